using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The game's window on the desktop: where it opens (see <see cref="WindowPlacement"/>), the borderless full screen
/// at the monitor's own resolution that F11, Alt+Enter and the settings switch, the frame rate limit, the focus and
/// minimising told to the game, and the window as it was last left written back to the saved state. It works on
/// the window raylib has open.
/// </summary>
public sealed class WindowDisplay(GameRuntime runtime, WindowOptions options)
{
    /// <summary>Frames to wait for a size and place the display asked for before taking the window's own as the player's.</summary>
    private const int SettleFrames = 30;

    private bool fullScreenShown;
    // The window's last place while it was windowed and neither maximised nor minimised: what is saved, and what
    // leaving the full screen goes back to.
    private DesktopRect windowed;
    private bool maximizedBeforeFullScreen;
    private DesktopRect? settling;
    private int settleFramesLeft;
    private bool focusSeen;

    private FramePacing? pacing;

    /// <summary>What was last asked of raylib for the frame rate.</summary>
    public FramePacing Pacing => pacing ?? default;

    /// <summary>Whether the window fills its monitor now.</summary>
    public bool FullScreenShown => fullScreenShown;

    /// <summary>The window's place to go back to, and to save, while it is windowed.</summary>
    public DesktopRect Windowed => windowed;

    /// <summary>A run given its own size (<c>--window</c>) leaves the remembered window alone.</summary>
    private bool SizeGiven => options.Width is not null && options.Height is not null;

    /// <summary>Opens the window, hidden until it has its place and mode, then shows it.</summary>
    public void Open()
    {
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Rl.InitWindow(options.Width ?? 1280, options.Height ?? 720, "Longshot");
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available? use --headless without one)");
        Rl.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Start();
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Gives the open window its place, mode and frame rate for this run.</summary>
    public void Start()
    {
        WindowPixels.BeginFrame();
        var size = SizeGiven ? (options.Width!.Value, options.Height!.Value) : ((int, int)?)null;
        var place = WindowPlacement.Place(Monitors(), SavedWindow.Read(runtime.Store), size);
        MoveTo(place);
        windowed = place;
        // The command line's mode is for this run; the saved one is the player's.
        if (options.Fullscreen)
            Screen.SetFullScreen(true, save: false);
        else if (SizeGiven)
            Screen.SetFullScreen(false, save: false);
        if (!SizeGiven && !Screen.FullScreen && SavedWindow.ReadMaximized(runtime.Store))
            Rl.MaximizeWindow();
        BeginFrame();
    }

    /// <summary>Once a frame before the game's step: follows the settings and tells the game about the window.</summary>
    public void BeginFrame()
    {
        WindowPixels.BeginFrame();
        // The focus first: a window being minimised has lost it before it pauses.
        var focused = Rl.IsWindowFocused();
        // A window that never had the focus (a desktop without a window manager gives none) has not lost it.
        focusSeen |= focused;
        if (focusSeen)
            runtime.SetApplicationFocused(focused);
        runtime.SetApplicationPaused(Rl.IsWindowMinimized());
        FollowFullScreen();
        ApplyPacing();
        TrackWindowed();
        Screen.SetSize(WindowPixels.Width, WindowPixels.Height);
    }

    /// <summary>After the game's step: F11 or Alt+Enter switches the full screen (taken from the frame's input, so a quick tap counts).</summary>
    public void AfterStep()
    {
        if (TogglesFullScreen(runtime.GetService<InputSystem>()))
            Screen.FullScreen = !Screen.FullScreen;
    }

    /// <summary>F11, or Enter with either Alt held.</summary>
    public static bool TogglesFullScreen(InputSystem input) =>
        input.GetKeyDown(KeyCode.F11)
        || (input.GetKeyDown(KeyCode.Return) && (input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt)));

    /// <summary>Saves the window as it was last left windowed (a run given its own size saves nothing of it).</summary>
    public void Remember()
    {
        if (SizeGiven)
            return;
        // Moved or resized since the frame began, when the window closes right after.
        TrackWindowed();
        var maximized = fullScreenShown ? maximizedBeforeFullScreen : (bool)Rl.IsWindowMaximized();
        SavedWindow.Write(runtime.Store, windowed, maximized);
    }

    /// <summary>The monitors, the main one first, in the desktop's units.</summary>
    public static List<DesktopRect> Monitors()
    {
        var monitors = new List<DesktopRect>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            monitors.Add(new DesktopRect((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>Where the window is now and how big, in the desktop's units.</summary>
    public static DesktopRect Current()
    {
        var at = Rl.GetWindowPosition();
        var (width, height) = WindowPixels.WindowSize;
        return new DesktopRect((int)at.X, (int)at.Y, width, height);
    }

    private void FollowFullScreen()
    {
        var wanted = Screen.FullScreen;
        if (wanted == fullScreenShown)
            return;
        fullScreenShown = wanted;
        if (wanted)
        {
            maximizedBeforeFullScreen = Rl.IsWindowMaximized();
            if (maximizedBeforeFullScreen)
                Rl.RestoreWindow();
            var monitor = Rl.GetCurrentMonitor();
            var at = Rl.GetMonitorPosition(monitor);
            // Borderless over the whole monitor rather than a video mode of its own: the desktop keeps its
            // resolution, and switching away is instant.
            Rl.SetWindowState(ConfigFlags.UndecoratedWindow);
            MoveTo(new DesktopRect((int)at.X, (int)at.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor)));
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.UndecoratedWindow);
            MoveTo(windowed);
            if (maximizedBeforeFullScreen)
                Rl.MaximizeWindow();
        }
    }

    private void ApplyPacing()
    {
        var wanted = FramePacing.For(Screen.FrameRateLimit, Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor()));
        if (wanted == pacing)
            return;
        if (wanted.VSync)
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        else
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        Rl.SetTargetFPS(wanted.TargetFps);
        pacing = wanted;
    }

    /// <summary>Keeps the windowed place current, once the window has taken the place the display itself asked for.</summary>
    private void TrackWindowed()
    {
        if (settling is { } asked)
        {
            if (Current() != asked && --settleFramesLeft > 0)
                return;
            settling = null;
        }
        if (fullScreenShown || Rl.IsWindowMaximized() || Rl.IsWindowMinimized())
            return;
        windowed = Current();
    }

    private void MoveTo(DesktopRect place)
    {
        // Size first: a window grown in place could reach past the monitor's edge before it moves.
        Rl.SetWindowSize(place.Width, place.Height);
        Rl.SetWindowPosition(place.X, place.Y);
        settling = place;
        settleFramesLeft = SettleFrames;
    }
}
