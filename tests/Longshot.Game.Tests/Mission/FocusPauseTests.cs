/*
 * Sends focus and pause changes to a running game and compares the pause screen, the time scale
 * and the clocks before and after. Reach plays a mission to a named moment and returns whether the
 * pause screen should open there, which the theory checks against the panel in the scene. Two ways
 * of stopping are kept apart: the pause screen sets Time.timeScale to 0 while unscaled time runs
 * on, whereas a paused application holds game time still by itself.
 */
using Longshot.Game.Outcome;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Mission;

/// <summary>A window that loses the focus pauses the mission the way the gear does, and never freezes the game.</summary>
public class FocusPauseTests
{
    /// <summary>
    /// Looked up on each read, so it finds the panel of the scene loaded at that moment.
    /// </summary>
    private static PausePanelControl Pause => Object.FindFirstObjectByType<PausePanelControl>()!;

    /// <summary>Brings the first mission to a moment; tells whether the pause screen may open there.</summary>
    private static bool Reach(MissionRun run, string moment)
    {
        switch (moment)
        {
            case "walking":
                // The move event marks the departure. Five more frames put the player on his way,
                // and WaitForNextMove being false proves he has not arrived yet.
                Assert.True(run.RunUntil(() => run.Named("move").Any()), run.Describe());
                run.Host.RunFrames(5);
                Assert.False(run.Player.WaitForNextMove, "still on the way");
                return true;
            case "at a stop":
                Assert.True(run.WaitForKillStop(), run.Describe());
                return true;
            case "scope up":
                Assert.True(run.WaitForKillStop(), run.Describe());
                run.Tap();
                Assert.True(run.Firing.isActiveAndEnabled, "the tap raised the scope");
                return true;
            case "slow-motion flight":
                ShootToTheFlight(run);
                return false;
            // Serves the "won" row, and would take any other text as well. It goes through the
            // flight first, then waits for the game to end.
            default:
                ShootToTheFlight(run);
                Assert.True(run.RunUntil(() => GameManager.IsGameEnd), run.Describe());
                return false;
        }
    }

    /// <summary>
    /// One shot at each of three stops uses up the mission's three enemies, and the third kill
    /// starts the slow-motion bullet. The flag is checked straight after that shot because it drops
    /// again once the flight is over.
    /// </summary>
    private static void ShootToTheFlight(MissionRun run)
    {
        for (var stop = 0; stop < 3; stop++)
        {
            Assert.True(run.WaitForKillStop(20), run.Describe());
            run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        }
        Assert.True(slowmobullet.lstbult, run.Describe());
    }

    [Theory]
    [InlineData("walking")]
    [InlineData("at a stop")]
    [InlineData("scope up")]
    [InlineData("slow-motion flight")]
    [InlineData("won")]
    public void Losing_focus_opens_the_pause_screen_where_the_gear_would_and_the_game_itself_runs_on(string moment)
    {
        using var run = new MissionRun(savedMission: 1);
        var opens = Reach(run, moment);
        var unscaled = run.Runtime.Time.unscaledTimeAsDouble;

        run.Runtime.SetApplicationFocused(false);
        run.Host.RunFrames(30);

        Assert.Equal(opens, Pause.IsOpen);
        Assert.False(run.Runtime.IsPaused, "an unfocused window froze the whole game");
        // The 30 frames last 1/60 of a second each, which adds 0.5 to the unscaled clock even
        // where the time scale is 0.
        Assert.Equal(unscaled + 0.5, run.Runtime.Time.unscaledTimeAsDouble, 3);
        if (opens)
            Assert.Equal(0f, Time.timeScale);

        // Back in the window, the player finds the pause screen and resumes when ready.
        run.Runtime.SetApplicationFocused(true);
        run.Host.RunFrames(2);
        // Getting the focus back neither opens nor closes the screen, so the expected value is the
        // same as before.
        Assert.Equal(opens, Pause.IsOpen);
    }

    [Fact]
    public void A_minimised_window_comes_back_to_the_pause_screen_and_the_game_stood_still_meanwhile()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        var gameTime = Time.time;

        // What the window host reports when the window is minimised: the focus goes, then the application pauses.
        run.Runtime.SetApplicationFocused(false);
        run.Runtime.SetApplicationPaused(true);
        run.Host.RunFrames(60);
        // 60 frames would add a second to a running game, so equality shows that the application
        // pause held it.
        Assert.Equal(gameTime, Time.time);
        run.Runtime.SetApplicationPaused(false);
        run.Runtime.SetApplicationFocused(true);
        run.Host.RunFrames(2);

        Assert.True(Pause.IsOpen);
        // The two frames after the return add no game time either, since the open pause screen
        // keeps the time scale at 0.
        Assert.Equal(gameTime, Time.time, 3);
        Pause.Resume();
        run.Host.RunFrames(2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void In_the_menu_losing_focus_leaves_everything_running()
    {
        using var runtime = new GameRuntime(1, MenuSetup.AfterFirstRun());
        var host = MenuSetup.Open(runtime);
        // The focus goes before the splash has run, so PastSplash has to get through it unfocused.
        runtime.SetApplicationFocused(false);
        var menu = MenuSetup.PastSplash(host);

        Assert.True(menu.MainScreenObjs!.activeSelf, "the splash ran on to the main screen while unfocused");
        Assert.False(runtime.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }
}
