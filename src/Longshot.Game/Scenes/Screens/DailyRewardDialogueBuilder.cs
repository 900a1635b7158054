using System.Globalization;
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The daily reward dialogue: seven day cards with their next, claim and claimed looks and what each grants, the
/// timer, a claim button on the day that waits, a coin burst on each coin day, and a close button. The calendar
/// itself goes on the object the caller names, switched off until the menu opens the dialogue.
/// </summary>
public static class DailyRewardDialogueBuilder
{
    private const float CardWidth = 196f;
    private const float CardGap = 16f;
    private static readonly Vector2 CardSize = new(CardWidth, 330);

    /// <summary>
    /// Builds the dialogue and hooks it into the menu: the main screen's DAILY button opens it, the menu's
    /// main screen makes way for it while the header (whose coin counter the coins fly to) stays. The calendar
    /// sits on the shop's loadout object, which it refreshes after a claim; without a shop, on an object of its own.
    /// </summary>
    public static DailyRewardDialogue AddTo(MainMenuManager_script menu, GameObject main, GameObject header, ShopScreen? shop, ItemCatalogue catalogue)
    {
        var daily = main.transform.Find("DAILYButton")!.GetComponent<Button>()!;
        var holder = shop?.LoadOut.gameObject ?? new GameObject("DailyRewards");
        var dialogue = Build(holder, catalogue, menu.GoldText!, daily);
        daily.onClick.AddListener(menu.OpenDailyRewardDialogue);
        menu.dailyRewardSystem = dialogue.Calendar;
        menu.DailyRewardDialogue = dialogue.Screen;
        menu.ThingsToOff = [main];
        menu.ThingsToOn = [header];
        dialogue.Close.onClick.AddListener(() =>
        {
            dialogue.Screen.SetActive(false);
            dialogue.Calendar.enabled = false;
            // Opened from the shop's daily-reward item, it goes back to the shop, which is still up, with the camera
            // back on the part of the character the shop's tab shows (opening the calendar reset it).
            if (shop is { Screen.activeSelf: true })
            {
                var focus = menu.cameraFocusScripts;
                if (shop.GunPanel.gameObject.activeSelf)
                    focus?.ChangeToGun();
                else if (shop.BulletPanel.gameObject.activeSelf)
                    focus?.ChangeToBullet();
                else
                    focus?.ChangeToBody();
                return;
            }
            main.SetActive(true);
            Trace.Record("menu", ("screen", "main"));
        });
        return dialogue;
    }

    public static DailyRewardDialogue Build(GameObject calendarHolder, ItemCatalogue catalogue, Text goldText, Button menuButton)
    {
        var screen = UiBuilder.Screen("DailyRewardDialogue", 14);
        // Off while it is filled, so nothing on it (the coin bursts above all) wakes before the menu opens it.
        screen.gameObject.SetActive(false);
        // Below the header, so the coin counter the coins fly to stays in plain view.
        var shade = UiBuilder.Backdrop("Shade", screen, new Color(0, 0, 0, 0.72f));
        // From the header's bottom edge (120 under the window's top) to the window's bottom, at any shape.
        shade.rectTransform.sizeDelta = new Vector2(0, -120);
        shade.rectTransform.anchoredPosition = new Vector2(0, -60);
        UiBuilder.Panel("Box", screen, new Vector2(0, -40), new Vector2(1580, 760), Palette.Night, UiSprite.RoundedRect);
        UiBuilder.Label("Title", screen, new Vector2(0, 270), "DAILY REWARDS", 60, Palette.Bone);
        UiBuilder.Label("Subtitle", screen, new Vector2(0, 215), "come back every day: one reward a day, seven in all", 30, Palette.Muted, FontStyle.Normal);

        var calendar = calendarHolder.AddComponent<DailyRewardSystem>();
        calendar.enabled = false;
        calendar.DailyRewardButton = menuButton;
        var names = new ItemNames(catalogue);
        var days = catalogue.Days;
        calendar.AllDailyRewardsBtnData = [.. days.Select((plan, d) => Day(screen, d, days.Length, plan, names, goldText, calendar))];

        var caption = UiBuilder.Label("TimerCaption", screen, new Vector2(0, -290), "NEXT REWARD", 28, Palette.Muted);
        caption.rectTransform.sizeDelta = new Vector2(400, 40);
        calendar.TimerText = UiBuilder.Label("Timer", screen, new Vector2(0, -340), "", 52, Palette.Amber);
        calendar.TimerText.rectTransform.sizeDelta = new Vector2(700, 70);

        var close = Button("CLOSE", screen, new Vector2(700, 270), new Vector2(150, 70), Palette.Steel);
        // The focus starts on the day that waits to be claimed, if one does.
        ScreenNavigation.Navigable(screen.gameObject, back: close, first: [.. calendar.AllDailyRewardsBtnData.Select(d => d.ClaimBtn!)]);
        return new DailyRewardDialogue(screen.gameObject, calendar, close);
    }

