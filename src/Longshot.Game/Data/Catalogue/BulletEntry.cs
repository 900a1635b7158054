namespace Longshot.Game.Data.Catalogue;

/// <summary>One bullet as written in the catalogue file.</summary>
internal sealed record BulletEntry
{
    public required string Name { get; init; }
    public required int Price { get; init; }
    public bool DailyRewardOnly { get; init; }
    public required Color Color { get; init; }
    public Color? Glow { get; init; }
    public VideoOfferEntry? Video { get; init; }
}
