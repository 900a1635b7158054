/*
 * Assembles the player in code and returns the parts that other code needs. The shoulder camera
 * and the gun object both hang from the character; under the gun object come a pivot, the scope
 * camera and, on that camera, the firing system and readouts. Drag and recoil therefore turn
 * different objects and add up. Build takes the screen widgets from GameplayScreens, so those must
 * exist first, and it joins movement and firing at the end, once both are there.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Player;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Shooting;

namespace Longshot.Game.Scenes;

/// <summary>
/// The player's character with its cameras: the third-person camera behind the shoulder, and the scope camera
/// on a pivot that the drag turns, with the firing system under it.
/// </summary>
public sealed class PlayerRig
{
    public required PlayerMovement Movement { get; init; }
    public required Camera BackCamera { get; init; }
    public required GameObject GunCamera { get; init; }
    public required PlayerCameraRotation Look { get; init; }
    public required Camera ScopeCamera { get; init; }
    public required FiringSystem Firing { get; init; }
    /// <summary>What the mission's loadout dresses: the character's outfit pieces and its rifle's shapes.</summary>
    public required PlayerOutfitParts Outfit { get; init; }
    public required Renderer[] Rifle { get; init; }

    /// <summary>Where the scope sits on the character, and where the shoulder camera looks from.</summary>
    public static readonly Vector3 ScopeOffset = new(0.18f, 1.55f, 0.25f);
    /// <summary>
    /// In the character's local space. The bob clip is keyed around this value as well, so the
    /// camera's rest position and its animation stay in step.
    /// </summary>
    public static readonly Vector3 ShoulderOffset = new(0.95f, 1.95f, -2.6f);

    public static PlayerRig Build(GameplayScreens screens)
    {
        var humanoid = HumanoidBuilder.BuildPlayer();
        var player = humanoid.gameObject;
        player.name = "Player";
        var agent = player.AddComponent<NavMeshAgent>();
        // Build leaves the agent off, with its speeds already set for when it is enabled.
        agent.enabled = false;
        agent.acceleration = 12f;
        agent.angularSpeed = 360f;

        var back = new GameObject("BackCamera", player.transform);
        back.transform.localPosition = ShoulderOffset;
        back.transform.localEulerAngles = new Vector3(10f, 0f, 0f);
        var backCamera = back.AddComponent<Camera>();
        backCamera.fieldOfView = 55f;
        var bob = back.AddComponent<Animation>();
        bob.playAutomatically = false;
        // The curve writes the local position outright, so each key includes ShoulderOffset; the
        // first sideways key is (0.965, 1.985, -2.6). The camera rises twice per loop, swaying to
        // one side and then the other, and the first and last keys match so the loop has no jump.
        bob.clip = new AnimationClip("Bob", 0.6f, WrapMode.Loop).AddPositionCurve("",
            new Keyframe<Vector3>(0f, ShoulderOffset),
            new Keyframe<Vector3>(0.15f, ShoulderOffset + new Vector3(0.015f, 0.035f, 0f)),
            new Keyframe<Vector3>(0.3f, ShoulderOffset),
            new Keyframe<Vector3>(0.45f, ShoulderOffset + new Vector3(-0.015f, 0.035f, 0f)),
            new Keyframe<Vector3>(0.6f, ShoulderOffset));
        var shake = back.AddComponent<CameraShakeOnMove>();
        shake.DoCameraMove = true;

        var gun = new GameObject("GunCamera", player.transform);
        gun.transform.localPosition = ScopeOffset;
        // A separate object for the drag to turn, because the recoil clip overwrites the scope
        // camera's own rotation and would wipe out the aim if both used one transform.
        var pivot = new GameObject("ScopePivot", gun.transform);
        var look = pivot.AddComponent<PlayerCameraRotation>();
        look.trackPad = screens.TrackPad;
        look.DampingSpeed = 12f;
        look.X_Restrictoins = new RangeValues(-60f, 60f);
        look.Y_Restrictions = new RangeValues(-25f, 25f);
        look.DragValue = 1.5f;
        // Needs at least two entries in AutoMoveSides, the left one first, each with an Animation
        // on it.
        look.LeftSlider = screens.AutoMoveSides[0].GetComponent<Animation>();
        look.RightSlider = screens.AutoMoveSides[1].GetComponent<Animation>();

        var scope = new GameObject("ScopeCamera", pivot.transform);
        var scopeCamera = scope.AddComponent<Camera>();
        scopeCamera.fieldOfView = 60f;
        scopeCamera.depth = 1f;
        var recoil = scope.AddComponent<Animation>();
        recoil.playAutomatically = false;
        // Kicks to -2.5 degrees of pitch in 0.06 seconds and eases back over the remaining 0.29.
        // It ends at zero, so a shot leaves no lasting offset in the aim.
        recoil.clip = new AnimationClip("Recoil", 0.35f).AddEulerCurve("",
            new Keyframe<Vector3>(0f, Vector3.Zero, KeyEasing.EaseOut),
            new Keyframe<Vector3>(0.06f, new Vector3(-2.5f, 0.4f, 0f), KeyEasing.EaseIn),
            new Keyframe<Vector3>(0.35f, Vector3.Zero));
        var aimPoint = new GameObject("AimPoint", scope.transform);
        // Ten units straight ahead of the scope camera and its child, so it follows both the drag
        // and the recoil.
        aimPoint.transform.localPosition = new Vector3(0f, 0f, 10f);

        var firing = scope.AddComponent<FiringSystem>();
        firing.playerCameraRotation = look;
        firing.FiringAnimation = recoil;
        firing.AimOrFireCheck = 12;
        firing.currentmuzzle = humanoid.Muzzle;
        firing.ScopeCameraObj = scopeCamera;
        // Must equal the field of view given to the scope camera above; the zoom readout takes it
        // as its unzoomed value.
        firing.IniZoom = 60f;
        firing.screenAimPoint = aimPoint.transform;
        firing.BulletForce = 40f;
        // From here the scope is inactive in the hierarchy, so the components added below get
        // their fields before they first become active.
        gun.SetActive(false);

        scope.AddComponent<ScopeVignette>().scope = scopeCamera;
        scope.AddComponent<ScopeZoomSettle>().scope = scopeCamera;

        var readout = scope.AddComponent<ZoomReadout>();
        readout.scope = scopeCamera;
        readout.unzoomedFieldOfView = firing.IniZoom;
        readout.readout = screens.ZoomText;

        var rangefinder = scope.AddComponent<RangeReadout>();
        rangefinder.scope = scopeCamera;
        // Range and mask are read from the firing system so that the rangefinder works with the
        // same limits as the shot. They are read once, so a later change to the firing system's
        // range has to be made here too.
        rangefinder.range = firing.range;
        rangefinder.mask = firing.mask;
        rangefinder.readout = screens.RangeText;

        var movement = player.AddComponent<PlayerMovement>();
        movement.StandWalkSpeed = 2.6f;
        movement.CoruchWalkSpeed = 1.7f;
        movement.ProneWalkSpeed = 1.1f;
        movement.RuningSpeed = 4.2f;
        // Copies the running speed, so it must come after that is set; walking starts at 4.2.
        movement.WalkingSpeed = movement.RuningSpeed;
        movement.VoiceOnDes = [.. Art.Sound.SoundBank.All(Foundation.SoundNames.PlayerMoveVoice)];
        movement.VoiceMove = [.. Art.Sound.SoundBank.All(Foundation.SoundNames.PlayerMoveVoice)];
        movement.BackCamera = back;
        movement.GunCamera = gun;
        movement.BulletShow = screens.ScopeOverlay;
        // Closes the loop between the two: movement already holds the gun object, and firing can
        // get its reference only now that movement exists.
        firing.playerMovement = movement;

        // Relies on BuildPlayer having filled in the outfit, and collects the rifle's renderers
        // from the same humanoid.
        return new PlayerRig
        {
            Movement = movement, BackCamera = backCamera, GunCamera = gun, Look = look, ScopeCamera = scopeCamera, Firing = firing,
            Outfit = humanoid.Outfit!, Rifle = PlayerLoadOut.RifleRenderers(humanoid),
        };
    }
}
