namespace Longshot.Game.Loadout;

/// <summary>A calendar day's state; the numbers are the stored per-day values.</summary>
public enum DailyRewardStatus
{
    Next = 0,
    Claim = 1,
    Claimed = 2,
}
