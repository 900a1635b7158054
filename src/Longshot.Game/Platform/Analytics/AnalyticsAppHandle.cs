namespace Longshot.Game.Platform.Analytics;

/// <summary>The first analytics service's application, as the service hands it out.</summary>
public sealed record AnalyticsAppHandle(string Name);
