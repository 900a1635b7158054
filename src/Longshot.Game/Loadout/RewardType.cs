namespace Longshot.Game.Loadout;

/// <summary>What a day of the daily reward calendar grants.</summary>
public enum RewardType
{
    Coin = 0,
    Weapon = 1,
    Pack = 2,
}
