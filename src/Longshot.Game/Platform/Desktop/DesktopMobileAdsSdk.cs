namespace Longshot.Game.Platform.Desktop;

/// <summary>The second network's mobile-ads SDK on a desktop: adverts drawn over the game.</summary>
public sealed class DesktopMobileAdsSdk : IMobileAdsSdk
{
    public bool RaiseAdEventsOnMainThread { get; set; }

    public void Initialize(Action onInitialized) => onInitialized();

    public AdSize AnchoredAdaptiveBannerSize(int width) => new(width, 50);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => throw new NotSupportedException();

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> completed) =>
        completed(null, new LoadAdError(AdErrorCode.NoFill, "No fill", ""));

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> completed) =>
        completed(null, new LoadAdError(AdErrorCode.NoFill, "No fill", ""));

    public void LoadAppOpenAd(string adUnitId, int screenOrientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> completed) =>
        completed(null, new LoadAdError(AdErrorCode.NoFill, "No fill", ""));
}
