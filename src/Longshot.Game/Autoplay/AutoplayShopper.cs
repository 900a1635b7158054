using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Mission;

namespace Longshot.Game.Autoplay;

/// <summary>
/// What the autoplay player does at the main menu when asked to shop: once each visit it opens the daily rewards
/// and claims the day that waits, then opens the shop and buys the first gun its coins cover (which equips it),
/// all through the menu's buttons.
/// </summary>
internal sealed class AutoplayShopper
{
    public const string ShopButton = "SHOPButton";
    public const string DailyButton = "DAILYButton";
    public const string GunsTabButton = "GUNSButton";
    public const string NextArrowButton = "NEXTButton";
    public const string BuyButton = "BUYButton";
    public const string BackButton = "BACKButton";
    public const string ClaimButton = "CLAIMButton";
    public const string CloseButton = "CLOSEButton";

    private MainMenuManager_script? visit;
    private bool dailyOpened;
    private bool shopOpened;

    /// <summary>Presses the next button of the errand, or returns false when there is nothing (more) to do here.</summary>
    public bool Step(Func<string, bool> press)
    {
        if (SceneManager.GetActiveScene().name != SceneNames.MainMenu || MainMenuManager_script.Live is not { } menu)
            return false;
        if (!ReferenceEquals(menu, visit))
        {
            visit = menu;
            dailyOpened = shopOpened = false;
        }
        if (menu.DailyRewardDialogue is { activeInHierarchy: true })
            return press(ClaimButton) || press(CloseButton);
        var shop = Shop();
        if (shop is not null && ShopOpen(shop))
            return Browse(shop, press);
        var mainShown = menu.MainScreenObjs is { activeInHierarchy: true };
        if (mainShown && !dailyOpened)
        {
            // Pressed or not there (every day given): either way the calendar is done for this visit.
            dailyOpened = true;
            if (press(DailyButton))
                return true;
        }
        var wantsGun = !shopOpened && shop is not null && FirstAffordableGun(shop) is not null;
        if (mainShown && wantsGun && press(ShopButton))
            return shopOpened = true;
        // A mission hands back to the map: the errands are on the main screen behind it, once the path has filled.
        if (!mainShown && (!dailyOpened || wantsGun) && Object.FindFirstObjectByType<MissionMainMenuManager>() is { isActiveAndEnabled: true } map)
            return map.ScreenLockerObj is { activeInHierarchy: true } || press(BackButton);
        return false;
    }

    /// <summary>In the shop: to the guns, along the carousel to the gun to buy, buy it, and back out.</summary>
    private static bool Browse(LoadOutForHumanPlayer shop, Func<string, bool> press)
    {
        if (FirstAffordableGun(shop) is not { } gun)
            return press(BackButton);
        var gunsShown = shop.GunBuyBtn is { activeInHierarchy: true } || shop.GunPlayBtn is { activeInHierarchy: true };
        if (!gunsShown)
            return press(GunsTabButton);
        return shop.Gunid == gun ? press(BuyButton) : press(NextArrowButton);
    }

    /// <summary>One carousel or another is on the screen.</summary>
    private static bool ShopOpen(LoadOutForHumanPlayer shop) =>
        shop.OutfitscrollRect is { isActiveAndEnabled: true } || shop.GunscrollRect is { isActiveAndEnabled: true }
        || shop.BulletsscrollRect is { isActiveAndEnabled: true };

    /// <summary>The lowest gun not owned yet that is sold for coins and costs no more than the coins there are.</summary>
    private static int? FirstAffordableGun(LoadOutForHumanPlayer shop)
    {
        var gold = Wallet.Balance;
        for (var i = 0; i < shop.AllGuns.Length && i < shop.AllGunBtns.Length; i++)
        {
            if (Prefs.GetInt(StoreKeys.GunOwned(i), 0) != 1 && shop.AllGunBtns[i].BtnTypeis == BtnType.CoinPurchase && shop.AllGuns[i].Price <= gold)
                return i;
        }
        return null;
    }

    private static LoadOutForHumanPlayer? Shop()
    {
        foreach (var loadOut in Object.FindObjectsByType<LoadOutForHumanPlayer>())
        {
            if (!loadOut.IsGame)
                return loadOut;
        }
        return null;
    }
}
