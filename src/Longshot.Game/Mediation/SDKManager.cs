using System.Collections;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>
/// The engine room of the mediation layer: starts the analytics services, the two ad networks and the remote
/// settings one after another, keeps one status per service and one load outcome per requestable advert, and
/// reports the layer ready once every service has finished starting (a failed service counts as finished).
/// The advert schedule and the show routing are in SDKManager.Schedule.cs and SDKManager.Routing.cs, the
/// native dialogs in SDKManager.Native.cs.
/// </summary>
public sealed partial class SDKManager : Behaviour
{
    private static readonly GameLocal<SDKManager?> Shared = new(null);

    /// <summary>The first manager created; later ones do not replace it. Per game thread, so headless games can run side by side.</summary>
    public static SDKManager? Instance { get => Shared.Value; set => Shared.Value = value; }

    private static readonly GameLocal<bool> AdShowing = new(false);

    /// <summary>A full-screen advert is on screen; the adapters set it and clear it a second after the advert is gone.</summary>
    public static bool IsAdShowing { get => AdShowing.Value; set => AdShowing.Value = value; }

    /// <summary>The first analytics service's starter; without one that service counts as failed.</summary>
    public FAnalytics? FirebaseManager;
    public AdsOrderScriptable adsOrderScriptable = new();
    /// <summary>The consent flow; without one consent counts as failed, else the layer would wait for ever.</summary>
    public GDPRConsentHandler? gDPRConsentHandler;
    public string EnvironmentID = "production";

    public InitializationProcess AllSDKInitialized;
    /// <summary>Written once by the first analytics service's answer, which may come on a worker thread.</summary>
    public volatile InitializationProcess FirebaseInitialized;
    public InitializationProcess AdmobIsInitialized;
    public InitializationProcess MaxMediationIsInitialized;
    public InitializationProcess GameAnalyticsInitialization;
    public InitializationProcess GDPRInitialization;
    public InitializationProcess RemoteValuesFetched;
    public InitializationProcess GAValues;

    public AdCallBack AppOpenCallBack;
    public AdCallBack MaxBannerCallBack;
    public AdCallBack AdmobBannerCallBack;
    public AdCallBack MaxSquareBannerCallBack;
    public AdCallBack AdmobSquareBannerCallBack;
    public AdCallBack AdmobIntersitialCallBack;
    public AdCallBack MaxIntersitialCallBack;
    public AdCallBack MaxRewardedCallBack;
    public AdCallBack AdmobRewardedCallBack;
    public AdCallBack CurrentRequestInProcess;

    // Remote settings; until they arrive they hold the defaults the remote table gives.
    public bool SquareBanner = true;
    public bool Banner = true;
    public bool DeviceCheck = true;
    public bool ReviewBool;
    public bool InternetDialogue = true;
    public bool ShowVerbose;
    public bool UseGDPR;

    public bool StartCheckingInternetConnection;
    public int GAConfigValuesCallCounter = 10;
    /// <summary>Seconds every advert request may take before the schedule moves on.</summary>
    public int AdRequestTimeOutValue = 5;
    /// <summary>Largest ping round trip in milliseconds that still counts as a usable connection.</summary>
    public int PingThreshold = 130;
    /// <summary>Every requested advert counts as loaded at once (working without any network).</summary>
    public bool IsInEditor;

    private const float StartDelaySeconds = 1f;
    private const float PollSeconds = 0.5f;
    private const int LowMemoryMegabytes = 1024;

