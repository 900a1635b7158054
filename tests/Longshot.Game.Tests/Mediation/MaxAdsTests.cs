using Longshot.Game.Platform.Ads;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class MaxAdsTests
{
    [Fact]
    public void Failed_loads_back_off_2_4_8_16_32_then_64_seconds_and_a_success_starts_over()
    {
        // A fill rate of 0 makes each load fail, which keeps the retries coming until the test
        // raises it.
        using var rig = new AdNetworkRig(s => s.MediationNetwork.Interstitial.FillRate = 0f);
        rig.StartMax();
        rig.Max.LoadInterstitial();
        // Seven failures; each retry goes out its back-off after the failure, which takes the load's half second.
        rig.Run(0.5 + 2 + 4 + 8 + 16 + 32 + 64 + 7 * 0.5 + 0.2);
        // A gap between two requests holds the failed load's half second plus the back-off, so 0.5
        // is taken off. Requests at 0, 2.5 and 7 s give 2 and 4. Rounding to a tenth absorbs the
        // frame length.
        var requests = rig.Traced("ad_request").Where(e => e["format"] == "Interstitial").Select(e => e.Time).ToArray();
        var gaps = requests.Zip(requests.Skip(1), (a, b) => Math.Round(b - a - 0.5, 1)).ToArray();
        Assert.Equal([2.0, 4, 8, 16, 32, 64], gaps);
        Assert.Equal(AdCallBack.Failed, rig.Manager.MaxIntersitialCallBack);

        rig.Settings.MediationNetwork.Interstitial.FillRate = 1f;
        // The seventh request goes out at 129 s and fails at 129.5 s, so with the wait held at 64
        // s the next goes out at 193.5 s and loads at 194 s. This run ends at 195.2 s; a wait
        // doubled to 128 s would not fit in it.
        rig.Run(65);
        Assert.Equal(AdCallBack.Loaded, rig.Manager.MaxIntersitialCallBack);
        Assert.Equal(0, rig.Max.interstitialRetryAttempt);
    }

    [Fact]
    public void Loads_that_succeed_before_the_handlers_are_subscribed_go_unreported()
    {
        using var rig = new AdNetworkRig();
        // Initialises the adapter directly and loads as soon as the status turns, so the load is
        // over before the handlers are subscribed.
        rig.Max.InitializeMaxMediation();
        Assert.True(rig.RunUntil(() => rig.Manager.MaxMediationIsInitialized == InitializationProcess.Successfull, 2));
        rig.Max.LoadInterstitial();
        rig.Run(1);
        // The manager learns of a load through the handlers, so its state stays None although the
        // SDK holds a ready advert.
        Assert.Equal(AdCallBack.None, rig.Manager.MaxIntersitialCallBack);
        Assert.True(rig.MaxSdk.IsInterstitialReady(rig.Max.InterstitialAdUnitId), "the advert is there all the same");
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void A_load_that_fails_before_the_handlers_are_subscribed_is_retried_with_the_back_off_once_they_are(AdFormat format)
    {
        var interstitial = format == AdFormat.Interstitial;
        // These local functions pick the settings, outcome and retry count of the format under
        // test, so both formats go through the same steps and timings.
        StandInAd Ad(MediationSettings s) => interstitial ? s.MediationNetwork.Interstitial : s.MediationNetwork.Rewarded;
        using var rig = new AdNetworkRig(s => Ad(s).FillRate = 0f);
        AdCallBack Outcome() => interstitial ? rig.Manager.MaxIntersitialCallBack : rig.Manager.MaxRewardedCallBack;
        int Retries() => interstitial ? rig.Max.interstitialRetryAttempt : rig.Max.rewardedRetryAttempt;
        rig.Max.InitializeMaxMediation();
        Assert.True(rig.RunUntil(() => rig.Manager.MaxMediationIsInitialized == InitializationProcess.Successfull, 2));
        if (interstitial)
            rig.Max.LoadInterstitial();
        else
            rig.Max.LoadRewardedAd();

        // The load fails half a second later with nobody listening; the handlers come on 4 s after the start and
        // retry it 2 s after that, which fails too.
        rig.Run(4 + 2 + 0.5 + 0.2);
        // Counted from the first request: it fails at 0.5 s, the handlers come at 4 s, the retry
        // goes out at 6 s and fails at 6.5 s. The run ends at 6.7 s with two failures counted, the
        // unheard one included.
        Assert.Equal((AdCallBack.Failed, 2), (Outcome(), Retries()));
        Ad(rig.Settings).FillRate = 1f;
        // The second back-off is 4 s from the failure at 6.5 s, so the third request goes out at
        // 10.5 s and loads at 11 s, just inside this run, which ends at 11.2 s.
        rig.Run(4 + 0.5);

        var requests = rig.Traced("ad_request").Where(e => e["format"] == format.ToString()).Select(e => e.Time).ToArray();
        var gaps = requests.Zip(requests.Skip(1), (a, b) => Math.Round(b - a, 1)).ToArray();
        // Here the load time is left in the gaps. The first is 4 s until the handlers plus 2 s of
        // back-off; the second is half a second of loading plus 4 s of back-off.
        Assert.Equal([4.0 + 2, 0.5 + 4], gaps);
        Assert.Equal((AdCallBack.Loaded, 0), (Outcome(), Retries()));
    }

    [Fact]
    public void Without_the_network_started_a_load_fails_at_once()
    {
        using var rig = new AdNetworkRig();
        rig.Max.LoadRewardedAd();
        rig.Max.InitializeBannerAds();
        // No frame is run after the calls, so both failures must be set by the time they return.
        Assert.Equal(AdCallBack.Failed, rig.Manager.MaxRewardedCallBack);
        Assert.Equal(AdCallBack.Failed, rig.Manager.MaxBannerCallBack);
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    public void A_missing_or_malformed_key_fails_the_start_with_an_error_event_that_does_not_carry_the_key(string key)
    {
        using var rig = new AdNetworkRig(s => s.MediationSdkKey = key);
        using var log = Log.Capture();
        rig.Max.InitializeMaxMediation();
        rig.Run(1);
        Assert.Equal(InitializationProcess.Failed, rig.Manager.MaxMediationIsInitialized);
        // Compares the whole list, so a second error event would fail the test as well.
        Assert.Equal(["Error On InitializeSdk: The SDK key is missing or malformed"], rig.Errors);
        if (key.Length > 0)
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(50, "Interstitial/max")]
    [InlineData(150, "Interstitial/admob")]
    public void A_slow_ping_hands_a_ready_interstitial_over_to_the_second_network(int pingMilliseconds, string shown)
    {
        using var rig = new AdNetworkRig();
        rig.StartAdmob();
        rig.StartMax();
        rig.Max.LoadInterstitial();
        rig.Admob.RequestInterstitial();
        // Both networks hold a ready interstitial before the ping is changed, so the ping alone
        // decides which one is shown.
        rig.Run(1);
        rig.Device.PingMilliseconds = pingMilliseconds;
        rig.Max.ShowInterstitial();
        // The show waits for the ping to come back; half a second is longer than the slower case's
        // 150 ms.
        rig.Run(0.5);
        Assert.Equal([shown], rig.Shown);
        Assert.True(SDKManager.IsAdShowing);
        Assert.Contains("Show/Interstitial/" + (shown.EndsWith("max", StringComparison.Ordinal) ? "max" : "admob") + "/intersitial", rig.SecondAnalytics.AdEvents);
    }

    [Theory]
    [InlineData(true, "Rewarded/admob")]
    [InlineData(false, null)]
    public void Without_its_own_rewarded_video_it_shows_the_second_networks_if_that_one_is_ready(bool admobReady, string? shown)
    {
        using var rig = new AdNetworkRig(s =>
        {
            // The first network can never fill its own video, so whatever is shown has to come
            // from the second, which fills in one case and not in the other.
            s.MediationNetwork.Rewarded.FillRate = 0f;
            s.AdmobNetwork.Rewarded.FillRate = admobReady ? 1f : 0f;
        });
        rig.StartAdmob();
        rig.StartMax();
        rig.Max.LoadRewardedAd();
        rig.Admob.RequestRewardBasedVideo();
        rig.Run(1);
        rig.Max.ShowRewardedAd();
        rig.Run(0.5);
        Assert.Equal(shown is null ? [] : [shown], rig.Shown);
    }

    [Fact]
    public void A_reward_is_granted_once_even_when_the_dismissal_comes_first()
    {
        using var rig = new AdNetworkRig();
        rig.StartMax();
        var ad = new MediationAdInfo(rig.Max.RewardedAdUnitId, "REWARDED", "Pixelhop", 0.01);
        // Set by hand because the events below are raised without an advert having been shown.
        SDKManager.IsAdShowing = true;
        // Hidden is raised before the reward, the order in which a grant could be lost or made
        // twice.
        rig.MaxSdk.Rewarded.RaiseHidden(ad);
        rig.MaxSdk.Rewarded.RaiseRewardReceived(new MediationReward("coins", 1), ad);
        rig.Run(0.5);
        Assert.Single(rig.Traced("reward_granted"));
        Assert.Contains("RewardReceived/RewardedVideo/max/", rig.SecondAnalytics.AdEvents.Single(e => e.StartsWith("RewardReceived", StringComparison.Ordinal)));
        Assert.True(SDKManager.IsAdShowing, "cleared only a second later");
        // This brings the time since the dismissal to 1.1 s, just past the one-second delay after
        // which the flag is cleared.
        rig.Run(0.6);
        Assert.False(SDKManager.IsAdShowing);
    }

    [Fact]
    public void A_loaded_banner_is_shown_once_at_the_position_asked_for()
    {
        using var rig = new AdNetworkRig();
        rig.StartMax();
        rig.Max.InitializeBannerAds();
        rig.Run(1);
        Assert.Equal(AdCallBack.Loaded, rig.Manager.MaxBannerCallBack);
        rig.Max.ShowBanner(7, BannerPosition.BottomCenter);
        // The repeated call must not add a second entry to Shown.
        rig.Max.ShowBanner(7, BannerPosition.BottomCenter);
        rig.Run(0.1);
        Assert.Equal(["Banner/max"], rig.Shown);
        var banner = Object.FindFirstObjectByType<Longshot.Game.Platform.Desktop.BannerAdView>()!;
        Assert.True(banner.Visible);
        // 320x50 (the game turns adaptive banners off), at the bottom centre.
        var scale = Longshot.Engine.UI.Canvas.ScaleFor(Longshot.Engine.Rendering.Screen.width, Longshot.Engine.Rendering.Screen.height);
        // The vertical axis starts at the bottom of the screen, so a yMin of 0 puts the banner on
        // the lower edge. The last argument in these checks is the number of decimals compared.
        Assert.Equal(0, banner.ScreenRect.yMin, 1);
        Assert.Equal(50 * 1.5f * scale, banner.ScreenRect.height, 1);
        Assert.Equal(320 * 1.5f * scale, banner.ScreenRect.width, 1);
        Assert.Equal(Longshot.Engine.Rendering.Screen.width / 2f, banner.ScreenRect.center.X, 1);
        rig.Max.HideBanner();
        Assert.False(banner.Visible);
        Assert.False(MaxAds.SimpleBannerIsShowing);
    }

    [Theory]
    [InlineData(AdCallBack.Failed, 120, BannerPosition.BottomCenter, "Banner/admob", 1)]
    [InlineData(AdCallBack.Loaded, 0, BannerPosition.TopCenter, "Banner/admob", 0)]
    public void A_banner_it_cannot_show_is_asked_of_the_second_network_at_that_networks_position(AdCallBack outcome, int threshold, BannerPosition at, string shown, int admobPosition)
    {
        using var rig = new AdNetworkRig();
        rig.StartAdmob();
        rig.StartMax();
        rig.Admob.RequestBanners();
        rig.Run(1);
        // The outcome and threshold are forced to reach both reasons for handing over: a banner
        // that failed to load, and a loaded one held back because a threshold of 0 makes the ping
        // count as too slow.
        rig.Manager.MaxBannerCallBack = outcome;
        rig.Manager.PingThreshold = threshold;
        rig.Max.ShowBanner(at == BannerPosition.TopCenter ? 1 : 7, at);
        Assert.Equal([shown], rig.Shown);
        // The two networks number positions differently: bottom centre is asked for as 7 and
        // reaches the second network as 1, while top centre goes from 1 to 0.
        Assert.Equal((AdPosition)admobPosition, rig.Admob.simplebanneradposition);
    }

    [Fact]
    public void Every_paid_impression_goes_to_the_first_analytics_service_and_the_attribution_sdk()
    {
        using var rig = new AdNetworkRig(s => s.AdPlatform = "vendor");
        rig.StartMax();
        var ad = new MediationAdInfo(rig.Max.InterstitialAdUnitId, "INTER", "Pixelhop", 0.0123);
        rig.MaxSdk.Interstitial.RaiseRevenuePaid(ad);
        var logged = Assert.Single(rig.FirstAnalytics.Logged);
        Assert.Equal("ad_impression", logged.Name);
        // The platform name comes from the settings and the source, unit, format and value from
        // the advert's info; the currency is in neither.
        Assert.Equal(
            [new("ad_platform", "vendor"), new("ad_source", "Pixelhop"), new("ad_unit_name", rig.Max.InterstitialAdUnitId), new("ad_format", "INTER"), new("value", 0.0123), new KeyValuePair<string, object>("currency", "USD")],
            logged.Parameters);
    }

    [Fact]
    public void Under_review_or_on_a_small_device_nothing_is_shown()
    {
        using var rig = new AdNetworkRig(memoryMegabytes: 1024);
        rig.StartMax();
        rig.Max.LoadInterstitial();
        rig.Run(1);
        rig.Max.ShowInterstitial();
        // The first call was stopped by the device check on a 1024 MB device. Turning that off and
        // the review flag on leaves the review as the one reason to refuse the second call.
        rig.Manager.DeviceCheck = false;
        rig.Manager.ReviewBool = true;
        rig.Max.ShowInterstitial();
        rig.Run(1);
        Assert.Empty(rig.Shown);
        // The refusal comes before the ping is started, so no address was pinged.
        Assert.Empty(rig.Device.Pinged);
    }
}
