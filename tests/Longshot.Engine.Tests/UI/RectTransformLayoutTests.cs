/*
 * Checks where interface elements land on screen, with y growing upward from the bottom-left
 * corner. A test opens a headless fixture, whose constructor sets the shared screen size, builds
 * its elements through Element, and compares screenRect through AssertRect or reads the canvas's
 * scaleFactor. The values are read straight after a change, with no frame run in between, so the
 * layout has to be up to date whenever it is read.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot sits at anchoredPosition from the
    /// anchors. For "centre moved" the pivot lands on (960 + 100, 540 - 50) = (1060, 490), and
    /// going back half the size gives (960, 440). For "stretch inset 20" the width is 1920 - 40 =
    /// 1880, centred, which leaves 20 on either side.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect on 1920x1080
        { "centre", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new Rect(860, 490, 200, 100) },
        { "centre moved", new(0.5f), new(0.5f), new(0.5f), new(100, -50), new(200, 100), new Rect(960, 440, 200, 100) },
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1920, 1080) },
        { "stretch inset 20", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -40), new Rect(20, 20, 1880, 1040) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(1810, 1010, 100, 50) },
        { "top strip", new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 120), new Rect(0, 960, 1920, 120) },
        { "pivot top-left at centre", new(0.5f), new(0.5f), new(0, 1), Vector2.Zero, new(200, 100), new Rect(960, 440, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_element_is_placed_by_its_anchors_pivot_position_and_size(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        // The fixture's default window equals the reference screen, so the scale is 1 and canvas
        // units are pixels.
        using var ui = new UiFixture();
        var rt = Element(ui.Canvas(), name, anchorMin, anchorMax, pivot, position, size);
        AssertRect(expected, rt.screenRect);
    }

    [Fact]
    public void A_nested_element_is_laid_out_in_its_parent_and_follows_it()
    {
        using var ui = new UiFixture();
        var panel = Element(ui.Canvas(), "panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(400, 300));
        // The panel's top-right corner is (500, 400). Ten units in from it puts the child's own
        // top-right at (490, 390), and its size of 50 puts the bottom-left at (440, 340).
        var child = Element(panel, "child", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50));
        AssertRect(new Rect(440, 340, 50, 50), child.screenRect);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right.
        Assert.Equal(new Vector3(440, 340, 0), corners[0]);
        Assert.Equal(new Vector3(490, 390, 0), corners[2]);

        panel.anchoredPosition = new Vector2(200, 100);
        AssertRect(new Rect(540, 340, 50, 50), child.screenRect);
        panel.transform.localScale = new Vector3(2, 2, 1);
        // Scaled about the panel's pivot (its bottom-left corner): the child's offset and size double.
        AssertRect(new Rect(200 + 800 - 20 - 100, 100 + 600 - 20 - 100, 100, 100), child.screenRect);
    }

    [Fact]
    public void On_a_smaller_or_resized_screen_the_reference_layout_scales_evenly()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas();
        var corner = Element(canvas, "corner", Vector2.One, Vector2.One, Vector2.One, new(-30, -30), new(300, 150));
        var scale = 2f / 3f;
        Assert.Equal(scale, canvas.scaleFactor, 4);
        // Both 1280/1920 and 720/1080 are 2/3, so margins and sizes shrink alike: the left edge is
        // (30 + 300) * 2/3 = 220 pixels from the right side.
        AssertRect(new Rect(1280 - 330 * scale, 720 - 180 * scale, 300 * scale, 150 * scale), corner.screenRect);
        // The local rect stays in unscaled units measured from the pivot, here the top-right
        // corner, which makes its origin negative.
        AssertRect(new Rect(-300, -150, 300, 150), corner.rect);

        // On a 32:9 screen the whole reference screen still fits: the height matches, the width grows.
        Screen.SetSize(3840, 1080);
        AssertRect(new Rect(3840 - 330, 1080 - 180, 300, 150), corner.screenRect);
    }

    /// <summary>
    /// Expand takes the smaller of the width and height ratios and Shrink the larger: 800x600 gives
    /// 800/1920 and 600/1080. MatchWidthOrHeight blends the two as powers, from width at 0 to
    /// height at 1. At 3840x1080 the ratios are 2 and 1, so 0.5 gives the square root of 2, not the
    /// average 1.5.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaling.Expand, 0.5f, 3840, 1080, 1f)]
    [InlineData(CanvasScaling.Expand, 0.5f, 800, 600, 800f / 1920f)]
    [InlineData(CanvasScaling.Shrink, 0.5f, 3840, 1080, 2f)]
    [InlineData(CanvasScaling.Shrink, 0.5f, 800, 600, 600f / 1080f)]
    [InlineData(CanvasScaling.MatchWidthOrHeight, 0f, 3840, 1080, 2f)]
    [InlineData(CanvasScaling.MatchWidthOrHeight, 1f, 3840, 1080, 1f)]
    [InlineData(CanvasScaling.MatchWidthOrHeight, 0.5f, 3840, 1080, 1.41421356f)]
    [InlineData(CanvasScaling.MatchWidthOrHeight, 0.5f, 1280, 720, 2f / 3f)]
    public void The_reference_screen_scales_to_the_window_by_the_canvas_rule(CanvasScaling scaling, float match, int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        canvas.scaling = scaling;
        canvas.matchWidthOrHeight = match;
        Assert.Equal(scale, canvas.scaleFactor, 4);
    }

    [Fact]
    public void Offsets_and_setting_a_screen_position_move_the_element_as_expected()
    {
        using var ui = new UiFixture();
        var rt = Element(ui.Canvas(), "fill", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        // On a stretched element the offsets are the distances of its lower-left and upper-right
        // corners from the anchors: corners at (10, 20) and (1890, 1040) leave 1880 by 1020.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(10, 20, 1880, 1020), rt.screenRect);

        var marker = Element(ui.Canvas(), "marker", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(10, 10));
        // The world position places the pivot, so a centred 10-unit marker starts 5 units before
        // it. The pivot is also the local origin, so the same point maps back to zero.
        marker.position = new Vector3(100, 200, 0);
        AssertRect(new Rect(95, 195, 10, 10), marker.screenRect);
        Assert.Equal(new Vector3(0, 0, 0), marker.InverseTransformPoint(new Vector3(100, 200, 0)));
    }

    [Fact]
    public void Forcing_a_rebuild_gives_the_same_layout_and_an_unchanged_element_keeps_its_cache()
    {
        using var ui = new UiFixture();
        var rt = Element(ui.Canvas(), "e", new(0.5f), new(0.5f), new(0.5f), new(5, 5), new(10, 10));
        var before = rt.screenRect;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(before, rt.screenRect);
        // The element is moved through its transform, not through anchoredPosition, and after
        // screenRect has been read. The new place must still show: 960 + 15 - 5 = 970.
        rt.transform.localPosition = new Vector3(15, 5, 0);
        AssertRect(new Rect(970, 540, 10, 10), rt.screenRect);
    }

    /// <summary>
    /// Builds an element under any component's transform, so that a canvas or another element can
    /// be the parent. The parameters follow the column order of Cases.
    /// </summary>
    private static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent.transform).GetOrAddRectTransform();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Compares to two decimals, because scaling by fractions such as 2/3 leaves rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
