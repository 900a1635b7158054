using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Input;

/// <summary>
/// The game's input: polls the installed source first thing each frame and holds what the frame sees, the
/// pointer, mouse buttons, keys, the first gamepad's buttons and left stick, wheel and typed text, and the virtual
/// controls they drive. Headless games read <see cref="NullInputSource"/> until a host or a test installs another
/// source.
/// </summary>
public sealed class InputSystem : IRuntimeService, IDisposable
{
    private const int MouseButtonCount = 3;
    private const int GamepadButtonCount = (int)GamepadButton.Start + 1;

    private readonly InputReport report = new();
    private readonly ButtonState[] mouseButtons = [new(), new(), new()];
    private readonly Dictionary<KeyCode, ButtonState> keys = [];
    private readonly ButtonState[] padButtons = [.. Enumerable.Range(0, GamepadButtonCount).Select(_ => new ButtonState())];
    private GameRuntime? runtime;
    private Vector2 pointerPosition;
    private Vector2 pointerDelta;
    private Vector2 scrollDelta;
    private string typed = "";
    private bool gamepadConnected;
    private Vector2 leftStick;

    public static InputSystem Current => GameRuntime.Current.GetService<InputSystem>();

    public IInputSource Source { get; private set; } = NullInputSource.Instance;

    /// <summary>The lock the game asks for; sources apply it when they poll.</summary>
    public CursorLockMode LockState { get; set; }

    internal VirtualControlSet Controls { get; } = new();

    public Vector2 PointerPosition => pointerPosition;

    /// <summary>Pointer movement this frame; zero on a frame where the pointer jumped.</summary>
    public Vector2 PointerDelta => pointerDelta;

    public Vector2 ScrollDelta => scrollDelta;

    public string InputString => typed;

    /// <summary>A gamepad is connected (the first one is read).</summary>
    public bool GamepadConnected => gamepadConnected;

    /// <summary>The first gamepad's left stick, -1..1 with y up, as the pad reports it (no dead zone); zero without a pad.</summary>
    public Vector2 LeftStick => leftStick;

    public bool AnyKey => Any(static s => s.Held);

    public bool AnyKeyDown => Any(static s => s.WentDown);

    public void Attach(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.InputPhase += ReadFrame;
    }

    /// <summary>Reads from <paramref name="source"/> from the next frame on; whatever the old one held is let go.</summary>
    public void Install(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Source = source;
        CancelAll();
    }

    public bool GetKey(KeyCode key) => keys.TryGetValue(key, out var s) && s.Held;

    public bool GetKeyDown(KeyCode key) => keys.TryGetValue(key, out var s) && s.WentDown;

    public bool GetKeyUp(KeyCode key) => keys.TryGetValue(key, out var s) && s.WentUp;

    public bool GetGamepadButton(GamepadButton button) => PadButton(button) is { Held: true };

    public bool GetGamepadButtonDown(GamepadButton button) => PadButton(button) is { WentDown: true };

    public bool GetGamepadButtonUp(GamepadButton button) => PadButton(button) is { WentUp: true };

    public bool GetMouseButton(int button) => MouseButton(button) is { Held: true };

    public bool GetMouseButtonDown(int button) => MouseButton(button) is { WentDown: true };

    public bool GetMouseButtonUp(int button) => MouseButton(button) is { WentUp: true };

    internal ButtonState? MouseButton(int button) =>
        button is >= 0 and < MouseButtonCount ? mouseButtons[button] : null;

    internal ButtonState? Key(KeyCode key) => keys.GetValueOrDefault(key);

    internal ButtonState? PadButton(GamepadButton button) =>
        (int)button is >= 0 and < GamepadButtonCount ? padButtons[(int)button] : null;

    public void Dispose()
    {
        if (runtime is not null)
            runtime.InputPhase -= ReadFrame;
    }

    private void ReadFrame()
    {
        var time = runtime!.Time;
        report.Begin(time.frameCount, time.unscaledTimeAsDouble, LockState);
        Source.Poll(report);
        if (report.FocusLost)
            CancelAll();
        // A pad pulled out lets go of its buttons without a release.
        if (gamepadConnected && !report.GamepadConnected)
        {
            foreach (var s in padButtons)
                s.Cancel();
        }
        gamepadConnected = report.GamepadConnected;
        leftStick = gamepadConnected ? report.LeftStick : Vector2.Zero;
        foreach (var e in report.Switches)
            StateOf(e)?.Set(e.Down);
        foreach (var s in mouseButtons)
            s.Advance();
        foreach (var s in keys.Values)
            s.Advance();
        foreach (var s in padButtons)
            s.Advance();
        if (report.PointerPosition is { } position)
            pointerPosition = position;
        pointerDelta = report.PointerJumped ? Vector2.Zero : report.PointerDelta;
        scrollDelta = report.Scroll;
        typed = report.Text.Length == 0 ? "" : report.Text.ToString();
        Controls.Update(this, report, time.unscaledDeltaTime);
    }

    private ButtonState? StateOf(SwitchEvent e)
    {
        if (e.Kind == SwitchKind.MouseButton)
            return MouseButton(e.Code);
        if (e.Kind == SwitchKind.GamepadButton)
            return gamepadConnected ? PadButton((GamepadButton)e.Code) : null;
        var key = (KeyCode)e.Code;
        if (!keys.TryGetValue(key, out var state))
            keys[key] = state = new ButtonState();
        return state;
    }

    private void CancelAll()
    {
        foreach (var s in mouseButtons)
            s.Cancel();
        foreach (var s in keys.Values)
            s.Cancel();
        foreach (var s in padButtons)
            s.Cancel();
        Controls.Cancel();
    }

    private bool Any(Func<ButtonState, bool> test)
    {
        foreach (var s in mouseButtons)
        {
            if (test(s))
                return true;
        }
        foreach (var s in keys.Values)
        {
            if (test(s))
                return true;
        }
        foreach (var s in padButtons)
        {
            if (test(s))
                return true;
        }
        return false;
    }
}
