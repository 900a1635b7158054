/*
 * Shows a full-screen advert through the base class's Open, passing null because an interstitial
 * earns no reward.
 */
using Longshot.Game.Platform.Ads;

namespace Longshot.Game.Platform.Desktop;

internal sealed class DesktopInterstitialAd(DesktopMobileAdsSdk sdk, string adUnitId)
    : DesktopFullScreenAd(sdk, adUnitId, DesktopAdKind.Interstitial, DesktopAdFormat.Interstitial), IInterstitialAd
{
    public void Show() => Open(rewarded: null);
}
