/*
 * Drives one ad SDK through events and keeps its load results on the shared SDKManager.
 * InitializeMaxMediation must run first: load calls made before the SDK's Initialized event has
 * set the status to Successfull just record Failed. Full-screen handlers go on four seconds after
 * that event, with EarlyLoadFailure covering the gap, while banner handlers go on when the banner
 * is created. Full-screen shows go through a ping check and then ask the SDK whether an advert is
 * ready; banner shows read the stored outcome instead. Closing a full-screen advert starts the
 * next load.
 */
using System.Numerics;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;

namespace VornakMediation;

/// <summary>
/// The adapter for the mediation ad SDK (the "Mediation" network): starts the SDK, loads and shows its
/// interstitial, rewarded, banner and square-banner adverts, reports each load outcome to the SDK manager,
/// retries failed full-screen loads with a back-off, checks the connection before a full-screen advert and
/// hands over to the second network whenever its own advert is not ready or the connection is too slow.
/// </summary>
public sealed class MaxAds : Behaviour
{
    /// <summary>
    /// Backs Instance with a value per running game rather than one static shared by the whole
    /// process.
    /// </summary>
    private static readonly GameLocal<MaxAds?> Shared = new(null);

    public static MaxAds? Instance { get => Shared.Value; set => Shared.Value = value; }

    private static readonly GameLocal<bool> SquareShowing = new(false);
    private static readonly GameLocal<bool> SimpleShowing = new(false);

    /// <summary>This network's square banner is on screen. Per game, so nothing leaks into the next one.</summary>
    public static bool SqaureBannerIsShowing { get => SquareShowing.Value; set => SquareShowing.Value = value; }

    /// <summary>This network's simple banner is on screen.</summary>
    public static bool SimpleBannerIsShowing { get => SimpleShowing.Value; set => SimpleShowing.Value = value; }

    // The key and the unit ids are build settings; the scene may set others.
    public string MediationSdkKey = MediationSettings.Current.MediationSdkKey;
    /// <summary>
    /// The ids are copied from the settings while this object is constructed, which also loads the
    /// settings files if nothing has read them yet. Replacing MediationSettings.Current afterwards
    /// does not change an existing adapter.
    /// </summary>
    public string InterstitialAdUnitId = MediationSettings.Current.MaxInterstitialAdUnitId;
    public string RewardedAdUnitId = MediationSettings.Current.MaxRewardedAdUnitId;
    public string RewardedInterstitialAdUnitId = MediationSettings.Current.MaxRewardedInterstitialAdUnitId;
    public string BannerAdUnitId = MediationSettings.Current.MaxBannerAdUnitId;
    /// <summary>
    /// Defaults to the placeholder unit, which does not load. Without a configured id the square
    /// banner's outcome therefore does not reach Loaded, and ShowView turns to the second network.
    /// </summary>
    public string MRecAdUnitId = MediationSettings.Current.MaxMRecAdUnitId;
    /// <summary>
    /// Load failures since the last reported success, used to pick the back-off delay. Fail, fail,
    /// load, fail gives 1, 2, 0, 1.
    /// </summary>
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;

    /// <summary>The SDK's own position codes.</summary>
    private const int TopCentre = 1;
    private const int BottomCentre = 7;
    /// <summary>
    /// Wait between the SDK's Initialized event and subscribing the interstitial and rewarded
    /// handlers.
    /// </summary>
    private const float HandlersDelaySeconds = 4f;
    /// <summary>
    /// Wait between the end of a full-screen advert, or its reward, and lowering
    /// SDKManager.IsAdShowing.
    /// </summary>
    private const float ClearShowingSeconds = 1f;
    /// <summary>
    /// This network's name in the load and show reports, and the source passed along with a reward.
    /// </summary>
    private const string Network = "max";

    /// <summary>
    /// Stays null until Sdk is first read, which lets OnDestroy tell whether this object ever
    /// touched the SDK.
    /// </summary>
    private IMediationAdSdk? sdk;
    private readonly EarlyLoadFailure earlyInterstitialFailure = new();
    private readonly EarlyLoadFailure earlyRewardedFailure = new();

