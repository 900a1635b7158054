/*
 * Plays whole missions with simulated shots and checks them from the events a MissionRun records,
 * such as shots, kills, moves and coins, together with the game manager, the player and the
 * panels. PlayToWin repeats one cycle: wait for a kill stop, aim at the target there and shoot,
 * until the static GameManager.IsGameEnd is set. Event fields are compared as text, so flags
 * appear as "true" and "false". Further tests follow a miss, an empty gun with its retries, and
 * the way in from the menu.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Scenes;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Mission;

public class MissionLoopTests
{
    /// <summary>Plays every kill stop of the mission until it is won, or gives up after <paramref name="stops"/> stops.</summary>
    private static void PlayToWin(MissionRun run, int stops = 8)
    {
        for (var i = 0; i < stops && !GameManager.IsGameEnd; i++)
        {
            // After the last shot the game may not have ended yet, for instance during a
            // slow-motion flight. No further stop comes then, so the wait fails, the loop is left
            // and the final wait below sees the end.
            if (!run.WaitForKillStop(20))
                break;
            run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        }
        Assert.True(run.RunUntil(() => GameManager.IsGameEnd, 20), "the mission never ended");
    }

    [Fact]
    public void The_first_mission_is_walked_stop_by_stop_and_won_with_the_last_kill_in_slow_motion()
    {
        using var log = Log.Capture();
        using var run = new MissionRun(savedMission: 1);
        PlayToWin(run);
        // Gives the end of the mission time to open the win panel and clear the slow-motion flag,
        // both checked below.
        run.Wait(3);

        Assert.Empty(log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
        Assert.Single(run.Named("mission_won"));
        Assert.Equal(3, run.Manager.TotalKills);
        Assert.Equal(0, run.Manager.EnemysLeft);
        var kills = run.Named("kill").ToList();
        Assert.Equal(["target", "target", "human"], kills.Select(k => k["kind"]));
        Assert.Equal(["false", "false", "true"], kills.Select(k => k["slowmo"]));
        Assert.Equal(3, run.Named("shot").Count());
        // Six bullets less three shots leave 3, so no shot was wasted.
        Assert.Equal(3, run.Manager.TotalBullets);
        // Five moves against three shots: not every point on the route is a kill stop.
        Assert.Equal(["1", "2", "3", "4", "5"], run.Named("move").Select(m => m["point"]));
        Assert.True(run.Manager.WinPanalObj!.activeSelf);
        Assert.False(slowmobullet.lstbult);
    }

    [Fact]
    public void The_helipad_keeps_the_scope_up_on_the_way_to_its_keep_zoom_stop_and_ends_with_the_helicopter()
    {
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.WaitForKillStop(), run.Describe());
        run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        // The next stop keeps the zoom: the scope stays up for the whole walk there.
        Assert.True(run.RunUntil(() => run.Player.MovePoint == 2));
        // The scope is checked on departure and again on arrival, since either step could drop it.
        Assert.True(run.Player.GunCamera!.activeSelf);
        Assert.True(run.RunUntil(() => run.Player.WaitForNextMove, 10));
        Assert.True(run.Player.GunCamera!.activeSelf);

        // Carries on from the second stop, so the three kills listed below include the one made
        // above.
        PlayToWin(run);
        Assert.Single(run.Named("mission_won"));
        Assert.Equal(["human", "human", "helicopter"], run.Named("kill").Select(k => k["kind"]));
        Assert.Equal("true", run.Named("kill").Last()["slowmo"]);
    }

    [Fact]
    public void The_last_enemy_falls_to_a_plain_shot_when_it_is_a_practice_target()
    {
        // Past the end of the list a random entry is played; find a seed that draws the training yard.
        MissionRun? run = null;
        // A number inside the list plays the entry with that index, starting from 1, so entry 0 is
        // reached only by a draw. LevelNo 1 stands for that entry.
        for (var seed = 0; seed < 40 && run is null; seed++)
        {
            // Candidates that drew another entry are disposed at once, because the game state is
            // partly static and two running games would share it.
            var candidate = new MissionRun(savedMission: 3, seed: seed);
            if (candidate.Loader.LevelNo == 1)
                run = candidate;
            else
                candidate.Dispose();
        }
        Assert.NotNull(run);
        using (run)
        {
            PlayToWin(run);
            Assert.Equal(["false", "false", "false"], run.Named("kill").Select(k => k["slowmo"]));
            Assert.Equal(3, run.Named("kill").Count(k => k["kind"] == "target"));
            // No slow-motion bullet may be left in the scene either, in keeping with the three
            // plain kills.
            Assert.Null(Object.FindFirstObjectByType<slowmobullet>());
        }
    }

    [Fact]
    public void A_miss_turns_the_soldier_towards_the_player_for_fifty_frames_and_then_he_fires_back()
    {
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.WaitForKillStop());
        var soldier = run.Target()!;
        // The angle in degrees between the soldier's forward direction and the line to the player,
        // taken from the dot product of two unit vectors: 0 when he faces the player, 90 when side
        // on.
        float AwayFromPlayer() => MathF.Acos(Vector3.Dot(soldier.transform.forward,
            Vector3.Normalize(run.Player.transform.position - soldier.transform.position))) * 180f / MathF.PI;
        var awayBefore = AwayFromPlayer();
        // Aims 40 units above the player so that the shot hits nothing, which the tag "none"
        // confirms.
        run.ShootAt(run.Player.transform.position + new Vector3(0, 40, 10));
        Assert.Equal("none", run.Named("shot").Single()["tag"]);
        Assert.True(FiringSystem.PlayerMissed);

        Assert.True(run.RunUntil(() => soldier.LookingPlayer == 50, 5));
        // Ten further frames show that the counter stops at 50 instead of running on.
        run.Host.RunFrames(10);
        Assert.Equal(50, soldier.LookingPlayer);
        Assert.True(soldier.HumanFiring);
        // The first half makes sure there was a real turn to make: a soldier who already faced the
        // player would prove nothing.
        Assert.True(awayBefore > 45f && AwayFromPlayer() < 10f, $"he turned from {awayBefore} to {AwayFromPlayer()} degrees away");
        Assert.True(run.RunUntil(() => soldier.MuzzleFlash!.activeSelf, 2), "he fires back");
        Assert.False(GameManager.IsGameEnd);
    }

    [Fact]
    public void Running_out_of_bullets_with_enemies_left_opens_the_chance_panel_and_declining_loses_the_mission()
    {
        using var run = new MissionRun(savedMission: 1, gold: 40);
        Assert.True(run.WaitForKillStop());
        var sky = run.Player.transform.position + new Vector3(0, 60, 10);
        // Each round fires into the sky and then lets the fire lockout pass, until the six bullets
        // are gone with all enemies still standing.
        while (run.Manager.TotalBullets > 0)
        {
            run.ShootAt(sky, holdFrames: 4);
            run.Wait(1.1);
        }
        Assert.Equal(6, run.Named("shot").Count());
        Assert.True(run.Manager.ChancePanal!.activeSelf);
        Assert.True(run.Manager.MainPanal!.activeSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), run.Manager.BulletText!.color);

        run.Click(run.Manager.ChancePanal.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "NO THANKSButton"));
        Assert.True(run.RunUntil(() => run.Manager.LosePanalObj!.activeSelf, 2));
        Assert.Equal("bullets", run.Named("mission_lost").Single()["reason"]);
        Assert.False(run.Manager.ChancePanal.activeSelf);

        // The retry pays the lose money each time it is pressed, and plays the same mission again.
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            Assert.True(run.RunUntil(() => run.Manager.LosePanalObj!.activeSelf, 30));
            run.Wait(5);
            run.Click(RetryButton(run));
            run.Host.RunFrames(2);
            Assert.Equal(40 + 60 * attempt, run.Store.GetInt(StoreKeys.Gold));
            Assert.Equal(2, run.Loader.LevelNo);
            // Forces the second defeat directly, so the lose panel returns without emptying the
            // gun again.
            if (attempt == 1)
                run.Manager.GameCompelteDefeat();
        }
        Assert.Equal(["lose", "lose"], run.Named("coins").Select(c => c["why"]));
    }

    [Fact]
    public void The_menu_play_button_starts_the_saved_mission_after_the_boot()
    {
        // The store starts empty, so LevelNo 2 at the end shows that a new player gets the entry
        // for number 1.
        var store = KeyValueStore.InMemory();
        using var runtime = new GameRuntime(1, store);
        GameScenes.Register(runtime, TestMissions.All);
        runtime.Scenes.LoadFirstScene(SceneNames.BootIndex);
        var host = new HeadlessHost(runtime);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 30));

        Object.FindFirstObjectByType<LoadLevel>()!.ResetLevel();
        // Live can be null while the gameplay scene is still loading, so it is tested before the
        // player is read.
        Assert.True(host.RunUntil(() => GameManager.Live is not null && GameManager.Live.playerMovement!.MovePoint == 1, 10));
        Assert.Equal(2, Object.FindFirstObjectByType<AddtiveScript>()!.LevelNo);
        // Once the mission is running, its environment is the active scene, not the gameplay scene
        // that the button loads.
        Assert.Equal("Outpost", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Searched for on each call, once the lose panel is open; Single fails unless exactly one
    /// button has this name.
    /// </summary>
    private static Button RetryButton(MissionRun run) =>
        run.Manager.LosePanalObj!.GetComponentsInChildren<Button>().Single(b => b.name == "RETRYButton");
}
