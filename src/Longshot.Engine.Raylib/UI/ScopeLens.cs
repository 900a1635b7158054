using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// The scope's glass over the world, in the circle of the image's square: a shadow that deepens toward the rim as a
/// tube's would, and a thin fringe at the edge (red outside, blue inside) as cheap glass splits
/// the light. Every ring is worked out in the window's own pixels, so it stays sharp at any size.
/// </summary>
internal static class ScopeLens
{
    // Enough that a ring's sides are under a pixel off true even across a 4K window.
    private const int Segments = 160;

    // Few bands, and no tint over the whole glass: the software renderer pays for every blended pixel, and a tint
    // faint enough not to notice cost it 1.5 ms a frame.
    private const int ShadowBands = 6;
    /// <summary>How far in from the rim the shadow reaches, as a share of the radius.</summary>
    private const float ShadowDepth = 0.2f;
    private const float ShadowAlpha = 150f;

    public static void Draw(ShapeIcons.Box box, Color ink)
    {
        var centre = box.Point(0f, 0f);
        var radius = box.Side / 2f;
        var fade = ink.A / 255f;

        // Bands that darken outward, each a little darker than the one inside it, so the shadow has no hard inner edge.
        var inner = radius * (1f - ShadowDepth);
        var band = (radius - inner) / ShadowBands;
        for (var i = 0; i < ShadowBands; i++)
        {
            var t = (i + 1f) / ShadowBands;
            Rl.DrawRing(centre, inner + i * band, inner + (i + 1) * band, 0f, 360f, Segments, Faded(new Color(0, 0, 0, (int)(ShadowAlpha * t * t)), fade));
        }

        var fringe = FringePixels(box.Side);
        Rl.DrawRing(centre, radius - fringe, radius, 0f, 360f, Segments, Faded(new Color(255, 70, 40, 80), fade));
        Rl.DrawRing(centre, radius - 2f * fringe, radius - fringe, 0f, 360f, Segments, Faded(new Color(60, 120, 255, 60), fade));
    }

    /// <summary>Each coloured ring's width: whole pixels, one more for every 450 of the lens's diameter.</summary>
    internal static float FringePixels(float side) => MathF.Max(1f, MathF.Round(side / 450f));

    private static Color Faded(Color c, float fade) => c with { A = (byte)(c.A * fade) };
}
