/*
 * Turns pointer events into two flags, inside and down, and shows them together with the
 * interactable switch as one tint on a graphic. Handlers that change a flag then call RefreshTint,
 * which picks the colour afresh from the whole state. Slider builds on this: it calls the base
 * press handler, then checks IsInteractable itself, since the base's early return does not stop
 * the override.
 */
using Longshot.Engine.Core;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: hover and pressed tints of <see cref="targetGraphic"/> (the graphic
/// on the same object unless set), and <see cref="interactable"/>, which turns the widget off for the pointer.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactableField = true;

    public Graphic? targetGraphic;
    /// <summary>
    /// Assigning new colours repaints nothing; they show at the next RefreshTint.
    /// </summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => interactableField;
        set
        {
            if (interactableField == value)
                return;
            interactableField = value;
            // Without this, turning the widget back on before the release would show the pressed
            // tint. The hover flag is kept, so a highlight returns at once.
            if (!value)
                isPointerDown = false;
            RefreshTint();
        }
    }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>Active, enabled and interactable: the widget reacts to the pointer.</summary>
    public bool IsInteractable() => interactableField && isActiveAndEnabled;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        isPointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared even when the widget is not interactable, so no press outlives its release.
        isPointerDown = false;
        RefreshTint();
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
        RefreshTint();
    }

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        // With both flags cleared, OnEnable starts from the normal or disabled colour.
        isPointerInside = false;
        isPointerDown = false;
        if (Object.IsAlive(targetGraphic))
            targetGraphic.CrossFadeColor(Color.white);
    }

    private void RefreshTint()
    {
        if (!Object.IsAlive(targetGraphic))
            return;
        // The first match wins: a pressed widget keeps pressedColor when the pointer slides off,
        // until the release.
        var tint = !interactableField ? colors.disabledColor
            : isPointerDown ? colors.pressedColor
            : isPointerInside ? colors.highlightedColor
            : colors.normalColor;
        targetGraphic.CrossFadeColor(tint);
    }
}
