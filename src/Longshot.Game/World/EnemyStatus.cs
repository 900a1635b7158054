/*
 * Carries an enemy from spawn to death, with three flags choosing the kind's animators and its way
 * of dying. Start opens a short invulnerable spell, and Update does nothing for a living enemy
 * unless it is human and the shared FiringSystem.PlayerMissed is set; then it turns a step a frame
 * and starts one firing loop. KillEnemy is the way in for damage: it settles the mission's counts
 * first, then plays the death and a brief slow motion. The coroutines run on this object, so its
 * removal must not come before they have finished.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Shooting;

namespace Longshot.Game.World;

/// <summary>
/// One enemy of a mission: a human soldier, a practice target or a helicopter. One hit kills, after a short
/// invulnerable start; a human that sees the player miss turns and fires back, harmlessly.
/// </summary>
public sealed class EnemyStatus : Behaviour
{
    public const string RifleReadyParameter = "RifleReady";
    public const string IsDeadParameter = "IsDead";
    /// <summary>Frames a human spends turning towards the player after a miss.</summary>
    public const int TurnFrames = 50;

    public bool IsHuman;
    public bool IsTargetPractice;
    public bool IsHelicopter;
    public bool IsDead;
    public bool IsInvunerable;
    public GameObject? HudObj;
    public GameObject? Icon;
    public List<Rigidbody> BodyParts = [];
    public List<Collider> BodyColliders = [];
    /// <summary>
    /// Turn steps taken so far, 0 to 50. AlertMark shows its mark while this is above 0 and the
    /// enemy lives, so changing the count changes the mark too.
    /// </summary>
    public int LookingPlayer;
    public List<AudioClip> BulletHitSounds = [];
    public GameObject? MuzzleFlash;
    public float MuzzleFlashDelay = 0.4f;
    public bool HumanFiring;
    public List<AudioClip> EnemyFiringSounds = [];
    public GameObject? Gun;
    public GameObject? ExplotionFX;
    /// <summary>
    /// Where slowmobullet aims when it retargets to a helicopter; when null it takes the enemy's
    /// own transform.
    /// </summary>
    public GameObject? SlowMoBulletPointObj;
    public Animator? EnemyAnim;
    public Animation? TargetAnim;
    public Animator? HeliAnim;
    public PlayerMovement? ThePlayer;

    /// <summary>
    /// Human wins over target and target over helicopter, the same order Awake and KillEnemy test
    /// the flags in; keep the three alike.
    /// </summary>
    private string Kind => IsHuman ? "human" : IsTargetPractice ? "target" : IsHelicopter ? "helicopter" : "other";

    protected override void Awake()
    {
        // The flag is shared, so an enemy waking clears a miss for those already in the mission.
        FiringSystem.PlayerMissed = false;
        IsDead = false;
        if (IsHuman)
        {
            ThePlayer = Object.FindFirstObjectByType<PlayerMovement>();
            EnemyAnim = GetComponent<Animator>();
        }
        else if (IsTargetPractice)
        {
            TargetAnim = GetComponent<Animation>();
        }
        else if (IsHelicopter)
        {
            HeliAnim = GetComponentInChildren<Animator>();
            Audio_Manager.Live?.PlaySound(SoundNames.Helicopter);
            HeliAnim?.SetBool(IsDeadParameter, false);
        }
    }

    protected override void Start() => StartCoroutine(HealthCheck());

    protected override void Update()
    {
        if (IsDead || GameManager.IsGameEnd)
        {
            if (HudObj is { activeSelf: true })
                HudObj.SetActive(false);
            return;
        }
        if (!IsHuman || !FiringSystem.PlayerMissed)
            return;
        // The 50th step raises the count from 49 to 50, passes the check below and starts the
        // firing in that same frame. Without a ThePlayer the count stays put and firing is not
        // reached.
        if (LookingPlayer <= TurnFrames - 1)
        {
            EnemyAnim?.SetBool(RifleReadyParameter, true);
            if (ThePlayer is not null)
                LooktowardsPoint(ThePlayer.transform.position);
            if (LookingPlayer < TurnFrames)
                return;
        }
        if (!HumanFiring)
        {
            HumanFiring = true;
            StartCoroutine(StartFiringMuzzleFlash());
        }
    }

    public void LooktowardsPoint(Vector3 point)
    {
        LookingPlayer++;
        var d = point - transform.position;
        // Normalizing a zero vector would give NaN, so a point on top of the enemy yields a zero
        // direction instead.
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        var look = Rotations.LookRotation(d, Vector3.UnitY);
        // Covers a share of the remaining angle each frame: at 60 frames a second 5/60, about 8%,
        // which leaves roughly 1% after 50 steps.
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(5f * Time.deltaTime, 0f, 1f));
    }

    public IEnumerator HealthCheck()
    {
        IsInvunerable = true;
        yield return new WaitForSeconds(1.5f);
        IsInvunerable = false;
    }

    public IEnumerator StartFiringMuzzleFlash()
    {
        // Checked once a round, and a round lasts MuzzleFlashDelay plus 1.2 seconds of game time:
        // 1.6 with the default.
        while (!GameManager.IsGameEnd && !IsDead)
        {
            yield return new WaitForSeconds(MuzzleFlashDelay);
            MuzzleFlash?.SetActive(true);
            if (MuzzleFlash is not null)
                GetComponent<IncomingTracer>()?.Fire(MuzzleFlash);
            IncomingFireFlash.Live?.Show();
            Audio_Manager.Live?.PlayRandomClip(SoundNames.EnemyFiring, EnemyFiringSounds, false);
            yield return new WaitForSeconds(1.2f);
            MuzzleFlash?.SetActive(false);
        }
    }

    public void KillEnemy(bool isSlowMo, bool isHeavyInteractable)
    {
        // A crashing helicopter or falling target keeps its hit tags until it is removed, so a second blast can
        // still reach it; it dies once.
        if (IsInvunerable || IsDead)
            return;
        // Set before the counts and the deployment below, so a repeated call stops at the guard
        // above.
        IsDead = true;
        Icon?.SetActive(false);
        if (GameManager.Live is { } manager)
        {
            if (!isHeavyInteractable)
                PlayerMovement.DoNextMove = true;
            // Kills count only while enemies are left, so EnemysLeft stops at 0 and TotalKills
            // rises in step with its fall.
            if (manager.EnemysLeft >= 1)
            {
                manager.EnemysLeft--;
                manager.TotalKills++;
            }
            Object.FindFirstObjectByType<EnemySpwaner_Script>()?.DeployEnemy();
        }
        Trace.Record("kill", ("kind", Kind), ("slowmo", isSlowMo), ("heavy", isHeavyInteractable));

        if (IsHuman)
            FallAsRagdoll();
        else if (IsTargetPractice)
        {
            TargetAnim?.Play();
            Object.Destroy(gameObject, 2f);
        }
        else if (IsHelicopter)
            Crash(isSlowMo);
        StartCoroutine(NormalKillSlowMo());
    }

    public IEnumerator NormalKillSlowMo()
    {
        // Real-time waits, so the slowed clock does not stretch them: half speed runs from 0.25 to
        // 1.25 real seconds after the kill.
        yield return new WaitForSecondsRealtime(0.25f);
        Time.timeScale = 0.5f;
        yield return new WaitForSecondsRealtime(1f);
        Time.timeScale = 1f;
    }

    private void FallAsRagdoll()
    {
        Audio_Manager.Live?.PlayRandomClip(SoundNames.EnemyHitSound, BulletHitSounds, false);
        foreach (var part in BodyParts)
        {
            // Clears the hit tags, which is why slowmobullet reads the head tag before it calls
            // KillEnemy. Its impulse comes after the call, once the parts are no longer kinematic.
            part.gameObject.tag = Tags.Untagged;
            part.isKinematic = false;
            part.constraints = RigidbodyConstraints.None;
            part.velocity = Vector3.Zero;
        }
        foreach (var limb in BodyColliders)
        {
            limb.enabled = true;
            limb.isTrigger = false;
        }
        // An animator left on would go on posing the limbs against the physics.
        if (EnemyAnim is not null)
            EnemyAnim.enabled = false;
        if (Gun is not null)
        {
            Gun.transform.SetParent(null, true);
            if (Gun.GetComponent<Rigidbody>() is { } body)
                body.isKinematic = false;
            if (Gun.GetComponent<BoxCollider>() is { } box)
                box.enabled = true;
        }
    }

    private void Crash(bool isSlowMo)
    {
        if (HeliAnim is not null)
        {
            HeliAnim.enabled = true;
            HeliAnim.applyRootMotion = true;
            HeliAnim.SetBool(IsDeadParameter, true);
        }
        Audio_Manager.Live?.StopSound(SoundNames.Helicopter);
        Audio_Manager.Live?.PlaySound(SoundNames.BlastSound);
        if (ExplotionFX is not null)
            Object.Instantiate(ExplotionFX, HeliAnim?.transform ?? transform);
        // On a scaled clock the slow motion ends at 0.25 + 1 × 0.5 = 0.75 seconds, just inside the
        // shorter delay of 0.8. A delay below that would remove the object before NormalKillSlowMo
        // restores the time scale.
        Object.Destroy(gameObject, isSlowMo ? 1f : 0.8f);
    }
}
