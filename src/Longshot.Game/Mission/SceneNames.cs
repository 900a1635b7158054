namespace Longshot.Game.Mission;

/// <summary>The scenes of the build, by name and build index.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu New Character";
    public const string Gameplay = "Controller New Character";

    public const int BootIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GameplayIndex = 2;
}
