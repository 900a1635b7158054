namespace Longshot.Game.Platform.Ads;

/// <summary>A banner view of the mobile-ads SDK: made at a size and position, loaded, then shown and hidden.
/// A screen point is in reference units (1920x1080) from the top-left corner to the view's top-left corner.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<LoadAdError>? OnBannerAdLoadFailed;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdValue>? OnAdPaid;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void SetPosition(AdPosition position);

    void SetPosition(int x, int y);

    void Destroy();
}
