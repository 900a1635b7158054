/*
 * Tests the second network's adverts: app-open, rewarded, banner and interstitial, from request to
 * reward and retry. The tests drive an AdNetworkRig: StartAdmob starts the network, a request is
 * given time to load with Run, and only then is the advert shown. Many checks are about timing, so
 * the run lengths are chosen to fall just before or just after an expected moment. Results come
 * from the rig's traces, the manager's callback states and the recorded analytics.
 */
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Desktop;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class AdMobAdsTests
{
    /// <summary>
    /// 239 minutes is the last whole minute that still counts as fresh; at exactly 240 the advert
    /// is already too old.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    public void Coming_back_to_the_app_shows_an_app_open_advert_younger_than_four_hours(int minutesSinceLoad, bool shown)
    {
        var loadedAt = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var now = loadedAt;
        // Replaced before the rig starts, so the advert's load time is the fixed one. The lambda
        // reads the variable, so changing now later moves the clock.
        Clock.SetSource(() => now);
        try
        {
            using var rig = new AdNetworkRig();
            rig.StartAdmob();
            rig.Run(1);
            Assert.Equal(AdCallBack.Loaded, rig.Manager.AppOpenCallBack);
            Assert.Equal(loadedAt, rig.Admob.loadTime);
            // Compared again at the end: coming back must neither request a new advert nor replace
            // the old one within that half second.
            var requests = rig.Traced("ad_request").Count();

            now = loadedAt.AddMinutes(minutesSinceLoad);
            rig.Runtime.SetApplicationPaused(true);
            rig.Runtime.SetApplicationPaused(false);
            rig.Run(0.5);

            Assert.Equal(shown ? ["AppOpen/admob"] : [], rig.Shown);
            Assert.Equal(shown, Object.FindFirstObjectByType<FullScreenAdView>() is not null);
            Assert.Equal(requests, rig.Traced("ad_request").Count());
        }
        finally
        {
            // The clock is shared by the whole process, so it is put back even after a failure or
            // later tests would run at this fixed time.
            Clock.SetSource(null);
        }
    }

    [Fact]
    public void Coming_back_from_a_rewarded_video_shows_no_app_open_advert()
    {
        using var rig = new AdNetworkRig();
        rig.StartAdmob();
        rig.Admob.RequestRewardBasedVideo();
        rig.Run(1);
        rig.Admob.ShowRewardBasedVideo();
        // The pause and return happen while the video is up, and an app-open advert is loaded by
        // then; only the rewarded video may be listed as shown.
        rig.Runtime.SetApplicationPaused(true);
        rig.Runtime.SetApplicationPaused(false);
        rig.Run(0.5);
        Assert.Equal(["Rewarded/admob"], rig.Shown);
    }

    [Fact]
    public void The_reward_arrives_half_a_second_after_the_video_pays_in_the_second_networks_name()
    {
        using var rig = new AdNetworkRig();
        rig.StartAdmob();
        rig.Admob.RequestRewardBasedVideo();
        rig.Run(1);
        rig.Admob.ShowRewardBasedVideo();
        // Slightly longer than the video, so the reward is earned and the close button can be
        // pressed.
        rig.Run(FullScreenAdView.RewardedVideoSeconds + 0.1);
        rig.Press("CloseAdButton");
        rig.Run(1 / 60.0);
        // The game stood paused under the video: it hears of the reward as it resumes, and pays half a second later.
        var resumedAt = rig.Traced("application_pause").Last(e => e["paused"] == "false").Time;
        // Checks both sides of the half second: nothing at about 0.45 seconds, one reward by about
        // 0.55.
        rig.Run(0.45);
        Assert.Empty(rig.Traced("reward_granted"));
        rig.Run(0.1);
        Assert.Single(rig.Traced("reward_granted"));
        Assert.Equal(0.5, rig.Traced("reward_granted").Single().Time - resumedAt, 1);
        Assert.Equal(["RewardReceived/RewardedVideo/admob/"], rig.SecondAnalytics.AdEvents.Where(e => e.StartsWith("RewardReceived", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_banner_that_loads_again_while_on_screen_is_hidden_until_it_is_asked_for_again()
    {
        using var rig = new AdNetworkRig();
        rig.StartAdmob();
        rig.Admob.RequestBanners();
        rig.Run(1);
        rig.Admob.ShowBanner(1);
        var banner = Object.FindFirstObjectByType<BannerAdView>()!;
        Assert.True(banner.Visible);
        Assert.True(AdMobAds.SimpleBannerIsShowing);

        // Loads again on the banner that is already showing, and the finished load must both hide
        // it and clear the flag.
        rig.Admob.bannerView!.LoadAd(new AdRequest());
        rig.Run(1);
        Assert.False(banner.Visible);
        Assert.False(AdMobAds.SimpleBannerIsShowing);

        // Asking again shows the same view with no new request. Screen heights count up from the
        // bottom, so a top edge equal to the screen height means the banner is at the top.
        rig.Admob.ShowBanner(0);
        Assert.True(banner.Visible);
        // The adaptive banner spans the width, here at the top.
        Assert.Equal(Longshot.Engine.Rendering.Screen.width, banner.ScreenRect.width, 1);
        Assert.Equal(Longshot.Engine.Rendering.Screen.height, banner.ScreenRect.yMax, 1);
    }

    [Fact]
    public void Failed_loads_back_off_without_ever_starting_over()
    {
        // A fill rate of 0 makes the interstitial loads fail until the test raises it.
        using var rig = new AdNetworkRig(s => s.AdmobNetwork.Interstitial.FillRate = 0f);
        rig.StartAdmob();
        rig.Admob.RequestInterstitial();
        // Each load takes half a second to fail, and the waits between are 2 and 4 seconds. The
        // third failure comes at 7.5 seconds, and the run ends at 7.7, before the next try.
        rig.Run(0.5 + 2 + 0.5 + 4 + 0.5 + 0.2);
        Assert.Equal(3, rig.Listener.interstitialRetryAttempt);

        rig.Settings.AdmobNetwork.Interstitial.FillRate = 1f;
        // The third wait is 8 seconds; the extra 0.6 covers the load, which now succeeds.
        rig.Run(8 + 0.6);
        Assert.Equal(AdCallBack.Loaded, rig.Manager.AdmobIntersitialCallBack);
        var requests = rig.Traced("ad_request").Where(e => e["format"] == "Interstitial").Select(e => e.Time).ToArray();
        // Requests go out at about 0, 2.5, 7 and 15.5 seconds. Taking the half-second load off the
        // gaps leaves the waits of 2, 4 and 8.
        Assert.Equal([2.0, 4, 8], requests.Zip(requests.Skip(1), (a, b) => Math.Round(b - a - 0.5, 1)));

        rig.Settings.AdmobNetwork.Interstitial.FillRate = 0f;
        rig.Admob.RequestInterstitial();
        rig.Run(0.5 + 0.1);
        var failedAt = rig.Now;
        // Five requests have been made by now, so the sixth is the retry. It comes after 16
        // seconds, not 2, which shows that the successful load did not reset the waiting time.
        Assert.True(rig.RunUntil(() => rig.Traced("ad_request").Count(e => e["format"] == "Interstitial") == 6, 20));
        Assert.Equal(16, rig.Now - failedAt, 0);
    }

    [Fact]
    public void A_closed_interstitial_is_asked_for_again_and_the_showing_flag_clears_a_second_later()
    {
        using var rig = new AdNetworkRig();
        rig.StartAdmob();
        rig.Admob.RequestInterstitial();
        rig.Run(1);
        rig.Admob.ShowInterstitial();
        Assert.True(SDKManager.IsAdShowing);
        // The close button is pressed only after the time at which an interstitial may be closed.
        rig.Run(FullScreenAdView.InterstitialCloseSeconds + 0.1);
        rig.Press("CloseAdButton");
        rig.Run(1 / 60.0);
        Assert.Equal(AdCallBack.None, rig.Manager.AdmobIntersitialCallBack);
        // The flag must still be set about 0.92 seconds after closing and be clear by about 1.12.
        // The replacement advert has loaded by then as well.
        rig.Run(0.9);
        Assert.True(SDKManager.IsAdShowing);
        rig.Run(0.2);
        Assert.False(SDKManager.IsAdShowing);
        Assert.Equal(AdCallBack.Loaded, rig.Manager.AdmobIntersitialCallBack);
        Assert.Equal(["Call", "Impression"], rig.Events.Named("ads_intersitial").Select(e => e.Text("admob")));
    }

    [Fact]
    public void Test_mode_swaps_every_unit_for_the_networks_published_test_units()
    {
        using var rig = new AdNetworkRig();
        // Set before InitializeAdmob, which is where the unit ids are swapped. The plain and the
        // square banner share one test unit.
        rig.Gate.UseTestAds = true;
        rig.Admob.InitializeAdmob();
        var test = MobileAdsSdk.Current.TestAdUnits;
        Assert.Equal(
            [test.Banner, test.Banner, test.Interstitial, test.Rewarded, test.AppOpen, test.Native],
            [rig.Admob.AdmobBannerId, rig.Admob.AdmobSquareBannerId, rig.Admob.AdmobInterstitialId, rig.Admob.AdmobRewardedId, rig.Admob.AdmobAppOpenId, rig.Admob.AdmobNativeAdsId]);
    }

    [Fact]
    public void Requests_before_the_network_has_started_do_nothing()
    {
        using var rig = new AdNetworkRig();
        // StartAdmob is left out on purpose; the calls must neither throw nor leave a request or a
        // banner view behind.
        rig.Admob.RequestBanners();
        rig.Admob.RequestInterstitial();
        rig.Admob.RequestRewardBasedVideo();
        rig.Run(1);
        Assert.Empty(rig.Traced("ad_request"));
        Assert.Equal(AdCallBack.None, rig.Manager.AdmobIntersitialCallBack);
        Assert.Null(rig.Admob.bannerView);
    }

    [Fact]
    public void A_paid_impression_reaches_the_attribution_sdk_in_dollars()
    {
        var attribution = new RecordingAttribution();
        using var rig = new AdNetworkRig();
        // Put in place before the network starts, so the impression paid later is sent to this
        // recorder.
        AnalyticsServices.Attribution = attribution;
        rig.StartAdmob();
        rig.Admob.RequestInterstitial();
        rig.Run(1);
        rig.Admob.ShowInterstitial();
        rig.Run(0.1);
        var record = Assert.Single(attribution.Records);
        Assert.Equal("admob_sdk", record.Source);
        // A single impression is worth a fraction of a cent to just over one cent, so an amount
        // passed on in a smaller unit would fall far outside this range.
        Assert.InRange(record.Revenue, 0.003, 0.014);
        Assert.Equal("USD", record.Currency);
    }
}

/// <summary>
/// Keeps the revenue records it is handed, in order, so a test can check source, amount and
/// currency.
/// </summary>
internal sealed class RecordingAttribution : IAttributionSdk
{
    public List<AdRevenueRecord> Records { get; } = [];

    public void TrackAdRevenue(AdRevenueRecord record) => Records.Add(record);

    public void SetLogLevel(AttributionLogLevel level)
    {
    }
}
