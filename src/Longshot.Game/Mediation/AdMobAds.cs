/*
 * Drives one ad network from start-up to display: it starts the SDK, asks for adverts, keeps the
 * loaded ones and shows them on request. InitializeAdmob has to succeed first, because the request
 * methods return early until the manager's state reads Successfull. Banner views are created and
 * stored here, while full-screen adverts arrive later through the listener, which writes them back
 * into this object's fields. The show methods use what those fields hold, unless the manager
 * blocks adverts. SDKManager.IsAdShowing links the two halves: it is raised here before an
 * interstitial or rewarded video and lowered by the listener afterwards.
 */
using Longshot.Game.Platform.Ads;

namespace VornakMediation;

/// <summary>
/// The adapter for the second network's mobile-ads SDK: starts the SDK, requests and shows its banners,
/// interstitials, rewarded videos and the app-open advert (shown from the main menu and whenever the player
/// comes back to the app). Its callback half, <see cref="AdmobEventListener"/>, takes the SDK's notifications.
/// </summary>
public sealed class AdMobAds : Behaviour
{
    private static readonly GameLocal<bool> SquareShowing = new(false);
    private static readonly GameLocal<bool> SimpleShowing = new(false);
    private static readonly GameLocal<string> Output = new("");

    /// <summary>This network's square banner is on screen. Per game, so nothing leaks into the next one.</summary>
    public static bool SqaureBannerIsShowing { get => SquareShowing.Value; set => SquareShowing.Value = value; }

    /// <summary>This network's simple banner is on screen.</summary>
    public static bool SimpleBannerIsShowing { get => SimpleShowing.Value; set => SimpleShowing.Value = value; }

    /// <summary>Not used.</summary>
    public static string outputMessage { get => Output.Value; set => Output.Value = value; }

    public AdmobEventListener? admobEventListener;
    /// <summary>
    /// The unit ids start from the current settings, and InitializeAdmob may replace them with test
    /// units. Each request reads its id when it is made, so a later change affects only the
    /// requests that follow.
    /// </summary>
    public string AdmobAppId = MediationSettings.Current.AdmobAppId;
    public string AdmobAppOpenId = MediationSettings.Current.AdmobAppOpenId;
    public string AdmobNativeAdsId = MediationSettings.Current.AdmobNativeAdsId;
    public string AdmobBannerId = MediationSettings.Current.AdmobBannerId;
    public string AdmobSquareBannerId = MediationSettings.Current.AdmobSquareBannerId;
    public string AdmobInterstitialId = MediationSettings.Current.AdmobInterstitialId;
    public string AdmobRewardedId = MediationSettings.Current.AdmobRewardedId;
    /// <summary>
    /// Both banner views belong to this class: a new request destroys the old view before creating
    /// its successor. They stay null until a request gets past its start check with a listener
    /// present.
    /// </summary>
    public IBannerView? bannerView;
    public IBannerView? sqaurebannerView;
    public AdPosition simplebanneradposition;
    public AdPosition sqaurebanneradposition;
    /// <summary>
    /// The three full-screen adverts are filled in by the listener when a load succeeds. Each is
    /// set to null when its next request starts, so null also means that a load is still under way.
    /// </summary>
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardBasedVideo;
    public IAppOpenAd? request_appOpenAd;
    public AdRequest? request_Inter;
    public AdRequest? request_Banner;
    public AdRequest? request_Banner2;
    /// <summary>
    /// Raised by the listener when the app-open advert reports that it has opened, and lowered when
    /// it closes or fails to show. ShowOpenAd reads it to avoid showing a second one on top.
    /// </summary>
    public bool isShowingAd;
    /// <summary>
    /// UTC time at which the listener stored the current app-open advert; IsAdAvailable measures
    /// the four-hour lifetime from it.
    /// </summary>
    public DateTime loadTime;

    /// <summary>The sample keyword every banner, interstitial and rewarded request carries.</summary>
    public const string RequestKeyword = "sniper-shooting-game";

    private const float AppOpenDelaySeconds = 0.5f;
    private static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    private IMobileAdsSdk? sdk;

    /// <summary>
    /// Looked up on first use and then kept, so this object works with the same SDK instance from
    /// then on.
    /// </summary>
    internal IMobileAdsSdk Sdk => sdk ??= MobileAdsSdk.Current;

