using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Launch;

public class QualityWindowTests
{
    [DisplayTheory]
    [InlineData("low", "Low")]
    [InlineData("high", "High")]
    public void The_command_line_s_quality_is_drawn_from_the_first_frame_and_leaves_the_saved_one_alone(string given, string logged)
    {
        using var folder = new TempFolder();
        var (code, errors) = GameProcess.Run("--data-dir", folder.Path, "--scene", "world-showcase", "--window", "640x360", "--quality", given, "--max-seconds", "1");

        Assert.True(code == 0, errors);
        Assert.Contains($"; quality {logged} (from the command line)", errors, StringComparison.Ordinal);
        // A first run with a choice of its own saves none, so the next run still picks one for the device.
        using var store = KeyValueStore.Open(Path.Combine(folder.Path, global::Longshot.DataFolder.SettingsFile));
        Assert.False(store.HasKey(DisplayKeys.Quality));
    }
}
