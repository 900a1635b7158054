using System.Text.Json;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Longshot.Game.Tests.Launch;

/// <summary>
/// A returning player's save with one value no game would write, played through the real game: it starts, the menu
/// opens, the daily reward is claimed, a mission is won, and the value is reported once.
/// </summary>
public class HostileSaveTests
{
    /// <summary>Day 69 of 2026: the calendar's saved days are written against it.</summary>
    private const string Now = "2026-03-10T10:00";

    /// <summary>The first day claimed yesterday.</summary>
    private static readonly (string, string, string) Claimed = (StoreKeys.DailyRewardsDateTime, "string", "'2026-03-09T12:00:00'");

    /// <summary>
    /// The rows written, each a key, its type and the value as SQL (so a real infinity, or text where a number
    /// belongs); the first is the one no game would write, the others what it needs to be read.
    /// </summary>
    public static TheoryData<(string Key, string Type, string Value)[]> Values => new()
    {
        { [(StoreKeys.Sensitivity, "float", "9e999")] },
        { [(StoreKeys.Sensitivity, "float", "-9e999")] },
        { [(StoreKeys.Sensitivity, "float", "'NaN'")] },
        { [(StoreKeys.Sensitivity, "float", "1e30")] },
        { [(StoreKeys.Sensitivity, "float", "-0.5")] },
        { [(StoreKeys.Sensitivity, "float", "0")] },
        { [(StoreKeys.CurrentLevel, "int", "2147483647")] },
        { [(StoreKeys.CurrentLevel, "int", "-2147483648")] },
        { [(StoreKeys.Rank, "int", "2147483647")] },
        { [(StoreKeys.UserCounter, "int", "2147483647")] },
        { [(StoreKeys.GunId, "int", "2147483647")] },
        { [(StoreKeys.OutfitId, "int", "-1")] },
        { [(StoreKeys.BulletId, "int", "99")] },
        { [(StoreKeys.TryGunId, "int", "1000"), (StoreKeys.TryGun, "int", "1")] },
        { [(StoreKeys.DailyRewardsCount, "int", "1000")] },
        { [(StoreKeys.DailyRewardsCount, "int", "-2147483648")] },
        // Day 1 claimed, and the next one not due until a year that never comes, or a day long after tomorrow.
        { [(StoreKeys.DailyRewardsYear, "int", "2147483647"), (StoreKeys.DailyRewardsCount, "int", "1"), (StoreKeys.DailyRewardDay(0), "int", "2"), (StoreKeys.DailyRewardsDay, "int", "70"), Claimed] },
        { [(StoreKeys.DailyRewardsDay, "int", "300"), (StoreKeys.DailyRewardsCount, "int", "1"), (StoreKeys.DailyRewardDay(0), "int", "2"), (StoreKeys.DailyRewardsYear, "int", "2026"), Claimed] },
        { [(StoreKeys.DailyRewardDay(0), "int", "-7")] },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_game_starts_plays_and_wins_on_the_default_and_says_so_once((string Key, string Type, string Value)[] rows)
    {
        var (key, value) = (rows[0].Key, rows[0].Value);
        using var folder = new TempFolder();
        ReturningPlayer(folder.File("settings.db"), rows);
        var trace = folder.File("run.jsonl");
        using var log = Log.Capture();

        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--autoplay", "--autoplay-shop", "--data-dir", folder.Path, "--trace", trace, "--seed", "3", "--now", Now,
             "--exit-on", "mission_won", "--max-seconds", "120"], new StringWriter(), errors);

        Assert.True(code == 0, $"{key} = {value}: exit {code}\n{errors}");
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string[] seen = [.. events.Select(e => e.GetProperty("event").GetString() switch
        {
            "menu" => "menu " + e.GetProperty("screen").GetString(),
            var name => name!,
        })];
        Assert.Contains("menu main", seen);
        Assert.Contains("daily", seen);
        Assert.Contains("kill", seen);
        var said = log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();
        Assert.True(said.Count == 1 && said[0].Contains($"'{key}'", StringComparison.Ordinal), $"{key} = {value}: {string.Join(" | ", said)}");
    }

    [Fact]
    public void A_save_of_sound_values_plays_the_same_way_without_a_word()
    {
        using var folder = new TempFolder();
        ReturningPlayer(folder.File("settings.db"), [(StoreKeys.Sensitivity, "float", "0.5"), (StoreKeys.DailyRewardsCount, "int", "1"), (StoreKeys.DailyRewardDay(0), "int", "2"),
            (StoreKeys.DailyRewardsDay, "int", "69"), (StoreKeys.DailyRewardsYear, "int", "2026"), Claimed]);
        using var log = Log.Capture();

        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--autoplay", "--autoplay-shop", "--data-dir", folder.Path, "--seed", "3", "--now", Now,
             "--exit-on", "mission_won", "--max-seconds", "120"], new StringWriter(), errors);

        Assert.True(code == 0, errors.ToString());
        Assert.Empty(log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
    }

    /// <summary>What a first run leaves (the privacy policy accepted, the free items owned), then the rows written as given.</summary>
    private static void ReturningPlayer(string path, (string Key, string Type, string Value)[] rows)
    {
        using (var store = KeyValueStore.Open(path))
        {
            store.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
            foreach (var owned in new[] { StoreKeys.OutfitOwned(0), StoreKeys.GunOwned(0), StoreKeys.BulletOwned(0) })
                store.SetInt(owned, 1);
        }
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        foreach (var (key, type, value) in rows)
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"INSERT OR REPLACE INTO prefs (key, type, value) VALUES ($key, $type, {value})";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$type", type);
            command.ExecuteNonQuery();
        }
    }
}