    private static SDKManager? Manager => AdNetworkReports.Manager;

    /// <summary>
    /// False when there is no live manager, and also while initialization is in progress or has
    /// failed.
    /// </summary>
    private static bool Started => Manager?.AdmobIsInitialized == InitializationProcess.Successfull;

    /// <summary>An app-open advert is loaded and less than four hours old.</summary>
    public bool IsAdAvailable => request_appOpenAd is not null && Clock.UtcNow - loadTime < AppOpenLifetime;

    /// <summary>
    /// The state moves from InProgress to Successfull in OnInitialized, or to Failed if a call
    /// throws. InProgress is written before the SDK is called, so that a callback arriving during
    /// Initialize is not overwritten by it.
    /// </summary>
    public void InitializeAdmob()
    {
        var manager = Manager;
        if (manager is null)
            return;
        manager.AdmobIsInitialized = InitializationProcess.InProgress;
        if (AdsManager.Live?.UseTestAds == true)
        {
            // Has to happen before any request reads the ids. Both banner kinds share the one test
            // banner unit; they still differ in the size and position passed at the request.
            var test = Sdk.TestAdUnits;
            AdmobBannerId = test.Banner;
            AdmobSquareBannerId = test.Banner;
            AdmobInterstitialId = test.Interstitial;
            AdmobRewardedId = test.Rewarded;
            AdmobAppOpenId = test.AppOpen;
            AdmobNativeAdsId = test.Native;
        }
        try
        {
            // Set before Initialize so that notifications come on the main thread, where the
            // listener can change game state and schedule its delayed calls.
            Sdk.RaiseAdEventsOnMainThread = true;
            Sdk.Initialize(OnInitialized);
        }
        catch (Exception e)
        {
            manager.AdmobIsInitialized = InitializationProcess.Failed;
            AdNetworkReports.SendError(nameof(IMobileAdsSdk.Initialize), e);
        }
    }

    /// <summary>
    /// Called for a first load and again by the listener's retry after a failure. The new view is
    /// anchored at the bottom and spans the full width, with its height chosen by the SDK, and it
    /// stays hidden until ShowBanner.
    /// </summary>
    public void RequestBanners()
    {
        if (!Started)
            return;
        bannerView?.Destroy();
        request_Banner = KeywordRequest();
        bannerView = LoadBannerView(AdmobBannerId, Sdk.AnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Bottom, request_Banner, square: false);
    }

    public void RequestSqaureBanners()
    {
        if (!Started)
            return;
        sqaurebannerView?.Destroy();
        request_Banner2 = KeywordRequest();
        sqaurebannerView = LoadBannerView(AdmobSquareBannerId, AdSize.MediumRectangle, AdPosition.Top, request_Banner2, square: true);
    }

    /// <summary>
    /// The advert does not come back from this call: the SDK hands it to
    /// OnInterstitialLoadCompleted, which stores it. Without a listener nobody could receive it, so
    /// no request is made.
    /// </summary>
    public void RequestInterstitial()
    {
        if (!Started || admobEventListener is not { } listener)
            return;
        interstitial?.Destroy();
        // Clearing the field keeps the show method from touching a destroyed advert while the new
        // one loads.
        interstitial = null;
        request_Inter = KeywordRequest();
        AdNetworkReports.Requested(Network, AdFormat.Interstitial);
        Sdk.LoadInterstitialAd(AdmobInterstitialId, request_Inter, listener.OnInterstitialLoadCompleted);
    }

    public void RequestRewardBasedVideo()
    {
        if (!Started || admobEventListener is not { } listener)
            return;
        rewardBasedVideo?.Destroy();
        rewardBasedVideo = null;
        AdNetworkReports.Requested(Network, AdFormat.Rewarded);
        Sdk.LoadRewardedAd(AdmobRewardedId, KeywordRequest(), listener.OnRewardedLoadCompleted);
    }

