namespace Longshot.Game.Data.Catalogue;

/// <summary>
/// A gun or bullet offered for rewarded videos: a one-mission trial for one video (<see cref="Try"/>), or unlocked
/// for good after <see cref="UnlockAfter"/> videos. <see cref="Name"/> followed by the item's index keys its counter.
/// </summary>
internal sealed record VideoOfferEntry
{
    public required string Name { get; init; }
    public bool Try { get; init; }
    public int? UnlockAfter { get; init; }
}
