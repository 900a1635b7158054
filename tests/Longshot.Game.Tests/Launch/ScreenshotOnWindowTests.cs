/*
 * Starts the game with --screenshot-on and checks that the picture exists only if the named trace
 * event came before the run ended. A run without the event still exits with 0.
 */
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Launch;

public class ScreenshotOnWindowTests
{
    [DisplayTheory]
    [InlineData("menu:privacy", true)]
    [InlineData("mission_won", false)]
    public void A_screenshot_on_an_event_is_written_once_it_comes_and_never_in_a_run_it_does_not_come_in(string trigger, bool written)
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");
        var (code, errors) = GameProcess.Run("--data-dir", folder.Path, "--scene", "MainMenu New Character", "--window", "640x360",
            "--screenshot", shot, "--screenshot-on", trigger, "--screenshot-frames", "5", "--max-seconds", "3");

        Assert.True(code == 0, errors);
        Assert.Equal(written, File.Exists(shot));
        // The missing picture has to be explained by name, since the exit code does not tell the
        // two cases apart.
        if (!written)
            Assert.Contains($"No screenshot written to {shot}: the run ended before the trace recorded {trigger}", errors, StringComparison.Ordinal);
    }
}
