using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// Input written in advance, for tests and the autoplay bot: presses, releases, pointer moves, drags, the
/// wheel, typed text, keys and the gamepad, on the next frames, on a frame number or from a time on. It goes
/// through the same virtual controls as the devices do.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<ScriptedFrame> upcoming = [];
    private readonly SortedDictionary<long, ScriptedFrame> byFrame = [];
    private readonly List<(double Time, ScriptedFrame Frame)> byTime = [];
    private bool gamepadConnected;
    private float rightTrigger;
    private Vector2 rightStick;
    private Vector2 leftStick;

    /// <summary>Where the scripted pointer is now.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The next frame read.</summary>
    public ScriptedFrame Next => Later(0);

    /// <summary>The frame <paramref name="frames"/> after the next one (0 is the next).</summary>
    public ScriptedFrame Later(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        while (upcoming.Count <= frames)
            upcoming.Add(new ScriptedFrame(this));
        return upcoming[frames];
    }

    /// <summary>The game's frame <paramref name="frame"/> (1 is the first); a frame already gone is read next.</summary>
    public ScriptedFrame AtFrame(long frame)
    {
        if (!byFrame.TryGetValue(frame, out var f))
            byFrame[frame] = f = new ScriptedFrame(this);
        return f;
    }

    /// <summary>The first frame read at or after <paramref name="seconds"/> of unscaled time.</summary>
    public ScriptedFrame AtTime(double seconds)
    {
        var f = new ScriptedFrame(this);
        var i = byTime.FindLastIndex(e => e.Time <= seconds) + 1;
        byTime.Insert(i, (seconds, f));
        return f;
    }

    /// <summary>
    /// From the next frame: the pointer is set down at <paramref name="from"/> and pressed, moves to
    /// <paramref name="to"/> over <paramref name="frames"/> frames, and is let go on the frame after.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int button = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Next.WarpPointer(from).PressMouse(button);
        for (var i = 1; i <= frames; i++)
            Later(i).MovePointer(Vector2.Lerp(from, to, (float)i / frames));
        Later(frames + 1).ReleaseMouse(button);
    }

    public void Poll(InputReport report)
    {
        while (byFrame.Count > 0)
        {
            var (frame, f) = byFrame.First();
            if (frame > report.Frame)
                break;
            byFrame.Remove(frame);
            f.Run(report);
        }
        while (byTime.Count > 0 && byTime[0].Time <= report.Time)
        {
            var f = byTime[0].Frame;
            byTime.RemoveAt(0);
            f.Run(report);
        }
        if (upcoming.Count > 0)
        {
            var f = upcoming[0];
            upcoming.RemoveAt(0);
            f.Run(report);
        }
        report.SetGamepad(gamepadConnected, rightTrigger, rightStick);
        report.SetLeftStick(gamepadConnected ? leftStick : Vector2.Zero);
    }

    internal void MovePointer(InputReport report, Vector2 delta)
    {
        Pointer += delta;
        report.MovePointer(Pointer, delta);
    }

    internal void WarpPointer(InputReport report, Vector2 position)
    {
        Pointer = position;
        report.WarpPointer(position);
    }

    internal void SetGamepad(bool connected, float trigger, Vector2 stick)
    {
        gamepadConnected = connected;
        rightTrigger = trigger;
        rightStick = stick;
        if (!connected)
            leftStick = Vector2.Zero;
    }

    internal void ConnectGamepad() => gamepadConnected = true;

    internal void SetLeftStick(Vector2 stick)
    {
        gamepadConnected = true;
        leftStick = stick;
    }
}
