using System.Globalization;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.UI;
using Longshot.Game.Data.Missions;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Ui;
using AnimationComponent = Longshot.Engine.Animation.Animation;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The menu's mission map: fifteen missions climbing a winding trail in a scroll view, mission 1 at the bottom,
/// each joined to the next by a path that fills with amber; beside it the current mission, the level row and
/// PLAY. It opens scrolled to the current mission and draws itself when the screen is first switched on.
/// Built switched off.
/// </summary>
public static class MissionMapBuilder
{
    public const int Missions = 15;
    public const string PlayButtonName = "PLAYButton";
    public const string BackButtonName = "BACKButton";
    public const string UnlockClipName = "MissionUnlock";
    public const string IdleClipName = "MissionIdle";
    public const int LevelRowSlots = 4;

    private const float NodeSize = 124f;
    private const float NodeSpacing = 190f;
    private const float TrailMargin = 130f;
    private const float MapWidth = 860f;
    private const float MapHeight = 600f;

    /// <param name="missions">The mission list, free range first; mission k of the map is entry k. A missing entry shows the number alone.</param>
    public static MissionMapScreen Build(Transform root, IReadOnlyList<MissionPlan> missions)
    {
        // Opaque (the menu's character would show through the column beside the map) and a shade above the map's well.
        var screen = UiBuilder.Panel("MissionMap", root, new Vector2(0, -30), new Vector2(1500, 780), Color.FromBytes(24, 30, 38), UiSprite.RoundedRect);
        screen.cornerRoundness = 0.08f;
        // The way back and the title inside the card's top edge, over the map.
        UiBuilder.Label("Title", screen.transform, new Vector2(0, 305), "MISSIONS", 64, Palette.Bone);
        var back = Button("BACK", screen.transform, new Vector2(-590, 305), new Vector2(200, 70), Palette.Steel);

        // Off before the map is added: it draws itself when the screen is first switched on, not while it is built.
        screen.gameObject.AddComponent<ScreenFadeIn>();
        screen.gameObject.SetActive(false);
        var map = screen.gameObject.AddComponent<MissionMainMenuManager>();
        map.MissionsChecking = Missions;
        var (scroll, content) = ScrollView(screen.transform);
        map.scrollRect = scroll;
        map.contentPanel = content;
        // The content hangs from the view's bottom edge, so a negative offset brings the new path up to just
        // below the middle of the view.
        map.anchorpos_offset = -(MapHeight / 2f - 60f);

        map.UnlockingAnimation = UnlockClip();
        map.NormalAnimation = IdleClip();
        var at = Enumerable.Range(0, Missions).Select(TrailPoint).ToArray();
        map.Paths = Enumerable.Range(0, Missions - 1).Select(k => Path(content.transform, k, at[k], at[k + 1])).ToArray();
        map.MissionDatas = Enumerable.Range(0, Missions).Select(i => Mission(content.transform, i, at[i], map, i + 1 < missions.Count ? missions[i + 1] : null)).ToArray();
        map.MissionNote = MissionNote(screen.transform);
        // The level stays the same while the menu is up: a win comes back through a new menu scene.
        var level = GlobalValues.CurrentLevel;
        ScrollTo(content, at[Math.Clamp(level - 1, 0, Missions - 1)]);

        // Beside the map: the current mission's number in the level row, and the play button on its glow; once
        // every mission is won the map has no play and says why.
        var side = new Vector2(440, 0);
        var finished = level > Missions;
        UiBuilder.Label("NextUp", screen.transform, side + new Vector2(0, 200), finished ? "CAMPAIGN COMPLETE" : "NEXT MISSION", 36, finished ? Palette.Amber : Palette.Muted)
            .rectTransform.sizeDelta = new Vector2(520, 50);
        LevelRow(screen.transform, side + new Vector2(0, 90));
        var next = level < missions.Count ? missions[level].Briefing : null;
        var briefing = UiBuilder.Label("Briefing", screen.transform, side + new Vector2(0, -20), finished ? "Every route is clear. Well shot." : next ?? "Clear the route. Spare the hostages.", 28, Palette.Muted, FontStyle.Normal);
        // Three lines at most: the play button's glow is just below.
        briefing.rectTransform.sizeDelta = new Vector2(560, 104);
        var glow = UiBuilder.Panel("PlayBtnBack", screen.transform, side + new Vector2(0, -190), new Vector2(420, 150), Palette.AmberDim, UiSprite.RoundedRect);
        glow.cornerRoundness = 0.5f;
        var play = Button("PLAY", screen.transform, side + new Vector2(0, -190), new Vector2(380, 120), Palette.Amber);
        map.PlayBtn = play.gameObject;
        map.PlayBtnBack = glow.gameObject;

        // Swallows presses on the whole screen while a path fills, BACK included.
        var locker = UiBuilder.Backdrop("ScreenLocker", screen.transform, new Color(0, 0, 0, 0));
        locker.gameObject.SetActive(false);
        map.ScreenLockerObj = locker.gameObject;
        ScreenNavigation.Navigable(screen.gameObject, main: play, back: back);
        return new MissionMapScreen(screen.gameObject, play, back, map);
    }

