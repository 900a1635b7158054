/*
 * Turns the SDK's notifications into game state for the adapter that made the requests. A
 * successful load stores the advert in the adapter, subscribes to its events and records Loaded; a
 * failed one records Failed and schedules the same request again after a growing delay. When a
 * full-screen advert closes or cannot be shown, its outcome returns to None and a replacement is
 * requested at once. Rewards take a separate path, starting from the callback passed to the
 * rewarded video's Show.
 */
using Longshot.Game.Platform.Ads;

namespace VornakMediation;

/// <summary>
/// The callback half of the second network's adapter: takes the SDK's notifications, reports each load outcome
/// to the SDK manager, retries failed loads with a back-off that never resets, and pays the reward.
/// </summary>
public sealed class AdmobEventListener : Behaviour
{
    /// <summary>
    /// The adapter that receives loaded adverts and makes the new requests. When it is null,
    /// outcomes are still recorded, but no advert is stored and the retries do nothing.
    /// </summary>
    public AdMobAds? adMob;
    /// <summary>
    /// Failures counted per format, so trouble with one does not lengthen the wait of another. A
    /// successful load leaves the count as it is: after three failures (2, 4 and 8 seconds) and a
    /// success, the next failure waits 16 seconds.
    /// </summary>
    public int appopenRetryAttempt;
    public int bannerRetryAttempt;
    public int sqaurebannerRetryAttempt;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;

    /// <summary>
    /// Shorter than ClearShowingSeconds, and both delays start together in OnUserEarnedReward, so
    /// the reward is due before that call's lowering of the showing flag.
    /// </summary>
    private const float RewardDelaySeconds = 0.5f;
    private const float ClearShowingSeconds = 1f;

    /// <summary>
    /// Runs once for each view, before its load starts. A retry creates a new view through
    /// RequestBanners, which subscribes again, so the handlers stay tied to the view they capture.
    /// </summary>
    internal void SubscribeBanner(IBannerView view)
    {
        view.OnBannerAdLoaded += () =>
        {
            AdNetworkReports.ServerCallBack("Admob Banner Loaded event received");
            AdNetworkReports.SetOutcome(m => m.AdmobBannerCallBack = AdCallBack.Loaded);
            AdNetworkReports.Loaded(AdMobAds.Network, AdFormat.Banner);
            // Every load of the view hides it again, until it is asked for.
            view.Hide();
            // Must go together with Hide: ShowView ignores a banner whose flag is still raised, so
            // a hidden view with the flag left on could not be shown again.
            AdMobAds.SimpleBannerIsShowing = false;
        };
        view.OnBannerAdLoadFailed += error =>
        {
            LoadFailed("Admob Banner Low Failed To Load", error, AdFormat.Banner);
            AdNetworkReports.SetOutcome(m => m.AdmobBannerCallBack = AdCallBack.Failed);
            // Counted before the delay is worked out, so the first failure gives 2 to the power 1,
            // or 2 seconds, and from the sixth on the wait stays at 64.
            bannerRetryAttempt++;
            Invoke(nameof(RetryBanners), AdNetworkReports.BackOffSeconds(bannerRetryAttempt));
        };
        view.OnAdFullScreenContentOpened += () => AdNetworkReports.ServerCallBack("Admob Banner Opened event received");
        view.OnAdFullScreenContentClosed += () => AdNetworkReports.ServerCallBack("Admob Banner Closed event received");
        view.OnAdPaid += value => Paid(value, AdFormat.Banner);
    }

    /// <summary>
    /// Follows the same steps as the simple banner, but with its own outcome, counter, showing flag
    /// and retry, so the two banners load and fail independently.
    /// </summary>
    internal void SubscribeSquareBanner(IBannerView view)
    {
        view.OnBannerAdLoaded += () =>
        {
            AdNetworkReports.ServerCallBack("Admob Sqaure Banner Loaded event received");
            AdNetworkReports.SetOutcome(m => m.AdmobSquareBannerCallBack = AdCallBack.Loaded);
            AdNetworkReports.Loaded(AdMobAds.Network, AdFormat.SqaureBanner);
            view.Hide();
            AdMobAds.SqaureBannerIsShowing = false;
        };
        view.OnBannerAdLoadFailed += error =>
        {
            LoadFailed("Admob Sqaure Banner Low Failed To Load", error, AdFormat.SqaureBanner);
            AdNetworkReports.SetOutcome(m => m.AdmobSquareBannerCallBack = AdCallBack.Failed);
            sqaurebannerRetryAttempt++;
            Invoke(nameof(RetrySquareBanners), AdNetworkReports.BackOffSeconds(sqaurebannerRetryAttempt));
        };
        view.OnAdFullScreenContentOpened += () => AdNetworkReports.ServerCallBack("Admob Sqaure Banner Opened event received");
        view.OnAdFullScreenContentClosed += () => AdNetworkReports.ServerCallBack("Admob Sqaure Banner Closed event received");
        view.OnAdPaid += value => Paid(value, AdFormat.SqaureBanner);
    }

