using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A root of interface elements drawn over the 3D view. Its elements are laid out on a 1920x1080 reference
/// screen scaled to the real one by <see cref="scaling"/>: by default the whole reference screen fits inside the
/// window (the canvas grows along the longer side), so nothing laid out within it is ever cut off, whatever the
/// window's shape; elements anchored to an edge or corner follow the real edges. Canvases with a higher
/// <see cref="sortingOrder"/> are drawn on top and take the pointer first.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private int sortingOrderField;
    private UiSystem? system;

    public int sortingOrder
    {
        get => sortingOrderField;
        set
        {
            if (sortingOrderField == value)
                return;
            sortingOrderField = value;
            system?.SortingChanged();
        }
    }

    /// <summary>How the reference screen is scaled to the window.</summary>
    public CanvasScaling scaling = CanvasScaling.Expand;

    /// <summary>With <see cref="CanvasScaling.MatchWidthOrHeight"/>: 0 matches the width, 1 the height, between blends the two.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Screen pixels per reference unit on the current screen.</summary>
    public float scaleFactor => ScaleFor(Screen.width, Screen.height, scaling, matchWidthOrHeight);

    /// <summary>True when no canvas above this one in the hierarchy draws it already.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Scale from the reference screen to a screen of this size.</summary>
    public static float ScaleFor(int width, int height, CanvasScaling scaling = CanvasScaling.Expand, float match = 0.5f)
    {
        var byWidth = width / ReferenceWidth;
        var byHeight = height / ReferenceHeight;
        return scaling switch
        {
            CanvasScaling.Expand => MathF.Min(byWidth, byHeight),
            CanvasScaling.Shrink => MathF.Max(byWidth, byHeight),
            // Blended in log space, so halfway between a 2x and a 0.5x match is 1x.
            _ => MathF.Exp(float.Lerp(MathF.Log(byWidth), MathF.Log(byHeight), Math.Clamp(match, 0f, 1f))),
        };
    }

    protected override void OnEnable()
    {
        system = GameRuntime.Current.GetService<UiSystem>();
        system.Register(this);
    }

    protected override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
    }

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        system = null;
    }
}
