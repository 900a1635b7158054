/*
 * Adds a parameterless Show to IFullScreenAd, whose events report the outcome.
 */
namespace Longshot.Game.Platform.Ads;

public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}
