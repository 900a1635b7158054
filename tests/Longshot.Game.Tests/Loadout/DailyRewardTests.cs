/*
 * Pins down how the daily reward calendar offers, pays and stores its days, mostly through the
 * nested Calendar, which builds the component in a headless runtime over an in-memory store. A
 * test seeds the store through "before", moves the clock with At, lets the calendar notice through
 * Frames or Open, and reads back looks, timer, stored states and traced claims. The clock source
 * is set apart from the runtime, so Dispose, or a finally block, has to clear it. The later tests
 * go through the menu scene and the --now option instead.
 */
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Outcome;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Loadout;

public class DailyRewardTests
{
    /// <summary>
    /// The calendar on its own with seven days, on a clock that starts at a local time and moves only when told.
    /// Each day's look is read back from its visible objects: N (next), C (claim) or D (claimed).
    /// </summary>
    private sealed class Calendar : IDisposable
    {
        private readonly DateTime start;
        /// <summary>
        /// Read afresh by the clock through the lambda given to Clock.StartAt, so setting it in At
        /// moves the time without setting the source again.
        /// </summary>
        private TimeSpan passed;
        private readonly bool testing;
        private readonly (RewardType Type, int Coins, int Gun, int Outfit, int Bullet)[] plan;
        /// <summary>
        /// Null only until the first Open, and replaced by each later one, so a component kept from
        /// before a reopening belongs to the old calendar.
        /// </summary>
        private GameObject? holder;

        private readonly bool withShop;

        /// <summary>
        /// The order matters: the runtime and the clock come first, then "before" puts values into
        /// the store, and only then does Open run the first frame, which must already see them. An
        /// empty plan stands for seven coin days paying 100, 200 and so on up to 700.
        /// </summary>
        public Calendar(string startLocal, bool testing = false, Action? before = null, bool withShop = false,
            params (RewardType Type, int Coins, int Gun, int Outfit, int Bullet)[] plan)
        {
            Runtime = new GameRuntime(1, KeyValueStore.InMemory());
            Host = new HeadlessHost(Runtime, 1f / 60f);
            // Subscribed before the first Open, so that no claim can go unrecorded.
            Runtime.Trace.Recorded += e =>
            {
                if (e.Name == "daily")
                    Claims.Add($"{e["day"]} {e["reward"]}");
            };
            start = Local(startLocal);
            Clock.StartAt(start, () => passed);
            this.testing = testing;
            this.withShop = withShop;
            this.plan = plan.Length > 0 ? plan : [.. Enumerable.Range(0, 7).Select(d => (RewardType.Coin, 100 * (d + 1), 0, 0, 0))];
            before?.Invoke();
            Open();
        }

        public GameRuntime Runtime { get; }

        public HeadlessHost Host { get; }

        public DailyRewardSystem System { get; private set; } = null!;

        public Button MenuButton { get; private set; } = null!;

        /// <summary>The shop on the calendar's object, when asked for: one outfit, four guns, one bullet.</summary>
        public LoadOutForHumanPlayer? Shop { get; private set; }

        /// <summary>Every claim as traced: "day reward".</summary>
        public List<string> Claims { get; } = [];

        public string Timer => System.TimerText!.text;

        public string Looks => string.Concat(System.AllDailyRewardsBtnData.Select(Look));

        /// <summary>
        /// One digit for each of the seven days: 0 for waiting, 1 for claimable and 2 for claimed,
        /// so "2100000" is day 0 claimed and day 1 on offer. A day without a stored state would
        /// show as -1 and make the string longer.
        /// </summary>
        public string Stored => string.Concat(Enumerable.Range(0, 7).Select(d => Prefs.GetInt(StoreKeys.DailyRewardDay(d), -1).ToString(CultureInfo.InvariantCulture)));

        public int Gold => Prefs.GetInt(StoreKeys.Gold, 0);

