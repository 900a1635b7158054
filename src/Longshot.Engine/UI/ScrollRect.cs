using System.Numerics;
using Longshot.Engine.Core;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (this element unless set) by
/// dragging and by the mouse wheel, always kept covering the viewport (a content smaller than the viewport
/// stays at its top left), and glides on after a drag with <see cref="velocity"/> decaying by
/// <see cref="decelerationRate"/> per second. The viewport clips what is drawn under it.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 lastContentPosition;
    private bool dragging;

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    public float decelerationRate = 0.135f;

    /// <summary>Reference units moved per notch of the wheel.</summary>
    public float scrollSensitivity = 60f;
    public UiEvent<Vector2> onValueChanged = new();

    /// <summary>Movement of the content in reference units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>0 shows the content's left (bottom) edge, 1 its right (top) edge.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => NormalizedAlong(0);
        set => SetNormalizedAlong(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedAlong(1);
        set => SetNormalizedAlong(1, value);
    }

    private RectTransform View => Object.IsAlive(viewport) ? viewport : rectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Object.IsAlive(content))
            return;
        dragging = true;
        velocity = Vector2.Zero;
        // From where the press began, so the content keeps up with the finger over the drag threshold too.
        dragStartPointer = eventData.pressPosition;
        dragStartContent = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !Object.IsAlive(content))
            return;
        var parentScale = content.LayoutParent?.lossyScale ?? Vector2.One;
        var moved = eventData.position - dragStartPointer;
        var target = dragStartContent + new Vector2(
            horizontal && parentScale.X != 0 ? moved.X / parentScale.X : 0f,
            vertical && parentScale.Y != 0 ? moved.Y / parentScale.Y : 0f);
        content.anchoredPosition = target;
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!Object.IsAlive(content))
            return;
        var delta = eventData.scrollDelta;
        delta.Y *= -1f;
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.X) < MathF.Abs(delta.Y))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (!horizontal)
            delta.X = 0f;
        if (!vertical)
            delta.Y = 0f;
        velocity = Vector2.Zero;
        content.anchoredPosition += delta * scrollSensitivity;
        Clamp();
    }

    protected override void Awake()
    {
        base.Awake();
        var view = View;
        if (view.gameObject.GetComponent<RectMask2D>() is null)
            view.gameObject.AddComponent<RectMask2D>();
        if (Object.IsAlive(content))
            lastContentPosition = content.anchoredPosition;
    }

    protected override void OnDisable() => dragging = false;

    protected override void LateUpdate()
    {
        if (!Object.IsAlive(content))
            return;
        var dt = Time.unscaledDeltaTime;
        if (!dragging && velocity != Vector2.Zero && inertia && dt > 0f)
        {
            content.anchoredPosition += velocity * dt;
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1f)
                velocity = Vector2.Zero;
            var before = content.anchoredPosition;
            Clamp();
            var after = content.anchoredPosition;
            // Reaching an edge stops the glide along that axis.
            velocity = new Vector2(before.X != after.X ? 0f : velocity.X, before.Y != after.Y ? 0f : velocity.Y);
        }
        else if (!inertia)
        {
            velocity = Vector2.Zero;
        }
        var now = content.anchoredPosition;
        if (dragging && dt > 0f)
            velocity = Vector2.Lerp(velocity, (now - lastContentPosition) / dt, MathF.Min(1f, dt * 10f));
        if (now != lastContentPosition)
            onValueChanged.Invoke(normalizedPosition);
        lastContentPosition = now;
    }

    /// <summary>Moves the content back so that it covers the viewport.</summary>
    private void Clamp()
    {
        if (!Object.IsAlive(content))
            return;
        var c = content.screenRect;
        var v = View.screenRect;
        var dx = Correction(c.xMin, c.xMax, v.xMin, v.xMax, pinMax: false);
        var dy = Correction(c.yMin, c.yMax, v.yMin, v.yMax, pinMax: true);
        content.MoveByPixels(new Vector2(dx, dy));
    }

    /// <summary>The shift along one axis that brings the content over the view; a short content is pinned at
    /// the start (left) or, with <paramref name="pinMax"/>, the end (top).</summary>
    private static float Correction(float cMin, float cMax, float vMin, float vMax, bool pinMax)
    {
        if (cMax - cMin <= vMax - vMin)
            return pinMax ? vMax - cMax : vMin - cMin;
        if (cMin > vMin)
            return vMin - cMin;
        if (cMax < vMax)
            return vMax - cMax;
        return 0f;
    }

    private float NormalizedAlong(int axis)
    {
        if (!Object.IsAlive(content))
            return 0f;
        var c = content.screenRect;
        var v = View.screenRect;
        var (cMin, cSize, vMin, vSize) = axis == 0 ? (c.xMin, c.width, v.xMin, v.width) : (c.yMin, c.height, v.yMin, v.height);
        var range = cSize - vSize;
        return range <= 0f ? 0f : Math.Clamp((vMin - cMin) / range, 0f, 1f);
    }

    private void SetNormalizedAlong(int axis, float value)
    {
        if (!Object.IsAlive(content))
            return;
        var c = content.screenRect;
        var v = View.screenRect;
        var (cMin, cSize, vMin, vSize) = axis == 0 ? (c.xMin, c.width, v.xMin, v.width) : (c.yMin, c.height, v.yMin, v.height);
        var range = cSize - vSize;
        if (range <= 0f)
            return;
        var wanted = vMin - Math.Clamp(value, 0f, 1f) * range;
        var shift = wanted - cMin;
        content.MoveByPixels(axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift));
    }
}
