/*
 * Runs the report command from start to end: it finds the database in the data folder, has
 * AnalyticsFigures read it, has AnalyticsReportPage render the figures and writes the page.
 * Expected failures become one line on the error writer and the Fatal exit code; other exceptions
 * go on to the caller.
 */
using Longshot.Engine.Core;
using Longshot.Game.Platform.Desktop;
using Microsoft.Data.Sqlite;

namespace Longshot;

/// <summary><c>analytics report</c>: reads the data folder's analytics.db and writes the HTML report.</summary>
internal static class AnalyticsReport
{
    public const string DefaultFileName = "analytics-report.html";

    public static int Run(string? dataDir, string? outPath, TextWriter output, TextWriter error)
    {
        var folder = Path.GetFullPath(dataDir ?? DataFolder.Default());
        var database = Path.Combine(folder, AnalyticsDatabase.FileName);
        if (!File.Exists(database))
        {
            error.WriteLine($"longshot: no {AnalyticsDatabase.FileName} in {folder}: the game writes it while it runs with that data folder");
            return ExitCodes.Fatal;
        }
        AnalyticsFigures figures;
        try
        {
            figures = AnalyticsFigures.Read(database);
        }
        catch (SqliteException e)
        {
            error.WriteLine($"longshot: {database} cannot be read: {e.Message}");
            return ExitCodes.Fatal;
        }
        // A relative output path is resolved against the current directory, while the default name
        // lands in the data folder.
        var target = Path.GetFullPath(outPath ?? Path.Combine(folder, DefaultFileName));
        try
        {
            // The page is complete in memory before the write, which replaces an existing report.
            File.WriteAllText(target, AnalyticsReportPage.Render(figures, Clock.UtcNow));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"longshot: the report cannot be written to {target}: {e.Message}");
            return ExitCodes.Fatal;
        }
        output.WriteLine($"{target}: {figures.TotalRows} events from {database}");
        return ExitCodes.Done;
    }
}