    protected override void Awake()
    {
        if (!Object.IsAlive(Instance))
            Instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Starts the start-up routine and, at the same time, the remote-settings task.</summary>
    public void StartMediationPlugin()
    {
        StartCoroutine(StartUp());
        StartCoroutine(RemoteSettingsTask());
    }

    /// <summary>False for a device with too little memory for adverts, while the remote device check is on.</summary>
    public bool IsDeviceValid() => !(DeviceCheck && Device.Current.SystemMemorySize <= LowMemoryMegabytes);

    private IEnumerator StartUp()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        AllSDKInitialized = InitializationProcess.InProgress;

        StartGameAnalytics();
        yield return new WaitUntil(() => Finished(GameAnalyticsInitialization));

        if (Object.IsAlive(FirebaseManager))
            FirebaseManager.ConfigFireBase();
        else
            FirebaseInitialized = InitializationProcess.Failed;
        yield return new WaitUntil(() => Finished(FirebaseInitialized));

        var admob = AdsManager.Live?.AdmobManager;
        if (!IsDeviceValid() || !Object.IsAlive(admob))
            AdmobIsInitialized = InitializationProcess.Failed;
        else
            admob.InitializeAdmob();
        yield return new WaitUntil(() => Finished(AdmobIsInitialized));

        var max = AdsManager.Live?.maxAds;
        if (!IsDeviceValid() || !Object.IsAlive(max))
            MaxMediationIsInitialized = InitializationProcess.Failed;
        else
            max.InitializeMaxMediation();
        yield return new WaitUntil(() => Finished(MaxMediationIsInitialized));

        GAValues = InitializationProcess.InProgress;
        if (CustomAdsScript.Live is { } facade)
            facade.ReadRemoteValues();
        else
            GAValues = InitializationProcess.Failed;
        yield return new WaitUntil(() => Finished(GAValues));

        if (!Object.IsAlive(gDPRConsentHandler) && GDPRInitialization == InitializationProcess.None)
            GDPRInitialization = InitializationProcess.Failed;
        StartCoroutine(StatusPoll());
    }

    private void StartGameAnalytics()
    {
        GameAnalyticsInitialization = InitializationProcess.InProgress;
        try
        {
            var service = AnalyticsServices.SecondAnalytics;
            service.Initialize();
            service.SubscribeMediationImpressions();
            GameAnalyticsInitialization = InitializationProcess.Successfull;
        }
        catch (Exception e)
        {
            GameAnalyticsInitialization = InitializationProcess.Failed;
            SendError("Error On Initialize: " + e.Message);
        }
    }

    private IEnumerator StatusPoll()
    {
        var wait = new WaitForSecondsRealtime(PollSeconds);
        while (AllSDKInitialized == InitializationProcess.InProgress)
        {
            var ready = Finished(GameAnalyticsInitialization) && Finished(FirebaseInitialized)
                && Finished(AdmobIsInitialized) && Finished(MaxMediationIsInitialized) && Finished(GAValues)
                && Finished(GDPRInitialization) && Finished(RemoteValuesFetched);
            Print.Message(Print.SDKInitialization, "Plugin Status", ready ? "True" : "False");
            if (ready)
            {
                AllSDKInitialized = InitializationProcess.Successfull;
                StartCheckingInternetConnection = true;
                SendConfigurationReport();
                Print.Message(Print.SDKInitialization, "GA", GameAnalyticsInitialization.ToString());
                Print.Message(Print.SDKInitialization, "FireBase", FirebaseInitialized.ToString());
                Print.Message(Print.SDKInitialization, "Admob", AdmobIsInitialized.ToString());
                Print.Message(Print.SDKInitialization, "MAX", MaxMediationIsInitialized.ToString());
                Print.Message(Print.SDKInitialization, "GDPR", GDPRInitialization.ToString());
                Print.Message(Print.SDKInitialization, "RemoteValues", RemoteValuesFetched.ToString());
                Print.Message(Print.SDKInitialization, "GAValues", GAValues.ToString());
            }
            yield return wait;
        }
    }

    /// <summary>What the layer started with, sent once it is ready.</summary>
    private void SendConfigurationReport()
    {
        var device = Device.Current;
        KeyValuePair<string, object>[] report =
        [
            new("firebase-status", FirebaseInitialized.ToString()),
            new("admob-status", AdmobIsInitialized.ToString()),
            new("max-status", MaxMediationIsInitialized.ToString()),
            new("ga-status", GameAnalyticsInitialization.ToString()),
            new("ga-remote-values-status", GAValues.ToString()),
            new("internet-connectivity-status", device.InternetReachability.ToString()),
            new("installer-name", device.InstallerName),
            new("installer-mode", device.InstallMode),
        ];
        AnalyticsManager.Live?.SendConfigurationsSettingsEvent(report);
    }

    /// <summary>The error analytics event, when the analytics manager is there to send it.</summary>
    internal static void SendError(string text) => AnalyticsManager.Live?.SendErrorsEvent(text);

    internal static bool Finished(InitializationProcess status) =>
        status is InitializationProcess.Successfull or InitializationProcess.Failed;

    internal static bool Finished(AdCallBack outcome) =>
        outcome is AdCallBack.Loaded or AdCallBack.Failed or AdCallBack.TimeOut;
}
