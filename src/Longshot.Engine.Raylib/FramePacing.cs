using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib;

/// <summary>What the window asks of raylib for a <see cref="FrameRateLimit"/>: vsync on or off, and raylib's own frame cap (0: none).</summary>
public readonly record struct FramePacing(bool VSync, int TargetFps)
{
    /// <param name="refreshRate">The monitor's refresh rate in hertz; 0 or less when it is not known.</param>
    public static FramePacing For(FrameRateLimit limit, int refreshRate) => limit switch
    {
        // Capped at the refresh rate as well, for the drivers and virtual displays that ignore vsync.
        FrameRateLimit.VSync => new(true, refreshRate > 0 ? refreshRate : 60),
        FrameRateLimit.Unlimited => new(false, 0),
        // A cap of its own, which vsync would hold down to the monitor's rate.
        _ => new(false, (int)limit),
    };
}
