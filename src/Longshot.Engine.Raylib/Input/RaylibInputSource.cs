using System.Numerics;
using System.Text;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Input;

/// <summary>
/// The window's mouse, keyboard and first gamepad. Keys come from raylib's queue of presses, so a key pressed
/// and let go between two frames still counts; mouse buttons are only known to raylib as states, so a click
/// shorter than one frame never reaches us. The pointer's movement is skipped on the first two frames, on the
/// frame after the cursor is locked or freed and when focus comes back, when the cursor jumps.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Gamepad = 0;
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly Dictionary<KeyboardKey, KeyCode> heldKeys = [];
    private readonly List<KeyboardKey> letGo = [];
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
            report.LoseFocus();
        // The pointer may come back anywhere, on this poll or the next.
        if (nowFocused && !focused)
            jumpyPolls = Math.Max(jumpyPolls, 2);
        focused = nowFocused;

        ReadPointer(report, jumpyPolls > 0);
        jumpyPolls = Math.Max(jumpyPolls - 1, 0);
        ApplyLock(report.RequestedLock);
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            if (Rl.IsMouseButtonPressed(MouseButtons[i]))
                report.PressMouseButton(i);
            if (Rl.IsMouseButtonReleased(MouseButtons[i]))
                report.ReleaseMouseButton(i);
        }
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

    private static void ReadGamepad(InputReport report)
    {
        if (!Rl.IsGamepadAvailable(Gamepad))
        {
            report.SetGamepad(false, 0f, Vector2.Zero);
            return;
        }
        // raylib reports a trigger from -1 (at rest) to 1 (pulled).
        var trigger = (Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        if (Rl.IsGamepadButtonDown(Gamepad, GamepadButton.RightTrigger2))
            trigger = 1f;
        var stick = new Vector2(
            Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX),
            -Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        report.SetGamepad(true, trigger, stick);
    }
}
