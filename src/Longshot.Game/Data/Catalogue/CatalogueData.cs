namespace Longshot.Game.Data.Catalogue;

/// <summary>The catalogue file as written: the three item lists, the trial packs and the calendar's days.</summary>
internal sealed record CatalogueData
{
    public required IReadOnlyList<OutfitEntry> Outfits { get; init; }
    public required IReadOnlyList<GunEntry> Guns { get; init; }
    public required IReadOnlyList<BulletEntry> Bullets { get; init; }
    public required IReadOnlyList<TrialPackEntry> TrialPacks { get; init; }
    public required IReadOnlyList<DayEntry> Days { get; init; }
}
