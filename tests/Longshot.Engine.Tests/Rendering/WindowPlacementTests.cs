/*
 * Runs WindowPlacement.Place over a table of monitors, saved windows and requested sizes, and
 * compares the rectangle it returns. No window is opened; the cases are plain numbers. The first
 * monitor in a list acts as the main one, used for a first run and when the saved window touches
 * no monitor.
 */
using Longshot.Engine.Raylib;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>Where the window opens for each monitor and each saved window.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// Rectangles read x, y, width, height in desktop coordinates.
    /// </summary>
    private static readonly DesktopRect FullHd = new(0, 0, 1920, 1080);
    // A second monitor to the right of the main one, taller.
    private static readonly DesktopRect Right = new(1920, 0, 2560, 1440);

    /// <summary>
    /// Each row holds a label, the monitors, the saved window, the size asked for and the expected
    /// result. For 1080p, 1080 * 3/4 = 810 high and 1440 wide, centred at (240, 135). At 1280x1024
    /// the same rule gives 1365 wide, over nine tenths of the width, so 1152x648 is used. A saved
    /// window pushed back from the top, or shrunk to the monitor, starts at y = 40 to leave room
    /// for the title bar.
    /// </summary>
    public static TheoryData<string, DesktopRect[], DesktopRect?, (int, int)?, DesktopRect> Cases => new()
    {
        // The first time: three quarters of the height at 16:9, centred.
        { "1080p, first run", [FullHd], null, null, new(240, 135, 1440, 810) },
        { "4K, first run", [new(0, 0, 3840, 2160)], null, null, new(480, 270, 2880, 1620) },
        { "5:4, first run: nine tenths of the width", [new(0, 0, 1280, 1024)], null, null, new(64, 188, 1152, 648) },
        { "portrait, first run", [new(0, 0, 1080, 1920)], null, null, new(54, 686, 972, 547) },
        { "a small screen, first run: never under 640x360", [new(0, 0, 640, 480)], null, null, new(0, 60, 640, 360) },
        { "first run on the main monitor, which is not at the origin", [new(-1920, 0, 1920, 1080), Right], null, null, new(-1680, 135, 1440, 810) },
        // Remembered.
        { "as it was left", [FullHd], new(100, 200, 1000, 600), null, new(100, 200, 1000, 600) },
        { "left on the second monitor", [FullHd, Right], new(2500, 300, 1200, 700), null, new(2500, 300, 1200, 700) },
        { "hanging off the right edge", [FullHd], new(1500, 100, 800, 600), null, new(1120, 100, 800, 600) },
        { "above the top: the title bar comes back", [FullHd], new(300, -200, 800, 600), null, new(300, 40, 800, 600) },
        { "bigger than the monitor now", [FullHd], new(-50, 10, 3000, 2000), null, new(0, 40, 1920, 1040) },
        { "smaller than the window may be", [FullHd], new(100, 100, 200, 100), null, new(100, 100, 640, 360) },
        { "its monitor is gone: centred on the main one", [FullHd], new(2500, 300, 1200, 700), null, new(360, 190, 1200, 700) },
        { "far off every monitor", [FullHd, Right], new(9000, 9000, 800, 600), null, new(560, 240, 800, 600) },
        { "mostly on the second monitor, hanging below it", [FullHd, Right], new(1800, 1200, 1000, 600), null, new(1920, 840, 1000, 600) },
        // A size for the run: kept as given, placed.
        { "--window on the first run", [FullHd], null, (800, 600), new(560, 240, 800, 600) },
        { "--window where the window was left", [FullHd], new(100, 200, 1000, 600), (800, 600), new(100, 200, 800, 600) },
        { "--window bigger than the monitor", [new(0, 0, 1280, 720)], null, (1920, 1080), new(0, 0, 1920, 1080) },
        { "no monitor named", [], null, null, new(160, 90, 960, 540) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_sized_to_the_monitor_where_it_was_left_and_inside_a_monitor(string why, DesktopRect[] monitors, DesktopRect? saved, (int, int)? size, DesktopRect expected)
    {
        var placed = WindowPlacement.Place(monitors, saved, size);
        // The label goes into the failure message, so a failing row can be told from the others.
        Assert.True(expected == placed, $"{why}: {placed}, not {expected}");
    }
}
