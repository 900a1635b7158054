namespace Longshot.Engine.Rendering;

/// <summary>How often the window draws: in step with the monitor, at a cap, or as fast as the machine goes. Saved as the number.</summary>
public enum FrameRateLimit
{
    VSync = 0,
    Fps30 = 30,
    Fps60 = 60,
    Fps120 = 120,
    Fps144 = 144,
    Unlimited = -1,
}
