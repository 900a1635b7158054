/*
 * Assembles the gameplay scene in code and connects its objects by assigning fields and adding
 * button listeners. Build makes the screens first, then the slow-motion bullet and effect
 * templates, then the player rig, because later parts take references from earlier ones.
 * FillManager hands the rig and screens to the game manager, MissionEntry turns each plan into an
 * object under the loader with its route as child markers, and WireButtons comes last, when the
 * targets of its listeners exist. A plan's place in the list selects its environment scene, so the
 * list must have the order GameScenes registered.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Art.Sound;
using Longshot.Game.Data.Missions;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Player;
using Longshot.Game.Scenes.Missions;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Shooting;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>
/// Builds "Controller New Character": the player with the third-person and scope cameras, the game manager,
/// the mission loader with its mission list, and the mission's screens wired to them.
/// </summary>
public static class GameplaySceneBuilder
{
    /// <summary>Build index of the environment scene of mission list entry <paramref name="entry"/>.</summary>
    public static int EnvironmentIndex(int entry) => SceneNames.MissionEnvironmentFirstIndex + entry;

    public static void Build(IReadOnlyList<MissionPlan> missions)
    {
        // Starts this scene from default settings instead of those an earlier scene left in the
        // current render world.
        RenderWorld.Current.Settings = new RenderSettings();
        AudioManagerBuilder.AddTo(new GameObject("Audio_Manager"));
        var indicators = new GameObject("TargetIndicators").AddComponent<TargetIndicatorKit>();
        var screens = GameplayScreensBuilder.Build();

        var templates = new GameObject("Templates");
        // Switched off before anything is put under it, so templates are inactive in the hierarchy
        // from the moment they are parented.
        templates.SetActive(false);
        var slowMoBullet = SlowMoBulletBuilder.Build(templates.transform).GetComponent<slowmobullet>()!;
        slowMoBullet.SlowMoTutorialText = screens.SlowMoTutorialText;
        slowMoBullet.BloodImapact = Template(templates, Art.Effects.Effects.Blood(Vector3.Zero, Vector3.UnitZ));

        var rig = PlayerRig.Build(screens);
        // Needs the rig and the bullet already built: the load-out gets the rig's outfit and rifle
        // together with the bullet's own renderers and the scope reticle from the screens.
        PlayerLoadOut.AddTo(new GameObject("LoadOut"), Data.Catalogue.ItemCatalogue.Shipped, rig.Outfit, rig.Rifle,
            PlayerLoadOut.BulletRenderers(slowMoBullet.gameObject, slowMoBullet.TracerFX), isGame: true, l => l.ScopeImage = screens.ScopeReticle);
        var firing = rig.Firing;
        firing.slomoBullet = slowMoBullet.gameObject;
        firing.BloodImapact = Template(templates, Art.Effects.Effects.Blood(Vector3.Zero, Vector3.UnitZ));
        firing.DefaultImapact = Template(templates, Art.Effects.Effects.ImpactDust(Vector3.Zero, Vector3.UnitZ));
        firing.TargetImapact = Template(templates, Art.Effects.Effects.ImpactDust(Vector3.Zero, Vector3.UnitZ));

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        FillManager(manager, rig, screens, indicators);

        var loader = new GameObject("MissionLoader").AddComponent<AddtiveScript>();
        loader.RateusDialogue = screens.RateUsPanal;
        loader.InGameTryPacks = screens.InGameTryPacks;
        // Comes before WireButtons so that the overlay's listeners are added first. On Next, Retry
        // and Main Menu, the listener that records a declined offer is thus registered ahead of
        // the one that leaves the screen.
        AdsOverlayBuilder.ForMission(screens, loader);
        // The spread copies the clips into a collection of the loader's own, so changing it leaves
        // the sound bank's untouched.
        loader.MissionStartingBGs = [.. SoundBank.All(SoundNames.MissionBG)];
        loader.MissionStartingVoices = [.. SoundBank.All(SoundNames.MissionSV)];
        for (var i = 0; i < missions.Count; i++)
            loader.MissionSet.Add(MissionEntry(missions[i], i, loader.transform, rig.Movement, slowMoBullet));

        var pause = new GameObject("PauseScreen").AddComponent<PausePanelControl>();
        pause.panel = screens.MainPanalSettings;
        pause.loader = loader;
        pause.settings = screens.PauseSettings;

        var desktop = new GameObject("DesktopControls").AddComponent<DesktopShootingControls>();
        desktop.firing = firing;
        desktop.shootingArea = screens.GamplayUI;
        desktop.pause = pause;

        WireButtons(screens, manager, loader, rig, pause);
    }

    private static void FillManager(GameManager manager, PlayerRig rig, GameplayScreens screens, TargetIndicatorKit indicators)
    {
        manager.firingSystem = rig.Firing;
        manager.playerMovement = rig.Movement;
        manager.CancelAimButton = screens.CancelAimButton;
        manager.AutoMoveSides = [.. screens.AutoMoveSides];
        manager.hudsystem = indicators;
        manager.back = rig.BackCamera;
        manager.Gun = rig.ScopeCamera;
        manager.BulletText = screens.BulletText;
        manager.LevelText = screens.LevelText;
        manager.HeadShot = screens.HeadShot;
        // The banner and the tally were built with the screens, before the manager existed, so
        // their link back to it is made here.
        screens.KillBanner.manager = manager;
        screens.KillTally.manager = manager;
        manager.HeadShotSounds = [.. SoundBank.All(SoundNames.HeadShot)];
        manager.PlayerCanves = screens.PlayerCanves;
        manager.MainPanal = screens.MainPanal;
        manager.ScreenLockerPanal = screens.ScreenLockerPanal;
        manager.MainPanalSettings = screens.MainPanalSettings;
        manager.WinPanalObj = screens.WinPanalObj;
        manager.WinVFXPanalObj = screens.WinVFXPanalObj;
        manager.LosePanalObj = screens.LosePanalObj;
        manager.LoseVFXPanalObj = screens.LoseVFXPanalObj;
        manager.GunCameraObj = rig.GunCamera;
        manager.BackCameraObj = rig.BackCamera.gameObject;
        manager.HeadShotMultiplier = 10;
        manager.ExplotionMultiplier = 20;
        manager.WKills = screens.WKills;
        manager.WHeadShot = screens.WHeadShot;
        manager.WMoney = screens.WMoney;
        manager.WHeaderMoney = screens.WHeaderMoney;
        // Ten random frames a tenth of a second apart: the count-up is over before the bonus lands at 4.5 s.
        manager.WloopDelaytime = 0.1f;
        manager.WinVoices = [.. SoundBank.All(SoundNames.MissionWV)];
        manager.LKills = screens.LKills;
        manager.LHeadShot = screens.LHeadShot;
        manager.LMoney = screens.LMoney;
        manager.LHeaderMoney = screens.LHeaderMoney;
        manager.LloopDelaytime = 0.1f;
        manager.LoseVoices = [.. SoundBank.All(SoundNames.MissionLV)];
        manager.ChancePanal = screens.ChancePanal;
        manager.HostageLosePanal = screens.HostageLosePanal;
        manager.GamplayUI = screens.GamplayUI;
        manager.HUDUI = screens.HUDUI;
        manager.FireButton = screens.FireButton;
        manager.InGameCameras = [rig.BackCamera, rig.ScopeCamera];
        manager.VideoUI = [screens.VideoUI];
        manager.NextUI = screens.NextUI;
        manager.ClaimUI = screens.ClaimUI;
    }

    /// <summary>
    /// AddListener adds to what AdsOverlayBuilder has already bound, so Next, Retry, Main Menu and
    /// Pause each carry listeners from both places.
    /// </summary>
    private static void WireButtons(GameplayScreens screens, GameManager manager, AddtiveScript loader, PlayerRig rig, PausePanelControl pause)
    {
        screens.NextButton.onClick.AddListener(loader.GotoNextLevel);
        // The plain claim of the first mission goes straight on.
        screens.ClaimButton.onClick.AddListener(loader.GotoNextLevel);
        screens.RetryButton.onClick.AddListener(loader.ResetLevel);
        screens.MainMenuButton.onClick.AddListener(loader.GotoMainMenu);
        screens.RateYesButton.onClick.AddListener(loader.RateUsYes);
        screens.RateLaterButton.onClick.AddListener(loader.RateUsNo);
        screens.PauseButton.onClick.AddListener(pause.Open);
        screens.ResumeButton.onClick.AddListener(pause.Resume);
        screens.SettingsMenuButton.onClick.AddListener(pause.LeaveToMenu);
        var trialPack = screens.TrialPackOffer;
        trialPack.Offer.addtiveScript = loader;
        trialPack.TryButton.onClick.AddListener(trialPack.Offer.ShowVideo);
        trialPack.NoThanksButton.onClick.AddListener(trialPack.Offer.NoThanks);

        var cancel = screens.CancelAimButton;
        // Hover and click are separate signals: enter and exit tell the firing system whether the
        // pointer is over the button, even with no click, and a click calls CancelAim directly.
        var hover = cancel.AddComponent<PointerHoverEvents>();
        hover.onEnter.AddListener(rig.Firing.OnPointerEnterOnCancelButon);
        hover.onExit.AddListener(rig.Firing.OnPointerExitrOnCancelButon);
        cancel.GetComponent<Engine.UI.Button>()!.onClick.AddListener(rig.Firing.CancelAim);

        for (var i = 0; i < screens.AutoMoveSides.Length; i++)
        {
            var zone = screens.AutoMoveSides[i].AddComponent<EdgeZoneControl>();
            zone.look = rig.Look;
            // Index 0 is the left edge and any other the right, so the order of AutoMoveSides
            // decides which side each zone acts for.
            zone.IsLeft = i == 0;
        }
    }

    /// <summary>
    /// Every entry refers to the same player and slow-motion bullet, while the route markers and
    /// look-at points are its own children.
    /// </summary>
    private static GameObject MissionEntry(MissionPlan plan, int index, Transform parent, PlayerMovement player, slowmobullet bullet)
    {
        // The name counts from 1 and the scene offset from 0: index 2 gives "Mission3" and the
        // build index MissionEnvironmentFirstIndex + 2.
        var entry = new GameObject("Mission" + (index + 1) + " " + plan.Name, parent);
        var data = entry.AddComponent<MissionDataSetter>();
        data.Connected_Scene = EnvironmentIndex(index);
        data.ThePlayer = player;
        data.MissionBullets = plan.Bullets;
        data.WinMoney = plan.WinMoney;
        data.LoseMoney = plan.LoseMoney;
        data.IsSlowMoTutorial = plan.IsSlowMoTutorial;
        data.SlowMoBulletObj = bullet;
        data.StartPostion = RoutePoint("Start", plan.Start, entry.transform, PointType.PlayerStart);
        for (var i = 0; i < plan.Moves.Count; i++)
            data.MovePostion.Add(RoutePoint("Move" + i, plan.Moves[i], entry.transform, PointType.PlayerMove));
        data.EndPostion = RoutePoint("End", plan.End, entry.transform, PointType.PlayerEnd);
        for (var i = 0; i < plan.LookAts.Count; i++)
        {
            var lookAt = new GameObject("LookAt" + i, entry.transform);
            lookAt.transform.position = plan.LookAts[i];
            lookAt.AddComponent<GizmoForCamera>().color = Color.FromBytes(255, 150, 40);
            data.EnemyPostion.Add(lookAt);
        }
        return entry;
    }

    /// <summary>
    /// The start gets no MovePointDetails, so only the position and yaw of its stop are used;
    /// PlayerMovement places the player there without reading a record. The end does get one,
    /// because its stance and running flag are applied on arrival.
    /// </summary>
    private static GameObject RoutePoint(string name, RouteStop stop, Transform parent, PointType kind)
    {
        var point = new GameObject(name, parent);
        // Set after parenting and in world space, so the plan's coordinates hold wherever the
        // parent stands.
        point.transform.position = stop.Position;
        // Only yaw turns the marker; pitch and roll are 0, so a player who takes over its rotation
        // stands upright.
        point.transform.eulerAngles = new Vector3(0f, stop.Yaw, 0f);
        MissionMarkers.Mark(point, kind);
        if (kind != PointType.PlayerStart)
        {
            var details = point.AddComponent<MovePointDetails>();
            details.movepointtype = stop.Stance;
            details.ShouldRun = stop.ShouldRun;
            // PlayerMovement reads the kill and zoom values for the stops on the way; from the end
            // point's record it takes only the stance and ShouldRun.
            details.ShouldKill = stop.ShouldKill;
            details.KeepZoom = stop.KeepZoom;
            details.ScopeZoomValue = stop.ScopeZoom;
        }
        return point;
    }

    /// <summary>Keeps an effect as a template: under the switched-off holder it never plays or expires.</summary>
    private static GameObject Template(GameObject holder, GameObject effect)
    {
        // The effects are made at the origin; with worldPositionStays false they keep those values
        // as local ones under the holder.
        effect.transform.SetParent(holder.transform, worldPositionStays: false);
        return effect;
    }
}
