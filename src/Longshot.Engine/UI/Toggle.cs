/*
 * Keeps one flag and mirrors it into the check mark's enabled state. Clicks go through the isOn
 * setter, which also notifies listeners, while SetIsOnWithoutNotify and Awake only refresh the
 * graphic.
 */
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnField = true;

    public Graphic? graphic;
    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOnField;
        set
        {
            // Assigning the current value raises no event, so a listener that writes the same
            // value back does not recurse.
            if (isOnField == value)
                return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOnField = value;
        ShowGraphic();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            isOn = !isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    private void ShowGraphic()
    {
        if (Object.IsAlive(graphic))
            graphic.enabled = isOnField;
    }
}
