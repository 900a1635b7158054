/*
 * Checks the geometry of partly filled images as pure functions, without a canvas. Linear cuts a
 * rectangle down to a strip, RadialArc turns an origin and an amount into angles, and
 * RadialPolygon writes the outline of a radial fill into a buffer owned by the caller and returns
 * how many points it used.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class ImageFillTests
{
    private static readonly Rect Box = new(100, 200, 400, 100);

    /// <summary>
    /// Origin 0 is the left or bottom edge, 1 the right or top one. A quarter of the width of 400
    /// is 100, so from the right the strip starts at 500 - 100 = 400. Amounts are limited to 0..1:
    /// 1.5 fills the whole box and -1 leaves a height of 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 200, 100, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 400, 200, 100, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 200, 400, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100, 250, 400, 50)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 100, 200, 400, 100)]
    [InlineData(FillMethod.Vertical, 0, -1f, 100, 200, 400, 0)]
    public void A_linear_fill_shows_the_part_next_to_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), ImageFill.Linear(Box, method, origin, amount));

    /// <summary>
    /// Origins 0 to 3 are bottom, right, top and left, at 270, 0, 90 and 180 degrees. The sweep is
    /// the amount times 360, negative when clockwise: 0.25 gives -90.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 270f, -90f)]
    [InlineData(2, true, 0.5f, 90f, -180f)]
    [InlineData(1, false, 1f, 0f, 360f)]
    [InlineData(3, false, 0f, 180f, 0f)]
    public void A_radial_fill_starts_at_its_origin_and_turns_its_share_of_a_circle(int origin, bool clockwise, float amount, float start, float sweep)
    {
        var arc = ImageFill.RadialArc(origin, clockwise, amount);
        Assert.Equal(start, arc.StartDegrees, 3);
        Assert.Equal(sweep, arc.SweepDegrees, 3);
    }

    [Fact]
    public void A_radial_fill_of_a_rectangle_is_a_fan_from_the_centre_through_the_corners_it_passes()
    {
        var points = new Vector2[ImageFill.MaxRadialPoints];
        var rect = new Rect(0, 0, 200, 100);

        // A quarter clockwise from the bottom: centre, bottom middle, bottom-left corner, left middle.
        var n = ImageFill.RadialPolygon(rect, 0, true, 0.25f, points);
        // The buffer is reused by the calls below, so just the first n points belong to this one.
        AssertPoints([new(100, 50), new(100, 0), new(0, 0), new(0, 50)], points.AsSpan(0, n));

        // Three eighths anticlockwise from the right: up through the top-right corner, ending on the top-left one.
        n = ImageFill.RadialPolygon(rect, 1, false, 0.375f, points);
        // The angle is stretched with the rectangle: 135 degrees ends exactly on the corner (0,
        // 100), whereas a true 135 degree ray from (100, 50) would leave at (50, 100).
        AssertPoints([new(100, 50), new(200, 50), new(200, 100), new(0, 100)], points.AsSpan(0, n));

        // Everything: all four corners, ending where it began.
        n = ImageFill.RadialPolygon(rect, 2, true, 1f, points);
        // Centre, starting point, four corners and the end point, which repeats the start.
        Assert.Equal(7, n);
        Assert.True(Vector2.Distance(points[1], points[6]) < 0.01f);

        Assert.Equal(0, ImageFill.RadialPolygon(rect, 0, true, 0f, points));
    }

    private static void AssertPoints(Vector2[] expected, ReadOnlySpan<Vector2> actual)
    {
        // Compared first, so that a missing or surplus point fails here and the loop stays within
        // both spans.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 2);
            Assert.Equal(expected[i].Y, actual[i].Y, 2);
        }
    }
}
