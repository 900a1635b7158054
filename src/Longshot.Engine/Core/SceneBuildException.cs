namespace Longshot.Engine.Core;

/// <summary>A scene's builder threw: the load failed, and the game cannot go on in the scene it asked for.</summary>
public sealed class SceneBuildException : Exception
{
    public SceneBuildException(string sceneName, Exception inner)
        : base($"Building scene '{sceneName}' failed: {inner.Message}", inner)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }
}
