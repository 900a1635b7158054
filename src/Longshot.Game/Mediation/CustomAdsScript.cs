using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Loadout;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>
/// The one door from game code to advertising, remote ad settings, level analytics and outside links.
/// Owns the interstitial interval, the ad moments of play and the remote ad values. Every operation
/// returns at once and never reports failure: when no ad can be shown the call has no visible effect.
/// </summary>
public sealed partial class CustomAdsScript : Behaviour
{
    private static readonly GameLocal<CustomAdsScript?> Shared = new(null);

    /// <summary>Set by each facade when it is created. Per game thread, so headless games can run side by side.</summary>
    public static CustomAdsScript? Instance { get => Shared.Value; set => Shared.Value = value; }

    private static readonly GameLocal<bool> AppOpenUsed = new(false);

    /// <summary>The shared facade while it lives: a game that ended on this thread leaves a dead one behind.</summary>
    public static CustomAdsScript? Live => Object.IsAlive(Instance) ? Instance : null;

    /// <summary>The run's one app-open advert has been asked for (each game starts without).</summary>
    public static bool ShowAppOpenOnlyOnce { get => AppOpenUsed.Value; set => AppOpenUsed.Value = value; }

    /// <summary>Network of the normal interstitial: 1 the mediation network, 0 the second network, anything else none.</summary>
    public int interstitialScenerio = 1;
    /// <summary>Seconds between timed interstitials.</summary>
    public float AdTime = 30f;
    /// <summary>Idle seconds before the idle interstitial; negative switches it off.</summary>
    public float NoActivityTimer = 60f;
    /// <summary>Time left of the current interval; may go below 0.</summary>
    public float AdTimeExtra;
    public bool CanShowAdNow;
    public VideoType videoType;
    public string EventTextToSend = "";
    public bool IsVideoLoadedValue;
    public bool DirectGameplay;
    public StartSenario startSenario = StartSenario.MainMenu;
    public ProgressionType progressionType = ProgressionType.MainMenu;
    public AdSenario adSenario = AdSenario.Normal;
    public bool RewardedVideoType;
    public int mediationLevelGape = 5;
    public bool ShowVideoDialogueAtMissionStart;
    public bool TempShowVideoDialogueAtMissionStart;

    private Func<bool>? pluginInitialized;

    protected override void Awake()
    {
        Instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        AdTimeExtra = AdTime;
        Device.Current.TargetFrameRate = 300;
        Device.Current.ScreenNeverSleeps = true;
    }

    /// <summary>The interval runs on game time, so it stands still while the game is paused.</summary>
    protected override void Update()
    {
        AdTimeExtra -= Time.deltaTime;
        CanShowAdNow = AdTimeExtra <= 0f;
    }

    /// <summary>Starts the interval between timed interstitials afresh.</summary>
    public void RestartInterval() => AdTimeExtra = AdTime;

    public void StartMediationPlugin()
    {
        if (Object.IsAlive(SDKManager.Instance))
            SDKManager.Instance.StartMediationPlugin();
    }

    /// <summary>True once the layer's overall status is <see cref="InitializationProcess.Successfull"/>; the same predicate every call.</summary>
    public Func<bool> IsPluginInitialized() => pluginInitialized ??= () =>
        Object.IsAlive(SDKManager.Instance) && SDKManager.Instance.AllSDKInitialized == InitializationProcess.Successfull;

    public void SendLevel_Start(int levelno, string LevelType) => AnalyticsManager.Live?.SendLevelStart(levelno, LevelType);

    public void SendLevel_EndWin(string LevelType) => AnalyticsManager.Live?.SendLevelEnd(MissionOverValue.Win, LevelType);

    public void SendLevel_EndLose(string LevelType) => AnalyticsManager.Live?.SendLevelEnd(MissionOverValue.lose, LevelType);

    public void SendLevel_EndLeave(string LevelType) => AnalyticsManager.Live?.SendLevelEnd(MissionOverValue.leave, LevelType);

    public void GameStartEvent() => AnalyticsManager.Live?.GameStartEvent();

    public void OpenLink_RateUs() => GameLinks.Live?.OpenLink_RateUs();

    public void OpenLink_MoreGames() => GameLinks.Live?.OpenLink_MoreGames();

    public void OpenLink_PrivacyPolicy() => GameLinks.Live?.OpenLink_PrivacyPolicy();

    public void ShowBanner(BannerType bannerType, BannerPosition adPosition, bool BannerOnBottomAndSqaureBannerOnTop) =>
        AdsManager.Live?.ShowBanner(bannerType, adPosition, BannerOnBottomAndSqaureBannerOnTop);

    public void SetBannerState(bool toSet, BannerPosition BannerPos)
    {
        if (toSet)
            ShowBanner(BannerType.SimpleBanner, BannerPos, true);
        else
            ShowBanner(BannerType.NONE, BannerPosition.BottomCenter, true);
    }

