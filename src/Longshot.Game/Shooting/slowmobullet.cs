using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Devices;
using Longshot.Game.World;

namespace Longshot.Game.Shooting;

/// <summary>
/// The bullet that carries the last kill in slow motion, filmed by its own camera: the interface goes while it
/// flies, the camera takes one of three launch moves and, if the bullet splits, one of three more, and on arrival
/// the camera jumps to the enemy's death pose as the enemy dies.
/// </summary>
public sealed class slowmobullet : Behaviour
{
    /// <summary>Bullet camera animator parameters: the launch move, the split move, and whether the split happened.</summary>
    public const string LaunchMoveParameter = "BCam";
    public const string SplitMoveParameter = "MCam";
    public const string SplitParameter = "MidS";

    /// <summary>Within this distance the bullet is about to hit: the last sound and steady pulses.</summary>
    private const float NearDistance = 2f;
    /// <summary>The split never happens closer than this, so it never runs into the near-arrival moment.</summary>
    private const float SplitFloor = 2.5f;
    /// <summary>How far before the half-way point the split window opens.</summary>
    private const double SplitWindow = 1.7;
    private const float ArrivedDistance = 0.001f;
    private const float InterfaceReturnSeconds = 2f;

    private static readonly GameLocal<bool> LstbultLocal = new(false);

    /// <summary>A slow-motion bullet is in flight (the second-chance offer waits for it).</summary>
    public static bool lstbult { get => LstbultLocal.Value; set => LstbultLocal.Value = value; }

    public float speed = 100f;
    public Transform? target;
    public bool once;
    public bool IsbreakAble;
    public GameObject? BulletBack;
    public GameObject? BulletMid;
    public Camera? BulletCamera;
    public float BulletForce;
    public GameObject? TracerFX;
    public float TotalDistance;
    public float WarningDelayTime;
    public bool WarningChcek;
    public bool MidSplited;
    public bool AttachedtoEnemy;
    public GameObject? BloodImapact;
    public bool SlowMoTutorial;
    public GameObject? SlowMoTutorialText;
    public bool TestSlowmoBullet;
    public int TestAnimation1;
    public int TestAnimation2;
    public AudioClip? startin;
    public AudioClip? Startout;
    public AudioSource? audio;

    private Animator? CameraAnimator => BulletCamera?.GetComponent<Animator>();

    // Runs when the shot switches the spawned copy on, before it sets the target.
    protected override void Awake()
    {
        GameManager.Live?.ScreenRestingforSlowmoBullet(false);
        if (SlowMoTutorial)
            SlowMoTutorialText?.SetActive(true);
        lstbult = true;
        Trace.Record("slowmo_start");
        var move = TestSlowmoBullet ? TestAnimation1 : Random.Range(0, 3);
        CameraAnimator?.SetFloat(LaunchMoveParameter, move);
        GameManager.Live?.CanvesLocker(true);
        if (target is not null)
            SetTargetPointDistance();
        StartCoroutine(fastMove());
    }

    protected override void Update()
    {
        if (!Object.IsAlive(target))
        {
            Retarget();
            return;
        }

        transform.position = MoveTowards(transform.position, target.position, speed * Time.deltaTime);
        var d = Vector3.Distance(transform.position, target.position);
        if (d < ArrivedDistance)
        {
            ApplyBulletDamage();
            return;
        }

        if (d < NearDistance)
        {
            WarningPulse();
            if (!once)
            {
                Audio_Manager.Live?.PlaySound(SoundNames.SlowMoBulletSound2);
                once = true;
            }
        }
        else if (IsbreakAble && InSplitWindow(d))
        {
            WarningPulse();
            if (!MidSplited)
                Split();
        }
    }

    // However the flight ends (an arrival, a scene change under it), nothing may go on waiting for it.
    protected override void OnDestroy() => lstbult = false;

    public void SetTargetPointDistance()
    {
        if (target is not null)
            TotalDistance = Vector3.Distance(transform.position, target.position);
    }

    public IEnumerator fastMove()
    {
        Audio_Manager.Live?.PlaySound(SoundNames.SlowMoBulletSound1);
        yield return new WaitForSecondsRealtime(2f);
        WarningPulse();
        if (!IsbreakAble)
            yield break;
        BulletBack?.GetComponent<Animation>()?.Play();
        TracerFX?.SetActive(true);
        yield return new WaitForSecondsRealtime(2.5f);
        BulletBack?.SetActive(false);
    }