    /// <summary>
    /// Reached half a second after initialization, after an app-open advert closes or fails to
    /// show, and on each retry. The request carries no keyword, and the orientation falls back to 0
    /// when no AdsManager is live.
    /// </summary>
    public void LoadOpenAd()
    {
        if (!Started || admobEventListener is not { } listener)
            return;
        request_appOpenAd?.Destroy();
        request_appOpenAd = null;
        Print.Message(Print.AdsServerCallBack, "Admob AppOpen Starting loading appopen ad");
        AdNetworkReports.Requested(Network, AdFormat.AppOpen);
        Sdk.LoadAppOpenAd(AdmobAppOpenId, AdsManager.Live?.AppOpenScreenOrientation ?? 0, new AdRequest(), listener.OnAppOpenLoadCompleted);
    }

    public void ShowBanner(int adPosition) => ShowView(square: false, adPosition);

    public void HideBanner() => HideView(square: false);

    public void ShowSquareBanner(int adPosition) => ShowView(square: true, adPosition);

    public void HideSquareBanner() => HideView(square: true);

    public void ShowInterstitial()
    {
        if (Blocked())
            return;
        // Sent before the readiness checks, so show calls are counted even when no interstitial is
        // loaded; the Impression event below counts those that were passed to the SDK.
        AnalyticsManager.Live?.SendAdsEvent(AdsType.Admob, AdsCall.ShowCall);
        if (interstitial is null)
            return;
        var canShow = interstitial.CanShowAd();
        Print.Message(Print.AdsCall, "Admob Intersitial", canShow.ToString());
        if (!canShow)
        {
            Print.Message(Print.AdsCall, "Admob Intersitial is not ready");
            return;
        }
        // Raised before Show because the full-screen advert can pause the app; on the return,
        // OnApplicationPause sees the flag and does not add an app-open advert.
        SDKManager.IsAdShowing = true;
        interstitial.Show();
        AdNetworkReports.Shown(Network, AdFormat.Interstitial);
        AnalyticsManager.Live?.SendAdsEvent(AdsType.Admob, AdsCall.Impression);
    }

    public void ShowRewardBasedVideo()
    {
        if (Blocked() || rewardBasedVideo is null || admobEventListener is not { } listener)
            return;
        var canShow = rewardBasedVideo.CanShowAd();
        Print.Message(Print.AdsCall, "Admob Rewarded Video", canShow.ToString());
        if (!canShow)
        {
            Print.Message(Print.AdsCall, "Admob Rewarded Video is not ready");
            return;
        }
        SDKManager.IsAdShowing = true;
        // Showing the video pays nothing by itself: the reward depends on the SDK calling
        // OnUserEarnedReward. Closing the video is reported separately, through the events
        // subscribed at load.
        rewardBasedVideo.Show(listener.OnUserEarnedReward);
        AdNetworkReports.Shown(Network, AdFormat.Rewarded);
    }

    public bool IsVideoLoaded() => rewardBasedVideo is not null && rewardBasedVideo.CanShowAd();

    public void ShowOpenAd()
    {
        if (Blocked())
            return;
        if (!IsAdAvailable || isShowingAd)
        {
            // An expired advert is not reloaded here: only a close, a failed show or a failed load reloads it.
            Print.Message(Print.AdsServerCallBack, "Admob AppOpen not available", "IsAdAvailable", IsAdAvailable.ToString(), "isShowingAd", isShowingAd.ToString());
            return;
        }
        Print.Message(Print.AdsServerCallBack, "Admob AppOpen shown");
        try
        {
            // The advert cannot be null here, since IsAdAvailable has just checked it. isShowingAd
            // is not set at this point but by the listener's opened event.
            request_appOpenAd!.Show();
            AdNetworkReports.Shown(Network, AdFormat.AppOpen);
        }
        catch (Exception e)
        {
            AdNetworkReports.SendError(nameof(ShowOpenAd), e);
        }
    }

