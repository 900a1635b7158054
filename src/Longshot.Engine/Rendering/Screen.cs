using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The game's screen: its size in pixels (the window host keeps it current, headless runs keep 1280x720) and the
/// player's two display settings, which are saved and which the window host follows from the next frame.
/// </summary>
public static class Screen
{
    private static readonly GameLocal<(int Width, int Height)> Size = new((1280, 720));
    private static readonly GameLocal<bool?> FullScreenNow = new(null);

    public static int width => Size.Value.Width;

    public static int height => Size.Value.Height;

    public static void SetSize(int w, int h)
    {
        if (w > 0 && h > 0)
            Size.Value = (w, h);
    }

    /// <summary>Whether the game fills its monitor (borderless, at the monitor's own resolution); setting it saves it.</summary>
    public static bool FullScreen
    {
        get => FullScreenNow.Value ?? (GameRuntime.HasCurrent && GameRuntime.Current.Store.GetInt(DisplayKeys.FullScreen) != 0);
        set => SetFullScreen(value, save: true);
    }

    /// <summary>Fills the monitor or not; for this run only (a command line's choice) unless <paramref name="save"/>.</summary>
    public static void SetFullScreen(bool on, bool save)
    {
        FullScreenNow.Value = on;
        if (save)
            GameRuntime.Current.Store.SetInt(DisplayKeys.FullScreen, on ? 1 : 0);
    }

    /// <summary>How often the window draws; <see cref="FrameRateLimit.VSync"/> unless the player chose otherwise. Setting it saves it.</summary>
    public static FrameRateLimit FrameRateLimit
    {
        get => GameRuntime.HasCurrent
            ? (FrameRateLimit)SavedInt.Read(GameRuntime.Current.Store, DisplayKeys.FrameRateLimit, (int)FrameRateLimit.VSync,
                static v => Enum.IsDefined((FrameRateLimit)v), "0 (vsync), 30, 60, 120, 144 and -1 (no limit)")
            : FrameRateLimit.VSync;
        set => GameRuntime.Current.Store.SetInt(DisplayKeys.FrameRateLimit, (int)value);
    }
}
