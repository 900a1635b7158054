namespace Longshot.Game.Platform.Desktop;

/// <summary>Starts the system's own programs (a browser, the settings), each argument passed as it is, never through a shell.</summary>
public interface IProgramLauncher
{
    /// <summary>The program can be started by that name (it is on the search path).</summary>
    bool IsAvailable(string program);

    /// <summary>Starts the program without waiting for it; false when it could not be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
