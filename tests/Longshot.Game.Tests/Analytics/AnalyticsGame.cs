/*
 * Gives each analytics test a running game whose events land in a real database in a temporary
 * folder. The constructor opens that database and registers it with the platform before the
 * manager is added; the test then drives the manager and the host. Rows ends the game before
 * reading, so further events must be sent before the first call to it.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Tests.Support;
using Microsoft.Data.Sqlite;
using VornakMediation;

namespace Longshot.Game.Tests.Analytics;

/// <summary>A headless game with the analytics manager on the mediation object, recording into a fresh analytics.db.</summary>
internal sealed class AnalyticsGame : IDisposable
{
    private readonly TempFolder folder = new();
    private bool finished;

    public AnalyticsGame(float frameSeconds = 0.1f)
    {
        Runtime = new GameRuntime();
        Host = new HeadlessHost(Runtime, frameSeconds);
        DatabasePath = folder.File(AnalyticsDatabase.FileName);
        Database = AnalyticsDatabase.Open(DatabasePath);
        DesktopPlatform.AnalyticsDatabase = Database;
        Mediation = new GameObject("Mediation");
        Manager = Mediation.AddComponent<AnalyticsManager>();
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public string DatabasePath { get; }

    public AnalyticsDatabase Database { get; }

    public GameObject Mediation { get; }

    public AnalyticsManager Manager { get; }

    /// <summary>Ends the game (the quit handlers run), writes the file and returns the table's rows in order.</summary>
    public IReadOnlyList<(string Event, string Parameters)> Rows(AnalyticsTable table)
    {
        Finish();
        return ReadRows(DatabasePath, table);
    }

    public static IReadOnlyList<(string Event, string Parameters)> ReadRows(string path, AnalyticsTable table)
    {
        // Without pooling, disposing the connection closes the file, so the folder can be deleted
        // afterwards. Read-only mode makes an absent file an error instead of creating one.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT event, parameters FROM {AnalyticsTables.Name(table)} ORDER BY id";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1)));
        return rows;
    }

    public void Finish()
    {
        if (finished)
            return;
        finished = true;
        // The runtime goes first because its quit handlers may still record events, which need the
        // database open. The flag lets Dispose follow Rows without ending anything twice.
        Runtime.Dispose();
        Database.Dispose();
    }

    public void Dispose()
    {
        Finish();
        folder.Dispose();
    }
}