    /// <summary>Where mission <paramref name="i"/> sits on the content, from its bottom centre: a winding climb.</summary>
    public static Vector2 TrailPoint(int i) => new(MathF.Sin(i * 1.1f) * 250f, TrailMargin + i * NodeSpacing);

    /// <summary>Scrolls the content so <paramref name="point"/> sits a little below the middle of the view, within the trail's ends.</summary>
    private static void ScrollTo(RectTransform content, Vector2 point)
    {
        var view = MapHeight - 16f;
        var furthest = content.sizeDelta.Y - view;
        content.anchoredPosition = new Vector2(0, -Math.Clamp(point.Y - view * 0.45f, 0f, furthest));
    }

    private static (ScrollRect Scroll, RectTransform Content) ScrollView(Transform screen)
    {
        var frame = UiBuilder.Panel("Map", screen, new Vector2(-240, -45), new Vector2(MapWidth, MapHeight), Palette.Night, UiSprite.RoundedRect);
        frame.cornerRoundness = 0.08f;
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        var viewport = new GameObject("Viewport", frame.transform).GetOrAddRectTransform();
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        viewport.sizeDelta = new Vector2(-16, -16);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", viewport.transform).GetOrAddRectTransform();
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.sizeDelta = new Vector2(0, 2 * TrailMargin + (Missions - 1) * NodeSpacing);
        scroll.viewport = viewport;
        scroll.content = content;

        // Terrain under the trail: a few soft patches that scroll with it.
        for (var i = 0; i < 8; i++)
        {
            var patch = UiBuilder.Panel("Ground" + i, content.transform, Vector2.Zero, new Vector2(420 + i % 3 * 120, 260), Color.FromBytes(24, 34, 30), UiSprite.Circle);
            Pin(patch.rectTransform, new Vector2((i % 2 == 0 ? -1 : 1) * (180 + i % 3 * 40), 160 + i * 360));
        }
        // Clumps of scrub scattered clear of the trail, so the ground between the missions is not bare.
        Vector2[] clump = [Vector2.Zero, new(26, 10), new(-12, 20)];
        for (var i = 0; i < 26; i++)
        {
            // Golden-ratio steps spread the clumps across the width without lining them up.
            var across = i * 0.618034f % 1f;
            var at = new Vector2((across - 0.5f) * (MapWidth - 140), 60 + i * 110f);
            if (DistanceToTrail(at) < NodeSize)
                continue;
            for (var j = 0; j < clump.Length; j++)
            {
                var size = 26 + (i + j) % 3 * 9;
                var bush = UiBuilder.Panel($"Scrub{i}.{j}", content.transform, Vector2.Zero, new Vector2(size, size), Color.FromBytes(32, 50, 38), UiSprite.Circle);
                Pin(bush.rectTransform, at + clump[j]);
            }
        }
        return (scroll, content);
    }

