namespace Longshot.Engine.UI;

/// <summary>
/// Runs <see cref="onClick"/> when pressed and released on it while interactable. It is drawn a little larger
/// under the pointer and a little smaller while held (<see cref="LookScale"/>); only the drawing changes, so
/// it is hit exactly where it stands.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public const float HoverScale = 1.04f;
    public const float PressedScale = 0.95f;

    /// <summary>Short enough that a quick tap still shows: the whole way from hover to pressed in about 0.1 s.</summary>
    private const float ScalePerSecond = 1f;

    public UiEvent onClick = new();

    /// <summary>How much larger (or smaller) than its rectangle the button and everything on it is drawn.</summary>
    public float LookScale { get; private set; } = 1f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        UiSystem.Current.Cue(this, ButtonCue.Pressed);
        onClick.Invoke();
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        if (IsInteractable())
            UiSystem.Current.Cue(this, ButtonCue.Hovered);
    }

    protected override void Update()
    {
        var target = !IsInteractable() ? 1f : isPointerDown ? PressedScale : isPointerInside ? HoverScale : 1f;
        var step = ScalePerSecond * Core.Time.unscaledDeltaTime;
        LookScale = MathF.Abs(target - LookScale) <= step ? target : LookScale + MathF.Sign(target - LookScale) * step;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LookScale = 1f;
    }
}
