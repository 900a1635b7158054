/*
 * Builds a running game with both ad networks for tests and lets them drive it frame by frame. The
 * constructor prepares the settings, lets the test change them, puts them and the recorders into
 * static holders, and only then adds the components and networks that work with them. A test then
 * starts a network with StartMax or StartAdmob, moves time on with Run or RunUntil, and clicks
 * with Press. Results are read from the runtime trace and from the recording analytics services.
 * The settings and services are static, so a later rig replaces those of an earlier one.
 */
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Desktop;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

/// <summary>
/// A game with the SDK manager, the ad gate, both network adapters, the facade, the reward object and the
/// analytics manager, over the desktop ad SDKs with settings the test chooses (by default every load takes half
/// a second and fills). Analytics go to recorders; pings answer after <see cref="ScriptedDevice.PingMilliseconds"/>.
/// </summary>
internal sealed class AdNetworkRig : IDisposable
{
    public const string SdkKey = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_abcdefghijklmnopqrstuv";

    /// <summary>
    /// Owns the runtime, the host, the device and the trace; the members below forward to it, and
    /// Dispose ends it.
    /// </summary>
    private readonly SdkManagerRig rig;

    public AdNetworkRig(Action<MediationSettings>? tune = null, int memoryMegabytes = 4096)
    {
        // Has to come first, since Manager and the layer used further down are read from it. The
        // recorders already exist here, because property initializers run before the constructor
        // body.
        rig = new SdkManagerRig(memoryMegabytes);
        Settings = new MediationSettings
        {
            MediationSdkKey = SdkKey,
            MaxInterstitialAdUnitId = "0123456789abcdef",
            MaxRewardedAdUnitId = "1123456789abcdef",
            MaxBannerAdUnitId = "2123456789abcdef",
            MaxMRecAdUnitId = "3123456789abcdef",
            AdmobAppOpenId = "ca-app-pub-1234567890123456/1000000001",
            AdmobBannerId = "ca-app-pub-1234567890123456/1000000002",
            AdmobSquareBannerId = "ca-app-pub-1234567890123456/1000000003",
            AdmobInterstitialId = "ca-app-pub-1234567890123456/1000000004",
            AdmobRewardedId = "ca-app-pub-1234567890123456/1000000005",
        };
        // Gives each of the five formats of both networks the same timing: a network starts in 0.2
        // seconds, and a load takes 0.5 seconds and fills.
        foreach (var network in new[] { Settings.MediationNetwork, Settings.AdmobNetwork })
        {
            network.InitSeconds = 0.2f;
            foreach (var format in new[] { network.Interstitial, network.Rewarded, network.Banner, network.SquareBanner, network.AppOpen })
            {
                format.LoadSeconds = 0.5f;
                format.FillRate = 1f;
            }
        }
        // Runs after the defaults, so the test's values win, and before the settings are published
        // and the networks added.
        tune?.Invoke(Settings);
        MediationSettings.Current = Settings;
        AnalyticsServices.EventAnalytics = Events;
        AnalyticsServices.FirstAnalytics = FirstAnalytics;
        AnalyticsServices.SecondAnalytics = SecondAnalytics;
        Manager.ShowVerbose = true;
        Manager.PingThreshold = 120;
        Facade = rig.Layer.AddComponent<CustomAdsScript>();
        Facade.NoActivityTimer = -1f;
        Facade.videoType = VideoType.Outfit;
        rig.Layer.AddComponent<OnRewardedComplete>();
        rig.Layer.AddComponent<AnalyticsManager>();
        // Added last, when the settings, the analytics services, the facade and the reward object
        // are in place.
        Gate = rig.AddNetworks();
    }

    public MediationSettings Settings { get; }

    public GameRuntime Runtime => rig.Runtime;

    public SDKManager Manager => rig.Manager;

    public ScriptedDevice Device => rig.Device;

    public AdsManager Gate { get; }

    public CustomAdsScript Facade { get; }

    /// <summary>
    /// The null-forgiving mark checks nothing: if the gate has no adapter yet, the failure shows
    /// where the test first uses the result.
    /// </summary>
    public MaxAds Max => Gate.maxAds!;

    public AdMobAds Admob => Gate.AdmobManager!;

    public AdmobEventListener Listener => Admob.admobEventListener!;

    /// <summary>
    /// Reads the current SDK at each access and throws an invalid cast if it is not the desktop
    /// one.
    /// </summary>
    public DesktopMediationAdSdk MaxSdk => (DesktopMediationAdSdk)MediationAdSdk.Current;

    public RecordingEventAnalytics Events { get; } = new();

    public RecordingFirstAnalytics FirstAnalytics { get; } = new();