        /// <summary>Builds the calendar afresh, as a new visit to the menu does, switched on, and runs its first frame.</summary>
        public void Open()
        {
            if (holder is not null)
            {
                // Off first: the old calendar must not take part in the new one's first frame.
                holder.SetActive(false);
                Object.Destroy(holder);
            }
            holder = new GameObject("Calendar");
            // Kept off while its parts are put together, so that the calendar first runs with its
            // days, texts and shop all in place.
            holder.SetActive(false);
            // Made anew at each opening, so a check of MenuButton after Open concerns this button
            // and not one hidden earlier.
            MenuButton = new GameObject("DAILYButton").AddComponent<Button>();
            System = holder.AddComponent<DailyRewardSystem>();
            System.TestingMode = testing;
            System.DailyRewardButton = MenuButton;
            System.TimerText = new GameObject("Timer", holder.transform).AddComponent<Text>();
            var gold = new GameObject("Gold", holder.transform).AddComponent<Text>();
            System.AllDailyRewardsBtnData = [.. plan.Select((p, d) => Day(d, p, gold))];
            if (withShop)
                Shop = AddShop(holder);
            holder.SetActive(true);
            Frames(1);
        }

        private DailyRewardBtnData Day(int d, (RewardType Type, int Coins, int Gun, int Outfit, int Bullet) p, Text gold)
        {
            // The tuple's order is type, coins, gun, outfit, bullet; the gun comes before the
            // outfit, which is easy to swap when writing a plan, as all four numbers are ints.
            var day = new GameObject("Day" + d, holder!.transform).AddComponent<DailyRewardBtnData>();
            (day.RewardTypeis, day.CoinsToBeAdded, day.WeaponIdTobeAdded, day.CharacterIdToBeAdded, day.BulletIdToBeAdded) = p;
            day.GoldText = gold;
            day.NextObjs = [new GameObject("Next", day.transform)];
            day.ClaimObjs = [new GameObject("Claim", day.transform)];
            day.ClaimedObjs = [new GameObject("Claimed", day.transform)];
            // Only coin days have an animation. It starts disabled, so finding it enabled after a
            // claim shows that the claim started it.
            if (p.Type == RewardType.Coin)
            {
                day.CoinStarter = new GameObject("Coins", day.transform).AddComponent<CoinAnim>();
                day.CoinStarter.enabled = false;
            }
            return day;
        }

        /// <summary>
        /// Four guns make id 3 a valid index for the weapon reward. Only the guns get locked and
        /// owned objects, as theirs are the ones a test looks at.
        /// </summary>
        private static LoadOutForHumanPlayer AddShop(GameObject on)
        {
            var shop = on.AddComponent<LoadOutForHumanPlayer>();
            shop.AllOutfits = [new OutfitPreset()];
            shop.AllOutfitBtns = [new GameObject("Outfit0", on.transform).AddComponent<OutfitBtnData>()];
            shop.AllGuns = [.. Enumerable.Range(0, 4).Select(_ => new GunPresets())];
            shop.AllGunBtns = [.. Enumerable.Range(0, 4).Select(i =>
            {
                var b = new GameObject("Gun" + i, on.transform).AddComponent<GunBtnData>();
                b.GunLockedObjs = [new GameObject("Locked", b.transform)];
                b.GunUnLockedObjs = [new GameObject("Owned", b.transform)];
                return b;
            })];
            shop.AllBullets = [new BulletPresets()];
            shop.AllBulletBtns = [new GameObject("Bullet0", on.transform).AddComponent<BulletBtnData>()];
            return shop;
        }

        /// <summary>
        /// Exactly one of the three objects may be visible. If only the second is, the index is 1
        /// and the letter C; none or several give "?", so a half-switched day spoils the expected
        /// string instead of passing for one of its states.
        /// </summary>
        private static string Look(DailyRewardBtnData day)
        {
            var shown = new[] { day.NextObjs[0], day.ClaimObjs[0], day.ClaimedObjs[0] }.Select(o => o.activeSelf).ToArray();
            return shown.Count(s => s) != 1 ? "?" : "NCD"[Array.IndexOf(shown, true)].ToString();
        }

