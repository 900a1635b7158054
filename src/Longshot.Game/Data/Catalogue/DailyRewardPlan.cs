using Longshot.Game.Loadout;

namespace Longshot.Game.Data.Catalogue;

/// <summary>What one day of the daily reward calendar grants: coins, a gun, or a pack of an outfit, a gun and a bullet with coins.</summary>
public sealed record DailyRewardPlan(RewardType Type, int Coins, int Gun, int Outfit, int Bullet);
