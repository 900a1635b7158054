/*
 * Brings the online services up, requests the remote configuration and copies its values into the
 * manager. RemoteSettingsTask is a coroutine that waits for initialization and sign-in, then
 * starts the fetch even if one of them failed. The answer comes back through the FetchCompleted
 * event to ApplyRemoteSettings, which reads the settings, starts the advert loading schedule and
 * marks the fetch successful. RemoteValuesFetched carries the progress throughout.
 */
using System.Collections;
using System.Text.Json;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Online;

namespace VornakMediation;

/// <summary>The remote-settings task: sign in to the online services, fetch the remote configuration and apply it.</summary>
public sealed partial class SDKManager
{
    private static readonly IReadOnlyDictionary<string, string> NoAttributes = new Dictionary<string, string>();

    private IEnumerator RemoteSettingsTask()
    {
        RemoteValuesFetched = InitializationProcess.InProgress;
        var services = OnlineServices.Current;
        var started = Call(services.Initialize, out var failure);
        if (started is not null)
        {
            yield return started;
            // An exception thrown at the start and an error the operation ends with land in the
            // same variable, so one test below covers both.
            failure = started.Error;
        }
        // Sign-in is skipped when initialization failed or a session is already signed in.
        if (failure is null && !services.IsSignedIn)
        {
            var signedIn = Call(services.SignInAnonymously, out failure);
            if (signedIn is not null)
            {
                yield return signedIn;
                failure = signedIn.Error;
            }
        }
        if (failure is not null)
        {
            // Not final: the fetch still goes ahead, and its completion replaces this with
            // Successfull.
            RemoteValuesFetched = InitializationProcess.Failed;
            Print.Message(Print.ErrorIn, "StartGame", failure.Message);
        }
        FetchRemoteSettings();
    }

    /// <summary>
    /// C# does not allow a yield return inside a try block that has a catch, so the throwing call
    /// is made here and the coroutine waits outside. Gives either an operation and no failure, or
    /// null and the exception.
    /// </summary>
    private static ServiceOperation? Call(Func<ServiceOperation> operation, out Exception? failure)
    {
        try
        {
            failure = null;
            return operation();
        }
        catch (Exception e)
        {
            failure = e;
            return null;
        }
    }

    private void FetchRemoteSettings()
    {
        try
        {
            var config = RemoteConfig.Current;
            config.SetEnvironmentID(EnvironmentID);
            // Subscribed before the fetch starts, so a completion raised during the call itself is
            // not missed.
            config.FetchCompleted += ApplyRemoteSettings;
            config.FetchConfigs(NoAttributes, NoAttributes);
        }
        catch (Exception e)
        {
            // No fetch means no notification: the layer must not wait for one.
            RemoteValuesFetched = InitializationProcess.Failed;
            Print.Message(Print.ErrorIn, "StartGame", e.Message);
        }
    }

    /// <summary>The fetch is over, whatever it brought: missing settings take their defaults.</summary>
    private void ApplyRemoteSettings(RemoteConfigResponse response)
    {
        Print.Message(Print.SDKInitialization, "Fetched Settings");
        try
        {
            var config = RemoteConfig.Current;
            ShowVerbose = config.GetBool("ShowVerbose", false);
            // Must follow the ShowVerbose line above, whose value it passes on.
            ApplyLogSwitches();
            Banner = config.GetBool("bannerAds", true);
            SquareBanner = config.GetBool("squareBannerAds", true);
            DeviceCheck = config.GetBool("deviceCheck", true);
            ReviewBool = config.GetBool("reviewbool", false);
            UseGDPR = config.GetBool("UseGDPR", false);
            InternetDialogue = config.GetBool("internetdialogue", true);
            GAConfigValuesCallCounter = config.GetInt("GAFetchTime", 10);
            ApplyRequestOrder(config.GetJson("AdsRequesrOrder", "{}"));
            PingThreshold = config.GetInt("pingThresholdForMed", 120);
        }
        catch (Exception e)
        {
            // Settings read before the exception stay applied; the later ones keep their earlier
            // values.
            SendError("Error On ApplyRemoteSettings: " + e.Message);
        }
        // Outside the try, so adverts are still scheduled when a setting fails. It must come after
        // ApplyRequestOrder, because the schedule copies the order when it begins.
        StartCoroutine(AdLoadingSchedule());
        RemoteValuesFetched = InitializationProcess.Successfull;
    }

    /// <summary>Verbose logging of the outside SDKs follows the layer's own log switch.</summary>
    private void ApplyLogSwitches()
    {
        // Has its own catch, so a failing logging call does not keep the caller from reading the
        // remaining settings.
        try
        {
            MediationAdSdk.Current.SetVerboseLogging(ShowVerbose);
            var gameAnalytics = AnalyticsServices.SecondAnalytics;
            gameAnalytics.SetInfoLog(ShowVerbose);
            // Its verbose log is for builds only, as the service itself has it.
            gameAnalytics.SetVerboseLog(ShowVerbose && !IsInEditor);
            AnalyticsServices.Attribution.SetLogLevel(ShowVerbose ? AttributionLogLevel.Verbose : AttributionLogLevel.Suppress);
        }
        catch (Exception e)
        {
            SendError("Error On ApplyLogSwitches: " + e.Message);
        }
    }

    /// <summary>
    /// A JSON object whose "AdsCallingOrder" is an array of request names replaces the order; an object without
    /// it keeps the order. Anything else is reported and keeps the order too.
    /// </summary>
    private void ApplyRequestOrder(string json)
    {
        List<string> order;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("the order is not a JSON object");
            // The default "{}" leaves here, with the order untouched.
            if (!root.TryGetProperty(nameof(AdsOrderScriptable.AdsCallingOrder), out var list))
                return;
            // One entry that is not a string refuses the whole list.
            if (list.ValueKind != JsonValueKind.Array || list.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
                throw new JsonException("AdsCallingOrder is not an array of request names");
            // Copied into a list at once, because the elements are unusable after the document is
            // disposed.
            order = [.. list.EnumerateArray().Select(e => e.GetString()!)];
        }
        catch (JsonException e)
        {
            Print.Message(Print.ErrorIn, "AdsRequesrOrder", e.Message);
            SendError("Error On AdsRequesrOrder: " + e.Message);
            return;
        }
        // Reached only with a complete list. Names are not checked here; the schedule skips those
        // it does not know, and an empty array means it requests nothing.
        adsOrderScriptable.AdsCallingOrder = order;
    }
}
