using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Outcome;

public class WinScreenTests
{
    [Fact]
    public void A_claimed_video_shows_the_new_balance_in_the_header_and_what_it_added_on_the_reward_line()
    {
        using var run = new MissionRun(savedMission: 2, gold: 500);
        Assert.True(run.WaitForKillStop(), run.Describe());
        run.Player.LoadingNextLevel();
        run.Wait(6);
        var overlay = AdsOverlayScript.Live!;
        var claimed = overlay.VictoryClaimAddGold;

        overlay.OnVictoryClaimBtn_Process();

        var win = run.Manager.MissionWinMoney;
        Assert.Equal(500 + claimed, run.Store.GetInt(StoreKeys.Gold));
        Assert.Equal((500 + claimed + win).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Manager.WHeaderMoney!.text);
        Assert.Equal($"{win} + {claimed}", run.Manager.WMoney!.text);
    }
}
