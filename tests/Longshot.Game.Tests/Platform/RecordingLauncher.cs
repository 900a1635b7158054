using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Tests.Platform;

/// <summary>Starts nothing: records what would have been started, and knows only the programs it is told about.</summary>
internal sealed class RecordingLauncher(params string[] available) : IProgramLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = [];

    public bool IsAvailable(string program) => available.Contains(program);

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, [.. arguments]));
        return true;
    }
}
