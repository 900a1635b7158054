/*
 * Holds captured log lines and forms a chain of nested captures: Add also passes each line to the
 * capture opened before it, and Dispose, through Log.EndCapture, makes that earlier one current
 * again if this one is still current.
 */
namespace Longshot.Engine.Core;

/// <summary>The lines one thread wrote to the log while the capture was open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? previous;
    private readonly List<(LogLevel Level, string Message)> lines = [];

    internal LogCapture(LogCapture? previous) => this.previous = previous;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public bool Contains(string fragment) => lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogLevel level, string message)
    {
        lines.Add((level, message));
        previous?.Add(level, message);
    }

    public void Dispose() => Log.EndCapture(this, previous);
}