    /// <summary>
    /// A load counts as failed if the advert is missing or an error is present, so the code below
    /// the check can rely on a non-null advert. Handlers are attached to each advert, because each
    /// request delivers a new object.
    /// </summary>
    internal void OnInterstitialLoadCompleted(IInterstitialAd? ad, LoadAdError? error)
    {
        if (ad is null || error is not null)
        {
            LoadFailed("Admob Interstitial Low Failed To Load", error, AdFormat.Interstitial);
            AdNetworkReports.SetOutcome(m => m.AdmobIntersitialCallBack = AdCallBack.Failed);
            interstitialRetryAttempt++;
            Invoke(nameof(RetryInterstitial), AdNetworkReports.BackOffSeconds(interstitialRetryAttempt));
            return;
        }
        AdNetworkReports.ServerCallBack("Admob Interstitial Loaded event received");
        // From here on ShowInterstitial can find the advert; until then the field has been null
        // since the request began.
        if (adMob is not null)
            adMob.interstitial = ad;
        ad.OnAdFullScreenContentOpened += () => AdNetworkReports.ServerCallBack("Admob Interstitial Opened event received");
        ad.OnAdFullScreenContentClosed += () =>
        {
            AdNetworkReports.ServerCallBack("Admob Interstitial Closed event received");
            InterstitialGone();
        };
        // A failed show ends the same way as a close, so the showing flag raised before Show is
        // lowered and a new advert is requested.
        ad.OnAdFullScreenContentFailed += failure =>
        {
            AdNetworkReports.ServerCallBack("Admob Interstitial Failed To Opened event received", failure.Message, "Code", failure.Code.ToString());
            InterstitialGone();
        };
        ad.OnAdPaid += value => Paid(value, AdFormat.Interstitial);
        AdNetworkReports.SetOutcome(m => m.AdmobIntersitialCallBack = AdCallBack.Loaded);
        AdNetworkReports.Loaded(AdMobAds.Network, AdFormat.Interstitial);
    }

    /// <summary>
    /// Mirrors the interstitial's load handling. The reward is not subscribed here, since the
    /// adapter passes OnUserEarnedReward directly to Show.
    /// </summary>
    internal void OnRewardedLoadCompleted(IRewardedAd? ad, LoadAdError? error)
    {
        if (ad is null || error is not null)
        {
            LoadFailed("Admob Rewarded Video Low FailedToLoad event received with message", error, AdFormat.Rewarded);
            AdNetworkReports.SetOutcome(m => m.AdmobRewardedCallBack = AdCallBack.Failed);
            rewardedRetryAttempt++;
            Invoke(nameof(RetryRewardBasedVideo), AdNetworkReports.BackOffSeconds(rewardedRetryAttempt));
            return;
        }
        AdNetworkReports.ServerCallBack("Admob Rewarded Video Loaded event received");
        if (adMob is not null)
            adMob.rewardBasedVideo = ad;
        ad.OnAdFullScreenContentOpened += () => AdNetworkReports.ServerCallBack("Admob Rewarded Video Opened event received");
        ad.OnAdFullScreenContentFailed += _ =>
        {
            AdNetworkReports.ServerCallBack("Admob Rewarded Video Closed event received");
            RewardedGone();
        };
        ad.OnAdFullScreenContentClosed += () => AdNetworkReports.ServerCallBack("Admob Rewarded Video Closed event received");
        // Second handler of the same closed event; handlers run in the order they were added. One
        // close therefore logs the Closed text, then the LeftApplication text, and then requests
        // the next video.
        ad.OnAdFullScreenContentClosed += () =>
        {
            AdNetworkReports.ServerCallBack("Admob Rewarded Video LeftApplication event received");
            RewardedGone();
        };
        ad.OnAdPaid += value => Paid(value, AdFormat.Rewarded);
        AdNetworkReports.SetOutcome(m => m.AdmobRewardedCallBack = AdCallBack.Loaded);
        AdNetworkReports.Loaded(AdMobAds.Network, AdFormat.Rewarded);
    }

