namespace Longshot.Engine.Raylib;

/// <summary>
/// How the window opens, and an optional screenshot taken after <see cref="ScreenshotAt"/> unscaled seconds;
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
    /// <summary>Where F12 saves its pictures; null leaves F12 as the window library has it.</summary>
    public string? F12Folder { get; init; }

    /// <summary>Shows the player a short message (a toast), such as where F12's picture was saved.</summary>
    public Action<string>? Notify { get; init; }
}
