namespace Longshot.Game.Platform.Analytics;

/// <summary>What happened to an advert, in the second analytics service's ad events.</summary>
public enum AnalyticsAdAction
{
    Clicked = 0,
    Show = 1,
    FailedShow = 2,
    RewardReceived = 3,
    Request = 4,
    Loaded = 5,
}
