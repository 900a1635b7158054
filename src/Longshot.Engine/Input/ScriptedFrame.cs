using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>What a <see cref="ScriptedInputSource"/> reports on one frame, in the order written.</summary>
public sealed class ScriptedFrame
{
    private readonly ScriptedInputSource source;
    private readonly List<Action<InputReport>> actions = [];

    internal ScriptedFrame(ScriptedInputSource source) => this.source = source;

    public ScriptedFrame PressMouse(int button = 0) => Add(r => r.PressMouseButton(button));

    public ScriptedFrame ReleaseMouse(int button = 0) => Add(r => r.ReleaseMouseButton(button));

    /// <summary>Press and release inside the one frame, as a quick tap between two frames.</summary>
    public ScriptedFrame Click(int button = 0) => PressMouse(button).ReleaseMouse(button);

    public ScriptedFrame PressKey(KeyCode key) => Add(r => r.PressKey(key));

    public ScriptedFrame ReleaseKey(KeyCode key) => Add(r => r.ReleaseKey(key));

    /// <summary>Press and release inside the one frame.</summary>
    public ScriptedFrame TapKey(KeyCode key) => PressKey(key).ReleaseKey(key);

    /// <summary>Moves the pointer to <paramref name="position"/> (bottom-left origin), travelling there.</summary>
    public ScriptedFrame MovePointer(Vector2 position) => Add(r => source.MovePointer(r, position - source.Pointer));

    public ScriptedFrame MovePointerBy(Vector2 delta) => Add(r => source.MovePointer(r, delta));

    /// <summary>Puts the pointer at <paramref name="position"/> without a movement (a finger set down elsewhere).</summary>
    public ScriptedFrame WarpPointer(Vector2 position) => Add(r => source.WarpPointer(r, position));

    public ScriptedFrame Scroll(Vector2 notches) => Add(r => r.ScrollWheel(notches));

    public ScriptedFrame Type(string text) => Add(r => r.Type(text));

    /// <summary>Connects the gamepad (if it was not) and holds its right trigger and stick from this frame on.</summary>
    public ScriptedFrame SetGamepad(float rightTrigger, Vector2 rightStick) => Add(_ => source.SetGamepad(true, rightTrigger, rightStick));

    /// <summary>Connects the gamepad (if it was not) and presses one of its buttons.</summary>
    public ScriptedFrame PressPad(GamepadButton button) => Add(r =>
    {
        source.ConnectGamepad();
        r.PressGamepadButton(button);
    });

    public ScriptedFrame ReleasePad(GamepadButton button) => Add(r => r.ReleaseGamepadButton(button));

    /// <summary>Press and release inside the one frame.</summary>
    public ScriptedFrame TapPad(GamepadButton button) => PressPad(button).ReleasePad(button);

    /// <summary>Connects the gamepad (if it was not) and holds its left stick from this frame on.</summary>
    public ScriptedFrame SetLeftStick(Vector2 stick) => Add(_ => source.SetLeftStick(stick));

    public ScriptedFrame DisconnectGamepad() => Add(_ => source.SetGamepad(false, 0f, Vector2.Zero));

    public ScriptedFrame LoseFocus() => Add(r => r.LoseFocus());

    internal void Run(InputReport report)
    {
        foreach (var action in actions)
            action(report);
        actions.Clear();
    }

    private ScriptedFrame Add(Action<InputReport> action)
    {
        actions.Add(action);
        return this;
    }
}
