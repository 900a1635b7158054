namespace Longshot.Game.Platform.Analytics;

/// <summary>How bad an error event of the second analytics service is.</summary>
public enum AnalyticsErrorSeverity
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Critical = 4,
}
