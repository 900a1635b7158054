namespace Longshot.Game.Platform.Analytics;

/// <summary>
/// The first analytics service: a dependency check at start-up, a collection switch, and logged events
/// (the mediation adapter's ad impressions). Events logged while collection is off are dropped.
/// </summary>
public interface IFirstAnalyticsService
{
    /// <summary>Checks and fixes what the service needs; <paramref name="completed"/> may run on a worker thread.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> completed);

    /// <summary>The service's default application, once its dependencies are resolved.</summary>
    AnalyticsAppHandle DefaultApp { get; }

    /// <summary>May be called from the dependency check's worker thread.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters);
}
