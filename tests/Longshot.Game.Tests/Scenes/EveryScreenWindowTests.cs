using Longshot.Engine.UI;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Every screen drawn for real in a small 4:3 window and a wide 21:9 one, kept for a look by eye.</summary>
[Collection(WindowCollection.Name)]
public class EveryScreenWindowTests
{
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in ScreenTable.Names)
        {
            data.Add(screen, 800, 600);
            data.Add(screen, 2560, 1080);
        }
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(ScreensAndSizes))]
    public void The_screen_is_drawn_whole_with_every_front_control_in_the_picture(string screen, int width, int height) => WindowThread.Run(() =>
    {
        using var open = ScreenTable.Open(screen);
        var image = WindowShot.Take(open.Host, 3, "Longshot: " + screen, width, height);
        try
        {
            WindowShot.Keep(image, $"{screen.Replace(' ', '-')}-{width}x{height}.png");
            Assert.Equal((width, height), (image.Width, image.Height));
            // A grid fine enough to meet the thin strokes of small text as well as the fills.
            Assert.True(Colours(image, new Rect(0, 0, width, height), 4) > 12, "the picture is not blank");
            foreach (var (control, shown) in ScreenFit.Drawn().Where(d => open.InFront(d.Control)))
            {
                Assert.True(shown.xMin >= -0.5f && shown.yMin >= -0.5f && shown.xMax <= width + 0.5f && shown.yMax <= height + 0.5f,
                    $"{control.Label} at {shown} is outside the {width}x{height} picture");
                // A fill and a label or an icon on it: a control drawn over by nothing shows more than one colour.
                Assert.True(Colours(image, shown, 3) > 1, $"{control.Label} ({control.Name}) at {shown} shows as one flat colour");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    });

    /// <summary>The distinct colours on a grid over the rectangle (engine pixels, y up from the bottom).</summary>
    private static int Colours(Raylib_cs.Image image, Rect area, int step)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        var top = (int)(image.Height - area.yMax);
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, top + (int)area.height); y += step)
        {
            for (var x = Math.Max(0, (int)area.xMin); x < Math.Min(image.Width, (int)area.xMax); x += step)
            {
                var c = Rl.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
        }
        return colours.Count;
    }
}
