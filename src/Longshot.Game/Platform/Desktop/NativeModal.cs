using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Ui;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The look of the platform's own windows on a desktop: a light card over a dimmed game, drawn above
/// everything the game draws and kept across scene changes. The dim layer takes every press, so nothing
/// under a modal can be touched.
/// </summary>
internal static class NativeModal
{
    public const int DialogOrder = 30000;
    public const int ToastOrder = 31000;

    public static readonly Color Ink = new(0.13f, 0.13f, 0.13f);
    public static readonly Color Grey = new(0.33f, 0.33f, 0.35f);
    public static readonly Color Accent = new(0f, 0.47f, 0.84f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly ColorBlock Tints = new(Color.white, new Color(0.92f, 0.95f, 1f), new Color(0.8f, 0.85f, 0.92f), new Color(0.8f, 0.8f, 0.8f, 0.5f));

    /// <summary>A screen of its own above the game, dimmed, with a card of <paramref name="cardSize"/> in the middle.</summary>
    public static Image Open(string name, Vector2 cardSize)
    {
        var screen = UiBuilder.Screen(name, DialogOrder);
        Object.DontDestroyOnLoad(screen.gameObject);
        UiBuilder.Backdrop("Dim", screen, Dim);
        // Its buttons take the keyboard and pad focus like the game's own screens'.
        screen.gameObject.AddComponent<NavigableScreen>();
        var card = UiBuilder.Panel("Card", screen, Vector2.Zero, cardSize, Color.white, UiSprite.RoundedRect);
        card.cornerRoundness = 0.06f;
        return card;
    }

    /// <summary>Text in a box of its own, laid out from the box's corner the anchor names.</summary>
    public static Text Text(Transform parent, string name, Vector2 centre, Vector2 size, string text, int fontSize, Color color, FontStyle style, TextAnchor alignment)
    {
        var label = UiBuilder.Label(name, parent, centre, text, fontSize, color, style);
        label.rectTransform.sizeDelta = size;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A button with a label; a clear <paramref name="fill"/> gives the flat text buttons of a dialog.</summary>
    public static Button TextButton(Transform parent, string label, Vector2 centre, Vector2 size, Color fill, Color textColor, Action onClick)
    {
        var image = UiBuilder.Panel(label + "Button", parent, centre, size, fill, UiSprite.RoundedRect);
        image.cornerRoundness = 0.2f;
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Tints;
        button.onClick.AddListener(onClick);
        var text = Text(image.transform, "Label", Vector2.Zero, size, label, 34, textColor, FontStyle.Bold, TextAnchor.MiddleCenter);
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.sizeDelta = Vector2.Zero;
        return button;
    }
}
