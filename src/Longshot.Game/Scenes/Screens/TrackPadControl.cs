/*
 * Passes pointer presses on the pad to VirtualControls, sending only changes of state.
 */
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The look pad: pressed while a pointer is held down on it.</summary>
public sealed class TrackPadControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool held;

    public void OnPointerDown(PointerEventData eventData) => SetHeld(true);

    public void OnPointerUp(PointerEventData eventData) => SetHeld(false);

    /// <summary>
    /// Releases a press still held when the pad is disabled, so it can't stay stuck on.
    /// </summary>
    protected override void OnDisable() => SetHeld(false);

    private void SetHeld(bool pressed)
    {
        // Disabling an unpressed pad stops here and sends nothing.
        if (held == pressed)
            return;
        held = pressed;
        VirtualControls.SetTrackPadPressed(pressed);
    }
}
