using Longshot.Game.Ui;


namespace Longshot.Game.Platform.Desktop;

/// <summary>Where stand-in adverts are drawn: banners over the game, full-screen adverts over the banners,
/// both under the platform's own dialogs and toasts, and kept across scene changes.</summary>
internal static class DesktopAdScreens
{
    public const int BannerOrder = 20000;
    public const int FullScreenOrder = 25000;

    /// <summary>Reference units (of the 1920x1080 screen) per dp of an ad size.</summary>
    public const float UnitsPerDp = 1.5f;

    private static readonly GameLocal<FullScreenAdView?> Showing = new(null);

    /// <summary>A full-screen advert of either network is on screen; only one can be at a time.</summary>
    public static bool FullScreenShowing => Showing.Value is { AdScreen: not null };

    public static Transform Open(string name, int sortingOrder)
    {
        var screen = UiBuilder.Screen(name, sortingOrder);
        Object.DontDestroyOnLoad(screen.gameObject);
        return screen;
    }

    internal static FullScreenAdView OpenFullScreen(DesktopAdKind kind, DesktopAdCreative creative, string badge, Action? clicked, Action? rewarded, Action closed) =>
        Showing.Value = FullScreenAdView.Open(kind, creative, badge, clicked, rewarded, closed);

    /// <summary>The height of an anchored adaptive banner, in dp, on a screen <paramref name="screenHeightDp"/> tall.</summary>
    public static int AdaptiveBannerHeight(float screenHeightDp) => Math.Clamp((int)MathF.Round(screenHeightDp * 0.1f), 50, 90);

    public static float ScreenWidthDp => Longshot.Engine.UI.Canvas.ReferenceWidth / UnitsPerDp;

    public static float ScreenHeightDp => Longshot.Engine.UI.Canvas.ReferenceHeight / UnitsPerDp;
}
