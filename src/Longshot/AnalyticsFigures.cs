/*
 * Turns an analytics SQLite database into one object of report figures. Read opens the file
 * read-only, looks up which tables exist and runs a reader only where its table is present, so an
 * absent table leaves its figures empty instead of failing the report. The readers filter and
 * aggregate mostly in SQL, then copy the rows into lists while the connection is still open. Text
 * and TryTime sit between the loosely typed column values and the figures, giving
 * culture-independent strings and UTC times.
 */
using System.Globalization;
using Longshot.Game.Platform.Desktop;
using Microsoft.Data.Sqlite;

namespace Longshot;

/// <summary>What the analytics report shows, read from an analytics.db in one go (read-only, so a running game is not disturbed).</summary>
internal sealed class AnalyticsFigures
{
    public required string Path { get; init; }

    /// <summary>
    /// Holds only the tables found in the file, in the order of AnalyticsTables.All; a table that
    /// exists but is empty is listed with 0 rows.
    /// </summary>
    public required IReadOnlyList<(string Table, long Rows)> Tables { get; init; }

    /// <summary>
    /// Null when no known table exists, when none holds a time, or when either bound does not parse
    /// as a time.
    /// </summary>
    public required (DateTime First, DateTime Last)? Span { get; init; }

    public required IReadOnlyList<MissionFigures> Missions { get; init; }

    /// <summary>
    /// Interstitial entries come before rewarded ones, each group sorted by the network key as
    /// stored.
    /// </summary>
    public required IReadOnlyList<AdFigures> Adverts { get; init; }

    /// <summary>
    /// Format is the part of the ad unit before its first underscore, or "not given".
    /// </summary>
    public required IReadOnlyList<(string Format, string Network, long Count)> PaidImpressions { get; init; }

    /// <summary>Each paid impression's time and revenue in dollars, oldest first.</summary>
    public required IReadOnlyList<(DateTime Time, double Revenue)> Revenue { get; init; }

    /// <summary>
    /// The most frequent error comes first, and equal counts are ordered by the latest occurrence.
    /// </summary>
    public required IReadOnlyList<(string Text, long Count, DateTime Last)> Errors { get; init; }

    /// <summary>The latest start-up configuration report, its entries in order; empty when none was sent.</summary>
    public required IReadOnlyList<(string Key, string Value)> Configuration { get; init; }

    public long TotalRows => Tables.Sum(t => t.Rows);

    /// <summary>Reads the file; throws <see cref="SqliteException"/> when it is not a readable database.</summary>
    public static AnalyticsFigures Read(string path)
    {
        // Read-only mode also makes a missing file fail on opening instead of being created empty.
        // Without pooling, disposing the connection really releases the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        connection.Open();
        // Names are matched with exact case here, although SQLite itself ignores case in table
        // names.
        var present = Strings(connection, "SELECT name FROM sqlite_master WHERE type = 'table'").ToHashSet(StringComparer.Ordinal);
        bool Has(AnalyticsTable table) => present.Contains(AnalyticsTables.Name(table));
        var events = Has(AnalyticsTable.EventAnalytics);
        var second = Has(AnalyticsTable.SecondAnalytics);
        var attribution = Has(AnalyticsTable.Attribution);
        // Every initialiser runs before the connection is disposed, and each yields a filled
        // collection. A lazy sequence here would query a closed connection.
        return new AnalyticsFigures
        {
            Path = path,
            Tables = [.. AnalyticsTables.All.Where(Has).Select(t => (AnalyticsTables.Name(t), Count(connection, t)))],
            Span = ReadSpan(connection, [.. AnalyticsTables.All.Where(Has)]),
            Missions = events ? ReadMissions(connection) : [],
            Adverts = ReadAdverts(connection, events, second),
            PaidImpressions = attribution ? ReadPaidImpressions(connection) : [],
            Revenue = attribution ? ReadRevenue(connection) : [],
            Errors = events ? ReadErrors(connection) : [],
            Configuration = events ? ReadConfiguration(connection) : [],
        };
    }

    /// <summary>
    /// A table name cannot be a bound parameter, so it is written into the SQL; it comes from
    /// AnalyticsTables.Name, not from the file.
    /// </summary>
    private static long Count(SqliteConnection connection, AnalyticsTable table) =>
        Convert.ToInt64(Scalar(connection, $"SELECT COUNT(*) FROM {AnalyticsTables.Name(table)}"), CultureInfo.InvariantCulture);

