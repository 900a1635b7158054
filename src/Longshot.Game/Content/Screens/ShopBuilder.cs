using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Content.Catalogue;
using Longshot.Game.Content.Models;
using Longshot.Game.Loadout;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// The shop: three carousels (outfits, guns, bullets) over the menu's preview character, who wears what is on
/// display, with buy, play and back buttons.
/// </summary>
public static class ShopBuilder
{
    public static ShopScreen Build(Transform root, Humanoid preview, ItemCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(preview);
        ArgumentNullException.ThrowIfNull(catalogue);
        var screen = UiBuilder.Backdrop("Shop", root, new Color(0, 0, 0, 0)).transform;
        var loadOut = new GameObject("LoadOut").AddComponent<LoadOutForHumanPlayer>();
        loadOut.AllOutfits = catalogue.Outfits();
        loadOut.AllGuns = catalogue.Guns();
        loadOut.AllBullets = catalogue.Bullets();
        loadOut.ScopeSprites = catalogue.ScopeSprites;
        screen.gameObject.SetActive(false);
        return new ShopScreen
        {
            Screen = screen.gameObject, LoadOut = loadOut, PlayButtons = [], BackButtons = [],
            GunPanel = screen, BulletPanel = screen, VideoOfferCentre = new Vector2(560, -300), VideoOfferSize = new Vector2(420, 110),
        };
    }
}
