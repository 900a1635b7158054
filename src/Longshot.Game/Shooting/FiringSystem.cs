/*
 * Reads the Fire1 control each frame and turns a release into a raised scope, a shot or a
 * cancelled aim. A shot goes from fire to firebullet, which casts a ray through the aim point and
 * acts on the tag of what it strikes; enemies go on to HitEnemy, which kills outright or sends a
 * slow-motion bullet. FireCheck blocks further releases until the delay after a shot has passed or
 * the aim is cancelled. The static PlayerMissed and FirstPress flags carry the result to other
 * code and to the next press. A coroutine narrows the scope's view while the first press is held.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Player;
using Longshot.Game.World;
using Input = Longshot.Engine.Input.Input;
using PhysicsQuery = Longshot.Engine.Physics.Physics;

namespace Longshot.Game.Shooting;

/// <summary>
/// The scope's one fire control turned into aim, fire and cancel; the zoom-in at a kill stop; and what a shot
/// hit. Lives under the scope camera, so it only runs while the player aims.
/// </summary>
public sealed class FiringSystem : Behaviour
{
    private static readonly GameLocal<bool> PlayerMissedLocal = new(false);

    /// <summary>The last shot hit nothing that matters; human enemies react to it.</summary>
    public static bool PlayerMissed { get => PlayerMissedLocal.Value; set => PlayerMissedLocal.Value = value; }

    private static readonly GameLocal<bool> FirstPressLocal = new(true);

    /// <summary>The next press of the fire control only raises the scope.</summary>
    public static bool FirstPress { get => FirstPressLocal.Value; set => FirstPressLocal.Value = value; }

    public PlayerMovement? playerMovement;
    public PlayerCameraRotation? playerCameraRotation;
    /// <summary>
    /// Armed while the pointer is over the cancel button, and for a moment after it leaves; a
    /// release then lowers the scope instead of firing.
    /// </summary>
    public bool CanCancelAim;
    public float BulletForce = 40f;
    public bool FireCheck;
    public float FireDelayTime = 1f;
    public Animation? FiringAnimation;
    /// <summary>
    /// Frames the first press must last for its release to fire: 11 counted frames only raise the
    /// scope, 12 fire. The time this takes depends on the frame rate.
    /// </summary>
    public int AimOrFireCheck = 12;
    public int AimOrFireVal;
    public GameObject? slomoBullet;
    public float range = 100f;
    public LayerMask mask = PhysicsQuery.AllLayers;
    public float inaccuracy = 0.1f;
    public Transform? currentmuzzle;
    public Camera? ScopeCameraObj;
    public float IniZoom = 60f;
    /// <summary>
    /// A one-time request for the zoom-in: Update clears it when it starts the coroutine, so later
    /// frames of the same press don't start a second one.
    /// </summary>
    public bool ZoomerMode;
    public float Zoomto;
    public float ZDelay = 0.01f;
    public float ZiDelay = 1.5f;
    public float ZoomDec = 0.5f;
    public GameObject? DefaultImapact;
    public GameObject? BloodImapact;
    public GameObject? TargetImapact;
    public bool TestMode;
    public GameObject? ImpactTestObject;
    public Transform? screenAimPoint;
    public int projectilecount = 1;
    public Camera? gunCamera;

    /// <summary>
    /// True while this component has the zoom sound running, so it is started once per run and
    /// stopped only if started here.
    /// </summary>
    private bool zoomSounding;

    /// <summary>
    /// The flag is static and outlives this component, so a new one has to reset it.
    /// </summary>
    protected override void Awake() => FirstPress = true;

    // The scope dropped (a cancel, the next move) or the system was switched off mid-zoom: the zoom's motor stops with it.
    protected override void OnDisable() => StopZoomSound();

    protected override void Start()
    {
        FirstPress = true;
        CanCancelAim = false;
    }

    protected override void Update()
    {
        // The game held still (the pause screen, a dialog) holds the zoom: its motor falls silent until it moves again.
        if (Time.timeScale == 0f)
            StopZoomSound();
        if (GameManager.IsGameEnd)
            return;

        // The release is handled before the counter below, whose else branch would zero the count
        // and make every first release look like a short tap.
        if (Input.GetButtonUp("Fire1") && !FireCheck)
        {
            // A short first tap leaves the scope up without firing. FirstPress is now false, so
            // the next release fires however brief it is.
            if (AimOrFireVal < AimOrFireCheck && FirstPress)
            {
                FirstPress = false;
                return;
            }
            FirstPress = false;
            FireCheck = true;
            if (CanCancelAim)
                CancelAim();
            else
                fire();
        }

        if (Input.GetButton("Fire1") && FirstPress)
        {
            if (ZoomerMode)
            {
                ZoomerMode = false;
                StartCoroutine(IniToNormalZoom());
            }
            AimOrFireVal++;
        }
        else
        {
            AimOrFireVal = 0;
        }
    }

    /// <summary>
    /// The hit is settled before the round is taken off, so TotalBullets still includes this shot
    /// while the target reacts.
    /// </summary>
    public void fire()
    {
        firebullet();
        Haptics.Play(HapticKind.SoftImpact);
        if (GameManager.Live is { } manager)
        {
            manager.TotalBullets--;
            manager.SetBulletText();
        }
        Audio_Manager.Live?.PlaySound(SoundNames.GunFire);
        FiringAnimation?.Play();
        Invoke(nameof(TurnFireBtnOn), FireDelayTime);
    }

    public void firebullet()
    {
        if (ScopeCameraObj is null || screenAimPoint is null)
            return;
        // Going through screen space gives a ray from the scope camera through the aim point, so
        // the shot follows the mark at any zoom.
        var ray = ScopeCameraObj.ScreenPointToRay(ScopeCameraObj.WorldToScreenPoint(screenAimPoint.position));
        if (!PhysicsQuery.Raycast(ray, out var hit, range, mask))
        {
            if (TestMode && ImpactTestObject is not null)
                Object.Instantiate(ImpactTestObject, Vector3.Zero, Quaternion.Identity);
            PlayerMissed = true;
            Trace.Record("shot", ("tag", "none"));
            return;
        }

        var struck = hit.collider.gameObject;
        Trace.Record("shot", ("tag", struck.tag));
        switch (struck.tag)
        {
            case Tags.Explosive:
                HitMarker.Live?.Show();
                struck.GetComponent<Explosive_script>()?.ExplodeObject();
                // Lowers the scope at once and clears FireCheck, ahead of the delayed call that
                // fire makes.
                CancelAim();
                ResetSharedFlags();
                break;
            case Tags.Intreactable:
                HitMarker.Live?.Show();
                ReleaseHeavyObject(struck);
                ResetSharedFlags();
                GameManager.IsGameWon = true;
                break;
            // Neither shared flag changes here, so a hostage hit is not recorded as a miss.
            case Tags.Hostage:
                struck.GetComponentInParent<HostageStatus>()?.KillHostage();
                break;
            // Body and head take the same path; HitEnemy looks at the tag again to count head
            // shots.
            case Tags.Enemy:
            case Tags.EnemyHead:
                HitEnemy(struck, hit, ray);
                break;
            default:
                if (TestMode && ImpactTestObject is not null)
                    Object.Instantiate(ImpactTestObject, hit.point, FacingNormal(hit.normal));
                if (DefaultImapact is not null)
                    Object.Instantiate(DefaultImapact, hit.point, FacingNormal(hit.normal));
                PlayerMissed = true;
                break;
        }
    }

    private void HitEnemy(GameObject struck, RaycastHit hit, Ray ray)
    {
        var enemy = struck.GetComponentInParent<EnemyStatus>();
        if (enemy is null)
            return;
        // A falling board or a crashing helicopter takes the bullet and nothing more: no second kill or head shot.
        if (enemy.IsDead)
        {
            PlayerMissed = true;
            return;
        }
        HitMarker.Live?.Show();
        if (enemy is { IsHelicopter: true, HeliAnim: not null })
            enemy.HeliAnim.enabled = false;

        // Without a live manager the count is 0, which leads to the slow-motion branch unless the
        // enemy is a practice target.
        var enemiesLeft = GameManager.Live?.EnemysLeft ?? 0;
        if (enemiesLeft > 1 || enemy.IsTargetPractice)
        {
            if (struck.CompareTag(Tags.EnemyHead))
                GameManager.Live?.AddSetTotalHeadShots();
            // Read before the kill, so both impact effects appear where the part was when it was
            // struck.
            var at = struck.transform.position;
            if (TargetImapact is not null && enemy.IsTargetPractice)
                Object.Instantiate(TargetImapact, at, Quaternion.Identity);
            enemy.KillEnemy(false, false);
            if (enemy.IsHuman)
            {
                if (BloodImapact is not null)
                    Object.Instantiate(BloodImapact, at, Quaternion.Identity);
                // Pushes the struck part after KillEnemy has run, as a single impulse along the
                // shot. A part without a rigidbody is left alone.
                struck.GetComponent<Rigidbody>()?.AddForceAtPosition(ray.direction * BulletForce, hit.point, ForceMode.Impulse);
            }
        }
        else if (slomoBullet is not null)
        {
            // For the last enemy, KillEnemy is not called and no head shot is counted here; the
            // bullet is only launched, from the muzzle or, without one, from this object.
            var bullet = Object.Instantiate(slomoBullet, currentmuzzle?.position ?? transform.position, Quaternion.Identity);
            bullet.SetActive(true);
            bullet.transform.LookAt(struck.transform.position);
            var flight = bullet.GetComponent<slowmobullet>();
            if (flight is not null)
            {
                if (enemy.IsHelicopter && enemy.SlowMoBulletPointObj is not null)
                {
                    flight.target = enemy.SlowMoBulletPointObj.transform;
                }
                else
                {
                    // The bullet follows a transform, not a point, so the struck part is moved to
                    // the hit point to make the flight end there.
                    struck.transform.position = hit.point;
                    flight.target = struck.transform;
                }
                // Must follow the choice of target in both branches above.
                flight.SetTargetPointDistance();
            }
        }
        ResetSharedFlags();
    }

    /// <summary>Cuts a heavy object's holder: the holder's look and joint go, and its first child falls under its own camera.</summary>
    internal static void ReleaseHeavyObject(GameObject holder)
    {
        if (holder.GetComponent<Renderer>() is { } look)
            look.enabled = false;
        Object.Destroy(holder.GetComponent<Joint>());
        if (holder.transform.childCount == 0)
            return;
        var load = holder.transform.GetChild(0);
        load.GetComponent<HeavyObject_Interaction_Script>()?.TurnOnInteratableCamera();
        if (load.GetComponent<Rigidbody>() is { } body)
            body.isKinematic = false;
        // Detached with its world position kept, so the load drops from where it hung and no
        // longer follows the holder.
        load.SetParent(null, true);
    }

    public void TurnFireBtnOn() => FireCheck = false;

    public void CancelAim()
    {
        if (playerMovement is not null)
        {
            playerMovement.ChangeToAimMode(false);
            playerMovement.InAimMode = false;
            playerMovement.CanAim = true;
        }
        FireCheck = false;
        CanCancelAim = false;
        if (playerCameraRotation is not null)
        {
            playerCameraRotation.yaw = 0f;
            playerCameraRotation.pitch = 0f;
        }
    }

    /// <summary>
    /// Resets the view to IniZoom and stores the target for the next zoom. A zoom already running
    /// keeps the target it copied at its start.
    /// </summary>
    public void ChangeZoomValue(float ZoomValue)
    {
        if (ScopeCameraObj is not null)
            ScopeCameraObj.fieldOfView = IniZoom;
        Zoomto = ZoomValue;
    }

    /// <summary>
    /// Holds the wide view for ZiDelay, then narrows it by ZoomDec per step. From 60 to 20 by 0.5
    /// it sets 81 values; with a target of 20.2 it stops at 20.5, never going below the target.
    /// ZoomDec must be positive or the loop doesn't end. The waits use game time, so a pause holds
    /// the zoom.
    /// </summary>
    public IEnumerator IniToNormalZoom()
    {
        var z = IniZoom;
        var target = Zoomto;
        SetZoom(z);
        yield return new WaitForSeconds(ZiDelay);
        do
        {
            // Checked on each step, not just once, so the sound returns after a pause has silenced
            // it.
            if (!zoomSounding)
            {
                Audio_Manager.Live?.PlaySound(SoundNames.ScopeZoom);
                zoomSounding = true;
            }
            SetZoom(z);
            z -= ZoomDec;
            yield return new WaitForSeconds(ZDelay);
        }
        while (z >= target);
        StopZoomSound();
    }

    private void StopZoomSound()
    {
        if (!zoomSounding)
            return;
        zoomSounding = false;
        Audio_Manager.Live?.StopSound(SoundNames.ScopeZoom);
    }

    public void OnPointerEnterOnCancelButon()
    {
        CanCancelAim = true;
        Haptics.Play(HapticKind.Selection);
    }

    // Run on the game manager so it completes even once the scope camera is switched off.
    public void OnPointerExitrOnCancelButon() => GameManager.Live?.StartCoroutine(delay());

    /// <summary>
    /// Keeps the cancel armed for 0.1 s after the pointer leaves, so a release read just after the
    /// exit still cancels. Real time keeps this short when the game is slowed or paused.
    /// </summary>
    public IEnumerator delay()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        CanCancelAim = false;
    }

    private void SetZoom(float fieldOfView)
    {
        if (ScopeCameraObj is not null)
            ScopeCameraObj.fieldOfView = fieldOfView;
    }

    /// <summary>
    /// Run after a hit that counts: enemies see no miss, and the next press raises the scope again
    /// instead of firing on a tap.
    /// </summary>
    private static void ResetSharedFlags()
    {
        PlayerMissed = false;
        FirstPress = true;
    }

    /// <summary>
    /// Turns an impact effect so that its forward axis points out of the surface.
    /// </summary>
    private static Quaternion FacingNormal(Vector3 normal) => Rotations.LookRotation(normal, Vector3.UnitY);
}