    private static float DistanceToTrail(Vector2 p)
    {
        var nearest = float.MaxValue;
        for (var k = 0; k < Missions - 1; k++)
        {
            var (a, b) = (TrailPoint(k), TrailPoint(k + 1));
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + (b - a) * t));
        }
        return nearest;
    }

    /// <summary>A dim track from one mission to the next with an amber fill over it, filled from the lower mission up.</summary>
    private static Image Path(Transform content, int k, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.Length() - NodeSize * 0.8f;
        var turn = MathF.Atan2(-along.X, along.Y) * 180f / MathF.PI;
        var track = UiBuilder.Panel("PathTrack" + (k + 1), content, Vector2.Zero, new Vector2(22, length), Palette.Steel, UiSprite.RoundedRect);
        track.cornerRoundness = 0.5f;
        Pin(track.rectTransform, (from + to) / 2f);
        track.transform.localEulerAngles = new Vector3(0, 0, turn);
        // A plain bar: a part-filled rounded sprite is cut along the screen's axes, which a turned path is not.
        var fill = UiBuilder.Panel("Path" + (k + 1), track.transform, Vector2.Zero, new Vector2(14, length - 8), Palette.Amber);
        fill.fillMethod = FillMethod.Vertical;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        return fill;
    }

    private static MissionBtnData Mission(Transform content, int i, Vector2 at, MissionMainMenuManager map, MissionPlan? plan)
    {
        var node = new GameObject("Mission" + Number(i + 1), content).GetOrAddRectTransform();
        node.sizeDelta = new Vector2(NodeSize, NodeSize);
        Pin(node, at);
        var number = Number(i + 1);

        var locked = Look(node, "Locked", Palette.Steel, Palette.Muted, number);
        Badge(locked, UiSprite.Lock, Palette.Steel, Palette.Muted);
        var done = Look(node, "Completed", Palette.AmberDim, Palette.Bone, number);
        Badge(done, UiSprite.Check, Palette.Amber, Palette.Night);
        var current = Look(node, "Selected", Palette.Amber, Palette.Night, number, halo: true);

        var mission = node.gameObject.AddComponent<MissionBtnData>();
        mission.MissionLockedObjs = [locked.gameObject];
        mission.MissionCompeletedObjs = [done.gameObject];
        mission.MissionSelectedObjs = [current.gameObject];

        var animation = node.gameObject.AddComponent<AnimationComponent>();
        animation.playAutomatically = false;
        animation.AddClip(map.UnlockingAnimation!);
        animation.AddClip(map.NormalAnimation!);
        animation.clip = map.NormalAnimation;

        // A press says why it starts nothing: PLAY starts the current mission, and only that one.
        var index = i;
        node.gameObject.AddComponent<Button>().onClick.AddListener(() => map.OnMissionPressed(index));
        if (plan is not null)
            Caption(content, at, plan);
        return mission;
    }

    /// <summary>The mission's name and briefing beside it, on the side of the trail with more room, cut short when too long.</summary>
    private static void Caption(Transform content, Vector2 at, MissionPlan plan)
    {
        // Clear of the current mission's halo.
        const float Gap = 34f;
        var half = (MapWidth - 16f) / 2f - 12f;
        var rightRoom = half - (at.X + NodeSize / 2 + Gap);
        var leftRoom = at.X - NodeSize / 2 - Gap + half;
        var onRight = rightRoom >= leftRoom;
        var width = onRight ? rightRoom : leftRoom;
        var centreX = onRight ? half - width / 2 : -half + width / 2;
        var align = onRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        Line(content, new Vector2(centreX, at.Y + 18), width, plan.Name, 30, Palette.Bone, align, FontStyle.Bold);
        if (plan.Briefing is { } briefing)
            Line(content, new Vector2(centreX, at.Y - 20), width, briefing, 24, Palette.Muted, align, FontStyle.Normal);
    }

    private static void Line(Transform content, Vector2 at, float width, string text, int size, Color color, TextAnchor align, FontStyle style)
    {
        var label = UiBuilder.Label("Caption", content, Vector2.Zero, text, size, color, style);
        label.rectTransform.sizeDelta = new Vector2(width, size * 1.4f);
        label.alignment = align;
        label.horizontalOverflow = HorizontalWrapMode.Ellipsis;
        label.raycastTarget = false;
        Pin(label.rectTransform, at);
    }

    /// <summary>Under the map: why a press on a mission started nothing.</summary>
    private static RefusalNote MissionNote(Transform screen)
    {
        var label = UiBuilder.Label("MissionNote", screen, new Vector2(-240, -372), "", 28, Palette.Danger);
        label.rectTransform.sizeDelta = new Vector2(MapWidth, 40);
        label.raycastTarget = false;
        var note = label.gameObject.AddComponent<RefusalNote>();
        note.Label = label;
        return note;
    }

    private static Transform Look(RectTransform node, string name, Color disc, Color text, string number, bool halo = false)
    {
        var look = new GameObject(name, node.transform).GetOrAddRectTransform();
        look.sizeDelta = node.sizeDelta;
        if (halo)
            UiBuilder.Panel("Halo", look.transform, Vector2.Zero, new Vector2(NodeSize + 40, NodeSize + 40), Palette.Amber, UiSprite.Ring).ringThickness = 0.1f;
        UiBuilder.Panel("Disc", look.transform, Vector2.Zero, node.sizeDelta, disc, UiSprite.Circle);
        UiBuilder.Label("Number", look.transform, Vector2.Zero, number, 48, text).rectTransform.sizeDelta = node.sizeDelta;
        return look.transform;
    }

    private static void Badge(Transform look, UiSprite icon, Color disc, Color glyph)
    {
        var corner = new Vector2(NodeSize * 0.36f, -NodeSize * 0.36f);
        UiBuilder.Panel("BadgeDisc", look, corner, new Vector2(48, 48), disc, UiSprite.Circle);
        UiBuilder.Panel("Badge", look, corner, new Vector2(30, 30), glyph, icon);
    }

    /// <summary>The newly reached mission pops out and settles.</summary>
    private static AnimationClip UnlockClip() =>
        new AnimationClip(UnlockClipName, 0.7f)
            .AddScaleCurve("",
                new Keyframe<Vector3>(0f, new Vector3(0.6f, 0.6f, 1f)),
                new Keyframe<Vector3>(0.35f, new Vector3(1.3f, 1.3f, 1f), KeyEasing.EaseOut),
                new Keyframe<Vector3>(0.7f, Vector3.One, KeyEasing.EaseOut))
            .AddEulerCurve("",
                new Keyframe<Vector3>(0f, Vector3.Zero),
                new Keyframe<Vector3>(0.2f, new Vector3(0, 0, 12)),
                new Keyframe<Vector3>(0.4f, new Vector3(0, 0, -8)),
                new Keyframe<Vector3>(0.7f, Vector3.Zero, KeyEasing.EaseOut));

    /// <summary>The current mission's halo breathes.</summary>
    private static AnimationClip IdleClip() =>
        new AnimationClip(IdleClipName, 1.4f, WrapMode.Loop)
            .AddScaleCurve("Selected/Halo",
                new Keyframe<Vector3>(0f, Vector3.One),
                new Keyframe<Vector3>(0.7f, new Vector3(1.12f, 1.12f, 1f), KeyEasing.EaseOut),
                new Keyframe<Vector3>(1.4f, Vector3.One, KeyEasing.EaseIn))
            .AddAlphaCurve("Selected/Halo",
                new Keyframe<float>(0f, 0.9f),
                new Keyframe<float>(0.7f, 0.35f),
                new Keyframe<float>(1.4f, 0.9f));

    /// <summary>The row of level numbers: the last won, the current one, the next ones.</summary>
    private static LevelSelectionScript LevelRow(Transform parent, Vector2 centre)
    {
        var row = new GameObject("LevelRow", parent).GetOrAddRectTransform();
        row.anchoredPosition = centre;
        row.sizeDelta = new Vector2(LevelRowSlots * 110, 100);
        var templates = new GameObject("Templates", row.transform);
        templates.SetActive(false);
        var selection = row.gameObject.AddComponent<LevelSelectionScript>();
        selection.completedLevelTemplate = LevelTemplate(templates.transform, "CompletedLevel", new Vector2(84, 84), Palette.AmberDim, Palette.Bone);
        selection.currentLevelTemplate = LevelTemplate(templates.transform, "CurrentLevel", new Vector2(104, 104), Palette.Amber, Palette.Night);
        selection.nextLevelTemplate = LevelTemplate(templates.transform, "NextLevel", new Vector2(84, 84), Palette.Steel, Palette.Muted);
        selection.levelSpawnPositions = Enumerable.Range(0, LevelRowSlots).Select(s =>
        {
            var slot = new GameObject("Slot" + s, row.transform).GetOrAddRectTransform();
            slot.anchoredPosition = new Vector2((s - (LevelRowSlots - 1) / 2f) * 110, 0);
            slot.sizeDelta = new Vector2(100, 100);
            return slot;
        }).ToArray();
        return selection;
    }

    private static LevelButton LevelTemplate(Transform parent, string name, Vector2 size, Color disc, Color text)
    {
        var panel = UiBuilder.Panel(name, parent, Vector2.Zero, size, disc, UiSprite.RoundedRect);
        panel.cornerRoundness = 0.35f;
        var level = panel.gameObject.AddComponent<LevelButton>();
        level.LevelNoText = UiBuilder.Label("LevelNo", panel.transform, Vector2.Zero, "", size.X > 90 ? 44 : 36, text);
        level.LevelNoText.rectTransform.sizeDelta = size;
        return level;
    }

    /// <summary>Places an element of the content by its centre, measured from the content's bottom centre.</summary>
    private static void Pin(RectTransform rt, Vector2 at)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.anchoredPosition = at;
    }

    private static string Number(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A button named after its label, as the autoplay player finds it.</summary>
    private static Button Button(string label, Transform parent, Vector2 centre, Vector2 size, Color color)
    {
        var panel = UiBuilder.Panel(label + "Button", parent, centre, size, color, UiSprite.RoundedRect);
        var dark = color == Palette.Amber;
        UiBuilder.Label("Text", panel.transform, Vector2.Zero, label, size.Y >= 100 ? 44 : 32, dark ? Palette.Night : Palette.Bone)
            .rectTransform.sizeDelta = size;
        return panel.gameObject.AddComponent<Button>();
    }
}
