/*
 * Tests the two desktop advert SDKs, mediation and mobile, on a headless host without a window.
 * The constructor installs the device and settings, fixes latencies and fill rates, subscribes to
 * the mediation events and starts both SDKs. A test then loads, shows and closes adverts while Run
 * moves the clock, and compares the result with heard, the ordered log that Listen fills. The
 * mobile SDK answers through callbacks instead, so its results are caught in local variables.
 * Layout tests read screen rectangles, whose y axis grows upwards.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;
using VornakMediation;

namespace Longshot.Game.Tests.Platform;

public sealed class DesktopAdSdkTests : IDisposable
{
    /// <summary>
    /// Both ids have a shape their SDK accepts; Malformed_unit_ids_never_fill covers ids that are
    /// turned down.
    /// </summary>
    private const string Unit = "0123456789abcdef";
    private const string MobileUnit = "ca-app-pub-1234567890123456/1000000004";

    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;
    private readonly DesktopDevice device = new();
    /// <summary>
    /// Long enough for InitializeSdk, which throws on a key of the wrong shape.
    /// </summary>
    private readonly MediationSettings settings = new() { MediationSdkKey = new string('k', 86) };
    private readonly DesktopMediationAdSdk sdk = new();
    private readonly DesktopMobileAdsSdk mobile = new();
    /// <summary>
    /// Holds lines such as "inter loaded" in the order the events arrive. Tests compare the whole
    /// list or its tail, so a new event in Listen changes what they must expect.
    /// </summary>
    private readonly List<string> heard = [];

    public DesktopAdSdkTests()
    {
        host = new HeadlessHost(runtime);
        // Device.Current and MediationSettings.Current are static. Each test gets a new instance
        // of this class, so both are replaced here before either SDK starts.
        Device.Current = device;
        MediationSettings.Current = settings;
        // Fixed times and a fill rate of 1 take chance out of the loads: a start takes 0.2 s and a
        // full-screen load 0.5 s. Banners are not covered, so the banner tests set their own
        // values.
        foreach (var network in new[] { settings.MediationNetwork, settings.AdmobNetwork })
        {
            network.InitSeconds = 0.2f;
            network.Interstitial.LoadSeconds = network.Rewarded.LoadSeconds = 0.5f;
            network.Interstitial.FillRate = network.Rewarded.FillRate = 1f;
        }
        Listen(sdk.Interstitial, "inter");
        Listen(sdk.Rewarded, "rewarded");
        sdk.SetSdkKey(settings.MediationSdkKey);
        sdk.InitializeSdk();
        var mobileStarted = false;
        mobile.Initialize(() => mobileStarted = true);
        // Checked before any frame has run. The 0.3 s that follow outlast the start time of 0.2 s.
        Assert.False(sdk.IsInitialized || mobileStarted, "both start on a later frame");
        Run(0.3);
        Assert.True(sdk.IsInitialized && mobileStarted);
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Each row pairs a scenario with the error expected from the mediation SDK and from the mobile
    /// SDK. Two nulls mean that the load fills.
    /// </summary>
    public static TheoryData<string, MediationErrorCode?, int?> Loads => new()
    {
        { "fills", null, null },
        { "never fills", MediationErrorCode.NoFill, AdErrorCode.NoFill },
        { "offline", MediationErrorCode.NoNetwork, AdErrorCode.NoNetwork },
        { "connection lost", MediationErrorCode.NetworkError, AdErrorCode.NetworkError },
        { "too slow", MediationErrorCode.NetworkTimeout, AdErrorCode.Timeout },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_waits_its_latency_and_fills_at_its_rate_or_fails_with_the_sdks_error(string scenario, MediationErrorCode? mediationError, int? mobileError)
    {
        foreach (var network in new[] { settings.MediationNetwork, settings.AdmobNetwork })
        {
            if (scenario == "never fills")
                network.Interstitial.FillRate = 0f;
            if (scenario == "too slow")
                network.Interstitial.LoadSeconds = 30f;
        }
        // Set before the load is requested, unlike "connection lost", which drops the network
        // halfway through.
        device.Offline = scenario == "offline";
        LoadAdError? mobileFailure = null;
        IInterstitialAd? mobileAd = null;
        sdk.LoadInterstitial(Unit);
        mobile.LoadInterstitialAd(MobileUnit, new AdRequest(), (ad, error) => (mobileAd, mobileFailure) = (ad, error));
        // The time at which an answer is due. "Too slow" sets a load of 30 s, but the SDK's
        // timeout answers first; the scenarios without their own constant keep the 0.5 s latency.
        var due = scenario switch { "offline" => DesktopAdMarket.NoNetworkSeconds, "too slow" => DesktopAdMarket.SdkTimeoutSeconds, _ => 0.5 };
        if (scenario == "connection lost")
        {
            // The network goes 0.25 s into the load, and the failure is still expected at the
            // original 0.5 s, so only the remaining 0.25 s is waited for.
            Run(0.25);
            device.Offline = true;
            due -= 0.25;
        }
        // Brackets the due time. For a load of 0.5 s, nothing may be heard at 0.45 s and the
        // answer must be there by 0.6 s.
        Run(due - 0.05);
        Assert.Empty(heard);
        Run(0.15);

        if (mediationError is { } code)
        {
            Assert.Equal(["inter load failed " + code], heard);
            Assert.Equal(mobileError, mobileFailure!.Code);
            Assert.Null(mobileAd);
        }
        else
        {
            Assert.Equal(["inter loaded"], heard);
            Assert.True(sdk.IsInterstitialReady(Unit));
            Assert.True(mobileAd!.CanShowAd());
        }
    }

    [Fact]
    public void Malformed_unit_ids_never_fill()
    {
        LoadAdError? mobileFailure = null;
        sdk.LoadInterstitial("unit-not-set");
        mobile.LoadInterstitialAd("", new AdRequest(), (_, error) => mobileFailure = error);
        // A tenth of a second is well short of the 0.5 s latency, so a bad id is refused without
        // waiting for a normal load.
        Run(0.1);
        Assert.Equal(["inter load failed InvalidAdUnitId"], heard);
        Assert.Equal(AdErrorCode.InvalidRequest, mobileFailure!.Code);
    }

    [Fact]
    public void An_interstitial_can_be_closed_once_its_countdown_has_run_and_pays_a_believable_price()
    {
        sdk.LoadInterstitial(Unit);
        Run(0.6);
        sdk.ShowInterstitial(Unit);
        Run(0.1);
        Assert.Equal(["inter loaded", "inter displayed", "inter paid"], heard);
        Assert.InRange(paid!.Revenue, 0.003, 0.014);
        var view = Object.FindFirstObjectByType<FullScreenAdView>()!;
        Assert.False(view.CanClose);
        // With the 0.1 s already run, this stops 0.2 s before the countdown ends; the next 0.3 s
        // goes 0.1 s past it.
        Run(FullScreenAdView.InterstitialCloseSeconds - 0.3);
        Assert.False(view.CanClose);
        Run(0.3);
        Press("CloseAdButton");
        // Rounds to exactly one frame, enough for the hidden event to reach the log.
        Run(1 / 60.0);
        Assert.Equal("inter hidden", heard[^1]);
        Assert.False(sdk.IsInterstitialReady(Unit), "a shown advert is used up");
        sdk.ShowInterstitial(Unit);
        Run(0.1);
        Assert.Equal("inter display failed FullscreenAdNotReady", heard[^1]);
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_its_countdown_runs_out_and_the_game_hears_of_it_when_it_resumes()
    {
        ShowRewarded();
        var view = Object.FindFirstObjectByType<FullScreenAdView>()!;
        // ShowRewarded has already used 0.1 s, so the reward is checked 0.1 s before the video
        // ends and again 0.2 s after.
        Run(FullScreenAdView.RewardedVideoSeconds - 0.2);
        Assert.True(view.RewardPending);
        Run(0.3);
        Assert.False(view.RewardPending);
        // The game stands paused under the advert and hears nothing until it closes.
        Assert.True(runtime.IsPaused);
        Assert.Equal(["rewarded loaded", "rewarded displayed", "rewarded paid"], heard);
        Press("CloseAdButton");
        Run(1 / 60.0);
        Assert.False(runtime.IsPaused);
        // The last two entries fix the order: the reward is reported before the advert is reported
        // hidden.
        Assert.Equal(["rewarded reward", "rewarded hidden"], heard[^2..]);
        Assert.Single(heard, "rewarded reward");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void An_advert_s_close_button_sits_in_the_window_s_top_right_corner_whatever_its_shape(int width, int height)
    {
        Screen.SetSize(width, height);
        // Opens the screen directly, without a load. The fixed seed keeps the choice of creative
        // the same from run to run.
        var view = DesktopAdScreens.OpenFullScreen(DesktopAdKind.Interstitial, DesktopAdCreative.Pick(new RandomSource(1)), "Ad", null, null, () => { });
        Run(FullScreenAdView.InterstitialCloseSeconds + 0.2);

        var close = view.AdScreen!.GetComponentsInChildren<Longshot.Engine.UI.RectTransform>().Single(r => r.name == "CloseAdButton").screenRect;
        // The margin of 22 units scales with the canvas: at a scale of 1.5 the button ends 33 px
        // from the right and top edges. One pixel of rounding is allowed.
        var unit = Longshot.Engine.UI.Canvas.ScaleFor(width, height);
        Assert.Equal(width - 22f * unit, close.xMax, 1f);
        Assert.Equal(height - 22f * unit, close.yMax, 1f);
    }

    [Theory]
    [InlineData("Ad")]
    [InlineData("Test Ad")]
    public void A_rewarded_video_draws_its_countdown_beside_its_badge_not_over_it(string badge)
    {
        var view = DesktopAdScreens.OpenFullScreen(DesktopAdKind.Rewarded, DesktopAdCreative.Pick(new RandomSource(1)), badge, null, null, () => { });
        Run(0.1);
        Rect Of(string name) => view.AdScreen!.GetComponentsInChildren<Longshot.Engine.UI.RectTransform>().Single(r => r.name == name).screenRect;
        Assert.False(Of("AdBadge").Overlaps(Of("RewardCountdown")), $"badge {Of("AdBadge")} and countdown {Of("RewardCountdown")} overlap");
    }

    [Fact]
    public void Closing_a_rewarded_video_early_asks_first_and_then_pays_nothing()
    {
        ShowRewarded();
        Run(5);
        Press("CloseAdButton");
        var view = Object.FindFirstObjectByType<FullScreenAdView>()!;
        Assert.True(view.Confirming);
        Assert.DoesNotContain("rewarded hidden", heard);
        Press("ConfirmCloseButton");
        // Runs for a whole video length after the close, so a reward that was merely delayed would
        // show up in the log.
        Run(FullScreenAdView.RewardedVideoSeconds);
        Assert.Equal("rewarded hidden", heard[^1]);
        Assert.DoesNotContain("rewarded reward", heard);
    }

    [Fact]
    public void Resuming_a_rewarded_video_stops_its_clock_while_the_question_was_open()
    {
        ShowRewarded();
        Run(5);
        Press("CloseAdButton");
        // These 20 s pass with the question open and must not count. The video has run about 5.1 s
        // by then, and the remaining length minus 5 s after resuming takes it just past its end.
        Run(20);
        Press("ResumeVideoButton");
        var view = Object.FindFirstObjectByType<FullScreenAdView>()!;
        Assert.True(view.RewardPending);
        Run(FullScreenAdView.RewardedVideoSeconds - 5);
        Assert.False(view.RewardPending);
    }

    [Fact]
    public void Banners_sit_where_they_are_asked_for_and_draw_only_once_shown_and_filled()
    {
        settings.MediationNetwork.SquareBanner.LoadSeconds = 0.5f;
        settings.MediationNetwork.SquareBanner.FillRate = 1f;
        Screen.SetSize(1920, 1080);
        sdk.CreateMRec(Unit, 1);
        sdk.ShowMRec(Unit);
        // The show request comes before the load has finished, so no banner object exists until
        // the 0.5 s are over.
        Assert.Null(Object.FindFirstObjectByType<BannerAdView>());
        Run(0.6);
        var square = Object.FindFirstObjectByType<BannerAdView>()!;
        Assert.True(square.Visible);
        // Centred at the top of 1920 by 1080: x runs from 735 to 1185 and y from 705 to 1080.
        Assert.Equal(new Rect(960 - 225, 1080 - 375, 450, 375), square.ScreenRect);
        // The position counts down from the top left while Rect counts up from the bottom, so a y
        // of 50 puts the lower edge at 1080 - 50 - 375 = 655.
        sdk.UpdateMRecPosition(Unit, new Vector2(100, 50));
        Assert.Equal(new Rect(100, 1080 - 50 - 375, 450, 375), square.ScreenRect);
        sdk.HideMRec(Unit);
        Assert.False(square.Visible);
    }

    [Theory]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(3840, 1080, true)]
    [InlineData(2560, 1080, false)]
    public void A_banner_keeps_its_words_between_its_icon_and_call_to_action_and_a_full_width_one_spans_the_window(int width, int height, bool fullWidth)
    {
        Screen.SetSize(width, height);
        settings.AdmobNetwork.Banner.LoadSeconds = 0.1f;
        settings.AdmobNetwork.Banner.FillRate = 1f;
        // The last data row uses a fixed size instead, to check that the words also fit in a
        // narrow banner.
        var size = fullWidth ? mobile.AnchoredAdaptiveBannerSize(AdSize.FullWidth) : new AdSize(320, 50);
        var view = mobile.CreateBannerView(MobileUnit, size, AdPosition.Bottom);
        view.LoadAd(new AdRequest());
        view.Show();
        Run(0.3);

        var banner = Object.FindFirstObjectByType<BannerAdView>()!;
        Assert.True(banner.Visible);
        Rect Part(string name) => banner.GetComponentsInChildren<Longshot.Engine.UI.RectTransform>().Single(r => r.name == name).screenRect;
        foreach (var words in new[] { "Brand", "Tagline" })
        {
            Assert.True(Part(words).xMin >= Part("Icon").xMax && Part(words).xMax <= Part("CallToAction").xMin,
                $"{words} {Part(words)} runs into the icon {Part("Icon")} or the call to action {Part("CallToAction")}");
        }
        // A fixed-size banner need not reach the window's edges, so the checks below do not apply
        // to it.
        if (!fullWidth)
            return;
        Assert.Equal(new Rect(0, 0, width, banner.ScreenRect.height), banner.ScreenRect);
        var unit = Longshot.Engine.UI.Canvas.ScaleFor(width, height);
        // Limits how far the contents may drift from the edges: at a scale of 1.5 the icon starts
        // within 180 px of the left, and the call to action ends within 240 px of the right.
        Assert.InRange(Part("Icon").xMin, 0, 120 * unit);
        Assert.InRange(Part("CallToAction").xMax, width - 160 * unit, width);
    }

    [Fact]
    public void A_banner_on_screen_is_paid_for_when_it_shows_and_again_at_every_refresh()
    {
        var paidTimes = new List<double>();
        settings.AdmobNetwork.Banner.LoadSeconds = 0.5f;
        settings.AdmobNetwork.Banner.FillRate = 1f;
        var view = mobile.CreateBannerView(MobileUnit, mobile.AnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Bottom);
        view.OnAdPaid += _ => paidTimes.Add(runtime.Time.unscaledTimeAsDouble);
        view.LoadAd(new AdRequest());
        // The load takes 0.5 s and the first payment follows without a call to Show.
        Run(0.6);
        Assert.Single(paidTimes);
        Run(BannerAdView.RefreshSeconds);
        Assert.Equal(2, paidTimes.Count);
        view.Hide();
        // Two refresh periods pass while the banner is hidden, and the count must stay at 2.
        Run(BannerAdView.RefreshSeconds * 2);
        Assert.Equal(2, paidTimes.Count);
    }

    [Fact]
    public void Only_one_full_screen_advert_shows_at_a_time()
    {
        sdk.LoadInterstitial(Unit);
        IRewardedAd? rewarded = null;
        AdError? failure = null;
        mobile.LoadRewardedAd(MobileUnit, new AdRequest(), (ad, _) => rewarded = ad);
        Run(0.6);
        sdk.ShowInterstitial(Unit);
        // Attached before Show, so the refusal caused by the open interstitial is caught.
        rewarded!.OnAdFullScreenContentFailed += e => failure = e;
        rewarded.Show(_ => { });
        Run(0.1);
        Assert.Single(Object.FindObjectsByType<FullScreenAdView>());
        Assert.Equal(AdErrorCode.InternalError, failure!.Code);
        Assert.True(rewarded.CanShowAd(), "an advert that could not show is still there to show later");
    }

    [Fact]
    public void A_key_that_is_not_86_letters_digits_dashes_or_underscores_stops_the_start()
    {
        // The shared SDK is already running, so the refusal needs a new one. Its key has the right
        // length, 85 + 1 = 86, which leaves the "!" as the only thing wrong.
        var fresh = new DesktopMediationAdSdk();
        fresh.SetSdkKey(new string('k', 85) + "!");
        Assert.Throws<InvalidOperationException>(fresh.InitializeSdk);
    }

    /// <summary>
    /// The advert from the latest payment event, written by Listen. It stays null until something
    /// has been paid.
    /// </summary>
    private MediationAdInfo? paid;

    /// <summary>
    /// Loads for longer than the 0.5 s latency, then shows the video and leaves it about 0.1 s in.
    /// The timed tests have to count that tenth.
    /// </summary>
    private void ShowRewarded()
    {
        sdk.LoadRewardedAd(Unit);
        Run(0.6);
        sdk.ShowRewardedAd(Unit);
        Run(0.1);
    }

    /// <summary>
    /// Turns the events of one format into log lines that start with the given name, so
    /// interstitial and rewarded events can share a list.
    /// </summary>
    private void Listen(MediationAdEvents events, string format)
    {
        events.Loaded += (_, _) => heard.Add(format + " loaded");
        events.LoadFailed += (_, e) => heard.Add(format + " load failed " + e.Code);
        events.Displayed += (_, _) => heard.Add(format + " displayed");
        events.DisplayFailed += (_, e, _) => heard.Add(format + " display failed " + e.Code);
        events.Hidden += (_, _) => heard.Add(format + " hidden");
        events.RewardReceived += (_, _, _) => heard.Add(format + " reward");
        events.RevenuePaid += (_, ad) =>
        {
            paid = ad;
            heard.Add(format + " paid");
        };
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds, so 0.25 s becomes 15 frames, and less than half a
    /// frame runs nothing.
    /// </summary>
    private void Run(double seconds) => host.RunFrames((int)Math.Round(seconds * 60));

    /// <summary>
    /// Clicks through the pointer rather than by invoking onClick, so something lying over the
    /// button would make the test fail. Press and release each get their own step, because the
    /// interface must see the pointer down in one frame and up in another.
    /// </summary>
    private void Press(string name)
    {
        var button = Object.FindObjectsByType<Button>().Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);
        var at = button.rectTransform.screenRect.center;
        UiSystem.Current.SimulatePointer(at, held: true);
        host.Step();
        UiSystem.Current.SimulatePointer(at, held: false);
        host.Step();
    }
}
