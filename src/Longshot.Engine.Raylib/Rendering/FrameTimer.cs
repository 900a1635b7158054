using System.Diagnostics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Times the passes of a world frame when asked to (benchmarks): each lap first waits for the GPU to finish what
/// was sent, so the time is the pass's own and not queued into the next. Off, it costs nothing and waits for nothing.
/// </summary>
public sealed class FrameTimer
{
    private readonly double[] milliseconds = new double[Enum.GetValues<RenderPass>().Length];
    private long last;

    public bool Enabled { get; set; }

    /// <summary>The last frame's time of <paramref name="pass"/> in milliseconds; 0 for a pass it did not draw.</summary>
    public double this[RenderPass pass] => milliseconds[(int)pass];

    internal void Start()
    {
        Array.Clear(milliseconds);
        if (!Enabled)
            return;
        GlDriver.Finish();
        last = Stopwatch.GetTimestamp();
    }

    internal void Lap(RenderPass pass)
    {
        if (!Enabled)
            return;
        GlDriver.Finish();
        var now = Stopwatch.GetTimestamp();
        milliseconds[(int)pass] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }
}
