namespace Longshot.Engine.Raylib;

/// <summary>
/// Where the window opens. The first time: on the main monitor, centred, three quarters of its height at 16:9
/// (narrower monitors get nine tenths of their width). After that: where the player left it, brought back inside a
/// monitor when it no longer fits there, and on the main monitor when the one it was on is gone. A size given for
/// the run is kept as given; only its place is chosen.
/// </summary>
public static class WindowPlacement
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>Room kept above the window for the title bar the desktop adds, so that it never ends up off the top.</summary>
    public const int TitleBar = 40;

    /// <summary>Used when the window system names no monitor at all.</summary>
    private static readonly DesktopRect FallbackMonitor = new(0, 0, 1280, 720);

    /// <param name="monitors">The monitors, the main one first.</param>
    /// <param name="saved">The window as the player last left it, if it was saved.</param>
    /// <param name="size">The size asked for this run (the command line's), if any.</param>
    public static DesktopRect Place(IReadOnlyList<DesktopRect> monitors, DesktopRect? saved, (int Width, int Height)? size)
    {
        var main = monitors.Count > 0 ? monitors[0] : FallbackMonitor;
        // The monitor the saved window mostly lies on; none when it lies on none of them (that monitor is gone).
        DesktopRect? home = null;
        long best = 0;
        if (saved is { } s)
        {
            foreach (var m in monitors)
            {
                var shared = s.Overlap(m);
                if (shared > best)
                    (best, home) = (shared, m);
            }
        }
        var monitor = home ?? main;

        var (width, height) = size ?? (saved is { } kept ? Fit(kept.Width, kept.Height, monitor) : FirstSize(monitor));
        int x, y;
        if (home is not null)
            (x, y) = (saved!.Value.X, saved.Value.Y);
        else
            (x, y) = (monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2);

        // Inside the monitor; a window bigger than it keeps its top-left corner on it.
        x = Math.Max(monitor.X, Math.Min(x, monitor.Right - width));
        var top = monitor.Y + Math.Min(TitleBar, Math.Max(0, monitor.Height - height));
        y = Math.Max(top, Math.Min(y, monitor.Bottom - height));
        return new DesktopRect(x, y, width, height);
    }

    /// <summary>The first window's size on <paramref name="monitor"/>.</summary>
    public static (int Width, int Height) FirstSize(DesktopRect monitor)
    {
        var height = (int)Math.Round(monitor.Height * 0.75);
        var width = (int)Math.Round(height * 16 / 9.0);
        var widest = (int)Math.Round(monitor.Width * 0.9);
        if (width > widest)
            (width, height) = (widest, (int)Math.Round(widest * 9 / 16.0));
        return Fit(width, height, monitor);
    }

    /// <summary>No smaller than the window may be made, and no bigger than the monitor with room for the title bar.</summary>
    private static (int Width, int Height) Fit(int width, int height, DesktopRect monitor)
    {
        var maxWidth = monitor.Width;
        var maxHeight = Math.Max(1, monitor.Height - TitleBar);
        return (Math.Clamp(width, Math.Min(MinWidth, maxWidth), maxWidth), Math.Clamp(height, Math.Min(MinHeight, maxHeight), maxHeight));
    }
}
