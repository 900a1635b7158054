using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Devices;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

/// <summary>
/// A headless game holding the persistent mediation group (facade, gate, SDK manager, reward object, links
/// holder, analytics manager, second-network adapter) without starting it, with the outside services replaced
/// by ones that write down what they are asked.
/// </summary>
public sealed class AdFacadeGame : IDisposable
{
    public const float EditorAdTime = 30f;

    public AdFacadeGame(bool withRewardObject = true)
    {
        Runtime = new GameRuntime(1);
        // Time moves by a fixed sixtieth of a second per step, so a test gives the same result on
        // a slow machine.
        Host = new HeadlessHost(Runtime, 1f / 60f);
        InputSystem.Current.Install(Input);
        AnalyticsServices.EventAnalytics = Events;
        AnalyticsServices.SecondAnalytics = RemoteValues;
        Longshot.Game.Platform.Devices.Device.Current = RecordedDevice;
        // Traces and log are hooked up before the group exists, so what it reports while waking is
        // recorded too.
        Runtime.Trace.Recorded += e => Traces.Add(e);
        Log = Engine.Core.Log.Capture();

        Group = new GameObject("Mediation");
        // Inactive while components are added, so none wakes before its fields and its neighbours
        // are in place; SetActive(true) below wakes them together.
        Group.SetActive(false);
        Facade = Group.AddComponent<CustomAdsScript>();
        Facade.AdTime = EditorAdTime;
        Facade.NoActivityTimer = -1f;
        Facade.interstitialScenerio = 0;
        Manager = Group.AddComponent<SDKManager>();
        Manager.ShowVerbose = true;
        Admob = Group.AddComponent<AdMobAds>();
        Gate = Group.AddComponent<AdsManager>();
        Gate.AdmobManager = Admob;
        // A test can leave the reward object out to see how the rest behaves without it.
        if (withRewardObject)
            Group.AddComponent<OnRewardedComplete>();
        Links = Group.AddComponent<GameLinks>();
        Group.AddComponent<AnalyticsManager>();
        Group.SetActive(true);
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Input { get; } = new();

    public RecordingEventAnalytics Events { get; } = new();

    public StubRemoteValues RemoteValues { get; } = new();

    public RecordingDevice RecordedDevice { get; } = new();

    public List<TraceEvent> Traces { get; } = [];

    public LogCapture Log { get; }

    public GameObject Group { get; }

    public CustomAdsScript Facade { get; }

    public SDKManager Manager { get; }

    public AdMobAds Admob { get; }

    public AdsManager Gate { get; }

    public GameLinks Links { get; }

    /// <summary>Interstitials that reached the second network (its adapter reports every show request).</summary>
    public int InterstitialRequests => Events.Named("ads_intersitial").Count(e => e.Text("admob") == "Call");

    /// <summary>
    /// The event and parameter names here must match the sent spelling letter for letter, or the
    /// list is silently empty.
    /// </summary>
    public IEnumerable<string> Errors => Events.Named("all_try_catch_erros").Select(e => e.Text("errors")!);

    public IEnumerable<string?> Toasts => Traces.Where(e => e.Name == "toast").Select(e => e["text"]);

    /// <summary>
    /// Counts whole-message matches only; a line that merely contains the text is not counted.
    /// </summary>
    public int LogLines(string line) => Log.Lines.Count(l => l.Message == line);

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>
    /// Steps whole frames until the time has passed: 3 seconds is 180 steps. It follows unscaled
    /// time, so it also ends while the game's time scale is 0, and the small margin keeps rounding
    /// from adding a frame.
    /// </summary>
    public void Seconds(double seconds)
    {
        var end = Runtime.Time.unscaledTime + seconds;
        while (Runtime.Time.unscaledTime < end - 1e-6)
            Host.Step();
    }

    public void Dispose()
    {
        // The log capture ends first, so messages from the runtime's shutdown are not recorded.
        Log.Dispose();
        Runtime.Dispose();
    }
}

/// <summary>The event analytics service, writing its events down.</summary>
public sealed class RecordingEventAnalytics : IEventAnalyticsService
{
    public List<SentEvent> Sent { get; } = [];

    public IEnumerable<SentEvent> Named(string name) => Sent.Where(e => e.Name == name);

    /// <summary>
    /// Copies the parameters into an array at once, so a caller that reuses its collection cannot
    /// change what was recorded.
    /// </summary>
    public void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) => Sent.Add(new(name, [.. parameters]));

    public void Flush()
    {
    }
}

public sealed record SentEvent(string Name, KeyValuePair<string, object>[] Parameters)
{
    /// <summary>
    /// A missing key gives a default pair whose value is null, so the result is null and not an
    /// exception.
    /// </summary>
    public string? Text(string key) => Parameters.FirstOrDefault(p => p.Key == key).Value?.ToString();
}

/// <summary>The second analytics service's remote values as a test sets them; not ready until told.</summary>
public sealed class StubRemoteValues : ISecondAnalyticsService
{
    public Dictionary<string, string> Values { get; } = [];

    public bool RemoteValuesReady { get; set; }

    public int Signals { get; private set; }

    public Exception? SignalFails { get; set; }

    /// <summary>Makes the values ready on this signal (1 is the first).</summary>
    public int ReadyOnSignal { get; set; }

    /// <summary>
    /// The count goes up first, so a failing signal is still counted, but it throws before the
    /// values can become ready. With ReadyOnSignal left at 0 no signal matches, as the first one is
    /// already 1.
    /// </summary>
    public void SignalRemoteValuesUpdated()
    {
        Signals++;
        if (SignalFails is { } e)
            throw e;
        if (Signals == ReadyOnSignal)
            RemoteValuesReady = true;
    }

    /// <summary>
    /// Answers from Values whether or not they are marked ready; a key that is not set gives the
    /// caller's default.
    /// </summary>
    public string GetRemoteValue(string key, string defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;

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

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string adSdkName, string adPlacement)
    {
    }

    public void AddErrorEvent(AnalyticsErrorSeverity severity, string message)
    {
    }
}

/// <summary>A device that writes down the addresses it is asked to open.</summary>
public sealed class RecordingDevice : IDevice
{
    public List<string> Opened { get; } = [];

    /// <summary>
    /// Fixed answers, so results do not depend on the machine running the tests.
    /// </summary>
    public int SystemMemorySize => 4096;

    public NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    public DevicePing StartPing(string address) => new();

    public string DeviceUniqueIdentifier => "test-device";

    public string InstallerName => "";

    public string InstallMode => "DeveloperBuild";

    public int TargetFrameRate { get; set; } = -1;

    public bool ScreenNeverSleeps { get; set; }

    public void OpenURL(string address) => Opened.Add(address);

    /// <summary>
    /// Does nothing, so a game that asks to quit leaves the test running.
    /// </summary>
    public void Quit()
    {
    }
}
