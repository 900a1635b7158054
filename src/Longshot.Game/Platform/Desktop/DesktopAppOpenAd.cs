/*
 * Binds the shared full-screen advert behaviour to the app-open kind and format, passing no reward
 * callback.
 */
using Longshot.Game.Platform.Ads;

namespace Longshot.Game.Platform.Desktop;

internal sealed class DesktopAppOpenAd(DesktopMobileAdsSdk sdk, string adUnitId)
    : DesktopFullScreenAd(sdk, adUnitId, DesktopAdKind.AppOpen, DesktopAdFormat.AppOpen), IAppOpenAd
{
    public void Show() => Open(rewarded: null);
}
