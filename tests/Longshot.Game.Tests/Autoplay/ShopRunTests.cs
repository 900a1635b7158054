using System.Text.Json;
using Longshot.Engine.Storage;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Foundation;
using Longshot.Game.Loadout;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Autoplay;

/// <summary>The autoplay player shopping at the menu between missions, from a fresh data folder through the real game.</summary>
public class ShopRunTests
{
    [Fact]
    public void Coins_earned_in_the_campaign_buy_the_first_affordable_gun_which_the_next_mission_fires_with()
    {
        using var folder = new TempFolder();
        var tracePath = folder.File("run.jsonl");
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--autoplay", "--autoplay-shop", "--data-dir", folder.Path, "--trace", tracePath, "--seed", "4",
             "--exit-on", "mission_started:5", "--max-seconds", "1500"], new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());

        var events = File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        static string Event(JsonElement e) => e.GetProperty("event").GetString()!;
        static int Int(JsonElement e, string key) => e.GetProperty(key).GetInt32();

        var catalogue = ItemCatalogue.Shipped;
        var guns = catalogue.Guns();
        var purchaseAt = events.FindIndex(e => Event(e) == "purchase");
        Assert.True(purchaseAt > 0, "no gun was bought");
        var purchase = events[purchaseAt];
        var gun = Int(purchase, "index");
        Assert.Equal("gun", purchase.GetProperty("kind").GetString());
        Assert.Equal(guns[gun].Price, Int(purchase, "price"));
        // The first gun sold for coins, as nothing dearer was affordable before it.
        Assert.Equal(Enumerable.Range(1, guns.Length - 1).First(i => catalogue.GunKinds[i] == BtnType.CoinPurchase), gun);
        var equip = events.Skip(purchaseAt).First(e => Event(e) == "equip");
        Assert.Equal(("gun", gun), (equip.GetProperty("kind").GetString(), Int(equip, "index")));

        // Before the purchase the rifle fires with gun 0's sound; in the mission after it, with the new gun's.
        string[] Clips(IEnumerable<JsonElement> span) =>
            [.. span.Where(e => Event(e) == "sound" && e.GetProperty("name").GetString() == SoundNames.GunFire).Select(e => e.GetProperty("clip").GetString()!).Distinct()];
        Assert.Equal([guns[0].WeaponSound!.name], Clips(events.Take(purchaseAt)));
        var nextMission = events.FindIndex(purchaseAt, e => Event(e) == "mission_started");
        Assert.Equal([guns[gun].WeaponSound!.name], Clips(events.Skip(nextMission)));

        // The coins: the missions' pay and the daily reward, less the price; every change of them is in the trace.
        static int Change(JsonElement e) => Int(e, "to") - Int(e, "from");
        var coins = events.Where(e => Event(e) == "coins").ToList();
        var paid = coins.Where(e => e.GetProperty("why").GetString() is "win" or "lose").Sum(Change);
        var daily = events.Where(e => Event(e) == "daily").Select(e => catalogue.Days[Int(e, "day")].Coins).Sum();
        Assert.Contains(events, e => Event(e) == "daily" && Int(e, "day") == 0);
        using var store = KeyValueStore.Open(Path.Combine(folder.Path, "settings.db"));
        Assert.Equal(paid + daily - guns[gun].Price, store.GetInt(StoreKeys.Gold));
        Assert.Equal(store.GetInt(StoreKeys.Gold), coins.Sum(Change));
        Assert.Equal(gun, store.GetInt(StoreKeys.GunId));
        Assert.Equal(1, store.GetInt(StoreKeys.GunOwned(gun)));
    }
}