    private IMediationAdSdk Sdk => sdk ??= MediationAdSdk.Current;

    private static SDKManager? Manager => AdNetworkReports.Manager;

    /// <summary>
    /// False as well when there is no manager, because a null status does not equal Successfull.
    /// Loads and banner creation depend on this check.
    /// </summary>
    private static bool Started => Manager?.MaxMediationIsInitialized == InitializationProcess.Successfull;

    protected override void Awake()
    {
        // The first living adapter keeps the role and a later duplicate does not displace it.
        // OnDestroy leaves Instance pointing at the destroyed object, so the test is for being
        // alive rather than for null.
        if (!Object.IsAlive(Instance))
            Instance = this;
    }

    protected override void OnDestroy()
    {
        // Tests the field, not the Sdk property, which would fetch the SDK just to unsubscribe
        // from it. The SDK's events hold references to this object's methods, so handlers left on
        // would go on being called after its destruction.
        if (sdk is null)
            return;
        sdk.Initialized -= OnSdkInitialized;
        earlyInterstitialFailure.Stop();
        earlyRewardedFailure.Stop();
        SetInterstitialHandlers(false);
        SetRewardedHandlers(false);
        SetBannerHandlers(false);
        SetMRecHandlers(false);
    }

    /// <summary>
    /// Starts the SDK and returns without waiting for it. Success arrives later through
    /// OnSdkInitialized; an exception here sets Failed at once, after which Started stays false and
    /// loads are turned away. Without a manager there is nowhere to keep the status, so nothing is
    /// started.
    /// </summary>
    public void InitializeMaxMediation()
    {
        var manager = Manager;
        if (manager is null)
            return;
        // Set before InitializeSdk so that a Successfull written by the Initialized event, even
        // one raised during that call, is not overwritten.
        manager.MaxMediationIsInitialized = InitializationProcess.InProgress;
        // Removing before adding keeps a single subscription when this method is called again;
        // otherwise OnSdkInitialized would run twice for one event.
        Sdk.Initialized -= OnSdkInitialized;
        Sdk.Initialized += OnSdkInitialized;
        try
        {
            Sdk.SetSdkKey(MediationSdkKey);
            var gadId = SDKManager.GetAndroidAdvertiserId();
            Print.Message(Print.AnalyticsCall, "gadId", gadId);
            // Test identifiers are registered before InitializeSdk, and just when test adverts are
            // on and the device has an advertising id. An empty id would name no device, so it is
            // left out.
            if (AdsManager.Live?.UseTestAds == true && gadId.Length > 0)
                Sdk.SetTestDeviceAdvertisingIdentifiers([gadId]);
            Sdk.InitializeSdk();
        }
        catch (Exception e)
        {
            manager.MaxMediationIsInitialized = InitializationProcess.Failed;
            AdNetworkReports.SendError(nameof(IMediationAdSdk.InitializeSdk), e);
        }
    }

    /// <summary>
    /// Also the target of the retry timer, which finds it by name, so it must stay free of
    /// parameters. Called before the SDK has started, it records Failed and schedules no retry; the
    /// back-off begins in OnInterstitialLoadFailed.
    /// </summary>
    public void LoadInterstitial()
    {
        if (!Started)
        {
            AdNetworkReports.SetOutcome(m => m.MaxIntersitialCallBack = AdCallBack.Failed);
            return;
        }
        Request(AdFormat.Interstitial, nameof(LoadInterstitial), () => Sdk.LoadInterstitial(InterstitialAdUnitId));
    }

    /// <summary>
    /// Follows the same rules as LoadInterstitial, with its own outcome, retry counter and timer.
    /// </summary>
    public void LoadRewardedAd()
    {
        if (!Started)
        {
            AdNetworkReports.SetOutcome(m => m.MaxRewardedCallBack = AdCallBack.Failed);
            return;
        }
        Request(AdFormat.Rewarded, nameof(LoadRewardedAd), () => Sdk.LoadRewardedAd(RewardedAdUnitId));
    }

