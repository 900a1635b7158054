using Longshot.Engine.Storage;

namespace Longshot.Game.Foundation;

/// <summary>
/// The player's coins: the only code that writes the saved balance. Every write is traced as <c>coins</c>
/// with the balance before and after and why it changed.
/// </summary>
public static class Wallet
{
    private static readonly GameLocal<bool> DamageReported = new(false);

    /// <summary>The coins there are; a damaged save below 0 counts as none.</summary>
    public static int Balance
    {
        get
        {
            var saved = Prefs.GetInt(StoreKeys.Gold, 0);
            if (saved >= 0)
                return saved;
            // Read on every screen that shows the coins: say it once a game, not once a frame.
            if (!DamageReported.Value)
            {
                DamageReported.Value = true;
                Log.Warning($"Coins: the saved balance {saved} is below 0; it counts as 0");
            }
            return 0;
        }
    }

    /// <summary>The balance <see cref="Pay"/> would leave: full at <see cref="int.MaxValue"/> rather than wrapping round.</summary>
    public static int AfterPay(int amount) => amount <= 0 ? Balance : Sum(Balance, amount);

    /// <summary>Two amounts of coins together: full at <see cref="int.MaxValue"/> rather than wrapping round, never below 0.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, 0, int.MaxValue);

    /// <summary>An amount of coins <paramref name="times"/> over: full at <see cref="int.MaxValue"/> rather than wrapping round, never below 0.</summary>
    public static int Times(int amount, int times) => (int)Math.Clamp((long)amount * times, 0, int.MaxValue);

    /// <summary>Adds the coins. Nothing to add changes nothing; a negative amount is a fault and is refused.</summary>
    public static void Pay(int amount, string why)
    {
        if (amount < 0)
            Log.Warning($"Coins: refused to pay {amount} ({why})");
        if (amount <= 0)
            return;
        Write(AfterPay(amount), why);
    }

    /// <summary>Takes the price if the coins cover it; false, with nothing taken, if they do not.</summary>
    public static bool TrySpend(int price, string why)
    {
        if (price < 0)
        {
            Log.Warning($"Coins: refused a price of {price} ({why})");
            return false;
        }
        var balance = Balance;
        if (balance < price)
            return false;
        if (price > 0)
            Write(balance - price, why);
        return true;
    }

    /// <summary>Sets the balance back to 0, as a first run does.</summary>
    public static void Empty(string why) => Write(0, why);

    private static void Write(int to, string why)
    {
        var from = Balance;
        Prefs.SetInt(StoreKeys.Gold, to);
        Trace.Record("coins", ("from", from), ("to", to), ("why", why));
    }
}
