using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>
/// Brings an entry of a scroll view to the snap position: the entry's pivot ends <c>offset</c> short of the
/// content's anchor point along the axis (below it for a vertical view, left of it for a horizontal one). The
/// offset is in the scroll view's units (pixels of the 1920x1080 reference screen), so an entry lands on the
/// same spot of the view in any window size.
/// </summary>
public static class ScrollSnapping
{
    public const float DefaultOffset = 500f;

    public static void SnapTo(RectTransform contentPanel, ScrollRect scrollRect, RectTransform target, float offset, SnapAxis axis)
    {
        ArgumentNullException.ThrowIfNull(contentPanel);
        ArgumentNullException.ThrowIfNull(scrollRect);
        ArgumentNullException.ThrowIfNull(target);
        var view = scrollRect.rectTransform;
        LayoutRebuilder.ForceRebuildLayoutImmediate(view);
        var p1 = view.InverseTransformPoint(contentPanel.position);
        var p2 = view.InverseTransformPoint(target.position);
        var along = axis == SnapAxis.Vertical ? new Vector2(0f, offset) : new Vector2(offset, 0f);
        var snapped = new Vector2(p1.X - p2.X, p1.Y - p2.Y) - along;
        // The view scrolls along one axis only; the other goes back to its rest position.
        contentPanel.anchoredPosition = axis == SnapAxis.Vertical ? new Vector2(0f, snapped.Y) : new Vector2(snapped.X, 0f);
    }
}
