/*
 * Checks that ScrollSnapping.SnapTo moves a scroll view's content until the chosen entry lies a
 * given offset from the viewport's leading edge. Each case builds a fresh scroll view for one
 * axis, pushes its content off the rest position, snaps, and compares the entry's screen position
 * with the viewport's screen rectangle. Offsets are in canvas units, so the expected position
 * multiplies them by the canvas scale for the screen size under test.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;

namespace Longshot.Game.Tests.Frontend;

public class ScrollSnappingTests
{
    private const int Entries = 12;
    private const float EntrySize = 150f;

    /// <summary>
    /// The offset is subtracted from the edge on both axes, so at scale 1 a vertical 200 lands the
    /// entry 200 below the top edge, while a horizontal -250 lands it 250 to the right of the left
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(SnapAxis.Vertical, 0, 0f, 1280, 720)]
    [InlineData(SnapAxis.Vertical, 7, 200f, 1280, 720)]
    [InlineData(SnapAxis.Vertical, 11, ScrollSnapping.DefaultOffset, 1920, 1080)]
    [InlineData(SnapAxis.Vertical, 4, 200f, 3840, 2160)]
    [InlineData(SnapAxis.Horizontal, 0, 0f, 1280, 720)]
    [InlineData(SnapAxis.Horizontal, 9, -250f, 1280, 720)]
    [InlineData(SnapAxis.Horizontal, 11, ScrollSnapping.DefaultOffset, 1920, 1080)]
    [InlineData(SnapAxis.Horizontal, 3, -250f, 2560, 1440)]
    public void The_entry_lands_the_offset_short_of_the_content_anchor_and_the_other_axis_rests(SnapAxis axis, int k, float offset, int width, int height)
    {
        using var runtime = new GameRuntime();
        // Set before the view is built; the expected scale further down is worked out from the
        // same width and height.
        Screen.SetSize(width, height);
        var (scroll, viewport, content, entries) = BuildScrollView(axis);
        // Scrolled off its rest position along both axes first.
        content.anchoredPosition = new Vector2(37f, -23f);

        ScrollSnapping.SnapTo(content, scroll, entries[k], offset, axis);

        var view = viewport.screenRect;
        var scale = Canvas.ScaleFor(width, height);
        var landed = entries[k].position;
        if (axis == SnapAxis.Vertical)
        {
            // The content hangs from the top of the view.
            Assert.Equal(view.yMax - offset * scale, landed.Y, 0.01f);
            Assert.Equal(view.center.X, landed.X, 0.01f);
            Assert.Equal(0f, content.anchoredPosition.X);
        }
        else
        {
            // The content starts at the left of the view.
            Assert.Equal(view.xMin - offset * scale, landed.X, 0.01f);
            Assert.Equal(view.center.Y, landed.Y, 0.01f);
            Assert.Equal(0f, content.anchoredPosition.Y);
        }
    }

    /// <summary>A scroll view off the screen's centre with a stretched viewport and a row or column of entries.</summary>
    private static (ScrollRect Scroll, RectTransform Viewport, RectTransform Content, RectTransform[] Entries) BuildScrollView(SnapAxis axis)
    {
        var canvas = new GameObject("Screen").AddComponent<Canvas>();
        var scroll = new GameObject("Scroll", canvas.transform).AddComponent<ScrollRect>();
        scroll.rectTransform.anchoredPosition = new Vector2(-300f, 120f);
        scroll.rectTransform.sizeDelta = new Vector2(700f, 500f);
        var viewport = new GameObject("Viewport", scroll.transform).GetOrAddRectTransform();
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        viewport.sizeDelta = Vector2.Zero;
        var content = new GameObject("Content", viewport.transform).GetOrAddRectTransform();
        var vertical = axis == SnapAxis.Vertical;
        // Vertical content stretches across the viewport's width and hangs from its top;
        // horizontal content stretches over the height and starts at the left. The zero in
        // sizeDelta therefore means "as wide (or high) as the viewport", not an empty rectangle.
        content.anchorMin = vertical ? new Vector2(0f, 1f) : Vector2.Zero;
        content.anchorMax = vertical ? Vector2.One : new Vector2(0f, 1f);
        content.pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.sizeDelta = vertical ? new Vector2(0f, Entries * EntrySize) : new Vector2(Entries * EntrySize, 0f);
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = !vertical;
        scroll.vertical = vertical;
        var entries = new RectTransform[Entries];
        for (var i = 0; i < Entries; i++)
        {
            var entry = new GameObject("Entry" + i, content.transform).GetOrAddRectTransform();
            // Half an entry is added to reach the middle of each 150-unit slot: entry 7 lies 7 *
            // 150 + 75 = 1125 along the content, downwards as a negative y or rightwards as a
            // positive x.
            var along = i * EntrySize + EntrySize / 2f;
            entry.anchorMin = entry.anchorMax = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            entry.anchoredPosition = vertical ? new Vector2(0f, -along) : new Vector2(along, 0f);
            entry.sizeDelta = new Vector2(EntrySize - 10f, EntrySize - 10f);
            entries[i] = entry;
        }
        return (scroll, viewport, content, entries);
    }
}
