/*
 * Lays out the shop screen and ties its buttons to a loadout component that dresses the preview
 * character. AddTo is the menu's way in: it calls Build, then adds what belongs to the menu, which
 * is switching screens, moving the camera and starting the mission. Build makes three carousels of
 * one pattern, hands their parts to the loadout as it is created, and only then wires the arrows,
 * cards and buy buttons to it. An entry's index is the key they share, so catalogue items, cards,
 * names and button data must keep one order.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The shop: three carousels (outfits, guns, bullets), one shown at a time under tabs, over the menu's preview
/// character, who wears and holds what is on display. Each carousel has arrows, tappable entries with their
/// locked, owned and selected looks, a buy button with the price (or "Daily Reward"), and for guns and bullets a
/// play button once the item is owned. Leaving by BACK puts the equipped items back on the character.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// The tab captions are lookup keys too: Bind finds a tab's button by caption plus "Button",
    /// for example "GUNSButton".
    /// </summary>
    public const string OutfitsTab = "OUTFITS";
    public const string GunsTab = "GUNS";
    public const string BulletsTab = "BULLETS";
    public const string BackLabel = "BACK";
    public const string BuyLabel = "BUY";
    public const string PlayLabel = "PLAY";

    /// <summary>How far along from the bullet camera to what it looks at the bullet turns: close, in front of the chest.</summary>
    private const float BulletPreviewDistance = 0.5f;
    /// <summary>Under the menu's header.</summary>
    private const float TopRowY = 360f;
    /// <summary>
    /// Width and gap make a pitch of 244 per entry. EntryCard places the slots by it and Carousel
    /// sizes the content by it, so both must go on using the same two constants.
    /// </summary>
    private const float EntryWidth = 220f;
    private const float EntryGap = 24f;
    private const float StripY = -385f;
    /// <summary>
    /// At 244 per entry just under six entries fit in the view; the rest are clipped and reached by
    /// dragging or by the arrows.
    /// </summary>
    private const float ViewWidth = 1440f;
    private static readonly Vector2 EntrySize = new(EntryWidth, 190);
    private static readonly Vector2 ActionSize = new(320, 96);
    /// <summary>
    /// The buy and play buttons share this centre. The item's name, the coins note and the video
    /// offer are placed relative to it, so moving it moves them all.
    /// </summary>
    private static readonly Vector2 ActionCentre = new(700, -185);
    private static readonly Color Shade = new(0.04f, 0.05f, 0.07f, 0.82f);
    private static readonly Color LockShade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Owned = Color.FromBytes(96, 200, 110);

    /// <summary>
    /// The shop for the menu: the SHOP button opens it in place of the main screen, under the header whose coin
    /// counter is the shop's; the tabs turn the camera to the part on show, BACK returns, and the play buttons start
    /// the mission as the menu's PLAY does. A calendar item opens the daily reward dialogue over the shop.
    /// </summary>
    public static ShopScreen AddTo(MainMenuManager_script menu, Transform root, GameObject main, LoadLevel loader)
    {
        // The first showcase object must carry a Humanoid: without one this is null and Build
        // throws.
        var preview = menu.MainMenuShowCaseObjs[0].GetComponent<Humanoid>()!;
        var shop = Build(root, preview, ItemCatalogue.Shipped, menu.GoldText);
        // May be null. The click handlers below then skip the camera move and still switch screens
        // and tabs.
        var focus = menu.cameraFocusScripts;
        // Placed once, here, and not moved again when the focus points move. At 0.5 the bullet
        // lies at the midpoint of the two.
        if (focus is { BulletFoucs: not null, BulletFoucsPoints: not null } && shop.BulletPreview is not null)
            shop.BulletPreview.position = Vector3.Lerp(focus.BulletFoucs.position, focus.BulletFoucsPoints.position, BulletPreviewDistance);
        main.transform.Find("SHOPButton")!.GetComponent<Button>()!.onClick.AddListener(() =>
        {
            main.SetActive(false);
            shop.Screen.SetActive(true);
            focus?.ChangeToGun();
            Trace.Record("menu", ("screen", "shop"));
        });
        // Build has already put the loadout's three "back" checks on these buttons; this adds the
        // change of screen after them.
        foreach (var back in shop.BackButtons)
        {
            back.onClick.AddListener(() =>
            {
                shop.Screen.SetActive(false);
                main.SetActive(true);
                focus?.ChangeToNormal();
                Trace.Record("menu", ("screen", "main"));
            });
        }
        foreach (var play in shop.PlayButtons)
        {
            // Live is looked up at the click, not while building, so it is the overlay of that
            // moment that counts. With none there, the click goes straight on to the level start
            // added next.
            play.onClick.AddListener(() => AdsOverlayScript.Live?.PlayGame_Call_ShowAds());
            play.onClick.AddListener(loader.ResetLevel);
        }
        // These buttons already switch panels through the listeners Tabs gave them. The camera
        // move is a second listener, which keeps Build usable without a camera focus.
        var tabs = shop.Screen.transform.Find("Tabs")!;
        Bind(tabs, OutfitsTab, () => focus?.ChangeToBody());
        Bind(tabs, GunsTab, () => focus?.ChangeToGun());
        Bind(tabs, BulletsTab, () => focus?.ChangeToBullet());
        return shop;
    }

    /// <summary>
    /// The shop screen (hidden) and its loadout, which dresses <paramref name="preview"/> from the moment the scene
    /// starts. The bullet preview and the gun effects show only while the shop is open. The coins show on
    /// <paramref name="coins"/>, or on a counter of the shop's own when there is none.
    /// </summary>
    public static ShopScreen Build(Transform root, Humanoid preview, ItemCatalogue catalogue, Text? coins = null)
    {
        // The preview must also have its rifle and outfit parts in place, since the steps below
        // take both from it.
        ArgumentNullException.ThrowIfNull(preview);
        ArgumentNullException.ThrowIfNull(catalogue);
        var screen = UiBuilder.Backdrop("Shop", root, Color.clear);
        screen.raycastTarget = false;
        var s = screen.transform;

        // The rifle's own shapes first: the effects hang on the rifle but keep their glow.
        var rifle = PlayerLoadOut.RifleRenderers(preview);
        var effects = ShopPreviewBuilder.GunEffects(preview.Rifle!, out var effectsGate);
        var bulletStage = ShopPreviewBuilder.Bullet(out var bullet);

        // PlayerLoadOut.AddTo asks the catalogue for the same three lists again. Card 2 stands for
        // the loadout's item 2 only as long as both calls give the same order.
        var outfits = catalogue.Outfits();
        var guns = catalogue.Guns();
        var bullets = catalogue.Bullets();
        // An item without a material gets a bone-coloured swatch. The kinds are matched to the
        // items by position, as Carousel explains.
        var outfitCarousel = Carousel(s, "OutfitCarousel", [.. outfits.Select(o => new Entry(o.name, o.OutfitMat?.color ?? Palette.Bone, UiSprite.Star))], catalogue.OutfitKinds);
        var gunCarousel = Carousel(s, "GunCarousel", [.. guns.Select(g => new Entry(g.name, g.GunMat?.color ?? Palette.Bone, UiSprite.Gun))], catalogue.GunKinds);
        var bulletCarousel = Carousel(s, "BulletCarousel", [.. bullets.Select(b => new Entry(b.name, b.BulletMat?.color ?? Palette.Bone, UiSprite.Bullet))], catalogue.BulletKinds);
        // The sparks belong to the gun on show, the turning bullet to the bullet tab.
        ShowWith(gunCarousel.Panel.gameObject, effectsGate);
        ShowWith(bulletCarousel.Panel.gameObject, bulletStage);
        // Lies exactly over the carousel's buy button, with the same centre and size. The loadout
        // is given both objects, because only one of them should show for the item on display.
        // Outfits have no play button.
        var gunPlay = TextButton(gunCarousel.Panel, PlayLabel, ActionCentre, ActionSize, Owned);
        var bulletPlay = TextButton(bulletCarousel.Panel, PlayLabel, ActionCentre, ActionSize, Owned);

        var gold = coins ?? CoinDisplay(s);
        var back = TextButton(s, BackLabel, new Vector2(-830, TopRowY), new Vector2(200, 80), Palette.Bone);

        // Created without a parent on purpose: under the shop's screen, which is hidden at the end
        // of this method, it would be inactive too and could not dress the preview when the scene
        // starts.
        var holder = new GameObject("LoadOut");
        // This callback runs last in PlayerLoadOut.AddTo, once the catalogue's items and the
        // outfit, gun and bullet parts are set. It adds only what the shop has and a mission's
        // loadout does not need from here.
        var loadOut = PlayerLoadOut.AddTo(holder, catalogue, preview.Outfit!, rifle, bullet, isGame: false, l =>
        {
            l.GoldText = gold;
            l.GunParticleEffects = effects;
            (l.OutfitBuyBtn, l.OutfitBuyBtnGoldIcon, l.OutfitBuyBtnPriceText) = (outfitCarousel.Buy.gameObject, outfitCarousel.Coin, outfitCarousel.Price);
            (l.GunBuyBtn, l.GunBuyBtnGoldIcon, l.GunBuyBtnPriceText, l.GunPlayBtn) = (gunCarousel.Buy.gameObject, gunCarousel.Coin, gunCarousel.Price, gunPlay.gameObject);
            (l.BulletBuyBtn, l.BulletBuyBtnGoldIcon, l.BulletBuyBtnPriceText, l.BulletPlayBtn) = (bulletCarousel.Buy.gameObject, bulletCarousel.Coin, bulletCarousel.Price, bulletPlay.gameObject);
            l.OutfitBuyEffect = BuyEffect(outfitCarousel.Panel, "OutfitBuyEffect");
            l.GunBuyEffect = BuyEffect(gunCarousel.Panel, "GunBuyEffect");
            l.BulletBuyEffect = BuyEffect(bulletCarousel.Panel, "BulletBuyEffect");
            (l.OutfitcontentPanel, l.OutfitscrollRect, l.Outfitanchorpos_offset) = (outfitCarousel.Content, outfitCarousel.Scroll, 0f);
            (l.GuncontentPanel, l.GunscrollRect, l.Gunanchorpos_offset) = (gunCarousel.Content, gunCarousel.Scroll, 0f);
            (l.BulletscontentPanel, l.BulletsscrollRect, l.Bulletsanchorpos_offset) = (bulletCarousel.Content, bulletCarousel.Scroll, 0f);
            // Keeps the entries' order, so button data i belongs to the same item as card i, whose
            // click passes i to the loadout.
            l.AllOutfitBtns = [.. outfitCarousel.Entries.Select(OutfitButton)];
            l.AllGunBtns = [.. gunCarousel.Entries.Select(GunButton)];
            l.AllBulletBtns = [.. bulletCarousel.Entries.Select(BulletButton)];
            l.CoinsMissingNote = CoinsMissingNote(s);
        });

        // Comes after the loadout exists, as its methods are the listeners. The id is passed as a
        // function rather than a value, so the title reads the item on display at that time and
        // not the one at build time.
        Wire(outfitCarousel, loadOut.GotoSuit, loadOut.ChangeOutfit, loadOut.OnBuyOutfitBtn, () => loadOut.Outfitid);
        Wire(gunCarousel, loadOut.GotoGun, loadOut.ChangeGun, loadOut.OnBuyGunBtn, () => loadOut.Gunid);
        Wire(bulletCarousel, loadOut.GotoBullet, loadOut.ChangeBullet, loadOut.OnBuyBulletBtn, () => loadOut.Bulletid);
        // All three checks run whichever tab is open, because the player may have tried on an
        // outfit, a gun and a bullet in one visit.
        back.onClick.AddListener(loadOut.OutfitBackBtnCheck);
        back.onClick.AddListener(loadOut.GunBackBtnCheck);
        back.onClick.AddListener(loadOut.BulletBackBtnCheck);
        // The panels must come in the order of the labels in Tabs: outfits, guns, bullets.
        Tabs(s, [outfitCarousel.Panel.gameObject, gunCarousel.Panel.gameObject, bulletCarousel.Panel.gameObject]);
        // The focus starts on what the tab on show offers: play with the item, or buy it.
        ScreenNavigation.Navigable(screen.gameObject, back: back, first: [gunPlay, bulletPlay, outfitCarousel.Buy, gunCarousel.Buy, bulletCarousel.Buy]);

        screen.gameObject.AddComponent<ScreenFadeIn>();
        screen.gameObject.SetActive(false);
        // The video offer goes to the left of the action button: its centre is 700 - (160 + 240) =
        // 300, so at 420 wide it ends at 510, 30 short of the button's left edge at 540.
        return new ShopScreen
        {
            Screen = screen.gameObject, LoadOut = loadOut, PlayButtons = [gunPlay, bulletPlay], BackButtons = [back],
            BuyButtons = [outfitCarousel.Buy, gunCarousel.Buy, bulletCarousel.Buy],
            GunPanel = gunCarousel.Panel, BulletPanel = bulletCarousel.Panel, BulletPreview = bulletStage.transform,
            VideoOfferCentre = ActionCentre - new Vector2(ActionSize.X / 2 + 240, 0), VideoOfferSize = new Vector2(420, ActionSize.Y),
        };
    }

    /// <summary>
    /// What one card draws. The name also becomes the slot's object name, from which Wire later
    /// reads the titles.
    /// </summary>
    private readonly record struct Entry(string Name, Color Color, UiSprite Icon);

    /// <summary>A carousel entry as built: the tappable card and its three looks.</summary>
    private sealed record EntryLooks(Button Card, BtnType Kind, GameObject[] Locked, GameObject[] Unlocked, GameObject[] Selected);

    /// <summary>
    /// What Build needs to wire a carousel after its layout is done. Coin and Price sit on the Buy
    /// button, so hiding that button hides them with it.
    /// </summary>
    private sealed record CarouselParts(Transform Panel, ScrollRect Scroll, RectTransform Content, EntryLooks[] Entries,
        Button Previous, Button Next, Button Buy, GameObject Coin, Text Price, Text ItemName);

    /// <summary>
    /// Only lays out the parts; no button does anything until Wire has run. The kinds give each
    /// entry's way of purchase by index.
    /// </summary>
    private static CarouselParts Carousel(Transform screen, string name, Entry[] entries, BtnType[] kinds)
    {
        var panel = Stretched(name, screen);
        UiBuilder.Panel("Strip", panel, new Vector2(0, StripY), new Vector2(1800, 250), Shade, UiSprite.RoundedRect);

        var scroll = UiBuilder.Panel("Carousel", panel, new Vector2(0, StripY), new Vector2(ViewWidth, 220), Color.clear).gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var viewport = new GameObject("Viewport", scroll.transform).GetOrAddRectTransform();
        // Stretched over the whole scroll area, so the mask cuts off the entries exactly at the
        // view's edges.
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        viewport.sizeDelta = Vector2.Zero;
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", viewport.transform).GetOrAddRectTransform();
        // Anchored at the view's centre by its left edge: an entry snaps to the centre with no offset.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        // One gap before each entry and one after the last: five entries make 5 * 244 + 24 = 1244.
        content.sizeDelta = new Vector2(entries.Length * (EntryWidth + EntryGap) + EntryGap, 210);
        scroll.viewport = viewport;
        scroll.content = content;
        // A list of kinds shorter than the entries is allowed: with six entries and four kinds,
        // entries 4 and 5 are bought with coins.
        var looks = entries.Select((e, i) => EntryCard(content.transform, e, i, i < kinds.Length ? kinds[i] : BtnType.CoinPurchase)).ToArray();

        // At 810 either side the arrows, 110 wide, lie between the view's edge at 720 and the
        // strip's edge at 900, so they cover no entry.
        var previous = ArrowButton(panel, "PREVButton", new Vector2(-810, StripY), pointsLeft: true);
        var next = ArrowButton(panel, "NEXTButton", new Vector2(810, StripY), pointsLeft: false);

        var itemName = GameplayScreensBuilder.Label(panel, ActionCentre + new Vector2(0, 95), new Vector2(560, 64), "", 48, Palette.Bone);
        var buy = TextButton(panel, BuyLabel, ActionCentre, ActionSize, Palette.Amber);
        // The button's own caption doubles as the price text, so "BUY" is only what it says until
        // the loadout writes to it. Its left edge moves in by 70 to make room for the coin,
        // centred 50 from the button's left edge.
        var label = buy.GetComponentInChildren<Text>()!;
        label.rectTransform.offsetMin = new Vector2(70, 0);
        label.fontSize = 34;
        var coin = GameplayScreensBuilder.Icon(buy.transform, UiSprite.Coin, new Vector2(48, 48), Palette.Gold);
        coin.rectTransform.anchoredPosition = new Vector2(-ActionSize.X / 2 + 50, 0);
        return new CarouselParts(panel, scroll, content, looks, previous, next, buy, coin.gameObject, label, itemName);
    }

    private static EntryLooks EntryCard(Transform content, Entry entry, int index, BtnType kind)
    {
        var slot = new GameObject(entry.Name, content).GetOrAddRectTransform();
        slot.anchorMin = slot.anchorMax = new Vector2(0f, 0.5f);
        // Measured from the content's left edge: entry 0 is centred at 24 + 110 = 134, entry 1 at
        // 378. As that edge is anchored at the view's centre, the content at x = -378 shows entry
        // 1 in the middle.
        slot.anchoredPosition = new Vector2(EntryGap + index * (EntryWidth + EntryGap) + EntryWidth / 2, 0);
        slot.sizeDelta = EntrySize;
        // Drawn first, so the card covers all but its rim.
        var selected = UiBuilder.Panel("Selected", slot.transform, Vector2.Zero, EntrySize + new Vector2(14, 14), Palette.Amber, UiSprite.RoundedRect);
        // The rim lies outside the card, 7 on each side, and should not take the pointer itself.
        selected.raycastTarget = false;
        selected.gameObject.SetActive(false);
        var card = UiBuilder.Panel("Card", slot.transform, Vector2.Zero, EntrySize, Palette.Steel, UiSprite.RoundedRect);
        var button = card.gameObject.AddComponent<Button>();
        var swatch = UiBuilder.Panel("Swatch", card.transform, new Vector2(0, 22), new Vector2(120, 100), entry.Color, UiSprite.RoundedRect);
        swatch.raycastTarget = false;
        // Weighs the channels by how bright they look, to keep the icon readable on its swatch. A
        // colour of (0.2, 0.3, 0.4) gives 0.06 + 0.177 + 0.044 = 0.281, which is dark and gets the
        // light icon.
        var dark = entry.Color.r * 0.3f + entry.Color.g * 0.59f + entry.Color.b * 0.11f < 0.35f;
        GameplayScreensBuilder.Icon(swatch.transform, entry.Icon, new Vector2(80, 80), dark ? Palette.Bone : Palette.Night);
        GameplayScreensBuilder.Label(card.transform, new Vector2(0, -62), new Vector2(EntryWidth - 12, 40), entry.Name, 26, Palette.Bone);

        // Added after the swatch and the name so that it dims them, and before the lock, check and
        // star so that those stay bright.
        var shade = UiBuilder.Panel("LockShade", card.transform, Vector2.Zero, EntrySize, LockShade, UiSprite.RoundedRect);
        shade.raycastTarget = false;
        var lockIcon = GameplayScreensBuilder.Icon(card.transform, UiSprite.Lock, new Vector2(44, 44), Palette.Bone);
        lockIcon.rectTransform.anchoredPosition = new Vector2(EntryWidth / 2 - 30, 65);
        var check = GameplayScreensBuilder.Icon(card.transform, UiSprite.Check, new Vector2(40, 40), Owned);
        check.rectTransform.anchoredPosition = new Vector2(EntryWidth / 2 - 30, 65);
        GameObject[] locked = [shade.gameObject, lockIcon.gameObject];
        if (kind == BtnType.DailyRewardPurchase)
        {
            // A calendar item says so on its card, so nobody hunts for a price.
            var star = GameplayScreensBuilder.Icon(card.transform, UiSprite.Star, new Vector2(40, 40), Palette.Amber);
            star.rectTransform.anchoredPosition = new Vector2(-EntryWidth / 2 + 30, 65);
        }
        // The lock and the check share the top right corner, so the locked and unlocked groups
        // must be shown in turn, never together. The star is in none of the groups and therefore
        // stays on the card after the item is owned.
        return new EntryLooks(button, kind, locked, [check.gameObject], [selected.gameObject]);
    }

    /// <summary>
    /// Arrows move by one entry either way, while a card asks for its own index directly. The
    /// loadout's methods decide what happens at the ends of the list.
    /// </summary>
    private static void Wire(CarouselParts carousel, Action<int> step, Action<int> show, Action buy, Func<int> displayed)
    {
        carousel.Previous.onClick.AddListener(() => step(-1));
        carousel.Next.onClick.AddListener(() => step(1));
        carousel.Buy.onClick.AddListener(buy);
        // The card's parent is the slot, which EntryCard named after the item. The names come out
        // in entry order, the same order as the indices given to the cards.
        var names = carousel.Entries.Select(e => e.Card.transform.parent!.gameObject.name).ToArray();
        for (var i = 0; i < carousel.Entries.Length; i++)
        {
            // Each listener needs its own copy. The loop variable is shared, so after the loop
            // every card would ask for index Entries.Length, one past the last item.
            var index = i;
            carousel.Entries[i].Card.onClick.AddListener(() => show(index));
        }
        var title = carousel.Panel.gameObject.AddComponent<DisplayedItemName>();
        title.Label = carousel.ItemName;
        title.Names = names;
        title.Displayed = displayed;
    }

    /// <summary>
    /// The three item kinds name their look fields differently, so each has a filler of its own;
    /// FilledButton does the part they have in common.
    /// </summary>
    private static OutfitBtnData OutfitButton(EntryLooks e) => FilledButton<OutfitBtnData>(e, b =>
    {
        b.BtnTypeis = e.Kind;
        (b.OutfitLockedObjs, b.OutfitUnLockedObjs, b.OutfitSelectedObjs) = (e.Locked, e.Unlocked, e.Selected);
    });

    private static GunBtnData GunButton(EntryLooks e) => FilledButton<GunBtnData>(e, b =>
    {
        b.BtnTypeis = e.Kind;
        (b.GunLockedObjs, b.GunUnLockedObjs, b.GunSelectedObjs) = (e.Locked, e.Unlocked, e.Selected);
    });

    private static BulletBtnData BulletButton(EntryLooks e) => FilledButton<BulletBtnData>(e, b =>
    {
        b.BtnTypeis = e.Kind;
        (b.BulletLockedObjs, b.BulletUnLockedObjs, b.BulletSelectedObjs) = (e.Locked, e.Unlocked, e.Selected);
    });

    /// <summary>The entry's data sits on its slot, whose rectangle is what the carousel snaps to.</summary>
    private static T FilledButton<T>(EntryLooks e, Action<T> fill) where T : ItemButtonLooks, new() =>
        FilledComponent.Add(e.Card.transform.parent!.gameObject, fill);

    /// <summary>
    /// Builds the row of tabs and leaves the guns tab open. The panels are switched by position, so
    /// their order must follow the labels.
    /// </summary>
    private static void Tabs(Transform screen, GameObject[] panels)
    {
        var tabs = Stretched("Tabs", screen);
        string[] labels = [OutfitsTab, GunsTab, BulletsTab];
        var buttons = new Image[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            // A copy for each listener: with the shared loop variable every click would pass 3,
            // which matches no panel, and all three would be hidden.
            var index = i;
            // Centres fall at -560, -310 and -60, which leaves 20 between buttons 230 wide.
            var button = TextButton(tabs, labels[i], new Vector2(-560 + i * 250, TopRowY), new Vector2(230, 80), Palette.Steel);
            buttons[i] = button.GetComponent<Image>()!;
            button.onClick.AddListener(() => ShowTab(panels, buttons, index));
        }
        // Runs after the loop because ShowTab colours every tab and needs the array full. It also
        // records a "shop_tab" trace for guns while the shop is being built, before any player has
        // opened it.
        ShowTab(panels, buttons, 1);
    }

    private static void ShowTab(GameObject[] panels, Image[] tabs, int shown)
    {
        // One pass shows the chosen panel and hides the others, so exactly one is on for an index
        // from 0 to 2. Both arrays are read with the same index and must be equally long.
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i].SetActive(i == shown);
            tabs[i].color = i == shown ? Palette.Amber : Palette.Steel;
        }
        Trace.Record("shop_tab", ("tab", shown switch { 0 => "outfits", 1 => "guns", _ => "bullets" }));
    }

    /// <summary>
    /// Adds to the button's listeners and replaces none. The tab must exist under this exact name,
    /// or the lookup fails while the menu is being built.
    /// </summary>
    private static void Bind(Transform tabs, string label, Action onClick) =>
        tabs.Find(label + "Button")!.GetComponent<Button>()!.onClick.AddListener(onClick);

    /// <summary>
    /// Used only when the caller brings no counter. It hangs on the screen and not on a carousel's
    /// panel, so it stays up as the tabs change.
    /// </summary>
    private static Text CoinDisplay(Transform screen)
    {
        var box = UiBuilder.Panel("ShopCoins", screen, new Vector2(720, TopRowY), new Vector2(380, 80), Shade, UiSprite.RoundedRect);
        UiBuilder.Panel("CoinIcon", box.transform, new Vector2(-140, 0), new Vector2(50, 50), Palette.Amber, UiSprite.Coin);
        var gold = GameplayScreensBuilder.Label(box.transform, new Vector2(30, 0), new Vector2(260, 60), "0", 44, Palette.Amber, TextAnchor.MiddleLeft);
        gold.gameObject.name = "Gold";
        gold.gameObject.AddComponent<ShowStoredGold>().Label = gold;
        return gold;
    }

    /// <summary>Above the item's name, clear of the carousel; shared by the three tabs, as only the tab on show can be refused.</summary>
    private static RefusalNote CoinsMissingNote(Transform screen)
    {
        // At y = -25 and 48 high it ends at -49, just above the item's name, whose top is at -58.
        // The text starts empty, so nothing is seen until there is a refusal to show.
        var label = GameplayScreensBuilder.Label(screen, ActionCentre + new Vector2(0, 160), new Vector2(560, 48), "", 36, Palette.Danger);
        label.gameObject.AddComponent<Outline>();
        label.gameObject.name = "CoinsMissing";
        var note = label.gameObject.AddComponent<RefusalNote>();
        note.Label = label;
        return note;
    }

    /// <summary>The 2 s purchase flash: a burst of stars round a line of text, over the character.</summary>
    private static GameObject BuyEffect(Transform panel, string name)
    {
        var effect = new GameObject(name, panel).GetOrAddRectTransform();
        effect.anchoredPosition = new Vector2(0, 120);
        effect.sizeDelta = new Vector2(600, 600);
        // The stars get a parent of their own to turn with; the text hangs on the effect itself
        // and so stays upright.
        var burst = new GameObject("Burst", effect.transform).GetOrAddRectTransform();
        burst.gameObject.AddComponent<Spin>().axis = Vector3.UnitZ;
        burst.GetComponent<Spin>()!.degreesPerSecond = 60f;
        for (var i = 0; i < 10; i++)
        {
            // Ten stars stand 36 degrees apart on a circle of radius 230, large and small in turn.
            // The even count keeps the pattern unbroken where the circle closes.
            var angle = i * MathF.Tau / 10;
            var star = GameplayScreensBuilder.Icon(burst.transform, UiSprite.Star, new Vector2(i % 2 == 0 ? 70 : 44, i % 2 == 0 ? 70 : 44), Palette.Amber);
            star.rectTransform.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 230f;
        }
        var text = GameplayScreensBuilder.Label(effect.transform, Vector2.Zero, new Vector2(600, 90), "UNLOCKED!", 72, Palette.Amber);
        text.gameObject.AddComponent<Outline>();
        // Starts hidden; the loadout holds the object and shows it on a purchase.
        effect.gameObject.SetActive(false);
        return effect.gameObject;
    }

    private static Button ArrowButton(Transform parent, string name, Vector2 centre, bool pointsLeft)
    {
        var image = UiBuilder.Panel(name, parent, centre, new Vector2(110, 200), Palette.Steel, UiSprite.RoundedRect);
        var arrow = GameplayScreensBuilder.Icon(image.transform, UiSprite.Arrow, new Vector2(70, 70), Palette.Bone);
        // The sprite points right as drawn, so the left arrow is the same one turned by half a
        // circle.
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pointsLeft ? MathF.PI : 0f);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Shows <paramref name="shown"/> exactly while <paramref name="with"/> is shown.</summary>
    private static void ShowWith(GameObject with, GameObject shown)
    {
        // Needed because the object is not under the panel: the sparks hang on the rifle and the
        // bullet has a stage of its own, so hiding the panel alone would leave them on. Closing
        // the shop also disables the panel, and so turns them off.
        var toggle = with.AddComponent<EnableDisableScript>();
        toggle.TurnOnObject_OnEnable = [shown];
        toggle.TurnOffObject_OnDisable = [shown];
    }

    /// <summary>
    /// A layer of exactly its parent's size, with the anchors at the corners and nothing added.
    /// Positions inside it therefore count from the same centre as on the screen itself.
    /// </summary>
    private static Transform Stretched(string name, Transform parent)
    {
        var layer = new GameObject(name, parent).GetOrAddRectTransform();
        layer.anchorMin = Vector2.Zero;
        layer.anchorMax = Vector2.One;
        layer.sizeDelta = Vector2.Zero;
        return layer.transform;
    }

    private static Button TextButton(Transform parent, string label, Vector2 centre, Vector2 size, Color color) =>
        GameplayScreensBuilder.TextButton(parent, label, centre, size, color);
}
