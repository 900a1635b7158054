namespace Longshot.Game.Platform.Desktop;

/// <summary>The "analytics" trace event of the stand-ins: which service was sent which event. Free when no trace is kept.</summary>
internal static class AnalyticsTrace
{
    public static void Sent(AnalyticsTable table, string eventName)
    {
        // Only the game's own thread has a trace; a call from a worker thread is not traced.
        if (GameRuntime.HasCurrent && Trace.Enabled)
            Trace.Record("analytics", ("service", AnalyticsTables.Name(table)), ("name", eventName));
    }
}
