using System.Collections;
using System.Globalization;
using Longshot.Game.Platform.Analytics;

namespace VornakMediation;

/// <summary>The facade's remote ad values, read from the second analytics service during start-up.</summary>
public sealed partial class CustomAdsScript
{
    private const float RetrySeconds = 1f;

    /// <summary>Reads the second analytics service's remote ad values into the fields; started once by the SDK manager.</summary>
    public void ReadRemoteValues() => StartCoroutine(RemoteValuesReader());

    private IEnumerator RemoteValuesReader()
    {
        while (true)
        {
            if (TryApplyRemoteValues())
            {
                if (Object.IsAlive(SDKManager.Instance))
                    SDKManager.Instance.GAValues = InitializationProcess.Successfull;
                LogRemoteValues();
                yield break;
            }
            var manager = SDKManager.Instance;
            if (!Object.IsAlive(manager))
                yield break;
            manager.GAConfigValuesCallCounter--;
            if (manager.GAConfigValuesCallCounter <= 0 || manager.GAValues != InitializationProcess.InProgress)
            {
                manager.GAValues = InitializationProcess.Failed;
                Print.Message(Print.GAValues, "Failed To Fetch Values From The Server");
                yield break;
            }
            yield return new WaitForSecondsRealtime(RetrySeconds);
        }
    }

    /// <summary>
    /// One pass of the reader: false while the service has no values yet. A service that throws counts as not
    /// ready, so the attempts run out and start-up goes on instead of waiting for ever.
    /// </summary>
    private bool TryApplyRemoteValues()
    {
        var service = AnalyticsServices.SecondAnalytics;
        bool ready;
        try
        {
            service.SignalRemoteValuesUpdated();
            ready = service.RemoteValuesReady;
        }
        catch (Exception e)
        {
            ReportError("Error On " + nameof(ISecondAnalyticsService.SignalRemoteValuesUpdated) + ": ", e);
            return false;
        }
        Print.Message(Print.GAValues, "Config", Text(ready));
        if (!ready)
            return false;

        Apply(service, "AdTime", Text(AdTime), "AdTimeExtra", v => AdTime = AdTimeExtra = Decimal(v));
        Apply(service, "NoActiveAd", Text(NoActivityTimer), "NoActivityTimer", v => NoActivityTimer = Decimal(v));
        Apply(service, "AdType", Text(interstitialScenerio), "interstitialScenerio", v => interstitialScenerio = Integer(v));
        Apply(service, "DirectInGame", DirectGameplay ? "1" : "0", "DirectGameplay", v => DirectGameplay = Integer(v) != 0);
        Apply(service, "FT_GamePlay", "0", "FT_GamePlay", v => startSenario = (StartSenario)Integer(v),
            () => startSenario = StartSenario.MainMenu);
        Apply(service, "Lvl_Progress", "0", "Lvl_Progress", v => progressionType = (ProgressionType)Integer(v),
            () => progressionType = ProgressionType.MainMenu);
        Apply(service, "AdSenario", "0", "AdSenario", v => adSenario = (AdSenario)Integer(v), () => adSenario = AdSenario.Normal);
        Apply(service, "RewardedVidType", "0", "RewardedVidType", v => RewardedVideoType = v != "0", () => RewardedVideoType = true);
        Apply(service, "VidPanelAtStart", "0", "VidPanelAtStart",
            v => ShowVideoDialogueAtMissionStart = TempShowVideoDialogueAtMissionStart = v != "0",
            () => ShowVideoDialogueAtMissionStart = TempShowVideoDialogueAtMissionStart = false);
        return true;
    }

    /// <summary>Reads one key and converts it; a value that does not convert leaves the field (or takes the fallback) and is reported.</summary>
    private void Apply(ISecondAnalyticsService service, string key, string defaultText, string errorName, Action<string> convert, Action? fallback = null)
    {
        try
        {
            convert(service.GetRemoteValue(key, defaultText));
        }
        catch (Exception e)
        {
            fallback?.Invoke();
            ReportError("Error On " + errorName + ": ", e);
        }
    }

    private void LogRemoteValues() => Print.Message(Print.GAValues,
        "Adtime", Text(AdTime), "AdType", Text(interstitialScenerio), "NoActivityTimer", Text(NoActivityTimer),
        "DirectGameplay", DirectGameplay ? "1" : "0", "FT_GamePlay: ", startSenario.ToString(),
        "Lvl_Progress: ", progressionType.ToString(), "AdSenario: ", adSenario.ToString(),
        "RewardedVideoType: ", Text(RewardedVideoType), "ShowVideoDialogueAtMissionStart: ", Text(ShowVideoDialogueAtMissionStart));

    private static void ReportError(string context, Exception e) => AnalyticsManager.Live?.SendErrorsEvent(context + e.Message);

    // Remote numbers are written the one way whatever the player's locale; "1,5" is no number.
    private static float Decimal(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static int Integer(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "True" : "False";
}
