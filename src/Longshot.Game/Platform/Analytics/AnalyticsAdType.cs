namespace Longshot.Game.Platform.Analytics;

/// <summary>The kind of advert in the second analytics service's ad events.</summary>
public enum AnalyticsAdType
{
    Video = 0,
    RewardedVideo = 1,
    Playable = 2,
    Interstitial = 3,
    OfferWall = 4,
    Banner = 5,
}
