using Longshot.Engine.Input;

namespace Longshot.Engine.Raylib.Input;

/// <summary>A press (down) or release of mouse button 0 (left), 1 (right) or 2 (middle), as the window system saw it.</summary>
internal readonly record struct RawButtonChange(int Button, bool Down);

/// <summary>What the input source reads of the mouse buttons: raylib's per-frame states and the window system's own events.</summary>
internal interface IMouseButtons
{
    bool IsDown(int button);

    /// <summary>Went down since the frame before, by raylib's states.</summary>
    bool IsPressed(int button);

    /// <summary>Went up since the frame before, by raylib's states.</summary>
    bool IsReleased(int button);

    /// <summary>The pointer is over the window's content now.</summary>
    bool PointerInside { get; }

    /// <summary>Adds the presses and releases seen since the last call, in order; none where the system tells none.</summary>
    void ReadRaw(List<RawButtonChange> into);
}

/// <summary>
/// Turns the mouse into presses and releases. raylib keeps only a state a button, set as the window's events are
/// read at the end of a frame, so a click whose press and release arrive between two such reads shows neither. The
/// window system's own stream of button events (where there is one) still has it: a press there that raylib never
/// showed, followed by its release while raylib saw no change, is a whole click, reported as a press and a release
/// (the engine spreads them over two frames). The stream is read a little after raylib's, so it may show a press a
/// frame before raylib does; raylib's own press then wins and nothing is counted twice.
/// </summary>
internal sealed class MouseButtonEdges
{
    public const int Buttons = 3;

    private readonly bool[] pressUnseen = new bool[Buttons];
    private readonly List<RawButtonChange> raw = [];

    /// <param name="pointerLocked">The cursor is locked to the window, so a press anywhere is a press on it.</param>
    public void Read(IMouseButtons mouse, bool pointerLocked, InputReport report)
    {
        raw.Clear();
        mouse.ReadRaw(raw);
        // A press on another window, or on this one's title bar, is not the game's.
        var inside = pointerLocked || mouse.PointerInside;
        for (var b = 0; b < Buttons; b++)
        {
            var pressed = mouse.IsPressed(b);
            var released = mouse.IsReleased(b);
            if (pressed)
                report.PressMouseButton(b);
            if (released)
                report.ReleaseMouseButton(b);
            var raylibSawNothing = !pressed && !released && !mouse.IsDown(b);
            foreach (var change in raw)
            {
                if (change.Button != b)
                    continue;
                if (change.Down)
                {
                    pressUnseen[b] = inside;
                    continue;
                }
                if (pressUnseen[b] && raylibSawNothing)
                {
                    report.PressMouseButton(b);
                    report.ReleaseMouseButton(b);
                }
                pressUnseen[b] = false;
            }
            if (pressed)
                pressUnseen[b] = false;
        }
    }

    /// <summary>Focus went: a press from before it is no click of the game's.</summary>
    public void Forget() => Array.Clear(pressUnseen);
}
