/*
 * Runs the whole program headless on an empty data folder, with autoplay as the player, and checks
 * the run from what it leaves behind: the trace and the settings database. The story array lists
 * steps that have to appear in the trace in that order, with other events allowed between them.
 * The times of the last two steps then show that the unlock was played out, and the store shows
 * the level, coins and starting gear saved. The run ends on mission_unlocked, with a time limit in
 * case that never comes.
 */
using System.Text.Json;
using Longshot.Engine.Storage;
using Longshot.Game.Autoplay;
using Longshot.Game.Foundation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Frontend;

public class FirstLaunchRunTests
{
    private sealed record Step(string Event, string? Key = null, string? Value = null)
    {
        /// <summary>
        /// Without a key the event's name is enough. Otherwise the property must be there and its
        /// text must agree, so a JSON number 2 and a string "2" both match "2".
        /// </summary>
        public bool Matches(JsonElement e) =>
            e.GetProperty("event").GetString() == Event
            && (Key is null || (e.TryGetProperty(Key, out var v) && v.ToString() == Value));

        public override string ToString() => Key is null ? Event : $"{Event} {Key}={Value}";
    }

    [Fact]
    public void From_an_empty_data_folder_the_player_accepts_names_itself_wins_mission_1_and_watches_the_map_open_mission_2()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("run.jsonl");
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--autoplay", "--data-dir", folder.Path, "--trace", tracePath, "--seed", "3",
             "--exit-on", "mission_unlocked", "--max-seconds", "120"], new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());

        var events = File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Step[] story =
        [
            new("menu", "screen", "privacy"),
            new("autoplay", "button", "ACCEPTButton"),
            // The name prompt stays over the splash until a name is saved.
            new("menu", "screen", "splash"),
            new("autoplay", "decision", "name"),
            new("autoplay", "button", "SAVEButton"),
            new("menu", "screen", "main"),
            new("menu", "screen", "mission_map"),
            new("mission_started"),
            new("mission_won"),
            new("scene_loaded", "scene", "MainMenu New Character"),
            // The map takes the pending unlock as it is switched on, just before the menu reports it.
            new("store_set", "key", StoreKeys.UnlockNewLevel),
            new("menu", "screen", "mission_map"),
            new("mission_unlocked", "mission", "2"),
        ];
        var at = new List<int>();
        // Each search starts just after the last match, so the second mission_map step cannot be
        // met by the first visit to the map.
        foreach (var step in story)
        {
            var from = at.Count == 0 ? 0 : at[^1] + 1;
            var found = events.FindIndex(from, step.Matches);
            Assert.True(found >= 0, $"after {(at.Count == 0 ? "the start" : story[at.Count - 1].ToString())} the trace never shows {step}");
            at.Add(found);
        }
        // Back at the map, the path filled and the mission played its unlocking before PLAY came back.
        var (taken, backAtMap, unlocked) = (events[at[^3]], events[at[^2]], events[at[^1]]);
        var took = unlocked.GetProperty("time").GetDouble() - backAtMap.GetProperty("time").GetDouble();
        Assert.True(took >= 2.0, $"the unlock took {took} s");
        Assert.Equal("1", taken.GetProperty("value").GetString());
        // Counted from the return to the map: the unlocking plays without leaving it for a mission
        // or another scene.
        Assert.DoesNotContain(events.Skip(at[^2]), e => e.GetProperty("event").GetString() is "mission_started" or "scene_loaded");

        // Sums the changes in balance; the folder began empty, so the sum must equal the coins
        // saved.
        var paid = events.Where(e => e.GetProperty("event").GetString() == "coins").Sum(e => e.GetProperty("to").GetInt32() - e.GetProperty("from").GetInt32());
        using var store = KeyValueStore.Open(folder.File("settings.db"));
        Assert.Equal(1, store.GetInt(StoreKeys.PrivacyPolicyAccept));
        Assert.Equal(AutoplayPlayer.AutoplayName, store.GetString(StoreKeys.PlayerName));
        Assert.Equal(2, store.GetInt(StoreKeys.CurrentLevel));
        Assert.Equal(1, store.GetInt(StoreKeys.UnlockNewLevel, -1));
        Assert.True(paid > 0);
        Assert.Equal(paid, store.GetInt(StoreKeys.Gold));
        // The fallback -1 tells a saved choice of 0 from a key never written.
        foreach (var selected in new[] { StoreKeys.OutfitId, StoreKeys.GunId, StoreKeys.BulletId })
            Assert.Equal(0, store.GetInt(selected, -1));
        foreach (var owned in new[] { StoreKeys.OutfitOwned(0), StoreKeys.GunOwned(0), StoreKeys.BulletOwned(0) })
            Assert.Equal(1, store.GetInt(owned));
    }
}
