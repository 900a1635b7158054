namespace Longshot.Game.Platform.Analytics;

/// <summary>The stage of a progression event of the second analytics service.</summary>
public enum AnalyticsProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
