namespace Longshot.Engine.Core;

/// <summary>
/// The engine's log. The host adds the process-wide sinks (stderr, the log file); a test captures what its
/// own thread writes with <see cref="Capture"/>, so tests running side by side never see each other's lines.
/// </summary>
public static class Log
{
    private static readonly object SinkLock = new();
    private static Action<LogLevel, string>[] sinks = [];

#pragma warning disable RS0030 // Per thread, not per game: a capture belongs to the test thread that asked for it, whichever game it runs.
    [ThreadStatic] private static LogCapture? capture;
#pragma warning restore RS0030

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        capture?.Add(level, message);
        foreach (var sink in sinks)
            sink(level, message);
    }

    /// <summary>Adds a process-wide sink; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (SinkLock)
            sinks = [.. sinks, sink];
        return new SinkRegistration(sink);
    }

    /// <summary>Collects every line this thread writes until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture(capture);
        capture = c;
        return c;
    }

    internal static void EndCapture(LogCapture c, LogCapture? previous)
    {
        if (capture == c)
            capture = previous;
    }

    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "warning: " + message,
        LogLevel.Error => "error: " + message,
        _ => message,
    };

    private sealed class SinkRegistration(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (SinkLock)
                sinks = [.. sinks.Where(s => s != sink)];
        }
    }
}
