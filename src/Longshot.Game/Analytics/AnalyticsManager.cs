using System.Globalization;
using System.Text;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;

namespace VornakMediation;

/// <summary>
/// Composes the game's and the layer's analytics events and hands them to the analytics services: level start
/// and end with the time played, rewarded videos, interstitial calls and impressions, caught errors, the
/// start-up configuration and the game start; ad revenue goes to the attribution SDK. Lives with the
/// mediation layer for the whole run. Every call into a service is guarded: what it throws becomes an error
/// event, never the caller's problem.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    private static readonly GameLocal<AnalyticsManager?> Shared = new(null);

    /// <summary>The shared instance. Per game thread, so headless games can run side by side.</summary>
    public static AnalyticsManager? Instance { get => Shared.Value; set => Shared.Value = value; }

    private static readonly GameLocal<bool> LevelStartEventIsSentLocal = new(false);

    /// <summary>A level start has been sent and its end not yet; cleared when a manager starts.</summary>
    public static bool LevelStartEventIsSent { get => LevelStartEventIsSentLocal.Value; set => LevelStartEventIsSentLocal.Value = value; }

    public int currentLevel;
    public float timer;
    public bool StartTimer;

    private const string Usd = "USD";
    private bool reportingError;

    /// <summary>The shared manager while it lives: a game that ended on this thread leaves a dead one behind.</summary>
    public static AnalyticsManager? Live => Object.IsAlive(Instance) ? Instance : null;

    protected override void Awake()
    {
        LevelStartEventIsSent = false;
        if (Object.IsAlive(Instance) && Instance != this)
        {
            Object.Destroy(gameObject);
            return;
        }
        Instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        // Game time: slow motion counts at its reduced rate.
        if (StartTimer)
            timer += Time.deltaTime;
    }

    protected override void OnApplicationQuit()
    {
        if (LevelStartEventIsSent)
            SendLevelEnd(MissionOverValue.leave, "normal");
        FlushEvents();
    }

    protected override void OnApplicationPause(bool paused) => FlushEvents();

    public void SendLevelStart(int levelno, string LevelType)
    {
        if (LevelStartEventIsSent)
            return;
        StartTimer = true;
        currentLevel = levelno;
        KeyValuePair<string, object>[] data = [new("level", levelno), new("level_type", LevelType)];
        SendEvent("level_start", data);
        Progression(nameof(SendLevelStart), AnalyticsProgressionStatus.Start, "Start_Level_" + Text(levelno) + "_" + LevelType);
        LevelStartEventIsSent = true;
        LogCall("Level_Started", data);
    }

    public void SendLevelEnd(MissionOverValue value, string LevelType)
    {
        if (!LevelStartEventIsSent)
            return;
        StartTimer = false;
        KeyValuePair<string, object>[] data =
        [
            new("level", currentLevel),
            new("result", ResultName(value)),
            new("time", (int)timer),
            new("level_type", LevelType),
        ];
        SendEvent("level_finish", data);
        var level = Text(currentLevel) + "_" + LevelType;
        if (value == MissionOverValue.lose)
            Progression(nameof(SendLevelEnd), AnalyticsProgressionStatus.Fail, "Lose_Level_" + level);
        else if (value == MissionOverValue.Win)
            Progression(nameof(SendLevelEnd), AnalyticsProgressionStatus.Complete, "Win_Level_" + level);
        LevelStartEventIsSent = false;
        currentLevel = 0;
        timer = 0f;
        LogCall("Level_Finished", data);
    }

    public void GameStartEvent() => Design(nameof(GameStartEvent), "Game_Started", null);

    public void SendRewardedVideoEvent(string adsounrce, string type)
    {
        SendEvent("rewarded_video", [new("videotype", type)]);
        AdEvent(nameof(SendRewardedVideoEvent), AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, adsounrce, type);
    }

    public void SendAdsEvent(AdsType adsType, AdsCall adsCall)
    {
        var network = adsType switch
        {
            AdsType.Mediation => "mediation",
            AdsType.Admob => "admob",
            _ => adsType.ToString(),
        };
        SendEvent("ads_intersitial", [new(network, adsCall == AdsCall.Impression ? "Impression" : "Call")]);
        if (adsCall == AdsCall.Impression)
            AdEvent(nameof(SendAdsEvent), AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, adsType == AdsType.Mediation ? "max" : "admob", "intersitial");
    }

    public void SendErrorsEvent(string error)
    {
        // A service that throws while an error is being reported is only logged, or errors would beget errors.
        var nested = reportingError;
        reportingError = true;
        try
        {
            SendEvent("all_try_catch_erros", [new("errors", error)]);
            try
            {
                AnalyticsServices.SecondAnalytics.AddErrorEvent(AnalyticsErrorSeverity.Critical, "all_try_catch_erros" + error);
            }
            catch (Exception e)
            {
                Caught(nameof(SendErrorsEvent), e);
            }
            Print.Message(Print.AnalyticsCall, "All Try Catch Errors", "Mediation_Plugin_Error" + error);
        }
        finally
        {
            reportingError = nested;
        }
    }

    /// <summary>The start-up configuration report, its entries in the order given.</summary>
    public void SendConfigurationsSettingsEvent(IEnumerable<KeyValuePair<string, object>> data)
    {
        KeyValuePair<string, object>[] entries = [.. data];
        SendEvent("sdk_configurations", entries);
        Design(nameof(SendConfigurationsSettingsEvent), "sdk_configurations", entries);
        LogCall("sdk_configurations", entries);
    }

    /// <summary>A paid impression of the mediation network, to the attribution SDK: its revenue is already in dollars.</summary>
    public void PaidEventMediation(MediationAdInfo info, AdFormat format)
    {
        var record = new AdRevenueRecord(AdRevenueRecord.MediationSource)
        {
            Network = info.NetworkName,
            AdUnit = format + "_" + info.AdUnitIdentifier,
        };
        record.SetRevenue(info.Revenue, Usd);
        TrackRevenue(nameof(PaidEventMediation), record);
    }

    /// <summary>A paid impression of the second network, to the attribution SDK: micros to dollars in single precision.</summary>
    public void PaidEventAdmob(AdValue value, AdFormat format)
    {
        var record = new AdRevenueRecord(AdRevenueRecord.AdmobSource);
        record.SetRevenue((float)value.Value / 1_000_000f, Usd);
        TrackRevenue(nameof(PaidEventAdmob), record);
    }

    /// <summary>Hands one named event to the event analytics service; dropped when there is none.</summary>
    public void SendEvent(string name, IEnumerable<KeyValuePair<string, object>> data)
    {
        try
        {
            AnalyticsServices.EventAnalytics?.ReportEvent(name, data);
        }
        catch (Exception e)
        {
            Caught(nameof(SendEvent), e);
        }
    }

    private void FlushEvents()
    {
        try
        {
            AnalyticsServices.EventAnalytics?.Flush();
        }
        catch (Exception e)
        {
            Caught("Flush", e);
        }
    }

    private void Progression(string operation, AnalyticsProgressionStatus status, string name)
    {
        try
        {
            AnalyticsServices.SecondAnalytics.AddProgressionEvent(status, name);
        }
        catch (Exception e)
        {
            Caught(operation, e);
        }
    }

    private void Design(string operation, string eventId, KeyValuePair<string, object>[]? fields)
    {
        try
        {
            AnalyticsServices.SecondAnalytics.AddDesignEvent(eventId, fields);
        }
        catch (Exception e)
        {
            Caught(operation, e);
        }
    }

    private void AdEvent(string operation, AnalyticsAdAction action, AnalyticsAdType adType, string sdkName, string placement)
    {
        try
        {
            AnalyticsServices.SecondAnalytics.AddAdEvent(action, adType, sdkName, placement);
        }
        catch (Exception e)
        {
            Caught(operation, e);
        }
    }

    private void TrackRevenue(string operation, AdRevenueRecord record)
    {
        try
        {
            AnalyticsServices.Attribution.TrackAdRevenue(record);
        }
        catch (Exception e)
        {
            Caught(operation, e);
        }
    }

    private void Caught(string operation, Exception e)
    {
        if (reportingError)
            Print.Message(Print.ErrorIn, operation, e.Message);
        else
            SendErrorsEvent("Error On " + operation + ": " + e.Message);
    }

    /// <summary>("Analytics Call", title, each entry as key " :- " value and a line break), built only when it is shown.</summary>
    private static void LogCall(string title, KeyValuePair<string, object>[] data)
    {
        var manager = SDKManager.Instance;
        if (!Object.IsAlive(manager) || !manager.ShowVerbose)
            return;
        var text = new StringBuilder();
        foreach (var (key, value) in data)
            text.Append(key).Append(" :- ").Append(ValueText(value)).Append('\n');
        Print.Message(Print.AnalyticsCall, title, text.ToString());
    }

    private static string ValueText(object? value) => value switch
    {
        null => "",
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string ResultName(MissionOverValue value) => value switch
    {
        MissionOverValue.Win => "win",
        MissionOverValue.lose => "lose",
        MissionOverValue.leave => "leave",
        _ => value.ToString(),
    };

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
