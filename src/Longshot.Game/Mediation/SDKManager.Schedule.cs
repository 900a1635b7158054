using System.Collections;

namespace VornakMediation;

/// <summary>
/// The advert loading schedule: the first advert of each kind is requested one at a time, in the remote
/// order, each with a time-out, so one network that never answers cannot hold back the others.
/// </summary>
public sealed partial class SDKManager
{
    private enum OutcomeSlot
    {
        MaxBanner,
        AdmobBanner,
        MaxSquareBanner,
        AdmobSquareBanner,
        AdmobIntersitial,
        MaxIntersitial,
        MaxRewarded,
        AdmobRewarded,
    }

    private sealed record ScheduledRequest(string Name, OutcomeSlot Slot, string TimerName, Action Load);

    private static readonly Dictionary<string, ScheduledRequest> Requests = new ScheduledRequest[]
    {
        new("MaxBanner", OutcomeSlot.MaxBanner, "MaxBannerTimeOut", () => Max()?.InitializeBannerAds()),
        new("AdmobBanner", OutcomeSlot.AdmobBanner, "AdmobBannerTimeOut", () => Admob()?.RequestBanners()),
        new("MaxSqaureBanner", OutcomeSlot.MaxSquareBanner, "MaxSquareBannerTimeOut", () => Max()?.InitializeMRecAds()),
        new("AdmobSqaureBanner", OutcomeSlot.AdmobSquareBanner, "AdmobSqaureBannerTimeOut", () => Admob()?.RequestSqaureBanners()),
        new("AdmobIntersitial", OutcomeSlot.AdmobIntersitial, "AdmobIntersitialTimeOut", () => Admob()?.RequestInterstitial()),
        new("MaxIntersitial", OutcomeSlot.MaxIntersitial, "MaxIntersitialTimeOut", () => Max()?.LoadInterstitial()),
        new("MaxRewardedVideo", OutcomeSlot.MaxRewarded, "MaxRewardedVideoTimeOut", () => Max()?.LoadRewardedAd()),
        new("AdmobRewardedVideo", OutcomeSlot.AdmobRewarded, "AdmobRewardedVideoTimeOut", () => Admob()?.RequestRewardBasedVideo()),
    }.ToDictionary(r => r.Name, StringComparer.Ordinal);

    private ref AdCallBack Outcome(OutcomeSlot slot)
    {
        switch (slot)
        {
            case OutcomeSlot.MaxBanner: return ref MaxBannerCallBack;
            case OutcomeSlot.AdmobBanner: return ref AdmobBannerCallBack;
            case OutcomeSlot.MaxSquareBanner: return ref MaxSquareBannerCallBack;
            case OutcomeSlot.AdmobSquareBanner: return ref AdmobSquareBannerCallBack;
            case OutcomeSlot.AdmobIntersitial: return ref AdmobIntersitialCallBack;
            case OutcomeSlot.MaxIntersitial: return ref MaxIntersitialCallBack;
            case OutcomeSlot.MaxRewarded: return ref MaxRewardedCallBack;
            default: return ref AdmobRewardedCallBack;
        }
    }

    /// <summary>Runs once per run, once the remote order has been applied.</summary>
    private IEnumerator AdLoadingSchedule()
    {
        var order = adsOrderScriptable.AdsCallingOrder.ToArray();
        if (ShowVerbose)
        {
            foreach (var name in order)
                Print.Message(Print.AdsOrder, name);
        }
        yield return new WaitUntil(() => Finished(AdmobIsInitialized));
        yield return new WaitUntil(() => Finished(MaxMediationIsInitialized));
        Print.Message(Print.AdsStatus, "Ads Loading Started");
        foreach (var name in order)
        {
            if (!Requests.TryGetValue(name, out var request))
                continue;
            StartCoroutine(Request(request));
            Print.Message(Print.AdsStatus, "IsInEditor", IsInEditor ? "True" : "False");
            while (!Finished(CurrentRequestInProcess))
                yield return null;
        }
    }

    private IEnumerator Request(ScheduledRequest request)
    {
        request.Load();
        CurrentRequestInProcess = Outcome(request.Slot);
        StartRequestTimeOut(request.TimerName, AdRequestTimeOutValue, () =>
        {
            ref var outcome = ref Outcome(request.Slot);
            if (outcome != AdCallBack.Loaded)
                outcome = AdCallBack.TimeOut;
        });
        Print.Message(Print.AdsStatus, "Loading " + request.Name + ".........");
        if (IsInEditor)
            Outcome(request.Slot) = AdCallBack.Loaded;
        while (!Finished(Outcome(request.Slot)))
            yield return null;
        Print.Message(Print.AdsStatus, request.Name, Outcome(request.Slot).ToString());
        CurrentRequestInProcess = Outcome(request.Slot);
    }

    /// <summary>A one-shot timer of <paramref name="_time"/> seconds of game time on an object of its own that outlives scene changes.</summary>
    public void StartRequestTimeOut(string timerName, int _time, Action FinishedCallBack)
    {
        var holder = new GameObject(timerName);
        Object.DontDestroyOnLoad(holder);
        holder.AddComponent<RequestTimeOut>().StartTimer(_time, FinishedCallBack);
    }

    /// <summary>
    /// Starts a probe of the connection on an object of its own: it calls back once, with whether a ping came
    /// back under <see cref="PingThreshold"/> within a second, and the round trip in milliseconds (-1 for none).
    /// </summary>
    public void CheckInternetPing(string name, Action<bool, int> callback)
    {
        var holder = new GameObject(name);
        Object.DontDestroyOnLoad(holder);
        holder.AddComponent<InternetConnectivity>().CheckConnection(ProbeTimeLimitSeconds, PingThreshold, callback);
    }

    private const float ProbeTimeLimitSeconds = 1f;

    private static MaxAds? Max() => AdsManager.Live?.maxAds is { } max && Object.IsAlive(max) ? max : null;

    private static AdMobAds? Admob() => AdsManager.Live?.AdmobManager is { } admob && Object.IsAlive(admob) ? admob : null;
}
