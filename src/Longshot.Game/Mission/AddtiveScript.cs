/*
 * Carries one mission from scene load to departure. Awake turns the saved zero-based number into a
 * list index, and LoadLevel starts the additive environment load, whose completion runs
 * LoadedComplete to make that scene active and set up the player's start. After a win,
 * GotoNextLevel pays and either moves on at once or opens a dialogue, whose buttons resume the
 * advance later. Both advance methods store the next number before LeaveAfterMission changes
 * scene, because the next Awake reads the mission from there. LevelNo and IsMissionToMenuMode are
 * the state these steps share.
 */
using System.Collections;
using Longshot.Engine.Audio;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using VornakMediation;

namespace Longshot.Game.Mission;

/// <summary>
/// The gameplay scene's mission loader: picks the mission from the saved mission number, applies its data, adds
/// its environment, and after the mission pays the coins and decides where the game goes next.
/// </summary>
public sealed class AddtiveScript : Behaviour
{
    public GameObject? RateusDialogue;
    public GameObject? InGameTryPacks;
    public bool IsTestModeMission;
    /// <summary>
    /// True sends the player to the menu after a mission. The preset value survives Awake only when
    /// the facade is absent or its progression type is neither of the two handled there.
    /// </summary>
    public bool IsMissionToMenuMode;
    public List<GameObject> MissionSet = [];
    public List<AudioClip> MissionStartingBGs = [];
    public List<AudioClip> MissionStartingVoices = [];
    /// <summary>
    /// One-based, so its entry is MissionSet[LevelNo - 1]; the saved number is zero-based. A saved
    /// 4 in a list of ten gives LevelNo 5.
    /// </summary>
    public int LevelNo;

    protected override void Awake()
    {
        // A damaged save reads as mission 1 (see GlobalValues), so the player is never held in a mission that cannot load.
        var saved = GlobalValues.CurrentLevel;
        var count = MissionSet.Count;
        // Once the saved number has passed the end of the list, a random mission is played, so
        // LevelNo no longer follows the saved number. Math.Max keeps the upper bound at 1 or more
        // for a list of one or none.
        var index = saved < count ? saved : Random.Range(0, Math.Max(count - 1, 1));
        foreach (var entry in MissionSet)
            entry.SetActive(false);
        CustomAdsScript.Live?.SendLevel_Start(index, "normal");
        LevelNo = index + 1;
        Trace.Record("mission_started", ("index", index), ("level", LevelNo), ("time_scale", Time.timeScale));
        LoadLevel(LevelNo);
        IsMissionToMenuMode = CustomAdsScript.Live?.progressionType switch
        {
            ProgressionType.MainMenu => true,
            ProgressionType.NextMission => false,
            _ => IsMissionToMenuMode,
        };
    }

    /// <summary>
    /// Takes a one-based number. It must equal LevelNo, because LoadedComplete finds the mission
    /// data through that field and not through this argument.
    /// </summary>
    public void LoadLevel(int LoadSceneVal)
    {
        if (LoadSceneVal < 1 || LoadSceneVal > MissionSet.Count)
        {
            Log.Warning("Scene Was Not Found: mission " + LoadSceneVal + " is not in the mission list");
            return;
        }
        var entry = MissionSet[LoadSceneVal - 1];
        var data = entry.GetComponent<MissionDataSetter>();
        if (data is not null)
        {
            var load = SceneManager.LoadSceneAsync(data.Connected_Scene, LoadSceneMode.Additive);
            if (load is null)
                Log.Warning("Scene Was Not Found: no scene has build index " + data.Connected_Scene);
            else
                load.completed += LoadedComplete;
        }
        // The entry is switched on without waiting for the environment, and also when it has no
        // data or its scene could not be found.
        entry.SetActive(true);
        SetMissionStartingSounds();
    }

    public void LoadedComplete(AsyncOperation async)
    {
        if (!async.isDone)
            return;
        // A missing piece of mission data ends in a warning instead of an exception leaving the
        // load callback; StartFirstMove then stays as it was.
        try
        {
            var data = MissionSet[LevelNo - 1].GetComponent<MissionDataSetter>()
                ?? throw new InvalidOperationException("mission " + LevelNo + " has no mission data");
            var scene = SceneManager.GetSceneByBuildIndex(data.Connected_Scene);
            if (!SceneManager.SetActiveScene(scene))
                throw new InvalidOperationException("the scene of build index " + data.Connected_Scene + " is not loaded");
            var player = data.ThePlayer ?? throw new InvalidOperationException("mission " + LevelNo + " has no player");
            var ads = CustomAdsScript.Live;
            // Missions 3, 6, 9 and so on offer the trial packs at the start when both flags are
            // set; without a facade the pattern fails and the mission starts plainly.
            if (LevelNo % 3 == 0 && ads is { ShowVideoDialogueAtMissionStart: true, TempShowVideoDialogueAtMissionStart: true })
            {
                ads.ShowBanner(BannerType.SqaureBanner, BannerPosition.TopCenter, true);
                player.StartFirstMove = true;
                InGameTryPacks?.SetActive(true);
            }
            else
            {
                player.StartFirstMove = false;
            }
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentOutOfRangeException)
        {
            Log.Warning("Scene Was Not Found: " + failure.Message);
        }
    }

