using Longshot.Engine.Core;

namespace Longshot.Engine.Hosting;

/// <summary>
/// Runs a game without a window on a fixed frame time, as fast as the machine allows: tests, benchmarks,
/// the autoplay bot and <c>--headless</c> runs.
/// </summary>
public sealed class HeadlessHost(GameRuntime runtime, float frameSeconds = 1f / 60f)
{
    public GameRuntime Runtime { get; } = runtime;

    public float FrameSeconds { get; } = frameSeconds > 0 ? frameSeconds : throw new ArgumentOutOfRangeException(nameof(frameSeconds));

    public void Step() => Runtime.Step(FrameSeconds);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds (true) or <paramref name="maxSeconds"/> of unscaled time pass (false).</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Runtime.Time.unscaledTimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.unscaledTimeAsDouble >= end)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Steps until the game asks to stop or the limit is reached, then shuts the game down.</summary>
    public StopReason Run(RunLimits limits)
    {
        StopReason? reason;
        while ((reason = limits.Check(Runtime)) is null)
            Step();
        limits.Stopping?.Invoke();
        Runtime.Shutdown();
        return reason.Value;
    }
}
