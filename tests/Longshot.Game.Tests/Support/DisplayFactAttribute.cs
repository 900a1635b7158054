namespace Longshot.Game.Tests.Support;

/// <summary>A test that opens a window: skipped without a display (CI runs the tests under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (DISPLAY is not set); run the tests under xvfb-run to include it";
    }
}
