using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Player;
using Longshot.Game.Shooting;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>Builds the mission's screens: the shooting interface, the scope overlay and the hidden panels.</summary>
public static class GameplayScreensBuilder
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.72f);
    private static readonly Color Card = Color.FromBytes(26, 32, 42);
    internal static readonly Color Row = Color.FromBytes(48, 58, 72);
    private static readonly Color Signal = Color.FromBytes(86, 196, 132);
    private static readonly Color Alert = Color.FromBytes(222, 84, 72);
    private static readonly Color Glass = new(1f, 1f, 1f, 0.08f);
    private static readonly Color IncomingRed = Color.FromBytes(230, 30, 24);
    private static readonly Color ReticleInk = new(0.05f, 0.05f, 0.05f, 0.9f);
    private static readonly Color ReadoutBacking = new(0f, 0f, 0f, 0.55f);
    /// <summary>The pause screen's canvas: over the mission's screens and the control hint drawn above them.</summary>
    public const int PauseSortingOrder = TutorialScreenBuilder.SortingOrder + 1;
    /// <summary>The clear circle the scope looks through.</summary>
    private const float ScopeHoleRadius = 456f;
    /// <summary>The shade round it reaches past the corners of a window up to 4:1, so no world shows at the sides of a wide one.</summary>
    private const float VignetteSize = 4400f;
    /// <summary>Wide enough for the lines to run into the vignette.</summary>
    private const float ReticleSize = 840f;

    internal static readonly ColorBlock Tints = new(
        Color.white,
        new Color(0.85f, 0.85f, 0.85f),
        new Color(0.62f, 0.62f, 0.62f),
        new Color(0.45f, 0.45f, 0.45f, 0.6f));

    public static GameplayScreens Build(Transform? parent = null)
    {
        var root = UiBuilder.Screen("GameplayScreens", sortingOrder: 10);
        if (parent is not null)
            root.SetParent(parent);

        // The player's interface: the scope overlay under the shooting controls, hidden at a mission's end.
        var playerCanves = UiBuilder.Backdrop("PlayerCanves", root, Color.clear);
        playerCanves.raycastTarget = false;
        var gameplay = UiBuilder.Backdrop("GamplayUI", playerCanves.transform, Color.clear);
        gameplay.raycastTarget = false;
        // Under the gameplay interface, so the slow-motion bullet and a falling load are filmed without it.
        var scope = UiBuilder.Backdrop("ScopeOverlay", gameplay.transform, Color.clear);
        scope.raycastTarget = false;
        var vignette = UiBuilder.Panel("Vignette", scope.transform, Vector2.Zero, new Vector2(VignetteSize, VignetteSize), new Color(0f, 0f, 0f, 0.94f), UiSprite.Ring);
        vignette.ringThickness = 1f - ScopeHoleRadius / (VignetteSize / 2f);
        vignette.raycastTarget = false;
        var lens = UiBuilder.Panel("Lens", scope.transform, Vector2.Zero, new Vector2(ScopeHoleRadius * 2f, ScopeHoleRadius * 2f), Color.white, UiSprite.ScopeLens);
        lens.raycastTarget = false;
        var reticle = Reticle(scope.transform);
        var (zoom, distance) = ScopeReadouts(scope.transform);

        var trackPad = UiBuilder.Backdrop("TrackPad", gameplay.transform, Color.clear);
        trackPad.gameObject.AddComponent<TrackPadControl>();
        var sides = new[] { EdgeZone(gameplay.transform, "AutoMoveSideLeft", -1), EdgeZone(gameplay.transform, "AutoMoveSideRight", 1) };

        var hud = UiBuilder.Backdrop("HUDUI", gameplay.transform, Color.clear);
        hud.raycastTarget = false;
        // Clear of the banner strip the mission shows at the bottom (90 dp at most).
        var fire = UiBuilder.PinToNearestEdges(UiBuilder.Panel("FireButton", hud.transform, new Vector2(720, -300), new Vector2(220, 220), Alert, UiSprite.Circle));
        fire.gameObject.AddComponent<FireButtonControl>();
        Icon(fire.transform, UiSprite.Ring, new Vector2(150, 150), Palette.Bone);
        Icon(fire.transform, UiSprite.Circle, new Vector2(28, 28), Palette.Bone);
        var cancelAim = UiBuilder.PinToNearestEdges(IconButton(hud.transform, "CancelAimButton", new Vector2(720, -110), 120, UiSprite.Close, Row));
        var bulletBadge = UiBuilder.PinToNearestEdges(UiBuilder.Panel("Bullets", hud.transform, new Vector2(800, 460), new Vector2(240, 90), Shade, UiSprite.RoundedRect));
        Icon(bulletBadge.transform, UiSprite.Bullet, new Vector2(56, 56), Palette.Amber).rectTransform.anchoredPosition = new Vector2(-70, 0);
        var bullets = Label(bulletBadge.transform, new Vector2(30, 0), new Vector2(140, 80), "X 5", 44, Palette.Bone, TextAnchor.MiddleLeft);
        Pulse(bullets.gameObject);
        var levelBadge = UiBuilder.PinToNearestEdges(UiBuilder.Panel("Mission", hud.transform, new Vector2(0, 470), new Vector2(360, 80), Shade, UiSprite.RoundedRect));
        Label(levelBadge.transform, new Vector2(-70, 0), new Vector2(200, 80), "MISSION", 40, Palette.Muted, TextAnchor.MiddleRight);
        var level = Label(levelBadge.transform, new Vector2(112, 0), new Vector2(120, 80), "01", 44, Palette.Amber, TextAnchor.MiddleLeft);
        var tally = Tally(hud.transform);
        var headShot = KillBannerPopup(hud.transform);
        var hitMarker = HitMarkerTicks(hud.transform);
        var incoming = IncomingFireEdges(hud.transform);
        var locker = UiBuilder.Backdrop("ScreenLockerPanal", gameplay.transform, Color.clear);
        locker.raycastTarget = false;

        // Over the shooting controls: shown, it takes their presses (while walking, while an offer is open).
        var mainPanal = UiBuilder.Backdrop("MainPanal", root, Color.clear);
        var pause = UiBuilder.PinToNearestEdges(IconButton(root, "PauseButton", new Vector2(-860, 460), 96, UiSprite.Gear, Row));

        var slowMoTutorial = Label(root, new Vector2(0, -380), new Vector2(1400, 70), "The last enemy falls to a slow-motion bullet. Watch it fly!", 40, Palette.Amber);
        slowMoTutorial.gameObject.name = "SlowMoTutorialText";

        var hostage = Panel(root, "HostageLosePanal", "HOSTAGE KILLED", Alert);
        Label(hostage.transform, new Vector2(0, 40), new Vector2(800, 60), "You shot a hostage. The mission is lost.", 34, Palette.Bone);

        var win = Panel(root, "WinPanalObj", "MISSION COMPLETE", Signal);
        var winVfx = Celebration(win.transform, "WinVFXPanalObj", Palette.Amber);
        var (wKills, wHead, wMoney, wHeader) = ResultRows(win.transform);
        CoinBurstBuilder.Build(winVfx.transform, new Vector2(0, -10), wHeader.transform, inGame: true);
        var nextUi = Group(win.transform, "NextUI");
        var next = TextButton(nextUi, "NEXT", new Vector2(0, -300), new Vector2(360, 90), Palette.Amber);
        var claimUi = Group(win.transform, "ClaimUI");
        // Alone on the first mission's win screen (next and the video offer show on the others): right under the
        // rows, a row's step below the last, and the card closes up under it.
        var claim = TextButton(claimUi, "CLAIM", new Vector2(0, -130), new Vector2(360, 90), Palette.Amber);
        var videoUi = Group(win.transform, "VideoUI");
        var claimVideo = TextButton(videoUi, "CLAIM x2", new Vector2(200, -300), new Vector2(360, 90), Signal);
        Icon(claimVideo.transform, UiSprite.Play, new Vector2(40, 40), Palette.Night).rectTransform.anchoredPosition = new Vector2(-140, 0);
        claimUi.gameObject.SetActive(false);
        videoUi.gameObject.SetActive(false);
        FitCard(win.transform, [winVfx.transform, nextUi, claimUi, videoUi], [next, claim, claimVideo]);
        // The plain way on first, the video offer a step away.
        ScreenNavigation.Navigable(win, main: next, first: [next, claim]);

        var lose = Panel(root, "LosePanalObj", "MISSION FAILED", Alert);
        // A lost mission pays its consolation coins without a celebration.
        var loseVfx = Group(lose.transform, "LoseVFXPanalObj").gameObject;
        var (lKills, lHead, lMoney, lHeader) = ResultRows(lose.transform);
        CoinBurstBuilder.Build(loseVfx.transform, new Vector2(0, -10), lHeader.transform, inGame: true);
        // Under the rows as the win screen's buttons are, the card closing up under them, clear of the bottom banner.
        var loseButtons = Group(lose.transform, "Buttons");
        var retry = TextButton(loseButtons, "RETRY", new Vector2(-200, -130), new Vector2(360, 90), Palette.Amber);
        var menu = TextButton(loseButtons, "MAIN MENU", new Vector2(200, -130), new Vector2(360, 90), Palette.Bone);
        var skip = TextButton(loseButtons, "SKIP MISSION", new Vector2(0, -240), new Vector2(520, 80), Signal);
        Icon(skip.transform, UiSprite.Play, new Vector2(40, 40), Palette.Night).rectTransform.anchoredPosition = new Vector2(-220, 0);
        FitCard(lose.transform, [loseVfx.transform, loseButtons], [retry, menu, skip]);
        ScreenNavigation.Navigable(lose, main: retry);

        // A canvas of its own above the control hint's, so a hint still up lies under the pause screen.
        var pauseCanvas = UiBuilder.Screen("PauseCanvas", PauseSortingOrder);
        if (parent is not null)
            pauseCanvas.SetParent(parent);
        var settings = PanelUnderBanner(pauseCanvas, "MainPanalSettings", "PAUSED", Palette.Amber);
        var pauseSettings = SettingsPanelBuilder.Fill(settings);
        var resume = TextButton(settings.transform, "RESUME", new Vector2(-200, -455), new Vector2(360, 84), Palette.Amber);
        var leave = TextButton(settings.transform, "MAIN MENU", new Vector2(200, -455), new Vector2(360, 84), Palette.Bone);
        // Escape and the pad's B and Start resume through the mission's own controls (DesktopShootingControls).
        ScreenNavigation.Navigable(settings, main: resume);

        var rate = Panel(root, "RateUsPanal", "ENJOYING THE HUNT?", Palette.Amber);
        Label(rate.transform, new Vector2(0, 60), new Vector2(800, 60), "Rate the game if you like it.", 34, Palette.Bone);
        for (var i = 0; i < 5; i++)
            Icon(rate.transform, UiSprite.Star, new Vector2(70, 70), Palette.Amber).rectTransform.anchoredPosition = new Vector2(-180 + 90 * i, -60);
        var rateYes = TextButton(rate.transform, "YES", new Vector2(-200, -300), new Vector2(360, 90), Palette.Amber);
        var rateLater = TextButton(rate.transform, "LATER", new Vector2(200, -300), new Vector2(360, 90), Palette.Bone);
        ScreenNavigation.Navigable(rate, main: rateYes, back: rateLater);

        var chance = Panel(root, "ChancePanal", "OUT OF BULLETS", Alert);
        // The offer comes up during play, under the HUD's top row: its card stops below the mission badge.
        var chanceCard = chance.transform.Find("Card")!.GetComponent<RectTransform>()!;
        // And it ends above the banner strip at the bottom: 820 tall, from 400 over the middle down to 420 under it.
        chanceCard.anchoredPosition = new Vector2(0, -10);
        chanceCard.sizeDelta = new Vector2(900, 820);
        chanceCard.transform.Find("Accent")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 250);
        chanceCard.transform.Find("Text")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 410 - CardTopMargin - 45);
        ChancePanelBuilder.Fill(chance);
        var trialPack = TrialPackOfferBuilder.Build(root, ItemCatalogue.Shipped.TrialPacks(), ItemCatalogue.Shipped.Guns());

        foreach (var hidden in new GameObject[] { sides[0], sides[1], scope.gameObject, mainPanal.gameObject, slowMoTutorial.gameObject, hostage, win, winVfx, lose, loseVfx, settings, rate, chance })
            hidden.SetActive(false);

        return new GameplayScreens
        {
            BulletText = bullets, LevelText = level, HeadShot = headShot.gameObject, KillBanner = headShot, KillTally = tally,
            HitMarker = hitMarker, IncomingFire = incoming,
            WinPanalObj = win, WKills = wKills, WHeadShot = wHead, WMoney = wMoney, WHeaderMoney = wHeader,
            NextButton = next, ClaimButton = claim, ClaimWithVideoButton = claimVideo,
            LosePanalObj = lose, LKills = lKills, LHeadShot = lHead, LMoney = lMoney, LHeaderMoney = lHeader,
            RetryButton = retry, MainMenuButton = menu, SkipWithVideoButton = skip,
            ChancePanal = chance, HostageLosePanal = hostage, InGameTryPacks = trialPack.Panel,
            RateUsPanal = rate, RateYesButton = rateYes, RateLaterButton = rateLater,
            GamplayUI = gameplay.gameObject, HUDUI = hud.gameObject, FireButton = fire.gameObject,
            TrackPad = trackPad.gameObject, CancelAimButton = cancelAim.gameObject, PauseButton = pause,
            PlayerCanves = playerCanves.gameObject, MainPanal = mainPanal.gameObject,
            WinVFXPanalObj = winVfx, LoseVFXPanalObj = loseVfx, SettingsMenuButton = leave,
            SlowMoTutorialText = slowMoTutorial.gameObject, TrialPackOffer = trialPack,
            ScreenLockerPanal = locker.gameObject, AutoMoveSides = sides,
            MainPanalSettings = settings, PauseSettings = pauseSettings, ResumeButton = resume,
            VideoUI = videoUi.gameObject, NextUI = nextUi.gameObject, ClaimUI = claimUi.gameObject,
            ScopeOverlay = scope.gameObject, ScopeVignette = vignette, ScopeReticle = reticle, ZoomText = zoom, RangeText = distance,
        };
    }

    /// <summary>The scope picture, drawn over the scope's view; the first gun's until the loadout sets the gun in use.</summary>
    private static Image Reticle(Transform parent)
    {
        var reticle = UiBuilder.Panel("Reticle", parent, Vector2.Zero, new Vector2(ReticleSize, ReticleSize), ReticleInk, UiSprite.ScopeDuplex);
        reticle.raycastTarget = false;
        return reticle;
    }

    /// <summary>The zoom and the range under it, on a small dark backing and outlined, so they read over snow as well as night.</summary>
    private static (Text Zoom, Text Range) ScopeReadouts(Transform parent)
    {
        var backing = UiBuilder.Panel("ScopeReadouts", parent, new Vector2(250, -300), new Vector2(190, 110), ReadoutBacking, UiSprite.RoundedRect);
        backing.cornerRoundness = 0.2f;
        backing.raycastTarget = false;
        var zoom = Label(backing.transform, new Vector2(0, 22), new Vector2(180, 56), "x4.0", 40, Palette.Amber);
        var range = Label(backing.transform, new Vector2(0, -26), new Vector2(180, 44), RangeReadout.NothingInRange, 32, Palette.Bone);
        foreach (var text in new[] { zoom, range })
        {
            var outline = text.gameObject.AddComponent<Outline>();
            outline.effectColor = new Color(0f, 0f, 0f, 0.85f);
            outline.effectDistance = new Vector2(2f, -2f);
        }
        return (zoom, range);
    }

    /// <summary>A strip down one side of the screen that slides the view along while pressed; "Intro" fades it in, "Outer" out.</summary>
    private static GameObject EdgeZone(Transform parent, string name, int side)
    {
        var zone = UiBuilder.SpanEdge(UiBuilder.Panel(name, parent, new Vector2(side * 870, 0), new Vector2(180, 1080), Glass));
        var arrow = Icon(zone.transform, UiSprite.Arrow, new Vector2(80, 80), new Color(1f, 1f, 1f, 0.5f));
        arrow.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side > 0 ? 0f : MathF.PI);
        var animation = zone.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(new AnimationClip("Intro", 0.35f)
            .AddAlphaCurve("", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.35f, Glass.a))
            .AddAlphaCurve("Arrow", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.35f, 0.5f)));
        animation.AddClip(new AnimationClip("Outer", 0.35f)
            .AddAlphaCurve("", new Keyframe<float>(0f, Glass.a), new Keyframe<float>(0.35f, 0f))
            .AddAlphaCurve("Arrow", new Keyframe<float>(0f, 0.5f), new Keyframe<float>(0.35f, 0f)));
        return zone.gameObject;
    }

    /// <summary>A full-screen shade with a centred card and a heading.</summary>
    internal static GameObject Panel(Transform parent, string name, string heading, Color accent)
    {
        var shade = UiBuilder.Backdrop(name, parent, Shade);
        var card = UiBuilder.Panel("Card", shade.transform, Vector2.Zero, new Vector2(900, 960), Card, UiSprite.RoundedRect);
        card.cornerRoundness = 0.08f;
        UiBuilder.Panel("Accent", card.transform, new Vector2(0, 320), new Vector2(560, 6), accent);
        Label(card.transform, new Vector2(0, 380), new Vector2(860, 90), heading, 64, accent);
        return shade.gameObject;
    }

    /// <summary>The top of the reference screen's middle that the square banner takes when it shows (its 250 dp height).</summary>
    public const float SquareBannerBottom = 540f - 375f;

    /// <summary>
    /// A panel for a screen that shows the square banner at the top (the settings and the pause screen): a lower
    /// card whose heading starts under the banner, so the banner never covers its title or its first switch.
    /// </summary>
    internal static GameObject PanelUnderBanner(Transform parent, string name, string heading, Color accent)
    {
        var shade = UiBuilder.Backdrop(name, parent, Shade);
        var card = UiBuilder.Panel("Card", shade.transform, new Vector2(0, -185), new Vector2(900, 690), Card, UiSprite.RoundedRect);
        card.cornerRoundness = 0.08f;
        UiBuilder.Panel("Accent", card.transform, new Vector2(0, 245), new Vector2(560, 6), accent);
        Label(card.transform, new Vector2(0, 290), new Vector2(860, 80), heading, 56, accent);
        return shade.gameObject;
    }

    /// <summary>
    /// Gathers an end screen's card and <paramref name="withCard"/> into one body that a <see cref="CardFit"/> keeps
    /// centred around the card, as tall as the buttons shown on it need: the card's parts hang from its top edge.
    /// </summary>
    private static void FitCard(Transform panel, Transform[] withCard, Button[] buttons)
    {
        var card = panel.Find("Card")!.GetComponent<RectTransform>()!;
        var top = card.anchoredPosition.Y + card.sizeDelta.Y / 2f;
        foreach (var part in card.transform.Children)
        {
            var rt = part.gameObject.GetComponent<RectTransform>()!;
            rt.anchorMin = new Vector2(rt.anchorMin.X, 1f);
            rt.anchorMax = new Vector2(rt.anchorMax.X, 1f);
            rt.anchoredPosition -= new Vector2(0, card.sizeDelta.Y / 2f);
        }
        var body = Group(panel, "Body");
        card.transform.SetParent(body, false);
        foreach (var part in withCard)
            part.SetParent(body, false);
        var fit = panel.gameObject.AddComponent<CardFit>();
        fit.Body = body.GetComponent<RectTransform>();
        fit.Card = card;
        fit.Buttons = [.. buttons.Select(b => b.GetComponent<RectTransform>()!)];
        fit.Top = top;
        // As much room under the last button as over the heading.
        fit.Margin = CardTopMargin;
    }

    /// <summary>Between a card's top edge and its heading's box.</summary>
    private const float CardTopMargin = 480f - 380f - 45f;

    private static (Text Kills, Text HeadShots, Text Money, Text HeaderMoney) ResultRows(Transform panel)
    {
        var card = panel.Find("Card")!;
        var header = UiBuilder.PinToNearestEdges(UiBuilder.Panel("HeaderMoney", panel, new Vector2(780, 470), new Vector2(280, 80), Card, UiSprite.RoundedRect));
        Icon(header.transform, UiSprite.Coin, new Vector2(52, 52), Palette.Amber).rectTransform.anchoredPosition = new Vector2(-95, 0);
        var headerMoney = Label(header.transform, new Vector2(50, 0), new Vector2(200, 70), "0", 40, Palette.Bone, TextAnchor.MiddleLeft);
        return (ResultRow(card, "KILLS", 210), ResultRow(card, "HEAD SHOTS", 100), ResultRow(card, "REWARD", -10), headerMoney);
    }

    private static Text ResultRow(Transform card, string label, float y)
    {
        var row = UiBuilder.Panel(label + "Row", card, new Vector2(0, y), new Vector2(760, 90), Row, UiSprite.RoundedRect);
        Label(row.transform, new Vector2(-160, 0), new Vector2(400, 80), label, 38, Palette.Muted, TextAnchor.MiddleLeft);
        return Label(row.transform, new Vector2(160, 0), new Vector2(400, 80), "0", 44, Palette.Bone, TextAnchor.MiddleRight);
    }

    private static Transform Group(Transform parent, string name)
    {
        var group = new GameObject(name, parent);
        var rt = group.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return group.transform;
    }

    /// <summary>The kill banner: always there, invisible until a kill or a head shot pops it.</summary>
    private static KillBanner KillBannerPopup(Transform parent)
    {
        var popup = UiBuilder.Panel("HeadShot", parent, new Vector2(0, 250), new Vector2(560, 110), Shade, UiSprite.RoundedRect);
        popup.raycastTarget = false;
        var label = Label(popup.transform, Vector2.Zero, new Vector2(560, 110), "KILL", 64, Palette.Amber);
        popup.color = popup.color with { a = 0f };
        label.color = label.color with { a = 0f };
        var animation = popup.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        // Swells past its size and settles, holds, then fades.
        animation.clip = new AnimationClip("Pop", 1.4f)
            .AddAlphaCurve("", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.12f, Shade.a), new Keyframe<float>(1.1f, Shade.a), new Keyframe<float>(1.4f, 0f))
            .AddAlphaCurve("Text", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.12f, 1f), new Keyframe<float>(1.1f, 1f), new Keyframe<float>(1.4f, 0f))
            .AddScaleCurve("", new Keyframe<Vector3>(0f, new Vector3(0.5f)), new Keyframe<Vector3>(0.1f, new Vector3(1.25f)), new Keyframe<Vector3>(0.24f, Vector3.One));
        var banner = popup.gameObject.AddComponent<KillBanner>();
        banner.label = label;
        banner.pop = animation;
        return banner;
    }

    /// <summary>Four short ticks round the reticle's centre, clear of the aim point, that flash and fade in 0.3 s.</summary>
    private static HitMarker HitMarkerTicks(Transform parent)
    {
        var marker = new GameObject("HitMarker", parent);
        marker.AddComponent<RectTransform>().sizeDelta = new Vector2(120, 120);
        var clip = new AnimationClip("Flash", 0.3f);
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.PI / 4f + i * MathF.PI / 2f;
            var tick = UiBuilder.Panel("Tick" + i, marker.transform, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 34f, new Vector2(26, 5), Palette.Bone);
            tick.raycastTarget = false;
            tick.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            tick.color = tick.color with { a = 0f };
            clip.AddAlphaCurve(tick.gameObject.name, new Keyframe<float>(0f, 1f), new Keyframe<float>(0.08f, 1f), new Keyframe<float>(0.3f, 0f));
        }
        clip.AddScaleCurve("", new Keyframe<Vector3>(0f, new Vector3(1.3f)), new Keyframe<Vector3>(0.1f, Vector3.One));
        var animation = marker.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = clip;
        var hitMarker = marker.AddComponent<HitMarker>();
        hitMarker.flash = animation;
        return hitMarker;
    }

    /// <summary>Red strips along the four edges of the window, clear until a soldier's shot flashes them.</summary>
    private static IncomingFireFlash IncomingFireEdges(Transform parent)
    {
        var layer = UiBuilder.Backdrop("IncomingFire", parent, Color.clear);
        layer.raycastTarget = false;
        var strips = new (Vector2 At, Vector2 Size)[]
        {
            (new Vector2(0, 522), new Vector2(Canvas.ReferenceWidth, 36)), (new Vector2(0, -522), new Vector2(Canvas.ReferenceWidth, 36)),
            // The sides stop short of the top and bottom strips, so the corners are no redder than the edges.
            (new Vector2(-942, 0), new Vector2(36, Canvas.ReferenceHeight - 72)), (new Vector2(942, 0), new Vector2(36, Canvas.ReferenceHeight - 72)),
        };
        var edges = new Image[strips.Length];
        for (var i = 0; i < strips.Length; i++)
        {
            edges[i] = UiBuilder.SpanEdge(UiBuilder.Panel("Edge" + i, layer.transform, strips[i].At, strips[i].Size, IncomingRed.WithAlpha(0f)));
            edges[i].raycastTarget = false;
        }
        var incoming = layer.gameObject.AddComponent<IncomingFireFlash>();
        incoming.edges = edges;
        return incoming;
    }

    /// <summary>The kills and bonus coins, under the ammo.</summary>
    private static KillTally Tally(Transform parent)
    {
        var badge = UiBuilder.PinToNearestEdges(UiBuilder.Panel("Tally", parent, new Vector2(780, 375), new Vector2(280, 70), Shade, UiSprite.RoundedRect));
        Icon(badge.transform, UiSprite.Ring, new Vector2(34, 34), Palette.Amber).rectTransform.anchoredPosition = new Vector2(-112, 0);
        var kills = Label(badge.transform, new Vector2(-50, 0), new Vector2(80, 60), "0", 36, Palette.Bone, TextAnchor.MiddleLeft);
        Icon(badge.transform, UiSprite.Coin, new Vector2(36, 36), Palette.Amber).rectTransform.anchoredPosition = new Vector2(8, 0);
        var coins = Label(badge.transform, new Vector2(80, 0), new Vector2(100, 60), "+0", 36, Palette.Amber, TextAnchor.MiddleLeft);
        var tally = badge.gameObject.AddComponent<KillTally>();
        tally.kills = kills;
        tally.coins = coins;
        return tally;
    }

    /// <summary>A short swell of the bullet count whenever it changes.</summary>
    private static void Pulse(GameObject target)
    {
        var animation = target.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = new AnimationClip("Pulse", 0.3f)
            .AddScaleCurve("", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(0.1f, new Vector3(1.35f)), new Keyframe<Vector3>(0.3f, Vector3.One));
    }

    /// <summary>The effects layer of an end screen: stars around the card that pop in and keep turning.</summary>
    private static GameObject Celebration(Transform panel, string name, Color color)
    {
        var layer = Group(panel, name);
        var spots = new Vector2[] { new(-560, 300), new(560, 300), new(-600, -40), new(600, -40), new(-540, -360), new(540, -360) };
        var clip = new AnimationClip("Shine", 2.4f, WrapMode.Loop);
        for (var i = 0; i < spots.Length; i++)
        {
            var star = Icon(layer, UiSprite.Star, new Vector2(90 - 10 * (i % 3), 90 - 10 * (i % 3)), color);
            star.gameObject.name = "Star" + i;
            star.rectTransform.anchoredPosition = spots[i];
            var turn = i % 2 == 0 ? 1f : -1f;
            clip.AddEulerCurve(star.gameObject.name, new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(2.4f, new Vector3(0, 0, 360f * turn)))
                .AddScaleCurve(star.gameObject.name, new Keyframe<Vector3>(0f, new Vector3(0.2f)), new Keyframe<Vector3>(0.3f, new Vector3(1.2f)),
                    new Keyframe<Vector3>(1.2f, Vector3.One), new Keyframe<Vector3>(2.4f, new Vector3(1.2f)));
        }
        layer.gameObject.AddComponent<Animation>().clip = clip;
        return layer.gameObject;
    }

    internal static Button TextButton(Transform parent, string label, Vector2 centre, Vector2 size, Color color)
    {
        var image = UiBuilder.Panel(label + "Button", parent, centre, size, color, UiSprite.RoundedRect);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Tints;
        var text = Label(image.transform, Vector2.Zero, size, label, 36, Palette.Night);
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.sizeDelta = Vector2.Zero;
        return button;
    }

    private static Button IconButton(Transform parent, string name, Vector2 centre, float size, UiSprite sprite, Color color)
    {
        var image = UiBuilder.Panel(name, parent, centre, new Vector2(size, size), color, UiSprite.Circle);
        Icon(image.transform, sprite, new Vector2(size * 0.55f, size * 0.55f), Palette.Bone);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Tints;
        return button;
    }

    internal static Image Icon(Transform parent, UiSprite sprite, Vector2 size, Color color)
    {
        var icon = UiBuilder.Panel(sprite.ToString(), parent, Vector2.Zero, size, color, sprite);
        icon.raycastTarget = false;
        return icon;
    }

    internal static Text Label(Transform parent, Vector2 centre, Vector2 size, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuilder.Label("Text", parent, centre, text, fontSize, color);
        label.rectTransform.sizeDelta = size;
        label.alignment = alignment;
        return label;
    }
}
