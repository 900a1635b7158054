/*
 * Fills the runtime's scene table, pairing each scene name and build index with the builder that
 * makes its content. The fixed scenes take both from SceneNames; the mission surroundings come
 * from the list of test missions.
 */
using Longshot.Game.Mission;

namespace Longshot.Game.Content;

/// <summary>The build's scene list: what each build index holds and how it is built.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Register(SceneNames.Boot, SceneNames.BootIndex, BootSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, PlaceholderSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.Gameplay, SceneNames.GameplayIndex, GameplaySceneBuilder.Build);
        var missions = Missions.TestMissions.All;
        for (var i = 0; i < missions.Count; i++)
        {
            // A fresh local on each pass, so each builder lambda keeps its own plan; indexing with
            // i inside it would read the loop's final value, past the end.
            var plan = missions[i];
            runtime.Scenes.Register(plan.Name, GameplaySceneBuilder.EnvironmentIndex(i), _ => Missions.MissionEnvironmentBuilder.Build(plan));
        }
        runtime.Scenes.Register(SceneNames.WorldShowcase, SceneNames.WorldShowcaseIndex, WorldShowcaseSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.UiShowcase, SceneNames.UiShowcaseIndex, UiShowcaseSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.HudShowcase, SceneNames.HudShowcaseIndex, Screens.HudShowcaseSceneBuilder.Build);
    }
}
