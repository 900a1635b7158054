using Longshot.Game.Platform.Analytics;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The second analytics service on a desktop: progression, design, ad and error events become rows of
/// <c>second_analytics</c> (the event column says which kind). Its remote values are read from
/// <paramref name="loadRemoteValues"/> on the frame after <see cref="Initialize"/>; until then none are ready.
/// </summary>
public sealed class DesktopSecondAnalytics(AnalyticsDatabase database, Func<IReadOnlyDictionary<string, string>> loadRemoteValues)
    : ISecondAnalyticsService
{
    private IReadOnlyDictionary<string, string>? remoteValues;
    private GameRuntime? waitingRuntime;
    private int framesToWait;

    public bool Initialized { get; private set; }

    public bool SubscribedToMediationImpressions { get; private set; }

    public bool InfoLog { get; private set; }

    public bool VerboseLog { get; private set; }

    public bool RemoteValuesReady => remoteValues is not null;

    public void Initialize()
    {
        if (Initialized)
            return;
        Initialized = true;
        if (!GameRuntime.HasCurrent)
        {
            remoteValues = loadRemoteValues();
            return;
        }
        // The values arrive at the end of the next frame, as a server's answer would.
        waitingRuntime = GameRuntime.Current;
        framesToWait = 2;
        waitingRuntime.FrameEnded += CountDown;
    }

    public void SubscribeMediationImpressions() => SubscribedToMediationImpressions = true;

    public void SetInfoLog(bool on) => InfoLog = on;

    public void SetVerboseLog(bool on) => VerboseLog = on;

    public void AddProgressionEvent(AnalyticsProgressionStatus status, string progression) =>
        Record("progression", [new("status", status), new("progression", progression)]);

    public void AddDesignEvent(string eventId, IEnumerable<KeyValuePair<string, object>>? fields = null) =>
        Record("design", fields is null
            ? [new("event_id", eventId)]
            : [new("event_id", eventId), new("fields", (KeyValuePair<string, object>[])[.. fields])]);

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string adSdkName, string adPlacement) =>
        Record("ad", [new("action", action), new("ad_type", adType), new("ad_sdk_name", adSdkName), new("placement", adPlacement)]);

    public void AddErrorEvent(AnalyticsErrorSeverity severity, string message) =>
        Record("error", [new("severity", severity), new("message", message)]);

    public void SignalRemoteValuesUpdated()
    {
        // The file is the whole server: what was read is what there is.
    }

    public string GetRemoteValue(string key, string defaultValue) =>
        remoteValues is not null && remoteValues.TryGetValue(key, out var value) ? value : defaultValue;

    private void CountDown()
    {
        if (--framesToWait > 0)
            return;
        waitingRuntime!.FrameEnded -= CountDown;
        waitingRuntime = null;
        remoteValues = loadRemoteValues();
    }

    private void Record(string kind, KeyValuePair<string, object>[] parameters)
    {
        database.Record(AnalyticsTable.SecondAnalytics, kind, parameters);
        AnalyticsTrace.Sent(AnalyticsTable.SecondAnalytics, kind);
    }
}
