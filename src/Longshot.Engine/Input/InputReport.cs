using System.Numerics;
using System.Text;

namespace Longshot.Engine.Input;

/// <summary>
/// What a source saw since its last poll. Positions and movements are screen pixels with the origin at the
/// bottom-left and y up. Presses and releases keep their order, so a tap inside one frame is two events.
/// </summary>
public sealed class InputReport
{
    private readonly List<SwitchEvent> switches = [];
    private readonly StringBuilder text = new();

    /// <summary>The frame being read (1 for the first).</summary>
    public long Frame { get; private set; }

    /// <summary>Unscaled seconds since the game started, at this frame.</summary>
    public double Time { get; private set; }

    /// <summary>The lock the game asks for; a source that can lock the pointer applies it.</summary>
    public CursorLockMode RequestedLock { get; private set; }

    internal List<SwitchEvent> Switches => switches;

    internal Vector2? PointerPosition { get; private set; }

    internal Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer moved without being dragged (a jump), so this frame's movement is not look input.</summary>
    internal bool PointerJumped { get; private set; }

    internal Vector2 Scroll { get; private set; }

    internal StringBuilder Text => text;

    internal bool FocusLost { get; private set; }

    internal bool GamepadConnected { get; private set; }

    internal float RightTrigger { get; private set; }

    internal Vector2 RightStick { get; private set; }

    internal Vector2 LeftStick { get; private set; }

    public void PressKey(KeyCode key) => switches.Add(new SwitchEvent(SwitchKind.Key, (int)key, true));

    public void ReleaseKey(KeyCode key) => switches.Add(new SwitchEvent(SwitchKind.Key, (int)key, false));

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public void PressMouseButton(int button) => switches.Add(new SwitchEvent(SwitchKind.MouseButton, button, true));

    public void ReleaseMouseButton(int button) => switches.Add(new SwitchEvent(SwitchKind.MouseButton, button, false));

    public void PressGamepadButton(GamepadButton button) => switches.Add(new SwitchEvent(SwitchKind.GamepadButton, (int)button, true));

    public void ReleaseGamepadButton(GamepadButton button) => switches.Add(new SwitchEvent(SwitchKind.GamepadButton, (int)button, false));

    /// <summary>The pointer is now at <paramref name="position"/>, having moved by <paramref name="delta"/> (they differ while the cursor is locked).</summary>
    public void MovePointer(Vector2 position, Vector2 delta)
    {
        PointerPosition = position;
        PointerDelta += delta;
    }

    /// <summary>The pointer is now at <paramref name="position"/> without having travelled there.</summary>
    public void WarpPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerJumped = true;
    }

    /// <summary>Wheel notches: y up is positive, x right is positive.</summary>
    public void ScrollWheel(Vector2 notches) => Scroll += notches;

    public void Type(Rune character)
    {
        if (character.IsBmp)
            text.Append((char)character.Value);
        else
            text.Append(character.ToString());
    }

    public void Type(string characters) => text.Append(characters);

    /// <summary>The window lost the keyboard and mouse: whatever is held is let go without a release.</summary>
    public void LoseFocus()
    {
        FocusLost = true;
        switches.Clear();
    }

    /// <summary>The first gamepad: trigger 0 (rest) to 1 (fully pulled), stick -1..1 with y up.</summary>
    public void SetGamepad(bool connected, float rightTrigger, Vector2 rightStick)
    {
        GamepadConnected = connected;
        RightTrigger = connected ? rightTrigger : 0f;
        RightStick = connected ? rightStick : Vector2.Zero;
    }

    /// <summary>The first gamepad's left stick, -1..1 with y up; read only while <see cref="SetGamepad"/> says it is connected.</summary>
    public void SetLeftStick(Vector2 leftStick) => LeftStick = leftStick;

    internal void Begin(long frame, double time, CursorLockMode requestedLock)
    {
        Frame = frame;
        Time = time;
        RequestedLock = requestedLock;
        switches.Clear();
        text.Clear();
        PointerPosition = null;
        PointerDelta = Vector2.Zero;
        PointerJumped = false;
        Scroll = Vector2.Zero;
        LeftStick = Vector2.Zero;
        FocusLost = false;
    }
}
