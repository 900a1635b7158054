/*
 * Shows a full-screen advert through Open, wrapping the caller's callback so that it receives 1
 * "coins" as the reward.
 */
using Longshot.Game.Platform.Ads;

namespace Longshot.Game.Platform.Desktop;

internal sealed class DesktopRewardedAd(DesktopMobileAdsSdk sdk, string adUnitId)
    : DesktopFullScreenAd(sdk, adUnitId, DesktopAdKind.Rewarded, DesktopAdFormat.Rewarded), IRewardedAd
{
    public void Show(Action<AdReward> rewarded) => Open(() => rewarded(new AdReward("coins", 1)));
}
