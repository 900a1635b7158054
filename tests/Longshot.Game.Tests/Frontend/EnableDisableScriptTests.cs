/*
 * Checks that EnableDisableScript turns its listed objects on when its screen is enabled and
 * others off when it is disabled, without undoing either change. The lists include null and
 * destroyed objects, which must be passed over without a logged error.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Frontend;

namespace Longshot.Game.Tests.Frontend;

public class EnableDisableScriptTests
{
    [Fact]
    public void Objects_switch_with_the_screen_one_way_each_and_empty_entries_are_skipped()
    {
        using var log = Log.Capture();
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        var shown = new GameObject("Shown");
        shown.SetActive(false);
        var hidden = new GameObject("Hidden");
        var gone = new GameObject("Gone");
        var screen = new GameObject("Screen");
        screen.SetActive(false);
        var script = screen.AddComponent<EnableDisableScript>();
        script.TurnOnObject_OnEnable = [null, shown, gone];
        script.TurnOffObject_OnDisable = [hidden, null, gone];
        Object.Destroy(gone);
        // Runs a frame so that the destroyed object is really gone before the screen is first
        // switched on.
        host.Step();

        screen.SetActive(true);
        Assert.True(shown.activeSelf);
        Assert.True(hidden.activeSelf);

        screen.SetActive(false);
        Assert.False(hidden.activeSelf);
        Assert.True(shown.activeSelf);

        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
