namespace Longshot.Engine.Raylib;

/// <summary>
/// How the window opens, and an optional screenshot taken after <see cref="ScreenshotAt"/> unscaled seconds;
/// <see cref="ScreenshotTaken"/> runs once it is written.
/// </summary>
public sealed record WindowOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    string? ScreenshotPath = null,
    double ScreenshotAt = 1.0,
    Action? ScreenshotTaken = null);
