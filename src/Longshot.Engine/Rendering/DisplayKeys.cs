namespace Longshot.Engine.Rendering;

/// <summary>The saved state's keys for the display: the display settings, and the window as it was last left.</summary>
public static class DisplayKeys
{
    /// <summary>1 while the game fills its monitor.</summary>
    public const string FullScreen = "Fullscreen";

    /// <summary>A <see cref="Rendering.FrameRateLimit"/>, as its number.</summary>
    public const string FrameRateLimit = "FrameRateLimit";

    /// <summary>A <see cref="RenderQuality"/>, as its number.</summary>
    public const string Quality = "Quality";

    // The window's place and size on the desktop when last windowed, in the desktop's units, and whether it was maximised.
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string WindowMaximized = "WindowMaximized";
}
