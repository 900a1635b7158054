/*
 * Drives the advert facade and the idle-advert component inside a simulated game and checks what
 * comes out of them: counted interstitial requests, trace entries, analytics events, toasts and
 * log lines. A test builds its own AdFacadeGame, lets frames or simulated seconds pass, calls the
 * facade and compares the results. Interstitials, rewarded videos and the idle advert share one
 * interval, read through AdTimeExtra and CanShowAdNow, so tests that depend on it first restart it
 * or run it out. Time.timeScale, OnRewardedComplete.instance, SDKManager.IsAdShowing and
 * CustomAdsScript.ShowAppOpenOnlyOnce are static, so each game is disposed when its test ends.
 */
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class AdFacadeTests
{
    [Theory]
    // Ten seconds into a thirty-second interval only the untimed requests pass; the resetting ones restart it.
    [InlineData(InterstitialType.Mediation, true, true, 10, false, false)]
    [InlineData(InterstitialType.Mediation, true, false, 10, false, false)]
    [InlineData(InterstitialType.Mediation, false, true, 10, true, true)]
    [InlineData(InterstitialType.Mediation, false, false, 10, true, false)]
    [InlineData(InterstitialType.Admob, true, true, 10, false, false)]
    [InlineData(InterstitialType.Admob, true, false, 10, false, false)]
    [InlineData(InterstitialType.Admob, false, true, 10, true, true)]
    [InlineData(InterstitialType.Admob, false, false, 10, true, false)]
    // Once it has run out the timed ones pass too.
    [InlineData(InterstitialType.Mediation, true, true, 31, true, true)]
    [InlineData(InterstitialType.Admob, true, false, 31, true, false)]
    [InlineData((InterstitialType)5, false, true, 31, false, false)]
    public void Interstitial_requests_follow_the_interval(InterstitialType type, bool withTimer, bool resetTimer, double after, bool passes, bool restarts)
    {
        using var game = new AdFacadeGame();
        game.Frames(1);
        // An untimed, resetting request puts the interval back to its full length, so every row
        // starts from the same point. It is counted as well, which is why the request count is
        // read after it and compared as a difference.
        game.Facade.ShowIntersitial(InterstitialType.Mediation, false, true);
        game.Seconds(after);
        var requests = game.InterstitialRequests;
        // No frame runs between this reading and the final check, so a request that does not
        // restart the interval must leave exactly this value.
        var left = game.Facade.AdTimeExtra;

        game.Facade.ShowIntersitial(type, withTimer, resetTimer);

        // The type value 5 belongs to neither network: its request is untimed and asks for a
        // reset, yet it is not counted and leaves the interval alone.
        Assert.Equal(requests + (passes ? 1 : 0), game.InterstitialRequests);
        Assert.Equal(restarts ? AdFacadeGame.EditorAdTime : left, game.Facade.AdTimeExtra);
    }

    [Fact]
    public void The_interval_runs_on_game_time_and_stands_still_in_a_pause()
    {
        using var game = new AdFacadeGame();
        game.Frames(1);
        // Compared to one decimal, because the frame above may already have taken a little off the
        // interval.
        Assert.Equal(AdFacadeGame.EditorAdTime, game.Facade.AdTimeExtra, 1);
        Time.timeScale = 0f;
        // Forty simulated seconds would outlast the thirty-second interval, but at a time scale of
        // zero none of them count. The thirty that follow at normal speed have to finish it.
        game.Seconds(40);
        Assert.False(game.Facade.CanShowAdNow);
        Time.timeScale = 1f;
        game.Seconds(30);
        Assert.True(game.Facade.CanShowAdNow);
    }

    [Fact]
    public void Review_mode_turns_every_advert_into_nothing_and_hides_the_banners()
    {
        using var game = new AdFacadeGame();
        // Set before the first frame, so every call below is made with review mode already on.
        game.Manager.ReviewBool = true;
        game.Frames(1);

        game.Facade.ShowIntersitial(InterstitialType.Admob, false, true);
        game.Facade.ShowRewardedVideo(VideoType.OnRevive, "revive");
        game.Facade.ShowBanner(BannerType.Both, BannerPosition.TopCenter, true);
        game.Facade.AppOpenForMainMenu(true, 0f);
        // Even with a delay of zero, the app-open request is given two frames before its flag is
        // checked.
        game.Frames(2);

        Assert.Equal(0, game.InterstitialRequests);
        Assert.NotEqual(AdFacadeGame.EditorAdTime, game.Facade.AdTimeExtra);
        Assert.Equal("", game.Facade.EventTextToSend);
        Assert.Empty(game.Toasts);
        // The banner call still goes through exactly once; both slots come out hidden although
        // both were asked for at the top.
        var banner = Assert.Single(game.Traces, e => e.Name == "banner");
        Assert.Equal(("hidden", "hidden"), (banner["simple"], banner["square"]));
        // A blocked attempt still uses up the run's one app-open advert.
        Assert.True(CustomAdsScript.ShowAppOpenOnlyOnce);
    }

    /// <summary>
    /// Alone, the simple banner takes the position asked for. With Both, the square banner takes it
    /// and the simple one is traced at BottomCenter. NONE hides the two even though a position is
    /// given.
    /// </summary>
    [Theory]
    [InlineData(BannerType.SimpleBanner, BannerPosition.TopCenter, "TopCenter", "hidden")]
    [InlineData(BannerType.Both, BannerPosition.TopCenter, "BottomCenter", "TopCenter")]
    [InlineData(BannerType.NONE, BannerPosition.TopCenter, "hidden", "hidden")]
    public void Banners_go_through_the_gate_as_asked(BannerType type, BannerPosition position, string simple, string square)
    {
        using var game = new AdFacadeGame();
        game.Facade.ShowBanner(type, position, true);
        var banner = Assert.Single(game.Traces, e => e.Name == "banner");
        Assert.Equal((simple, square), (banner["simple"], banner["square"]));
    }

    /// <summary>
    /// Showing puts the simple banner at the position given and keeps the square one hidden; when
    /// hiding, the position has no effect.
    /// </summary>
    [Theory]
    [InlineData(true, "TopCenter")]
    [InlineData(false, "hidden")]
    public void Banner_state_shows_the_simple_banner_or_hides_it_wherever_asked(bool show, string simple)
    {
        using var game = new AdFacadeGame();
        game.Facade.SetBannerState(show, BannerPosition.TopCenter);
        var banner = Assert.Single(game.Traces, e => e.Name == "banner");
        Assert.Equal((simple, "hidden"), (banner["simple"], banner["square"]));
    }

    [Fact]
    public void A_rewarded_video_is_remembered_and_without_one_ready_the_player_is_told()
    {
        using var game = new AdFacadeGame();
        game.Frames(1);
        game.Facade.ShowRewardedVideo(VideoType.OnFreeGoldVideo, "free_gold");

        // The type and label are kept even though no video is ready, so they describe the last
        // request and not the last video watched.
        Assert.Equal(VideoType.OnFreeGoldVideo, game.Facade.videoType);
        Assert.Equal("free_gold", game.Facade.EventTextToSend);
        Assert.Equal(1, game.LogLines("Ads Call : VideoCalled : Argument : free_gold : Custom Variable : free_gold"));
        Assert.Equal(["No Video Available"], game.Toasts);
        // Asking is not watching: this event belongs to the reward path, which a later test drives
        // through GiveReward.
        Assert.Empty(game.Events.Named("rewarded_video"));
    }

    [Fact]
    public void Without_the_reward_object_no_rewarded_video_is_asked_for()
    {
        // Without OnRewardedComplete the call ends before the label is kept and before the toast,
        // so the player is not told about a missing video either.
        using var game = new AdFacadeGame(withRewardObject: false);
        game.Facade.ShowRewardedVideo(VideoType.OnRevive, "revive");
        Assert.Equal("", game.Facade.EventTextToSend);
        Assert.Empty(game.Toasts);
    }

    /// <summary>
    /// The last row uses a type value that has no reward: nothing is reported or granted, but the
    /// interval restarts all the same.
    /// </summary>
    [Theory]
    [InlineData(VideoType.Outfit, true)]
    [InlineData(VideoType.OnVictoryTryPack, true)]
    [InlineData((VideoType)9, false)]
    public void A_finished_rewarded_video_pays_reports_and_restarts_the_interval(VideoType type, bool rewarded)
    {
        using var game = new AdFacadeGame();
        game.Frames(1);
        // Runs the interval out first, so that a closed interval at the end has to come from the
        // reward.
        game.Seconds(31);
        game.Facade.ShowRewardedVideo(type, "label");

        // Stands in for a watched video by calling the reward object directly; the type and label
        // come from the request made just before.
        OnRewardedComplete.instance!.GiveReward("admob");
        game.Frames(1);
        game.Facade.ShowIntersitial(InterstitialType.Mediation, true, true);

        var reports = game.Events.Named("rewarded_video").Select(e => e.Text("videotype"));
        Assert.Equal(rewarded ? ["label"] : [], reports);
        Assert.Equal(rewarded ? [type.ToString()] : [], game.Traces.Where(e => e.Name == "reward_granted").Select(e => e["video_type"]));
        Assert.False(game.Facade.CanShowAdNow);
        // The count is needed beside the flag. Had the interval still been over, the timed,
        // resetting request would have passed and restarted it, and CanShowAdNow would read false
        // in that case too.
        Assert.Equal(0, game.InterstitialRequests);
    }

    [Fact]
    public void A_second_reward_object_removes_itself()
    {
        using var game = new AdFacadeGame();
        var first = OnRewardedComplete.instance;
        var second = new GameObject("Another").AddComponent<OnRewardedComplete>();
        // The newcomer is looked at after a frame; its whole GameObject is gone, not just the
        // component, while the static instance still points at the first.
        game.Frames(1);
        Assert.Same(first, OnRewardedComplete.instance);
        Assert.False(Object.IsAlive(second.gameObject));
    }

    /// <summary>
    /// Mission 10 is a multiple of five and shows an advert once the interval is over. Mission 7 is
    /// not a multiple, and 0 is left out although it divides by five.
    /// </summary>
    [Theory]
    [InlineData(10, true, true)]
    [InlineData(10, false, false)]
    [InlineData(0, true, false)]
    [InlineData(7, true, false)]
    public void The_play_button_shows_an_interstitial_every_fifth_mission(int mission, bool intervalOver, bool shows)
    {
        using var game = new AdFacadeGame();
        Prefs.SetInt(StoreKeys.CurrentLevel, mission);
        game.Frames(1);
        if (intervalOver)
            game.Seconds(31);

        game.Facade.ShowAdOnPlayButtonSenario();

        Assert.Equal(shows ? 1 : 0, game.InterstitialRequests);
    }

    [Fact]
    public void The_main_menu_app_open_advert_is_asked_for_once_after_its_delay()
    {
        using var game = new AdFacadeGame();
        game.Facade.AppOpenForMainMenu(true, 1.5f);
        // Both requests are pending together, so the limit of one has to hold when the delays end
        // and not just when the calls are made.
        game.Facade.AppOpenForMainMenu(true, 1.5f);
        game.Seconds(1.4);
        // False means the run's advert is still unspent. At 1.4 of 1.5 seconds it must be; at 1.6
        // it has been used.
        Assert.False(CustomAdsScript.ShowAppOpenOnlyOnce);
        game.Seconds(0.2);
        Assert.True(CustomAdsScript.ShowAppOpenOnlyOnce);
        game.Facade.ShowAppOpen();
        // Of the two delayed requests and the direct one, a single one got as far as the network,
        // which had nothing loaded.
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message.StartsWith("Ads Server CallBack : Admob AppOpen not available", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_app_open_advert_when_the_condition_is_false()
    {
        using var game = new AdFacadeGame();
        game.Facade.AppOpenForMainMenu(false, 0.5f);
        // Twice the delay passes, so a request that was merely late would have shown up. The
        // advert stays unspent.
        game.Seconds(1);
        Assert.False(CustomAdsScript.ShowAppOpenOnlyOnce);
    }

    [Fact]
    public void Links_open_the_holders_addresses_and_the_first_holder_stays()
    {
        using var game = new AdFacadeGame();
        game.Links.RateUs = "https://127.0.0.1/rate";
        game.Links.MoreGames = "https://127.0.0.1/more";
        game.Links.PrivacyPolicy = "https://127.0.0.1/privacy";
        // This holder arrives second with a different rating address. If it replaced the first,
        // the first link opened would be the later one.
        new GameObject("Later").AddComponent<GameLinks>().RateUs = "https://127.0.0.1/other";

        game.Facade.OpenLink_RateUs();
        game.Facade.OpenLink_MoreGames();
        game.Facade.OpenLink_PrivacyPolicy();

        Assert.Equal(["https://127.0.0.1/rate", "https://127.0.0.1/more", "https://127.0.0.1/privacy"], game.RecordedDevice.Opened);
    }

    [Fact]
    public void The_facade_asks_for_a_fast_frame_rate_a_wakeful_screen_and_one_readiness_predicate()
    {
        using var game = new AdFacadeGame();
        game.Frames(1);
        Assert.Equal(300, game.RecordedDevice.TargetFrameRate);
        Assert.True(game.RecordedDevice.ScreenNeverSleeps);
        var ready = game.Facade.IsPluginInitialized();
        // The same delegate comes back from both calls, and it reads the manager's state when
        // invoked: the one obtained before the state changes turns true afterwards.
        Assert.Same(ready, game.Facade.IsPluginInitialized());
        Assert.False(ready());
        game.Manager.AllSDKInitialized = InitializationProcess.Successfull;
        Assert.True(ready());
    }
}

public class IdleAdTests
{
    [Fact]
    public void A_negative_idle_time_switches_the_idle_advert_off()
    {
        // The idle limit is not set in this test, so the fixture's own value applies.
        using var game = new AdFacadeGame();
        var idle = game.Group.AddComponent<NoActivityAdScript>();
        game.Seconds(5);
        Assert.Equal(0, game.InterstitialRequests);
        // The counter itself stays at zero: a negative limit stops the counting, rather than
        // letting it run without showing anything.
        Assert.Equal(0f, idle.idleTime);
    }

    [Fact]
    public void An_idle_time_of_zero_shows_one_advert_at_once_and_needs_fresh_input_for_the_next()
    {
        using var game = new AdFacadeGame();
        game.Facade.NoActivityTimer = 0f;
        var idle = game.Group.AddComponent<NoActivityAdScript>();
        // With a limit of zero the first frame already counts as idle.
        game.Frames(1);
        Assert.Equal(1, game.InterstitialRequests);
        Assert.Equal(1, game.LogLines("Ads Call : showing no activity ad here"));
        // Two more idle seconds bring no second advert, because the component stays idle until
        // some input arrives.
        game.Seconds(2);
        Assert.Equal(1, game.InterstitialRequests);

        game.Input.Next.TapKey(KeyCode.Space);
        // The frame that sees the key clears the idle state without showing anything; the next one
        // finds the limit reached again. Merging the two frames would hide that order.
        game.Frames(1);
        Assert.False(idle.isIdle);
        game.Frames(1);
        Assert.Equal(2, game.InterstitialRequests);
    }

    [Fact]
    public void Watching_a_full_screen_advert_is_not_idling()
    {
        using var game = new AdFacadeGame();
        game.Facade.NoActivityTimer = 1f;
        var idle = game.Group.AddComponent<NoActivityAdScript>();
        SDKManager.IsAdShowing = true;
        // Five seconds would pass the one-second limit several times over, but the counter is held
        // at zero while an advert is showing. Counting therefore starts afresh once the flag is
        // cleared, and 1.1 seconds are enough.
        game.Seconds(5);
        Assert.Equal(0f, idle.idleTime);
        SDKManager.IsAdShowing = false;
        game.Seconds(1.1);
        Assert.Equal(1, game.InterstitialRequests);
    }

    [Fact]
    public void The_idle_advert_ignores_the_interval_and_restarts_it()
    {
        using var game = new AdFacadeGame();
        game.Facade.NoActivityTimer = 5f;
        game.Group.AddComponent<NoActivityAdScript>();
        // Input at 3 seconds moves the five-second limit to 8, so there is nothing at 7.9 and one
        // advert by 8.1. The thirty-second interval is still running then, which shows that the
        // idle advert does not wait for it.
        game.Input.AtTime(3).MovePointerBy(new System.Numerics.Vector2(4, 0));
        game.Seconds(7.9);
        Assert.Equal(0, game.InterstitialRequests);
        game.Seconds(0.2);
        Assert.Equal(1, game.InterstitialRequests);
        // Rounded to whole seconds, since up to about a tenth of a second may have passed since
        // the restart.
        Assert.Equal(AdFacadeGame.EditorAdTime, game.Facade.AdTimeExtra, 0);
    }
}
