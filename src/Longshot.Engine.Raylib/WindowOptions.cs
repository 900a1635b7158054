namespace Longshot.Engine.Raylib;

/// <summary>
/// How the window opens, and an optional screenshot taken after <see cref="ScreenshotAt"/> unscaled seconds, or
/// <see cref="ScreenshotFrames"/> frames after the trace records <see cref="ScreenshotOn"/>;
/// <see cref="ScreenshotTaken"/> runs once it is written. A size given is this run's (else the remembered window's),
/// and <see cref="Fullscreen"/> fills the monitor for this run whatever the saved setting. F12 saves a picture into
/// <see cref="F12Folder"/>.
/// </summary>
public sealed record WindowOptions(
    int? Width = null,
    int? Height = null,
    bool Fullscreen = false,
    string? ScreenshotPath = null,
    double ScreenshotAt = 1.0,
    Action? ScreenshotTaken = null)
{
    /// <summary>The trace event the screenshot waits for, instead of <see cref="ScreenshotAt"/>.</summary>
    public Hosting.TraceMatcher? ScreenshotOn { get; init; }

    /// <summary>How many frames after <see cref="ScreenshotOn"/>'s frame the screenshot is taken.</summary>
    public int ScreenshotFrames { get; init; }

    /// <summary>Where F12 saves its pictures; null leaves F12 as the window library has it.</summary>
    public string? F12Folder { get; init; }

    /// <summary>Shows the player a short message (a toast), such as where F12's picture was saved.</summary>
    public Action<string>? Notify { get; init; }
}
