namespace Longshot.Game.Platform.Ads;

/// <summary>
/// The mobile-ads SDK of the second ad network: banner views, and interstitial, rewarded and app-open ads that
/// are loaded by unit id and handed back through a completion callback (the ad, or the error).
/// </summary>
public interface IMobileAdsSdk
{
    /// <summary>Deliver every notification on the game's main thread.</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>The unit ids the network publishes for testing: they serve test adverts only.</summary>
    MobileAdsTestUnits TestAdUnits { get; }

    void Initialize(Action onInitialized);

    /// <summary>The anchored adaptive banner size for the current screen orientation at <paramref name="width"/> dp
    /// (<see cref="AdSize.FullWidth"/> for the whole screen width).</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> completed);

    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> completed);

    void LoadAppOpenAd(string adUnitId, int screenOrientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> completed);
}
