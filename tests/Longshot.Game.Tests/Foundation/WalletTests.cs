/*
 * Checks the coin balance in Wallet: the arithmetic, the refusals, and the order in which a change
 * is saved and traced. The Cases table drives one theory, which seeds the store, listens to the
 * trace, runs a single operation and compares answer, balance, raw save, events and warnings. Two
 * further tests cover the once-a-game warning about a negative save and the agreement of
 * Wallet.AfterPay with Wallet.Pay. Balance and save are checked apart because a negative save
 * counts as 0 while it stays in the store until a change overwrites it.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;

namespace Longshot.Game.Tests.Foundation;

public class WalletTests
{
    /// <summary>
    /// The operation a row runs; Empty takes the default branch of the switch, where the row's
    /// amount goes unused.
    /// </summary>
    public enum Op
    {
        Pay,
        Spend,
        Empty,
    }

    /// <summary>
    /// What is saved before and the operation; after it, what <see cref="Wallet.TrySpend"/> answered, the balance, the
    /// saved value, the balance's writes and coins events in order, and the warnings.
    /// </summary>
    public static TheoryData<string, int?, Op, int, bool?, int, int, string[], int> Cases => new()
    {
        { "pay into nothing saved", null, Op.Pay, 84, null, 84, 84, ["store_set 84", "coins 0 84 test"], 0 },
        { "pay adds", 100, Op.Pay, 180, null, 280, 280, ["store_set 280", "coins 100 280 test"], 0 },
        { "pay fills up to the most there can be", 2147483600, Op.Pay, 84, null, int.MaxValue, int.MaxValue, ["store_set 2147483647", "coins 2147483600 2147483647 test"], 0 },
        { "pay into a full balance", int.MaxValue, Op.Pay, 1, null, int.MaxValue, int.MaxValue, ["store_set 2147483647", "coins 2147483647 2147483647 test"], 0 },
        { "pay nothing", 50, Op.Pay, 0, null, 50, 50, [], 0 },
        { "pay less than nothing", 50, Op.Pay, -10, null, 50, 50, [], 1 },
        { "pay into a damaged balance", -30, Op.Pay, 84, null, 84, 84, ["store_set 84", "coins 0 84 test"], 1 },
        { "spend with more than enough", 500, Op.Spend, 450, true, 50, 50, ["store_set 50", "coins 500 50 test"], 0 },
        { "spend exactly all", 450, Op.Spend, 450, true, 0, 0, ["store_set 0", "coins 450 0 test"], 0 },
        { "spend one coin short", 449, Op.Spend, 450, false, 449, 449, [], 0 },
        { "spend from nothing saved", null, Op.Spend, 1, false, 0, 0, [], 0 },
        { "spend from a damaged balance", -30, Op.Spend, 10, false, 0, -30, [], 1 },
        { "spend nothing", 10, Op.Spend, 0, true, 10, 10, [], 0 },
        { "spend a price below 0", 10, Op.Spend, -5, false, 10, 10, [], 1 },
        { "empty", 700, Op.Empty, 0, null, 0, 0, ["store_set 0", "coins 700 0 test"], 0 },
        { "empty a damaged balance", -30, Op.Empty, 0, null, 0, 0, ["store_set 0", "coins 0 0 test"], 1 },
    };

    /// <summary>
    /// A pay that would pass int.MaxValue stops there: 2147483600 + 84 would be 2147483684, so
    /// 2147483647 is saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_change_is_written_then_traced_once_and_a_refused_one_leaves_no_trace(
        string name, int? saved, Op op, int amount, bool? answer, int balance, int stored, string[] traced, int warnings)
    {
        using var runtime = new GameRuntime();
        if (saved is { } s)
            Prefs.SetInt(StoreKeys.Gold, s);
        var events = new List<string>();
        // Attached after the starting balance is saved, so that write is not listed. Writes to
        // other keys are dropped, and the rest keep their order, which shows the save coming
        // before its coins event.
        runtime.Trace.Recorded += e =>
        {
            if (e.Name == "coins")
                events.Add($"coins {e["from"]} {e["to"]} {e["why"]}");
            else if (e.Name == "store_set" && e["key"] == StoreKeys.Gold)
                events.Add($"store_set {e["value"]}");
        };
        using var log = Log.Capture();

        // Stays null for Pay and Empty, which give no answer, so they cannot be mistaken for a
        // refused spend.
        bool? answered = null;
        switch (op)
        {
            case Op.Pay:
                Wallet.Pay(amount, "test");
                break;
            case Op.Spend:
                answered = Wallet.TrySpend(amount, "test");
                break;
            default:
                Wallet.Empty("test");
                break;
        }

        Assert.Equal(answer, answered);
        Assert.Equal((balance, stored), (Wallet.Balance, Prefs.GetInt(StoreKeys.Gold, 0)));
        Assert.True(traced.SequenceEqual(events), $"{name}: traced {string.Join("; ", events)}");
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_damaged_balance_is_reported_once_a_game_and_reading_it_leaves_the_save_as_it_was()
    {
        using (var runtime = new GameRuntime())
        {
            Prefs.SetInt(StoreKeys.Gold, -2147483516);
            using var log = Log.Capture();
            // AfterPay(0) reads the balance too, so three reads share the one warning.
            Assert.Equal([0, 0, 0], new[] { Wallet.Balance, Wallet.Balance, Wallet.AfterPay(0) });
            Assert.Equal(-2147483516, Prefs.GetInt(StoreKeys.Gold, 0));
            Assert.Equal("Coins: the saved balance -2147483516 is below 0; it counts as 0", Assert.Single(log.Lines).Message);
        }
        // A new game on the same thread reports it again.
        using var next = new GameRuntime();
        Prefs.SetInt(StoreKeys.Gold, -1);
        using var again = Log.Capture();
        Assert.Equal(0, Wallet.Balance);
        Assert.Single(again.Lines);
    }

    /// <summary>
    /// Amounts of 0 or less leave the balance alone. AfterPay must only forecast: if it changed the
    /// balance itself, 300 with a pay of 120 would end at 540 and not 420.
    /// </summary>
    [Theory]
    [InlineData(300, 120, 420)]
    [InlineData(2147483600, 84, int.MaxValue)]
    [InlineData(300, 0, 300)]
    [InlineData(300, -50, 300)]
    public void The_balance_after_a_pay_is_what_the_pay_leaves(int saved, int amount, int after)
    {
        using var runtime = new GameRuntime();
        Prefs.SetInt(StoreKeys.Gold, saved);
        Assert.Equal(after, Wallet.AfterPay(amount));
        Wallet.Pay(amount, "test");
        Assert.Equal(after, Wallet.Balance);
    }
}
