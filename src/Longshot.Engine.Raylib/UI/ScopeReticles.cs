using Longshot.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// The scope reticles, one per gun, in the unit square of <see cref="ShapeIcons"/>: lines in the image's colour,
/// lit aiming points in red. Between the lines the picture is clear, so the world shows through.
/// </summary>
internal static class ScopeReticles
{
    private const int Segments = 48;

    public static void Draw(UiSprite sprite, ShapeIcons.Box box, Color ink)
    {
        var pen = new Pen(box, ink);
        switch (sprite)
        {
            case UiSprite.ScopeDuplex:
                // Four fine lines that stop short of the centre, and a lit dot where they would meet.
                pen.Cross(0.048f, 0.5f, pen.Fine);
                pen.Dot(0f, 0f, 0.006f, pen.Lit);
                break;
            case UiSprite.ScopeMilDot:
                pen.Cross(0f, 0.5f, pen.Fine);
                for (var i = 1; i <= 8; i++)
                {
                    var at = i * 0.05f;
                    pen.Dot(at, 0f, 0.007f, ink);
                    pen.Dot(-at, 0f, 0.007f, ink);
                    pen.Dot(0f, at, 0.007f, ink);
                    pen.Dot(0f, -at, 0.007f, ink);
                }
                break;
            case UiSprite.ScopeCircleDot:
                pen.Ring(0.22f, pen.Fine);
                pen.Cross(0.22f, 0.5f, pen.Fine * 1.5f);
                pen.Dot(0f, 0f, 0.012f, pen.Lit);
                break;
            case UiSprite.ScopeChevron:
                // The chevron's tip is the aiming point; drop marks run down from it.
                pen.Stroke(0f, 0f, -0.035f, -0.045f, pen.Fine * 2.5f, pen.Lit);
                pen.Stroke(0f, 0f, 0.035f, -0.045f, pen.Fine * 2.5f, pen.Lit);
                pen.Line(-0.5f, 0f, -0.08f, 0f, pen.Fine);
                pen.Line(0.08f, 0f, 0.5f, 0f, pen.Fine);
                pen.Line(0f, -0.07f, 0f, -0.5f, pen.Fine);
                for (var i = 1; i <= 4; i++)
                    pen.Line(-0.02f * (5 - i) * 0.5f, -0.07f - i * 0.06f, 0.02f * (5 - i) * 0.5f, -0.07f - i * 0.06f, pen.Fine);
                break;
            case UiSprite.ScopeGerman:
                // Heavy posts from the left, right and below; the bottom one narrows to a point under the centre.
                pen.Line(-0.5f, 0f, -0.06f, 0f, pen.Heavy);
                pen.Line(0.06f, 0f, 0.5f, 0f, pen.Heavy);
                box.Quad(new(-0.018f, -0.5f), new(0.018f, -0.5f), new(0.018f, -0.1f), new(-0.018f, -0.1f), ink);
                box.Triangle(new(-0.018f, -0.1f), new(0.018f, -0.1f), new(0f, -0.012f), ink);
                break;
            case UiSprite.ScopeRangefinder:
                pen.Cross(0f, 0.5f, pen.Fine);
                // A stepped bracket under the left line: a man's height at 200, 400 and 600 metres.
                for (var i = 0; i < 3; i++)
                {
                    var x = -0.12f - i * 0.07f;
                    var h = 0.12f / (i + 1);
                    pen.Line(x, -0.02f, x, -0.02f - h, pen.Fine * 1.3f);
                    pen.Line(x, -0.02f - h, x + 0.03f, -0.02f - h, pen.Fine * 1.3f);
                }
                for (var i = 1; i <= 9; i++)
                    pen.Line(i * 0.045f, -0.012f, i * 0.045f, 0.012f, pen.Fine);
                pen.Dot(0f, 0f, 0.005f, pen.Lit);
                break;
            case UiSprite.ScopeTactical:
                // Broken crosshair with hash marks, square corner brackets round a lit centre.
                pen.Cross(0.06f, 0.5f, pen.Fine);
                for (var i = 1; i <= 6; i++)
                {
                    var at = 0.06f + i * 0.06f;
                    var half = i % 2 == 0 ? 0.018f : 0.01f;
                    pen.Line(at, -half, at, half, pen.Fine);
                    pen.Line(-at, -half, -at, half, pen.Fine);
                    pen.Line(-half, at, half, at, pen.Fine);
                    pen.Line(-half, -at, half, -at, pen.Fine);
                }
                for (var corner = 0; corner < 4; corner++)
                {
                    var sx = corner % 2 == 0 ? 1f : -1f;
                    var sy = corner < 2 ? 1f : -1f;
                    pen.Line(sx * 0.035f, sy * 0.035f, sx * 0.018f, sy * 0.035f, pen.Fine * 1.3f);
                    pen.Line(sx * 0.035f, sy * 0.035f, sx * 0.035f, sy * 0.018f, pen.Fine * 1.3f);
                }
                pen.Dot(0f, 0f, 0.005f, pen.Lit);
                break;
            case UiSprite.ScopeHunter:
                // Thick outer posts over a fine centre cross, with a ring to frame game at range.
                pen.Cross(0.24f, 0.5f, pen.Heavy);
                pen.Cross(0f, 0.24f, pen.Fine);
                pen.Ring(0.1f, pen.Fine);
                break;
        }
    }

    private readonly struct Pen(ShapeIcons.Box box, Color ink)
    {
        /// <summary>A fine line: whole pixels, at least two however small the picture is drawn.</summary>
        public float Fine => PixelLines.FinePixels(box.Side) / box.Side;

        public float Heavy => Fine * 5f;

        public Color Lit => new((byte)230, (byte)40, (byte)30, ink.A);

        public void Line(float x0, float y0, float x1, float y1, float width) =>
            Rl.DrawRectangleRec(PixelLines.Rect(box, x0, y0, x1, y1, width), ink);

        /// <summary>The four arms of a cross, from <paramref name="from"/> out to <paramref name="to"/> on each side.</summary>
        public void Cross(float from, float to, float width)
        {
            Line(-to, 0f, -from, 0f, width);
            Line(from, 0f, to, 0f, width);
            Line(0f, from, 0f, to, width);
            Line(0f, -to, 0f, -from, width);
        }

        /// <summary>A line at any slant, in its own colour.</summary>
        public void Stroke(float x0, float y0, float x1, float y1, float width, Color color) =>
            Rl.DrawLineEx(box.Point(x0, y0), box.Point(x1, y1), width * box.Side, color);

        public void Dot(float x, float y, float radius, Color color) =>
            Rl.DrawCircleV(box.Point(x, y), MathF.Max(1.5f, radius * box.Side), color);

        public void Ring(float radius, float width) =>
            Rl.DrawRing(box.Point(0f, 0f), (radius - width / 2f) * box.Side, (radius + width / 2f) * box.Side, 0f, 360f, Segments, ink);
    }
}
