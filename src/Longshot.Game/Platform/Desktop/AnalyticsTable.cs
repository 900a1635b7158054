namespace Longshot.Game.Platform.Desktop;

/// <summary>The table of <c>analytics.db</c> that one stand-in service records into.</summary>
public enum AnalyticsTable
{
    EventAnalytics = 0,
    SecondAnalytics = 1,
    FirstAnalytics = 2,
    Attribution = 3,
}
