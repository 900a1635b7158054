using Longshot.Engine.UI;
using Longshot.Game.Art.Sound;

namespace Longshot.Game.Data.Catalogue;

/// <summary>One gun as written in the catalogue file: price, finish (colour and an optional glow), sound, scope and shop effect.</summary>
internal sealed record GunEntry
{
    public required string Name { get; init; }
    public required int Price { get; init; }
    public bool DailyRewardOnly { get; init; }
    public required Color Color { get; init; }
    public Color? Glow { get; init; }
    public required GunSound Sound { get; init; }
    public required UiSprite Scope { get; init; }
    public required int Effect { get; init; }
    public VideoOfferEntry? Video { get; init; }
}
