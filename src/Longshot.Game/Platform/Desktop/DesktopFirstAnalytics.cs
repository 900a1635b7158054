using Longshot.Game.Platform.Analytics;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The first analytics service on a desktop. The dependency check answers <paramref name="dependencies"/> on a
/// worker thread, as the real one may; logged events become rows of <c>first_analytics</c> while collection is on.
/// </summary>
public sealed class DesktopFirstAnalytics(AnalyticsDatabase database, DependencyStatus dependencies = DependencyStatus.Available) : IFirstAnalyticsService
{
    private volatile bool collecting;

    public AnalyticsAppHandle DefaultApp { get; } = new("[DEFAULT]");

    public bool CollectionEnabled => collecting;

    public void CheckAndFixDependencies(Action<DependencyStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        // A thread of its own: on a busy thread pool the answer could come long after a fast headless run
        // has given up waiting.
        // Nothing may leave it: an exception on a thread of its own would end the process.
        new Thread(() =>
        {
            try
            {
                completed(dependencies);
            }
            catch (Exception e)
            {
                Log.Error($"The first analytics service's dependency check failed: {e.Message}");
            }
        })
        { IsBackground = true, Name = "First analytics dependency check" }.Start();
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        if (!collecting)
            return;
        database.Record(AnalyticsTable.FirstAnalytics, name, [.. parameters]);
        AnalyticsTrace.Sent(AnalyticsTable.FirstAnalytics, name);
    }
}