    private static DailyRewardBtnData Day(Transform screen, int d, int count, DailyRewardPlan plan, ItemNames names, Text goldText, DailyRewardSystem calendar)
    {
        var centre = new Vector2((d - (count - 1) / 2f) * (CardWidth + CardGap), -20);
        // Behind the card: an amber rim shows the day that waits.
        var rim = UiBuilder.Panel("Day" + (d + 1) + "Rim", screen, centre, CardSize + new Vector2(16, 16), Palette.Amber, UiSprite.RoundedRect);
        rim.raycastTarget = false;
        var card = UiBuilder.Panel("Day" + (d + 1), screen, centre, CardSize, Palette.Steel, UiSprite.RoundedRect);
        card.raycastTarget = false;
        var day = card.gameObject.AddComponent<DailyRewardBtnData>();
        day.DayId = d;
        day.RewardTypeis = plan.Type;
        day.CoinsToBeAdded = plan.Coins;
        day.WeaponIdTobeAdded = plan.Gun;
        day.CharacterIdToBeAdded = plan.Outfit;
        day.BulletIdToBeAdded = plan.Bullet;
        day.GoldText = goldText;

        Small(card.transform, "DayLabel", new Vector2(0, 135), "DAY " + (d + 1), 30, Palette.Bone);
        var (icon, what, detail) = Grant(plan, names);
        UiBuilder.Panel("Icon", card.transform, new Vector2(0, 60), new Vector2(84, 84), Palette.Amber, icon).raycastTarget = false;
        Small(card.transform, "Grant", new Vector2(0, -5), what, 28, Palette.Bone);
        var details = UiBuilder.Label("Detail", card.transform, new Vector2(0, -55), detail, 18, Palette.Muted);
        details.rectTransform.sizeDelta = new Vector2(CardWidth - 16, 64);

        var next = Cover(card.transform, "NextLook", new Color(0, 0, 0, 0.35f), UiSprite.Lock, Palette.Muted, new Vector2(62, 128), 40);
        var claimed = Cover(card.transform, "ClaimedLook", new Color(0, 0, 0, 0.6f), UiSprite.Check, Palette.Amber, new Vector2(0, 60), 110);
        var claim = Button("CLAIM", card.transform, new Vector2(0, -132), new Vector2(170, 56), Palette.Amber);
        claim.onClick.AddListener(calendar.NextDayFuntion);
        day.ClaimBtn = claim;
        day.NextObjs = [next];
        day.ClaimObjs = [rim.gameObject, claim.gameObject];
        day.ClaimedObjs = [claimed];
        if (plan.Type == RewardType.Coin)
            day.CoinStarter = CoinBurstBuilder.Build(screen, centre, goldText.transform, inGame: false);
        return day;
    }

    private static (UiSprite Icon, string What, string Detail) Grant(DailyRewardPlan plan, ItemNames names) => plan.Type switch
    {
        RewardType.Coin => (UiSprite.Coin, Coins(plan.Coins), "COINS"),
        RewardType.Weapon => (UiSprite.Gun, names.Gun(plan.Gun), "GUN"),
        _ => (UiSprite.Star, plan.Coins > 0 ? "PACK +" + Coins(plan.Coins) : "PACK",
            $"{names.Outfit(plan.Outfit)} · {names.Gun(plan.Gun)} · {names.Bullet(plan.Bullet)}"),
    };

    private static string Coins(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>A dark cover over the whole card with a mark on it: the look of a day not yet reached, or claimed.</summary>
    private static GameObject Cover(Transform card, string name, Color shade, UiSprite sprite, Color tint, Vector2 markAt, float markSize)
    {
        var cover = UiBuilder.Panel(name, card, Vector2.Zero, CardSize, shade, UiSprite.RoundedRect);
        cover.raycastTarget = false;
        UiBuilder.Panel("Mark", cover.transform, markAt, new Vector2(markSize, markSize), tint, sprite).raycastTarget = false;
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    private static void Small(Transform parent, string name, Vector2 centre, string text, int size, Color color) =>
        UiBuilder.Label(name, parent, centre, text, size, color).rectTransform.sizeDelta = new Vector2(CardWidth - 12, size * 1.4f);

    /// <summary>A button named after its label, as the autoplay player finds it.</summary>
    private static Button Button(string label, Transform parent, Vector2 centre, Vector2 size, Color color)
    {
        var panel = UiBuilder.Panel(label + "Button", parent, centre, size, color, UiSprite.RoundedRect);
        UiBuilder.Label("Text", panel.transform, Vector2.Zero, label, 30, color == Palette.Amber ? Palette.Night : Palette.Bone)
            .rectTransform.sizeDelta = size;
        return panel.gameObject.AddComponent<Button>();
    }

    /// <summary>The item names the cards show.</summary>
    private sealed class ItemNames(ItemCatalogue catalogue)
    {
        private readonly string[] guns = [.. catalogue.Guns().Select(g => g.name)];
        private readonly string[] outfits = [.. catalogue.Outfits().Select(o => o.name)];
        private readonly string[] bullets = [.. catalogue.Bullets().Select(b => b.name)];

        public string Gun(int i) => guns[i].ToUpperInvariant();

        public string Outfit(int i) => outfits[i].ToUpperInvariant();

        public string Bullet(int i) => bullets[i].ToUpperInvariant();
    }
}