    private static (DateTime, DateTime)? ReadSpan(SqliteConnection connection, AnalyticsTable[] tables)
    {
        // With no tables the union would be an empty string and the query below a syntax error.
        if (tables.Length == 0)
            return null;
        // UNION ALL skips the removal of duplicates, which would cost work and cannot change a
        // minimum or maximum.
        var union = string.Join(" UNION ALL ", tables.Select(t => $"SELECT time FROM {AnalyticsTables.Name(t)}"));
        using var command = Command(connection, $"SELECT MIN(time), MAX(time) FROM ({union})");
        using var reader = command.ExecuteReader();
        // An aggregate over no rows still returns one row, holding NULL, so the null test is what
        // catches empty tables.
        if (!reader.Read() || reader.IsDBNull(0))
            return null;
        return TryTime(reader.GetValue(0), out var first) && TryTime(reader.GetValue(1), out var last) ? (first, last) : null;
    }

    private static List<MissionFigures> ReadMissions(SqliteConnection connection)
    {
        // A comparison yields 1 or 0 in SQLite, so each SUM counts matching rows: three starts,
        // one win and one loss give 3, 1, 1, 0. The CASE has no ELSE, so start rows become NULL
        // and AVG skips them; finishes of 30 and 50 average 40 however many starts there are. The
        // integer test on the level keeps out rows that GetInt64 could not read as a mission
        // number.
        const string Sql = """
            SELECT json_extract(parameters, '$.level') AS level,
                   SUM(event = 'level_start'),
                   SUM(event = 'level_finish' AND json_extract(parameters, '$.result') = 'win'),
                   SUM(event = 'level_finish' AND json_extract(parameters, '$.result') = 'lose'),
                   SUM(event = 'level_finish' AND json_extract(parameters, '$.result') = 'leave'),
                   AVG(CASE WHEN event = 'level_finish' THEN json_extract(parameters, '$.time') END)
            FROM event_analytics
            WHERE event IN ('level_start', 'level_finish') AND json_valid(parameters)
              AND json_type(parameters, '$.level') = 'integer'
            GROUP BY level ORDER BY level
            """;
        using var command = Command(connection, Sql);
        using var reader = command.ExecuteReader();
        var missions = new List<MissionFigures>();
        while (reader.Read())
        {
            // Column order must match the record's parameters. The mean is NULL for a mission
            // started but never finished.
            missions.Add(new MissionFigures(
                reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4),
                reader.IsDBNull(5) ? null : reader.GetDouble(5)));
        }
        return missions;
    }

    /// <summary>Interstitials asked for and shown per network; rewarded videos watched to the end per network.</summary>
    private static List<AdFigures> ReadAdverts(SqliteConnection connection, bool events, bool second)
    {
        var adverts = new List<AdFigures>();
        if (events)
        {
            // json_each gives one row per entry of the parameters object, with the network as key
            // and the step as value, so {"mediation":"Call"} adds one to the asked count of
            // "mediation".
            const string Sql = """
                SELECT j.key, SUM(j.value = 'Call'), SUM(j.value = 'Impression')
                FROM event_analytics, json_each(event_analytics.parameters) AS j
                WHERE event = 'ads_intersitial' AND json_valid(parameters)
                GROUP BY j.key ORDER BY j.key
                """;
            using var command = Command(connection, Sql);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                adverts.Add(new AdFigures("Interstitial", NetworkName(Text(reader.GetValue(0))), reader.GetInt64(1), reader.GetInt64(2)));
        }
        if (second)
        {
            // Only received rewards are counted, so Asked is passed as null below instead of a
            // misleading 0.
            const string Sql = """
                SELECT json_extract(parameters, '$.ad_sdk_name'), COUNT(*)
                FROM second_analytics
                WHERE event = 'ad' AND json_valid(parameters) AND json_extract(parameters, '$.action') = 'RewardReceived'
                GROUP BY 1 ORDER BY 1
                """;
            using var command = Command(connection, Sql);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                adverts.Add(new AdFigures("Rewarded", Text(reader.GetValue(0)), null, reader.GetInt64(1)));
        }
        return adverts;
    }

    /// <summary>
    /// Grouping happens twice: SQL counts per source and full ad unit, then the dictionary merges
    /// units that share a format and network. Units "BANNER_a" with 4 rows and "BANNER_b" with 3
    /// from one source become a single BANNER entry of 7.
    /// </summary>
    private static List<(string, string, long)> ReadPaidImpressions(SqliteConnection connection)
    {
        // The mediation network's records name the format before the unit id; the second network's name none.
        const string Sql = """
            SELECT json_extract(parameters, '$.source'), json_extract(parameters, '$.ad_unit'), COUNT(*)
            FROM attribution WHERE event = 'ad_revenue' AND json_valid(parameters)
            GROUP BY 1, 2
            """;
        using var command = Command(connection, Sql);
        using var reader = command.ExecuteReader();
        var counts = new Dictionary<(string, string), long>();
        while (reader.Read())
        {
            var network = SourceNetwork(Text(reader.GetValue(0)));
            var unit = reader.IsDBNull(1) ? "" : Text(reader.GetValue(1));
            // Without an underscore the index is −1 and with a leading one it is 0; both leave no
            // format to cut out.
            var cut = unit.IndexOf('_', StringComparison.Ordinal);
            var format = cut > 0 ? unit[..cut] : "not given";
            counts[(format, network)] = counts.GetValueOrDefault((format, network)) + reader.GetInt64(2);
        }
        // Dictionary order is not guaranteed, so the ordinal sort keeps the report's order stable
        // between runs.
        return [.. counts.OrderBy(c => c.Key.Item1, StringComparer.Ordinal).ThenBy(c => c.Key.Item2, StringComparer.Ordinal).Select(c => (c.Key.Item1, c.Key.Item2, c.Value))];
    }

    private static List<(DateTime, double)> ReadRevenue(SqliteConnection connection)
    {
        // The type test leaves only numbers for GetDouble; whole amounts are stored as integers,
        // so both types are needed. The id settles the order of equal times.
        const string Sql = """
            SELECT time, json_extract(parameters, '$.revenue') FROM attribution
            WHERE event = 'ad_revenue' AND json_valid(parameters) AND json_type(parameters, '$.revenue') IN ('integer', 'real')
            ORDER BY time, id
            """;
        using var command = Command(connection, Sql);
        using var reader = command.ExecuteReader();
        var revenue = new List<(DateTime, double)>();
        while (reader.Read())
        {
            // A payment whose time cannot be read is left out, so this list can be shorter than
            // the paid impression counts add up to.
            if (TryTime(reader.GetValue(0), out var time))
                revenue.Add((time, reader.GetDouble(1)));
        }
        return revenue;
    }

    private static List<(string, long, DateTime)> ReadErrors(SqliteConnection connection)
    {
        const string Sql = """
            SELECT json_extract(parameters, '$.errors'), COUNT(*), MAX(time) FROM event_analytics
            WHERE event = 'all_try_catch_erros' AND json_valid(parameters)
            GROUP BY 1 ORDER BY 2 DESC, 3 DESC
            """;
        using var command = Command(connection, Sql);
        using var reader = command.ExecuteReader();
        var errors = new List<(string, long, DateTime)>();
        while (reader.Read())
        {
            // The result is ignored on purpose of keeping the row: an unreadable time leaves the
            // default DateTime, and the error is still counted.
            TryTime(reader.GetValue(2), out var last);
            errors.Add((Text(reader.GetValue(0)), reader.GetInt64(1), last));
        }
        return errors;
    }

    private static List<(string, string)> ReadConfiguration(SqliteConnection connection)
    {
        // The inner query picks the valid report with the highest id and json_each splits it into
        // entries. With no report it yields NULL, which json_each turns into no rows.
        const string Sql = """
            SELECT j.key, j.value FROM json_each((
                SELECT parameters FROM event_analytics
                WHERE event = 'sdk_configurations' AND json_valid(parameters)
                ORDER BY id DESC LIMIT 1)) AS j
            """;
        using var command = Command(connection, Sql);
        using var reader = command.ExecuteReader();
        var entries = new List<(string, string)>();
        while (reader.Read())
            entries.Add((Text(reader.GetValue(0)), Text(reader.GetValue(1))));
        return entries;
    }

    /// <summary>
    /// Interstitial events and revenue records name the same network differently; this and
    /// SourceNetwork both map it to "max" so the report's sections agree. Other keys pass through
    /// unchanged.
    /// </summary>
    private static string NetworkName(string key) => key switch
    {
        "mediation" => "max",
        _ => key,
    };

    private static string SourceNetwork(string source) => source switch
    {
        Game.Platform.Analytics.AdRevenueRecord.MediationSource => "max",
        Game.Platform.Analytics.AdRevenueRecord.AdmobSource => "admob",
        _ => source,
    };

    /// <summary>
    /// A time without an offset is taken as UTC and one with an offset is converted, so 12:00+02:00
    /// becomes 10:00. NULL becomes an empty string and fails to parse.
    /// </summary>
    private static bool TryTime(object value, out DateTime time) =>
        DateTime.TryParse(Text(value), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out time);

    /// <summary>
    /// Numbers are formatted with the invariant culture, so 1.5 keeps its point on every machine.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null or DBNull => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// The values are collected before returning because the reader and command are disposed on
    /// exit.
    /// </summary>
    private static IEnumerable<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(Text(reader.GetValue(0)));
        return values;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The caller owns the returned command and must dispose it.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}

/// <summary>One mission's level events: how often it was started and how each play ended, and the mean time of an ended play.</summary>
internal sealed record MissionFigures(long Level, long Starts, long Wins, long Losses, long Leaves, double? AverageSeconds);

/// <summary>Adverts of one format on one network: asked for (null when nothing records it) and shown.</summary>
internal sealed record AdFigures(string Format, string Network, long? Asked, long Shown);
