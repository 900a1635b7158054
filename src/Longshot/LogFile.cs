using Longshot.Engine.Core;

namespace Longshot;

/// <summary>The log of the last run in the data folder, written line by line so a crash keeps it.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter writer;
    private readonly IDisposable registration;
    private readonly object gate = new();
    private bool closed;

    public LogFile(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        registration = Log.AddSink(Write);
    }

    private void Write(LogLevel level, string message)
    {
        // Another thread may still hold the sink list it copied before this file was closed.
        lock (gate)
        {
            if (closed)
                return;
            writer.WriteLine(Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture) + " " + Log.Format(level, message));
        }
    }

    public void Dispose()
    {
        registration.Dispose();
        lock (gate)
        {
            closed = true;
            writer.Dispose();
        }
    }
}
