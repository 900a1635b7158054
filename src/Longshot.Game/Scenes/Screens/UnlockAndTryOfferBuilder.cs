using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Loadout;
using Longshot.Game.Mission;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Puts the shop's two video offers in place: a button beside the gun and the bullet buy buttons, labelled "Try"
/// or with the videos left to unlock, shown only for a locked item of the unlock-and-try list. The offer
/// component sits on its own object beside the shop, so a video that ends after the shop is shut still pays.
/// </summary>
public static class UnlockAndTryOfferBuilder
{
    public const string GunOfferButton = "GunVideoOfferButton";
    public const string BulletOfferButton = "BulletVideoOfferButton";

    /// <summary>The green of the game's other watch-a-video buttons, apart from the amber of buying.</summary>
    public static readonly Color VideoGreen = Color.FromBytes(86, 196, 132);

    /// <summary>The offers over the catalogue's unlock-and-try entries (<see cref="Data.Catalogue.ItemCatalogue.GunVideos"/>, <see cref="Data.Catalogue.ItemCatalogue.BulletVideos"/>).</summary>
    public static UnlockAndTryScript Build(ShopScreen shop, ItemData[] gunVideos, ItemData[] bulletVideos, LoadLevel loadLevel)
    {
        var offers = new GameObject("UnlockAndTry").AddComponent<UnlockAndTryScript>();
        offers.loadOutForHumanPlayer = shop.LoadOut;
        offers.loadLevel = loadLevel;
        offers.Guns = gunVideos;
        offers.Bullets = bulletVideos;
        (offers.GunTryAndUnlockVideoButton, offers.GunTryAndUnlockVideoText) = OfferButton(shop, shop.GunPanel, GunOfferButton, offers.ShowVideo_Gun, forBullets: false, offers);
        (offers.BulletsTryAndUnlockVideoButton, offers.BulletTryAndUnlockVideoText) = OfferButton(shop, shop.BulletPanel, BulletOfferButton, offers.ShowVideo_Bullet, forBullets: true, offers);
        shop.LoadOut.unlockAndTryScript = offers;
        return offers;
    }

    private static (GameObject Button, Text Label) OfferButton(ShopScreen shop, Transform panel, string name, Action watch, bool forBullets, UnlockAndTryScript offers)
    {
        var button = GameplayScreensBuilder.TextButton(panel, UnlockAndTryScript.TryText, shop.VideoOfferCentre, shop.VideoOfferSize, VideoGreen);
        button.gameObject.name = name;
        button.onClick.AddListener(watch);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.fontSize = 30;
        // The label's two lines stay clear of the play mark on the left.
        label.rectTransform.offsetMin = new Vector2(70, 0);
        var icon = GameplayScreensBuilder.Icon(button.transform, UiSprite.Play, new Vector2(40, 40), Palette.Night);
        icon.rectTransform.anchoredPosition = new Vector2(-shop.VideoOfferSize.X / 2 + 45, 0);
        button.gameObject.SetActive(false);

        var visibility = shop.Screen.AddComponent<VideoOfferVisibility>();
        visibility.shop = shop.LoadOut;
        visibility.offers = offers;
        visibility.ForBullets = forBullets;
        visibility.OfferButton = button.gameObject;
        return (button.gameObject, label);
    }
}
