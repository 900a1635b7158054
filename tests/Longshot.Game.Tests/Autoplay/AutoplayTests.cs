using Longshot.Engine.Storage;
using Longshot.Game.Autoplay;
using Longshot.Game.Foundation;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void The_autoplay_player_wins_the_missions_in_order_and_says_when_the_campaign_is_done()
    {
        using var run = new MissionRun(savedMission: 1);
        AutoplayPlayer.Begin(skill: 1f, seed: 3);
        Assert.True(run.RunUntil(() => run.Named("autoplay").Any(e => e["decision"] == "campaign_done"), 300),
            string.Join("\n", run.Events.Where(e => e.Name is "autoplay" or "mission_won" or "mission_lost" or "shot" or "kill").Select(e => $"{e.Time:0.0} {e.Name} {string.Join(" ", e.Fields.Select(f => f.Key + "=" + f.Value))}")));
        Assert.Equal(2, run.Named("mission_won").Count());
        Assert.Empty(run.Named("mission_lost"));
        Assert.Equal(3, run.Store.GetInt(StoreKeys.CurrentLevel));
    }
}
