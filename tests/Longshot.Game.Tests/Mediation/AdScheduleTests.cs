/*
 * Tests how the SDK manager works through a remote list of ad requests, together with the request
 * timer and the ping probe it uses. StartWithOrder puts the list into the remote configuration,
 * starts the manager and completes the fetch; running the rig then carries the schedule forward.
 * The outcome is read from the per-advert callback fields, from the log, and from the timer
 * objects alive in the scene. Several tests leave the networks out on purpose, so that no load is
 * ever answered and the timeout alone moves the schedule.
 */
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class AdScheduleTests
{
    /// <summary>Starts the layer with <paramref name="order"/> as the remote order and verbose logging on, and lets the fetch end.</summary>
    private static void StartWithOrder(SdkManagerRig rig, params string[] order)
    {
        // Both values go in before the start, so the fetch delivers them. Without verbose logging
        // the tests would have no status lines to compare.
        rig.Config.Values["ShowVerbose"] = true;
        // For the order "MaxBanner", "Nonsense" this gives
        // {"AdsCallingOrder":["MaxBanner","Nonsense"]}; the property name has to match what the
        // manager parses.
        rig.Config.Values["AdsRequesrOrder"] = System.Text.Json.JsonSerializer.Serialize(new { AdsCallingOrder = order });
        rig.Manager.StartMediationPlugin();
        rig.CompleteFetch();
    }

    /// <summary>
    /// Keeps only the lines with these two prefixes, in logged order, so that other messages do not
    /// upset the exact comparisons.
    /// </summary>
    private static string[] Status(LogCapture log) =>
        [.. log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Ads Status : ", StringComparison.Ordinal) || m.StartsWith("AdsOrder : ", StringComparison.Ordinal))];

    [Fact]
    public void In_the_editor_every_request_is_loaded_at_once_and_unknown_names_are_passed_over()
    {
        using var rig = new SdkManagerRig();
        using var log = Log.Capture();
        // Set before the start. This rig has no networks, so the Loaded results below come from
        // the manager itself.
        rig.Manager.IsInEditor = true;
        StartWithOrder(rig, "MaxBanner", "Nonsense", "AdmobRewardedVideo");
        rig.Run(1.5);

        // "Nonsense" is listed with the order but gets no Loading line, and the request after it
        // still runs.
        Assert.Equal(
        [
            "AdsOrder : MaxBanner",
            "AdsOrder : Nonsense",
            "AdsOrder : AdmobRewardedVideo",
            "Ads Status : Ads Loading Started",
            "Ads Status : Loading MaxBanner.........",
            "Ads Status : MaxBanner : Loaded",
            "Ads Status : IsInEditor : True",
            "Ads Status : Loading AdmobRewardedVideo.........",
            "Ads Status : AdmobRewardedVideo : Loaded",
            "Ads Status : IsInEditor : True",
        ], Status(log));
        Assert.Equal(AdCallBack.Loaded, rig.Manager.MaxBannerCallBack);
        Assert.Equal(AdCallBack.Loaded, rig.Manager.AdmobRewardedCallBack);
        // This advert was not in the order, so its field keeps its first value.
        Assert.Equal(AdCallBack.None, rig.Manager.AdmobBannerCallBack);
    }

    [Fact]
    public void An_empty_order_starts_the_schedule_and_requests_nothing()
    {
        using var rig = new SdkManagerRig();
        using var log = Log.Capture();
        StartWithOrder(rig);
        rig.Run(1.5);
        Assert.Equal(["Ads Status : Ads Loading Started"], Status(log));
        // Each waiting request would have a timer object, so finding none shows that nothing was
        // requested.
        Assert.Null(Object.FindFirstObjectByType<RequestTimeOut>());
    }

    [Fact]
    public void A_request_nobody_answers_times_out_and_the_next_one_starts()
    {
        using var rig = new SdkManagerRig();
        rig.Manager.AdRequestTimeOutValue = 2;
        // No network in this layer: the loads go nowhere.
        StartWithOrder(rig, "AdmobBanner", "MaxBanner");
        // Waits for the first status to change at about 2 seconds; the short run after it gives
        // the schedule time to start the next request.
        Assert.True(rig.Host.RunUntil(() => rig.Manager.AdmobBannerCallBack != AdCallBack.None, 5));
        rig.Run(0.1);
        Assert.Equal(AdCallBack.TimeOut, rig.Manager.AdmobBannerCallBack);
        Assert.Equal(AdCallBack.None, rig.Manager.MaxBannerCallBack);
        // The timer object is named after the advert with "TimeOut" added, which shows whose
        // request is now waiting.
        Assert.Equal("MaxBannerTimeOut", Object.FindFirstObjectByType<RequestTimeOut>()?.gameObject.name);
        // With the 0.1 seconds already run, this takes the second request past its 2 second limit.
        rig.Run(2);
        Assert.Equal(AdCallBack.TimeOut, rig.Manager.MaxBannerCallBack);
        Assert.Equal(AdCallBack.TimeOut, rig.Manager.CurrentRequestInProcess);
        Assert.Null(Object.FindFirstObjectByType<RequestTimeOut>());
    }

    [Fact]
    public void A_load_that_fails_at_once_moves_the_schedule_on_and_still_times_out_later()
    {
        // Too little memory: neither network starts, so the mediation network's loads fail at once.
        using var rig = new SdkManagerRig(memoryMegabytes: 512);
        rig.AddNetworks();
        // Short enough for the test, yet longer than an immediate failure, so the Failed status
        // can be seen before the timer overwrites it.
        rig.Manager.AdRequestTimeOutValue = 2;
        StartWithOrder(rig, "MaxIntersitial", "AdmobIntersitial");
        Assert.True(rig.Host.RunUntil(() => rig.Manager.MaxIntersitialCallBack != AdCallBack.None, 3));
        rig.Run(0.1);

        Assert.Equal(AdCallBack.Failed, rig.Manager.MaxIntersitialCallBack);
        // Sorted, because the test should not depend on the order in which objects are found.
        var timers = Object.FindObjectsByType<RequestTimeOut>().Select(t => t.gameObject.name).Order();
        // The failed request's timer is still alive beside the new one: a failure moves the
        // schedule on but does not cancel the timer.
        Assert.Equal(["AdmobIntersitialTimeOut", "MaxIntersitialTimeOut"], timers);
        rig.Run(2);
        // The leftover timer fires and replaces Failed with TimeOut.
        Assert.Equal(AdCallBack.TimeOut, rig.Manager.MaxIntersitialCallBack);
        Assert.Equal(AdCallBack.TimeOut, rig.Manager.AdmobIntersitialCallBack);
    }

    [Fact]
    public void The_request_timer_runs_on_game_time_and_then_removes_itself()
    {
        using var rig = new SdkManagerRig();
        var fired = 0;
        rig.Manager.StartRequestTimeOut("SomeTimeOut", 2, () => fired++);
        var timer = Object.FindFirstObjectByType<RequestTimeOut>();
        Assert.Equal("SomeTimeOut", timer!.gameObject.name);

        // At scale 0 the 3 seconds add no game time, so the timer stands still.
        Time.timeScale = 0f;
        rig.Run(3);
        Assert.Equal(0, fired);
        Time.timeScale = 0.5f;
        // At half speed 3.9 seconds are 1.95 game seconds, just short of 2; the next 0.2 add 0.1
        // and reach 2.05, past the limit.
        rig.Run(3.9);
        Assert.Equal(0, fired);
        rig.Run(0.2);
        Assert.Equal(1, fired);
        // A further second shows that the callback does not repeat.
        rig.Run(1);
        Assert.Equal(1, fired);
        Assert.False(Object.IsAlive(timer));
    }

    /// <summary>
    /// 119 and 120 sit on either side of the threshold: a ping equal to it already counts as too
    /// slow.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(119, true)]
    [InlineData(120, false)]
    [InlineData(150, false)]
    [InlineData(200, false)]
    public void A_ping_is_under_control_only_below_the_threshold(int roundTrip, bool underControl)
    {
        using var rig = new SdkManagerRig();
        rig.Manager.PingThreshold = 120;
        rig.Device.PingMilliseconds = roundTrip;
        var answers = new List<(bool UnderControl, int Ping)>();
        rig.Manager.CheckInternetPing("OnMaxIntersitial-PingCheck", (ok, ping) => answers.Add((ok, ping)));
        var probe = Object.FindFirstObjectByType<InternetConnectivity>();
        Assert.Equal("OnMaxIntersitial-PingCheck", probe!.gameObject.name);
        // Long enough for the slowest case, 200 milliseconds.
        rig.Run(1);

        Assert.Equal([(underControl, roundTrip)], answers);
        Assert.Equal(["127.0.0.1"], rig.Device.Pinged);
        // The probe's object removes itself once it has answered.
        Assert.False(Object.IsAlive(probe));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ping_that_never_answers_or_cannot_start_calls_back_false_once(bool throws)
    {
        using var rig = new SdkManagerRig();
        using var log = Log.Capture();
        rig.Manager.ShowVerbose = true;
        // Null makes the ping go unanswered; with PingThrows set, it fails as it starts.
        rig.Device.PingMilliseconds = null;
        rig.Device.PingThrows = throws;
        var answers = new List<(bool UnderControl, int Ping)>();
        rig.Manager.CheckInternetPing("OnMaxRewarded-PingCheck", (ok, ping) => answers.Add((ok, ping)));
        // The limit counts frames, not the probe's steps, so a second of counting takes longer than a second.
        rig.Run(5);
        // A ping without a measured time is reported as -1, and the single entry shows that the
        // callback ran once.
        Assert.Equal([(false, -1)], answers);
        // The error line must appear when the ping throws and must be absent when it merely goes
        // unanswered.
        Assert.Equal(throws, log.Contains("Error In : CheckInternetPing : no route to 127.0.0.1"));
    }
}
