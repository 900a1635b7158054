/*
 * Draws the interface straight from the object trees of the loaded scenes, with no list in
 * between. Draw derives one scale and origin from the window size and hands them down through
 * DrawTree, which goes depth first, to DrawGraphic, which converts an element's reference
 * rectangle to pixels. Parents are drawn before their children, so children appear on top.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Raylib_cs;
using Color = Longshot.Engine.Core.Color;
using Image = Longshot.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>Draws the interface elements of the loaded scenes over the frame, scaled from the reference screen.</summary>
internal sealed class UiPainter(FontLibrary fonts)
{
    public void Draw(GameRuntime runtime)
    {
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        var scale = UiScreen.Scale(width, height);
        // Centres the scaled reference screen: 1920 pixels around a scaled width of 1600 leave 960
        // - 800 = 160 on the left.
        var origin = new Vector2(width / 2f - UiScreen.ReferenceWidth / 2f * scale, height / 2f - UiScreen.ReferenceHeight / 2f * scale);
        // The engine's own lists, walked without copies or boxed enumerators: drawing changes nothing in them.
        var scenes = runtime.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            foreach (var root in scenes[i].roots)
                DrawTree(root, scale, origin);
        }
    }

    private void DrawTree(GameObject go, float scale, Vector2 origin)
    {
        // An inactive object hides its whole subtree, whereas a disabled graphic below hides only
        // itself.
        if (!go.activeInHierarchy)
            return;
        foreach (var c in go.components)
        {
            if (c is Graphic { enabled: true } g)
                DrawGraphic(g, scale, origin);
        }
        foreach (var child in go.transform.children)
            DrawTree(child.gameObject, scale, origin);
    }

    private void DrawGraphic(Graphic g, float scale, Vector2 origin)
    {
        var (x, y, w, h) = g.ReferenceRect;
        var rect = new Rectangle(origin.X + x * scale, origin.Y + y * scale, w * scale, h * scale);
        switch (g)
        {
            case Image image:
                if (image.fillAmount <= 0f || image.color.a <= 0f)
                    return;
                // The left edge stays put, so the fill grows rightwards: width 200 at 0.25 draws
                // 50.
                rect.Width *= image.fillAmount;
                Raylib_cs.Raylib.DrawRectangleRec(rect, ToRaylib(image.color));
                break;
            case Text text when text.text.Length > 0:
                var size = text.fontSize * scale;
                // Measuring and drawing must share size and spacing or the centring drifts. Text
                // larger than its rectangle overhangs equally on opposite sides.
                var spacing = size / 24f;
                var measured = Raylib_cs.Raylib.MeasureTextEx(fonts.Font, text.text, size, spacing);
                var at = new Vector2(rect.X + (rect.Width - measured.X) / 2f, rect.Y + (rect.Height - measured.Y) / 2f);
                Raylib_cs.Raylib.DrawTextEx(fonts.Font, text.text, at, size, spacing, ToRaylib(text.color));
                break;
        }
    }

    /// <summary>
    /// Rounds to the nearest byte, so 0.5 becomes 128, after clamping values outside 0 to 1.
    /// </summary>
    private static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));
}
