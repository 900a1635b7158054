using Longshot.Engine.Rendering;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// Every screen of the game against windows of every shape, from an old 4:3 monitor to a 32:9 one: nothing shown
/// outside the window, and everything on the screen in front clickable and in sight.
/// </summary>
public class EveryScreenShapeTests
{
    private static readonly (int Width, int Height)[] Shapes =
        [(800, 600), (1024, 768), (1280, 800), (1280, 720), (1920, 1080), (3840, 2160), (2560, 1080), (3840, 1080)];

    public static TheoryData<string, int, int> ScreensAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in ScreenTable.Names)
        {
            foreach (var (w, h) in Shapes)
                data.Add(screen, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndShapes))]
    public void The_screen_fits_the_window_and_its_front_controls_can_be_clicked(string screen, int width, int height)
    {
        using var open = ScreenTable.Open(screen);
        Screen.SetSize(width, height);
        open.Host.RunFrames(2);
        ScreenFit.AssertFits(open, screen);
    }
}

/// <summary>A window resized while a screen is up, down to the smallest window the game allows and out to a wide one.</summary>
public class ScreenResizeTests
{
    public static TheoryData<string> Screens() => [.. ScreenTable.Names];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_keeps_fitting_while_the_window_is_resized_under_it(string screen)
    {
        using var open = ScreenTable.Open(screen);
        foreach (var (w, h) in new[] { (1280, 720), (800, 600), (640, 360), (2560, 1080) })
        {
            Screen.SetSize(w, h);
            open.Host.RunFrames(2);
            ScreenFit.AssertFits(open, $"{screen} after a resize");
        }
    }
}
