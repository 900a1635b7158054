using Longshot.Engine.Storage;
using Longshot.Game.Foundation;

namespace VornakMediation;

/// <summary>
/// The one door from game code to advertising, remote ad settings, level analytics and outside links.
/// Every operation returns at once and never reports failure. The ad networks, the analytics manager and
/// the links holder are not on this build yet, so their operations have no visible effect, which is what
/// callers see whenever no ad can be shown.
/// </summary>
public sealed class CustomAdsScript : Behaviour
{
    /// <summary>Set by each facade when it is created. Per game thread, so headless games can run side by side.</summary>
    [ThreadStatic] public static CustomAdsScript? Instance;

    /// <summary>The shared facade while it lives: a game that ended on this thread leaves a dead one behind.</summary>
    public static CustomAdsScript? Live => Object.IsAlive(Instance) ? Instance : null;

    public bool DirectGameplay;
    public StartSenario startSenario = StartSenario.MainMenu;
    public ProgressionType progressionType = ProgressionType.MainMenu;
    public AdSenario adSenario = AdSenario.Normal;
    public bool ShowVideoDialogueAtMissionStart;
    public bool TempShowVideoDialogueAtMissionStart;
    public VideoType videoType;
    public string EventTextToSend = "";

    private Func<bool>? pluginInitialized;

    protected override void Awake()
    {
        Instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }

    public void StartMediationPlugin()
    {
        if (Object.IsAlive(SDKManager.Instance))
            SDKManager.Instance.StartMediationPlugin();
    }

    /// <summary>True once the layer's overall status is <see cref="InitializationProcess.Successfull"/>; the same predicate every call.</summary>
    public Func<bool> IsPluginInitialized() => pluginInitialized ??= () =>
        Object.IsAlive(SDKManager.Instance) && SDKManager.Instance.AllSDKInitialized == InitializationProcess.Successfull;

    public void SendLevel_Start(int levelno, string LevelType)
    {
    }

    public void SendLevel_EndWin(string LevelType)
    {
    }

    public void SendLevel_EndLose(string LevelType)
    {
    }

    public void SendLevel_EndLeave(string LevelType)
    {
    }

    public void GameStartEvent()
    {
    }

    public void OpenLink_RateUs()
    {
    }

    public void OpenLink_MoreGames()
    {
    }

    public void OpenLink_PrivacyPolicy()
    {
    }

    public void ShowBanner(BannerType bannerType, BannerPosition adPosition, bool BannerOnBottomAndSqaureBannerOnTop)
    {
    }

    public void SetBannerState(bool toSet, BannerPosition BannerPos)
    {
        if (toSet)
            ShowBanner(BannerType.SimpleBanner, BannerPos, true);
        else
            ShowBanner(BannerType.NONE, BannerPosition.BottomCenter, true);
    }

    public void ShowIntersitial(InterstitialType type, bool WithTimer, bool ResetTimer)
    {
    }

    public void ShowAdOnPlayButtonSenario()
    {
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
    }

    public void ShowRewardedVideo(VideoType videoType, string EventTextToSend)
    {
    }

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
        // The reward handlers come with the screens that offer the videos; every known type counts as rewarded.
        if (videoType is >= VideoType.OnVictoryClaimBtn and <= VideoType.Outfit)
            rewardGiven = true;
    }
}
