/*
 * Each call creates a new GameObject, adds one image or text component and returns that component,
 * so the caller can adjust it further or hang children on its transform, as ShopBuilder does with
 * its backdrop. A null parent gives an object created without one.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.Content;

/// <summary>Small helpers the scene builders use to place interface elements on the reference screen.</summary>
internal static class UiBuilder
{
    public static Image Panel(string name, Transform? parent, Vector2 centre, Vector2 size, Color color)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.anchoredPosition = centre;
        image.size = size;
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform? parent, Vector2 centre, string text, int fontSize, Color color)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        var label = go.AddComponent<Text>();
        label.anchoredPosition = centre;
        // The width is fixed whatever the text, while the height follows the font: size 50 gives a
        // box 70 high.
        label.size = new Vector2(1600, fontSize * 1.4f);
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        return label;
    }

    /// <summary>A full-screen backdrop.</summary>
    public static Image Backdrop(string name, Transform? parent, Color color) =>
        Panel(name, parent, Vector2.Zero, new Vector2(UiScreen.ReferenceWidth, UiScreen.ReferenceHeight), color);
}
