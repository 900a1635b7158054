namespace Longshot.Game.Platform.Ads;

/// <summary>A loaded full-screen ad of the mobile-ads SDK and its notifications.</summary>
public interface IFullScreenAd
{
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdImpressionRecorded;
    event Action<AdValue>? OnAdPaid;

    bool CanShowAd();

    void Destroy();
}
