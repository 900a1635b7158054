using Longshot.Engine.Core;

namespace Longshot.Engine.Hosting;

/// <summary>
/// When a host stops on its own: after this many seconds of unscaled time, if set. <see cref="Stopping"/> runs
/// once the last frame is done, before the game shuts down, so it sees the game as that frame left it.
/// </summary>
public sealed record RunLimits(double? MaxSeconds = null)
{
    public static readonly RunLimits None = new();

    public Action? Stopping { get; init; }

    internal StopReason? Check(GameRuntime runtime)
    {
        if (runtime.QuitRequested)
            return StopReason.Quit;
        if (MaxSeconds is { } max && runtime.Time.unscaledTimeAsDouble >= max)
            return StopReason.TimeLimit;
        return null;
    }
}
