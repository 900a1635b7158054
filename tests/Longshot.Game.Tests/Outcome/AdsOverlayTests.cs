/*
 * Checks the path from an advert button to its reward: the overlay writes a marker in Prefs and
 * asks the facade for a video, and OnRewardedComplete.GiveReward later pays for the type the
 * facade remembers. The tests build the overlay by hand or through the screen builders, run frames
 * so that components are started, press, and then call GiveReward to play the part of a finished
 * video. Prefs, GlobalValues and the singleton instances are static, so they are set inside the
 * AdFacadeGame of the test. Timed interstitials, the app-open advert and the multiplier meter are
 * covered as well.
 */
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Mediation;
using VornakMediation;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.Outcome;

public class AdsOverlayTests
{
    /// <summary>
    /// Names the ways to ask for a rewarded video; the test below maps them to the overlay's
    /// methods.
    /// </summary>
    public enum Request
    {
        VictoryClaim,
        DefeatSkip,
        Revive,
        FreeGold,
        CoinPack,
        UnlockAndTry,
        InGameTryPack,
    }

    /// <summary>
    /// The claim is 1000 coins times the marker shown. With no marker it falls back to 2, and when
    /// several are shown the highest wins: X3 with X4 pays 4000, not 3000 or 7000.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 3000)]
    [InlineData(false, false, false, 2000)]
    [InlineData(true, false, false, 2000)]
    [InlineData(false, true, true, 4000)]
    [InlineData(true, true, true, 4000)]
    public void A_completed_victory_video_pays_the_coins_times_the_shown_marker_once(bool x2, bool x3, bool x4, int paid)
    {
        using var game = new AdFacadeGame();
        var overlay = Overlay(x2, x3, x4);
        GlobalValues.CurrentLevel = 2;
        Prefs.SetInt(StoreKeys.Gold, 500);
        game.Frames(1);

        overlay.victoryClaimBtn!.onClick.Invoke();

        Assert.False(overlay.victoryClaimBtn.interactable);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.OnVictoryClaimBtn, 0));
        Assert.Equal((VideoType.OnVictoryClaimBtn, "OnVictoryClaimBtn"), (game.Facade.videoType, game.Facade.EventTextToSend));
        // Nothing is paid until the video has run to its end.
        Assert.Equal(500, Prefs.GetInt(StoreKeys.Gold, 0));

        // The call carries no type or amount, so what is paid depends on the state that the press
        // left behind.
        OnRewardedComplete.instance!.GiveReward("admob");

        Assert.Equal(500 + paid, Prefs.GetInt(StoreKeys.Gold, 0));
    }

    /// <summary>
    /// Half of int.MaxValue times 4 is 4,294,967,292, which would wrap to -4 in an int. In the last
    /// row the claim of 4000 fits, but adding it to a balance 5 short of the limit does not. Both
    /// the product and the sum therefore have to stop at 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue / 2, 500, int.MaxValue)]
    [InlineData(int.MaxValue, 0, int.MaxValue)]
    [InlineData(1000, int.MaxValue - 5, int.MaxValue)]
    public void A_claim_multiplied_past_the_most_coins_there_can_be_pays_up_to_it_and_shows_no_figure_below_0(int claim, int balance, int after)
    {
        using var game = new AdFacadeGame();
        var overlay = Overlay(false, false, true);
        overlay.VictoryClaimAddGold = claim;
        var manager = Manager(m => m.MissionWinMoney = 80);
        GlobalValues.CurrentLevel = 2;
        Prefs.SetInt(StoreKeys.Gold, balance);
        game.Frames(1);

        overlay.victoryClaimBtn!.onClick.Invoke();
        OnRewardedComplete.instance!.GiveReward("admob");

        Assert.Equal(after, Prefs.GetInt(StoreKeys.Gold, 0));
        // The header shows the capped balance, and the money line is checked for a minus sign, the
        // visible trace of a wrapped value.
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.WHeaderMoney!.text);
        Assert.DoesNotContain("-", manager.WMoney!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_mission_s_claim_moves_on_at_once_with_the_win_money_and_asks_for_no_video()
    {
        using var game = new AdFacadeGame();
        var overlay = Overlay(false, true, false);
        // Moving on to the next mission goes through this loader, so the overlay needs one here.
        overlay.addtiveScript = Make<AddtiveScript>("MissionLoader");
        Manager(m => m.MissionWinMoney = 75);
        GlobalValues.CurrentLevel = 1;
        Prefs.SetInt(StoreKeys.Gold, 100);
        game.Frames(1);

        overlay.OnVictoryClaimBtn();

        // 100 plus the win money of 75, with no multiplier although the X3 marker is shown.
        Assert.Equal(175, Prefs.GetInt(StoreKeys.Gold, 0));
        Assert.Equal(2, GlobalValues.CurrentLevel);
        Assert.Equal(0, Prefs.GetInt(StoreKeys.OnVictoryClaimBtn, 0));
        Assert.Equal("", game.Facade.EventTextToSend);
        Assert.Empty(game.Toasts);
    }

    /// <summary>
    /// The label cannot be derived from the type: the in-game try pack asks for OnVictoryTryPack
    /// but is labelled OnMissionStartTryPack. Marker, type and label are therefore listed
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(Request.VictoryClaim, StoreKeys.OnVictoryClaimBtn, VideoType.OnVictoryClaimBtn, "OnVictoryClaimBtn")]
    [InlineData(Request.DefeatSkip, StoreKeys.OnDefeatSkipBtn, VideoType.OnDefeatSkipBtn, "OnDefeatSkipBtn")]
    [InlineData(Request.Revive, StoreKeys.LoseBulletCase, VideoType.OnRevive, "OnRevive")]
    [InlineData(Request.FreeGold, StoreKeys.FreeGoldVideo, VideoType.OnFreeGoldVideo, "OnFreeGoldVideo")]
    [InlineData(Request.CoinPack, StoreKeys.ShowVideoRewardsCoinPack, VideoType.OnCoinPack, "OnCoinPack")]
    [InlineData(Request.UnlockAndTry, StoreKeys.GiveRewardOnUnlockAndTry, VideoType.Gun, "OnGunUnlockAndTry")]
    [InlineData(Request.InGameTryPack, StoreKeys.InGameTryPack, VideoType.OnVictoryTryPack, "OnMissionStartTryPack")]
    public void Each_request_writes_its_marker_and_asks_for_its_video_with_its_label(Request request, string marker, VideoType type, string label)
    {
        using var game = new AdFacadeGame();
        var overlay = Overlay(false, false, false);
        // A mission other than the first, because the first mission's victory claim asks for no
        // video.
        GlobalValues.CurrentLevel = 4;
        game.Frames(1);

        // The last two methods take arguments and are wrapped in lambdas. The discard arm stands
        // for InGameTryPack, so a new Request value without its own arm would press that one.
        Action press = request switch
        {
            Request.VictoryClaim => overlay.OnVictoryClaimBtn,
            Request.DefeatSkip => overlay.OnDefeatClaimBtn,
            Request.Revive => overlay.OnChanceClaimBtn,
            Request.FreeGold => overlay.OnFreeGoldVideo,
            Request.CoinPack => overlay.ShowVideoRewards_CoinPack,
            Request.UnlockAndTry => () => overlay.ShowVideoRewards_UnlockAndTry(VideoType.Gun, "OnGunUnlockAndTry"),
            _ => () => overlay.ShowVideoRewards_InGameTryPack("OnMissionStartTryPack"),
        };
        press();

        Assert.Equal(1, Prefs.GetInt(marker, 0));
        Assert.Equal((type, label), (game.Facade.videoType, game.Facade.EventTextToSend));
        // No video is ready on the stand-in: the player is told and the marker stays written.
        Assert.Equal(["No Video Available"], game.Toasts);
    }

    [Theory]
    [InlineData(VideoType.OnFreeGoldVideo)]
    [InlineData(VideoType.OnCoinPack)]
    public void The_menu_s_coin_videos_pay_a_thousand(VideoType type)
    {
        using var game = new AdFacadeGame();
        Overlay(false, false, false);
        Prefs.SetInt(StoreKeys.Gold, 20);
        // Goes to the facade directly, with no button and no marker, so the type alone must be
        // enough to pay 1000 on top of the 20.
        game.Facade.ShowRewardedVideo(type, type.ToString());

        OnRewardedComplete.instance!.GiveReward("admob");

        Assert.Equal(1020, Prefs.GetInt(StoreKeys.Gold, 0));
    }

    [Fact]
    public void A_completed_skip_video_goes_on_to_the_next_mission_without_coins_and_the_skip_is_pressed_once()
    {
        using var game = new AdFacadeGame();
        var overlay = Overlay(false, false, false);
        overlay.addtiveScript = Make<AddtiveScript>("MissionLoader");
        overlay.defeatClaimBtn = Make<Button>("SKIP MISSIONButton");
        // Set so that a payout of the lose money would show: the balance would become 140 and not
        // stay at 100.
        Manager(m => m.MissionLoseMoney = 40);
        GlobalValues.CurrentLevel = 3;
        Prefs.SetInt(StoreKeys.Gold, 100);
        game.Frames(1);

        // The overlay helper wires the claim button alone, so the skip button is connected here.
        overlay.defeatClaimBtn.onClick.AddListener(overlay.OnDefeatClaimBtn);
        overlay.defeatClaimBtn.onClick.Invoke();
        Assert.False(overlay.defeatClaimBtn.interactable);
        // The press asks for the video but does not advance; the mission changes from 3 to 4 when
        // the reward arrives.
        Assert.Equal(3, GlobalValues.CurrentLevel);

        OnRewardedComplete.instance!.GiveReward("admob");

        Assert.Equal(4, GlobalValues.CurrentLevel);
        Assert.Equal(100, Prefs.GetInt(StoreKeys.Gold, 0));
    }

    [Fact]
    public void A_completed_revive_video_gives_the_open_second_chance_its_three_bullets()
    {
        using var game = new AdFacadeGame();
        Overlay(false, false, false);
        var manager = Manager(m => m.TotalBullets = 0);
        var chance = Make<ChanceTimeout_Script>("ChancePanal");
        // The manager must point at this panel, so that the revive reward meets an open second
        // chance to fill and close.
        manager.ChancePanal = chance.gameObject;
        game.Frames(1);

        chance.OnClaimBullets();
        OnRewardedComplete.instance!.GiveReward("admob");

        Assert.Equal(3, manager.TotalBullets);
        Assert.False(chance.gameObject.activeSelf);
    }

    /// <summary>
    /// The counter must have reached 2; launches 0 and 1 are still treated as new players.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_app_open_advert_greets_only_a_returning_player(int launches, bool asked)
    {
        using var game = new AdFacadeGame();
        var overlay = Overlay(false, false, false);
        Prefs.SetInt(StoreKeys.UserCounter, launches);
        game.Frames(1);

        overlay.ShowAppOpen();
        // The request is delayed. At 1.4 seconds nothing has been asked even for a returning
        // player, and by 1.6 seconds it has, so the two steps bracket the delay.
        game.Seconds(1.4);
        Assert.False(CustomAdsScript.ShowAppOpenOnlyOnce);
        game.Seconds(0.2);

        Assert.Equal(asked, CustomAdsScript.ShowAppOpenOnlyOnce);
    }

    /// <summary>
    /// The points in play that may bring up an interstitial; two of them appear twice, once for
    /// each side of their condition.
    /// </summary>
    public enum Moment
    {
        Pause,
        GameOverNormal,
        GameOverTestingMission1,
        PlayOnMission5,
        PlayOnMission4,
    }

    [Theory]
    [InlineData(Moment.Pause, 1)]
    [InlineData(Moment.GameOverNormal, 1)]
    [InlineData(Moment.GameOverTestingMission1, 0)]
    [InlineData(Moment.PlayOnMission5, 1)]
    [InlineData(Moment.PlayOnMission4, 0)]
    public void Advert_moments_ask_for_a_timed_interstitial_when_their_condition_holds(Moment moment, int asked)
    {
        using var game = new AdFacadeGame();
        var overlay = Overlay(false, false, false);
        game.Facade.adSenario = moment == Moment.GameOverTestingMission1 ? AdSenario.Testing : AdSenario.Normal;
        GlobalValues.CurrentLevel = moment switch
        {
            Moment.PlayOnMission5 => 5,
            Moment.PlayOnMission4 => 4,
            _ => 1,
        };
        game.Frames(1);
        // Lets the interval between interstitials run out first; otherwise a moment whose
        // condition holds could still be refused.
        game.Seconds(31);

        if (moment == Moment.Pause)
            overlay.PauseBtn_Call_ShowAds();
        else if (moment is Moment.PlayOnMission5 or Moment.PlayOnMission4)
            overlay.PlayGame_Call_ShowAds();
        else
            overlay.GameEnd_Call_ShowAds();

        Assert.Equal(asked, game.InterstitialRequests);
        // A moment that asked restarted the interval; one that did not left it run out for the next request.
        game.Frames(1);
        game.Facade.ShowIntersitial(InterstitialType.Mediation, true, true);
        // Both cases end at 1. If the moment asked, the count was already 1 and the restarted
        // interval refuses this request; if it did not, the count was 0 and this request is the
        // first.
        Assert.Equal(1, game.InterstitialRequests);
    }

    /// <summary>
    /// The meter is symmetric: from either end the segments run X2, X3, X4 towards the middle. The
    /// row with 1 checks that the far edge still belongs to the last segment.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "X2AdReward")]
    [InlineData(0.3f, "X3AdReward")]
    [InlineData(0.5f, "X4AdReward")]
    [InlineData(0.7f, "X3AdReward")]
    [InlineData(0.95f, "X2AdReward")]
    [InlineData(1f, "X2AdReward")]
    public void The_meter_shows_only_the_marker_of_the_segment_under_the_needle(float across, string shown)
    {
        using var runtime = new GameRuntime();
        var offer = WinOfferBuilder.Build(GameplayScreensBuilder.Build());

        offer.Meter.Sweep(across);

        var markers = new[] { offer.X2AdReward, offer.X3AdReward, offer.X4AdReward };
        // Comparing the whole list of active names also proves that the other two markers are
        // hidden.
        Assert.Equal([shown], markers.Where(m => m.activeSelf).Select(m => m.name));
    }

    [Fact]
    public void On_the_mission_s_win_screen_the_sweep_decides_the_claim_and_stops_at_the_press()
    {
        using var game = new AdFacadeGame();
        var screens = GameplayScreensBuilder.Build();
        var overlay = AdsOverlayBuilder.ForMission(screens, Make<AddtiveScript>("MissionLoader"));
        GlobalValues.CurrentLevel = 2;
        Prefs.SetInt(StoreKeys.Gold, 0);
        game.Frames(1);

        // Both parents have to be on, because the marker is checked with activeInHierarchy, which
        // is false under a hidden panel.
        screens.WinPanalObj.SetActive(true);
        screens.VideoUI.SetActive(true);
        // Half a pass in the needle stands over the middle segment.
        game.Seconds(0.55);
        Assert.True(overlay.X4AdReward!.activeInHierarchy);
        screens.ClaimWithVideoButton.onClick.Invoke();
        // Another half second would carry a moving needle out of the middle segment, so a marker
        // that is still shown means the sweep has stopped.
        game.Seconds(0.5);

        Assert.True(overlay.X4AdReward.activeInHierarchy, "the needle holds on the claimed multiplier");
        OnRewardedComplete.instance!.GiveReward("admob");
        // The claim of 1000 times 4, added to an empty balance.
        Assert.Equal(4000, Prefs.GetInt(StoreKeys.Gold, 0));
    }

    /// <summary>An overlay with the win screen's three markers shown or hidden as given, and its claim button.</summary>
    private static AdsOverlayScript Overlay(bool x2, bool x3, bool x4) => Make<AdsOverlayScript>("AdsOverlay", o =>
    {
        // The markers' active state is what the claim reads to choose its multiplier, so these
        // panels stand in for a needle position.
        o.X2AdReward = Panel("X2AdReward", x2);
        o.X3AdReward = Panel("X3AdReward", x3);
        o.X4AdReward = Panel("X4AdReward", x4);
        o.victoryClaimBtn = Make<Button>("CLAIM x2Button");
        // Without this listener, invoking onClick in the tests would not reach the claim, since no
        // builder wires the button here.
        o.victoryClaimBtn.onClick.AddListener(o.OnVictoryClaimBtn);
    });
}
