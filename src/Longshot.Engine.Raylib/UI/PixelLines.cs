using Raylib_cs;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// Straight lines laid on the window's pixel grid: a whole number of pixels wide, with their edges and ends on pixel
/// boundaries, so a fine line is solid rather than smeared across two half-lit rows, whatever the window's size.
/// </summary>
internal static class PixelLines
{
    /// <summary>A fine line's width for a picture <paramref name="side"/> pixels across: whole pixels, at least two, growing with it.</summary>
    public static float FinePixels(float side) => MathF.Max(2f, MathF.Round(side * 0.0036f));

    /// <summary>
    /// The rectangle of a line from (x0, y0) to (x1, y1) in the box's unit square, <paramref name="width"/> units wide
    /// (rounded to whole pixels); the line runs along whichever axis it is longer in.
    /// </summary>
    public static Rectangle Rect(ShapeIcons.Box box, float x0, float y0, float x1, float y1, float width)
    {
        var pixels = MathF.Max(1f, MathF.Round(width * box.Side));
        var a = box.Point(x0, y0);
        var b = box.Point(x1, y1);
        if (MathF.Abs(y1 - y0) < MathF.Abs(x1 - x0))
        {
            var left = Snap(MathF.Min(a.X, b.X));
            var top = Snap((a.Y + b.Y) / 2f - pixels / 2f);
            return new Rectangle(left, top, MathF.Max(1f, Snap(MathF.Max(a.X, b.X)) - left), pixels);
        }
        var x = Snap((a.X + b.X) / 2f - pixels / 2f);
        var y = Snap(MathF.Min(a.Y, b.Y));
        return new Rectangle(x, y, pixels, MathF.Max(1f, Snap(MathF.Max(a.Y, b.Y)) - y));
    }

    // Half up, never to even, so both arms of a cross round the same way.
    private static float Snap(float v) => MathF.Floor(v + 0.5f);
}
