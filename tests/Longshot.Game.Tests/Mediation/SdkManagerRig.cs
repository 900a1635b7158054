using Longshot.Engine.Hosting;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Platform.Online;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

/// <summary>
/// A game holding an SDK manager, with a device and a remote configuration the test controls. The layer's
/// other pieces are added by the tests that need them.
/// </summary>
internal sealed class SdkManagerRig : IDisposable
{
    private readonly List<TraceEvent> trace = [];

    /// <param name="desktopConfig">Fetch from the desktop stand-in (the shipped file and the data folder's) instead of <see cref="Config"/>.</param>
    public SdkManagerRig(int memoryMegabytes = 4096, bool desktopConfig = false)
    {
        Runtime = new GameRuntime();
        Host = new HeadlessHost(Runtime);
        Device = new ScriptedDevice(memoryMegabytes);
        Longshot.Game.Platform.Devices.Device.Current = Device;
        if (!desktopConfig)
            RemoteConfig.Current = Config;
        Runtime.Trace.Recorded += trace.Add;
        Layer = new GameObject("Mediation");
        Manager = Layer.AddComponent<SDKManager>();
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public ScriptedDevice Device { get; }

    public ManualRemoteConfig Config { get; } = new();

    public GameObject Layer { get; }

    public SDKManager Manager { get; }

    public IReadOnlyList<TraceEvent> Trace => trace;

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds) => Host.RunFrames((int)Math.Round(seconds * 60));

    /// <summary>The ad gate with both network adapters, wired as the boot scene wires them.</summary>
    public AdsManager AddNetworks()
    {
        var gate = Layer.AddComponent<AdsManager>();
        gate.maxAds = Layer.AddComponent<MaxAds>();
        gate.AdmobManager = Layer.AddComponent<AdMobAds>();
        var listener = Layer.AddComponent<AdmobEventListener>();
        gate.AdmobManager.admobEventListener = listener;
        listener.adMob = gate.AdmobManager;
        return gate;
    }

    /// <summary>Runs until the manager has asked for the remote settings, then ends that fetch.</summary>
    public void CompleteFetch(bool succeeded = true)
    {
        Assert.True(Host.RunUntil(() => Config.Fetching, 2), "the remote settings were never asked for");
        Config.Complete(succeeded);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>A device with a chosen memory size whose pings answer after a chosen round trip (or never).</summary>
internal sealed class ScriptedDevice(int memoryMegabytes) : IDevice
{
    /// <summary>Milliseconds a ping takes to come back; null for no answer.</summary>
    public int? PingMilliseconds { get; set; } = 20;

    public bool PingThrows { get; set; }

    public List<string> Pinged { get; } = [];

    public int SystemMemorySize => memoryMegabytes;

    public NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    public DevicePing StartPing(string address)
    {
        if (PingThrows)
            throw new InvalidOperationException("no route to " + address);
        Pinged.Add(address);
        var ping = new DevicePing();
        if (PingMilliseconds is { } ms)
            MainThreadQueue.Current.Post(() => ping.Complete(ms), ms / 1000f);
        return ping;
    }

    public string DeviceUniqueIdentifier => "test-device";

    public string InstallerName => "com.example.store";

    public string InstallMode => "DeveloperBuild";

    public int TargetFrameRate { get; set; }

    public bool ScreenNeverSleeps { get; set; }

    public void OpenURL(string address)
    {
    }

    public void Quit()
    {
    }
}

/// <summary>Remote configuration whose fetch ends only when the test says, with the values the test gives.</summary>
internal sealed class ManualRemoteConfig : IRemoteConfig
{
    public Dictionary<string, object> Values { get; } = [];

    public bool Fetching { get; private set; }

    public string EnvironmentID { get; private set; } = "";

    public event Action<RemoteConfigResponse>? FetchCompleted;

    public void SetEnvironmentID(string environmentId) => EnvironmentID = environmentId;

    public void FetchConfigs(IReadOnlyDictionary<string, string> userAttributes, IReadOnlyDictionary<string, string> appAttributes) => Fetching = true;

    public void Complete(bool succeeded = true)
    {
        Fetching = false;
        FetchCompleted?.Invoke(new RemoteConfigResponse(succeeded, "test"));
    }

    public bool GetBool(string key, bool defaultValue) => Values.TryGetValue(key, out var v) ? (bool)v : defaultValue;

    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) ? (int)v : defaultValue;

    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) ? (float)v : defaultValue;

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) ? (string)v : defaultValue;

    public string GetJson(string key, string defaultValue) => Values.TryGetValue(key, out var v) ? (string)v : defaultValue;
}
