/*
 * Follows the SDK manager from StartMediationPlugin until each service has finished, in a headless
 * game whose device and remote configuration the rig controls. Most tests prepare the settings or
 * replace services, start the plugin, and then either end the fetch by hand through CompleteFetch
 * or let the desktop configuration answer from files. They check the manager's states, the values
 * it took over and what it logged or reported. Setup has to come before the start, because the
 * manager asks for its services and settings from then on.
 */
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Online;
using Longshot.Game.Tests.Support;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class SDKManagerTests
{
    /// <summary>
    /// Compares whole messages, so the lines ending in True and False are counted apart.
    /// </summary>
    private static int Count(LogCapture log, string line) => log.Lines.Count(l => l.Message == line);

    [Fact]
    public void The_poll_says_False_every_half_second_while_waiting_then_True_and_each_status_once()
    {
        using var rig = new SdkManagerRig();
        using var log = Log.Capture();
        rig.Manager.ShowVerbose = true;
        // Set in the remote values too, because the fetched settings replace the manager's own
        // flag and the status lines come after that.
        rig.Config.Values["ShowVerbose"] = true;
        rig.Manager.StartMediationPlugin();

        Assert.True(rig.Host.RunUntil(() => log.Contains("Plugin Status"), 3));
        // The first line has just been logged; more follow after 0.5, 1 and 1.5 s, which makes
        // four. Stopping at 1.75 s keeps a quarter second clear of the polls on either side.
        rig.Run(1.75);
        // The remote settings have not come, so the layer waits.
        Assert.Equal(4, Count(log, "SDK Initialization : Plugin Status : False"));
        Assert.Equal(InitializationProcess.InProgress, rig.Manager.AllSDKInitialized);

        rig.CompleteFetch();
        rig.Run(3);
        Assert.Equal(InitializationProcess.Successfull, rig.Manager.AllSDKInitialized);
        Assert.True(rig.Manager.StartCheckingInternetConnection);
        Assert.Equal(1, Count(log, "SDK Initialization : Plugin Status : True"));
        // Takes the lines after the one saying True, in order, so a status that is missing,
        // repeated or out of place fails the comparison.
        var statusLines = log.Lines.Select(l => l.Message)
            .SkipWhile(m => m != "SDK Initialization : Plugin Status : True").Skip(1)
            .Where(m => m.StartsWith("SDK Initialization : ", StringComparison.Ordinal)).ToArray();
        // Nothing but the second analytics service is in this layer, so everything else counts as failed.
        Assert.Equal(
        [
            "SDK Initialization : GA : Successfull",
            "SDK Initialization : FireBase : Failed",
            "SDK Initialization : Admob : Failed",
            "SDK Initialization : MAX : Failed",
            "SDK Initialization : GDPR : Failed",
            "SDK Initialization : RemoteValues : Successfull",
            "SDK Initialization : GAValues : Failed",
        ], statusLines);
    }

    /// <summary>
    /// The two sizes sit on either side of the limit: 1024 is still refused and 1025 is the
    /// smallest that passes.
    /// </summary>
    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void Under_the_device_check_a_device_of_1024_MB_or_less_starts_no_ad_network(int memory, bool started)
    {
        using var rig = new SdkManagerRig(memory);
        rig.AddNetworks();
        rig.Manager.StartMediationPlugin();
        // InProgress is a passing state that the final values no longer show, so the states are
        // gathered at each check while the game runs.
        var seen = new HashSet<(InitializationProcess Admob, InitializationProcess Max)>();
        Assert.True(rig.Host.RunUntil(() =>
        {
            seen.Add((rig.Manager.AdmobIsInitialized, rig.Manager.MaxMediationIsInitialized));
            // Finished must hold for a failure as well as a success, or the run on the small
            // device would reach its time limit.
            return SDKManager.Finished(rig.Manager.MaxMediationIsInitialized);
        }, 5));

        // The test never ends the remote fetch, so the networks finish while the settings are
        // still outstanding and the device check is at the manager's starting value.
        Assert.True(rig.Manager.DeviceCheck);
        Assert.Equal(started, seen.Any(s => s.Admob == InitializationProcess.InProgress));
        Assert.Equal(started, seen.Any(s => s.Max == InitializationProcess.InProgress));
        Assert.Equal(started, MediationAdSdk.Current.IsInitialized);
        // Compares two truth values, so it demands Failed on the small device and forbids it on
        // the larger one.
        Assert.Equal(!started, rig.Manager.AdmobIsInitialized == InitializationProcess.Failed);
        Assert.Equal(!started, rig.Manager.MaxMediationIsInitialized == InitializationProcess.Failed);
    }

    [Fact]
    public void Remote_settings_from_the_data_folder_override_the_shipped_ones()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(MediationFiles.RemoteConfigFile), """
            { "settings": { "deviceCheck": false, "reviewbool": true, "bannerAds": false, "GAFetchTime": 3,
                            "pingThresholdForMed": 80, "AdsRequesrOrder": { "AdsCallingOrder": ["AdmobBanner"] } } }
            """);
        // Without the manual configuration the fetch is answered from the shipped file and the
        // data folder's, so no CompleteFetch is needed. The folder is set before the plugin
        // starts, in time for that fetch.
        using var rig = new SdkManagerRig(desktopConfig: true);
        MediationFiles.DataFolder = data.Path;
        rig.Manager.StartMediationPlugin();
        Assert.True(rig.Host.RunUntil(() => rig.Manager.RemoteValuesFetched == InitializationProcess.Successfull, 3));

        var m = rig.Manager;
        Assert.False(m.DeviceCheck);
        Assert.True(m.ReviewBool);
        Assert.False(m.Banner);
        // The file does not name the square banner, so it keeps its value while its neighbours
        // change.
        Assert.True(m.SquareBanner);
        // GAFetchTime in the file arrives as this counter, and pingThresholdForMed as
        // PingThreshold.
        Assert.Equal(3, m.GAConfigValuesCallCounter);
        Assert.Equal(80, m.PingThreshold);
        Assert.Equal(["AdmobBanner"], m.adsOrderScriptable.AdsCallingOrder);
    }

    /// <summary>
    /// The three files fail at different depths: text that is not JSON, a root that is not an
    /// object, and a settings member that is not one.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "settings": 5 }""")]
    public void A_data_folder_file_that_is_not_sound_still_ends_the_fetch_and_every_setting_stays_as_shipped(string file)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(MediationFiles.RemoteConfigFile), file);
        using var rig = new SdkManagerRig(desktopConfig: true);
        MediationFiles.DataFolder = data.Path;
        var order = rig.Manager.adsOrderScriptable.AdsCallingOrder.ToArray();
        rig.Manager.StartMediationPlugin();

        // The layer waits for the remote settings, so a fetch that never ended because of the bad
        // file would show here as a timeout.
        Assert.True(rig.Host.RunUntil(() => rig.Manager.AllSDKInitialized == InitializationProcess.Successfull, 5), "the layer never became ready");
        var m = rig.Manager;
        Assert.Equal(InitializationProcess.Successfull, m.RemoteValuesFetched);
        // 120 is the shipped value (and the remote default); the manager starts at 130.
        Assert.Equal(120, m.PingThreshold);
        Assert.Equal(10, m.GAConfigValuesCallCounter);
        Assert.True(m.DeviceCheck && m.Banner && m.SquareBanner && m.InternetDialogue);
        Assert.False(m.ReviewBool || m.UseGDPR || m.ShowVerbose);
        Assert.Equal(order, m.adsOrderScriptable.AdsCallingOrder);
    }

    /// <summary>
    /// A null expectation means the order is kept. An empty list still counts as an order and
    /// replaces the shipped one with nothing.
    /// </summary>
    public static TheoryData<string, string[]?> Orders => new()
    {
        { "{}", null },
        { """{ "other": 1 }""", null },
        { """{ "AdsCallingOrder": ["MaxIntersitial", "AdmobBanner"] }""", ["MaxIntersitial", "AdmobBanner"] },
        { """{ "AdsCallingOrder": [] }""", [] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_remote_order_replaces_the_list_only_when_it_names_one(string remote, string[]? expected)
    {
        using var rig = new SdkManagerRig();
        // Copied before the start, so that a change made to the manager's list cannot change the
        // expected value with it.
        var shipped = rig.Manager.adsOrderScriptable.AdsCallingOrder.ToArray();
        rig.Config.Values["AdsRequesrOrder"] = remote;
        rig.Manager.StartMediationPlugin();
        rig.CompleteFetch();
        Assert.Equal(expected ?? shipped, rig.Manager.adsOrderScriptable.AdsCallingOrder);
    }

    /// <summary>
    /// In the last case one entry that is not a string spoils the whole list; the valid name before
    /// it is not taken over.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""["MaxBanner"]""")]
    [InlineData("""{ "AdsCallingOrder": "MaxBanner" }""")]
    [InlineData("""{ "AdsCallingOrder": ["MaxBanner", 7] }""")]
    public void A_remote_order_that_is_not_a_list_of_names_is_reported_and_keeps_the_order(string remote)
    {
        using var rig = new SdkManagerRig();
        using var log = Log.Capture();
        var shipped = rig.Manager.adsOrderScriptable.AdsCallingOrder.ToArray();
        rig.Config.Values["ShowVerbose"] = true;
        rig.Config.Values["AdsRequesrOrder"] = remote;
        rig.Manager.StartMediationPlugin();
        rig.CompleteFetch();
        Assert.Equal(shipped, rig.Manager.adsOrderScriptable.AdsCallingOrder);
        Assert.True(log.Contains("Error In : AdsRequesrOrder : "));
        // A bad order costs that one setting, and the fetch as a whole still ends as successful.
        Assert.Equal(InitializationProcess.Successfull, rig.Manager.RemoteValuesFetched);
    }

    [Fact]
    public void Failing_services_count_as_finished_and_the_report_says_how_each_started()
    {
        using var rig = new SdkManagerRig();
        using var log = Log.Capture();
        var events = new RecordingEventAnalytics();
        // The replacements are in place before the analytics manager is added and the plugin
        // started, so the start meets the failing services.
        AnalyticsServices.EventAnalytics = events;
        AnalyticsServices.SecondAnalytics = new BrokenSecondAnalytics();
        OnlineServices.Current = new UnreachableOnlineServices();
        rig.Layer.AddComponent<AnalyticsManager>();
        rig.Manager.ShowVerbose = true;
        rig.Manager.StartMediationPlugin();

        // The online services failed, so the layer is ready before the fetch has ended.
        Assert.True(rig.Host.RunUntil(() => rig.Manager.AllSDKInitialized == InitializationProcess.Successfull, 3));
        Assert.Equal(InitializationProcess.Failed, rig.Manager.RemoteValuesFetched);
        Assert.True(log.Contains("Error In : StartGame : no connection to the online services"));
        Assert.True(rig.Config.Fetching, "the fetch is asked for all the same");
        // The fetch ends without success, yet the state moves from Failed to Successfull: it says
        // that the fetch has ended and the values, here the defaults, were applied.
        rig.Config.Complete(succeeded: false);
        Assert.Equal(InitializationProcess.Successfull, rig.Manager.RemoteValuesFetched);

        Assert.Equal(InitializationProcess.Failed, rig.Manager.GameAnalyticsInitialization);
        var error = Assert.Single(events.Named("all_try_catch_erros"));
        Assert.Equal("Error On Initialize: the service is broken", error.Single(p => p.Key == "errors").Value);
        var report = Assert.Single(events.Named("sdk_configurations"));
        // The report keeps this order. The statuses are the names of the enum values, and the last
        // three entries come from the rig's scripted device.
        Assert.Equal(
        [
            new("firebase-status", "Failed"),
            new("admob-status", "Failed"),
            new("max-status", "Failed"),
            new("ga-status", "Failed"),
            new("ga-remote-values-status", "Failed"),
            new("internet-connectivity-status", "ReachableViaLocalAreaNetwork"),
            new("installer-name", "com.example.store"),
            new("installer-mode", "DeveloperBuild"),
        ], report);
    }

    /// <summary>
    /// Keeps each event with its parameters in the order reported, so a test can ask for one name
    /// and also see how often it was sent.
    /// </summary>
    private sealed class RecordingEventAnalytics : IEventAnalyticsService
    {
        private readonly List<(string Name, KeyValuePair<string, object>[] Parameters)> events = [];

        public IEnumerable<KeyValuePair<string, object>[]> Named(string name) => events.Where(e => e.Name == name).Select(e => e.Parameters);

        /// <summary>
        /// The parameters are copied into an array at once, so a lazy sequence is read while its
        /// sources still have the values of that moment.
        /// </summary>
        public void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) => events.Add((name, [.. parameters]));

        public void Flush()
        {
        }
    }

    /// <summary>
    /// Fails by throwing from the call itself instead of returning a failed operation. The two
    /// messages differ, so the logged text shows that Initialize was the call that failed.
    /// </summary>
    private sealed class UnreachableOnlineServices : IOnlineServices
    {
        public bool IsSignedIn => false;

        public ServiceOperation Initialize() => throw new InvalidOperationException("no connection to the online services");

        public ServiceOperation SignInAnonymously() => throw new InvalidOperationException("not started");
    }

    /// <summary>
    /// Throws from Initialize and otherwise does nothing or hands back the default, so the single
    /// error event the test expects can be traced to the start.
    /// </summary>
    private sealed class BrokenSecondAnalytics : ISecondAnalyticsService
    {
        public bool RemoteValuesReady => false;

        public void Initialize() => throw new InvalidOperationException("the service is broken");

        public void SubscribeMediationImpressions()
        {
        }

        public void SetInfoLog(bool on)
        {
        }

        public void SetVerboseLog(bool on)
        {
        }

        public void AddProgressionEvent(AnalyticsProgressionStatus status, string progression)
        {
        }

        public void AddDesignEvent(string eventId, IEnumerable<KeyValuePair<string, object>>? fields = null)
        {
        }

        public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string adSdkName, string adPlacement)
        {
        }

        public void AddErrorEvent(AnalyticsErrorSeverity severity, string message)
        {
        }

        public void SignalRemoteValuesUpdated()
        {
        }

        public string GetRemoteValue(string key, string defaultValue) => defaultValue;
    }
}
