using Longshot.Game.Platform.Ads;
using VornakMediation;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The second network's mobile-ads SDK on a desktop. It starts on a later frame, loads with the latencies and
/// fill rates of the build settings, and draws its adverts over the game: banner views (the anchored adaptive
/// size or the 300x250 medium rectangle) at the top, the bottom or a screen point, and full-screen
/// interstitial, rewarded and app-open adverts. Every notification is delivered on the main thread. An empty
/// or unset unit id never fills; the published test units show adverts marked as tests.
/// </summary>
public sealed class DesktopMobileAdsSdk : IMobileAdsSdk
{
    private const string TestPrefix = "desktop-test/";

    private bool initializing;

    internal DesktopAdMarket Market { get; } = new(0x4D4F_4249);

    public bool RaiseAdEventsOnMainThread { get; set; }

    public MobileAdsTestUnits TestAdUnits { get; } = new(TestPrefix + "app-open", TestPrefix + "banner", TestPrefix + "interstitial", TestPrefix + "rewarded", TestPrefix + "native");

    internal bool Initialized { get; private set; }

    private static StandInNetwork Network => MediationSettings.Current.AdmobNetwork;

    public void Initialize(Action onInitialized)
    {
        if (initializing)
            return;
        initializing = true;
        MainThreadQueue.Current.Post(() =>
        {
            Initialized = true;
            onInitialized();
        }, Network.InitSeconds);
    }

    public AdSize AnchoredAdaptiveBannerSize(int width) =>
        new(width, DesktopAdScreens.AdaptiveBannerHeight(DesktopAdScreens.ScreenHeightDp));

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new DesktopBannerView(this, adUnitId, size, position, size == AdSize.MediumRectangle ? Network.SquareBanner : Network.Banner);

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> completed) =>
        Load(adUnitId, Network.Interstitial, () => new DesktopInterstitialAd(this, adUnitId), completed);

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> completed) =>
        Load(adUnitId, Network.Rewarded, () => new DesktopRewardedAd(this, adUnitId), completed);

    public void LoadAppOpenAd(string adUnitId, int screenOrientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> completed) =>
        Load(adUnitId, Network.AppOpen, () => new DesktopAppOpenAd(this, adUnitId), completed);

    internal bool IsTestUnit(string adUnitId) => adUnitId.StartsWith(TestPrefix, StringComparison.Ordinal);

    internal DesktopAdCreative NextCreative() => DesktopAdCreative.Pick(Market.Random);

    /// <summary>A paid impression of <paramref name="format"/> in micros of US dollars.</summary>
    internal AdValue Paid(DesktopAdFormat format) => new((long)Math.Round(Market.Revenue(format) * 1_000_000), "USD");

    /// <summary>Asks the market for one load and answers on a later frame: an error, or the ad <paramref name="filled"/> makes.</summary>
    internal void Load<T>(string adUnitId, StandInAd settings, Func<T> filled, Action<T?, LoadAdError?> completed) where T : class
    {
        if (!Initialized || string.IsNullOrWhiteSpace(adUnitId) || adUnitId == MediationSettings.PlaceholderUnit)
        {
            var error = Initialized
                ? new LoadAdError(AdErrorCode.InvalidRequest, "Invalid ad unit id", "{ \"responseId\": null }")
                : new LoadAdError(AdErrorCode.InternalError, "The SDK is not initialised", "{ \"responseId\": null }");
            MainThreadQueue.Current.Post(() => completed(null, error));
            return;
        }
        Market.Load(settings, failure =>
        {
            if (failure is { } why)
                completed(null, Error(why));
            else
                completed(filled(), null);
        });
    }

    private LoadAdError Error(DesktopLoadFailure failure)
    {
        var response = $"{{ \"responseId\": \"desktop-{Market.Random.NextUInt():x8}\", \"mediationAdapterClassName\": \"\" }}";
        return failure switch
        {
            DesktopLoadFailure.NoNetwork => new LoadAdError(AdErrorCode.NoNetwork, "No network connection", response),
            DesktopLoadFailure.NetworkError => new LoadAdError(AdErrorCode.NetworkError, "The connection was lost", response),
            DesktopLoadFailure.NetworkTimeout => new LoadAdError(AdErrorCode.Timeout, "The ad request timed out", response),
            _ => new LoadAdError(AdErrorCode.NoFill, "No fill", response),
        };
    }
}
