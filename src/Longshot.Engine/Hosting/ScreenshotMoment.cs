using Longshot.Engine.Core;

namespace Longshot.Engine.Hosting;

/// <summary>
/// When a window run takes its one screenshot: once an unscaled time has passed, or some frames after the trace
/// first records an event. A run that stops first takes it from its last frame, but only once the awaited event
/// has come: a picture of some other moment would pass for the one asked for.
/// </summary>
public sealed class ScreenshotMoment
{
    private readonly GameRuntime runtime;
    private readonly double atSeconds;
    private readonly TraceMatcher? afterEvent;
    private readonly int framesAfter;
    private long? seenAtFrame;

    private ScreenshotMoment(GameRuntime runtime, double atSeconds, TraceMatcher? afterEvent, int framesAfter)
    {
        this.runtime = runtime;
        this.atSeconds = atSeconds;
        this.afterEvent = afterEvent;
        this.framesAfter = framesAfter;
        if (afterEvent is not null)
            runtime.Trace.Recorded += Seen;
    }

    public static ScreenshotMoment AtTime(GameRuntime runtime, double seconds) => new(runtime, seconds, null, 0);

    /// <summary>The frame <paramref name="frames"/> after the one in which <paramref name="trigger"/> is first recorded (0: that frame).</summary>
    public static ScreenshotMoment AfterEvent(GameRuntime runtime, TraceMatcher trigger, int frames) => new(runtime, 0, trigger, frames);

    /// <summary>Asked once a frame has been drawn; <paramref name="stopping"/> when it is the run's last.</summary>
    public bool IsDue(bool stopping)
    {
        if (afterEvent is null)
            return stopping || runtime.Time.unscaledTimeAsDouble >= atSeconds;
        if (seenAtFrame is not { } seen)
            return false;
        return stopping || runtime.Time.frameCount - seen >= framesAfter;
    }

    /// <summary>Why no screenshot was taken when the run ended without one being due.</summary>
    public string NotReached => afterEvent is null
        ? "the run ended before it was due"
        : $"the run ended before the trace recorded {afterEvent}";

    private void Seen(TraceEvent e)
    {
        if (seenAtFrame is null && afterEvent!.Matches(e))
        {
            seenAtFrame = e.Frame;
            runtime.Trace.Recorded -= Seen;
        }
    }
}
