/*
 * Adds a show call without a reward callback to the full-screen ad.
 */
namespace Longshot.Game.Platform;

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
