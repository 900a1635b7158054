using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A root of interface elements drawn over the 3D view. Its elements are laid out on a 1920x1080 reference
/// screen scaled to the real one, matching width and height evenly, so a screen looks the same from 1280x720
/// to 4K. Canvases with a higher <see cref="sortingOrder"/> are drawn on top and take the pointer first.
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

    /// <summary>Screen pixels per reference unit on the current screen.</summary>
    public float scaleFactor => ScaleFor(Screen.width, Screen.height);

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
    public static float ScaleFor(int width, int height) =>
        MathF.Sqrt(width / ReferenceWidth * (height / ReferenceHeight));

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
