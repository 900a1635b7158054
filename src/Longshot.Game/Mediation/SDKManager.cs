using System.Collections;

namespace VornakMediation;

/// <summary>
/// Starts the layer's services one after another and reports the layer ready once every one has finished
/// (a failed service counts as finished). This build has no outside services yet, so each start completes
/// at once; the status poll and the readiness rule are the lasting part.
/// </summary>
public sealed class SDKManager : Behaviour
{
    /// <summary>The first manager created; later ones do not replace it. Per game thread, so headless games can run side by side.</summary>
    [ThreadStatic] public static SDKManager? Instance;

    public InitializationProcess AllSDKInitialized;
    public InitializationProcess FirebaseInitialized;
    public InitializationProcess AdmobIsInitialized;
    public InitializationProcess MaxMediationIsInitialized;
    public InitializationProcess GameAnalyticsInitialization;
    public InitializationProcess GDPRInitialization;
    public InitializationProcess RemoteValuesFetched;
    public InitializationProcess GAValues;
    public bool ShowVerbose;
    public bool StartCheckingInternetConnection;

    private const float StartDelaySeconds = 1f;
    private const float PollSeconds = 0.5f;

    protected override void Awake()
    {
        if (!Object.IsAlive(Instance))
            Instance = this;
    }

    /// <summary>Starts the start-up routine and, at the same time, the remote-settings task.</summary>
    public void StartMediationPlugin()
    {
        StartCoroutine(StartUp());
        FetchRemoteSettings();
    }

    private IEnumerator StartUp()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        AllSDKInitialized = InitializationProcess.InProgress;
        GameAnalyticsInitialization = InitializationProcess.Successfull;
        FirebaseInitialized = InitializationProcess.Successfull;
        AdmobIsInitialized = InitializationProcess.Successfull;
        MaxMediationIsInitialized = InitializationProcess.Successfull;
        GAValues = InitializationProcess.Successfull;
        GDPRInitialization = InitializationProcess.Successfull;
        StartCoroutine(StatusPoll());
    }

    private void FetchRemoteSettings()
    {
        RemoteValuesFetched = InitializationProcess.InProgress;
        // No remote settings on this build: the defaults stand, and the fetch counts as done.
        RemoteValuesFetched = InitializationProcess.Successfull;
    }

    private IEnumerator StatusPoll()
    {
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
                Print.Message(Print.SDKInitialization, "GA", GameAnalyticsInitialization.ToString());
                Print.Message(Print.SDKInitialization, "FireBase", FirebaseInitialized.ToString());
                Print.Message(Print.SDKInitialization, "Admob", AdmobIsInitialized.ToString());
                Print.Message(Print.SDKInitialization, "MAX", MaxMediationIsInitialized.ToString());
                Print.Message(Print.SDKInitialization, "GDPR", GDPRInitialization.ToString());
                Print.Message(Print.SDKInitialization, "RemoteValues", RemoteValuesFetched.ToString());
                Print.Message(Print.SDKInitialization, "GAValues", GAValues.ToString());
            }
            yield return new WaitForSecondsRealtime(PollSeconds);
        }
    }

    private static bool Finished(InitializationProcess status) =>
        status is InitializationProcess.Successfull or InitializationProcess.Failed;
}