    public void ShowIntersitial(InterstitialType type, bool WithTimer, bool ResetTimer)
    {
        switch (type, WithTimer, ResetTimer)
        {
            case (InterstitialType.Mediation, true, true): ShowNormalAdsWithTimer(); break;
            case (InterstitialType.Mediation, true, false): ShowNormalAdsWithOutEffectingTimerWithTimer(); break;
            case (InterstitialType.Mediation, false, true): ShowNormalAdsWithOutTimer(); break;
            case (InterstitialType.Mediation, false, false): ShowNormalAdsWithOutEffectingTimerWithOutTimer(); break;
            case (InterstitialType.Admob, true, true): ShowAdmobAdsWithTimer(); break;
            case (InterstitialType.Admob, true, false): ShowAdmobAdsWithOutEffectingTimerWithTimer(); break;
            case (InterstitialType.Admob, false, true): ShowAdmobAdsWithoutDefaultTimer(); break;
            case (InterstitialType.Admob, false, false): ShowAdmobAdsWithOutEffectingTimerWithOutTimer(); break;
        }
    }

    public void ShowNormalAdsWithTimer()
    {
        if (CanShowAdNow)
            AdsManager.Live?.ShowIntersitial();
    }

    public void ShowNormalAdsWithOutEffectingTimerWithTimer()
    {
        if (CanShowAdNow)
            AdsManager.Live?.ShowIntersitialWithoutEffectingTimer();
    }

    public void ShowNormalAdsWithOutTimer() => AdsManager.Live?.ShowIntersitial();

    public void ShowNormalAdsWithOutEffectingTimerWithOutTimer() => AdsManager.Live?.ShowIntersitialWithoutEffectingTimer();

    public void ShowAdmobAdsWithTimer()
    {
        if (CanShowAdNow)
            AdsManager.Live?.ShowAdmobIntersitial();
    }

    public void ShowAdmobAdsWithOutEffectingTimerWithTimer()
    {
        if (CanShowAdNow)
            AdsManager.Live?.ShowAdmobIntersitialWithoutEffectingTimer();
    }

    public void ShowAdmobAdsWithoutDefaultTimer() => AdsManager.Live?.ShowAdmobIntersitial();

    public void ShowAdmobAdsWithOutEffectingTimerWithOutTimer() => AdsManager.Live?.ShowAdmobIntersitialWithoutEffectingTimer();

    /// <summary>The play button's moment: a timed interstitial on every fifth mission.</summary>
    public void ShowAdOnPlayButtonSenario()
    {
        var mission = GlobalValues.CurrentLevel;
        if (mission % 5 == 0)
            ShowNormalAdsWithTimer();
    }

    /// <summary>Whether the game-over moment of the current mission should show an interstitial.</summary>
    public bool ShowAdOnGameOverSenario()
    {
        var level = GlobalValues.CurrentLevel;
        return adSenario switch
        {
            AdSenario.Normal => true,
            AdSenario.Testing => level is 2 or 3 or 5 or 7 or 9 || level > 10,
            _ => false,
        };
    }

    public void AppOpenForMainMenu(bool condition, float delay)
    {
        if (condition)
            Invoke(nameof(ShowAppOpen), delay);
    }

    /// <summary>The run's one app-open advert; a blocked attempt uses it up too.</summary>
    public void ShowAppOpen()
    {
        if (ShowAppOpenOnlyOnce)
            return;
        ShowAppOpenOnlyOnce = true;
        AdsManager.Live?.ShowAppOpen();
    }

    public void ShowRewardedVideo(VideoType videoType, string EventTextToSend) =>
        AdsManager.Live?.ShowRewardedVideo(videoType, EventTextToSend);

    public void ResetShowVideoDialogueBool() => TempShowVideoDialogueAtMissionStart = ShowVideoDialogueAtMissionStart;

    public bool ShowVideoDialogue() => TempShowVideoDialogueAtMissionStart;

    /// <summary>The remote direct-gameplay switch, unless the saved state turned it off for the run.</summary>
    public bool GoToDirectGameplay()
    {
        var turnedOff = Prefs.GetInt(StoreKeys.DirectGamplay, 0);
        if (turnedOff == 1)
        {
            DirectGameplay = false;
            return false;
        }
        return DirectGameplay && turnedOff == 0;
    }

    /// <summary>Pays the pending rewarded video by its type. Called by the reward-completion object only.</summary>
    public void RewardFunction(out bool rewardGiven)
    {
        rewardGiven = false;
        if (videoType is < VideoType.OnVictoryClaimBtn or > VideoType.Outfit)
            return;
        rewardGiven = true;
        Trace.Record("reward_granted", ("video_type", videoType.ToString()));
        var overlay = AdsOverlayScript.Live;
        switch (videoType)
        {
            case VideoType.OnVictoryClaimBtn: overlay?.OnVictoryClaimBtn_Process(); break;
            case VideoType.OnDefeatSkipBtn: overlay?.OnDefeatClaimBtn_Process(); break;
            case VideoType.OnRevive: overlay?.OnChanceClaimBtn_Process(); break;
            case VideoType.OnFreeGoldVideo: overlay?.OnFreeGoldVideo_Process(); break;
            case VideoType.OnCoinPack: overlay?.ShowVideoRewards_CoinPack_Process(); break;
            // The offers may have left the scene while their video ran: then nothing is granted.
            case VideoType.OnVictoryTryPack: Object.FindFirstObjectByType<TryWeaponAndBulletScript>()?.GiveReward(); break;
            case VideoType.Gun or VideoType.Bullet: Object.FindFirstObjectByType<UnlockAndTryScript>()?.GiveReward(); break;
        }
    }
}
