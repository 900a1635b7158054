using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>The shown part of a partly filled image. Angles are in degrees, 0 pointing right and growing
/// counter-clockwise (y up), so clockwise fills have a negative sweep.</summary>
public static class ImageFill
{
    /// <summary>Most points <see cref="RadialPolygon"/> writes: the centre, two edge points and four corners.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The shown part of <paramref name="rect"/> for a horizontal or vertical fill.</summary>
    public static Rect Linear(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            var h = rect.height * amount;
            return origin == 1 ? new Rect(rect.x, rect.yMax - h, rect.width, h) : rect with { height = h };
        }
        var w = rect.width * amount;
        return origin == 1 ? new Rect(rect.xMax - w, rect.y, w, rect.height) : rect with { width = w };
    }

    /// <summary>Where a radial fill starts (origin 0 bottom, 1 right, 2 top, 3 left) and how far it turns.</summary>
    public static (float StartDegrees, float SweepDegrees) RadialArc(int origin, bool clockwise, float amount)
    {
        var start = (origin & 3) switch
        {
            0 => 270f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var sweep = Math.Clamp(amount, 0f, 1f) * 360f;
        return (start, clockwise ? -sweep : sweep);
    }

    /// <summary>
    /// The shown part of a rectangle under a radial fill as a fan around its centre: the centre, then points on
    /// the border in the order the fill turns. Angles are taken on the rectangle squashed to a square, so a
    /// quarter fill shows a quarter of any rectangle. Returns how many points were written (0 for nothing).
    /// </summary>
    public static int RadialPolygon(Rect rect, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var (start, sweep) = RadialArc(origin, clockwise, amount);
        if (sweep == 0f)
            return 0;
        var count = 0;
        points[count++] = rect.center;
        points[count++] = OnBorder(rect, start);
        var step = MathF.Sign(sweep);
        // The corners lie at 45 + 90k degrees on the square; visit those strictly inside the arc, in turn order.
        var first = step > 0 ? MathF.Floor((start - 45f) / 90f) + 1f : MathF.Ceiling((start - 45f) / 90f) - 1f;
        for (var k = first; ; k += step)
        {
            var corner = 45f + 90f * k;
            if (step > 0 ? corner >= start + sweep : corner <= start + sweep)
                break;
            points[count++] = OnBorder(rect, corner);
        }
        points[count++] = OnBorder(rect, start + sweep);
        return count;
    }

    private static Vector2 OnBorder(Rect rect, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var onSquare = d * reach;
        return rect.center + onSquare * rect.size / 2f;
    }
}
