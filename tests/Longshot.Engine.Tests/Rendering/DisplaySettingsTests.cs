/*
 * Checks the display settings from three sides: the pacing worked out for a frame rate limit, how
 * the saved limit and full-screen choice are read and written, and which keys toggle full screen.
 * The pacing test calls a pure mapping. The others first create a TestGame, because Screen and
 * InputSystem.Current work on the running game, and they look at its Store directly to tell what
 * was saved from what merely applies now.
 */
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>The display's two saved settings, what the window asks raylib for each frame rate limit, and the full-screen keys.</summary>
public class DisplaySettingsTests
{
    /// <summary>
    /// VSync takes its cap from the refresh rate, falling back to 60 when that is 0. The other
    /// limits ignore the refresh rate, so 60 with Fps120 still caps at 120, and Unlimited is a cap
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(FrameRateLimit.VSync, 144, true, 144)]
    [InlineData(FrameRateLimit.VSync, 0, true, 60)]
    [InlineData(FrameRateLimit.Fps30, 60, false, 30)]
    [InlineData(FrameRateLimit.Fps60, 144, false, 60)]
    [InlineData(FrameRateLimit.Fps120, 60, false, 120)]
    [InlineData(FrameRateLimit.Fps144, 60, false, 144)]
    [InlineData(FrameRateLimit.Unlimited, 60, false, 0)]
    public void Each_frame_rate_limit_asks_for_vsync_or_a_cap_of_its_own(FrameRateLimit limit, int refreshRate, bool vsync, int cap) =>
        Assert.Equal(new FramePacing(vsync, cap), FramePacing.For(limit, refreshRate));

    [Theory]
    [InlineData(null, FrameRateLimit.VSync, 0)]
    [InlineData(144, FrameRateLimit.Fps144, 0)]
    [InlineData(-1, FrameRateLimit.Unlimited, 0)]
    [InlineData(75, FrameRateLimit.VSync, 1)]
    [InlineData(-2, FrameRateLimit.VSync, 1)]
    public void The_saved_frame_rate_limit_reads_as_saved_or_as_vsync_with_one_warning(int? saved, FrameRateLimit read, int warnings)
    {
        using var game = new TestGame();
        if (saved is { } value)
            game.Runtime.Store.SetInt(DisplayKeys.FrameRateLimit, value);
        using var log = Log.Capture();

        // Read every frame by the window: said once.
        for (var i = 0; i < 3; i++)
            Assert.Equal(read, Screen.FrameRateLimit);
        // A number that is no limit, such as 75, warns once over the three reads, while a missing
        // value reads as VSync silently.
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("'FrameRateLimit'", StringComparison.Ordinal)));
        // Reading must not repair the store: a saved 75 is still 75 afterwards.
        Assert.Equal(saved ?? 0, game.Runtime.Store.GetInt(DisplayKeys.FrameRateLimit));
    }

    [Fact]
    public void Full_screen_is_saved_when_the_player_switches_it_and_not_when_a_run_asks_for_it()
    {
        using var game = new TestGame();
        game.Runtime.Store.SetInt(DisplayKeys.FullScreen, 1);
        Assert.True(Screen.FullScreen);

        // With save: false only the current state changes, so the stored 1 survives for the next
        // start.
        Screen.SetFullScreen(false, save: false);
        Assert.False(Screen.FullScreen);
        Assert.Equal(1, game.Runtime.Store.GetInt(DisplayKeys.FullScreen));

        // Full screen is already off here, so going through true makes the last assignment a real
        // switch that has to store 0.
        Screen.FullScreen = true;
        Screen.FullScreen = false;
        Assert.Equal(0, game.Runtime.Store.GetInt(DisplayKeys.FullScreen));

        // A new game starts from what was saved.
        using var next = new GameRuntime(1, game.Runtime.Store);
        Assert.False(Screen.FullScreen);
    }

    [Theory]
    [InlineData(new[] { KeyCode.F11 }, true)]
    [InlineData(new[] { KeyCode.LeftAlt, KeyCode.Return }, true)]
    [InlineData(new[] { KeyCode.RightAlt, KeyCode.Return }, true)]
    [InlineData(new[] { KeyCode.Return }, false)]
    [InlineData(new[] { KeyCode.LeftAlt }, false)]
    [InlineData(new[] { KeyCode.LeftControl, KeyCode.Return }, false)]
    [InlineData(new[] { KeyCode.F12 }, false)]
    public void F11_and_alt_enter_switch_the_full_screen(KeyCode[] keys, bool switches)
    {
        using var game = new TestGame();
        var script = new ScriptedInputSource();
        InputSystem.Current.Install(script);
        // Held keys first, the last one pressed a frame later, as a player's fingers go.
        foreach (var held in keys[..^1])
            script.Next.PressKey(held);
        script.Later(1).PressKey(keys[^1]);
        var seen = false;
        for (var i = 0; i < 3; i++)
        {
            game.Frames(1);
            // The toggle is asked after each frame and gathered with |=, since the last key goes
            // down only in a later frame than the held ones.
            seen |= WindowDisplay.TogglesFullScreen(InputSystem.Current);
        }
        Assert.Equal(switches, seen);
    }
}
