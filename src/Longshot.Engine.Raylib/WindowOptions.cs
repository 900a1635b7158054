namespace Longshot.Engine.Raylib;

/// <summary>
/// How the window opens, and an optional screenshot taken after <see cref="ScreenshotAt"/> unscaled seconds;
/// <see cref="ScreenshotTaken"/> runs once it is written. A size given is this run's (else the remembered window's),
/// and <see cref="Fullscreen"/> fills the monitor for this run whatever the saved setting.
/// </summary>
public sealed record WindowOptions(
    int? Width = null,
    int? Height = null,
    bool Fullscreen = false,
    string? ScreenshotPath = null,
    double ScreenshotAt = 1.0,
    Action? ScreenshotTaken = null);
