namespace Longshot.Game.Platform.Analytics;

/// <summary>How much the attribution SDK writes to the log.</summary>
public enum AttributionLogLevel
{
    Verbose = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Suppress = 4,
}
