using Longshot.Game.Loadout;

namespace Longshot.Game.Data.Catalogue;

/// <summary>One calendar day as written in the catalogue file; the item indices are given only where the day's type grants them.</summary>
internal sealed record DayEntry
{
    public required RewardType Type { get; init; }
    public int Coins { get; init; }
    public int? Gun { get; init; }
    public int? Outfit { get; init; }
    public int? Bullet { get; init; }
}
