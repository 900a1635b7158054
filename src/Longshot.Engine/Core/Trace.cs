namespace Longshot.Engine.Core;

/// <summary>Records an event in the running game's trace (see <see cref="TraceLog"/>).</summary>
public static class Trace
{
    public static bool Enabled => GameRuntime.Current.Trace.Enabled;

    public static void Record(string name, params (string Key, object? Value)[] fields) =>
        GameRuntime.Current.Trace.Record(name, fields);
}
