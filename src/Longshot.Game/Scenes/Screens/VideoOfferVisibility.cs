using Longshot.Game.Loadout;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Shows a carousel's video offer button only while the displayed gun or bullet is locked (its buy button is up)
/// and on the unlock-and-try list; an owned item or one sold for coins alone has no video offer.
/// </summary>
public sealed class VideoOfferVisibility : Behaviour
{
    public LoadOutForHumanPlayer? shop;
    public UnlockAndTryScript? offers;
    /// <summary>The bullet carousel's offer rather than the gun carousel's.</summary>
    public bool ForBullets;
    public GameObject? OfferButton;

    protected override void LateUpdate()
    {
        if (shop is null || offers is null || OfferButton is null)
            return;
        var (id, buy, items) = ForBullets ? (shop.Bulletid, shop.BulletBuyBtn, offers.Bullets) : (shop.Gunid, shop.GunBuyBtn, offers.Guns);
        var show = buy is { activeSelf: true } && id >= 0 && id < items.Length && (items[id].isTryWeapon || items[id].UnlockyVideo);
        if (OfferButton.activeSelf != show)
            OfferButton.SetActive(show);
    }
}
