namespace Longshot.Engine.Core;

/// <summary>One recorded moment of a run, for testers and tools.</summary>
public sealed record TraceEvent(long Frame, double Time, string Name, IReadOnlyList<(string Key, object? Value)> Fields)
{
    /// <summary>The value of a field as text, or null when the event has no such field.</summary>
    public string? this[string key]
    {
        get
        {
            foreach (var (k, v) in Fields)
            {
                if (k == key)
                    return TraceLog.Text(v);
            }
            return null;
        }
    }
}

/// <summary>The run's trace of named events; free when nobody listens.</summary>
public sealed class TraceLog(TimeState time)
{
    public event Action<TraceEvent>? Recorded;

    public bool Enabled => Recorded is not null;

    public void Record(string name, params (string Key, object? Value)[] fields)
    {
        var listeners = Recorded;
        if (listeners is null)
            return;
        listeners(new TraceEvent(time.frameCount, time.unscaledTimeAsDouble, name, fields));
    }

    /// <summary>How a field value is written: invariant numbers, "true"/"false", enumerations by name.</summary>
    public static string? Text(object? value) => value switch
    {
        null => null,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
