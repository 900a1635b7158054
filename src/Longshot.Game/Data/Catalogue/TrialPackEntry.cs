namespace Longshot.Game.Data.Catalogue;

/// <summary>A trial pack as written in the catalogue file: the indices of its gun and bullet.</summary>
internal sealed record TrialPackEntry
{
    public required string Name { get; init; }
    public required int Gun { get; init; }
    public required int Bullet { get; init; }
}
