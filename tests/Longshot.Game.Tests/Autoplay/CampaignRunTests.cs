/*
 * Plays the whole campaign by the command line from an empty data folder, then compares two
 * records of the same run: the trace and the saved store. The store is opened only after the run
 * has returned.
 */
using System.Text.Json;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Autoplay;

public class CampaignRunTests
{
    [Fact]
    public void From_a_fresh_data_folder_the_autoplay_player_wins_all_fifteen_missions_and_the_saved_coins_match_the_trace()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("run.jsonl");
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--autoplay", "--data-dir", folder.Path, "--trace", tracePath, "--seed", "4",
             "--exit-on", "autoplay:campaign_done", "--max-seconds", "3000"], new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());

        var events = File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Event(JsonElement e) => e.GetProperty("event").GetString()!;
        var started = events.Where(e => Event(e) == "mission_started").Select(e => e.GetProperty("index").GetInt32()).ToList();
        // Comparing the sequence, not just the count, also rules out a repeated, skipped or
        // reordered mission.
        Assert.Equal(Enumerable.Range(1, 15), started);
        Assert.Equal(15, events.Count(e => Event(e) == "mission_won"));
        Assert.DoesNotContain(events, e => Event(e) == "mission_lost");

        // Each coins event holds the balance before and after, so the differences add up to the
        // net change. From an empty folder that must equal the saved gold.
        var paid = events.Where(e => Event(e) == "coins").Sum(e => e.GetProperty("to").GetInt32() - e.GetProperty("from").GetInt32());
        using var store = KeyValueStore.Open(Path.Combine(folder.Path, "settings.db"));
        // Without this, a run that paid nothing and saved nothing would match as 0 and 0.
        Assert.True(paid > 0);
        Assert.Equal(paid, store.GetInt(StoreKeys.Gold));
        Assert.Equal(16, store.GetInt(StoreKeys.CurrentLevel));
    }
}
