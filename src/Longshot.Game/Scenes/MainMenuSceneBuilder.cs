/*
 * Assembles the main menu in code: a 3D showcase around the player's model, a header and main
 * screen laid over it, and dialogues that open above those. Build runs from top to bottom and
 * hands the pieces to one MainMenuManager_script, whose fields and handlers tie them together, so
 * a screen must exist before the line that wires it. Screens that open later are wired first and
 * then switched off, and handlers bring them back with SetActive. The numbers given to the overlay
 * screens rank them: splash 10, name 15, privacy 20, exit question 25, loading 40.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Art.Models;
using Longshot.Game.Art.Sound;
using Longshot.Game.Data.Missions;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Scenes.Missions;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Ui;
using AnimationComponent = Longshot.Engine.Animation.Animation;

namespace Longshot.Game.Scenes;

/// <summary>
/// The main menu: the player's character on show in front of a drop zone, the header, the menu buttons, and the
/// dialogues of the first launch (privacy, name) over the splash.
/// </summary>
public static class MainMenuSceneBuilder
{
    /// <param name="missions">The mission list, free range first: the map names the campaign's missions from it.</param>
    public static void Build(IReadOnlyList<MissionPlan> missions)
    {
        // First, so every screen that plays a sound when it wakes finds the scene's manager.
        AudioManagerBuilder.AddTo(new GameObject("Audio_Manager")).gameObject.AddComponent<ButtonSounds>();
        // The menu manager and the level loader share one object and come before the screens,
        // because the builders below take them as arguments and hook their methods onto buttons.
        var manager = new GameObject("MainMenuManager");
        var menu = manager.AddComponent<MainMenuManager_script>();
        var loader = manager.AddComponent<LoadLevel>();
        menu.DoRegistering = true;

        var showcase = Showcase(menu);
        menu.cameraFocusScripts = showcase;

        // The main layer, header, leaderboard, settings and map all hang under this root, while
        // the dialogues further down create screens of their own.
        var root = UiBuilder.Screen("MainMenu");
        var main = MainScreen(root, menu, loader);
        var header = Header(root, menu);
        // Main must be complete by now: the shop and the daily rewards attach themselves to its
        // SHOP and DAILY buttons, which MainScreen leaves without a handler.
        var shop = ShopBuilder.AddTo(menu, root, main, loader);
        menu.unlockAndTryScript = UnlockAndTryOfferBuilder.Build(shop, Data.Catalogue.ItemCatalogue.Shipped.GunVideos, Data.Catalogue.ItemCatalogue.Shipped.BulletVideos, loader);
        DailyRewardDialogueBuilder.AddTo(menu, main, header, shop, Data.Catalogue.ItemCatalogue.Shipped);
        var mapScreen = MissionMapBuilder.Build(root, missions);
        // Starts a level the same way as PLAY on the main screen, and like PLAY the button is also
        // passed to AdsOverlayBuilder.ForMenu.
        mapScreen.Play.onClick.AddListener(loader.ResetLevel);
        AdsOverlayBuilder.ForMenu(mapScreen.Play);
        var map = mapScreen.Screen;
        menu.MainScreenObjs = main;
        menu.HeaderScreenObjs = header;
        // These two lists describe the map as open, with map and header on and main off, which is
        // the state the MISSIONS handler below also leaves.
        menu.ScreenItemsToTurnOn = [map, header];
        menu.ScreenItemsToTurnOff = [main];
        // Finds the button by its object name, which the Button helper forms as label plus
        // "Button". Changing the MISSIONS label without this string makes Find return null and the
        // scene fail while it is being built. The binding waits until here because the map does
        // not exist yet when MainScreen runs.
        Bind(main.transform.Find("MISSIONSButton")!, () =>
        {
            main.SetActive(false);
            map.SetActive(true);
            Trace.Record("menu", ("screen", "mission_map"));
        });
        // Reverses the MISSIONS handler. Neither of them touches the header, so it stays as it was
        // across the switch.
        mapScreen.Back.onClick.AddListener(() =>
        {
            map.SetActive(false);
            main.SetActive(true);
            Trace.Record("menu", ("screen", "main"));
        });

        Splash(menu);
        PrivacyDialogue(menu);
        NamePrompt(menu);
        LoadingOverlay(menu);
    }

    /// <summary>A late afternoon in the hills behind the character: a warm sun low enough to read as golden.</summary>
    private static readonly Scenery MenuScenery = new(GroundKind.Grassland, Sky: Color.FromBytes(160, 196, 230),
        Horizon: Color.FromBytes(242, 220, 192), Fog: Color.FromBytes(228, 214, 196), Light: Color.FromBytes(255, 226, 188),
        Ambient: Color.FromBytes(106, 104, 120), Props: []);

    /// <summary>
    /// Fills the menu's showcase and para-drop fields along the way and returns the camera's focus
    /// component, which Build then stores on the menu.
    /// </summary>
    private static CameraFocusScripts Showcase(MainMenuManager_script menu)
    {
        // Sky, fog and light belong to the current render world, so they apply to the whole scene
        // and not to the character alone.
        RenderWorld.Current.Settings = SceneryLook.Settings(MenuScenery);
        GroundBuilder.Build(MenuScenery.Ground, patches: 6);
        var player = HumanoidBuilder.BuildPlayer();
        player.transform.position = Vector3.Zero;
        // The camera stands on the negative z side, so a yaw of 180 would face it squarely; the
        // extra 20 degrees turn the body slightly aside.
        player.transform.eulerAngles = new Vector3(0, 200, 0);
        // SAVE in the name prompt switches on whatever this array holds when it is clicked, so
        // anything added here is shown again with the player.
        menu.MainMenuShowCaseObjs = [player.gameObject];
        Place(TentBuilder.Build(canvas: 0).transform, new Vector3(-7, 0, 12), 70);
        Place(WatchtowerBuilder.Build().transform, new Vector3(14, 0, 24), -20);
        Place(CrateBuilder.Build(size: 1.2f).transform, new Vector3(-5f, 0, 6f), 15);
        SandbagBuilder.Build(new Vector3(-3.5f, 0, 3f), new Vector3(-1.2f, 0, 3.4f));
        // Six trees from x -20 to 20 in steps of 8, alternating kind and depth, with heights
        // cycling through 5, 6 and 7. For i = 3 that gives a broadleaf 5 high at x 4, z 31, turned
        // by 150 degrees.
        for (var i = 0; i < 6; i++)
            Place(TreeBuilder.Build(i % 2 == 0 ? TreeKind.Pine : TreeKind.Broadleaf, height: 5f + i % 3).transform, new Vector3(-20 + i * 8, 0, 26 + (i % 2) * 5), i * 50);

        // The para-drop: a helicopter crossing high behind the character, from either side to either side.
        var drop = HelicopterBuilder.Build();
        drop.gameObject.name = "ParaDrop";
        drop.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        // Turns the nose towards positive x. The start points below all lie at x -40 and the end
        // points at x 40, so any pairing of them flies nose first; a route the other way would
        // need a different yaw.
        drop.transform.eulerAngles = new Vector3(0, 90, 0);
        menu.ParaDropObj = drop.gameObject;
        menu.ParaDropObjStartPoints = [Point("DropStartLeft", new Vector3(-40, 7, 30)), Point("DropStartLeftHigh", new Vector3(-40, 8.5f, 34))];
        menu.ParaDropObjEndPoints = [Point("DropEndRight", new Vector3(40, 7.5f, 30)), Point("DropEndRightHigh", new Vector3(40, 9, 34))];
        menu.MovingDelaytime = 0.001f;
        menu.MovingDelay = 0f;

        var camera = new GameObject("MenuCamera").AddComponent<Camera>();
        camera.fieldOfView = 50f;
        var focus = camera.gameObject.AddComponent<CameraFocusScripts>();
        // The focus points come in pairs: where the camera stands, then what it looks at. Here it
        // stands 4.2 in front of the character and aims at x -1.6, which leaves the character at x
        // 0 to one side of the view's centre.
        focus.NormalFoucs = Point("NormalFoucs", new Vector3(-1.2f, 1.6f, -4.2f)).transform;
        focus.NormalFoucsPoints = Point("NormalFoucsPoints", new Vector3(-1.6f, 1.2f, 0)).transform;
        // Each tab's view holds its item whole in the band between the tab bar and the item strip, which on a 4:3
        // window is the middle two fifths of the height, a little above the centre.
        focus.BodyFoucs = Point("BodyFoucs", new Vector3(0, 1.05f, -5.8f)).transform;
        // From 5.8 away, a vertical field of view of 50 degrees spans about 5.4 units, so the two
        // fifths left free are about 2.2 units, enough for a standing figure.
        focus.BodyFoucsPoints = Point("BodyFoucsPoints", new Vector3(0, 0.86f, 0)).transform;
        focus.GunFoucs = Point("GunFoucs", new Vector3(0.9f, 1.45f, -2.3f)).transform;
        focus.GunFoucsPoints = Point("GunFoucsPoints", new Vector3(0.1f, 1.08f, 0)).transform;
        // Beside the character, so the bullet turns against the camp rather than in front of a face.
        focus.BulletFoucs = Point("BulletFoucs", new Vector3(1.8f, 1.3f, -1.5f)).transform;
        focus.BulletFoucsPoints = Point("BulletFoucsPoints", new Vector3(1.8f, 1.3f, 0)).transform;
        // Has to follow the assignments above, since it takes the camera straight to the normal
        // view and needs those points to be set.
        focus.InstantChangeToNormalFocus();
        return focus;
    }

    /// <summary>
    /// Builds the layer of menu buttons, and with it the leaderboard and settings. Those two are
    /// children of the root and not of this layer, so they can be visible while main is switched
    /// off.
    /// </summary>
    private static GameObject MainScreen(Transform root, MainMenuManager_script menu, LoadLevel loader)
    {
        var main = Layer("MainScreen", root);
        var play = UiBuilder.PinToNearestEdges(Button("PLAY", main.transform, new Vector2(700, -380), new Vector2(380, 120), Palette.Amber, loader.ResetLevel));
        AdsOverlayBuilder.ForMenu(play);
        // Has no handler yet: Build adds it once the mission map exists.
        UiBuilder.PinToNearestEdges(Button("MISSIONS", main.transform, new Vector2(700, -240), new Vector2(380, 100), Palette.Steel, null));
        // The shop and the daily rewards hook their screens onto their buttons themselves (ShopBuilder, DailyRewardDialogueBuilder).
        var board = LeaderboardBuilder.Build(root);
        board.Back.onClick.AddListener(() => Swap(board.Screen, main, "main"));
        var settings = SettingsPanelBuilder.Build(root);
        settings.CloseButton.onClick.AddListener(menu.SaveSettingsButton);
        // Rows run from top to bottom in this order. A null action means another builder adds the
        // handler later, and COIN PACK looks up the live adverts overlay at the click, doing
        // nothing when there is none.
        var column = new (string Label, UiSprite Icon, Color Color, Action? OnClick)[]
        {
            ("SHOP", UiSprite.Bag, Palette.Steel, null),
            ("DAILY", UiSprite.Calendar, Palette.Steel, null),
            ("RANKS", UiSprite.Trophy, Palette.Steel, () => Swap(main, board.Screen, "leaderboard")),
            ("SETTINGS", UiSprite.Gear, Palette.Steel, () =>
            {
                // Unlike RANKS, this leaves main switched on and opens the panel on top of it, so
                // there is no Swap here.
                menu.SettingsBtnPressed();
                settings.Panel.SetActive(true);
                Trace.Record("menu", ("screen", "settings"));
            }),
            ("FREE COINS", UiSprite.Film, Palette.AmberDim, menu.ShowRewardedVideo),
            ("COIN PACK", UiSprite.Coin, Palette.AmberDim, () => AdsOverlayScript.Live?.ShowVideoRewards_CoinPack()),
            ("RATE", UiSprite.Star, Palette.Steel, menu.OnRateUs),
            ("MORE GAMES", UiSprite.Grid, Palette.Steel, menu.OnMoreGames),
        };
        // The first button sits at y 300 and the eighth at 300 - 7 * 92 = -344, and a height of 78
        // leaves gaps of 14. Pinning is horizontal only, because pinning the upper and lower
        // halves to different edges would break that even spacing.
        for (var i = 0; i < column.Length; i++)
            UiBuilder.PinToNearestEdges(IconButton(column[i].Label, column[i].Icon, main.transform, new Vector2(-760, 300 - i * 92), new Vector2(300, 78), column[i].Color, column[i].OnClick), vertically: false);
        var exit = ExitButton(root, main.transform, menu);
        // Back on the main screen asks whether to leave, as a phone's back key does.
        ScreenNavigation.Navigable(main, main: play, back: exit);
        return main;
    }

    /// <summary>
    /// Builds the question together with the EXIT button that opens it. EXIT and NO each carry two
    /// listeners: the menu's handler, added first by Button, and then the Bind below that shows or
    /// hides the question.
    /// </summary>
    private static Button ExitButton(Transform root, Transform main, MainMenuManager_script menu)
    {
        var screen = UiBuilder.Screen("ExitDialogue", 25);
        UiBuilder.Backdrop("Shade", screen, new Color(0, 0, 0, 0.7f));
        // Under the square banner that the exit question shows at the top.
        UiBuilder.Panel("Box", screen, new Vector2(0, -45), new Vector2(760, 380), Palette.Steel, UiSprite.RoundedRect);
        UiBuilder.Label("Question", screen, new Vector2(0, 35), "Leave the game?", 52, Palette.Bone);
        Button("YES", screen, new Vector2(-170, -125), new Vector2(260, 100), Palette.Amber, menu.ExitGame);
        var no = Button("NO", screen, new Vector2(170, -125), new Vector2(260, 100), Palette.Muted, menu.ExitNoButton);
        Bind(no.transform, () => screen.gameObject.SetActive(false));
        // Staying is the safe answer: Return on the question as it opens must not quit.
        ScreenNavigation.Navigable(screen.gameObject, back: no, first: no);
        screen.gameObject.SetActive(false);
        // A child of main, so it disappears with main while the question itself remains a separate
        // screen.
        var exit = UiBuilder.PinToNearestEdges(Button("EXIT", main, new Vector2(820, 470), new Vector2(200, 70), Palette.Steel, menu.ExitButtonPressed));
        Bind(exit.transform, () => screen.gameObject.SetActive(true));
        return exit;
    }

    /// <summary>
    /// Hangs under the root beside main, so hiding main for the map or the leaderboard does not
    /// hide the coins, rank and name.
    /// </summary>
    private static GameObject Header(Transform root, MainMenuManager_script menu)
    {
        // Covers x -850 to 650, which leaves a gap of 70 before the EXIT button, whose left edge
        // is at 720.
        var header = UiBuilder.PinToNearestEdges(UiBuilder.Panel("Header", root, new Vector2(-100, 470), new Vector2(1500, 100), new Color(0.05f, 0.07f, 0.09f, 0.75f), UiSprite.RoundedRect));
        UiBuilder.Panel("CoinIcon", header.transform, new Vector2(-620, 0), new Vector2(54, 54), Palette.Amber, UiSprite.Circle);
        // The label's box starts at x -570, just right of the coin icon, and the left alignment
        // set below makes a longer amount grow away from the icon.
        menu.GoldText = UiBuilder.Label("Gold", header.transform, new Vector2(-360, 0), "0", 44, Palette.Amber);
        menu.GoldText.rectTransform.sizeDelta = new Vector2(420, 60);
        menu.GoldText.alignment = TextAnchor.MiddleLeft;
        UiBuilder.Label("RankTitle", header.transform, new Vector2(-40, 0), "RANK", 36, Palette.Muted).rectTransform.sizeDelta = new Vector2(160, 60);
        menu.RankText = UiBuilder.Label("Rank", header.transform, new Vector2(80, 0), "0", 44, Palette.Bone);
        menu.RankText.rectTransform.sizeDelta = new Vector2(120, 60);
        var player = header.gameObject.AddComponent<RankPanalData>();
        player.NameText = UiBuilder.Label("Name", header.transform, new Vector2(460, 0), "", 40, Palette.Bone);
        player.NameText.rectTransform.sizeDelta = new Vector2(560, 60);
        // The panel and the menu share this one label, so a rank written through either of them
        // shows in the same place.
        player.RankText = menu.RankText;
        menu.PlayerRankSet = player;
        return header.gameObject;
    }

    /// <summary>
    /// The splash is the one overlay here that is left switched on, so it covers the menu from the
    /// start.
    /// </summary>
    private static void Splash(MainMenuManager_script menu)
    {
        var screen = UiBuilder.Screen("SplashScreen", 10);
        UiBuilder.Backdrop("Backdrop", screen, Palette.Night);
        var title = UiBuilder.Label("Title", screen, new Vector2(0, 60), "LONGSHOT", 140, Palette.Bone);
        UiBuilder.Label("Tagline", screen, new Vector2(0, -60), "one shot, one target", 40, Palette.Amber, FontStyle.Normal);
        var animation = screen.gameObject.AddComponent<AnimationComponent>();
        // The clip waits until something plays it through the menu's SplashScreenAnim.
        animation.playAutomatically = false;
        // Curves find their targets by child name, so "Title" and "Tagline" must match the labels
        // above. The title grows from 0.6 to full size over 1.2 s and is opaque by 0.8 s; the
        // tagline stays invisible until 0.6 s and then fades in by 1.2 s.
        animation.clip = new AnimationClip("SplashIn", 1.2f)
            .AddScaleCurve("Title", new Keyframe<Vector3>(0f, new Vector3(0.6f, 0.6f, 1f)), new Keyframe<Vector3>(1.2f, Vector3.One, KeyEasing.EaseOut))
            .AddAlphaCurve("Title", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.8f, 1f))
            .AddAlphaCurve("Tagline", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.6f, 0f), new Keyframe<float>(1.2f, 1f));
        title.color = Palette.Bone;
        menu.SplashScreenObjs = screen.gameObject;
        menu.SplashScreenAnim = animation;
    }

    private static void PrivacyDialogue(MainMenuManager_script menu)
    {
        var screen = UiBuilder.Screen("PrivacyPolicy", 20);
        UiBuilder.Backdrop("Backdrop", screen, Palette.Night);
        UiBuilder.Panel("Box", screen, Vector2.Zero, new Vector2(1100, 600), Palette.Steel, UiSprite.RoundedRect);
        UiBuilder.Label("Title", screen, new Vector2(0, 200), "PRIVACY POLICY", 56, Palette.Bone);
        UiBuilder.Label("Body", screen, new Vector2(0, 90), "We show adverts and count how the game is played.", 34, Palette.Muted, FontStyle.Normal);
        UiBuilder.Label("Body2", screen, new Vector2(0, 40), "Please read and accept our privacy policy to play.", 34, Palette.Muted, FontStyle.Normal);
        // Has no effect on the dialogue from here: only the menu's handler runs, and the screen
        // stays up for ACCEPT.
        Button("PRIVACY POLICY", screen, new Vector2(0, -60), new Vector2(420, 70), Palette.Night, menu.OnPrivacyPolicy);
        var accept = Button("ACCEPT", screen, new Vector2(0, -190), new Vector2(360, 110), Palette.Amber, menu.PrivacyPolicyAccept);
        ScreenNavigation.Navigable(screen.gameObject, main: accept);
        screen.gameObject.SetActive(false);
        // Nothing in this method shows or hides the dialogue after setup; the menu gets it through
        // this field to do so.
        menu.PrivacyPolicyObj = screen.gameObject;
    }

    private static void NamePrompt(MainMenuManager_script menu)
    {
        var screen = UiBuilder.Screen("NameScreen", 15);
        UiBuilder.Backdrop("Shade", screen, new Color(0, 0, 0, 0.75f));
        UiBuilder.Panel("Box", screen, Vector2.Zero, new Vector2(900, 460), Palette.Steel, UiSprite.RoundedRect);
        UiBuilder.Label("Title", screen, new Vector2(0, 140), "YOUR NAME", 52, Palette.Bone);
        var box = UiBuilder.Panel("NameField", screen, new Vector2(0, 20), new Vector2(640, 90), Palette.Night, UiSprite.RoundedRect);
        var field = box.gameObject.AddComponent<InputField>();
        // The field itself stops the typing at the shared name length.
        field.characterLimit = GlobalValues.PlayerNameLength;
        field.textComponent = UiBuilder.Label("Text", box.transform, Vector2.Zero, "", 40, Palette.Bone, FontStyle.Normal);
        field.textComponent.rectTransform.sizeDelta = new Vector2(600, 70);
        // The hint is exposed as a more general type than Text, hence the cast below. It gets the
        // same 600 by 70 box as the typed text so that both sit in the same place.
        field.placeholder = UiBuilder.Label("Placeholder", box.transform, Vector2.Zero, "type a name", 40, Palette.Muted, FontStyle.Normal);
        ((Text)field.placeholder).rectTransform.sizeDelta = new Vector2(600, 70);
        field.onValueChanged.AddListener(menu.NameAreaNoNameEvent);
        var save = Button("SAVE", screen, new Vector2(0, -140), new Vector2(320, 100), Palette.Amber, menu.OnBtnNameYes);
        // The field opens empty, so SAVE starts disabled. The menu receives each edit through
        // NameAreaNoNameEvent and the button through NameSaveBtn, which lets it enable saving.
        save.interactable = false;
        // Runs after OnBtnNameYes, which Button added first, so the menu handles the name before
        // the prompt closes and the character appears.
        Bind(save.transform, () =>
        {
            screen.gameObject.SetActive(false);
            foreach (var o in menu.MainMenuShowCaseObjs)
                o.SetActive(true);
        });
        // The focus starts in the field, so a keyboard player types at once; Return there saves.
        ScreenNavigation.Navigable(screen.gameObject, main: save, first: field);
        screen.gameObject.SetActive(false);
        menu.NameScreenPanal = screen.gameObject;
        menu.NameSaveBtn = save;
    }

    private static void LoadingOverlay(MainMenuManager_script menu)
    {
        var screen = UiBuilder.Screen("LoadingScreen", 40);
        UiBuilder.Backdrop("Backdrop", screen, Palette.Night);
        UiBuilder.Label("Title", screen, new Vector2(0, 60), "LOADING", 72, Palette.Bone);
        UiBuilder.Panel("BarBack", screen, new Vector2(0, -80), new Vector2(912, 40), Palette.Steel, UiSprite.RoundedRect).cornerRoundness = 0.5f;
        // The fill is 12 smaller than its back in both directions, which leaves a border of 6 all
        // round.
        var fill = UiBuilder.Panel("BarFill", screen, new Vector2(0, -80), new Vector2(900, 28), Palette.Amber, UiSprite.RoundedRect);
        fill.cornerRoundness = 0.5f;
        // Starts empty so that no full bar shows before the animation's first update.
        fill.fillAmount = 0f;
        // Seconds keeps its default of 1.2, and the overlay goes at 1.3, just after the bar fills.
        // Change one and the other must follow, or the overlay leaves early or lingers.
        screen.gameObject.AddComponent<LoadingFillAnimation>().Bar = fill;
        // Gone once the bar is full: the splash is underneath.
        screen.gameObject.AddComponent<DisableObj>().DestoryTime = 1.3f;
        // While the object is off the bar's clock does not run, so filling begins when the menu
        // switches the overlay on.
        screen.gameObject.SetActive(false);
        menu.LoadingScreen = screen.gameObject;
    }

    /// <summary>Leaves one screen of the menu for another.</summary>
    private static void Swap(GameObject from, GameObject to, string screen)
    {
        from.SetActive(false);
        to.SetActive(true);
        Trace.Record("menu", ("screen", screen));
    }

    /// <summary>A button named after its label, as the autoplay player finds it.</summary>
    private static Button Button(string label, Transform parent, Vector2 centre, Vector2 size, Color color, Action? onClick)
    {
        // Other code finds buttons by this name, as Build does with "MISSIONSButton", so a label
        // is also an identifier.
        var panel = UiBuilder.Panel(label + "Button", parent, centre, size, color, UiSprite.RoundedRect);
        // Only the exact amber gets dark text; AmberDim counts as a different colour and keeps the
        // light one.
        var dark = color == Palette.Amber;
        UiBuilder.Label("Text", panel.transform, Vector2.Zero, label, size.Y >= 100 ? 44 : 32, dark ? Palette.Night : Palette.Bone)
            .rectTransform.sizeDelta = size;
        var button = panel.gameObject.AddComponent<Button>();
        // With null the button is still created and clickable, and listeners can be added later
        // through Bind.
        if (onClick is not null)
            button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with its icon at the left end and the label in the room that is left.</summary>
    private static Button IconButton(string label, UiSprite icon, Transform parent, Vector2 centre, Vector2 size, Color color, Action? onClick)
    {
        var button = Button(label, parent, centre, size, color, onClick);
        const float IconSide = 40f;
        // For a width of 300 the centre is -150 + 14 + 20 = -116, so the icon spans -136 to -96,
        // 14 in from the left edge.
        var picture = UiBuilder.Panel(icon.ToString(), button.transform, new Vector2(-size.X / 2 + 14 + IconSide / 2, 0), new Vector2(IconSide, IconSide), Palette.Bone, icon);
        picture.preserveAspect = true;
        // Leaves pointer input to the button's own panel underneath.
        picture.raycastTarget = false;
        var text = button.GetComponentInChildren<Text>()!.rectTransform;
        // Button sized the label to the full width, so it is narrowed and shifted here. At a width
        // of 300 it becomes 236 wide, centred at 32, and runs from -86 to the right edge, 10 clear
        // of the icon.
        text.sizeDelta = new Vector2(size.X - IconSide - 24, size.Y);
        text.anchoredPosition = new Vector2((IconSide + 24) / 2, 0);
        return button;
    }

    /// <summary>An invisible layer over the whole screen that switches a group of controls together.</summary>
    private static GameObject Layer(string name, Transform parent)
    {
        var layer = UiBuilder.Backdrop(name, parent, new Color(0, 0, 0, 0));
        // Even a fully transparent image can catch the pointer, so without this the layer would
        // block whatever lies behind it.
        layer.raycastTarget = false;
        return layer.gameObject;
    }

    /// <summary>
    /// Adds a listener after those already there and replaces none; the transform must carry a
    /// Button itself.
    /// </summary>
    private static void Bind(Transform button, Action onClick) => button.GetComponent<Button>()!.onClick.AddListener(onClick);

    /// <summary>
    /// An empty object that serves only as a position, for camera views and the helicopter's route.
    /// </summary>
    private static GameObject Point(string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.transform.position = at;
        return point;
    }

    /// <summary>
    /// Sets the whole rotation, so any tilt the model had is replaced by the yaw alone.
    /// </summary>
    private static void Place(Transform t, Vector3 at, float yaw)
    {
        t.position = at;
        t.eulerAngles = new Vector3(0, yaw, 0);
    }
}
