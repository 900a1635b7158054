namespace Longshot.Game.Platform.Desktop;

/// <summary>One recorded event waiting for the writer thread.</summary>
internal readonly record struct AnalyticsRow(AnalyticsTable Table, DateTime Time, string EventName, KeyValuePair<string, object>[] Parameters);