        /// <summary>Moves the clock to a local time; the calendar sees it on the next frame.</summary>
        public void At(string local) => passed = Local(local) - start;

        public void Frames(int n) => Host.RunFrames(n);

        /// <summary>
        /// Runs no frame, so a test can see what the claim alone does before the calendar's next
        /// frame changes it.
        /// </summary>
        public void Claim() => System.NextDayFuntion();

        public void Dispose()
        {
            // The source outlives the runtime unless it is cleared, and a later test would then
            // start on this calendar's time.
            Clock.SetSource(null);
            Runtime.Dispose();
        }
    }

    /// <summary>
    /// Takes a time with or without seconds and throws on any other form, so a mistyped time in a
    /// test fails at once.
    /// </summary>
    private static DateTime Local(string text) => DateTime.ParseExact(text, ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"], CultureInfo.InvariantCulture);

    [Fact]
    public void A_fresh_opening_offers_day_0_and_a_claim_shows_24_60_60_for_one_frame_then_the_countdown()
    {
        using var c = new Calendar("2026-03-10T09:00");
        Assert.Equal("Claim Now", c.Timer);
        Assert.Equal("CNNNNNN", c.Looks);
        Assert.Equal("1000000", c.Stored);
        Assert.True(c.System.ClaimAble);

        c.Claim();
        // Written by the claim itself. The next frame replaces it with 23:59:59, although the
        // clock has not moved.
        Assert.Equal("24:60:60", c.Timer);
        Assert.Equal("DNNNNNN", c.Looks);
        Assert.Equal(["0 Coin"], c.Claims);
        Assert.Equal(100, c.Gold);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.DailyRewardsCount, 0));

        c.Frames(1);
        Assert.Equal("23:59:59", c.Timer);
        Assert.Equal("2000000", c.Stored);

