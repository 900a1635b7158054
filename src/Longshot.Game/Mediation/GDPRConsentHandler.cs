using System.Collections;
using Longshot.Game.Platform.Consent;
using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>
/// Asks for advertising consent where the remote settings want it, once the remote settings have arrived,
/// and reports the outcome to the SDK manager as <see cref="SDKManager.GDPRInitialization"/>. Every way the
/// flow can fail ends in <see cref="InitializationProcess.Failed"/>, which the layer counts as finished, so
/// consent never holds the game back; consent errors go to the engine's error log.
/// </summary>
public sealed class GDPRConsentHandler : Behaviour
{
    public IConsentForm? _consentForm;

    protected override void Start() => StartCoroutine(ConsentFlow());

    /// <summary>Forgets the stored consent (for a control; no code calls it).</summary>
    public void ResetConsentInformation() => Guarded(nameof(IConsentSdk.Reset), () => ConsentSdk.Current.Reset());

    private IEnumerator ConsentFlow()
    {
        var manager = SDKManager.Instance;
        if (!Object.IsAlive(manager))
            yield break;
        yield return new WaitUntil(() => SDKManager.Finished(manager.RemoteValuesFetched));
        if (manager.RemoteValuesFetched != InitializationProcess.Successfull || Device.Current.InternetReachability == NetworkReachability.NotReachable)
        {
            Report(InitializationProcess.Failed);
            yield break;
        }
        Report(InitializationProcess.InProgress);
        if (!manager.UseGDPR)
        {
            // Failed here means no consent flow runs; the layer takes it as finished.
            Report(InitializationProcess.Failed);
            yield break;
        }
        var request = new ConsentRequestParameters(TagForUnderAgeOfConsent: false, TestDebugSettings());
        Guarded(nameof(IConsentSdk.RequestConsentInfoUpdate), () => ConsentSdk.Current.RequestConsentInfoUpdate(request, OnConsentInfoUpdated));
    }

    /// <summary>With test ads on, this device tries the flow as if it were in the European Economic Area.</summary>
    private static ConsentDebugSettings? TestDebugSettings()
    {
        if (AdsManager.Live is not { UseTestAds: true })
            return null;
        var id = Device.Current.DeviceUniqueIdentifier.ToUpperInvariant();
        Print.Message(Print.GDPRTAG, "ID", id);
        return new ConsentDebugSettings(DebugGeography.EEA, [id]);
    }

    private void OnConsentInfoUpdated(ConsentError? error)
    {
        if (error is not null)
        {
            Fail(error);
            return;
        }
        if (ConsentSdk.Current.IsConsentFormAvailable())
            LoadForm();
        else
            Report(InitializationProcess.Successfull);
    }

    private void LoadForm() => Guarded(nameof(IConsentSdk.LoadConsentForm), () => ConsentSdk.Current.LoadConsentForm(OnFormLoaded));

    private void OnFormLoaded(IConsentForm? form, ConsentError? error)
    {
        if (error is not null || form is null)
        {
            Fail(error ?? new ConsentError(0, "The consent form did not load"));
            return;
        }
        _consentForm = form;
        if (ConsentSdk.Current.ConsentStatus == ConsentStatus.Required)
            Guarded(nameof(IConsentForm.Show), () => form.Show(OnFormDismissed));
        else
            Report(InitializationProcess.Successfull);
    }

    private void OnFormDismissed(ConsentError? error)
    {
        if (error is not null)
        {
            Fail(error);
            return;
        }
        Report(InitializationProcess.Successfull);
        // A player who closed it without choosing sees it again while consent is still required.
        LoadForm();
    }

    private static void Fail(ConsentError error)
    {
        Log.Error("Consent: " + error);
        Report(InitializationProcess.Failed);
    }

    private static void Report(InitializationProcess status)
    {
        var manager = SDKManager.Instance;
        if (!Object.IsAlive(manager))
            return;
        manager.GDPRInitialization = status;
        Trace.Record("consent", ("status", status.ToString()));
    }

    /// <summary>A call into the consent SDK that throws fails the flow and becomes an error event.</summary>
    private static void Guarded(string operation, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"Consent: {operation} failed: {e.Message}");
            AnalyticsManager.Live?.SendErrorsEvent("Error On " + operation + ": " + e.Message);
            Report(InitializationProcess.Failed);
        }
    }
}
