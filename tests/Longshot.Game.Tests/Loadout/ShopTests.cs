/*
 * Drives the main menu's shop as a player would, by pressing buttons by name, and checks the
 * stored keys, the shown buttons and the trace lines that result. Each test builds a Menu, whose
 * constructor fills the store, starts the runtime, listens to the trace and normally opens the
 * shop; Browse and Press then move through it one frame at a time. The static helpers turn a Kind
 * into its store keys, prices and buy types, so one test can cover outfits, guns and bullets.
 * Prices and item positions come from the shipped catalogue, so the tests don't depend on
 * particular prices.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Loadout;

public class ShopTests
{
    public enum Kind
    {
        Outfit,
        Gun,
        Bullet,
    }

    /// <summary>The main menu scene past its splash, with the shop opened from the SHOP button unless it is a first run.</summary>
    private sealed class Menu : IDisposable
    {
        public Menu(Action<KeyValueStore>? stored = null, bool firstRun = false)
        {
            var store = firstRun ? KeyValueStore.InMemory() : MenuSetup.AfterFirstRun();
            stored?.Invoke(store);
            Runtime = new GameRuntime(1, store);
            // Subscribed before the scene opens, so a purchase or equip traced during loading
            // would be caught too. A line is the event name and its field values, such as "equip
            // gun 2".
            Runtime.Trace.Recorded += e =>
            {
                if (e.Name is "purchase" or "equip")
                    Traces.Add(e.Name + " " + string.Join(" ", e.Fields.Select(f => f.Value)));
            };
            Host = MenuSetup.Open(Runtime);
            // A first run stops at the opened scene: the splash isn't passed and SHOP isn't
            // pressed, so only tests that read the shop directly can use it.
            if (firstRun)
                return;
            MenuSetup.PastSplash(Host);
            Press("SHOPButton");
        }

        public GameRuntime Runtime { get; }

        public HeadlessHost Host { get; }

        public List<string> Traces { get; } = [];

        public LoadOutForHumanPlayer Shop => Object.FindFirstObjectByType<LoadOutForHumanPlayer>()!;

        public int Gold => Prefs.GetInt(StoreKeys.Gold, 0);

        /// <summary>Presses the shown button of that name, as a tap would, and lets a frame pass.</summary>
        public void Press(string name)
        {
            // Single throws unless exactly one active button has the name, so a press on a hidden
            // or duplicated button fails the test.
            Object.FindObjectsByType<Button>().Single(b => b.gameObject.name == name).onClick.Invoke();
            Host.RunFrames(1);
        }

        public void Tab(Kind kind) => Press(kind switch { Kind.Outfit => "OUTFITSButton", Kind.Gun => "GUNSButton", _ => "BULLETSButton" });

        /// <summary>Steps the shown carousel with its arrows until it displays item <paramref name="id"/>.</summary>
        public void Browse(Kind kind, int id)
        {
            Tab(kind);
            // The guard ends the loop after 20 presses when the item never comes up, and the check
            // below then fails instead of the test hanging.
            for (var guard = 0; Displayed(kind) != id && guard < 20; guard++)
                Press("NEXTButton");
            Assert.Equal(id, Displayed(kind));
        }

        public int Displayed(Kind kind) => kind switch { Kind.Outfit => Shop.Outfitid, Kind.Gun => Shop.Gunid, _ => Shop.Bulletid };

        public void Dispose() => Runtime.Dispose();
    }

    private static string EquippedKey(Kind kind) => kind switch { Kind.Outfit => StoreKeys.OutfitId, Kind.Gun => StoreKeys.GunId, _ => StoreKeys.BulletId };

    private static string OwnedKey(Kind kind, int id) => kind switch
    {
        Kind.Outfit => StoreKeys.OutfitOwned(id),
        Kind.Gun => StoreKeys.GunOwned(id),
        _ => StoreKeys.BulletOwned(id),
    };

    private static int Price(Kind kind, int id) => kind switch
    {
        Kind.Outfit => ItemCatalogue.Shipped.Outfits()[id].Price,
        Kind.Gun => ItemCatalogue.Shipped.Guns()[id].Price,
        _ => ItemCatalogue.Shipped.Bullets()[id].Price,
    };

    private static BtnType[] Kinds(Kind kind) => kind switch
    {
        Kind.Outfit => ItemCatalogue.Shipped.OutfitKinds,
        Kind.Gun => ItemCatalogue.Shipped.GunKinds,
        _ => ItemCatalogue.Shipped.BulletKinds,
    };

    /// <summary>
    /// Starts at index 1 because item 0 is owned from the start. Gives -1 when no later item has
    /// the type, and using that as an index throws.
    /// </summary>
    private static int FirstOf(Kind kind, BtnType type) => Array.FindIndex(Kinds(kind), 1, k => k == type);

    [Fact]
    public void On_a_fresh_install_the_shop_displays_item_0_of_each_kind_owned_selected_and_equipped_with_the_play_buttons()
    {
        using var menu = new Menu(firstRun: true);
        var shop = menu.Shop;

        Assert.Equal((0, 0, 0), (shop.Outfitid, shop.Gunid, shop.Bulletid));
        Assert.Equal((LoadOutState.Unlocked, LoadOutState.Unlocked, LoadOutState.Unlocked), (shop.AllOutfitBtns[0].Outfitis, shop.AllGunBtns[0].Gunis, shop.AllBulletBtns[0].Bulletis));
        Assert.All(shop.AllGunBtns.Skip(1), b => Assert.Equal(LoadOutState.Locked, b.Gunis));
        // The default of -1 tells a stored 0 from a missing key, so this proves the shop wrote the
        // locked state.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.GunOwned(1), -1));
        Assert.True(shop.AllGunBtns[0].GunSelectedObjs[0].activeSelf && shop.AllGunBtns[0].GunUnLockedObjs[0].activeSelf);
        Assert.Equal((true, false, true, false, false), (shop.GunPlayBtn!.activeSelf, shop.GunBuyBtn!.activeSelf,
            shop.BulletPlayBtn!.activeSelf, shop.BulletBuyBtn!.activeSelf, shop.OutfitBuyBtn!.activeSelf));
        Assert.Empty(menu.Traces);
    }

    public static TheoryData<BtnType, string?> LockedGuns => new()
    {
        { BtnType.CoinPurchase, null },
        { BtnType.DailyRewardPurchase, "Daily Reward" },
    };

    /// <summary>
    /// A null label stands for a coin price, taken from the catalogue; only then is the gold icon
    /// expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(LockedGuns))]
    public void A_locked_gun_shows_its_buy_button_with_a_tab_and_the_price_or_daily_reward_and_back_displays_the_equipped_gun(BtnType type, string? label)
    {
        using var menu = new Menu(s =>
        {
            s.SetInt(StoreKeys.GunOwned(1), 1);
            s.SetInt(StoreKeys.GunId, 1);
        });
        // Gun 1 is owned and equipped in this setup, so when it is the first of its type the
        // search goes on from gun 2 to find a locked one.
        var id = FirstOf(Kind.Gun, type) is var i && i == 1 ? Array.FindIndex(Kinds(Kind.Gun), 2, k => k == type) : FirstOf(Kind.Gun, type);
        menu.Browse(Kind.Gun, id);
        var shop = menu.Shop;

        Assert.Equal(label ?? "\t" + Price(Kind.Gun, id), shop.GunBuyBtnPriceText!.text);
        Assert.Equal((false, true, label is null), (shop.GunPlayBtn!.activeSelf, shop.GunBuyBtn!.activeSelf, shop.GunBuyBtnGoldIcon!.activeSelf));
        // Browsing displays a gun without equipping it, so the stored gun is still 1 and BACK
        // returns the display to it.
        Assert.Equal(1, Prefs.GetInt(StoreKeys.GunId, 0));

        menu.Press("BACKButton");
        Assert.Equal(1, shop.Gunid);
        Assert.True(shop.AllGunBtns[1].GunSelectedObjs[0].activeSelf);
        Assert.False(shop.AllGunBtns[id].GunSelectedObjs[0].activeSelf);
        Assert.True(MainMenuManager_script.Live!.MainScreenObjs!.activeSelf);
    }

    /// <summary>
    /// The offset is added to the price to get the starting coins: 0 is just enough, -1 is one
    /// short.
    /// </summary>
    [Theory]
    [InlineData(Kind.Outfit, 0)]
    [InlineData(Kind.Gun, 0)]
    [InlineData(Kind.Bullet, 0)]
    [InlineData(Kind.Gun, -1)]
    [InlineData(Kind.Bullet, -1)]
    public void Buying_with_exactly_the_price_leaves_0_coins_and_equips_the_item_and_one_coin_short_changes_nothing(Kind kind, int offset)
    {
        var id = FirstOf(kind, BtnType.CoinPurchase);
        var price = Price(kind, id);
        using var menu = new Menu(s => s.SetInt(StoreKeys.Gold, price + offset));
        menu.Browse(kind, id);

        menu.Press("BUYButton");

        var name = kind.ToString().ToLowerInvariant();
        if (offset < 0)
        {
            // price - 1 is the untouched starting balance for offset -1; a row with another
            // negative offset would need price + offset here.
            Assert.Equal((price - 1, 0, 0), (menu.Gold, Prefs.GetInt(OwnedKey(kind, id), 0), Prefs.GetInt(EquippedKey(kind), 0)));
            Assert.Empty(menu.Traces);
            return;
        }
        Assert.Equal((0, 1, id), (menu.Gold, Prefs.GetInt(OwnedKey(kind, id), 0), Prefs.GetInt(EquippedKey(kind), 0)));
        // The trace uses the lower-case Kind names, so renaming a Kind breaks this check. The
        // purchase must be traced before the equip.
        Assert.Equal([$"purchase {name} {id} {price}", $"equip {name} {id}"], menu.Traces);
        Assert.Equal("0", menu.Shop.GoldText!.text);
        GameObject effect = kind switch { Kind.Outfit => menu.Shop.OutfitBuyEffect!, Kind.Gun => menu.Shop.GunBuyEffect!, _ => menu.Shop.BulletBuyEffect! };
        Assert.True(effect.activeSelf);
        // 125 frames, a little over two seconds at 60 a second, after which the effect has
        // switched itself off.
        menu.Host.RunFrames(60 * 2 + 5);
        Assert.False(effect.activeSelf);
        // Owned now: the play button (or no button, for an outfit) instead of the buy button.
        GameObject buy = kind switch { Kind.Outfit => menu.Shop.OutfitBuyBtn!, Kind.Gun => menu.Shop.GunBuyBtn!, _ => menu.Shop.BulletBuyBtn! };
        Assert.False(buy.activeSelf);
    }

    /// <summary>
    /// shortBy is how many coins are lacking: at 120 the player starts with price - 120. One
    /// missing coin has its own singular wording, and a null message is built from the price.
    /// </summary>
    [Theory]
    [InlineData(Kind.Gun, 1, "1 COIN MISSING")]
    [InlineData(Kind.Bullet, 120, "120 COINS MISSING")]
    [InlineData(Kind.Outfit, int.MaxValue, null)]
    public void A_buy_press_short_of_coins_says_how_many_are_missing_shakes_the_price_and_buys_nothing(Kind kind, int shortBy, string? message)
    {
        var id = FirstOf(kind, BtnType.CoinPurchase);
        var price = Price(kind, id);
        // int.MaxValue stands for "no coins at all": the whole price is missing.
        var gold = shortBy == int.MaxValue ? 0 : price - shortBy;
        message ??= $"{price} COINS MISSING";
        using var menu = new Menu(s => s.SetInt(StoreKeys.Gold, gold));
        menu.Browse(kind, id);
        var priceLabel = (kind switch { Kind.Outfit => menu.Shop.OutfitBuyBtnPriceText!, Kind.Gun => menu.Shop.GunBuyBtnPriceText!, _ => menu.Shop.BulletBuyBtnPriceText! }).rectTransform;
        var rest = priceLabel.anchoredPosition;

        menu.Press("BUYButton");
        // Press already ran one frame, so the shake is looked at four frames in.
        menu.Host.RunFrames(3);

        Assert.Equal(message, menu.Shop.CoinsMissingNote!.Message);
        Assert.NotEqual(rest, priceLabel.anchoredPosition);
        Assert.Equal((gold, 0, 0), (menu.Gold, Prefs.GetInt(OwnedKey(kind, id), 0), Prefs.GetInt(EquippedKey(kind), 0)));
        Assert.Empty(menu.Traces);
        // Runs past the whole show time, with two spare frames for the rounding down, until the
        // label is back and the note empty.
        menu.Host.RunFrames((int)(60 * RefusalNote.ShowSeconds) + 2);
        Assert.Equal(rest, priceLabel.anchoredPosition);
        Assert.Equal("", menu.Shop.CoinsMissingNote.Message);
    }

    [Fact]
    public void A_purchase_takes_the_coins_from_the_wallet_which_saves_then_traces_the_change_before_the_purchase_is_traced()
    {
        var id = FirstOf(Kind.Gun, BtnType.CoinPurchase);
        var price = Price(Kind.Gun, id);
        using var menu = new Menu(s => s.SetInt(StoreKeys.Gold, price + 30));
        var events = new List<string>();
        menu.Runtime.Trace.Recorded += e =>
        {
            // Only writes to the gold key pass, and the key and type fields are dropped: saving a
            // balance of 30 reads "store_set 30".
            if (e.Name is "coins" or "purchase" || (e.Name == "store_set" && e["key"] == StoreKeys.Gold))
                events.Add(e.Name + " " + string.Join(" ", e.Fields.Where(f => f.Key is not ("key" or "type")).Select(f => TraceLog.Text(f.Value))));
        };
        menu.Browse(Kind.Gun, id);

        menu.Press("BUYButton");

        // The balance is saved first, then traced with old value, new value and reason, and the
        // purchase comes last. The equip is filtered out above.
        Assert.Equal(["store_set 30", $"coins {price + 30} 30 purchase", $"purchase gun {id} {price}"], events);
        Assert.Equal("30", menu.Shop.GoldText!.text);
    }

    [Fact]
    public void Buying_a_daily_reward_item_opens_the_daily_reward_dialogue_over_the_shop_and_takes_no_coins()
    {
        var id = FirstOf(Kind.Gun, BtnType.DailyRewardPurchase);
        using var menu = new Menu(s => s.SetInt(StoreKeys.Gold, 100_000));
        menu.Browse(Kind.Gun, id);

        menu.Press("BUYButton");

        var main = MainMenuManager_script.Live!;
        Assert.True(main.DailyRewardDialogue!.activeSelf);
        Assert.True(main.dailyRewardSystem!.enabled);
        Assert.Same(menu.Shop.gameObject, main.dailyRewardSystem.gameObject);
        Assert.Equal((100_000, 0, 0), (menu.Gold, Prefs.GetInt(StoreKeys.GunOwned(id), 0), Prefs.GetInt(StoreKeys.GunId, 0)));
        Assert.False(menu.Shop.GunBuyEffect!.activeSelf);
        Assert.Empty(menu.Traces);
    }

    [Theory]
    [InlineData("NEXTButton", true)]
    [InlineData("PREVButton", false)]
    public void Stepping_past_either_end_of_a_carousel_displays_the_other_end(string arrow, bool fromLast)
    {
        using var menu = new Menu();
        var last = menu.Shop.AllGuns.Length - 1;
        menu.Tab(Kind.Gun);
        // From the first gun one PREV wraps to the last, so the NEXT row starts at that end; the
        // PREV row starts at gun 0.
        if (fromLast)
            menu.Press("PREVButton");
        Assert.Equal(fromLast ? last : 0, menu.Shop.Gunid);

        menu.Press(arrow);

        Assert.Equal(fromLast ? 0 : last, menu.Shop.Gunid);
        Assert.Single(menu.Shop.AllGunBtns, b => b.GunSelectedObjs[0].activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pending_gun_trial_is_displayed_and_consumed_and_equips_the_gun_only_if_it_is_owned(bool owned)
    {
        using var menu = new Menu(s =>
        {
            s.SetInt(StoreKeys.TryGun, 1);
            s.SetInt(StoreKeys.TryGunId, 2);
            s.SetInt(StoreKeys.GunOwned(2), owned ? 1 : 0);
        });

        Assert.Equal(2, menu.Shop.Gunid);
        // The default of -1 makes sure the flag was cleared to a stored 0; an unowned gun 2 is
        // displayed but leaves the equipped gun at 0.
        Assert.Equal((0, owned ? 2 : 0), (Prefs.GetInt(StoreKeys.TryGun, -1), Prefs.GetInt(StoreKeys.GunId, 0)));
    }

    /// <summary>
    /// Lists the indices whose selection marker is lit, going by the first marker object of each
    /// item, so an item without one throws.
    /// </summary>
    private static int[] Marked(LoadOutForHumanPlayer shop, Kind kind)
    {
        GameObject[][] markers = kind switch
        {
            Kind.Outfit => [.. shop.AllOutfitBtns.Select(b => b.OutfitSelectedObjs)],
            Kind.Gun => [.. shop.AllGunBtns.Select(b => b.GunSelectedObjs)],
            _ => [.. shop.AllBulletBtns.Select(b => b.BulletSelectedObjs)],
        };
        return [.. Enumerable.Range(0, markers.Length).Where(i => markers[i][0].activeSelf)];
    }

    [Theory]
    [InlineData(Kind.Gun)]
    [InlineData(Kind.Bullet)]
    public void A_pending_trial_leaves_one_marker_in_its_carousel_on_the_trial_item_and_stepping_moves_it(Kind kind)
    {
        // The equipped item 0 is marked as the shop loads, before the trial replaces it on the first frame.
        var (flag, key) = kind == Kind.Gun ? (StoreKeys.TryGun, StoreKeys.TryGunId) : (StoreKeys.TryBullet, StoreKeys.TryBulletId);
        using var menu = new Menu(s =>
        {
            s.SetInt(flag, 1);
            s.SetInt(key, 2);
        });
        var shop = menu.Shop;

        Assert.Equal([2], Marked(shop, kind));
        Assert.Equal([0], Marked(shop, kind == Kind.Gun ? Kind.Bullet : Kind.Gun));
        Assert.Equal([0], Marked(shop, Kind.Outfit));

        menu.Tab(kind);
        // From trial item 2, NEXT gives 3 and two PREV presses give 1; a marker left on 0 or 2
        // would show up as an extra index.
        menu.Press("NEXTButton");
        Assert.Equal([3], Marked(shop, kind));
        menu.Press("PREVButton");
        menu.Press("PREVButton");
        Assert.Equal([1], Marked(shop, kind));
    }

    [Fact]
    public void After_a_daily_reward_unlocks_a_gun_its_button_shows_the_owned_look_and_the_equipped_items_are_displayed()
    {
        var id = FirstOf(Kind.Gun, BtnType.DailyRewardPurchase);
        using var menu = new Menu();
        menu.Browse(Kind.Gun, id);
        var button = menu.Shop.AllGunBtns[id];
        // Checks the locked look first, so that the owned look below must come from the reset
        // call.
        Assert.True(button.GunLockedObjs[0].activeSelf);

        // What the calendar's grant writes, then its call to the shop.
        Prefs.SetInt(StoreKeys.GunOwned(id), 1);
        menu.Shop.OnResettingValuesDailyRewards();

        Assert.Equal((LoadOutState.Unlocked, true, false), (button.Gunis, button.GunUnLockedObjs[0].activeSelf, button.GunLockedObjs[0].activeSelf));
        // The display goes from the browsed gun back to the equipped gun 0, though the unlocked
        // one is now owned.
        Assert.Equal(0, menu.Shop.Gunid);
        Assert.Single(menu.Shop.AllGunBtns, b => b.GunSelectedObjs[0].activeSelf);
    }
}
