using System.Text.Json;
using Longshot.Engine.Core;

namespace Longshot.Engine.Hosting;

/// <summary>
/// Writes the trace as JSON lines: <c>frame</c>, <c>time</c> (unscaled seconds), <c>event</c>, then the fields. A
/// trace that can no longer be written (a full disk) is said once in the log and the run goes on without it.
/// </summary>
public sealed class TraceFileWriter : IDisposable
{
    private readonly Stream stream;
    private readonly Utf8JsonWriter json;
    private readonly GameRuntime runtime;
    private readonly string path;
    private bool failed;

    public TraceFileWriter(GameRuntime runtime, string path)
        : this(runtime, path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
    {
    }

    /// <summary>Writes to <paramref name="stream"/>, which stands for the file at <paramref name="path"/>.</summary>
    internal TraceFileWriter(GameRuntime runtime, string path, Stream stream)
    {
        this.runtime = runtime;
        this.path = path;
        this.stream = stream;
        json = new Utf8JsonWriter(stream);
        runtime.Trace.Recorded += Write;
    }

    private void Write(TraceEvent e)
    {
        if (failed)
            return;
        try
        {
            WriteLine(e);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            failed = true;
            Log.Error($"The trace {path} can no longer be written ({x.Message}); the run goes on without it.");
        }
    }

    private void WriteLine(TraceEvent e)
    {
        json.Reset();
        json.WriteStartObject();
        json.WriteNumber("frame", e.Frame);
        json.WriteNumber("time", Math.Round(e.Time, 4));
        json.WriteString("event", e.Name);
        foreach (var (key, value) in e.Fields)
        {
            switch (value)
            {
                case null: json.WriteNull(key); break;
                case bool b: json.WriteBoolean(key, b); break;
                case int i: json.WriteNumber(key, i); break;
                case long l: json.WriteNumber(key, l); break;
                case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
                case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                default: json.WriteString(key, TraceLog.Text(value)); break;
            }
        }
        json.WriteEndObject();
        json.Flush();
        stream.WriteByte((byte)'\n');
        json.Reset();
        // Flushed per line so a crash still leaves a readable trace.
        stream.Flush();
    }

    public void Dispose()
    {
        runtime.Trace.Recorded -= Write;
        try
        {
            json.Dispose();
            stream.Dispose();
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failed)
                Log.Error($"The end of the trace {path} could not be written ({x.Message}).");
        }
    }
}
