using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's rectangle (the parent chain of the
/// object's Transform). Anchors and pivot are fractions 0..1 with y up; <see cref="anchoredPosition"/> and
/// <see cref="sizeDelta"/> are in the canvas's reference units (a 1920x1080 screen). The anchored position is
/// kept in the Transform's localPosition, and the Transform's localScale scales the element about its pivot,
/// so moving or scaling the Transform moves or scales the element. Layout is worked out when it is asked for
/// and something changed since the last time.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinField = new(0.5f, 0.5f);
    private Vector2 anchorMaxField = new(0.5f, 0.5f);
    private Vector2 pivotField = new(0.5f, 0.5f);
    private Vector2 sizeDeltaField = new(100f, 100f);

    // What the cached layout was worked out from.
    private bool dirty = true;
    private int stamp;
    private RectTransform? seenParent;
    private int seenParentStamp;
    private Vector3 seenLocalPosition;
    private Vector3 seenLocalScale;
    private Vector2 seenScreen;
    private float seenCanvasScale;

    private Rect screenRectField;
    private Vector2 localSize;
    private Vector2 scaleField = Vector2.One;

    public Vector2 anchorMin
    {
        get => anchorMinField;
        set => Set(ref anchorMinField, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxField;
        set => Set(ref anchorMaxField, value);
    }

    public Vector2 pivot
    {
        get => pivotField;
        set => Set(ref pivotField, value);
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaField;
        set => Set(ref sizeDeltaField, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in reference units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return new Rect(-pivotField.X * localSize.X, -pivotField.Y * localSize.Y, localSize.X, localSize.Y);
        }
    }

    /// <summary>The rectangle on the screen in pixels, origin bottom-left, y up.</summary>
    public Rect screenRect
    {
        get
        {
            Refresh();
            return screenRectField;
        }
    }

    /// <summary>Screen pixels per unit of this element (the canvas scale times every localScale down to here).</summary>
    public Vector2 lossyScale
    {
        get
        {
            Refresh();
            return scaleField;
        }
    }

    /// <summary>The pivot on the screen in pixels; setting it moves the element there.</summary>
    public Vector3 position
    {
        get
        {
            var r = screenRect;
            return new Vector3(r.x + r.width * pivotField.X, r.y + r.height * pivotField.Y, 0f);
        }
        set
        {
            var now = position;
            var parentScale = ParentScale();
            anchoredPosition += new Vector2((value.X - now.X) / parentScale.X, (value.Y - now.Y) / parentScale.Y);
        }
    }

    /// <summary>The four corners on the screen in pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        ArgumentNullException.ThrowIfNull(fourCorners);
        if (fourCorners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(fourCorners));
        var r = screenRect;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>A screen point (pixels) in this element's units, relative to its pivot.</summary>
    public Vector3 InverseTransformPoint(Vector3 screenPoint)
    {
        var pivotPoint = position;
        var s = lossyScale;
        return new Vector3(SafeDivide(screenPoint.X - pivotPoint.X, s.X), SafeDivide(screenPoint.Y - pivotPoint.Y, s.Y), 0f);
    }

    /// <summary>A point in this element's units, relative to its pivot, on the screen in pixels.</summary>
    public Vector3 TransformPoint(Vector3 localPoint)
    {
        var pivotPoint = position;
        var s = lossyScale;
        return new Vector3(pivotPoint.X + localPoint.X * s.X, pivotPoint.Y + localPoint.Y * s.Y, 0f);
    }

    /// <summary>Moves the element by a distance measured in screen pixels.</summary>
    public void MoveByPixels(Vector2 pixels)
    {
        if (pixels == Vector2.Zero)
            return;
        var parentScale = ParentScale();
        anchoredPosition += new Vector2(SafeDivide(pixels.X, parentScale.X), SafeDivide(pixels.Y, parentScale.Y));
    }

    /// <summary>Works out the layout of this element and everything under it now.</summary>
    public void ForceRebuild()
    {
        dirty = true;
        RebuildTree(this);
    }

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        dirty = true;
        seenParent = null;
    }

    /// <summary>The element's parent in the layout: the RectTransform on the Transform's parent, if any.</summary>
    internal RectTransform? LayoutParent
    {
        get
        {
            var parent = transform.parent;
            return parent is null ? null : parent.gameObject.GetComponent<RectTransform>();
        }
    }

    private static void RebuildTree(RectTransform rt)
    {
        rt.Refresh();
        var children = rt.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject.GetComponent<RectTransform>();
            if (child is not null)
                RebuildTree(child);
        }
    }

    private Vector2 ParentScale()
    {
        var parent = LayoutParent;
        if (parent is not null)
            return parent.lossyScale;
        var canvas = gameObject.GetComponent<Canvas>();
        return canvas is null ? Vector2.One : new Vector2(canvas.scaleFactor);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        dirty = true;
    }

    private void Refresh()
    {
        var parent = LayoutParent;
        parent?.Refresh();
        var t = transform;
        var localPosition = t.localPosition;
        var localScale = t.localScale;
        if (parent is not null)
        {
            if (!dirty && parent == seenParent && parent.stamp == seenParentStamp
                && localPosition == seenLocalPosition && localScale == seenLocalScale)
                return;
            Layout(parent.screenRectField, parent.scaleField, localPosition, localScale);
            seenParentStamp = parent.stamp;
        }
        else
        {
            var screen = new Vector2(Rendering.Screen.width, Rendering.Screen.height);
            var canvas = gameObject.GetComponent<Canvas>();
            var canvasScale = canvas?.scaleFactor ?? 1f;
            if (!dirty && seenParent is null && screen == seenScreen && canvasScale == seenCanvasScale
                && localPosition == seenLocalPosition && localScale == seenLocalScale)
                return;
            if (canvas is not null)
            {
                // A root canvas covers the whole screen whatever its own settings.
                screenRectField = new Rect(0f, 0f, screen.X, screen.Y);
                scaleField = new Vector2(canvasScale);
                localSize = screen / canvasScale;
            }
            else
            {
                Layout(new Rect(0f, 0f, screen.X, screen.Y), Vector2.One, localPosition, localScale);
            }
            seenScreen = screen;
            seenCanvasScale = canvasScale;
        }
        seenParent = parent;
        seenLocalPosition = localPosition;
        seenLocalScale = localScale;
        dirty = false;
        stamp++;
    }

    private void Layout(Rect parentRect, Vector2 parentScale, Vector3 localPosition, Vector3 localScale)
    {
        var x0 = parentRect.x + parentRect.width * anchorMinField.X;
        var x1 = parentRect.x + parentRect.width * anchorMaxField.X;
        var y0 = parentRect.y + parentRect.height * anchorMinField.Y;
        var y1 = parentRect.y + parentRect.height * anchorMaxField.Y;
        localSize = new Vector2(
            SafeDivide(x1 - x0, parentScale.X) + sizeDeltaField.X,
            SafeDivide(y1 - y0, parentScale.Y) + sizeDeltaField.Y);
        var pivotX = x0 + (x1 - x0) * pivotField.X + localPosition.X * parentScale.X;
        var pivotY = y0 + (y1 - y0) * pivotField.Y + localPosition.Y * parentScale.Y;
        scaleField = new Vector2(parentScale.X * localScale.X, parentScale.Y * localScale.Y);
        var w = localSize.X * scaleField.X;
        var h = localSize.Y * scaleField.Y;
        var x = pivotX - w * pivotField.X;
        var y = pivotY - h * pivotField.Y;
        // A negative scale mirrors the element; its rectangle is still kept with a positive size.
        screenRectField = Rect.MinMaxRect(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Max(x, x + w), MathF.Max(y, y + h));
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