    /// <summary>
    /// The SDK's amount and type are only logged. What the player receives is decided by
    /// OnRewardedComplete, which GiveReward calls after the delay.
    /// </summary>
    internal void OnUserEarnedReward(AdReward reward)
    {
        AdNetworkReports.ServerCallBack("Admob Rewarded Video Rewarded event received for ", reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), reward.Type);
        Invoke(nameof(GiveReward), RewardDelaySeconds);
        ClearShowingLater();
    }

    /// <summary>
    /// Handles its failure log here rather than in LoadFailed, to tell an error apart from a
    /// missing advert. The retry works as for the other formats.
    /// </summary>
    internal void OnAppOpenLoadCompleted(IAppOpenAd? ad, LoadAdError? error)
    {
        if (ad is null || error is not null)
        {
            if (error is not null)
                AdNetworkReports.ServerCallBack("Admob AppOpen error is not null", error.Message);
            else
                AdNetworkReports.ServerCallBack("Admob AppOpen ad is null");
            AdNetworkReports.Failed(AdMobAds.Network, AdFormat.AppOpen, ErrorName(error));
            AdNetworkReports.SetOutcome(m => m.AppOpenCallBack = AdCallBack.Failed);
            appopenRetryAttempt++;
            Invoke(nameof(RetryOpenAd), AdNetworkReports.BackOffSeconds(appopenRetryAttempt));
            return;
        }
        AdNetworkReports.ServerCallBack("Admob AppOpen Loaded");
        ad.OnAdFullScreenContentClosed += () =>
        {
            AdNetworkReports.ServerCallBack("Admob AppOpen Closed");
            AppOpenGone();
        };
        ad.OnAdFullScreenContentFailed += failure =>
        {
            AdNetworkReports.ServerCallBack("Admob AppOpen Failed to present the ad", failure.Message);
            AppOpenGone();
        };
        // The showing mark follows the actual display, not the call to Show; AppOpenGone takes it
        // back.
        ad.OnAdFullScreenContentOpened += () =>
        {
            AdNetworkReports.ServerCallBack("Admob AppOpen Displayed");
            if (adMob is not null)
                adMob.isShowingAd = true;
        };
        ad.OnAdImpressionRecorded += () => AdNetworkReports.ServerCallBack("Admob AppOpen Recorded ad impression");
        ad.OnAdPaid += value =>
        {
            AdNetworkReports.ServerCallBack("Admob AppOpen Received paid event.", value.CurrencyCode, value.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Paid(value, AdFormat.AppOpen);
        };
        AdNetworkReports.SetOutcome(m => m.AppOpenCallBack = AdCallBack.Loaded);
        AdNetworkReports.Loaded(AdMobAds.Network, AdFormat.AppOpen);
        if (adMob is not null)
        {
            // Advert and time are stored together, because IsAdAvailable judges the advert's age
            // by loadTime.
            adMob.request_appOpenAd = ad;
            adMob.loadTime = Clock.UtcNow;
        }
    }

    /// <summary>
    /// The outcome is reset before the new request, so that a quick answer to that request is not
    /// overwritten with None. The showing flag is lowered a second later, which keeps a return to
    /// the app within that second from opening an app-open advert.
    /// </summary>
    private void InterstitialGone()
    {
        ClearShowingLater();
        AdNetworkReports.SetOutcome(m => m.AdmobIntersitialCallBack = AdCallBack.None);
        adMob?.RequestInterstitial();
    }

    private void RewardedGone()
    {
        AdNetworkReports.SetOutcome(m => m.AdmobRewardedCallBack = AdCallBack.None);
        adMob?.RequestRewardBasedVideo();
        ClearShowingLater();
    }

    /// <summary>
    /// Leaves SDKManager.IsAdShowing alone, as ShowOpenAd does not raise it. The adapter's fields
    /// are cleared before LoadOpenAd, so the shown advert cannot be offered again while the next
    /// one loads.
    /// </summary>
    private void AppOpenGone()
    {
        AdNetworkReports.SetOutcome(m => m.AppOpenCallBack = AdCallBack.None);
        if (adMob is null)
            return;
        adMob.request_appOpenAd = null;
        adMob.isShowingAd = false;
        adMob.LoadOpenAd();
    }

    /// <summary>
    /// These small methods exist as targets for Invoke, which finds them by name on this behaviour.
    /// The request they call checks the SDK's state again when the delay is over.
    /// </summary>
    private void RetryBanners() => adMob?.RequestBanners();

    private void RetrySquareBanners() => adMob?.RequestSqaureBanners();

    private void RetryInterstitial() => adMob?.RequestInterstitial();

    private void RetryRewardBasedVideo() => adMob?.RequestRewardBasedVideo();

    private void RetryOpenAd() => adMob?.LoadOpenAd();

    /// <summary>
    /// Runs through Invoke half a second after the reward was earned. It looks up the live
    /// OnRewardedComplete at that moment, not when the video was shown.
    /// </summary>
    private void GiveReward() => OnRewardedComplete.Live?.GiveReward(AdMobAds.Network);

    private void ClearShowingLater() => Invoke(nameof(ClearAdShowing), ClearShowingSeconds);

    private void ClearAdShowing() => SDKManager.IsAdShowing = false;

    /// <summary>
    /// Accepts a null error, which happens when a load ends with neither advert nor error: the log
    /// then gets empty texts and the InternalError code, and the trace event gets "no ad".
    /// </summary>
    private static void LoadFailed(string text, LoadAdError? error, AdFormat format)
    {
        AdNetworkReports.ServerCallBack(text, error?.Message ?? "", "Response", error?.ResponseInfo ?? "", "Code", (error?.Code ?? AdErrorCode.InternalError).ToString(System.Globalization.CultureInfo.InvariantCulture));
        AdNetworkReports.Failed(AdMobAds.Network, format, ErrorName(error));
    }

    private static string ErrorName(LoadAdError? error) => error?.Message ?? "no ad";

    /// <summary>
    /// Passes the SDK's revenue value on with the format it belongs to; without a live
    /// AnalyticsManager nothing is sent.
    /// </summary>
    private static void Paid(AdValue value, AdFormat format) => AnalyticsManager.Live?.PaidEventAdmob(value, format);
}
