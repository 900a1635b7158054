using Longshot.Game.Data.Missions;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Missions;

namespace Longshot.Game.Scenes;

/// <summary>The build's scene list: what each build index holds and how it is built.</summary>
public static class GameScenes
{
    private static readonly GameLocal<int> RegisteredMissions = new(0);

    /// <summary>How many missions the running game's scene list holds; the campaign is done once the saved mission reaches it.</summary>
    public static int MissionCount => RegisteredMissions.Value;

    /// <summary>The scenes with the missions shipped beside the executable.</summary>
    public static void Register(GameRuntime runtime) => Register(runtime, MissionLibrary.ShippedFolder);

    /// <summary>The scenes with the sound missions of <paramref name="missionFolder"/>; every problem of the others is logged.</summary>
    public static void Register(GameRuntime runtime, string missionFolder)
    {
        var library = MissionLibrary.Load(missionFolder);
        foreach (var problem in library.Problems)
            Log.Warning("mission file: " + problem);
        if (library.Missions.Count == 0)
            Log.Error($"no sound mission in {library.Folder}: the game has no mission to play");
        Register(runtime, library.Missions);
    }

    public static void Register(GameRuntime runtime, IReadOnlyList<MissionPlan> missions)
    {
        RegisteredMissions.Value = missions.Count;
        runtime.Scenes.Register(SceneNames.Boot, SceneNames.BootIndex, BootSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, _ => MainMenuSceneBuilder.Build(missions));
        runtime.Scenes.Register(SceneNames.Gameplay, SceneNames.GameplayIndex, _ => GameplaySceneBuilder.Build(missions));
        for (var i = 0; i < missions.Count; i++)
        {
            var plan = missions[i];
            runtime.Scenes.Register(plan.Name, GameplaySceneBuilder.EnvironmentIndex(i), _ => MissionEnvironmentBuilder.Build(plan));
        }
        runtime.Scenes.Register(SceneNames.WorldShowcase, SceneNames.WorldShowcaseIndex, WorldShowcaseSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.UiShowcase, SceneNames.UiShowcaseIndex, UiShowcaseSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.HudShowcase, SceneNames.HudShowcaseIndex, HudShowcaseSceneBuilder.Build);
    }
}
