namespace Longshot.Engine.Input;

internal enum SwitchKind
{
    Key = 0,
    MouseButton = 1,
    GamepadButton = 2,
}

/// <summary>One key, mouse button or gamepad button going down or up.</summary>
internal readonly record struct SwitchEvent(SwitchKind Kind, int Code, bool Down);
