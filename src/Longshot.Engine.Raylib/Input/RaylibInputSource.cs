using System.Numerics;
using System.Text;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Raylib_cs;
using GamepadButton = Raylib_cs.GamepadButton;
using PadButton = Longshot.Engine.Input.GamepadButton;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Input;

/// <summary>
/// The window's mouse, keyboard and first gamepad. Keys come from raylib's queue of presses, so a key pressed
/// and let go between two frames still counts. Mouse buttons are only known to raylib as states, so a click
/// shorter than one frame would never reach us; under X the server's raw button events fill that gap (see
/// <see cref="MouseButtonEdges"/>). The pointer's movement is skipped on the first two frames, on the
/// frame after the cursor is locked or freed and when focus comes back, when the cursor jumps.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int Gamepad = 0;
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Raylib's pad buttons for ours, in the order of ours.
    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
    ];

    private readonly Dictionary<KeyboardKey, KeyCode> heldKeys = [];
    private readonly List<KeyboardKey> letGo = [];
    private readonly bool[] padHeld = new bool[PadButtons.Length];
    private readonly WindowMouse mouse = new(X11RawButtons.Open());
    private readonly MouseButtonEdges buttons = new();
    private bool focused;
    // Polls whose pointer movement is a jump, not a drag. The first read comes before raylib has polled the
    // window at all and the second carries the cursor's move to the middle of the new window.
    private int jumpyPolls = 2;
    private CursorLockMode appliedLock;

    /// <summary>Makes the window's devices <paramref name="runtime"/>'s input; call once the window is open.</summary>
    public static void InstallForWindow(GameRuntime runtime) =>
        runtime.GetService<InputSystem>().Install(new RaylibInputSource());

    public void Poll(InputReport report)
    {
        var nowFocused = Rl.IsWindowFocused();
        if (focused && !nowFocused)
        {
            report.LoseFocus();
            buttons.Forget();
        }
        // The pointer may come back anywhere, on this poll or the next.
        if (nowFocused && !focused)
            jumpyPolls = Math.Max(jumpyPolls, 2);
        focused = nowFocused;

        ReadPointer(report, jumpyPolls > 0);
        jumpyPolls = Math.Max(jumpyPolls - 1, 0);
        ApplyLock(report.RequestedLock);
        buttons.Read(mouse, appliedLock == CursorLockMode.Locked, report);
        ReadKeys(report);
        int c;
        while ((c = Rl.GetCharPressed()) != 0)
        {
            if (Rune.TryCreate(c, out var rune) && !Rune.IsControl(rune))
                report.Type(rune);
        }
        report.ScrollWheel(Rl.GetMouseWheelMoveV());
        ReadGamepad(report);
    }

    public void Dispose() => mouse.Dispose();

    private static void ReadPointer(InputReport report, bool jumped)
    {
        // In framebuffer pixels, as the game draws.
        var p = WindowPixels.Pointer;
        var position = new Vector2(p.X, WindowPixels.Height - p.Y);
        if (jumped)
        {
            report.WarpPointer(position);
            return;
        }
        var d = WindowPixels.PointerDelta;
        report.MovePointer(position, new Vector2(d.X, -d.Y));
    }

    private void ApplyLock(CursorLockMode requested)
    {
        if (requested == appliedLock)
            return;
        if (requested == CursorLockMode.Locked)
            Rl.DisableCursor();
        else
            Rl.EnableCursor();
        appliedLock = requested;
        // The cursor re-centres before the next poll.
        jumpyPolls = Math.Max(jumpyPolls, 1);
    }

    private void ReadKeys(InputReport report)
    {
        int queued;
        while ((queued = Rl.GetKeyPressed()) != 0)
        {
            var raylibKey = (KeyboardKey)queued;
            if (!RaylibKeys.TryGet(raylibKey, out var key))
                continue;
            // Queued again while we thought it held: it was let go and pressed between two frames.
            if (heldKeys.Remove(raylibKey))
                report.ReleaseKey(key);
            report.PressKey(key);
            heldKeys[raylibKey] = key;
        }
        letGo.Clear();
        foreach (var (raylibKey, key) in heldKeys)
        {
            if (!Rl.IsKeyDown(raylibKey))
            {
                report.ReleaseKey(key);
                letGo.Add(raylibKey);
            }
        }
        foreach (var raylibKey in letGo)
            heldKeys.Remove(raylibKey);
    }

    private void ReadGamepad(InputReport report)
    {
        if (!Rl.IsGamepadAvailable(Gamepad))
        {
            // The engine lets go of a vanished pad's buttons itself.
            Array.Clear(padHeld);
            report.SetGamepad(false, 0f, Vector2.Zero);
            return;
        }
        // Raylib knows the pad's buttons only as states, like the mouse's.
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var down = Rl.IsGamepadButtonDown(Gamepad, PadButtons[i]);
            if (down == padHeld[i])
                continue;
            padHeld[i] = down;
            if (down)
                report.PressGamepadButton((PadButton)i);
            else
                report.ReleaseGamepadButton((PadButton)i);
        }
        report.SetLeftStick(new Vector2(
            Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        // raylib reports a trigger from -1 (at rest) to 1 (pulled).
        var trigger = (Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        if (Rl.IsGamepadButtonDown(Gamepad, GamepadButton.RightTrigger2))
            trigger = 1f;
        var stick = new Vector2(
            Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX),
            -Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        report.SetGamepad(true, trigger, stick);
    }

    /// <summary>raylib's mouse button states and, where the X server has them, its raw button events.</summary>
    private sealed class WindowMouse(X11RawButtons? raw) : IMouseButtons, IDisposable
    {
        public bool PointerInside => Rl.IsCursorOnScreen();

        public bool IsDown(int button) => Rl.IsMouseButtonDown(MouseButtons[button]);

        public bool IsPressed(int button) => Rl.IsMouseButtonPressed(MouseButtons[button]);

        public bool IsReleased(int button) => Rl.IsMouseButtonReleased(MouseButtons[button]);

        public void ReadRaw(List<RawButtonChange> into) => raw?.Read(into);

        public void Dispose() => raw?.Dispose();
    }
}
