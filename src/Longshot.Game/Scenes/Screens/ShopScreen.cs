using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Loadout;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The shop as built: its screen, the loadout component behind it and the controls others hook into.</summary>
public sealed class ShopScreen
{
    /// <summary>The whole shop screen, hidden until the menu opens it.</summary>
    public required GameObject Screen { get; init; }
    /// <summary>On an object that stays active with the menu, so it dresses the preview even while the shop is shut.</summary>
    public required LoadOutForHumanPlayer LoadOut { get; init; }
    /// <summary>The gun and bullet carousels' play buttons, shown for an owned item.</summary>
    public required Button[] PlayButtons { get; init; }
    /// <summary>The outfit, gun and bullet buy buttons.</summary>
    public Button[] BuyButtons { get; init; } = [];
    /// <summary>Each carousel's back button: shows the equipped item again and leaves the shop.</summary>
    public required Button[] BackButtons { get; init; }
    /// <summary>The gun and bullet carousels' panels, and the free spot on each beside its buy button for a video offer.</summary>
    public required Transform GunPanel { get; init; }
    /// <summary>The turning bullet of the bullet carousel, placed in front of whatever camera shows it.</summary>
    public Transform? BulletPreview { get; init; }
    public required Transform BulletPanel { get; init; }
    public required Vector2 VideoOfferCentre { get; init; }
    public required Vector2 VideoOfferSize { get; init; }
}
