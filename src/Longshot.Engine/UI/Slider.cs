using System.Numerics;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// slider. <see cref="fillRect"/> is stretched from the start to the value and <see cref="handleRect"/> sits at
/// the value; the pointer is measured along the handle's parent (the handle area), else along the slider.
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;
    private bool wholeNumbersField;
    private float stepField;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UiEvent<float> onValueChanged = new();

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            Apply(valueField, notify: true);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Apply(valueField, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Apply(valueField, notify: true);
        }
    }

    /// <summary>
    /// 0 for a continuous slider; otherwise the value snaps to the lower end plus a whole number of steps, never
    /// past the upper end, rounded to the digits of the step and the lower end so it prints as it reads (0.48,
    /// not 0.48000002).
    /// </summary>
    public float step
    {
        get => stepField;
        set
        {
            stepField = float.IsFinite(value) && value > 0f ? value : 0f;
            Apply(valueField, notify: true);
        }
    }

    /// <summary>Clamped to the range (snapped with <see cref="step"/>, rounded with <see cref="wholeNumbers"/>); a change runs <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => valueField;
        set => Apply(value, notify: true);
    }

    public float normalizedValue
    {
        get => minValueField == maxValueField ? 0f : Math.Clamp((valueField - minValueField) / (maxValueField - minValueField), 0f, 1f);
        set => Apply(minValueField + (maxValueField - minValueField) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    public void SetValueWithoutNotify(float input) => Apply(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.position);
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = (Object.IsAlive(handleRect) ? handleRect.LayoutParent : null)
            ?? (Object.IsAlive(fillRect) ? fillRect.LayoutParent : null)
            ?? rectTransform;
        var r = area.screenRect;
        var t = Vertical
            ? (r.height > 0 ? (screenPoint.Y - r.y) / r.height : 0f)
            : (r.width > 0 ? (screenPoint.X - r.x) / r.width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Apply(float input, bool notify)
    {
        var lo = MathF.Min(minValueField, maxValueField);
        var hi = MathF.Max(minValueField, maxValueField);
        var v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (stepField > 0f)
            v = Snap(v, lo, hi);
        if (wholeNumbersField)
            v = MathF.Round(v);
        if (v == valueField)
        {
            UpdateVisuals();
            return;
        }
        valueField = v;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    private float Snap(float v, float lo, float hi)
    {
        var digits = Math.Max(Digits(stepField), Digits(lo));
        var steps = Math.Round(((double)v - lo) / stepField);
        var snapped = Math.Round(lo + steps * stepField, digits);
        if (snapped > hi)
            snapped = Math.Round(lo + (steps - 1) * stepField, digits);
        return (float)snapped;
    }

    /// <summary>Decimal digits of <paramref name="x"/> as it reads (0.01 has 2), at most the 7 a float carries.</summary>
    private static int Digits(float x) => Math.Min((int)((decimal)x).Scale, 7);

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (Object.IsAlive(fillRect))
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            if (Reversed)
            {
                SetAxis(ref min, axis, 1f - n);
                SetAxis(ref max, axis, 1f);
            }
            else
            {
                SetAxis(ref min, axis, 0f);
                SetAxis(ref max, axis, n);
            }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (Object.IsAlive(handleRect))
        {
            var at = Reversed ? 1f - n : n;
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