    public void ApplyBulletDamage()
    {
        if (target is null)
            return;
        Time.timeScale = 1f;
        var deathCam = target.GetComponentInParent<Deathcam_Script>();
        if (deathCam is not null)
            deathCam.enabled = true;

        if (BulletCamera is not null)
        {
            var view = BulletCamera.transform;
            view.SetParent(target, worldPositionStays: true);
            if (CameraAnimator is { } animator)
                animator.enabled = false;
            if (deathCam?.DeathCamTrans is { } pose)
                view.SetPositionAndRotation(pose.position, pose.rotation);
        }
        if (!AttachedtoEnemy)
            ReleaseCamera();

        var headShot = false;
        if (target.GetComponentInParent<EnemyStatus>() is { } enemy)
        {
            headShot = target.CompareTag(Tags.EnemyHead);
            if (headShot)
                GameManager.Live?.AddSetTotalHeadShots();
            if (BloodImapact is not null)
                Object.Instantiate(BloodImapact, target.position, Quaternion.Identity);
            Time.timeScale = 1f;
            enemy.KillEnemy(true, false);
            target.GetComponent<Rigidbody>()?.AddForceAtPosition(transform.forward * BulletForce, target.position, ForceMode.Impulse);
        }
        Trace.Record("slowmo_arrive", ("headshot", headShot));
        EndFlight();
    }

    public void ResetWarningDelay() => WarningChcek = false;

    /// <summary>At most one soft pulse per <see cref="WarningDelayTime"/>, and none with vibration off.</summary>
    private void WarningPulse()
    {
        if (!GlobalValues.IsVibrationOn || WarningChcek)
            return;
        Haptics.Play(HapticKind.SoftImpact);
        WarningChcek = true;
        Invoke(nameof(ResetWarningDelay), WarningDelayTime);
    }

    private void Split()
    {
        MidSplited = true;
        Audio_Manager.Live?.PlaySound(SoundNames.SlowMoBulletSound3);
        BulletMid?.GetComponent<Animation>()?.Play();
        var move = TestSlowmoBullet ? TestAnimation2 : Random.Range(0, 3);
        if (CameraAnimator is { } animator)
        {
            animator.SetFloat(SplitMoveParameter, move);
            animator.SetBool(SplitParameter, true);
        }
    }

    /// <summary>The struck part went during the flight: fly on to the first enemy left, or end the flight.</summary>
    private void Retarget()
    {
        var enemy = Object.FindFirstObjectByType<EnemyStatus>();
        if (enemy is null)
        {
            // Nobody left to hit: end as an arrival without a kill, so the interface and the offers come back.
            Time.timeScale = 1f;
            if (CameraAnimator is { } animator)
                animator.enabled = false;
            ReleaseCamera();
            EndFlight();
            return;
        }
        target = enemy.IsHelicopter && enemy.SlowMoBulletPointObj is not null
            ? enemy.SlowMoBulletPointObj.transform
            : enemy.transform;
    }

    /// <summary>The camera stays where it is and goes after its own delay; the interface returns in real time.</summary>
    private void ReleaseCamera()
    {
        if (BulletCamera is not null)
        {
            if (BulletCamera.GetComponent<DisableObj>() is { } expiry)
                expiry.enabled = true;
            BulletCamera.transform.SetParent(null, worldPositionStays: true);
        }
        if (GameManager.Live is { } manager)
            manager.StartCoroutine(manager.EnableScreensDelay(InterfaceReturnSeconds));
    }

    private void EndFlight()
    {
        lstbult = false;
        if (SlowMoTutorial)
            SlowMoTutorialText?.SetActive(false);
        Object.Destroy(gameObject);
    }

    /// <summary>From half the launch distance down to 1.7 units less, and never closer than the split floor.
    /// The lower edge is compared in double on the single-precision half.</summary>
    private bool InSplitWindow(float d)
    {
        var half = TotalDistance * 0.5f;
        return d >= SplitFloor && !(d < (double)half - SplitWindow) && d < half;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var way = to - from;
        var left = way.Length();
        return left <= step || left == 0f ? to : from + way / left * step;
    }
}
