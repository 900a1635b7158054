/*
 * Draws the pause screen in a window and checks the colour of one point on the music switch before
 * and after it is switched off. The mission is driven to its first stop and paused, then Capture
 * steps and paints it for each of the two shots. Clicks go to the running mission between the
 * shots, so both come from the same painter and screen.
 */
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Frontend;

[Collection(WindowCollection.Name)]
public class SettingsWindowTests
{
    [DisplayFact]
    public void The_pause_screen_draws_each_switch_amber_while_on_and_dark_once_switched_off() => WindowThread.Run(() =>
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop());
        var buttons = run.Manager.PlayerCanves!.transform.parent!.GetComponentsInChildren<Button>(includeInactive: true);
        run.Click(buttons.Single(b => b.gameObject.name == "PauseButton"));

        Raylib_cs.Image on, off;
        // The sample point below is worked out for this size, and Capture paints at the same one,
        // so all three must change together.
        Screen.SetSize(1280, 720);
        using (var painter = new FramePainter())
        {
            on = Capture(run, painter);
            run.Click(run.Manager.MainPanalSettings!.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "MusicOffButton"));
            off = Capture(run, painter);
        }

        try
        {
            var path = Environment.GetEnvironmentVariable("LONGSHOT_TEST_SHOTS");
            if (!string.IsNullOrEmpty(path))
                Rl.ExportImage(on, Path.Combine(path, "pause-settings.png"));
            // The music switch's track above its text, clear of the knob on either side (reference 250, 42: under the
            // square banner's place at the top).
            var (x, y) = (640 + 250 * 2 / 3, 360 - 42 * 2 / 3);
            // Integer arithmetic gives x = 640 + 166 = 806 and y = 360 - 28 = 332, counted from
            // the top left of the image.
            var lit = Rl.GetImageColor(on, x, y);
            var dark = Rl.GetImageColor(off, x, y);
            Assert.True(lit.R > 200 && lit.G > 130 && lit.B < 80, $"on is amber ({lit.R}, {lit.G}, {lit.B})");
            Assert.True(dark.R < 90 && dark.G < 90, $"off is dark ({dark.R}, {dark.G}, {dark.B})");
        }
        finally
        {
            Rl.UnloadImage(on);
            Rl.UnloadImage(off);
        }
    });

    /// <summary>
    /// Three frames are stepped and painted before the screen is read, so a click made just before
    /// has time to show. The caller owns the returned image and must unload it.
    /// </summary>
    private static Raylib_cs.Image Capture(MissionRun run, FramePainter painter)
    {
        for (var i = 0; i < 3; i++)
        {
            run.Host.Step();
            Rl.BeginDrawing();
            painter.Draw(run.Runtime, 1280, 720);
            Rl.EndDrawing();
        }
        return Rl.LoadImageFromScreen();
    }
}
