using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// This frame's input of the running game. Screen positions are pixels from the bottom-left corner, y up.
/// Mouse buttons: 0 left, 1 right, 2 middle. Every Down and Up is true for exactly one frame.
/// </summary>
public static class Input
{
    private static InputSystem System => InputSystem.Current;

    public static Vector3 mousePosition => new(System.PointerPosition, 0f);

    public static Vector3 mousePositionDelta => new(System.PointerDelta, 0f);

    /// <summary>Wheel notches this frame; y is positive when scrolled up.</summary>
    public static Vector2 mouseScrollDelta => System.ScrollDelta;

    /// <summary>The characters typed this frame (printable ones; Backspace and Return are keys).</summary>
    public static string inputString => System.InputString;

    /// <summary>A key, a mouse button or a gamepad button is held.</summary>
    public static bool anyKey => System.AnyKey;

    /// <summary>A key, a mouse button or a gamepad button went down this frame.</summary>
    public static bool anyKeyDown => System.AnyKeyDown;

    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);

    public static bool GetMouseButton(int button) => System.GetMouseButton(button);

    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => System.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);

    public static bool GetGamepadButton(GamepadButton button) => System.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => System.GetGamepadButtonUp(button);

    public static bool GetButtonDown(string buttonName) => VirtualControls.GetButtonDown(buttonName);

    public static bool GetButton(string buttonName) => VirtualControls.GetButton(buttonName);

    public static bool GetButtonUp(string buttonName) => VirtualControls.GetButtonUp(buttonName);

    public static float GetAxis(string axisName) => VirtualControls.GetAxis(axisName);

    /// <summary>The same as <see cref="GetAxis"/>: look drags are not smoothed.</summary>
    public static float GetAxisRaw(string axisName) => VirtualControls.GetAxis(axisName);
}
