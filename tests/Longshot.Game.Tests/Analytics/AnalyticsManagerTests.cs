/*
 * Checks what the analytics manager records for missions, ads, revenue, errors and configuration
 * reports. Each test sends calls through the manager, lets simulated frames pass where time
 * matters, and compares the exact JSON rows of the tables behind the services. Rows is called
 * first because it ends the game and completes the file; further tables are then read with
 * ReadRows. The services and the flag for a started level are static, so tests swap a service only
 * after AnalyticsGame has been built.
 */
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Desktop;
using VornakMediation;

namespace Longshot.Game.Tests.Analytics;

public class AnalyticsManagerTests
{
    [Fact]
    public void A_lost_mission_reports_its_level_whole_seconds_and_a_fail_progression()
    {
        using var game = new AnalyticsGame(frameSeconds: 0.1f);
        game.Manager.SendLevelStart(4, "normal");
        // 758 frames of 0.1 s make 75.8 s, and the expected time is 75: the fraction is cut off,
        // not rounded.
        game.Host.RunFrames(758);
        game.Manager.SendLevelEnd(MissionOverValue.lose, "normal");

        Assert.Equal(
            [("level_start", """{"level":4,"level_type":"normal"}"""), ("level_finish", """{"level":4,"result":"lose","time":75,"level_type":"normal"}""")],
            game.Rows(AnalyticsTable.EventAnalytics));
        Assert.Equal(
            [("progression", """{"status":"Start","progression":"Start_Level_4_normal"}"""), ("progression", """{"status":"Fail","progression":"Lose_Level_4_normal"}""")],
            AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics));
    }

    /// <summary>
    /// A null progression stands for an ending that must add no progression row, which is the case
    /// for leaving only.
    /// </summary>
    [Theory]
    [InlineData(MissionOverValue.Win, "win", """{"status":"Complete","progression":"Win_Level_3_normal"}""")]
    [InlineData(MissionOverValue.lose, "lose", """{"status":"Fail","progression":"Lose_Level_3_normal"}""")]
    [InlineData(MissionOverValue.leave, "leave", null)]
    public void Each_ending_names_its_result_and_only_wins_and_losses_end_the_progression(MissionOverValue value, string result, string? progression)
    {
        using var game = new AnalyticsGame();
        game.Manager.SendLevelStart(3, "normal");
        game.Manager.SendLevelEnd(value, "normal");

        Assert.Contains($"\"result\":\"{result}\"", game.Rows(AnalyticsTable.EventAnalytics)[1].Parameters);
        // Skip(1) drops the Start row that SendLevelStart wrote, leaving only what the ending
        // added.
        var progressions = AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics).Skip(1).Select(r => r.Parameters);
        Assert.Equal(progression is null ? [] : [progression], progressions);
    }

    [Fact]
    public void A_second_start_is_ignored_an_unmatched_end_is_ignored_and_a_retry_after_a_loss_is_accepted()
    {
        // A quarter second is exact in binary, so the summed times land on whole seconds and need
        // no tolerance.
        using var game = new AnalyticsGame(frameSeconds: 0.25f);
        game.Manager.SendLevelEnd(MissionOverValue.Win, "normal");
        game.Manager.SendLevelStart(2, "normal");
        game.Host.RunFrames(12);
        // This start comes 3 s into mission 2 and must change neither the level nor the clock: the
        // finish still says level 2 and 12 + 8 frames, 5 s. The retry then counts from zero, 4
        // frames giving 1 s.
        game.Manager.SendLevelStart(9, "normal");
        game.Host.RunFrames(8);
        game.Manager.SendLevelEnd(MissionOverValue.lose, "normal");
        game.Manager.SendLevelStart(2, "normal");
        game.Host.RunFrames(4);
        game.Manager.SendLevelEnd(MissionOverValue.Win, "normal");

        Assert.Equal(
            [
                """{"level":2,"level_type":"normal"}""",
                """{"level":2,"result":"lose","time":5,"level_type":"normal"}""",
                """{"level":2,"level_type":"normal"}""",
                """{"level":2,"result":"win","time":1,"level_type":"normal"}""",
            ],
            game.Rows(AnalyticsTable.EventAnalytics).Select(r => r.Parameters));
    }

    [Fact]
    public void Slow_motion_counts_at_its_reduced_rate()
    {
        using var game = new AnalyticsGame(frameSeconds: 0.1f);
        game.Manager.SendLevelStart(1, "normal");
        // Set after the start, so the whole mission runs at half speed: 300 frames of 0.1 s are 30
        // s of frames but 15 s of game time.
        Time.timeScale = 0.5f;
        game.Host.RunFrames(300);
        game.Manager.SendLevelEnd(MissionOverValue.Win, "normal");

        var finish = game.Rows(AnalyticsTable.EventAnalytics)[1].Parameters;
        // Summing 300 float steps can end a hair below 15, which truncates to 14, so both values
        // pass.
        Assert.True(finish.Contains("\"time\":15,") || finish.Contains("\"time\":14,"), finish);
    }

    [Fact]
    public void Quitting_mid_mission_leaves_it_with_no_progression_and_flushes()
    {
        using var game = new AnalyticsGame();
        // The database cannot show a flush, so the service is wrapped in a counter that still
        // passes events on to the table.
        var events = new FlushCounter(AnalyticsServices.EventAnalytics!);
        AnalyticsServices.EventAnalytics = events;
        game.Manager.SendLevelStart(6, "normal");
        game.Host.RunFrames(12);
        // Pausing the application is what ends the mission here: after 12 frames of 0.1 s it is
        // recorded as left with time 1. The one row in the second table is the Start progression,
        // since leaving adds none.
        game.Runtime.SetApplicationPaused(true);

        Assert.Equal(("level_finish", """{"level":6,"result":"leave","time":1,"level_type":"normal"}"""), game.Rows(AnalyticsTable.EventAnalytics)[1]);
        Assert.Single(AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics));
        // The count is read after Rows has ended the game, so it covers the flushes of the pause
        // and of the quit together. Checking it earlier could give a different number.
        Assert.Equal(2, events.Flushes);
        Assert.False(AnalyticsManager.LevelStartEventIsSent);
    }

    [Fact]
    public void An_interstitial_of_the_mediation_network_is_a_call_then_an_impression_with_one_ad_event()
    {
        using var game = new AnalyticsGame();
        // Only an impression produces an "ad" row. The two show calls, one for each network,
        // appear in the event table alone, so three events leave a single row in the second table.
        game.Manager.SendAdsEvent(AdsType.Mediation, AdsCall.ShowCall);
        game.Manager.SendAdsEvent(AdsType.Mediation, AdsCall.Impression);
        game.Manager.SendAdsEvent(AdsType.Admob, AdsCall.ShowCall);

        Assert.Equal(
            [("ads_intersitial", """{"mediation":"Call"}"""), ("ads_intersitial", """{"mediation":"Impression"}"""), ("ads_intersitial", """{"admob":"Call"}""")],
            game.Rows(AnalyticsTable.EventAnalytics));
        Assert.Equal(
            [("ad", """{"action":"Show","ad_type":"Interstitial","ad_sdk_name":"max","placement":"intersitial"}""")],
            AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics));
    }

    [Fact]
    public void A_rewarded_video_names_its_label_and_network()
    {
        using var game = new AnalyticsGame();
        // The label is recorded in both tables, as videotype and as placement, while the network
        // name is kept only by the second service's row.
        game.Manager.SendRewardedVideoEvent("admob", "Revive");

        Assert.Equal([("rewarded_video", """{"videotype":"Revive"}""")], game.Rows(AnalyticsTable.EventAnalytics));
        Assert.Equal(
            [("ad", """{"action":"RewardReceived","ad_type":"RewardedVideo","ad_sdk_name":"admob","placement":"Revive"}""")],
            AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics));
    }

    [Fact]
    public void Revenue_reaches_the_attribution_sdk_in_dollars()
    {
        using var game = new AnalyticsGame();
        // The amount is in millionths: 1,234,567 becomes about 1.234567 dollars. The mediation
        // amount below is already in dollars and must come through undivided as 0.0125.
        game.Manager.PaidEventAdmob(new AdValue(1_234_567, "USD"), AdFormat.Rewarded);
        game.Manager.PaidEventMediation(new MediationAdInfo("0123456789abcdef", "INTER", "NetworkA", 0.0125), AdFormat.Interstitial);

        var rows = game.Rows(AnalyticsTable.Attribution);
        // Micros to dollars goes through single precision: 1.234567 as a float, widened.
        var expected = ((double)(1_234_567f / 1_000_000f)).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(("ad_revenue", $$"""{"source":"admob_sdk","revenue":{{expected}},"currency":"USD"}"""), rows[0]);
        // Guards the computed expectation itself, so a wrong divisor copied into both the test and
        // the code would still be noticed.
        Assert.InRange(double.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), 1.2345669, 1.2345671);
        // The ad unit joins the format and the unit's identifier with an underscore; the "INTER"
        // argument does not show up in the row.
        Assert.Equal(("ad_revenue", """{"source":"max_sdk","revenue":0.0125,"currency":"USD","network":"NetworkA","ad_unit":"Interstitial_0123456789abcdef"}"""), rows[1]);
    }

    [Fact]
    public void Without_an_event_analytics_service_named_events_are_dropped_and_the_others_still_hear()
    {
        using var game = new AnalyticsGame();
        // Null switches off one service only. The level start and the impression must still reach
        // the second table, and the payment the attribution table.
        AnalyticsServices.EventAnalytics = null;
        game.Manager.SendLevelStart(1, "normal");
        game.Manager.SendAdsEvent(AdsType.Admob, AdsCall.Impression);
        game.Manager.PaidEventAdmob(new AdValue(5_000, "USD"), AdFormat.Banner);

        Assert.Empty(game.Rows(AnalyticsTable.EventAnalytics));
        Assert.Equal(["progression", "ad"], AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics).Select(r => r.Event));
        Assert.Single(AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.Attribution));
    }

    [Fact]
    public void A_service_that_throws_becomes_an_error_event_and_the_level_still_starts()
    {
        using var game = new AnalyticsGame();
        AnalyticsServices.EventAnalytics = new ThrowingEventAnalytics();
        // The event service is called before the progression is sent, so its exception is recorded
        // first. The progression row after it and the flag above show that the exception was
        // caught without cutting the start short.
        game.Manager.SendLevelStart(5, "normal");

        Assert.True(AnalyticsManager.LevelStartEventIsSent);
        // Only the first two rows are compared, because ending the game inside Rows with a level
        // still pending may add more.
        Assert.Equal(
            [
                ("error", """{"severity":"Critical","message":"all_try_catch_errosError On SendEvent: service down"}"""),
                ("progression", """{"status":"Start","progression":"Start_Level_5_normal"}"""),
            ],
            game.Rows(AnalyticsTable.SecondAnalytics).Take(2));
    }

    [Fact]
    public void The_configuration_report_keeps_its_order_and_is_logged_when_verbose()
    {
        using var game = new AnalyticsGame();
        var sdk = game.Mediation.AddComponent<SDKManager>();
        // Verbose logging is switched on through the SDK manager on the same object, and the
        // capture must begin before the report is sent.
        sdk.ShowVerbose = true;
        using var log = Log.Capture();
        // An ordered dictionary is used because the log text and both JSON rows are compared in
        // insertion order.
        game.Manager.SendConfigurationsSettingsEvent(new OrderedDictionary<string, object>
        {
            ["firebase-status"] = "Successfull",
            ["admob-status"] = "Failed",
            ["internet-connectivity-status"] = "NotReachable",
        });

        // Each pair ends with a newline, the last one included.
        Assert.Contains(log.Lines, l => l.Message == "Analytics Call : sdk_configurations : firebase-status :- Successfull\nadmob-status :- Failed\ninternet-connectivity-status :- NotReachable\n");
        Assert.Equal(
            [("sdk_configurations", """{"firebase-status":"Successfull","admob-status":"Failed","internet-connectivity-status":"NotReachable"}""")],
            game.Rows(AnalyticsTable.EventAnalytics));
        Assert.Equal(
            ("design", """{"event_id":"sdk_configurations","fields":{"firebase-status":"Successfull","admob-status":"Failed","internet-connectivity-status":"NotReachable"}}"""),
            AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics)[0]);
    }

    [Fact]
    public void Errors_and_the_game_start_reach_the_second_service_and_the_trace()
    {
        using var game = new AnalyticsGame();
        var traced = new List<TraceEvent>();
        // Subscribed before anything is sent, since only events recorded from then on are
        // collected.
        game.Runtime.Trace.Recorded += traced.Add;
        game.Manager.GameStartEvent();
        game.Manager.SendErrorsEvent("Error On ShowBanner: gone");

        Assert.Equal([("all_try_catch_erros", """{"errors":"Error On ShowBanner: gone"}""")], game.Rows(AnalyticsTable.EventAnalytics));
        Assert.Equal(
            [("design", """{"event_id":"Game_Started"}"""), ("error", """{"severity":"Critical","message":"all_try_catch_errosError On ShowBanner: gone"}""")],
            AnalyticsGame.ReadRows(game.DatabasePath, AnalyticsTable.SecondAnalytics));
        // The game start goes to the second service alone, whereas an error goes to the event
        // service and then to the second one. The trace shows that order across services, which
        // the separate tables cannot.
        Assert.Equal(
            [("second_analytics", "design"), ("event_analytics", "all_try_catch_erros"), ("second_analytics", "error")],
            traced.Where(e => e.Name == "analytics").Select(e => (e["service"], e["name"])));
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_and_clears_the_pending_start()
    {
        using var game = new AnalyticsGame();
        game.Manager.SendLevelStart(1, "normal");
        var second = new GameObject("Mediation (2)");
        second.AddComponent<AnalyticsManager>();
        // One frame is run so that a removal deferred to the end of the frame has taken effect
        // before the object is checked.
        game.Host.RunFrames(1);

        Assert.Same(game.Manager, AnalyticsManager.Live);
        Assert.False(Object.IsAlive(second));
        // The flag is static and shared by both managers, so the duplicate's arrival also drops
        // the mission started by the surviving one.
        Assert.False(AnalyticsManager.LevelStartEventIsSent);
    }

    /// <summary>
    /// Counts flushes while forwarding every call to the wrapped service, so the rows are written
    /// just as without it.
    /// </summary>
    private sealed class FlushCounter(IEventAnalyticsService inner) : IEventAnalyticsService
    {
        public int Flushes { get; private set; }

        public void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) => inner.ReportEvent(name, parameters);

        public void Flush()
        {
            Flushes++;
            inner.Flush();
        }
    }

    /// <summary>
    /// Fails on each report but not on Flush, so ending the game does not raise a second kind of
    /// failure.
    /// </summary>
    private sealed class ThrowingEventAnalytics : IEventAnalyticsService
    {
        public void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) => throw new InvalidOperationException("service down");

        public void Flush()
        {
        }
    }
}
