/*
 * Carries one loaded full-screen advert from creation to its single showing; subclasses supply the
 * kind and format and call Open from their Show methods. Open either posts a failure or marks the
 * advert used, puts it on screen and posts the opened, impression and paid events in that order.
 * The creative is picked once, at construction.
 */
using Longshot.Game.Platform.Ads;

namespace Longshot.Game.Platform.Desktop;

/// <summary>A loaded full-screen advert of the stand-in mobile-ads SDK: shown once, then used up.</summary>
internal abstract class DesktopFullScreenAd(DesktopMobileAdsSdk sdk, string adUnitId, DesktopAdKind kind, DesktopAdFormat format) : IFullScreenAd
{
    private readonly DesktopAdCreative creative = sdk.NextCreative();
    private bool used;
    private bool destroyed;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public bool CanShowAd() => !used && !destroyed;

    public void Destroy() => destroyed = true;

    protected void Open(Action? rewarded)
    {
        if (!CanShowAd() || DesktopAdScreens.FullScreenShowing)
        {
            // An unused advert blocked by another keeps its turn: it gets InternalError, used
            // stays false, and a later Show can succeed.
            var error = CanShowAd()
                ? new AdError(AdErrorCode.InternalError, "Another full-screen ad is showing")
                : new AdError(AdErrorCode.AdAlreadyUsed, "The ad has already been shown or destroyed");
            MainThreadQueue.Current.Post(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        // Set before the screen opens, so a repeated Show gets AdAlreadyUsed.
        used = true;
        DesktopAdScreens.OpenFullScreen(kind, creative, sdk.IsTestUnit(adUnitId) ? "Test Ad" : "Ad", clicked: null, rewarded, closed: () => OnAdFullScreenContentClosed?.Invoke());
        MainThreadQueue.Current.Post(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(sdk.Paid(format));
        });
    }
}