        // The claim control pressed again with nothing waiting hands out nothing.
        c.Claim();
        c.Frames(1);
        Assert.Equal(["0 Coin"], c.Claims);
        Assert.Equal("DNNNNNN", c.Looks);
        Assert.Equal(100, c.Gold);
    }

    /// <summary>
    /// The countdown is 23:59:59 less the time since the claim, while the next day falls due by
    /// date. Claimed at 09:00 and seen at 23:59:59, 14:59:59 have passed and 09:00:00 is shown, yet
    /// one second later the day can be claimed. Two rows cross into a new year, one of them from
    /// day 366 of a leap year, where the day number falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T09:00", "2026-03-10T23:59:59", "09:00:00", "2026-03-11T00:00")]
    [InlineData("2026-03-10T23:30", "2026-03-10T23:59:59", "23:30:00", "2026-03-11T00:00")]
    [InlineData("2026-12-31T23:30", "2026-12-31T23:59:59", "23:30:00", "2027-01-01T00:00")]
    [InlineData("2028-12-31T10:00", "2028-12-31T23:59:59", "10:00:00", "2029-01-01T00:00")]
    public void The_next_day_is_claimable_at_the_first_midnight_after_a_claim_whatever_the_countdown_says(
        string claimAt, string lastWaitingMoment, string countdownThen, string dueAt)
    {
        using var c = new Calendar(claimAt);
        c.Claim();

        c.At(lastWaitingMoment);
        c.Frames(1);
        Assert.Equal(countdownThen, c.Timer);
        Assert.Equal("DNNNNNN", c.Looks);
        Assert.False(c.System.ClaimAble);

        // Midnight itself already counts as the next day, and a single frame is enough to offer
        // and store it.
        c.At(dueAt);
        c.Frames(1);
        Assert.Equal("Claim Now", c.Timer);
        Assert.Equal("DCNNNNN", c.Looks);
        Assert.Equal("2100000", c.Stored);
    }

    [Fact]
    public void Returning_after_three_skipped_days_offers_only_the_next_day_and_the_one_after_waits_for_the_following_day()
    {
        using var c = new Calendar("2026-03-10T10:00");
        c.Claim();

        // Day 1 has been due since the 11th. The days skipped since then add nothing: one day is
        // offered, and claiming it on the 14th makes day 2 due on the 15th, counted from the claim
        // and not from the old due date.
        c.At("2026-03-14T18:00");
        c.Open();
        Assert.Equal("DCNNNNN", c.Looks);
        c.Claim();
        c.At("2026-03-14T23:59:59");
        c.Frames(1);
        Assert.Equal("DDNNNNN", c.Looks);
        Assert.NotEqual("Claim Now", c.Timer);

        c.At("2026-03-15T00:00");
        c.Frames(1);
        Assert.Equal("DDCNNNN", c.Looks);
        Assert.Equal(["0 Coin", "1 Coin"], c.Claims);
    }

    [Fact]
    public void A_day_that_became_claimable_stays_claimable_on_the_next_visit()
    {
        using var c = new Calendar("2026-03-10T10:00");
        c.Claim();
        c.At("2026-03-11T08:00");
        // This frame turns day 1 claimable and stores it so; the rebuilt calendar has to take that
        // up from the store and not make the player wait again.
        c.Frames(1);

        c.Open();
        Assert.Equal("DCNNNNN", c.Looks);
        c.Claim();
        Assert.Equal(["0 Coin", "1 Coin"], c.Claims);
    }

    [Fact]
    public void After_the_seventh_claim_the_calendar_says_so_hides_the_menu_button_and_switches_itself_off()
    {
        using var c = new Calendar("2026-03-10T10:00");
        for (var day = 0; day < 7; day++)
        {
            // One claim a day from the 10th to the 16th, each after a frame that lets the calendar
            // see the new date; without that frame the day would not be on offer yet.
            c.At($"2026-03-{10 + day}T10:00");
            c.Frames(1);
            c.Claim();
        }
        // The default plan adds up to 100 + 200 + ... + 700 = 2800.
        Assert.Equal(2800, c.Gold);
        Assert.True(c.MenuButton.gameObject.activeSelf, "the button goes only once the calendar next runs");

        c.At("2026-03-20T10:00");
        c.Open();
        Assert.Equal("All Days Rewards Given", c.Timer);
        Assert.False(c.MenuButton.gameObject.activeSelf);
        Assert.False(c.System.enabled);
        Assert.Equal("DDDDDDD", c.Looks);
        Assert.Equal("2222222", c.Stored);

        // Switching the finished calendar back on by force must change nothing: the claim pays no
        // eighth reward, the count stays at 7 and the next frame switches it off again.
        c.System.enabled = true;
        c.Claim();
        c.Frames(1);
        Assert.Equal(7, c.Claims.Count);
        Assert.Equal(7, Prefs.GetInt(StoreKeys.DailyRewardsCount, 0));
        Assert.False(c.System.enabled);
    }

    /// <summary>
    /// The frame after each claim puts the next day on offer at the same clock time. With day at 2,
    /// the looks expected before the claim are "DDCNNNN".
    /// </summary>
    [Fact]
    public void In_testing_mode_all_seven_days_are_claimed_one_after_another_without_the_clock_moving()
    {
        using var c = new Calendar("2026-03-10T10:00", testing: true);
        for (var day = 0; day < 7; day++)
        {
            Assert.Equal("Claim Now", c.Timer);
            Assert.Equal(new string('D', day) + "C" + new string('N', 6 - day), c.Looks);
            c.Claim();
            c.Frames(1);
        }
        Assert.Equal(7, c.System.TestDay);
        Assert.Equal("All Days Rewards Given", c.Timer);
        Assert.Equal("DDDDDDD", c.Looks);
        Assert.False(c.MenuButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Each row gives the type, the coins set on the day, the gold gained and the keys that become
    /// owned. A weapon day ignores its coins, here 999, while a pack pays its coins on top of all
    /// three items. The ids 2, 3 and 4 differ, so an item granted under another's id shows up.
    /// </summary>
    public static TheoryData<RewardType, int, int, string[]> Rewards => new()
    {
        { RewardType.Coin, 150, 150, [] },
        { RewardType.Weapon, 999, 0, [StoreKeys.GunOwned(3)] },
        { RewardType.Pack, 0, 0, [StoreKeys.OutfitOwned(2), StoreKeys.GunOwned(3), StoreKeys.BulletOwned(4)] },
        { RewardType.Pack, 250, 250, [StoreKeys.OutfitOwned(2), StoreKeys.GunOwned(3), StoreKeys.BulletOwned(4)] },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_day_grants_its_coins_or_items_owned_but_not_equipped(RewardType type, int coins, int goldGained, string[] owned)
    {
        // A calendar of a single day with 40 gold already in the store, so that a claim which
        // overwrote the gold instead of adding to it would be caught.
        using var c = new Calendar("2026-03-10T10:00", before: () => Prefs.SetInt(StoreKeys.Gold, 40), plan: (type, coins, 3, 2, 4));
        var day = c.System.AllDailyRewardsBtnData[0];
        c.Claim();

        Assert.Equal(40 + goldGained, c.Gold);
        string[] items = [StoreKeys.OutfitOwned(2), StoreKeys.GunOwned(3), StoreKeys.BulletOwned(4)];
        // The default of -1 tells a key that was never written from one stored as 0: items outside
        // the reward must leave no trace in the store.
        Assert.All(items, key => Assert.Equal(owned.Contains(key) ? 1 : -1, Prefs.GetInt(key, -1)));
        Assert.All([StoreKeys.OutfitId, StoreKeys.GunId, StoreKeys.BulletId], key => Assert.False(Prefs.HasKey(key)));
        // A weapon day leaves the gold text untouched, hence empty. A pack with 0 coins still
        // writes it, as "40".
        Assert.Equal(type == RewardType.Weapon ? "" : (40 + goldGained).ToString(CultureInfo.InvariantCulture), day.GoldText!.text);
        // Days other than coin days have no CoinStarter, so null counts as not started.
        Assert.Equal(type == RewardType.Coin, day.CoinStarter?.enabled ?? false);
        Assert.Equal([$"0 {type}"], c.Claims);
    }

    [Fact]
    public void A_claimed_gun_shows_owned_in_the_shop_beside_the_calendar_at_once()
    {
        using var c = new Calendar("2026-03-10T10:00", withShop: true, plan: (RewardType.Weapon, 0, 3, 0, 0));
        var gun = c.Shop!.AllGunBtns[3];
        Assert.Equal(LoadOutState.Locked, gun.Gunis);

        c.Claim();
        // No frame has run since the claim, so the claim itself must bring the gun's button up to
        // date.
        Assert.Equal(LoadOutState.Unlocked, gun.Gunis);
        Assert.True(gun.GunUnLockedObjs[0].activeSelf);
        Assert.False(gun.GunLockedObjs[0].activeSelf);
        // Owned is not equipped: the gun in use must not become the claimed one.
        Assert.NotEqual(3, Prefs.GetInt(StoreKeys.GunId, 0));
    }

    [Fact]
    public void A_negative_stored_count_of_claimed_days_starts_the_calendar_afresh_with_one_warning()
    {
        using var log = Log.Capture();
        using var c = new Calendar("2026-03-10T10:00", before: () => Prefs.SetInt(StoreKeys.DailyRewardsCount, -3));
        // Several frames, to show that the warning does not come back with each one.
        c.Frames(3);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("-3", StringComparison.Ordinal));
        Assert.Equal("Claim Now", c.Timer);
        Assert.Equal("CNNNNNN", c.Looks);

        c.Claim();
        Assert.Equal(["0 Coin"], c.Claims);
        // The count goes from a fresh 0 to 1. Adding to the stored -3 would have left -2.
        Assert.Equal(1, Prefs.GetInt(StoreKeys.DailyRewardsCount, 0));
    }

    /// <summary>
    /// Saves on 2026-03-10 (day 69) no claim would leave, with the day 1 claimed the day before unless it says
    /// otherwise: the key said once, and the days as they then look. The last row is a sound save.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string?, string> CalendarSaves => new()
    {
        { "a count past the last day", [(StoreKeys.DailyRewardsCount, 8)], StoreKeys.DailyRewardsCount, "CNNNNNN" },
        { "the largest count", [(StoreKeys.DailyRewardsCount, int.MaxValue)], StoreKeys.DailyRewardsCount, "CNNNNNN" },
        { "a day in no state", [(StoreKeys.DailyRewardDay(3), 9)], StoreKeys.DailyRewardDay(3), "CNNNNNN" },
        { "the next day in a year that never comes", [.. ClaimedYesterday, (StoreKeys.DailyRewardsYear, int.MaxValue)], StoreKeys.DailyRewardsYear, "DCNNNNN" },
        { "the next day in next year", [.. ClaimedYesterday, (StoreKeys.DailyRewardsYear, 2027)], StoreKeys.DailyRewardsYear, "DCNNNNN" },
        { "the next day long after tomorrow", [.. ClaimedYesterday, (StoreKeys.DailyRewardsDay, 300)], StoreKeys.DailyRewardsDay, "DCNNNNN" },
        { "the next day before the first of the year", [.. ClaimedYesterday, (StoreKeys.DailyRewardsDay, -5)], StoreKeys.DailyRewardsDay, "DCNNNNN" },
        { "the next day tomorrow", [.. ClaimedYesterday, (StoreKeys.DailyRewardsDay, 70)], null, "DNNNNNN" },
    };

    /// <summary>
    /// The save a claim on 9 March leaves: one day claimed, day 0 in state 2, and the next day due
    /// on day 69 of 2026, which is 10 March (31 + 28 + 10). Rows append their own value for a key
    /// after these, and as the pairs are stored in order, the later one wins.
    /// </summary>
    private static readonly (string Key, int Value)[] ClaimedYesterday =
        [(StoreKeys.DailyRewardsCount, 1), (StoreKeys.DailyRewardDay(0), 2), (StoreKeys.DailyRewardsYear, 2026), (StoreKeys.DailyRewardsDay, 69)];

    [Theory]
    [MemberData(nameof(CalendarSaves))]
    public void A_calendar_saved_out_of_its_range_offers_the_next_day_now_with_one_warning_instead_of_holding_shut(
        string save, (string Key, int Value)[] stored, string? warned, string looks)
    {
        using var log = Log.Capture();
        using var c = new Calendar("2026-03-10T10:00", before: () =>
        {
            // A sound claim time on the day before, so that the only thing left to warn about is
            // the value the row puts out of range.
            Prefs.SetString(StoreKeys.DailyRewardsDateTime, "2026-03-09T12:00:00");
            foreach (var (key, value) in stored)
                Prefs.SetInt(key, value);
        });
        // Two seconds of frames, enough to expose a warning repeated on each of them.
        c.Frames(120);

        Assert.True(looks == c.Looks, $"{save}: {c.Looks}");
        var warnings = log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();
        // Everything above Info counts here, errors included. The quotes around the key make sure
        // that this very key is named and not a longer one that contains it.
        Assert.True(warned is null ? warnings.Count == 0 : warnings.Count == 1 && warnings[0].Contains($"'{warned}'", StringComparison.Ordinal),
            $"{save}: {string.Join(" | ", warnings)}");
        // The place of C is the day on offer, so "DCNNNNN" gives 1 and the claim "1 Coin". The
        // sound save has no C, which gives -1, and its claim must hand out nothing.
        var waiting = looks.IndexOf('C');
        c.Claim();
        Assert.Equal(waiting < 0 ? [] : [$"{waiting} Coin"], c.Claims);
    }

    [Fact]
    public void A_claim_time_saved_in_the_future_counts_down_from_now_with_one_warning()
    {
        using var log = Log.Capture();
        using var c = new Calendar("2026-03-10T10:00", before: () =>
        {
            foreach (var (key, value) in ClaimedYesterday)
                Prefs.SetInt(key, value);
            // Makes day 1 due tomorrow, day 70, in place of today; otherwise the timer would say
            // "Claim Now" and show no countdown.
            Prefs.SetInt(StoreKeys.DailyRewardsDay, 70);
            Prefs.SetString(StoreKeys.DailyRewardsDateTime, "2030-01-01T00:00:00");
        });
        c.Frames(120);

        // A claim in 2030 would give a negative difference. It is held at zero, so the countdown
        // starts from its full 23:59:59.
        Assert.Equal(TimeSpan.Zero, c.System.TimeDiff);
        Assert.Equal("23:59:59", c.Timer);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("2030-01-01T00:00:00", StringComparison.Ordinal));
        // Nothing else at all may be logged, not even at Info.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The clock stands at 10:00, so a claim at 07:00 gives 03:00:00 in either written form. The
    /// rows that cannot be read expect zero and exactly one error, even after several frames.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T07:00:00", "03:00:00")]
    [InlineData("03/10/2026 07:00:00", "03:00:00")]
    [InlineData("yesterday at noon", "00:00:00")]
    [InlineData("", "00:00:00")]
    public void The_stored_claim_time_is_read_in_any_form_it_was_written_and_an_unreadable_one_zeroes_the_difference_with_one_error(
        string stored, string difference)
    {
        using var log = Log.Capture();
        using var c = new Calendar("2026-03-10T10:00", before: () =>
        {
            Prefs.SetInt(StoreKeys.DailyRewardsCount, 1);
            Prefs.SetInt(StoreKeys.DailyRewardDay(0), 2);
            Prefs.SetString(StoreKeys.DailyRewardsDateTime, stored);
            Prefs.SetInt(StoreKeys.DailyRewardsDay, 70);
            Prefs.SetInt(StoreKeys.DailyRewardsYear, 2026);
        });
        c.Frames(5);

        Assert.Equal(difference, c.System.TimeDiff.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture));
        var errors = log.Lines.Count(l => l.Level == LogLevel.Error);
        Assert.Equal(difference == "00:00:00" ? 1 : 0, errors);
        Assert.Equal("DNNNNNN", c.Looks);

        // Whether the next day is due goes by the stored date, not the stored time.
        c.At("2026-03-11T00:00");
        c.Frames(1);
        Assert.Equal("DCNNNNN", c.Looks);
    }

    [Fact]
    public void The_menus_daily_button_opens_the_dialogue_whose_claim_pays_into_the_header_and_whose_close_returns_to_the_screen_it_came_from()
    {
        var store = MenuSetup.PrivacyAccepted();
        store.SetInt(StoreKeys.Gold, 30);
        using var runtime = new GameRuntime(1, store);
        var claims = new List<string>();
        runtime.Trace.Recorded += e =>
        {
            if (e.Name == "daily")
                claims.Add($"{e["day"]} {e["reward"]}");
        };
        // The elapsed time is fixed at zero, so the frames run below do not move the calendar's
        // clock.
        Clock.StartAt(Local("2026-03-10T10:00"), () => TimeSpan.Zero);
        try
        {
            var host = MenuSetup.Open(runtime);
            var menu = MainMenuManager_script.Live!;
            Assert.False(menu.DailyRewardDialogue!.activeSelf);
            Assert.False(menu.dailyRewardSystem!.enabled);

            // Pressed as soon as the scene is up, without waiting out the splash.
            menu.MainScreenObjs!.transform.Find("DAILYButton")!.GetComponent<Button>()!.onClick.Invoke();
            host.RunFrames(1);
            Assert.True(menu.DailyRewardDialogue.activeSelf);
            Assert.False(menu.MainScreenObjs.activeSelf);
            Assert.True(menu.HeaderScreenObjs!.activeSelf);
            Assert.Equal("Claim Now", menu.dailyRewardSystem.TimerText!.text);

            // One active claim button in the whole scene means that a single day is on offer, and
            // pressing it goes the way a player's press does.
            var claim = Assert.Single(Object.FindObjectsByType<Button>(), b => b.name == "CLAIMButton" && b.gameObject.activeInHierarchy);
            var day = menu.dailyRewardSystem.AllDailyRewardsBtnData[0];
            claim.onClick.Invoke();
            host.RunFrames(1);
            Assert.Equal([$"0 {day.RewardTypeis}"], claims);
            // The scene decides what day 0 pays, so the expected gold is worked out from it: 30
            // plus its coins, or 30 alone for a weapon, which pays none.
            var gold = 30 + (day.RewardTypeis == RewardType.Weapon ? 0 : day.CoinsToBeAdded);
            Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), menu.GoldText!.text);
            Assert.DoesNotContain(Object.FindObjectsByType<Button>(), b => b.name == "CLAIMButton" && b.gameObject.activeInHierarchy);

            menu.DailyRewardDialogue.transform.Find("CLOSEButton")!.GetComponent<Button>()!.onClick.Invoke();
            host.RunFrames(1);
            Assert.False(menu.DailyRewardDialogue.activeSelf);
            Assert.True(menu.MainScreenObjs.activeSelf);
            Assert.False(menu.dailyRewardSystem.enabled);

            // The shop's daily-reward items open the same dialogue, which closes back onto the shop.
            Assert.NotNull(menu.dailyRewardSystem.GetComponent<LoadOutForHumanPlayer>());
            var shop = menu.MainScreenObjs.transform.parent!.Find("Shop")!.gameObject;
            menu.MainScreenObjs.transform.Find("SHOPButton")!.GetComponent<Button>()!.onClick.Invoke();
            // Opened from the shop this time, so closing has to return there; a close that went to
            // the main screen regardless would pass the first half of the test and fail here.
            menu.OpenDailyRewardDialogue();
            host.RunFrames(1);
            var focus = menu.cameraFocusScripts!;
            // While the dialogue is open the camera stands at its normal place, not on the gun the
            // shop was showing.
            Assert.Equal(focus.NormalFoucs!.position, focus.transform.position);
            menu.DailyRewardDialogue.transform.Find("CLOSEButton")!.GetComponent<Button>()!.onClick.Invoke();
            Assert.True(shop.activeSelf);
            Assert.False(menu.MainScreenObjs.activeSelf);
            // Back on the gun, which the shop's open tab shows.
            Assert.Equal(focus.GunFoucs!.position, focus.transform.position);
        }
        finally
        {
            // There is no Calendar here to clear the clock, so it is done even when an assertion
            // fails.
            Clock.SetSource(null);
        }
    }

    /// <summary>
    /// The rows are a word, a date without a time, a thirteenth month, a 25th hour and a different
    /// notation. Each must be refused with code 2 and a message that shows a valid example.
    /// </summary>
    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2026-12-31")]
    [InlineData("2026-13-01T10:00")]
    [InlineData("2026-12-31T25:00")]
    [InlineData("31/12/2026 23:30")]
    public void A_bad_now_exits_2_and_says_what_is_expected(string value)
    {
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(["--headless", "--now", value], new StringWriter(), errors);
        Assert.Equal(2, code);
        Assert.Contains("--now must be a local date and time", errors.ToString());
        Assert.Contains("2026-12-31T23:30", errors.ToString());
    }

    [Fact]
    public void A_run_started_at_a_set_time_plays_and_leaves_the_thread_on_the_machines_clock()
    {
        using var folder = new TempFolder();
        var errors = new StringWriter();
        // Run on this same thread, so a clock still set to 2031 afterwards would be seen by the
        // last assertion. The run ends once the menu scene has loaded, with 30 seconds as the
        // limit.
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--data-dir", folder.Path, "--now", "2031-06-15T12:00", "--exit-on", "scene_loaded:MainMenu New Character", "--max-seconds", "30"],
            new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        Assert.NotEqual(2031, Clock.Now.Year);
    }
}
