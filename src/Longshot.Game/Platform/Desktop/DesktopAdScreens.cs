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

    /// <summary>
    /// Shows a full-screen advert as a phone does: the game hears it open, then stands paused under it until it
    /// closes, and what the player did in it (a click, the reward, the close) reaches the game when it resumes.
    /// </summary>
    internal static FullScreenAdView OpenFullScreen(DesktopAdKind kind, DesktopAdCreative creative, string badge, Action? clicked, Action? rewarded, Action closed)
    {
        var view = FullScreenAdView.Open(kind, creative, badge, OnResume(clicked), OnResume(rewarded), OnResume(closed)!);
        // Posted beside the advert's opening notifications, so the game has them before it pauses.
        MainThreadQueue.Current.Post(() =>
        {
            if (view.AdScreen is not null)
                GameRuntime.Current.HoldApplicationPause(view);
        });
        return Showing.Value = view;
    }

    private static Action? OnResume(Action? notify) => notify is null ? null : () => MainThreadQueue.Current.Post(notify);

    /// <summary>The height of an anchored adaptive banner, in dp, on a screen <paramref name="screenHeightDp"/> tall.</summary>
    public static int AdaptiveBannerHeight(float screenHeightDp) => Math.Clamp((int)MathF.Round(screenHeightDp * 0.1f), 50, 90);

    public static float ScreenWidthDp => Longshot.Engine.UI.Canvas.ReferenceWidth / UnitsPerDp;

    public static float ScreenHeightDp => Longshot.Engine.UI.Canvas.ReferenceHeight / UnitsPerDp;
}
