namespace Longshot.Game.Mission;

/// <summary>The scenes of the build, by name and build index.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu New Character";
    public const string Gameplay = "Controller New Character";

    /// <summary>A set with every model, for looking at the world (<c>--scene world-showcase</c>).</summary>
    public const string WorldShowcase = "world-showcase";

    /// <summary>Every interface widget on one screen (<c>--scene ui-showcase</c>).</summary>
    public const string UiShowcase = "ui-showcase";

    /// <summary>The gameplay screens over the world showcase (<c>--scene hud-showcase</c>).</summary>
    public const string HudShowcase = "hud-showcase";

    public const int BootIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GameplayIndex = 2;
    /// <summary>Each mission's environment scene follows from here, in mission-list order.</summary>
    public const int MissionEnvironmentFirstIndex = 10;
    public const int WorldShowcaseIndex = 90;
    public const int UiShowcaseIndex = 91;
    public const int HudShowcaseIndex = 92;
}
