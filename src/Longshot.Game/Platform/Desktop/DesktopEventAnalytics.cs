using Longshot.Game.Platform.Analytics;

namespace Longshot.Game.Platform.Desktop;

/// <summary>The event analytics service on a desktop: each event becomes a row of <c>event_analytics</c>.</summary>
public sealed class DesktopEventAnalytics(AnalyticsDatabase database) : IEventAnalyticsService
{
    public void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        database.Record(AnalyticsTable.EventAnalytics, name, [.. parameters]);
        AnalyticsTrace.Sent(AnalyticsTable.EventAnalytics, name);
    }

    public void Flush() => database.Flush();
}