    public RecordingAdEvents SecondAnalytics { get; } = new();

    public IReadOnlyList<TraceEvent> Trace => rig.Trace;

    /// <summary>
    /// Matches the exact event name; the filter runs when the result is enumerated, not when this
    /// is called.
    /// </summary>
    public IEnumerable<TraceEvent> Traced(string name) => rig.Trace.Where(e => e.Name == name);

    /// <summary>The adverts shown, as "format/network".</summary>
    public IEnumerable<string> Shown => Traced("ad_shown").Select(e => e["format"] + "/" + e["network"]);

    /// <summary>
    /// Reads the "errors" field of the events logged under this exact, oddly spelled name; a
    /// corrected spelling would match nothing.
    /// </summary>
    public IEnumerable<string> Errors => Events.Named("all_try_catch_erros").Select(e => e.Text("errors")!);

    public double Now => Runtime.Time.unscaledTimeAsDouble;

    public void Run(double seconds) => rig.Run(seconds);

    public bool RunUntil(Func<bool> condition, double seconds) => rig.Host.RunUntil(condition, seconds);

    /// <summary>Starts the mediation network and waits until its full-screen handlers are subscribed.</summary>
    public void StartMax()
    {
        Max.InitializeMaxMediation();
        // The default start of 0.2 seconds fits well inside this limit; a test that tunes the
        // start beyond 2 seconds fails here.
        Assert.True(RunUntil(() => Manager.MaxMediationIsInitialized == InitializationProcess.Successfull, 2));
        // The initialized status comes before the full-screen handlers are subscribed, so stopping
        // at the assertion would be too early for tests that show adverts.
        Run(4.1);
    }

    /// <summary>Starts the second network and lets its first app-open request go out.</summary>
    public void StartAdmob()
    {
        Admob.InitializeAdmob();
        Assert.True(RunUntil(() => Manager.AdmobIsInitialized == InitializationProcess.Successfull, 2));
        Run(0.6);
    }

    /// <summary>Clicks an advert's control by its object's name, as the player would.</summary>
    public void Press(string buttonName)
    {
        // Single throws when no button matches or when several do. Inactive objects are left out,
        // so a hidden advert with a button of the same name does not get in the way.
        var button = Object.FindObjectsByType<Longshot.Engine.UI.Button>().Single(b => b.gameObject.name == buttonName && b.gameObject.activeInHierarchy);
        // Taken once, so press and release land on the same point even if the layout changes in
        // the frame between them.
        var at = button.rectTransform.screenRect.center;
        // Press and release each get a frame of their own; set together, the held state would be
        // overwritten before a frame could see it.
        Longshot.Engine.UI.UiSystem.Current.SimulatePointer(at, held: true);
        rig.Host.Step();
        Longshot.Engine.UI.UiSystem.Current.SimulatePointer(at, held: false);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();
}

/// <summary>The first analytics service, writing down the events it is sent.</summary>
internal sealed class RecordingFirstAnalytics : IFirstAnalyticsService
{
    /// <summary>
    /// Holds the events in the order they were sent.
    /// </summary>
    public List<SentEvent> Logged { get; } = [];

    /// <summary>
    /// Throws, so code that reaches for the handle gets an exception and not an invented value.
    /// </summary>
    public AnalyticsAppHandle DefaultApp => throw new NotSupportedException();

    /// <summary>
    /// Answers before returning, so the caller's callback runs inside this call and no frame is
    /// needed.
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> completed) => completed(DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    /// <summary>
    /// Copies the parameters, so a caller that reuses its collection afterwards does not change
    /// what was recorded.
    /// </summary>
    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) => Logged.Add(new(name, [.. parameters]));
}

/// <summary>The second analytics service, writing down its ad events as "action/type/sdk/placement".</summary>
internal sealed class RecordingAdEvents : ISecondAnalyticsService
{
    public List<string> AdEvents { get; } = [];

    /// <summary>
    /// True from the start, so code that waits for remote values goes on at once and then gets its
    /// own defaults back from GetRemoteValue.
    /// </summary>
    public bool RemoteValuesReady => true;

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string adSdkName, string adPlacement) =>
        AdEvents.Add($"{action}/{adType}/{adSdkName}/{adPlacement}");

    /// <summary>
    /// Like the other empty methods here, it accepts the call and keeps nothing; of this service's
    /// events, a test can check only the ad events.
    /// </summary>
    public void Initialize()
    {
    }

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

    public void AddErrorEvent(AnalyticsErrorSeverity severity, string message)
    {
    }

    public void SignalRemoteValuesUpdated()
    {
    }

    public string GetRemoteValue(string key, string defaultValue) => defaultValue;
}
