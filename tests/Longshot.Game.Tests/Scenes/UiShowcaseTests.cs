/*
 * Exercises the UI showcase scene in two ways: inside the test process, and as a separate game
 * process that leaves a screenshot behind. The headless test steps a HeadlessHost, looks
 * components up by object name through Named, presses two snap buttons through Click and compares
 * screen rectangles before and after. The screenshot test uses none of those helpers; it runs the
 * game with a fixed window size and samples the saved picture for variety and for amber.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Scenes;

public class UiShowcaseTests
{
    [Fact]
    public void The_showcase_runs_without_a_logged_error_and_its_snap_buttons_bring_the_entries_into_view()
    {
        using var log = Log.Capture();
        using var runtime = new GameRuntime();
        GameScenes.Register(runtime);
        runtime.Scenes.LoadFirstScene(SceneNames.UiShowcase);
        var host = new HeadlessHost(runtime);
        host.RunFrames(30);

        // Named insists on exactly one match, so the extra condition singles out the object called
        // Text that also carries a SetTextOnValue.
        Assert.Equal("0.6", Named<Text>("Text", t => t.GetComponent<SetTextOnValue>() is not null).text);
        var mission = Named<RectTransform>("Mission9");
        var item = Named<RectTransform>("Item7");
        var missions = Named<ScrollRect>("Missions").viewport!;
        var items = Named<ScrollRect>("Items").viewport!;
        // Both entries have to start out of view, otherwise the checks after the clicks would pass
        // without any scrolling.
        Assert.False(missions.screenRect.Contains(Centre(mission)));
        Assert.False(items.screenRect.Contains(Centre(item)));

        Click(host, Named<Button>("Snap to mission 9Button"));
        Click(host, Named<Button>("Snap to item 7Button"));

        Assert.True(missions.screenRect.Contains(Centre(mission)), "mission 9 is in view");
        Assert.True(items.screenRect.Contains(Centre(item)), "item 7 is in view");
        // The item must end up centred across its viewport, within 2 pixels; for the mission,
        // being in view is enough.
        Assert.Equal(items.screenRect.center.X, Centre(item).X, 2f);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [DisplayFact]
    public void The_showcase_screenshot_shows_the_screen()
    {
        using var folder = new TempFolder();
        var shot = folder.File("ui.png");
        var (code, errors) = GameProcess.Run("--data-dir", folder.Path, "--scene", SceneNames.UiShowcase, "--window", "1280x720", "--max-seconds", "2", "--screenshot", shot, "--screenshot-at", "1");
        Assert.True(code == 0, errors);

        var image = Rl.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            var amber = 0;
            // Taking one pixel in four along both axes gives 320 x 180 = 57,600 samples, and the
            // two limits below count samples, not pixels.
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                    if (c.R > 200 && c.G is > 130 and < 200 && c.B < 80)
                        amber++;
                }
            }
            Assert.True(colours.Count > 50, $"the screenshot is not blank ({colours.Count} colours)");
            Assert.True(amber > 500, $"the amber widgets are drawn ({amber} samples)");
        }
        finally
        {
            // The pixels live in raylib's native memory, which the garbage collector does not
            // free.
            Rl.UnloadImage(image);
        }
    }

    private static T Named<T>(string name, Func<T, bool>? also = null) where T : Component =>
        Object.FindObjectsByType<T>().Single(c => c.gameObject.name == name && (also is null || also(c)));

    private static Vector2 Centre(RectTransform rt) => rt.screenRect.center;

    private static void Click(HeadlessHost host, Button button)
    {
        var at = button.rectTransform.screenRect.center;
        // Press and release get a host step apiece, so the UI sees the pointer down in one frame
        // and up in the next.
        UiSystem.Current.SimulatePointer(at, held: true);
        host.Step();
        UiSystem.Current.SimulatePointer(at, held: false);
        host.Step();
    }
}
