/*
 * Adds a Show without the reward callback that IRewardedAd's takes.
 */
namespace Longshot.Game.Platform.Ads;

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
