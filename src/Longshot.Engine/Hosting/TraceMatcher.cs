using Longshot.Engine.Core;

namespace Longshot.Engine.Hosting;

/// <summary>
/// An awaited trace event written <c>name</c> or <c>name:value</c>; with a value, one of the event's fields
/// must have exactly that value (<c>scene_loaded:MainMenu New Character</c>).
/// </summary>
public sealed class TraceMatcher
{
    private TraceMatcher(string name, string? value)
    {
        EventName = name;
        Value = value;
    }

    public string EventName { get; }

    public string? Value { get; }

    public static bool TryParse(string text, out TraceMatcher? matcher, out string error)
    {
        matcher = null;
        error = "";
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var name = colon < 0 ? text : text[..colon];
        var value = colon < 0 ? null : text[(colon + 1)..];
        if (string.IsNullOrWhiteSpace(name) || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '_')))
        {
            error = $"'{text}' is not an event: write name or name:value, e.g. scene_loaded:MainMenu New Character";
            return false;
        }
        matcher = new TraceMatcher(name, string.IsNullOrEmpty(value) ? null : value);
        return true;
    }

    public bool Matches(TraceEvent e)
    {
        if (e.Name != EventName)
            return false;
        if (Value is null)
            return true;
        foreach (var (_, v) in e.Fields)
        {
            if (TraceLog.Text(v) == Value)
                return true;
        }
        return false;
    }

    /// <summary>Asks the game to stop with exit code 0 once the awaited event is recorded.</summary>
    public void StopWhenSeen(GameRuntime runtime) => runtime.Trace.Recorded += e =>
    {
        if (Matches(e))
            runtime.RequestQuit(0);
    };

    public override string ToString() => Value is null ? EventName : EventName + ":" + Value;
}
