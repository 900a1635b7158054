namespace Longshot.Engine.Core;

/// <summary>
/// The engine's log. The host adds the process-wide sinks (stderr, the log file); a test captures what its
/// own thread writes with <see cref="Capture"/>, so tests running side by side never see each other's lines.
/// Writing never throws, from any thread: a sink that throws (a full disk under the log file, a closed stderr) is
/// dropped, and the sinks left are told so once.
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
        {
            try
            {
                sink(level, message);
            }
            catch (Exception e)
            {
                SinkFailed(sink, e);
            }
        }
    }

    /// <summary>Drops a sink that threw, so it is reported once, and tells the others (and this thread's capture) why.</summary>
    private static void SinkFailed(Action<LogLevel, string> sink, Exception e)
    {
        lock (SinkLock)
        {
            // Another thread may have dropped it first and reported it.
            if (!sinks.Contains(sink))
                return;
            sinks = [.. sinks.Where(s => s != sink)];
        }
        var report = $"A log output failed and is no longer written ({e.GetType().Name}: {e.Message}); the log goes on to the others.";
        capture?.Add(LogLevel.Warning, report);
        foreach (var other in sinks)
        {
            try
            {
                other(LogLevel.Warning, report);
            }
            catch (Exception)
            {
                // Reported when it next fails on a line of its own.
            }
        }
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
