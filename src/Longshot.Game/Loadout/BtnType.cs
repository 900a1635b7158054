namespace Longshot.Game.Loadout;

/// <summary>How a locked item is had: for coins in the shop, or only from the daily reward calendar.</summary>
public enum BtnType
{
    CoinPurchase,
    DailyRewardPurchase,
}
