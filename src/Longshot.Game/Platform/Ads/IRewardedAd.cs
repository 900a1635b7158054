namespace Longshot.Game.Platform.Ads;

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="rewarded"/> is called when the player has earned the reward.</summary>
    void Show(Action<AdReward> rewarded);
}
