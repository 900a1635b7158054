/*
 * Plays whole missions through a scripted MissionRun and checks what stands still under the pause
 * screen, a full-screen advert or the slow-motion flight, and what state remains afterwards. A
 * test brings the run to a kill stop or into the flight, queues input on run.Script, then advances
 * run.Host, because queued input is played as frames run. The results are read from live game
 * objects, from the run's named event log and from static state such as Time.timeScale and
 * slowmobullet.lstbult. That static state outlives a scene, which is why several tests check it
 * after a load or a resume.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Mission;

/// <summary>What the pause screen and the slow-motion flight hold, and what they leave behind.</summary>
public class PauseAndFlightTests
{
    /// <summary>
    /// Looked up at each use, so a scene load between two uses cannot leave a test holding the old
    /// scene's control.
    /// </summary>
    private static PausePanelControl Pause => Object.FindFirstObjectByType<PausePanelControl>()!;

    /// <summary>
    /// Passing true includes inactive objects, so a button is found even while its panel is closed.
    /// Single throws when the name is missing or occurs twice.
    /// </summary>
    private static Button ButtonUnder(GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(true).Single(b => b.name == name);

    /// <summary>Shoots the first mission's two boards and sends the slow-motion bullet at its guard.</summary>
    private static void StartTheFlight(MissionRun run)
    {
        // Stops 0 and 1 are the boards and stop 2 is the guard. The wait has to come before the
        // shot, since the target is taken from the stop the player has reached.
        for (var stop = 0; stop < 3; stop++)
        {
            Assert.True(run.WaitForKillStop(20), run.Describe());
            run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        }
        Assert.True(slowmobullet.lstbult, run.Describe());
    }

    /// <summary>
    /// The release is queued one step after the press so the two stay distinct, and three frames
    /// then play both before the caller looks at the result.
    /// </summary>
    private static void PressKey(MissionRun run, KeyCode key)
    {
        run.Script.Next.PressKey(key);
        run.Script.Later(1).ReleaseKey(key);
        run.Host.RunFrames(3);
    }

    [Fact]
    public void Under_a_full_screen_advert_the_mission_stands_still_and_escape_answers_the_advert_not_the_mission()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        var view = DesktopAdScreens.OpenFullScreen(DesktopAdKind.Interstitial, DesktopAdCreative.Pick(new RandomSource(1)), "Ad", null, null, () => { });
        run.Host.RunFrames(3);
        // Read after the three frames above, when the advert already holds the game, so both
        // values can later be compared exactly.
        var (gameTime, where) = (Time.time, run.Player.transform.position);

        PressKey(run, KeyCode.Escape);
        // About one second at 60 frames a second, long enough for a clock or a player that still
        // moved to show up in the comparison.
        run.Host.RunFrames(60);
        Assert.True(GameRuntime.Current.IsPaused);
        Assert.False(Pause.IsOpen, "Escape under the advert opened the pause screen behind it");
        Assert.NotNull(view.AdScreen); // its countdown has not run yet
        Assert.Equal((gameTime, where), (Time.time, run.Player.transform.position));

        // Turns the countdown's seconds into frames. The 66 frames already run under the advert
        // come on top, so the countdown is over before the next Escape.
        run.Host.RunFrames((int)(FullScreenAdView.InterstitialCloseSeconds * 60));
        PressKey(run, KeyCode.Escape);
        Assert.Null(view.AdScreen);
        Assert.False(GameRuntime.Current.IsPaused);
        Assert.False(Pause.IsOpen);
        // The clock may run again for the few frames after the advert closes; 0.1 seconds allows
        // six frames.
        Assert.Equal(gameTime, Time.time, 0.1f);
    }

    [Fact]
    public void Escape_on_a_rewarded_video_asks_before_it_closes_and_again_returns_to_the_video()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        var view = DesktopAdScreens.OpenFullScreen(DesktopAdKind.Rewarded, DesktopAdCreative.Pick(new RandomSource(1)), "Ad", null, null, () => { });
        run.Host.RunFrames(3);
        PressKey(run, KeyCode.Escape);
        Assert.True(view.Confirming);
        PressKey(run, KeyCode.Escape);
        Assert.False(view.Confirming);
        // Backing out of the question must leave the reward still to be earned; closing or
        // confirming here would have settled it.
        Assert.True(view.RewardPending);
    }

    [Fact]
    public void Leaving_by_the_pause_screen_for_the_menu_starts_the_next_mission_moving()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        PressKey(run, KeyCode.Escape);
        Assert.True(Pause.IsOpen);
        run.Click(ButtonUnder(run.Manager.MainPanalSettings!, "MAIN MENUButton"));
        Assert.True(run.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 5));
        // The time scale is static and carries over into the next scene, so a value of 0 left by
        // the pause would load a mission that never moves.
        Assert.Equal(1f, Time.timeScale);

        SceneManager.LoadScene(SceneNames.Gameplay);
        // The property pattern is false on null, so the wait gets through the frames before the
        // new manager and player exist. Reaching move point 1 and waiting there proves that the
        // player really walked.
        Assert.True(run.RunUntil(() => GameManager.Live is { playerMovement.MovePoint: 1 } && run.Player.WaitForNextMove, 20), run.Describe());
    }

    [Fact]
    public void A_flight_cut_short_by_a_scene_change_leaves_no_flight_behind_and_an_empty_rifle_offers_again()
    {
        using var run = new MissionRun(savedMission: 1);
        StartTheFlight(run);
        // Reloads the scene while the bullet is in the air, so the flight never reaches its own
        // ending and the static flag must be cleared some other way.
        SceneManager.LoadScene(SceneNames.Gameplay);
        run.Host.RunFrames(2);
        Assert.False(slowmobullet.lstbult);

        Assert.True(run.WaitForKillStop(), run.Describe());
        // Emptying the count changes nothing on screen by itself; SetBulletText is the call that
        // notices 0 and opens the offer.
        run.Manager.TotalBullets = 0;
        run.Manager.SetBulletText();
        Assert.True(run.Manager.ChancePanal!.activeSelf);
    }

    [Fact]
    public void The_flight_holds_every_control_escape_the_right_button_and_the_gear_too()
    {
        using var run = new MissionRun(savedMission: 1);
        StartTheFlight(run);
        // Taken from the running flight instead of written as a number, so the later check holds
        // whatever slow motion is in use.
        var scale = Time.timeScale;

        PressKey(run, KeyCode.Escape);
        run.Script.Next.PressMouse(1);
        run.Script.Later(1).ReleaseMouse(1);
        run.Host.RunFrames(3);
        run.Click(Object.FindObjectsByType<Button>().Single(b => b.name == "PauseButton"));

        Assert.True(slowmobullet.lstbult, "the flight is still on");
        // A full-screen shot: no scope circle, reticle or zoom readout over the flight.
        Assert.False(run.Player.BulletShow!.activeInHierarchy);
        Assert.False(Pause.IsOpen);
        Assert.True(run.Player.GunCamera!.activeSelf, "the aim was not dropped");
        Assert.Equal(scale, Time.timeScale);
        // Ignoring the controls must not stall the bullet: the flight still has to arrive, end the
        // mission and report the win once.
        Assert.True(run.RunUntil(() => GameManager.IsGameEnd, 20), run.Describe());
        Assert.Single(run.Named("mission_won"));
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("space")]
    [InlineData("trigger")]
    public void Under_the_pause_screen_no_control_raises_the_scope_or_fires_and_one_held_through_it_must_be_let_go(string driver)
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        Pause.Open();
        // The delegates queue their input when called, not here, so one sequence below serves all
        // three drivers. The mouse is first moved to the centre so that its press has a known
        // place.
        var (press, release) = driver switch
        {
            "mouse" => ((Action)(() => run.Script.Next.WarpPointer(MissionRun.Centre).PressMouse()), (Action)(() => run.Script.Next.ReleaseMouse())),
            "space" => (() => run.Script.Next.PressKey(KeyCode.Space), () => run.Script.Next.ReleaseKey(KeyCode.Space)),
            _ => (() => run.Script.Next.SetGamepad(1f, Vector2.Zero), () => run.Script.Next.SetGamepad(0f, Vector2.Zero)),
        };

        // Reports a trigger at rest first, so that the later 1 counts as a fresh pull.
        run.Script.Next.SetGamepad(0f, Vector2.Zero);
        run.Host.RunFrames(2);
        // The first press begins and ends under the pause screen. The second is held across Resume
        // and for 20 frames after it, so neither the old hold nor its release may raise the scope
        // or fire.
        press();
        run.Host.RunFrames(40);
        release();
        run.Host.RunFrames(2);
        press();
        run.Host.RunFrames(20);
        Pause.Resume();
        run.Host.RunFrames(20);
        release();
        run.Wait(2);

        Assert.Empty(run.Named("shot"));
        Assert.False(run.Player.GunCamera!.activeSelf, "the scope came up under the pause screen");
        // Checked beside the event log, so a bullet spent without a logged shot would show as
        // well.
        Assert.Equal(6, run.Manager.TotalBullets);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("right button")]
    [InlineData("next move")]
    public void The_zoom_motor_stops_when_the_scope_drops_mid_zoom(string how)
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        var motor = Audio_Manager.Live!.Audios.Single(a => a.name == SoundNames.ScopeZoom).source!;
        run.Tap();
        // Waits until the motor is heard, so that the drop below falls in the middle of the zoom
        // and not before it.
        Assert.True(run.RunUntil(() => motor.isPlaying, 3), "the zoom never started");

        switch (how)
        {
            case "escape":
                PressKey(run, KeyCode.Escape);
                break;
            case "right button":
                run.Script.Next.PressMouse(1);
                run.Script.Later(1).ReleaseMouse(1);
                run.Host.RunFrames(3);
                break;
            default:
                // Calls the move directly, which takes the scope away with no input at all.
                run.Player.NextMove();
                run.Host.RunFrames(1);
                break;
        }

        Assert.False(run.Player.GunCamera!.activeSelf);
        Assert.False(motor.isPlaying);
        // A sound that merely ran out would also leave isPlaying false; the event proves that it
        // was stopped.
        Assert.Contains(run.Named("sound_stopped"), e => e["name"] is SoundNames.ScopeZoom);
    }

    [Fact]
    public void The_zoom_motor_falls_silent_while_the_pause_screen_holds_the_zoom_and_hums_again_once_it_moves()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        var motor = Audio_Manager.Live!.Audios.Single(a => a.name == SoundNames.ScopeZoom).source!;
        run.Tap();
        Assert.True(run.RunUntil(() => motor.isPlaying, 3), "the zoom never started");
        // A value from partway through the zoom. It must be exactly the same after 30 paused
        // frames.
        var fieldOfView = run.Firing.ScopeCameraObj!.fieldOfView;

        Pause.Open();
        run.Host.RunFrames(30);
        Assert.False(motor.isPlaying);
        Assert.Equal(fieldOfView, run.Firing.ScopeCameraObj.fieldOfView);

        Pause.Resume();
        Assert.True(run.RunUntil(() => motor.isPlaying, 1), "the motor stayed silent as the zoom went on");
        // The motor is tied to the movement of the zoom, so its falling silent marks the end; the
        // field of view is then within 0.6 of Zoomto.
        Assert.True(run.RunUntil(() => !motor.isPlaying, 3), "the motor ran on after the zoom");
        Assert.Equal(run.Firing.Zoomto, run.Firing.ScopeCameraObj.fieldOfView, 0.6f);
    }

    [Fact]
    public void Escape_under_an_advert_leaves_the_mission_alone()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        // What an advert puts over the game: a screen of its own above the mission's, kept across scenes.
        var advert = Longshot.Game.Ui.UiBuilder.Screen("Advert", 25000);
        // Built without DesktopAdScreens, so it is the covering screen itself that has to keep
        // Escape from the mission.
        Longshot.Game.Ui.UiBuilder.Backdrop("Creative", advert, Longshot.Engine.Core.Color.black);
        run.Host.RunFrames(1);

        PressKey(run, KeyCode.Escape);
        Assert.False(Pause.IsOpen);

        Object.Destroy(advert.gameObject);
        run.Host.RunFrames(1);
        // The same key now opens the pause screen, which shows that the first press was held back
        // by the advert and not lost.
        PressKey(run, KeyCode.Escape);
        Assert.True(Pause.IsOpen);
    }

    [Fact]
    public void The_pause_screen_lies_over_a_control_hint_that_is_still_up_and_its_buttons_take_the_clicks()
    {
        // The with expression copies the record, so the shared TestMissions.All keeps its mission
        // without a hint.
        var withHint = TestMissions.All.Select((m, i) => i == 1 ? m with { Tutorial = new Longshot.Game.Data.Missions.TutorialPlan() } : m).ToList();
        using var run = new MissionRun(savedMission: 1, missions: withHint);
        Assert.True(run.WaitForKillStop(), run.Describe());
        var tutorial = Object.FindFirstObjectByType<TutorialScript>()!;
        var hint = tutorial.GetComponent<Canvas>()!;

        Pause.Open();
        run.Host.RunFrames(2);
        // The hint stays as it was, drawn under the pause screen.
        Assert.True(hint.isActiveAndEnabled && tutorial.MainTutPanal!.activeInHierarchy);
        // With everything switched on, each switch shows its switch-off button on top.
        var buttons = new[] { "RESUMEButton", "MAIN MENUButton", "MusicOffButton", "SoundOffButton", "VibrationOffButton" }
            .Select(name => ButtonUnder(run.Manager.MainPanalSettings!, name));
        Assert.All(buttons, b =>
        {
            var centre = b.GetComponent<RectTransform>()!.screenRect.center;
            // Taking the click and being drawn on top are separate questions: a hint could cover a
            // button and still let clicks through. The ray may hit a child such as a label, hence
            // the search upwards for the button.
            Assert.Same(b, UiSystem.Current.Raycast(centre)?.GetComponentInParent<Button>());
            Assert.True(UiSystem.Current.TopmostDrawn(centre)!.transform.IsChildOf(b.transform), $"{b.name} is drawn over");
        });

        run.Click(ButtonUnder(run.Manager.MainPanalSettings!, "RESUMEButton"));
        Assert.False(Pause.IsOpen);
        Assert.True(hint.isActiveAndEnabled);
    }
}
