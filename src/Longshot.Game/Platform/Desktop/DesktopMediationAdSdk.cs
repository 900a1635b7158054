/*
 * Simulates a mediation network with two kinds of ad unit, both filled through the shared Load
 * method and one DesktopAdMarket. InitializeSdk must have completed before a load can fill.
 * Full-screen units hold at most one ready advert, which a show takes, so the next show needs
 * another load. Banners and medium rectangles are ViewUnit objects that remember show, hide and
 * placement calls until their load fills and a view can be drawn. Outcomes are reported through
 * the MediationAdEvents object of the format concerned, and revenue also through AdRevenuePaid.
 */
using System.Numerics;
using Longshot.Game.Platform.Ads;
using VornakMediation;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The mediation ad SDK on a desktop. It starts on a later frame, loads with the latencies and fill rates of the
/// build settings, and draws its adverts over the game: full-screen interstitials and rewarded videos, a banner
/// (full width when adaptive, else 320x50) and a 300x250 medium rectangle at the positions asked for. Every
/// notification is delivered on the main thread. A key that is not 86 letters, digits, '-' or '_' stops the
/// start, and a unit id that is not 16 lower-case hexadecimal digits never fills.
/// </summary>
public sealed class DesktopMediationAdSdk : IMediationAdSdk
{
    private const string InterFormat = "INTER";
    private const string RewardedFormat = "REWARDED";
    private const string BannerFormat = "BANNER";
    private const string MRecFormat = "MREC";

    private readonly DesktopAdMarket market = new(0x4D45_4449);
    /// <summary>
    /// Keyed by format and unit id; an entry is made by the first load or show and then kept, so
    /// its state carries over between adverts.
    /// </summary>
    private readonly Dictionary<string, FullScreenUnit> fullScreen = [];
    /// <summary>
    /// Holds the current view for each format and unit id; creating it again replaces the entry.
    /// </summary>
    private readonly Dictionary<string, ViewUnit> views = [];
    private string sdkKey = "";
    private bool testMode;
    private bool verbose;
    /// <summary>
    /// Stays true once the start is queued, so a second InitializeSdk during the delay cannot raise
    /// Initialized twice.
    /// </summary>
    private bool initializing;

    public event Action? Initialized;
    public event Action<MediationAdInfo>? AdRevenuePaid;

    public MediationAdEvents Interstitial { get; } = new();
    public MediationAdEvents Rewarded { get; } = new();
    public MediationAdEvents Banner { get; } = new();
    public MediationAdEvents MRec { get; } = new();
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Read from the current settings at each use, so a load takes the values in force when it is
    /// requested.
    /// </summary>
    private static StandInNetwork Network => MediationSettings.Current.MediationNetwork;

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey ?? "";

