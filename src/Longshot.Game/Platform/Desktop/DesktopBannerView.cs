/*
 * Connects a banner's load requests to the on-screen BannerAdView, which the first filled load
 * creates and later ones reuse. The placement and the shown flag are also kept here, so calls made
 * before that first fill still take effect once the view exists. Impressions and presses come back
 * from the view as callbacks and leave as events.
 */
using System.Numerics;
using Longshot.Game.Platform.Ads;

namespace Longshot.Game.Platform.Desktop;

/// <summary>A banner view of the stand-in mobile-ads SDK: shown from the start, drawn once a load has filled.</summary>
internal sealed class DesktopBannerView(DesktopMobileAdsSdk sdk, string adUnitId, AdSize size, AdPosition position, VornakMediation.StandInAd settings) : IBannerView
{
    private BannerAdView? view;
    private DesktopAdPlacement placement = DesktopAdPlacement.At(Code(position));
    private bool shown = true;
    private bool destroyed;

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdValue>? OnAdPaid;

    public void LoadAd(AdRequest request) => sdk.Load(adUnitId, settings, () => this, (filled, error) =>
    {
        // A load may finish after Destroy; going on would create a view again that nothing
        // removes.
        if (destroyed)
            return;
        if (error is not null)
        {
            OnBannerAdLoadFailed?.Invoke(error);
            return;
        }
        view ??= BannerAdView.Create("Banner view " + adUnitId, SizeDp(), placement, sdk.NextCreative, Impression, Clicked);
        // Filling comes before showing, so the first Show finds an advert and counts its
        // impression. On a reload of a visible banner Show returns early and counts none.
        view.Fill();
        if (shown)
            view.Show();
        OnBannerAdLoaded?.Invoke();
    });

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

    public void SetPosition(AdPosition position) => Place(DesktopAdPlacement.At(Code(position)));

    /// <summary>
    /// The point runs right and down from the top-left corner: (30, 45) ends up anchored at (30,
    /// -45).
    /// </summary>
    public void SetPosition(int x, int y) => Place(DesktopAdPlacement.At(new Vector2(x, y)));

    public void Destroy()
    {
        destroyed = true;
        view?.Remove();
        view = null;
    }

    private void Place(DesktopAdPlacement at)
    {
        placement = at;
        view?.Place(at);
    }

    private void Impression() => OnAdPaid?.Invoke(sdk.Paid(size == AdSize.MediumRectangle ? DesktopAdFormat.MediumRectangle : DesktopAdFormat.Banner));

    /// <summary>A press opens the advertiser's page over the app; there is none on a desktop, so it closes again at once.</summary>
    private void Clicked()
    {
        OnAdFullScreenContentOpened?.Invoke();
        MainThreadQueue.Current.Post(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>
    /// Full width becomes 1920 / 1.5 = 1280 dp, the width at which BannerAdView stretches with the
    /// window.
    /// </summary>
    private Vector2 SizeDp() => new(size.Width == AdSize.FullWidth ? DesktopAdScreens.ScreenWidthDp : size.Width, size.Height);

    private static int Code(AdPosition position) => position == AdPosition.Top ? DesktopAdPlacement.TopCentre : DesktopAdPlacement.BottomCentre;
}
