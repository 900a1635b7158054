namespace Longshot.Game.Data.Catalogue;

/// <summary>One outfit as written in the catalogue file.</summary>
internal sealed record OutfitEntry
{
    public required string Name { get; init; }
    public required int Price { get; init; }
    public bool DailyRewardOnly { get; init; }
    public required Color Color { get; init; }
    public required IReadOnlyList<OutfitPart> Parts { get; init; }
}
