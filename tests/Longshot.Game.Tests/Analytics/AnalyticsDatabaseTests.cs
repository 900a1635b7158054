/*
 * Checks that analytics events recorded through AnalyticsDatabase can be read back from its file
 * as an event name and a JSON text. Tests work in a temporary folder and, where rows are compared,
 * dispose the database first, so they see what closing leaves on disk. The later tests cover bad
 * input: an unwritable parameter, a damaged file and an unusable path.
 */
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Analytics;

public class AnalyticsDatabaseTests
{
    /// <summary>
    /// The keys are deliberately out of alphabetical order to show that they aren't sorted. The
    /// large number exceeds the int range, the enum is written by name, and an array of pairs
    /// becomes a nested object. NaN becomes a string because JSON has no such number.
    /// </summary>
    [Fact]
    public void Parameters_keep_their_order_and_types()
    {
        using var folder = new TempFolder();
        var path = folder.File(AnalyticsDatabase.FileName);
        using (var database = AnalyticsDatabase.Open(path))
        {
            database.Record(AnalyticsTable.EventAnalytics, "mixed",
            [
                new("z", 3),
                new("a", "text \"quoted\" <b>"),
                new("big", 12_345_678_901L),
                new("half", 0.5f),
                new("status", AnalyticsErrorSeverity.Critical),
                new("on", true),
                new("nested", (KeyValuePair<string, object>[])[new("k", 1)]),
                new("nan", double.NaN),
            ]);
        }

        Assert.Equal(
            [("mixed", """{"z":3,"a":"text \"quoted\" <b>","big":12345678901,"half":0.5,"status":"Critical","on":true,"nested":{"k":1},"nan":"NaN"}""")],
            AnalyticsGame.ReadRows(path, AnalyticsTable.EventAnalytics));
    }

    [Fact]
    public void Every_row_recorded_before_closing_is_written_in_its_own_table()
    {
        using var folder = new TempFolder();
        var path = folder.File(AnalyticsDatabase.FileName);
        using (var database = AnalyticsDatabase.Open(path))
        {
            // Even numbers go to one table and odd ones to the other, 2500 each, so the last event
            // row is e4998. The flush partway leaves rows on both sides of it, and neither group
            // may be lost or written twice.
            for (var i = 0; i < 5000; i++)
            {
                database.Record(i % 2 == 0 ? AnalyticsTable.EventAnalytics : AnalyticsTable.Attribution, "e" + i, [new("i", i)]);
                if (i == 2500)
                    database.Flush();
            }
        }

        var events = AnalyticsGame.ReadRows(path, AnalyticsTable.EventAnalytics);
        Assert.Equal(2500, events.Count);
        Assert.Equal(("e4998", """{"i":4998}"""), events[^1]);
        Assert.Equal(2500, AnalyticsGame.ReadRows(path, AnalyticsTable.Attribution).Count);
        Assert.Empty(AnalyticsGame.ReadRows(path, AnalyticsTable.FirstAnalytics));
    }

    [Fact]
    public void An_event_whose_parameters_cannot_be_written_is_skipped_and_the_rest_written()
    {
        using var folder = new TempFolder();
        var path = folder.File(AnalyticsDatabase.FileName);
        using (var database = AnalyticsDatabase.Open(path))
        {
            database.Record(AnalyticsTable.EventAnalytics, "before", [new("n", 1)]);
            // A null key can't become a JSON property name. The failure must stay with this one
            // event and not take its neighbours along.
            database.Record(AnalyticsTable.EventAnalytics, "broken", [new(null!, 2)]);
            database.Record(AnalyticsTable.EventAnalytics, "after", [new("n", 3)]);
        }

        Assert.Equal(["before", "after"], AnalyticsGame.ReadRows(path, AnalyticsTable.EventAnalytics).Select(r => r.Event));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_as_it_was_and_a_fresh_one_started()
    {
        using var folder = new TempFolder();
        var path = folder.File(AnalyticsDatabase.FileName);
        // Plain text stands where the database should be, so opening has to notice that the file
        // isn't one.
        File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header");
        using (var database = AnalyticsDatabase.Open(path))
            database.Record(AnalyticsTable.SecondAnalytics, "design", [new("event_id", "Game_Started")]);

        // Exactly one file is set aside, with its content unchanged, while the new database takes
        // over the original path.
        var aside = Directory.GetFiles(folder.Path, AnalyticsDatabase.FileName + ".corrupt-*");
        Assert.Equal("this is not a database, just some text that is long enough to look like a header", File.ReadAllText(Assert.Single(aside)));
        Assert.Equal([("design", """{"event_id":"Game_Started"}""")], AnalyticsGame.ReadRows(path, AnalyticsTable.SecondAnalytics));
    }

    [Fact]
    public void A_path_that_cannot_hold_a_file_leaves_recording_harmless()
    {
        using var folder = new TempFolder();
        var path = folder.File("taken");
        // A directory already holds the path, so no file can be opened there. Open must still
        // return an object whose methods can be called without throwing.
        Directory.CreateDirectory(path);
        var database = AnalyticsDatabase.Open(path);
        database.Record(AnalyticsTable.EventAnalytics, "level_start", [new("level", 1)]);
        database.Flush();
        database.Dispose();
        // Disposing a second time must be harmless too.
        database.Dispose();

        Assert.Empty(Directory.GetFileSystemEntries(path));
    }
}
