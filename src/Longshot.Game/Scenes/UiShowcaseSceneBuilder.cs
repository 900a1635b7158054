/*
 * Builds a static gallery of interface widgets in four side-by-side cards. Build makes the screen,
 * a safe-area layer and the cards, then passes each card's transform to one method that fills it.
 * Those methods share the small helpers further down for labels, buttons, fills and anchoring, and
 * place their widgets by offsets from the card's centre. Only the buttons, the slider and the snap
 * actions are wired to listeners, and these change nothing outside the screen.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes;

/// <summary>Every interface widget on one screen, for looking at the interface and for screenshot tests.</summary>
public static class UiShowcaseSceneBuilder
{
    /// <summary>
    /// Cards stand 470 apart, so this width leaves a gap of 20 between neighbours. Widening them
    /// past 470 makes them overlap unless the x positions in Build move too.
    /// </summary>
    private const float CardWidth = 450f;
    private const float CardHeight = 880f;
    private const float CardY = -40f;
    /// <summary>
    /// Leaves a margin of 40 on each side of a card. Most rows take this width, and several offsets
    /// below are worked out from it.
    /// </summary>
    private const float WidgetWidth = 370f;

    private static readonly Color Slate = Color.FromBytes(26, 32, 42);
    private static readonly Color Row = Color.FromBytes(48, 58, 72);
    private static readonly Color Signal = Color.FromBytes(86, 196, 132);
    private static readonly Color Alert = Color.FromBytes(222, 84, 72);

    /// <summary>
    /// One set of state tints for the buttons, toggles, slider and input field, so a change here
    /// shows in all of them.
    /// </summary>
    private static readonly ColorBlock Tints = new(
        Color.white,
        new Color(0.85f, 0.85f, 0.85f),
        new Color(0.62f, 0.62f, 0.62f),
        new Color(0.45f, 0.45f, 0.45f, 0.6f));

    public static void Build(Scene scene)
    {
        var screen = UiBuilder.Screen("UiShowcase");
        UiBuilder.Backdrop("Backdrop", screen, Palette.Night);
        var safe = UiBuilder.Backdrop("SafeArea", screen, Color.clear);
        // This layer is clear but covers the screen, so it must not catch presses itself.
        safe.raycastTarget = false;
        safe.gameObject.AddComponent<SafeAreaScript>();
        // Title and cards hang from the safe area, while the backdrop hangs from the screen and
        // still reaches its edges.
        var root = safe.transform;

        var title = UiBuilder.Label("Title", root, new Vector2(0, 480), "INTERFACE SHOWCASE", 54, Palette.Amber);
        title.gameObject.AddComponent<Outline>().effectDistance = new Vector2(2f, -2f);

        BuildControls(Card(root, "Controls", -705f));
        BuildScrollViews(Card(root, "Scroll views", -235f));
        BuildSprites(Card(root, "Sprites and icons", 235f));
        BuildFillsAndTexts(Card(root, "Fills and texts", 705f));
    }

    /// <summary>
    /// Returns the card's transform as the parent for its widgets. Their offsets count from the
    /// card's centre, so the usable height runs from about 370, under the heading, down to -440.
    /// </summary>
    private static Transform Card(Transform parent, string heading, float x)
    {
        var card = UiBuilder.Panel(heading, parent, new Vector2(x, CardY), new Vector2(CardWidth, CardHeight), Palette.Steel, UiSprite.RoundedRect);
        card.cornerRoundness = 0.05f;
        card.raycastTarget = false;
        // Half the height less 45 puts the heading at y 395, just inside the top edge.
        Label(card.transform, new Vector2(0, CardHeight / 2 - 45), new Vector2(WidgetWidth, 50), heading, 34, Palette.Bone, FontStyle.Bold);
        return card.transform;
    }

    private static void BuildControls(Transform card)
    {
        // Made before the buttons because their click listeners write to it.
        var status = Label(card, new Vector2(0, 55), new Vector2(WidgetWidth, 36), "Last click: none", 24, Palette.Muted);
        foreach (var (name, y, color, enabled) in new[] { ("Play", 300f, Palette.Amber, true), ("Shop", 210f, Palette.Bone, true), ("Locked", 120f, Palette.Bone, false) })
        {
            var button = TextButton(card, name, new Vector2(0, y), new Vector2(WidgetWidth, 72), color);
            button.interactable = enabled;
            // Each pass of the loop has its own name variable, so every listener reports its own
            // button and not the last one.
            button.onClick.AddListener(() => status.text = "Last click: " + name);
        }

        Toggle(card, "Music", -25f, on: true);
        Toggle(card, "Vibration", -100f, on: false);

        Label(card, new Vector2(0, -185), new Vector2(WidgetWidth, 36), "Sensitivity", 26, Palette.Bone, alignment: TextAnchor.MiddleLeft);
        // Shares the caption's rectangle: the caption is aligned left and the value right, so both
        // fit on one line.
        var value = Label(card, new Vector2(0, -185), new Vector2(WidgetWidth, 36), "", 26, Palette.Amber, FontStyle.Bold, TextAnchor.MiddleRight);
        var valueText = value.gameObject.AddComponent<SetTextOnValue>();
        valueText.text = value;
        var slider = Slider(card, new Vector2(0, -235));
        slider.onValueChanged.AddListener(valueText.SetTextOnValueFunction);
        // Set after the listener is attached, so the change to 0.6 can reach the value label,
        // which starts out empty.
        slider.value = 0.6f;

        InputField(card, new Vector2(0, -355));
    }

    private static Button TextButton(Transform parent, string label, Vector2 centre, Vector2 size, Color color)
    {
        var image = UiBuilder.Panel(label + "Button", parent, centre, size, color, UiSprite.RoundedRect);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Tints;
        var text = Label(image.transform, Vector2.Zero, size, label, 32, Palette.Night, FontStyle.Bold);
        Stretch(text.rectTransform);
        return button;
    }

    private static void Toggle(Transform parent, string label, float y, bool on)
    {
        // The box's centre is at x -155, so it spans -183 to -127. The label beside it spans -95
        // to 185 and ends at the right margin.
        var box = UiBuilder.Panel(label + "Toggle", parent, new Vector2(-WidgetWidth / 2 + 30, y), new Vector2(56, 56), Slate, UiSprite.RoundedRect);
        var check = UiBuilder.Panel("Check", box.transform, Vector2.Zero, new Vector2(40, 40), Palette.Amber, UiSprite.Check);
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.colors = Tints;
        toggle.graphic = check;
        // The tick is assigned first so the toggle has its graphic when the state is set. Setting
        // it without notifying raises no change event.
        toggle.SetIsOnWithoutNotify(on);
        Label(parent, new Vector2(45, y), new Vector2(WidgetWidth - 90, 50), label, 28, Palette.Bone, alignment: TextAnchor.MiddleLeft);
    }

    private static Slider Slider(Transform parent, Vector2 centre) =>
        UiBuilder.Slider("Slider", parent, centre, new Vector2(WidgetWidth - 30, 18), Slate, 26, Tints);

    private static void InputField(Transform parent, Vector2 centre)
    {
        var size = new Vector2(WidgetWidth, 72);
        var box = UiBuilder.Panel("NameField", parent, centre, size, Slate, UiSprite.RoundedRect);
        box.cornerRoundness = 0.2f;
        // Placeholder and typed text share one rectangle, 20 in from each side of the box, so the
        // text starts where the hint stood.
        var placeholder = Label(box.transform, Vector2.Zero, size - new Vector2(40, 0), "Type a name...", 28, Palette.Muted, alignment: TextAnchor.MiddleLeft);
        var text = Label(box.transform, Vector2.Zero, size - new Vector2(40, 0), "", 28, Palette.Bone, alignment: TextAnchor.MiddleLeft);
        var field = box.gameObject.AddComponent<InputField>();
        field.colors = Tints;
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = 16;
        // The caption is a child of the card, not of the box, so its place is worked out from the
        // box's centre: -355 + 62 = -293.
        Label(parent, centre + new Vector2(0, 62), new Vector2(WidgetWidth, 36), "Player name", 26, Palette.Bone, alignment: TextAnchor.MiddleLeft);
    }

    private static void BuildScrollViews(Transform card)
    {
        // The entry count and step fix the content's length at 15 × 72 = 1080. They must match the
        // array size and row spacing below, or rows run past the content or leave a gap at its
        // end.
        var (list, listContent) = ScrollView(card, "Missions", new Vector2(0, 160), new Vector2(WidgetWidth, 380), SnapAxis.Vertical, 15, 72f);
        var missions = new RectTransform[15];
        for (var i = 0; i < missions.Length; i++)
        {
            // Rows count down from the content's top edge: row 0 is centred at -36, half a step,
            // and row 8 at -612. A height of 62 in a step of 72 leaves a gap of 10.
            var row = UiBuilder.Panel("Mission" + (i + 1), listContent.transform, new Vector2(0, -36 - i * 72), new Vector2(WidgetWidth - 24, 62), i % 2 == 0 ? Row : Slate, UiSprite.RoundedRect);
            row.cornerRoundness = 0.15f;
            // Pins the row to the top middle of the content, which is what makes the negative y
            // above a distance from the top.
            Anchor(row.rectTransform, new Vector2(0.5f, 1f));
            Label(row.transform, new Vector2(-30, 0), new Vector2(WidgetWidth - 120, 50), "Mission " + (i + 1), 28, Palette.Bone, alignment: TextAnchor.MiddleLeft);
            // The first six missions get an amber star and the rest a muted lock; no saved
            // progress is read.
            var icon = UiBuilder.Panel("Icon", row.transform, new Vector2(WidgetWidth / 2 - 50, 0), new Vector2(40, 40), i < 6 ? Palette.Amber : Palette.Muted, i < 6 ? UiSprite.Star : UiSprite.Lock);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            missions[i] = row.rectTransform;
        }
        // The row lands a row and a half below the top of the list.
        SnapButton(card, "Snap to mission 9", -70f, () => ScrollSnapping.SnapTo(listContent, list, missions[8], 108f, SnapAxis.Vertical));

        // Same scheme turned sideways: 10 × 130 = 1300 long, with item 7 centred at 65 + 6 × 130 =
        // 845 from the left edge.
        var (strip, stripContent) = ScrollView(card, "Items", new Vector2(0, -235), new Vector2(WidgetWidth, 170), SnapAxis.Horizontal, 10, 130f);
        var sprites = new[] { UiSprite.Gun, UiSprite.Bullet, UiSprite.Coin, UiSprite.Star, UiSprite.Gear };
        var items = new RectTransform[10];
        for (var i = 0; i < items.Length; i++)
        {
            var cardItem = UiBuilder.Panel("Item" + (i + 1), stripContent.transform, new Vector2(65 + i * 130, 0), new Vector2(116, 150), i % 2 == 0 ? Row : Slate, UiSprite.RoundedRect);
            // The remainder repeats the five sprites over the ten items, so item 6 shows the gun
            // again.
            cardItem.cornerRoundness = 0.12f;
            Anchor(cardItem.rectTransform, new Vector2(0f, 0.5f));
            var icon = UiBuilder.Panel("Icon", cardItem.transform, new Vector2(0, 16), new Vector2(80, 80), Palette.Amber, sprites[i % sprites.Length]);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            Label(cardItem.transform, new Vector2(0, -50), new Vector2(110, 36), "#" + (i + 1), 26, Palette.Bone, FontStyle.Bold);
            items[i] = cardItem.rectTransform;
        }
        // A negative offset lands the card to the right of the strip's left edge, here in the middle.
        SnapButton(card, "Snap to item 7", -375f, () => ScrollSnapping.SnapTo(stripContent, strip, items[6], -(WidgetWidth - 12) / 2, SnapAxis.Horizontal));
    }

    /// <summary>
    /// Builds the frame, an inset viewport and the content it scrolls along one axis. The caller
    /// adds the entries to the returned content, whose length is entries × step whatever is really
    /// put in.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(Transform parent, string name, Vector2 centre, Vector2 size, SnapAxis axis, int entries, float step)
    {
        var view = UiBuilder.Panel(name, parent, centre, size, Palette.Night, UiSprite.RoundedRect);
        view.cornerRoundness = 0.04f;
        var viewport = UiBuilder.Backdrop("Viewport", view.transform, Color.clear).rectTransform;
        viewport.offsetMin = new Vector2(6, 6);
        viewport.offsetMax = new Vector2(-6, -6);
        var content = new GameObject("Content", viewport.transform).GetOrAddRectTransform();
        var vertical = axis == SnapAxis.Vertical;
        // Vertical content stretches over the viewport's width and hangs from its top; horizontal
        // content stretches over the height and starts at the left. The pivot sits on the same
        // edge, so the length extends away from the start of the list.
        content.anchorMin = vertical ? new Vector2(0, 1) : Vector2.Zero;
        content.anchorMax = vertical ? Vector2.One : new Vector2(0, 1);
        content.pivot = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        // Zero on the stretched axis means exactly as wide or as high as the viewport.
        content.sizeDelta = vertical ? new Vector2(0, entries * step) : new Vector2(entries * step, 0);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = !vertical;
        scroll.vertical = vertical;
        return (scroll, content);
    }

    private static void SnapButton(Transform card, string label, float y, Action snap) =>
        TextButton(card, label, new Vector2(0, y), new Vector2(WidgetWidth, 64), Palette.Bone).onClick.AddListener(snap);

    private static void BuildSprites(Transform card)
    {
        // Reads the enum itself, None included, so a new sprite turns up here without a change to
        // this method.
        var sprites = Enum.GetValues<UiSprite>();
        for (var i = 0; i < sprites.Length; i++)
        {
            // Integer division picks the row and the remainder the column: sprite 4 is in column
            // 1, row 1, at (0, 145). Five rows, or 15 sprites, fit: the fifth is centred at -305,
            // and a sixth at -455 would pass the card's bottom edge at -440.
            var centre = new Vector2(-140 + i % 3 * 140, 295 - i / 3 * 150);
            var icon = UiBuilder.Panel(sprites[i].ToString(), card, centre + new Vector2(0, 14), new Vector2(88, 88), i % 4 == 3 ? Signal : Palette.Amber, sprites[i]);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            Label(card, centre + new Vector2(0, -54), new Vector2(136, 30), sprites[i].ToString(), 22, Palette.Muted);
        }
    }

    private static void BuildFillsAndTexts(Transform card)
    {
        Label(card, new Vector2(0, 320), new Vector2(WidgetWidth, 30), "Horizontal 65%", 22, Palette.Muted, alignment: TextAnchor.MiddleLeft);
        Fill(card, new Vector2(0, 285), new Vector2(WidgetWidth, 28), UiSprite.RoundedRect, FillMethod.Horizontal, 0, 0.65f, Palette.Amber);

        // The two bars differ in origin as well as amount, so filling from either end can be
        // compared.
        Fill(card, new Vector2(-160, 160), new Vector2(34, 160), UiSprite.None, FillMethod.Vertical, 0, 0.4f, Signal);
        Fill(card, new Vector2(-110, 160), new Vector2(34, 160), UiSprite.None, FillMethod.Vertical, 1, 0.75f, Alert);
        Fill(card, new Vector2(-10, 160), new Vector2(120, 120), UiSprite.Circle, FillMethod.Radial360, 2, 0.75f, Palette.Amber);
        // The one fill that runs counter-clockwise; the others take the default.
        Fill(card, new Vector2(130, 160), new Vector2(120, 120), UiSprite.Ring, FillMethod.Radial360, 0, 0.4f, Signal, clockwise: false);
        Label(card, new Vector2(0, 62), new Vector2(WidgetWidth, 30), "Vertical, radial and ring fills", 22, Palette.Muted);

        var box = UiBuilder.Panel("Alignments", card, new Vector2(0, -60), new Vector2(WidgetWidth, 160), Slate, UiSprite.RoundedRect);
        box.cornerRoundness = 0.08f;
        foreach (var (text, alignment) in new[] { ("Upper left", TextAnchor.UpperLeft), ("Middle", TextAnchor.MiddleCenter), ("Lower right", TextAnchor.LowerRight) })
        {
            var label = Label(box.transform, Vector2.Zero, Vector2.Zero, text, 26, Palette.Bone, alignment: alignment);
            Stretch(label.rectTransform);
            // The insets must follow Stretch, which zeroes position and size and would wipe them
            // out. They leave 342 × 140 of the box for the text.
            label.rectTransform.offsetMin = new Vector2(14, 10);
            label.rectTransform.offsetMax = new Vector2(-14, -10);
        }

        Label(card, new Vector2(0, -225), new Vector2(WidgetWidth, 130),
            "A longer text wraps at the width of its rectangle, breaking between words so that every line fits.",
            24, Palette.Bone, alignment: TextAnchor.UpperLeft);

        var outlined = Label(card, new Vector2(0, -365), new Vector2(WidgetWidth, 70), "OUTLINED", 56, Palette.Amber, FontStyle.Bold);
        var outline = outlined.gameObject.AddComponent<Outline>();
        outline.effectColor = Color.black;
        outline.effectDistance = new Vector2(3f, -3f);
    }

    /// <summary>
    /// Draws a full-size track with the fill as its child. Both use the same sprite and roundness
    /// so their outlines match, and only the fill amount, from 0 to 1, decides how much of the
    /// colour shows.
    /// </summary>
    private static void Fill(Transform parent, Vector2 centre, Vector2 size, UiSprite sprite, FillMethod method, int origin, float amount, Color color, bool clockwise = true)
    {
        var back = UiBuilder.Panel(method + "Back", parent, centre, size, Slate, sprite);
        back.cornerRoundness = 0.5f;
        back.raycastTarget = false;
        var fill = UiBuilder.Backdrop(method + "Fill", back.transform, color);
        fill.sprite = sprite;
        fill.cornerRoundness = 0.5f;
        fill.fillMethod = method;
        fill.fillOrigin = origin;
        fill.fillClockwise = clockwise;
        fill.fillAmount = amount;
        fill.raycastTarget = false;
    }

    /// <summary>
    /// Wraps UiBuilder.Label to add a size and an alignment. The object is named after its text, or
    /// "Text" when that is empty, as for the slider value and the typed name.
    /// </summary>
    private static Text Label(Transform parent, Vector2 centre, Vector2 size, string text, int fontSize, Color color, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuilder.Label(text.Length == 0 ? "Text" : text, parent, centre, text, fontSize, color, style);
        label.rectTransform.sizeDelta = size;
        label.alignment = alignment;
        return label;
    }

    /// <summary>
    /// With the anchors on opposite corners, zero size means the parent's own size, so the
    /// rectangle follows the parent when that is resized.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// With both anchors on one point the size is absolute and the position is an offset from that
    /// point of the parent.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 anchor)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
    }
}