    public void InitializeBannerAds()
    {
        // The handlers go on before the banner is created, since creating it starts the load whose
        // result they record. Unlike the full-screen formats, banners do not wait for the delayed
        // subscription.
        SetBannerHandlers(true);
        if (Started)
        {
            Request(AdFormat.Banner, nameof(InitializeBannerAds), () =>
            {
                Sdk.CreateBanner(BannerAdUnitId, TopCentre);
                Sdk.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "false");
            });
        }
        else
        {
            AdNetworkReports.SetOutcome(m => m.MaxBannerCallBack = AdCallBack.Failed);
        }
        // Has an effect just when a banner was already marked as showing: that banner is hidden
        // and its flag cleared, so a later ShowBanner can put it up again. On a first call the
        // flag is false and this returns at once.
        HideBanner();
    }

    /// <summary>
    /// Same sequence as InitializeBannerAds, starting at the bottom centre. Without a started SDK
    /// the outcome becomes Failed, which sends later ShowSquareBanner calls to the second network.
    /// </summary>
    public void InitializeMRecAds()
    {
        SetMRecHandlers(true);
        if (Started)
            Request(AdFormat.SqaureBanner, nameof(InitializeMRecAds), () => Sdk.CreateMRec(MRecAdUnitId, BottomCentre));
        else
            AdNetworkReports.SetOutcome(m => m.MaxSquareBannerCallBack = AdCallBack.Failed);
        HideSquareBanner();
    }

    public void ShowInterstitial()
    {
        var manager = Manager;
        if (manager is null || Blocked(manager))
            return;
        // The choice of network waits for the ping's answer, so this method returns before an
        // advert is chosen. The callback's second argument is not needed, as the first already
        // says whether the connection is good enough.
        manager.CheckInternetPing("OnMaxIntersitial-PingCheck", (underControl, _) => InterstitialAfterPing(underControl));
    }

    public void ShowRewardedAd()
    {
        var manager = Manager;
        if (manager is null || Blocked(manager))
            return;
        // The outcome field is not consulted here; RewardedAfterPing asks the SDK itself once the
        // ping has answered.
        manager.CheckInternetPing("OnMaxRewarded-PingCheck", (underControl, _) => RewardedAfterPing(underControl));
    }

    /// <summary>
    /// Asks this network's SDK and nothing else. True does not promise that this network's video
    /// will play, as ShowRewardedAd still hands over when the ping is too slow; false says nothing
    /// about the second network.
    /// </summary>
    public bool IsVideoLoaded() => Sdk.IsRewardedAdReady(RewardedAdUnitId);

    /// <summary>
    /// The two arguments describe one position in two codings. bannerPosition goes to this SDK as
    /// its own code, while adPosition is logged and converted for the second network, so callers
    /// must keep them in agreement.
    /// </summary>
    public void ShowBanner(int bannerPosition, BannerPosition adPosition) => ShowView(square: false, bannerPosition, adPosition);

    public void HideBanner()
    {
        // The flag guards the SDK call, making a repeated hide, or a hide before the first show, a
        // no-op. It covers this network's banner and leaves the second network's alone.
        if (!SimpleBannerIsShowing)
            return;
        Sdk.HideBanner(BannerAdUnitId);
        SimpleBannerIsShowing = false;
    }

    public void ShowSquareBanner(int MrecPosition, BannerPosition adPosition) => ShowView(square: true, MrecPosition, adPosition);

    public void HideSquareBanner()
    {
        if (!SqaureBannerIsShowing)
            return;
        Sdk.HideMRec(MRecAdUnitId);
        SqaureBannerIsShowing = false;
    }

    /// <summary>Shows this network's banner or square banner when it has one loaded, else asks the second network for its own.</summary>
    private void ShowView(bool square, int position, BannerPosition adPosition)
    {
        var manager = Manager;
        // A blocked show ends here for both networks: the fallback further down is not reached
        // either.
        if (manager is null || Blocked(manager))
            return;
        var label = square ? "MAX SqaureBanner" : "MAX Banner";
        var outcome = square ? manager.MaxSquareBannerCallBack : manager.MaxBannerCallBack;
        var showing = square ? SqaureBannerIsShowing : SimpleBannerIsShowing;
        Print.Message(Print.AdsCall, label, outcome.ToString());
        // With outcome Loaded and a threshold of 130, a hidden view is shown here, and one already
        // showing falls through to the next test and returns. With a threshold of 0, or an outcome
        // of None or Failed, control reaches the second network.
        if (!showing && outcome == AdCallBack.Loaded && manager.PingThreshold >= 1)
        {
            var gate = AdsManager.Live;
            // A fixed point from the ads manager overrides the caller's position code when its
            // switch for this view is on. With the switch off, or no live ads manager, this is
            // null and the code is used.
            var fixedAt = square
                ? gate is { UseSqaureBannerFixPosition: true } ? gate.SqaureBannerPosition : (Vector2?)null
                : gate is { UseSimpleBannerFixedPosition: true } ? gate.SimpleBannerPosition : null;
            if (square)
            {
                SqaureBannerIsShowing = true;
                Sdk.ShowMRec(MRecAdUnitId);
                if (fixedAt is { } point)
                    Sdk.UpdateMRecPosition(MRecAdUnitId, point);
                else
                    Sdk.UpdateMRecPosition(MRecAdUnitId, position);
            }
            else
            {
                SimpleBannerIsShowing = true;
                Sdk.ShowBanner(BannerAdUnitId);
                if (fixedAt is { } point)
                    Sdk.UpdateBannerPosition(BannerAdUnitId, point);
                else
                    Sdk.UpdateBannerPosition(BannerAdUnitId, position);
            }
            Print.Message(Print.AdsCall, label + " Position", adPosition.ToString());
            AdNetworkReports.Shown(Network, square ? AdFormat.SqaureBanner : AdFormat.Banner);
            return;
        }
        if (outcome == AdCallBack.Loaded && manager.PingThreshold > 0)
            return; // already on screen
        // Reached when this network cannot serve the view. SecondNetworkPosition turns
        // BottomCenter into 1 and other positions into 0, so a centred or corner position ends up
        // at the top. Without a second network nothing is shown.
        var admob = AdsManager.Live?.AdmobManager;
        if (square)
        {
            Print.Message(Print.AdsCall, "MAX SqaureBanner is not loaded calling admob sqaure banner");
            admob?.ShowSquareBanner(SecondNetworkPosition(adPosition));
        }
        else
        {
            Print.Message(Print.AdsCall, "MAX Banner is not loaded calling admob banner", showing.ToString(), outcome.ToString());
            admob?.ShowBanner(SecondNetworkPosition(adPosition));
        }
    }

    /// <summary>The second network's positions: 0 top, 1 bottom.</summary>
    private static int SecondNetworkPosition(BannerPosition position) => position == BannerPosition.BottomCenter ? 1 : 0;

    /// <summary>
    /// True stops a show request before the ping or the SDK is involved. Loads do not pass through
    /// this check.
    /// </summary>
    private static bool Blocked(SDKManager manager) => manager.ReviewBool || !manager.IsDeviceValid();

    /// <summary>
    /// Runs when the ping answers. An advert that is ready is still passed over when the ping is
    /// not under control. The try also covers the handover, so an exception from the second network
    /// is reported under ShowInterstitial as well.
    /// </summary>
    private void InterstitialAfterPing(bool pingUnderControl)
    {
        try
        {
            var ready = Sdk.IsInterstitialReady(InterstitialAdUnitId);
            Print.Message(Print.AdsCall, "Max Intersitial", ready.ToString());
            // Sent before the readiness test, so it counts requests that end up with the second
            // network too. Impression is sent just on the branch that shows this network's advert,
            // after the show call returns.
            AnalyticsManager.Live?.SendAdsEvent(AdsType.Mediation, AdsCall.ShowCall);
            if (pingUnderControl && ready)
            {
                // Raised before the SDK is asked to show, so it is already set if the SDK raises
                // events during the call. The hidden and display-failed handlers schedule its
                // clearing.
                SDKManager.IsAdShowing = true;
                Sdk.ShowInterstitial(InterstitialAdUnitId);
                AdNetworkReports.Shown(Network, AdFormat.Interstitial);
                AnalyticsManager.Live?.SendAdsEvent(AdsType.Mediation, AdsCall.Impression);
                return;
            }
            Print.Message(Print.AdsCall, "Max Intersitial is not ready calling admob for ad");
            AdsManager.Live?.AdmobManager?.ShowInterstitial();
        }
        catch (Exception e)
        {
            AdNetworkReports.SendError(nameof(ShowInterstitial), e);
        }
    }

    /// <summary>
    /// Rewarded counterpart of InterstitialAfterPing, with the same handover rule but without the
    /// ShowCall and Impression events. The reward itself comes later, through
    /// OnRewardedRewardReceived.
    /// </summary>
    private void RewardedAfterPing(bool pingUnderControl)
    {
        try
        {
            var ready = Sdk.IsRewardedAdReady(RewardedAdUnitId);
            Print.Message(Print.AdsCall, "MAX Rewarded Video", ready.ToString());
            if (pingUnderControl && ready)
            {
                SDKManager.IsAdShowing = true;
                Sdk.ShowRewardedAd(RewardedAdUnitId);
                AdNetworkReports.Shown(Network, AdFormat.Rewarded);
                return;
            }
            Print.Message(Print.AdsCall, "MAX Rewarded Video is not ready calling admob ad");
            AdsManager.Live?.AdmobManager?.ShowRewardBasedVideo();
        }
        catch (Exception e)
        {
            AdNetworkReports.SendError(nameof(ShowRewardedAd), e);
        }
    }

    /// <summary>
    /// Subscribed only a while after the start, so loads that succeed earlier go unreported; one that failed
    /// earlier is handed to them, or the format would never be retried this run.
    /// </summary>
    private void SubscribeInterstitialHandlers()
    {
        SetInterstitialHandlers(true);
        // A load that failed 1.5 seconds after the start is handled here at 4 seconds: the outcome
        // becomes Failed, the attempt count goes from 0 to 1 and a new load is scheduled with
        // BackOffSeconds(1).
        earlyInterstitialFailure.HandTo(OnInterstitialLoadFailed);
    }

    private void SubscribeRewardedHandlers()
    {
        SetRewardedHandlers(true);
        earlyRewardedFailure.HandTo(OnRewardedLoadFailed);
    }

    /// <summary>
    /// Setting Successfull opens the load methods. The early listeners must be on before the two
    /// timers run out, because a failure raised in between has no other handler here to start its
    /// retry.
    /// </summary>
    private void OnSdkInitialized()
    {
        AdNetworkReports.SetOutcome(m => m.MaxMediationIsInitialized = InitializationProcess.Successfull);
        // Loads may be asked for from now on, before the handlers are on.
        earlyInterstitialFailure.Listen(Sdk.Interstitial);
        earlyRewardedFailure.Listen(Sdk.Rewarded);
        Invoke(nameof(SubscribeInterstitialHandlers), HandlersDelaySeconds);
        Invoke(nameof(SubscribeRewardedHandlers), HandlersDelaySeconds);
    }

    /// <summary>
    /// Takes the handlers off before putting them on, so a second call with true does not double
    /// them; removing one that is not there does nothing. Handlers added below must also be removed
    /// above, or OnDestroy would leave them attached.
    /// </summary>
    private void SetInterstitialHandlers(bool on)
    {
        var events = Sdk.Interstitial;
        events.Loaded -= OnInterstitialLoaded;
        events.LoadFailed -= OnInterstitialLoadFailed;
        events.DisplayFailed -= OnInterstitialDisplayFailed;
        events.Hidden -= OnInterstitialHidden;
        events.RevenuePaid -= OnInterstitialRevenuePaid;
        if (!on)
            return;
        events.Loaded += OnInterstitialLoaded;
        events.LoadFailed += OnInterstitialLoadFailed;
        events.DisplayFailed += OnInterstitialDisplayFailed;
        events.Hidden += OnInterstitialHidden;
        events.RevenuePaid += OnInterstitialRevenuePaid;
    }

    /// <summary>
    /// Works like SetInterstitialHandlers and adds the displayed, clicked and reward events.
    /// Without RewardReceived a watched video would pay nothing.
    /// </summary>
    private void SetRewardedHandlers(bool on)
    {
        var events = Sdk.Rewarded;
        events.Loaded -= OnRewardedLoaded;
        events.LoadFailed -= OnRewardedLoadFailed;
        events.DisplayFailed -= OnRewardedDisplayFailed;
        events.Displayed -= OnRewardedDisplayed;
        events.Clicked -= OnRewardedClicked;
        events.Hidden -= OnRewardedHidden;
        events.RewardReceived -= OnRewardedRewardReceived;
        events.RevenuePaid -= OnRewardedRevenuePaid;
        if (!on)
            return;
        events.Loaded += OnRewardedLoaded;
        events.LoadFailed += OnRewardedLoadFailed;
        events.DisplayFailed += OnRewardedDisplayFailed;
        events.Displayed += OnRewardedDisplayed;
        events.Clicked += OnRewardedClicked;
        events.Hidden += OnRewardedHidden;
        events.RewardReceived += OnRewardedRewardReceived;
        events.RevenuePaid += OnRewardedRevenuePaid;
    }

    private void SetBannerHandlers(bool on)
    {
        var events = Sdk.Banner;
        events.Loaded -= OnBannerLoaded;
        events.LoadFailed -= OnBannerLoadFailed;
        events.Clicked -= OnBannerClicked;
        events.RevenuePaid -= OnBannerRevenuePaid;
        if (!on)
            return;
        events.Loaded += OnBannerLoaded;
        events.LoadFailed += OnBannerLoadFailed;
        events.Clicked += OnBannerClicked;
        events.RevenuePaid += OnBannerRevenuePaid;
    }

    private void SetMRecHandlers(bool on)
    {
        var events = Sdk.MRec;
        events.Loaded -= OnMRecLoaded;
        events.LoadFailed -= OnMRecLoadFailed;
        events.Clicked -= OnMRecClicked;
        events.RevenuePaid -= OnMRecRevenuePaid;
        if (!on)
            return;
        events.Loaded += OnMRecLoaded;
        events.LoadFailed += OnMRecLoadFailed;
        events.Clicked += OnMRecClicked;
        events.RevenuePaid += OnMRecRevenuePaid;
    }

    private void OnInterstitialLoaded(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Interstitial loaded");
        AdNetworkReports.SetOutcome(m => m.MaxIntersitialCallBack = AdCallBack.Loaded);
        interstitialRetryAttempt = 0;
        AdNetworkReports.Loaded(Network, AdFormat.Interstitial);
    }

    /// <summary>
    /// Reached from the SDK's event or from the failure kept by EarlyLoadFailure. The counter is
    /// raised before the delay is computed, so a first failure asks for BackOffSeconds(1), not 0.
    /// </summary>
    private void OnInterstitialLoadFailed(string adUnitId, MediationErrorInfo error)
    {
        AdNetworkReports.ServerCallBack("MAX Interstitial failed to load with error code", error.Code.ToString());
        AdNetworkReports.SetOutcome(m => m.MaxIntersitialCallBack = AdCallBack.Failed);
        AdNetworkReports.Failed(Network, AdFormat.Interstitial, error.Code.ToString());
        interstitialRetryAttempt++;
        Invoke(nameof(LoadInterstitial), AdNetworkReports.BackOffSeconds(interstitialRetryAttempt));
    }

    private void OnInterstitialDisplayFailed(string adUnitId, MediationErrorInfo error, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Interstitial failed to display with error code: ", error.Code.ToString());
        ClearShowingLater();
    }

    /// <summary>
    /// None is written before the new load starts, so an outcome set by that load, including the
    /// Failed written when the SDK is not started, is not erased.
    /// </summary>
    private void OnInterstitialHidden(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Interstitial dismissed");
        AdNetworkReports.SetOutcome(m => m.MaxIntersitialCallBack = AdCallBack.None);
        LoadInterstitial();
        ClearShowingLater();
    }

    private void OnInterstitialRevenuePaid(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Interstitial revenue paid");
        ReportRevenue(ad, AdFormat.Interstitial);
    }

    private void OnRewardedLoaded(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Rewarded Video loaded");
        AdNetworkReports.SetOutcome(m => m.MaxRewardedCallBack = AdCallBack.Loaded);
        rewardedRetryAttempt = 0;
        AdNetworkReports.Loaded(Network, AdFormat.Rewarded);
    }

    private void OnRewardedLoadFailed(string adUnitId, MediationErrorInfo error)
    {
        AdNetworkReports.ServerCallBack("MAX Rewarded Video failed to load with error code", error.Code.ToString());
        AdNetworkReports.SetOutcome(m => m.MaxRewardedCallBack = AdCallBack.Failed);
        AdNetworkReports.Failed(Network, AdFormat.Rewarded, error.Code.ToString());
        rewardedRetryAttempt++;
        Invoke(nameof(LoadRewardedAd), AdNetworkReports.BackOffSeconds(rewardedRetryAttempt));
    }

    private void OnRewardedDisplayFailed(string adUnitId, MediationErrorInfo error, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Rewarded Video failed to display with error code", error.Code.ToString());
        ClearShowingLater();
    }

    private void OnRewardedDisplayed(string adUnitId, MediationAdInfo ad) => AdNetworkReports.ServerCallBack("MAX Rewarded Video displayed");

    private void OnRewardedClicked(string adUnitId, MediationAdInfo ad) => AdNetworkReports.ServerCallBack("MAX Rewarded Video clicked");

    private void OnRewardedHidden(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Rewarded Video dismissed");
        AdNetworkReports.SetOutcome(m => m.MaxRewardedCallBack = AdCallBack.None);
        LoadRewardedAd();
        ClearShowingLater();
    }

    /// <summary>
    /// The reward is granted on this event and not on closing, so a video closed without it gives
    /// nothing. When no reward receiver is live, the reward call is skipped.
    /// </summary>
    private void OnRewardedRewardReceived(string adUnitId, MediationReward reward, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Rewarded Video received reward");
        ClearShowingLater();
        OnRewardedComplete.Live?.GiveReward(Network);
    }

    private void OnRewardedRevenuePaid(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Rewarded Video revenue paid");
        ReportRevenue(ad, AdFormat.Rewarded);
    }

    private void OnBannerLoaded(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Banner ad loaded");
        AdNetworkReports.SetOutcome(m => m.MaxBannerCallBack = AdCallBack.Loaded);
        AdNetworkReports.Loaded(Network, AdFormat.Banner);
    }

    /// <summary>
    /// Records and reports the failure without scheduling a retry, unlike the full-screen formats.
    /// While the outcome stays Failed, ShowView uses the second network; a later Loaded event
    /// switches it back.
    /// </summary>
    private void OnBannerLoadFailed(string adUnitId, MediationErrorInfo error)
    {
        AdNetworkReports.ServerCallBack("MAX Banner failed to load with error code: ", error.Code.ToString());
        AdNetworkReports.SetOutcome(m => m.MaxBannerCallBack = AdCallBack.Failed);
        AdNetworkReports.Failed(Network, AdFormat.Banner, error.Code.ToString());
    }

    private void OnBannerClicked(string adUnitId, MediationAdInfo ad) => AdNetworkReports.ServerCallBack("MAX Banner clicked");

    private void OnBannerRevenuePaid(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX Banner revenue paid");
        ReportRevenue(ad, AdFormat.Banner);
    }

    private void OnMRecLoaded(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX SqaureBanner ad loaded");
        AdNetworkReports.SetOutcome(m => m.MaxSquareBannerCallBack = AdCallBack.Loaded);
        AdNetworkReports.Loaded(Network, AdFormat.SqaureBanner);
    }

    /// <summary>
    /// As with the simple banner, no retry is scheduled here; the stored outcome steers ShowView to
    /// the second network.
    /// </summary>
    private void OnMRecLoadFailed(string adUnitId, MediationErrorInfo error)
    {
        AdNetworkReports.ServerCallBack("MAX SqaureBanner ad failed to load with error code", error.Code.ToString());
        AdNetworkReports.SetOutcome(m => m.MaxSquareBannerCallBack = AdCallBack.Failed);
        AdNetworkReports.Failed(Network, AdFormat.SqaureBanner, error.Code.ToString());
    }

    private void OnMRecClicked(string adUnitId, MediationAdInfo ad) => AdNetworkReports.ServerCallBack("MAX SqaureBanner ad clicked");

    private void OnMRecRevenuePaid(string adUnitId, MediationAdInfo ad)
    {
        AdNetworkReports.ServerCallBack("MAX SqaureBanner ad revenue paid");
        ReportRevenue(ad, AdFormat.SqaureBanner);
    }

    /// <summary>The impression to the first analytics service, then to the attribution SDK through the analytics manager.</summary>
    private static void ReportRevenue(MediationAdInfo ad, AdFormat format)
    {
        // The catch surrounds the first service alone, so a failure there is reported and the
        // analytics manager still receives the impression. The revenue is passed on as the SDK
        // gives it, labelled USD without conversion.
        try
        {
            AnalyticsServices.FirstAnalytics.LogEvent("ad_impression",
            [
                new("ad_platform", MediationSettings.Current.AdPlatform),
                new("ad_source", ad.NetworkName),
                new("ad_unit_name", ad.AdUnitIdentifier),
                new("ad_format", ad.AdFormat),
                new("value", ad.Revenue),
                new("currency", "USD"),
            ]);
        }
        catch (Exception e)
        {
            AdNetworkReports.SendError(nameof(IFirstAnalyticsService.LogEvent), e);
        }
        AnalyticsManager.Live?.PaidEventMediation(ad, format);
    }

    private void ClearShowingLater() => Invoke(nameof(ClearAdShowing), ClearShowingSeconds);

    private void ClearAdShowing() => SDKManager.IsAdShowing = false;

    /// <summary>
    /// Reports the request before making it, so one that throws is still counted. The exception is
    /// reported under the operation's name and goes no further, which lets InitializeBannerAds and
    /// InitializeMRecAds go on to their hide step.
    /// </summary>
    private static void Request(AdFormat format, string operation, Action load)
    {
        AdNetworkReports.Requested(Network, format);
        try
        {
            load();
        }
        catch (Exception e)
        {
            AdNetworkReports.SendError(operation, e);
        }
    }

    /// <summary>Keeps the last load failure of a format that came while nothing else was listening.</summary>
    private sealed class EarlyLoadFailure
    {
        private MediationAdEvents? events;
        /// <summary>
        /// Null when no failure is waiting. Stop leaves it in place, which is why HandTo can stop
        /// listening first and read it afterwards.
        /// </summary>
        private (string AdUnitId, MediationErrorInfo Error)? failure;

        public void Listen(MediationAdEvents format)
        {
            // Drops an earlier subscription first, so listening again does not attach Keep twice
            // or leave it on a previous event source.
            Stop();
            events = format;
            events.LoadFailed += Keep;
        }

        /// <summary>Stops listening and passes on the failure kept, if any.</summary>
        public void HandTo(Action<string, MediationErrorInfo> handler)
        {
            Stop();
            if (failure is not { } kept)
                return;
            // Cleared before the handler runs, so one failure is passed on once even if HandTo is
            // called again.
            failure = null;
            handler(kept.AdUnitId, kept.Error);
        }

        public void Stop()
        {
            if (events is not null)
                events.LoadFailed -= Keep;
            events = null;
        }

        /// <summary>
        /// A newer failure replaces the older one, so two early failures of a format lead to one
        /// retry, carrying the later error.
        /// </summary>
        private void Keep(string adUnitId, MediationErrorInfo error) => failure = (adUnitId, error);
    }
}
