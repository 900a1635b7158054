using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.Ui;

/// <summary>Small helpers the scene builders use to place interface elements on the 1920x1080 reference
/// screen: positions are the element's centre measured from its parent's centre, y up.</summary>
internal static class UiBuilder
{
    /// <summary>A screen's root: a canvas over the whole screen.</summary>
    public static Transform Screen(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go.transform;
    }

    public static Image Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color color, UiSprite sprite = UiSprite.None)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        Place(image.rectTransform, centre, size);
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 centre, string text, int fontSize, Color color, FontStyle style = FontStyle.Bold)
    {
        var label = new GameObject(name, parent).AddComponent<Text>();
        Place(label.rectTransform, centre, new Vector2(1600, fontSize * 1.4f));
        label.text = text;
        label.fontSize = fontSize;
        label.fontStyle = style;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A backdrop stretched over the whole of its parent.</summary>
    public static Image Backdrop(string name, Transform parent, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        var rt = image.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        image.color = color;
        return image;
    }

    /// <summary>
    /// Re-anchors an element laid out on the reference screen (centred on a full-screen parent) to the edges it sits
    /// near, keeping its distance from them: a corner control stays in its corner and an edge strip on its edge,
    /// however wide or tall the window; what sits in the middle third stays centred on that axis. A group that must
    /// keep together (a column of buttons) is pinned along one axis only.
    /// </summary>
    public static T PinToNearestEdges<T>(T element, bool horizontally = true, bool vertically = true) where T : Component
    {
        var rt = element.GetComponent<RectTransform>()!;
        var at = rt.anchoredPosition;
        var anchor = new Vector2(horizontally ? Side(at.X, Canvas.ReferenceWidth) : 0.5f, vertically ? Side(at.Y, Canvas.ReferenceHeight) : 0.5f);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = at - (anchor - new Vector2(0.5f)) * new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return element;
    }

    /// <summary>
    /// A bar laid out over the reference screen's whole width (or height) keeps to the edge it sits on and runs the
    /// window's whole width (or height), however wide or tall the window.
    /// </summary>
    public static T SpanEdge<T>(T element) where T : Component
    {
        var rt = element.GetComponent<RectTransform>()!;
        var (at, size) = (rt.anchoredPosition, rt.sizeDelta);
        var reference = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var across = size.X >= Canvas.ReferenceWidth;
        var side = across ? Side(at.Y, Canvas.ReferenceHeight) : Side(at.X, Canvas.ReferenceWidth);
        rt.anchorMin = across ? new Vector2(0f, side) : new Vector2(side, 0f);
        rt.anchorMax = across ? new Vector2(1f, side) : new Vector2(side, 1f);
        var centre = across ? new Vector2(0.5f, side) : new Vector2(side, 0.5f);
        rt.anchoredPosition = at - (centre - new Vector2(0.5f)) * reference;
        rt.sizeDelta = across ? new Vector2(size.X - reference.X, size.Y) : new Vector2(size.X, size.Y - reference.Y);
        return element;
    }

    private static float Side(float offset, float extent) =>
        offset < -extent / 6f ? 0f : offset > extent / 6f ? 1f : 0.5f;

    private static void Place(RectTransform rt, Vector2 centre, Vector2 size)
    {
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
    }

    /// <summary>A rounded slider track with an amber fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 centre, Vector2 size, Color track, float handleHeight, ColorBlock tints)
    {
        var back = Panel(name, parent, centre, size, track, UiSprite.RoundedRect);
        back.cornerRoundness = 0.5f;
        var fill = Backdrop("Fill", back.transform, Palette.AmberDim);
        fill.sprite = UiSprite.RoundedRect;
        fill.cornerRoundness = 0.5f;
        fill.raycastTarget = false;
        var handle = Panel("Handle", back.transform, Vector2.Zero, new Vector2(44, handleHeight), Palette.Amber, UiSprite.Circle);
        handle.preserveAspect = true;
        handle.rectTransform.anchorMin = new Vector2(0, 0);
        handle.rectTransform.anchorMax = new Vector2(0, 1);
        var slider = back.gameObject.AddComponent<Slider>();
        slider.colors = tints;
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }
}
