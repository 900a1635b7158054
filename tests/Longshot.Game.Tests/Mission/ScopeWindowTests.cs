/*
 * Renders a scoped kill stop in a real window and judges the picture by its pixels: dark outside
 * the lens, many colours inside it and a dark reticle line across. The body runs through
 * WindowThread.Run, and the samples assume a 1280 by 720 picture centred on 640, 360.
 */
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Mission;

[Collection(WindowCollection.Name)]
public class ScopeWindowTests
{
    [DisplayFact]
    public void A_stop_with_the_scope_up_draws_the_world_inside_a_dark_vignette_with_the_reticle_over_it() => WindowThread.Run(() =>
    {
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.WaitForKillStop());
        run.Script.Next.WarpPointer(MissionRun.Centre).PressMouse();
        // Gives the scope time to come up fully before the picture is taken.
        run.Host.RunFrames(150);
        Assert.True(run.Player.GunCamera!.activeSelf);

        var image = WindowShot.Take(run.Host, 3, "Longshot scope test");
        try
        {
            WindowShot.Keep(image, "scope-stop.png");
            // Between the edge zone and the lens: under the vignette.
            var shaded = Rl.GetImageColor(image, 250, 650);
            Assert.True(shaded.R + shaded.G + shaded.B < 90, $"the vignette darkens the view outside the lens ({shaded.R}, {shaded.G}, {shaded.B})");
            var colours = new HashSet<(byte, byte, byte)>();
            // Samples a 400 pixel square around the centre at every fourth pixel, 10,000 points; a
            // blank or flat view would yield few distinct colours.
            for (var y = 160; y < 560; y += 4)
            {
                for (var x = 440; x < 840; x += 4)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            Assert.True(colours.Count > 40, $"the world shows through the scope ({colours.Count} colours)");
            var reticle = Rl.GetImageColor(image, 640 - 60, 360);
            Assert.True(reticle.R + reticle.G + reticle.B < 120, "the reticle's dark line crosses the middle");
        }
        finally
        {
            // The image is native memory, so it is released even when an assertion throws.
            Rl.UnloadImage(image);
        }
    });
}
