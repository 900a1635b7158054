/*
 * Drives the player along a list of stops through a cycle that Update polls each frame. NextMove
 * sends the nav agent to the next stop; once the player is within ArrivalDistance, Arrive halts
 * it, sets the stance, and either opens aiming for a kill or asks at once to go on. Update turns
 * that request, or DoNextMove raised from outside after a kill, into a delayed NextMove, until the
 * leg to EndPoint ends in the win. The steps share flags instead of one state variable: NextMove
 * resets those that Arrive sets, so each leg must begin through it.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Navigation;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Shooting;
using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Player;

/// <summary>
/// Walks the player's character along the mission's route: stance, speed and facing at each stop, the scope
/// view raised by the fire control, and on to the next point after a kill or a stop that needs none.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public const string MoveTypeParameter = "MoveType";
    public const string MoveParameter = "Move";
    /// <summary>Straight-line distance, inclusive, at which a point counts as reached.</summary>
    public const float ArrivalDistance = 0.2f;

    private static readonly GameLocal<bool> DoNextMoveLocal = new(false);

    /// <summary>A kill asks the player to move on. Per game thread, like every shared flag.</summary>
    public static bool DoNextMove { get => DoNextMoveLocal.Value; set => DoNextMoveLocal.Value = value; }

    public Animator? PlayerAnim;
    public float WalkingSpeed = 3f;
    public float StandWalkSpeed = 2.5f;
    public float CoruchWalkSpeed = 1.6f;
    public float ProneWalkSpeed = 1f;
    public float RuningSpeed = 4.5f;
    public List<AudioClip> VoiceOnDes = [];
    public List<AudioClip> VoiceMove = [];
    public NavMeshAgent? NavAgent;
    /// <summary>
    /// Number of the current leg; the stop walked to or stood at is MovePoints[MovePoint - 1]. With
    /// three stops, 0 is the start, 1 to 3 are the stops and 4 is the leg to EndPoint.
    /// </summary>
    public int MovePoint;
    public GameObject? StartPoint;
    public GameObject? EndPoint;
    public List<GameObject> MovePoints = [];
    /// <summary>
    /// Index into EnemyPoints of the target to face, -1 until the first move. It advances per kill
    /// stop and not per stop.
    /// </summary>
    public int EnemyPoint = -1;
    public List<GameObject> EnemyPoints = [];
    public CameraShakeOnMove? CameraShaker;
    public GameObject? BackCamera;
    public GameObject? GunCamera;
    public GameObject? BulletShow;
    public List<GameObject> ShowCaseObjs = [];
    public bool InAimMode;
    public bool CanAim;
    public bool InRuningMode = true;
    public bool WaitForNextMove;
    public bool WaitCalled;
    public bool IsGameWon;
    public bool voicefordes;
    public bool DoNextMoveWithoutKill;
    public bool DoNextMoveWithoutKillChceked;
    public bool StartFirstMove = true;

    private FiringSystem? firingSystem;

    protected override void Awake()
    {
        InRuningMode = true;
        DoNextMove = false;
        DoNextMoveWithoutKill = false;
        DoNextMoveWithoutKillChceked = false;
        InAimMode = false;
        CanAim = false;
        IsGameWon = false;
        BackCamera?.SetActive(true);
        GunCamera?.SetActive(false);
        BulletShow?.SetActive(false);
        CameraShaker = Object.FindFirstObjectByType<CameraShakeOnMove>(true);
        NavAgent = GetComponent<NavMeshAgent>();
        PlayerAnim = GetComponent<Animator>();
        EnemyPoint = -1;
        MovePoint = 0;
        PlaceAt(StartPoint);
    }

    protected override void Start()
    {
        PlayerAnim?.SetFloat(MoveTypeParameter, 0f);
        PlayerAnim?.SetFloat(MoveParameter, 0f);
    }

    protected override void Update()
    {
        if (GameManager.IsGameEnd)
            return;

        if (Input.GetButtonDown("Fire1") && !InAimMode && CanAim)
        {
            InAimMode = true;
            CanAim = false;
            ChangeToAimMode(true);
        }

        // Arrive runs on every frame for about a second at a stop, until ChangeMoveState closes
        // this branch, which gives the turn towards the target time to progress. Its one-off steps
        // are guarded by flags of their own.
        if (MovePoint > 0 && MovePoint <= MovePoints.Count && !WaitForNextMove
            && Reached(MovePoints[MovePoint - 1]))
        {
            Arrive(Details(MovePoints[MovePoint - 1]));
        }
        else if (MovePoint > MovePoints.Count && !IsGameWon && Reached(EndPoint))
        {
            var end = Details(EndPoint);
            StopHere();
            InRuningMode = end.ShouldRun;
            SetMoveTypeState(end.movepointtype, CurrentMoveType());
            IsGameWon = true;
            Invoke(nameof(LoadingNextLevel), 1.5f);
        }

        if (!StartFirstMove)
        {
            StartFirstMove = true;
            Invoke(nameof(NextMove), 1f);
        }

        // A move without a kill takes precedence and clears a pending kill request too, so the two
        // together start one NextMove.
        if (DoNextMoveWithoutKill)
        {
            DoNextMoveWithoutKill = false;
            DoNextMove = false;
            // Cancels the increment in NextMove, so the target index stays put. If the first stop
            // needs no kill, EnemyPoint goes from 0 to -1 here and is back at 0 for the second
            // stop.
            EnemyPoint--;
            Invoke(nameof(NextMove), 1f);
        }
        else if (DoNextMove)
        {
            DoNextMove = false;
            Invoke(nameof(NextMove), 1.5f);
        }
    }

    private void Arrive(MovePointDetails point)
    {
        StopHere();
        // Must be set before SetMoveTypeState, which reads it to choose the standing speed. That
        // speed is then used on the leg that leaves this stop.
        InRuningMode = point.ShouldRun;
        Firing()?.ChangeZoomValue(point.ScopeZoomValue);
        SetMoveTypeState(point.movepointtype, CurrentMoveType());
        if (!WaitCalled)
        {
            WaitCalled = true;
            Invoke(nameof(ChangeMoveState), 1f);
        }

        if (point.ShouldKill)
        {
            if (Firing() is { } firing)
                firing.ZoomerMode = true;
            GameManager.instance?.CanvesLocker(false);
            if (voicefordes)
            {
                Audio_Manager.Live?.PlayRandomClip(SoundNames.PlayerMoveVoice, VoiceOnDes, false);
                voicefordes = false;
            }
            if (!point.KeepZoom && EnemyPoint >= 0 && EnemyPoint < EnemyPoints.Count)
            {
                // Factor 0 drops the height difference, so the body only turns about the vertical;
                // the scope camera below takes the full height plus 0.01 and pitches as well.
                LooktowardsPoint(transform, EnemyPoints[EnemyPoint].transform, 0, 0f);
                if (GunCamera is not null)
                    LooktowardsPoint(GunCamera.transform, EnemyPoints[EnemyPoint].transform, 1, 0.01f);
            }
            CanAim = true;
        }
        else if (!DoNextMoveWithoutKillChceked)
        {
            // Arrive repeats while the delayed NextMove is pending; without this mark each of
            // those frames would request another move.
            DoNextMoveWithoutKillChceked = true;
            DoNextMoveWithoutKill = true;
        }
    }

    private void StopHere()
    {
        CanAim = false;
        CameraShaker?.ShakeCamera(false);
        if (NavAgent is not null)
        {
            NavAgent.isStopped = true;
            NavAgent.velocity = Vector3.Zero;
        }
        PlayerAnim?.SetFloat(MoveParameter, 0f);
    }

    public void NextMove()
    {
        GameManager.instance?.CanvesLocker(true);
        InAimMode = false;
        // MovePoint is still the index of the stop about to be walked to, as it is advanced
        // further down. KeepZoom on that stop leaves the scope view up during the walk. The bounds
        // test comes first because the leg to the end has no entry in the list.
        if (MovePoint >= MovePoints.Count || !Details(MovePoints[MovePoint]).KeepZoom)
            ChangeToAimMode(false);
        // Has to follow ChangeToAimMode, which hides these objects in both modes.
        SetActive_ShowCaseObjs(true);
        CameraShaker?.ShakeCamera(true);
        if (NavAgent is not null)
            NavAgent.isStopped = false;
        EnemyPoint++;
        // Reads DoNextMoveWithoutKillChceked before it is cleared below: no voice plays after a
        // stop without a kill, nor on the leg to the end.
        if (!DoNextMoveWithoutKillChceked && MovePoint != MovePoints.Count)
            Audio_Manager.Live?.PlayRandomClip(SoundNames.PlayerMoveVoice, VoiceMove, true);
        DoNextMoveWithoutKillChceked = false;
        WaitForNextMove = false;
        WaitCalled = false;
        DoNextMove = false;
        voicefordes = true;

        if (MovePoint < MovePoints.Count)
        {
            MovetoPoint(MovePoints[MovePoint].transform, true);
            MovePoint++;
        }
        else if (MovePoint == MovePoints.Count && EndPoint is not null)
        {
            MovePoint = MovePoints.Count + 1;
            MovetoPoint(EndPoint.transform, true);
        }
        Trace.Record("move", ("point", MovePoint));
    }

    /// <summary>
    /// DoRun picks only the animation value; the agent's speed is whatever WalkingSpeed was last
    /// set to.
    /// </summary>
    public void MovetoPoint(Transform Point, bool DoRun)
    {
        if (NavAgent is not null)
        {
            NavAgent.SetDestination(Point.position);
            NavAgent.speed = WalkingSpeed;
        }
        PlayerAnim?.SetFloat(MoveParameter, DoRun ? 0.2f : 0.1f);
    }

    /// <summary>A falling heavy object ends the route: the next move goes to the end point.</summary>
    public void MovetolastPoint()
    {
        // The next Update turns this into a NextMove, which finds MovePoint equal to the count and
        // so takes its end point branch, skipping the stops between.
        DoNextMoveWithoutKill = true;
        MovePoint = MovePoints.Count;
    }

    public void ChangeToAimMode(bool AimMode)
    {
        GunCamera?.SetActive(AimMode);
        BulletShow?.SetActive(AimMode);
        BackCamera?.SetActive(!AimMode);
        SetActive_ShowCaseObjs(false);
    }

    public void SetActive_ShowCaseObjs(bool Val)
    {
        foreach (var item in ShowCaseObjs)
            item.SetActive(Val);
    }

    public void LooktowardsPoint(Transform ToLookFrom, Transform Point, int yMultipler, float yAdded)
    {
        var d = Point.position - ToLookFrom.position;
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        var target = Rotations.LookRotation(new Vector3(d.X, d.Y * yMultipler + yAdded, d.Z), Vector3.UnitY);
        // Covers a fraction of the remaining angle per call: a tenth at 0.02 seconds a frame. The
        // clamp keeps a frame longer than 0.2 seconds from overshooting the target.
        ToLookFrom.rotation = Quaternion.Slerp(ToLookFrom.rotation, target, Math.Clamp(5f * Time.deltaTime, 0f, 1f));
    }

    /// <summary>
    /// No row means the animator is between stances, and then speed and animation are both left
    /// alone. As Arrive calls this each frame, that keeps a running blend from being started again.
    /// </summary>
    public void SetMoveTypeState(MovePointType MovePointTypeNew, float MovePointTypeOld)
    {
        var row = StanceTable.Find(MovePointTypeNew, MovePointTypeOld);
        if (row is not { } change)
            return;
        WalkingSpeed = MovePointTypeNew switch
        {
            MovePointType.Crouch => CoruchWalkSpeed,
            MovePointType.Prone => ProneWalkSpeed,
            _ => InRuningMode ? RuningSpeed : StandWalkSpeed,
        };
        if (change.IsBlend)
            StartCoroutine(ChangeStateValue(change.NewV, change.OldV, change.MValue));
        else
            PlayerAnim?.SetFloat(MoveTypeParameter, change.MValue);
    }

    /// <summary>
    /// Moves from oldV to newV in 17 steps, as t grows by 0.06 until it passes 1, then jumps to
    /// MValue. From standing to crouching the value climbs from 0 to 0.1 and then lands on 0.3, an
    /// exact stance value that StanceTable can match next time.
    /// </summary>
    public IEnumerator ChangeStateValue(float newV, float oldV, float MValue)
    {
        var t = 0f;
        do
        {
            t += 0.06f;
            PlayerAnim?.SetFloat(MoveTypeParameter, oldV + Math.Clamp(t, 0f, 1f) * (newV - oldV));
            yield return new WaitForSeconds(0.01f);
        }
        while (t < 1f);
        PlayerAnim?.SetFloat(MoveTypeParameter, MValue);
    }

    public void ChangeMoveState() => WaitForNextMove = true;

    // The win refuses itself once another ending has begun (a hostage shot in the last moments).
    public void LoadingNextLevel() => GameManager.Live?.GameCompelteWin();

    /// <summary>The route's last kill is made: the player walks, or is about to walk, to the end point.</summary>
    public bool OnTheWayToTheEnd
    {
        get
        {
            if (MovePoint > MovePoints.Count)
                return true;
            // Update clears the flag when it queues NextMove, so a requested move shows in either
            // the flag or the timer.
            if (!DoNextMove && !IsInvoking(nameof(NextMove)))
                return false;
            // MovePoint counts the stop the player stands at from 1, so the stops still ahead start at it.
            for (var i = MovePoint; i < MovePoints.Count; i++)
            {
                if (Details(MovePoints[i]).ShouldKill)
                    return false;
            }
            return true;
        }
    }

    public void WalkSpeedforStand() => WalkingSpeed = InRuningMode ? RuningSpeed : StandWalkSpeed;

    public void WalkSpeedforCrouch() => WalkingSpeed = CoruchWalkSpeed;

    public void WalkSpeedforProne() => WalkingSpeed = ProneWalkSpeed;

    /// <summary>The firing system under the scope camera, reached also while that camera is switched off.</summary>
    public FiringSystem? Firing() =>
        Object.IsAlive(firingSystem) ? firingSystem : firingSystem = GunCamera?.GetComponentInChildren<FiringSystem>(true);

    private float CurrentMoveType() => PlayerAnim?.GetFloat(MoveTypeParameter) ?? 0f;

    private bool Reached(GameObject? point) =>
        point is not null && Vector3.Distance(transform.position, point.transform.position) <= ArrivalDistance;

    // A point without a record behaves as a fresh record would.
    private static MovePointDetails Details(GameObject? point) =>
        point?.GetComponent<MovePointDetails>() ?? DefaultDetails;

    /// <summary>
    /// One instance shared by every point without a record, so it must only be read.
    /// </summary>
    private static readonly MovePointDetails DefaultDetails = new();

    private void PlaceAt(GameObject? point)
    {
        if (point is null)
            return;
        transform.position = point.transform.position;
        transform.rotation = point.transform.rotation;
    }
}