    /// <summary>Coming back to the app shows the app-open advert, unless a full-screen advert is what the player is coming back from.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        // The callback also runs when the app goes into the background, with paused true; only the
        // return is of interest. ShowOpenAd makes the remaining checks.
        if (!paused && !SDKManager.IsAdShowing)
            ShowOpenAd();
    }

    private void OnInitialized()
    {
        // The state must change before LoadOpenAd runs, because that method returns early unless
        // initialization has succeeded. Only the app-open advert is loaded from here; the other
        // formats wait for their request methods to be called.
        if (Manager is { } manager)
            manager.AdmobIsInitialized = InitializationProcess.Successfull;
        Invoke(nameof(LoadOpenAd), AppOpenDelaySeconds);
    }

    /// <summary>
    /// Builds one hidden banner for either kind. The listener is subscribed before LoadAd so that
    /// it cannot miss the outcome, and Hide keeps the view off screen until ShowView asks for it.
    /// </summary>
    private IBannerView? LoadBannerView(string unitId, AdSize size, AdPosition position, AdRequest request, bool square)
    {
        if (admobEventListener is not { } listener)
            return null;
        var view = Sdk.CreateBannerView(unitId, size, position);
        if (square)
            listener.SubscribeSquareBanner(view);
        else
            listener.SubscribeBanner(view);
        AdNetworkReports.Requested(Network, square ? AdFormat.SqaureBanner : AdFormat.Banner);
        view.LoadAd(request);
        view.Hide();
        return view;
    }

    /// <summary>
    /// Common path of both banner kinds. A banner already marked as showing is left alone, so a
    /// call with a new position has no effect until the banner has been hidden.
    /// </summary>
    private void ShowView(bool square, int adPosition)
    {
        var manager = Manager;
        if (manager is null || Blocked())
            return;
        var label = square ? "Admob Square Banner" : "Admob Banner";
        Print.Message(Print.AdsCall, label, (square ? manager.AdmobSquareBannerCallBack : manager.AdmobBannerCallBack).ToString());
        var view = square ? sqaurebannerView : bannerView;
        if (view is null || (square ? SqaureBannerIsShowing : SimpleBannerIsShowing))
            return;
        try
        {
            var position = (AdPosition)adPosition;
            var gate = AdsManager.Live;
            if (square)
            {
                SqaureBannerIsShowing = true;
                sqaurebanneradposition = position;
            }
            else
            {
                SimpleBannerIsShowing = true;
                simplebanneradposition = position;
            }
            // A fixed point from AdsManager wins over the requested position, which is still the
            // one remembered and logged. The cast to int drops fractions, so a point of 12.7, 40.2
            // is passed as 12, 40.
            var fixedAt = square
                ? gate is { UseSqaureBannerFixPosition: true } ? gate.SqaureBannerPosition : (System.Numerics.Vector2?)null
                : gate is { UseSimpleBannerFixedPosition: true } ? gate.SimpleBannerPosition : null;
            if (fixedAt is { } point)
                view.SetPosition((int)point.X, (int)point.Y);
            else
                view.SetPosition(position);
            view.Show();
            Print.Message(Print.AdsCall, label + " Position", position.ToString());
            AdNetworkReports.Shown(Network, square ? AdFormat.SqaureBanner : AdFormat.Banner);
        }
        catch (Exception e)
        {
            AdNetworkReports.SendError(square ? nameof(ShowSquareBanner) : nameof(ShowBanner), e);
        }
    }

    /// <summary>
    /// Unlike ShowView, this does not ask Blocked, so a banner already on screen can still be taken
    /// down once adverts are blocked.
    /// </summary>
    private void HideView(bool square)
    {
        var view = square ? sqaurebannerView : bannerView;
        if (view is null || !(square ? SqaureBannerIsShowing : SimpleBannerIsShowing))
            return;
        try
        {
            if (square)
                SqaureBannerIsShowing = false;
            else
                SimpleBannerIsShowing = false;
            view.Hide();
        }
        catch (Exception e)
        {
            AdNetworkReports.SendError(square ? nameof(HideSquareBanner) : nameof(HideBanner), e);
        }
    }

    /// <summary>
    /// Having no live manager counts as blocked. Otherwise adverts are held back while ReviewBool
    /// is set or when the manager does not accept the device.
    /// </summary>
    private static bool Blocked() => Manager is not { } manager || manager.ReviewBool || !manager.IsDeviceValid();

    private static AdRequest KeywordRequest()
    {
        var request = new AdRequest();
        request.Keywords.Add(RequestKeyword);
        return request;
    }

    /// <summary>
    /// Name under which this adapter and its listener record trace events; it is also passed along
    /// when a reward is paid.
    /// </summary>
    internal const string Network = "admob";

}
