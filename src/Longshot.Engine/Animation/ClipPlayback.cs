using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>One run of a clip on an object: where in the clip it stands, and the children its curves move.</summary>
internal sealed class ClipPlayback
{
    // A long stall on a very short looping clip fires the events of its last few rounds only.
    private const int MaxRoundsPerStep = 16;

    private readonly GameObject?[] targets;
    private float elapsed;
    private bool atStart = true;

    public ClipPlayback(AnimationClip clip, GameObject?[] targets)
    {
        Clip = clip;
        this.targets = targets;
    }

    public AnimationClip Clip { get; }

    /// <summary>A clip that plays once has reached its end.</summary>
    public bool Finished => Mode == WrapMode.Once && elapsed >= Clip.length;

    /// <summary>A clip without length has nothing to repeat, so it holds its only pose.</summary>
    private WrapMode Mode => Clip.length > 0f || Clip.wrapMode is WrapMode.Once or WrapMode.ClampForever
        ? Clip.wrapMode
        : WrapMode.ClampForever;

    /// <summary>The time of one round: the clip for a loop, there and back for ping-pong, 0 for clips that end.</summary>
    private float Period => Mode switch
    {
        WrapMode.Loop => Clip.length,
        WrapMode.PingPong => 2f * Clip.length,
        _ => 0f,
    };

    /// <summary>Poses the targets at the current clip time.</summary>
    public void Apply()
    {
        var time = ClipTime();
        var curves = Clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = targets[i];
            if (Core.Object.IsAlive(target))
                curves[i].Apply(target, time);
        }
    }

    /// <summary>Moves on by <paramref name="seconds"/> and lists the events passed on the way, in order (an event
    /// at 0 counts on the first step).</summary>
    public void Advance(float seconds, List<ClipEvent> passed)
    {
        passed.Clear();
        var from = elapsed;
        var to = from + MathF.Max(0f, seconds);
        var period = Period;
        if (period == 0f)
        {
            to = MathF.Min(to, Clip.length);
            CollectRound(0f, from, to, passed);
            elapsed = to;
        }
        else
        {
            var lastRound = (long)MathF.Floor(to / period);
            for (var round = Math.Max(0, lastRound - MaxRoundsPerStep); round <= lastRound; round++)
                CollectRound(round * period, from, to, passed);
            elapsed = to - lastRound * period;
        }
        atStart = false;
    }

    private float ClipTime()
    {
        var length = Clip.length;
        return Mode switch
        {
            WrapMode.Loop => elapsed,
            WrapMode.PingPong => elapsed <= length ? elapsed : 2f * length - elapsed,
            _ => MathF.Min(elapsed, length),
        };
    }

    /// <summary>The events of the round starting at <paramref name="roundStart"/> that fall in (from, to].</summary>
    private void CollectRound(float roundStart, float from, float to, List<ClipEvent> passed)
    {
        var events = Clip.Events;
        foreach (var e in events)
            CollectAt(roundStart + e.Time, e, from, to, passed);
        if (Mode != WrapMode.PingPong)
            return;
        // The way back passes the events again in reverse, except those at the turning points.
        var length = Clip.length;
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var e = events[i];
            if (e.Time > 0f && e.Time < length)
                CollectAt(roundStart + 2f * length - e.Time, e, from, to, passed);
        }
    }

    private void CollectAt(float when, ClipEvent e, float from, float to, List<ClipEvent> passed)
    {
        if ((when > from || (atStart && when == from)) && when <= to)
            passed.Add(e);
    }
}
