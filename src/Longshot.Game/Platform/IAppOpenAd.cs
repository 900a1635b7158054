/*
 * Extends the full-screen ad contract with a Show taking no arguments.
 */
namespace Longshot.Game.Platform;

public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}
