namespace VornakMediation;

/// <summary>What the two network adapters share: the SDK manager they report to, the retry back-off, the
/// advert trace events, the server call-back log and the error event.</summary>
internal static class AdNetworkReports
{
    private const int LongestBackOffExponent = 6;

    public static SDKManager? Manager => Object.IsAlive(SDKManager.Instance) ? SDKManager.Instance : null;

    /// <summary>Seconds before the next try after <paramref name="attempt"/> failed loads in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float BackOffSeconds(int attempt) => MathF.Pow(2, Math.Min(LongestBackOffExponent, attempt));

    public static void SetOutcome(Action<SDKManager> set)
    {
        if (Manager is { } manager)
            set(manager);
    }

    public static void Requested(string network, AdFormat format) => Trace.Record("ad_request", ("format", format.ToString()), ("network", network));

    public static void Loaded(string network, AdFormat format) => Trace.Record("ad_loaded", ("format", format.ToString()), ("network", network));

    public static void Failed(string network, AdFormat format, string error) =>
        Trace.Record("ad_failed", ("format", format.ToString()), ("network", network), ("error", error));

    public static void Shown(string network, AdFormat format) => Trace.Record("ad_shown", ("format", format.ToString()), ("network", network));

    public static void ServerCallBack(params string[] strings) => Print.Message([Print.AdsServerCallBack, .. strings]);

    /// <summary>A caught exception of an SDK call, as the error analytics event.</summary>
    public static void SendError(string operation, Exception e) =>
        AnalyticsManager.Live?.SendErrorsEvent("Error On " + operation + ": " + e.Message);
}
