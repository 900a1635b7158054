/*
 * Checks the win screen's money figures and its layout. The first class plays a mission through
 * MissionRun, claims the advert's gold and compares the stored balance with the displayed texts.
 * The second opens a screen from ScreenTable at a given window size and measures the screen
 * rectangles of its active parts.
 */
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
        // Ends the mission by a direct call rather than by shooting, then gives the win screen 6 s
        // before the overlay is read.
        run.Player.LoadingNextLevel();
        run.Wait(6);
        var overlay = AdsOverlayScript.Live!;
        // Read before the claim, so the expectations rest on the amount that was on offer.
        var claimed = overlay.VictoryClaimAddGold;

        overlay.OnVictoryClaimBtn_Process();

        var win = run.Manager.MissionWinMoney;
        // With 200 claimed and 100 won, the store holds 700, the header shows 800 and the reward
        // line reads "100 + 200". The header counts the win money that the store does not yet
        // hold.
        Assert.Equal(500 + claimed, run.Store.GetInt(StoreKeys.Gold));
        Assert.Equal((500 + claimed + win).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Manager.WHeaderMoney!.text);
        Assert.Equal($"{win} + {claimed}", run.Manager.WMoney!.text);
    }
}

/// <summary>The win screen's card holds its parts without an empty stretch, whichever buttons the mission shows.</summary>
public class WinScreenLayoutTests
{
    [Theory]
    [InlineData("first win", 800, 600)]
    [InlineData("first win", 2560, 1080)]
    [InlineData("later win", 800, 600)]
    [InlineData("later win", 2560, 1080)]
    public void The_parts_under_the_heading_follow_one_another_closely_and_the_card_ends_as_far_under_them_as_it_starts_over_the_heading(string screen, int width, int height)
    {
        using var open = ScreenTable.Open(screen);
        Longshot.Engine.Rendering.Screen.SetSize(width, height);
        open.Host.RunFrames(2);

        var win = open.Front;
        // Single throws when a name is missing or appears twice among the active parts, so a
        // renamed part fails here.
        Longshot.Engine.UI.Rect Of(string name) => win.GetComponentsInChildren<Longshot.Engine.UI.RectTransform>().Single(r => r.name == name && r.gameObject.activeInHierarchy).screenRect;
        var card = Of("Card");
        var heading = win.GetComponentsInChildren<Longshot.Engine.UI.Text>().Single(t => t.text == "MISSION COMPLETE").rectTransform.screenRect;
        var parts = new[] { "KILLSRow", "HEAD SHOTSRow", "REWARDRow" }.Select(Of)
            .Concat(win.GetComponentsInChildren<Longshot.Engine.UI.RectTransform>()
                .Where(r => r.gameObject.activeInHierarchy && (r.GetComponent<Longshot.Engine.UI.Button>() is not null || r.name == "MultiplierMeter"))
                .Select(r => r.screenRect))
            .OrderByDescending(r => r.yMax).ToList();

        // The space between the top two parts is the yardstick: if they stand 10 px apart, no
        // later gap may exceed 20 px.
        var rowStep = parts[0].yMin - parts[1].yMax;
        for (var i = 1; i < parts.Count; i++)
        {
            var gap = parts[i - 1].yMin - parts[i].yMax;
            Assert.True(gap <= 2f * rowStep, $"a gap of {gap:0} px between {parts[i - 1]} and {parts[i]}, the rows stand {rowStep:0} px apart");
        }
        var over = card.yMax - heading.yMax;
        var under = parts[^1].yMin - card.yMin;
        // With 40 px over the heading, the space under the lowest part may be 30 to 50 px.
        Assert.InRange(under, 0.75f * over, 1.25f * over);
        Assert.Equal(height / 2f, card.center.Y, 1f);
    }
}
