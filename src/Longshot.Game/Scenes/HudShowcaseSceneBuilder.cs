using Longshot.Game.Scenes.Screens;

namespace Longshot.Game.Scenes;

/// <summary>The gameplay screens over the world showcase, for looking at them (<c>--scene hud-showcase</c>).</summary>
public static class HudShowcaseSceneBuilder
{
    public static void Build(Scene scene)
    {
        WorldShowcaseSceneBuilder.Build(scene);
        GameplayScreensBuilder.Build();
    }
}
