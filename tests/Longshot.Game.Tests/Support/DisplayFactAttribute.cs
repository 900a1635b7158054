namespace Longshot.Game.Tests.Support;

/// <summary>A test that opens a window: skipped without a display (CI runs the tests under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayTheoryAttribute.NoDisplay is { } reason)
            Skip = reason;
    }
}

/// <summary>A table of cases that open a window: skipped without a display, like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (NoDisplay is { } reason)
            Skip = reason;
    }

    internal static string? NoDisplay => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "needs a display (DISPLAY is not set); run the tests under xvfb-run to include it"
        : null;
}

/// <summary>A test that types into the game's window with xdotool: skipped without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "xdotool")));
        if (DisplayTheoryAttribute.NoDisplay is { } reason)
            Skip = reason;
        else if (!onPath)
            Skip = "needs xdotool to press keys in the window (apt-get install xdotool)";
    }
}