    /// <summary>
    /// The saved mission does not advance here when a dialogue opens; that waits for the dialogue's
    /// answer.
    /// </summary>
    public void GotoNextLevel()
    {
        Wallet.Pay(GameManager.Live?.MissionWinMoney ?? 0, "win");
        Prefs.SetInt(StoreKeys.UnlockNewLevel, 0);
        var ads = CustomAdsScript.Live;
        // The rating question takes precedence over the packs and returns until RateUs is stored
        // as 1.
        if ((LevelNo == 5 || LevelNo == 10) && Prefs.GetInt(StoreKeys.RateUs, 0) == 0)
        {
            ads?.ShowBanner(BannerType.SqaureBanner, BannerPosition.TopCenter, true);
            // Requires the start-of-mission flag to be false, so a mission offers its packs at the
            // start or at the end, not both. The last mission is left out.
            RateusDialogue?.SetActive(true);
        }
        else if (LevelNo % 3 == 0 && LevelNo < MissionSet.Count && ads is { ShowVideoDialogueAtMissionStart: false })
        {
            ads.ShowBanner(BannerType.SqaureBanner, BannerPosition.TopCenter, true);
            InGameTryPacks?.SetActive(true);
        }
        else
        {
            GoingToNextLevel();
        }
    }

    public void GoingToNextLevel()
    {
        var next = GlobalValues.CurrentLevel + 1;
        GlobalValues.CurrentLevel = next;
        // Only ever raises the flag, so a menu progression stays in force. With ten missions,
        // finishing index 9 gives next = 10 and leads to the menu.
        if (next >= MissionSet.Count)
            IsMissionToMenuMode = true;
        LeaveAfterMission();
    }

    public void GoingToNextLevelAfterVideo()
    {
        var next = GlobalValues.CurrentLevel + 1;
        GlobalValues.CurrentLevel = next;
        // Overwrites the flag, unlike GoingToNextLevel: after a video the player goes straight to
        // the next mission even under menu progression, unless the list is finished.
        IsMissionToMenuMode = next >= MissionSet.Count;
        LeaveAfterMission();
    }

    /// <summary>
    /// The saved number is untouched, so the reload brings the same mission back while that number
    /// is still inside the list.
    /// </summary>
    public void ResetLevel()
    {
        Wallet.Pay(GameManager.Live?.MissionLoseMoney ?? 0, "lose");
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    public void GotoMainMenu()
    {
        StopAllCoroutines();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    public void GotoMainMenuSettingButton()
    {
        StopAllCoroutines();
        Trace.Record("mission_left", ("reason", "menu"));
        CustomAdsScript.Live?.SendLevel_EndLeave("normal");
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    public void OnBtnVideo() => GoOnShortly();

    public void RateUsYes()
    {
        CustomAdsScript.Live?.OpenLink_RateUs();
        Prefs.SetInt(StoreKeys.RateUs, 1);
        GoOnShortly();
    }

    /// <summary>
    /// RateUs stays unset, so a refusal after mission 5 lets the question come again after mission
    /// 10.
    /// </summary>
    public void RateUsNo() => GoOnShortly();

    // A second press inside the delay would advance the saved mission twice and skip a mission.
    private void GoOnShortly()
    {
        if (!IsInvoking(nameof(GoingToNextLevel)))
            Invoke(nameof(GoingToNextLevel), 0.1f);
    }

    public void SettingsBtnPressed() =>
        CustomAdsScript.Live?.ShowBanner(BannerType.SqaureBanner, BannerPosition.TopCenter, true);

    public void SaveSettingsButton() =>
        CustomAdsScript.Live?.ShowBanner(BannerType.SimpleBanner, BannerPosition.BottomCenter, true);

    public void SetMissionStartingSounds()
    {
        // Without this exit a test mission with no audio manager would leave the coroutine waiting
        // for one.
        if (IsTestModeMission && Audio_Manager.Live is null)
            return;
        StartCoroutine(PlayOpeningSounds());
    }

    private IEnumerator PlayOpeningSounds()
    {
        yield return new WaitUntil(() => Audio_Manager.Live is not null);
        var sound = Audio_Manager.Live!;
        // Must precede the two clips, or it would silence them as well.
        sound.StopSound_All();
        sound.PlayRandomClip(SoundNames.MissionBG, MissionStartingBGs, false);
        sound.PlayRandomClip(SoundNames.MissionSV, MissionStartingVoices, false);
    }

    private void LeaveAfterMission()
    {
        if (!IsMissionToMenuMode)
        {
            Prefs.SetInt(StoreKeys.MissionToMenu, 0);
            SceneManager.LoadScene(SceneNames.Gameplay);
        }
        else
        {
            Prefs.SetInt(StoreKeys.MissionToMenu, 1);
            GotoMainMenu();
        }
    }
}
