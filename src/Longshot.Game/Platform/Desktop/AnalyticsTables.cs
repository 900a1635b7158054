namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The tables of <c>analytics.db</c>: the same four columns each (row id, UTC time as ISO-8601 text, event
/// name, parameters as a JSON object). Table names are fixed here, never taken from what is recorded.
/// </summary>
public static class AnalyticsTables
{
    public static readonly AnalyticsTable[] All =
        [AnalyticsTable.EventAnalytics, AnalyticsTable.SecondAnalytics, AnalyticsTable.FirstAnalytics, AnalyticsTable.Attribution];

    public static string Name(AnalyticsTable table) => table switch
    {
        AnalyticsTable.EventAnalytics => "event_analytics",
        AnalyticsTable.SecondAnalytics => "second_analytics",
        AnalyticsTable.FirstAnalytics => "first_analytics",
        AnalyticsTable.Attribution => "attribution",
        _ => throw new ArgumentOutOfRangeException(nameof(table), table, null),
    };

    internal static string CreateSql(AnalyticsTable table) =>
        $"CREATE TABLE IF NOT EXISTS {Name(table)} (id INTEGER PRIMARY KEY, time TEXT NOT NULL, event TEXT NOT NULL, parameters TEXT NOT NULL)";

    internal static string InsertSql(AnalyticsTable table) =>
        $"INSERT INTO {Name(table)}(time, event, parameters) VALUES($time, $event, $parameters)";
}
