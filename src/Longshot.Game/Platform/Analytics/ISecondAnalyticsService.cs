namespace Longshot.Game.Platform.Analytics;

/// <summary>
/// The second analytics service: progression, design, ad and error events, and remote values of its own
/// (read as text with a default) that the ad facade applies at start-up.
/// </summary>
public interface ISecondAnalyticsService
{
    void Initialize();

    /// <summary>Lets the service see the mediation SDK's ad-impression revenue data.</summary>
    void SubscribeMediationImpressions();

    void SetInfoLog(bool on);

    void SetVerboseLog(bool on);

    void AddProgressionEvent(AnalyticsProgressionStatus status, string progression);

    void AddDesignEvent(string eventId, IEnumerable<KeyValuePair<string, object>>? fields = null);

    void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string adSdkName, string adPlacement);

    void AddErrorEvent(AnalyticsErrorSeverity severity, string message);

    /// <summary>Tells the service that its remote values may have changed on the server.</summary>
    void SignalRemoteValuesUpdated();

    /// <summary>True once the remote values have arrived (an empty set counts).</summary>
    bool RemoteValuesReady { get; }

    /// <summary>The remote value of <paramref name="key"/> as text, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetRemoteValue(string key, string defaultValue);
}
