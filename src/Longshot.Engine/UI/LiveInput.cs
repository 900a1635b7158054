using Longshot.Engine.Input;

namespace Longshot.Engine.UI;

/// <summary>The real mouse, keyboard and pad, read through the engine's input after it has polled this frame.</summary>
internal static class LiveInput
{
    public static PointerFrame Read(InputSystem input) => new()
    {
        Position = input.PointerPosition,
        Held = input.GetMouseButton(0),
        // A tap that goes down and up within one frame still counts as a press and a release.
        Pressed = input.GetMouseButtonDown(0),
        Released = input.GetMouseButtonUp(0),
        Scroll = input.ScrollDelta,
        Typed = input.InputString,
        Backspace = input.GetKeyDown(KeyCode.Backspace),
        Submit = input.GetKeyDown(KeyCode.Return) || input.GetGamepadButtonDown(GamepadButton.A),
        Cancel = input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.B),
    };
}
