using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Shooting;

namespace Longshot.Game.Tests.Mission;

public class MissionLoopTests
{
    /// <summary>Plays every kill stop of the mission until it is won, or gives up after <paramref name="stops"/> stops.</summary>
    private static void PlayToWin(MissionRun run, int stops = 8)
    {
        for (var i = 0; i < stops && !GameManager.IsGameEnd; i++)
        {
            if (!run.WaitForKillStop(20))
                break;
            run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        }
        Assert.True(run.RunUntil(() => GameManager.IsGameEnd, 20), "the mission never ended");
    }

    [Fact]
    public void The_first_mission_is_walked_stop_by_stop_and_won_with_the_last_kill_in_slow_motion()
    {
        using var run = new MissionRun(savedMission: 1);
        PlayToWin(run);

        Assert.Single(run.Named("mission_won"));
        Assert.Equal(3, run.Manager.TotalKills);
        Assert.Equal(0, run.Manager.EnemysLeft);
        var kills = run.Named("kill").ToList();
        Assert.Equal(["target", "target", "human"], kills.Select(k => k["kind"]));
        Assert.Equal(["false", "false", "true"], kills.Select(k => k["slowmo"]));
        Assert.Equal(3, run.Named("shot").Count());
        Assert.Equal(3, run.Manager.TotalBullets);
        Assert.Equal(["1", "2", "3", "4", "5"], run.Named("move").Select(m => m["point"]));
        Assert.True(run.Manager.WinPanalObj!.activeSelf);
        Assert.False(slowmobullet.lstbult);
    }
}