    /// <summary>
    /// The ids are not compared with anything: one entry is enough to label full-screen adverts
    /// "Test Ad", and an empty list turns that off.
    /// </summary>
    public void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> advertisingIds) => testMode = advertisingIds.Count > 0;

    public void SetVerboseLogging(bool enabled) => verbose = enabled;

    public void InitializeSdk()
    {
        // The key is checked before the repeat check, so a malformed key throws even after a
        // successful start.
        if (!ValidKey(sdkKey))
            throw new InvalidOperationException("The SDK key is missing or malformed");
        if (IsInitialized || initializing)
            return;
        initializing = true;
        MainThreadQueue.Current.Post(() =>
        {
            // Set before the event, so that an Initialized handler can request adverts straight
            // away.
            IsInitialized = true;
            Verbose("initialised");
            Initialized?.Invoke();
        }, Network.InitSeconds);
    }

    public void LoadInterstitial(string adUnitId) => LoadFullScreen(adUnitId, InterFormat, Network.Interstitial, Interstitial);

    public bool IsInterstitialReady(string adUnitId) => Ready(adUnitId, InterFormat);

    public void ShowInterstitial(string adUnitId) => ShowFullScreen(adUnitId, InterFormat, DesktopAdKind.Interstitial, Interstitial);

    public void LoadRewardedAd(string adUnitId) => LoadFullScreen(adUnitId, RewardedFormat, Network.Rewarded, Rewarded);

    public bool IsRewardedAdReady(string adUnitId) => Ready(adUnitId, RewardedFormat);

    public void ShowRewardedAd(string adUnitId) => ShowFullScreen(adUnitId, RewardedFormat, DesktopAdKind.Rewarded, Rewarded);

    public void CreateBanner(string adUnitId, int position) => CreateView(adUnitId, BannerFormat, DesktopAdPlacement.At(position), Network.Banner, Banner);

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        // Needs CreateBanner first, because an unknown unit is ignored. The size is read when the
        // first fill makes the view, so a later change does not resize it. Only the exact text
        // "false" selects 320x50.
        if (key == "adaptive_banner" && views.TryGetValue(Key(adUnitId, BannerFormat), out var unit))
            unit.Adaptive = value != "false";
    }

    /// <summary>
    /// Without a prior CreateBanner for this id, Find gives null and the call does nothing; the
    /// other banner and rectangle calls work alike.
    /// </summary>
    public void ShowBanner(string adUnitId) => Find(adUnitId, BannerFormat)?.Show();

    public void HideBanner(string adUnitId) => Find(adUnitId, BannerFormat)?.Hide();

    public void UpdateBannerPosition(string adUnitId, int position) => Find(adUnitId, BannerFormat)?.Place(DesktopAdPlacement.At(position));

    public void UpdateBannerPosition(string adUnitId, Vector2 screenPoint) => Find(adUnitId, BannerFormat)?.Place(DesktopAdPlacement.At(screenPoint));

    public void CreateMRec(string adUnitId, int position) => CreateView(adUnitId, MRecFormat, DesktopAdPlacement.At(position), Network.SquareBanner, MRec);

    public void ShowMRec(string adUnitId) => Find(adUnitId, MRecFormat)?.Show();

    public void HideMRec(string adUnitId) => Find(adUnitId, MRecFormat)?.Hide();

    public void UpdateMRecPosition(string adUnitId, int position) => Find(adUnitId, MRecFormat)?.Place(DesktopAdPlacement.At(position));

    public void UpdateMRecPosition(string adUnitId, Vector2 screenPoint) => Find(adUnitId, MRecFormat)?.Place(DesktopAdPlacement.At(screenPoint));

    /// <summary>86 letters, digits, '-' or '_'.</summary>
    public static bool ValidKey(string key) => key.Length == 86 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public static bool ValidUnitId(string id) => id.Length == 16 && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>
    /// Leaves one of three situations: a load already running absorbs the call, a ready advert is
    /// announced again, or a new load begins.
    /// </summary>
    private void LoadFullScreen(string adUnitId, string format, StandInAd settings, MediationAdEvents events)
    {
        var unit = Unit(adUnitId, format);
        if (unit.Loading)
            return;
        if (unit.Ad is { } ready)
        {
            // Reports the advert already held instead of requesting another, so a caller waiting
            // for a loaded event still gets one.
            MainThreadQueue.Current.Post(() => events.RaiseLoaded(ready));
            return;
        }
        unit.Loading = true;
        // Both callbacks clear Loading before Load raises its event, so a handler can start the
        // next load at once instead of being ignored.
        Load(adUnitId, format, settings, events, ad =>
        {
            unit.Loading = false;
            unit.Ad = ad;
            unit.Creative = DesktopAdCreative.Pick(market.Random);
        }, () => unit.Loading = false);
    }

    private bool Ready(string adUnitId, string format) => fullScreen.TryGetValue(Key(adUnitId, format), out var unit) && unit.Ad is not null;

    /// <summary>
    /// Shows the unit's ready advert, or posts a display failure. When another advert covers the
    /// screen, the ready one is kept for a later attempt.
    /// </summary>
    private void ShowFullScreen(string adUnitId, string format, DesktopAdKind kind, MediationAdEvents events)
    {
        var unit = Unit(adUnitId, format);
        var ad = unit.Ad;
        if (ad is null || DesktopAdScreens.FullScreenShowing)
        {
            // With no advert there is nothing to describe, so the failure carries a placeholder
            // with an empty network name and zero revenue.
            var info = ad ?? new MediationAdInfo(adUnitId, format, "", 0);
            var error = ad is null
                ? new MediationErrorInfo(MediationErrorCode.FullscreenAdNotReady, "No ad is ready for this unit")
                : new MediationErrorInfo(MediationErrorCode.FullscreenAdAlreadyShowing, "Another full-screen ad is showing");
            MainThreadQueue.Current.Post(() => events.RaiseDisplayFailed(error, info));
            return;
        }
        // Emptied before opening, so the unit stops being ready and can load its successor while
        // this advert is on screen. The callbacks use the local ad and are unaffected by that
        // load.
        unit.Ad = null;
        Verbose($"showing {format} {adUnitId} from {ad.NetworkName}");
        DesktopAdScreens.OpenFullScreen(kind, unit.Creative!, testMode ? "Test Ad" : "Ad",
            clicked: () => events.RaiseClicked(ad),
            rewarded: kind == DesktopAdKind.Rewarded ? () => events.RaiseRewardReceived(new MediationReward("coins", 1), ad) : null,
            closed: () => events.RaiseHidden(ad));
        // Posted so that the display and revenue events arrive after this call has returned,
        // display first.
        MainThreadQueue.Current.Post(() =>
        {
            events.RaiseDisplayed(ad);
            Paid(events, ad);
        });
    }

    private void CreateView(string adUnitId, string format, DesktopAdPlacement placement, StandInAd settings, MediationAdEvents events)
    {
        // The old unit may still have a load pending; Destroy makes it ignore that fill, though
        // the loaded event is still raised.
        if (views.Remove(Key(adUnitId, format), out var old))
            old.Destroy();
        var unit = new ViewUnit(this, adUnitId, format, events, placement);
        // Stored before the load starts, so show, hide and placement calls made while waiting
        // reach the new unit.
        views[Key(adUnitId, format)] = unit;
        Load(adUnitId, format, settings, events, unit.Filled, () => { });
    }

    private ViewUnit? Find(string adUnitId, string format) => views.GetValueOrDefault(Key(adUnitId, format));

    /// <summary>Asks the market for one ad and reports it: <paramref name="filled"/> runs before the loaded notification.</summary>
    private void Load(string adUnitId, string format, StandInAd settings, MediationAdEvents events, Action<MediationAdInfo> filled, Action failed)
    {
        // An SDK that has not started is reported ahead of a bad id. Once started,
        // "0123456789abcdef" goes to the market, while "0123456789ABCDEF" gets InvalidAdUnitId.
        if (!IsInitialized || !ValidUnitId(adUnitId))
        {
            var error = IsInitialized
                ? new MediationErrorInfo(MediationErrorCode.InvalidAdUnitId, "The ad unit id is not valid")
                : new MediationErrorInfo(MediationErrorCode.Unspecified, "The SDK is not initialised");
            MainThreadQueue.Current.Post(() =>
            {
                // Runs before the event, so the unit is no longer marked as loading when handlers
                // react.
                failed();
                events.RaiseLoadFailed(adUnitId, error);
            });
            return;
        }
        market.Load(settings, failure =>
        {
            if (failure is { } why)
            {
                Verbose($"{format} {adUnitId} failed to load: {why}");
                failed();
                events.RaiseLoadFailed(adUnitId, new MediationErrorInfo(Code(why), Message(why)));
                return;
            }
            // Revenue is zero at load time; Paid sets it when an impression is reported.
            var ad = new MediationAdInfo(adUnitId, format, market.DemandSource(), 0);
            Verbose($"{format} {adUnitId} loaded from {ad.NetworkName}");
            filled(ad);
            events.RaiseLoaded(ad);
        });
    }

    private void Paid(MediationAdEvents events, MediationAdInfo ad)
    {
        // Draws the revenue into a copy, leaving the loaded advert's own value at zero. The
        // format's listeners hear of it before the SDK-wide ones.
        var paid = ad with { Revenue = market.Revenue(DesktopFormat(ad.AdFormat)) };
        events.RaiseRevenuePaid(paid);
        AdRevenuePaid?.Invoke(paid);
    }

    private FullScreenUnit Unit(string adUnitId, string format)
    {
        var key = Key(adUnitId, format);
        if (!fullScreen.TryGetValue(key, out var unit))
            fullScreen[key] = unit = new FullScreenUnit();
        return unit;
    }

    /// <summary>
    /// The format is part of the key, so one id used as both INTER and REWARDED has two independent
    /// states.
    /// </summary>
    private static string Key(string adUnitId, string format) => format + "/" + adUnitId;

    private static DesktopAdFormat DesktopFormat(string format) => format switch
    {
        InterFormat => DesktopAdFormat.Interstitial,
        RewardedFormat => DesktopAdFormat.Rewarded,
        MRecFormat => DesktopAdFormat.MediumRectangle,
        _ => DesktopAdFormat.Banner,
    };

    /// <summary>
    /// Failures without a case of their own, NoFill among them, become NoFill.
    /// </summary>
    private static MediationErrorCode Code(DesktopLoadFailure failure) => failure switch
    {
        DesktopLoadFailure.NoNetwork => MediationErrorCode.NoNetwork,
        DesktopLoadFailure.NetworkError => MediationErrorCode.NetworkError,
        DesktopLoadFailure.NetworkTimeout => MediationErrorCode.NetworkTimeout,
        _ => MediationErrorCode.NoFill,
    };

    private static string Message(DesktopLoadFailure failure) => failure switch
    {
        DesktopLoadFailure.NoNetwork => "No network connection",
        DesktopLoadFailure.NetworkError => "The connection was lost",
        DesktopLoadFailure.NetworkTimeout => "The ad request timed out",
        _ => "No ad to show",
    };

    private void Verbose(string message)
    {
        if (verbose)
            Log.Info("Mediation SDK: " + message);
    }

    private sealed class FullScreenUnit
    {
        public bool Loading;
        public MediationAdInfo? Ad;
        /// <summary>What the loaded advert shows; each load brings a new one.</summary>
        public DesktopAdCreative? Creative;
    }

    /// <summary>A banner or medium rectangle: drawn once its first load has filled.</summary>
    private sealed class ViewUnit(DesktopMediationAdSdk sdk, string adUnitId, string format, MediationAdEvents events, DesktopAdPlacement placement)
    {
        /// <summary>
        /// Null until the first fill, which is why the methods below record their state as well as
        /// forwarding to it.
        /// </summary>
        private BannerAdView? view;
        private MediationAdInfo? ad;
        /// <summary>
        /// Remembers the latest wish, so a banner shown before its load fills appears on filling,
        /// and one hidden again meanwhile does not.
        /// </summary>
        private bool shown;
        private bool removed;

        public bool Adaptive = true;

        public void Filled(MediationAdInfo loaded)
        {
            // A unit replaced during its load must not draw a view, since nothing in the
            // dictionary could hide it any more.
            if (removed)
                return;
            ad = loaded;
            // Uses the placement as last set by Place. The revenue and click callbacks read the ad
            // field when they run, so it is assigned first.
            view ??= BannerAdView.Create(format == MRecFormat ? "MRec " + adUnitId : "Banner " + adUnitId, SizeDp(), placement,
                () => DesktopAdCreative.Pick(sdk.market.Random), () => sdk.Paid(events, ad!), () => events.RaiseClicked(ad!));
            view.Fill();
            if (shown)
                view.Show();
        }

        public void Show()
        {
            shown = true;
            view?.Show();
        }

        public void Hide()
        {
            shown = false;
            view?.Hide();
        }

        public void Place(DesktopAdPlacement at)
        {
            placement = at;
            view?.Place(at);
        }

        public void Destroy()
        {
            // Set even when no view exists yet, because that is the case where a later fill has to
            // be stopped.
            removed = true;
            view?.Remove();
        }

        /// <summary>
        /// Measured in dp: a rectangle ignores Adaptive, and an adaptive banner takes the full
        /// screen width with a height derived from the screen height.
        /// </summary>
        private Vector2 SizeDp()
        {
            if (format == MRecFormat)
                return new Vector2(300, 250);
            return Adaptive
                ? new Vector2(DesktopAdScreens.ScreenWidthDp, DesktopAdScreens.AdaptiveBannerHeight(DesktopAdScreens.ScreenHeightDp))
                : new Vector2(320, 50);
        }
    }
}
