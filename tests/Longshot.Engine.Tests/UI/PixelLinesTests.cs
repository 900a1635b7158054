using System.Numerics;
using Longshot.Engine.Raylib.UI;

namespace Longshot.Engine.Tests.UI;

public class PixelLinesTests
{
    /// <summary>The scope's reticle square, 840 of the 1080 reference rows, in windows of these sizes.</summary>
    [Theory]
    [InlineData(800, 600, 2)]
    [InlineData(1280, 720, 2)]
    [InlineData(1366, 768, 2)]
    [InlineData(1920, 1080, 3)]
    [InlineData(2560, 1440, 4)]
    [InlineData(3840, 2160, 6)]
    public void A_reticles_cross_lands_on_whole_pixels_the_same_width_on_every_arm(int width, int height, int finePixels)
    {
        var side = 840f * height / 1080f;
        var box = new ShapeIcons.Box(new Vector2(width / 2f, height / 2f), side, false);
        var fine = PixelLines.FinePixels(side) / side;
        var gap = 0.048f;
        var left = PixelLines.Rect(box, -0.5f, 0f, -gap, 0f, fine);
        var right = PixelLines.Rect(box, gap, 0f, 0.5f, 0f, fine);
        var top = PixelLines.Rect(box, 0f, gap, 0f, 0.5f, fine);
        var bottom = PixelLines.Rect(box, 0f, -0.5f, 0f, -gap, fine);
        // A slanted mark of a heavier pen, and one placed off the middle.
        var tick = PixelLines.Rect(box, 0.135f, -0.012f, 0.135f, 0.012f, fine * 1.3f);

        foreach (var r in new[] { left, right, top, bottom, tick })
        {
            foreach (var edge in new[] { r.X, r.Y, r.Width, r.Height })
                Assert.Equal(MathF.Round(edge), edge);
        }
        Assert.Equal(finePixels, (int)left.Height);
        Assert.Equal((left.Y, left.Height), (right.Y, right.Height));
        Assert.Equal((top.X, top.Width), (bottom.X, bottom.Width));
        Assert.Equal(finePixels, (int)top.Width);
        // The arms stand as far off the middle on every side, so the gap is square.
        Assert.Equal(right.X - (top.X + top.Width / 2f), (top.X + top.Width / 2f) - (left.X + left.Width), 1f);
        Assert.Equal(bottom.Y - (left.Y + left.Height / 2f), (left.Y + left.Height / 2f) - (top.Y + top.Height), 1f);
    }
}
