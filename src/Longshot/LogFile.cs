using Longshot.Engine.Core;

namespace Longshot;

/// <summary>
/// The log of the last run in the data folder, written line by line so a crash keeps it. Writing it never
/// throws: the first line that cannot be written (a full disk) is reported once on <c>report</c> (stderr), and the
/// file is written no more this run.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string path;
    private readonly TextWriter report;
    private readonly StreamWriter writer;
    private readonly IDisposable registration;
    private readonly object gate = new();
    private bool closed;
    private bool failed;

    /// <summary>Writes to <paramref name="stream"/>, opened on the file at <paramref name="path"/>; failures are told to <paramref name="report"/>.</summary>
    public LogFile(string path, Stream stream, TextWriter report)
    {
        this.path = path;
        this.report = report;
        writer = new StreamWriter(stream) { AutoFlush = true };
        registration = Log.AddSink(Write);
    }

    private void Write(LogLevel level, string message)
    {
        // Another thread may still hold the sink list it copied before this file was closed.
        lock (gate)
        {
            if (closed || failed)
                return;
            try
            {
                writer.WriteLine(Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture) + " " + Log.Format(level, message));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                failed = true;
                Report($"longshot: warning: the log file {path} can no longer be written ({e.Message}); the log goes on to stderr only");
            }
        }
    }

    private void Report(string line)
    {
        try
        {
            report.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    public void Dispose()
    {
        registration.Dispose();
        lock (gate)
        {
            if (closed)
                return;
            closed = true;
            try
            {
                writer.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                // The last lines could not be flushed: the failure was reported when it first happened, or is now.
                if (!failed)
                    Report($"longshot: warning: the end of the log file {path} could not be written ({e.Message})");
            }
        }
    }
}
