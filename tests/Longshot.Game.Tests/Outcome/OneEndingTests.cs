/*
 * Plays missions through MissionRun and checks that the first ending to begin shuts out the
 * others. The verdict comes from the logged events together with the win and lose panels, because
 * a second ending could show in either one alone.
 */
using Longshot.Engine.UI;
using Longshot.Game.Data.Missions;
using Longshot.Game.Outcome;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Outcome;

/// <summary>A mission ends once: whichever ending begins first is the only one the player sees.</summary>
public class OneEndingTests
{
    /// <summary>The training yard cut to two kill stops and two bullets: its third board still stands when the route is done.</summary>
    private static readonly IReadOnlyList<MissionPlan> MoreBoardsThanStops =
    [
        TestMissions.All[0] with
        {
            Bullets = 2,
            Moves = [TestMissions.All[0].Moves[0], TestMissions.All[0].Moves[1]],
            LookAts = [TestMissions.All[0].LookAts[0], TestMissions.All[0].LookAts[1]],
        },
    ];

    /// <summary>
    /// With two bullets and two stops, the second kill empties the gun while one board still
    /// stands. That meets the counts for an offer, yet the finished route has to win.
    /// </summary>
    [Fact]
    public void The_last_kill_of_the_route_with_the_last_bullet_walks_on_to_the_win_without_an_offer()
    {
        using var run = new MissionRun(savedMission: 0, missions: MoreBoardsThanStops);
        var offered = false;
        for (var stop = 0; stop < 2; stop++)
        {
            Assert.True(run.WaitForKillStop(20), run.Describe());
            run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        }
        Assert.Equal((0, 1), (run.Manager.TotalBullets, run.Manager.EnemysLeft));
        // The panel is sampled on every check, since an offer that opened and closed again would
        // be missed by a single look at the end.
        Assert.True(run.RunUntil(() =>
        {
            offered |= run.Manager.ChancePanal!.activeSelf;
            return GameManager.IsGameEnd;
        }, 20), run.Describe());
        // Eight seconds outlast the whole ending, so a loss queued behind the win would have
        // surfaced.
        run.Wait(8);

        Assert.False(offered, "the out-of-bullets offer opened on the way to the end");
        Assert.Single(run.Named("mission_won"));
        Assert.Empty(run.Named("mission_lost"));
        Assert.True(run.Manager.WinPanalObj!.activeSelf);
        Assert.False(run.Manager.LosePanalObj!.activeSelf);
    }

    [Theory]
    [InlineData("win", "lose", "mission_won")]
    [InlineData("lose", "win", "mission_lost")]
    [InlineData("hostage", "win", "mission_lost")]
    [InlineData("win", "hostage", "mission_won")]
    [InlineData("win", "decline", "mission_won")]
    [InlineData("decline", "win", "mission_lost")]
    public void Once_an_ending_has_begun_no_other_runs(string first, string second, string ending)
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        Begin(run, first);
        // Half a second puts the second ending inside the first. After a hostage shot the lose
        // panel is not even open yet, so the win must be refused by state and not by what is on
        // screen.
        run.Wait(0.5);
        Begin(run, second);
        run.Wait(8);

        Assert.Equal([ending], run.Events.Where(e => e.Name is "mission_won" or "mission_lost").Select(e => e.Name));
        Assert.Equal(ending == "mission_won", run.Manager.WinPanalObj!.activeSelf);
        Assert.Equal(ending == "mission_lost", run.Manager.LosePanalObj!.activeSelf);
        // One ending, one game-over advert moment: its count-up and payout ran once.
        Assert.Single(run.Named("sound"), e => e["name"] is "CoinInBank");
    }

    /// <summary>
    /// Starts each ending by its own route: the win through the player, the loss and the hostage
    /// through the manager, the refusal through a real button click.
    /// </summary>
    private static void Begin(MissionRun run, string ending)
    {
        switch (ending)
        {
            case "win":
                run.Player.LoadingNextLevel();
                break;
            case "lose":
                run.Manager.GameCompelteDefeat();
                break;
            case "hostage":
                run.Manager.HostageLose();
                break;
            case "decline":
                // The offer is opened by hand so that it can be declined without spending bullets,
                // even on top of an ending already running.
                run.Manager.ChancePanal!.SetActive(true);
                run.Click(run.Manager.ChancePanal.GetComponentsInChildren<Button>().Single(b => b.name == "NO THANKSButton"));
                break;
        }
    }
}
