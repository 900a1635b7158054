using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using VornakMediation;

namespace Longshot.Game.Loadout;

/// <summary>
/// The mission's trial pack offer: a randomly chosen gun-and-bullet pair lent for one mission for one video,
/// shown at a mission start (held player) or after a victory. It acts when it starts, that is when it is shown.
/// </summary>
public sealed class TryWeaponAndBulletScript : Behaviour
{
    public const string MissionStartEvent = "OnMissionStartTryPack";
    public const string VictoryEvent = "OnVictoryTryPack";

    public AddtiveScript? addtiveScript;
    public PackData[] PackDatas = [];
    /// <summary>The preview models' renderers.</summary>
    public MeshRenderer[] GunsParts = [];
    public MeshRenderer[] BulletParts = [];
    public int CurrentPackIT;

    /// <summary>The offer came at the start of the mission rather than after its victory.</summary>
    private static bool AtMissionStart => CustomAdsScript.Live is { TempShowVideoDialogueAtMissionStart: true };

    protected override void Start()
    {
        Prefs.SetInt(StoreKeys.InGameTryPack, 0);
        CurrentPackIT = Random.Range(0, PackDatas.Length);
        SetModels(CurrentPackIT);
    }

    public void SetModels(int ID)
    {
        var pack = PackDatas[ID];
        foreach (var part in GunsParts)
        {
            if (pack.GunMat is not null)
                part.material = pack.GunMat;
        }
        foreach (var part in BulletParts)
        {
            if (pack.BulletMat is not null)
                part.material = pack.BulletMat;
        }
        pack.Gunparticles?.SetActive(true);
    }

    public void ShowVideo() =>
        AdsOverlayScript.Live?.ShowVideoRewards_InGameTryPack(AtMissionStart ? MissionStartEvent : VictoryEvent);

    /// <summary>The pack's video has run to its end: the next mission start (or this one again) uses the pack.</summary>
    public void GiveReward()
    {
        var pack = PackDatas[CurrentPackIT];
        Prefs.SetInt(StoreKeys.TryGun, 1);
        Prefs.SetInt(StoreKeys.TryGunId, pack.GunID);
        Prefs.SetInt(StoreKeys.TryBullet, 1);
        Prefs.SetInt(StoreKeys.TryBulletId, pack.BulletID);
        Trace.Record("trial", ("gun", pack.GunID), ("bullet", pack.BulletID));
        var ads = CustomAdsScript.Live;
        ads?.ShowBanner(BannerType.SimpleBanner, BannerPosition.BottomCenter, true);
        if (ads is not { TempShowVideoDialogueAtMissionStart: true })
        {
            addtiveScript?.GoingToNextLevelAfterVideo();
            return;
        }
        ads.TempShowVideoDialogueAtMissionStart = false;
        // The mission starts again with the pack.
        Trace.Record("mission_left", ("reason", "restart"));
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    public void NoThanks()
    {
        var ads = CustomAdsScript.Live;
        ads?.ShowBanner(BannerType.SimpleBanner, BannerPosition.BottomCenter, true);
        if (ads is not { TempShowVideoDialogueAtMissionStart: true })
        {
            addtiveScript?.GoingToNextLevel();
            return;
        }
        gameObject.SetActive(false);
        if (GameManager.Live?.playerMovement is { } player)
            player.StartFirstMove = false;
        ads.TempShowVideoDialogueAtMissionStart = false;
    }
}
