/*
 * Plays missions from the first stop with aimed shots and checks what hostages, barrels and a
 * hanging load do to the outcome. The tests wait for a kill stop, shoot at a world position, then
 * read both the game objects and the run's event log. Event values are compared as strings, and
 * Single or a count proves that something was reported once.
 */
using System.Numerics;
using Longshot.Game.Art.Models;
using Longshot.Game.Outcome;
using Longshot.Game.Tests.Support;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Mission;

/// <summary>Hostages, barrels and hanging loads in the real missions, shot the way a player would.</summary>
public class WorldObjectsEndToEndTests
{
    /// <summary>Kills at the stops until the one whose target is the last enemy alive.</summary>
    private static void PlayToLastEnemy(MissionRun run)
    {
        // The wait runs first, so the count is read at a stop. With three enemies this shoots
        // twice and leaves at one; a wait that times out also ends the loop, and the assertion
        // below then fails.
        while (run.WaitForKillStop(20) && run.Manager.EnemysLeft > 1)
            run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        Assert.Equal(1, run.Manager.EnemysLeft);
        Assert.True(run.WaitForKillStop(20));
    }

    [Fact]
    public void The_first_mission_ends_with_a_slow_motion_head_shot()
    {
        using var run = new MissionRun(savedMission: 1);
        PlayToLastEnemy(run);
        var guard = run.Target()!;
        // Aims a little above the head's origin, so the hit counts as a head shot and not a body
        // shot.
        run.ShootAt(guard.GetComponent<Humanoid>()!.Head.position + new Vector3(0, 0.1f, 0));

        Assert.True(run.RunUntil(() => GameManager.IsGameEnd, 20));
        Assert.Single(run.Named("slowmo_start"));
        Assert.Equal("true", run.Named("slowmo_arrive").Single()["headshot"]);
        Assert.Equal(1, run.Manager.TotalHeadShots);
        Assert.Single(run.Named("mission_won"));
    }

    [Fact]
    public void The_last_bullet_into_the_hostage_loses_the_mission_once_and_offers_no_second_chance()
    {
        using var run = new MissionRun(savedMission: 1);
        PlayToLastEnemy(run);
        // With a single bullet the shot both kills the hostage and empties the rifle, so the loss
        // and the second chance would compete.
        run.Manager.TotalBullets = 1;
        var hostage = Object.FindFirstObjectByType<HostageStatus>()!;
        run.ShootAt(hostage.transform.position + new Vector3(0, 1.2f, 0));

        Assert.Equal("Hostage", run.Named("shot").Last()["tag"]);
        Assert.True(hostage.IsDead);
        Assert.True(run.Manager.HostageLosePanal!.activeSelf);
        Assert.False(run.Manager.ChancePanal!.activeSelf);
        Assert.True(run.RunUntil(() => run.Manager.LosePanalObj!.activeSelf, 3));
        // Waits well past the lose panel, so that a second loss or a late offer would have time to
        // appear.
        run.Wait(6);
        Assert.Equal("hostage", run.Named("mission_lost").Single()["reason"]);
        Assert.False(run.Manager.ChancePanal.activeSelf);
        Assert.Empty(run.Named("mission_won"));
    }

    [Fact]
    public void Cutting_the_cable_drops_the_load_on_the_guard_and_sends_the_player_to_the_end()
    {
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.WaitForKillStop());
        var load = Object.FindFirstObjectByType<HeavyObject_Interaction_Script>()!;
        // The shot goes at the load's parent, where the cable is hit, and not at the load itself.
        run.ShootAt(load.transform.parent!.position);

        Assert.Equal("Intreactable", run.Named("shot").Single()["tag"]);
        // The win is settled at the shot, before the load lands; the impact and its kill are
        // reported later.
        Assert.True(GameManager.IsGameWon);
        Assert.True(load.InteractableCamera!.gameObject.activeSelf);
        Assert.True(run.RunUntil(() => run.Named("heavy_impact").Any(), 5));
        Assert.Equal("1", run.Named("heavy_impact").Single()["kills"]);
        Assert.Equal("true", run.Named("kill").Single()["heavy"]);

        Assert.True(run.RunUntil(() => run.Named("mission_won").Any(), 20));
        // One past the number of points means the player has gone beyond the last of them: with
        // three points, MovePoint is 4.
        Assert.Equal(run.Player.MovePoints.Count + 1, run.Player.MovePoint);
        Assert.False(Object.IsAlive(load));
        Assert.True(run.Manager.HUDUI!.activeSelf || run.Manager.WinPanalObj!.activeSelf);
    }

    [Fact]
    public void A_shot_barrel_sets_off_its_neighbour_and_the_blast_kills_the_guard_beside_them()
    {
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.WaitForKillStop());
        // The first stop's target is shot normally to bring the player to the stop with the
        // barrels.
        run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        Assert.True(run.WaitForKillStop());
        var barrels = Object.FindObjectsByType<Explosive_script>();
        Assert.Equal(2, barrels.Count);
        var guard = run.Target()!;
        var nearest = barrels.OrderBy(b => Vector3.Distance(b.transform.position, run.Player.transform.position)).First();
        // Only the nearer barrel is shot, so the second explosion must come from the first one's
        // blast.
        run.ShootAt(nearest.transform.position + new Vector3(0, 0.5f, 0));

        Assert.Equal("Explosive", run.Named("shot").Last()["tag"]);
        Assert.Equal(2, run.Named("explosion").Count());
        Assert.True(guard.IsDead);
        Assert.Equal(1, run.Manager.TotalExplotionShots);
        // Filters by IsAlive, because a destroyed object must not count as a remaining barrel.
        Assert.DoesNotContain(Object.FindObjectsByType<Explosive_script>(), b => Object.IsAlive(b));
        Assert.True(run.RunUntil(() => run.Player.MovePoint == 3, 5), "the blast's kill moves the player on");
    }
}
