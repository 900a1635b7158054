namespace Longshot.Engine.Tests.Rendering;

/// <summary>A test that opens a real window: it runs only where a display is set (for example under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (DISPLAY is not set); run the tests under xvfb-run to include it";
    }
}
