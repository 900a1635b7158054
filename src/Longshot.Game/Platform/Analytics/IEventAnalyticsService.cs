namespace Longshot.Game.Platform.Analytics;

/// <summary>The event analytics service: named events with their parameters, buffered until flushed.</summary>
public interface IEventAnalyticsService
{
    /// <summary>One named event; the parameters keep their order and their types (integers stay integers).</summary>
    void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters);

    /// <summary>Sends what is buffered now rather than later.</summary>
    void Flush();
}
