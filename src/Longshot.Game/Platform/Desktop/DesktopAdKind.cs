namespace Longshot.Game.Platform.Desktop;

/// <summary>The full-screen adverts a stand-in can draw.</summary>
internal enum DesktopAdKind
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
}
