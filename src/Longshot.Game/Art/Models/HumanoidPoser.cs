using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Game.Art.Models;

/// <summary>
/// Poses a humanoid every frame from its animator: "MoveType" (the stance: 0 standing, 0.3 crouching, 0.6
/// prone, with the values between that stance changes pass through), "Move" (0 still, 0.2 on the move; a
/// bool "Move" counts as 0.2), "RifleReady" (rifle at the shoulder, else carried low) and the trigger "Dead"
/// (falls on its back). Legs reach for their feet and arms for the rifle by two-bone IK, so feet stay on the
/// ground; IK goals that the animator's IK pass sets with a weight pull the hands and feet further.
/// Posing waits for the animator's IK pass when there is one. Switching the animator off drops the body
/// as a ragdoll.
/// </summary>
public sealed class HumanoidPoser : Behaviour
{
    public const string MoveTypeParameter = "MoveType";
    public const string MoveParameter = "Move";
    public const string RifleReadyParameter = "RifleReady";
    public const string DeadParameter = "Dead";

    /// <summary>The "Move" value of a full stride.</summary>
    public const float FullMove = 0.2f;

    public Humanoid humanoid = null!;

    public Animator animator = null!;

    /// <summary>How fast the rifle comes up or down, in full swings per second.</summary>
    public float readySpeed = 4f;

    /// <summary>How fast the walk fades in and out, per second.</summary>
    public float moveSpeed = 5f;

    /// <summary>Seconds a fall takes after "Dead".</summary>
    public float fallDuration = 0.6f;

    private float ready;
    private float move;
    private float fall;
    private bool dying;
    private float phase;
    private float groundSpeed;
    private Vector3 lastRootPosition;
    private bool rootSeen;

    protected override void Awake()
    {
        humanoid ??= GetComponent<Humanoid>()!;
        animator ??= GetComponent<Animator>()!;
    }

    protected override void OnEnable()
    {
        if (animator is not null)
            animator.IKPassCompleted += OnIKPass;
    }

    protected override void OnDisable()
    {
        if (animator is not null)
            animator.IKPassCompleted -= OnIKPass;
    }

    protected override void LateUpdate()
    {
        if (animator is { enabled: false })
        {
            // The death code switches the animator off to let the body go.
            humanoid.MakeRagdoll();
            return;
        }
        // With a running IK pass the pose comes from OnIKPass, once the goals of this frame are set.
        if (animator is null || !animator.isActiveAndEnabled || !animator.IKPass)
            Pose();
    }

    private void OnIKPass(Animator _) => Pose();

    /// <summary>Sets every bone for the current parameters; the builder calls it so a new character never shows its rest pose.</summary>
    internal void Pose()
    {
        var dt = Time.deltaTime * (animator?.speed ?? 1f);
        var hostage = humanoid.Role == HumanoidRole.Hostage;
        ReadParameters(dt, hostage);

        var stance = StanceBlend.FromMoveType(animator?.GetFloat(MoveTypeParameter) ?? 0f);
        var key = KeyPoses.Blend(stance, ready);
        var fallen = fall * fall;
        if (fallen > 0f)
            key = KeyPose.Lerp(key, KeyPoses.Fallen, fallen);
        var walk = move * (1f - fallen);
        AdvanceGait(dt, key.Stride, walk);

        var root = transform;
        var sin = MathF.Sin(phase);
        var cos = MathF.Cos(phase);
        var bob = key.Bob * walk * MathF.Cos(2f * phase);
        var sway = Rotations.Euler(0f, key.Sway * walk * sin, 0f);

        humanoid.Hips.localPosition = key.HipsPosition + new Vector3(0f, bob, 0f);
        humanoid.Hips.localRotation = key.Hips * sway;
        humanoid.Chest.localRotation = Quaternion.Inverse(sway) * key.Chest;
        humanoid.Neck.localRotation = key.Neck;
        humanoid.Head.localRotation = key.Head;

        var stepLeft = new Vector3(0f, key.Lift * walk * MathF.Max(0f, cos), key.Stride * 0.5f * walk * sin);
        var stepRight = new Vector3(0f, key.Lift * walk * MathF.Max(0f, -cos), -key.Stride * 0.5f * walk * sin);
        Leg(HumanoidBone.LeftUpperLeg, root.TransformPoint(key.LeftAnkle + stepLeft), root.TransformPoint(key.LeftKnee),
            key.LeftFoot, AvatarIKGoal.LeftFoot, AvatarIKHint.LeftKnee);
        Leg(HumanoidBone.RightUpperLeg, root.TransformPoint(key.RightAnkle + stepRight), root.TransformPoint(key.RightKnee),
            key.RightFoot, AvatarIKGoal.RightFoot, AvatarIKHint.RightKnee);

        if (humanoid.Rifle is { } rifle && !hostage)
            RifleArms(rifle, key, bob);
        else
            FreeArms(fallen);
    }

    private void ReadParameters(float dt, bool hostage)
    {
        var wantReady = !hostage && animator is not null && animator.GetBool(RifleReadyParameter) ? 1f : 0f;
        ready = Toward(ready, wantReady, readySpeed * dt);
        var moveValue = animator is null ? 0f : MathF.Max(animator.GetFloat(MoveParameter), animator.GetBool(MoveParameter) ? FullMove : 0f);
        var wantMove = float.IsFinite(moveValue) ? Math.Clamp(moveValue / FullMove, 0f, 1f) : 0f;
        move = Toward(move, wantMove, moveSpeed * dt);
        if (animator is not null && animator.ConsumeTrigger(DeadParameter))
            dying = true;
        if (dying)
            fall = Toward(fall, 1f, fallDuration > 0f ? dt / fallDuration : 1f);
    }

    /// <summary>Steps in time with the ground covered when the character is being moved, at an easy pace otherwise.</summary>
    private void AdvanceGait(float dt, float stride, float walk)
    {
        var position = transform.position;
        if (rootSeen && dt > 0f)
        {
            var travelled = position - lastRootPosition;
            travelled.Y = 0f;
            groundSpeed = float.Lerp(groundSpeed, travelled.Length() / dt, MathF.Min(1f, 10f * dt));
        }
        lastRootPosition = position;
        rootSeen = true;
        if (walk <= 0f)
            return;
        var cyclesPerSecond = groundSpeed > 0.2f && stride > 0f ? MathF.Min(groundSpeed / (2f * stride), 3f) : 1.3f;
        phase = (phase + 2f * MathF.PI * cyclesPerSecond * dt) % (2f * MathF.PI);
    }

    private void Leg(HumanoidBone upperBone, Vector3 ankle, Vector3 knee, Vector2 foot, AvatarIKGoal goal, AvatarIKHint hint)
    {
        ankle = Pulled(ankle, goal);
        knee = Hinted(knee, hint);
        var upper = humanoid.Bone(upperBone);
        var lower = humanoid.Bone(upperBone + 1);
        var end = humanoid.Bone(upperBone + 2);
        Limb(upper, lower, end, ankle, knee, frontSign: 1f);
        var rotation = transform.rotation * Rotations.Euler(0f, foot.Y, 0f) * Rotations.Euler(foot.X, 0f, 0f);
        end.rotation = Turned(rotation, goal);
    }

    /// <summary>The right hand holds the rifle where the pose puts it; the left hand takes the forend.</summary>
    private void RifleArms(Transform rifle, in KeyPose key, float bob)
    {
        var root = transform;
        var rifleRotation = root.rotation * key.Rifle;
        var grip = root.TransformPoint(key.RifleGrip + new Vector3(0f, bob, 0f));
        var handRotation = rifleRotation * Quaternion.Inverse(rifle.localRotation);
        var wrist = grip - Vector3.Transform(rifle.localPosition, handRotation);

        var right = humanoid.RightHand;
        Limb(humanoid.RightUpperArm, humanoid.RightLowerArm, right, Pulled(wrist, AvatarIKGoal.RightHand),
            Hinted(root.TransformPoint(key.RightElbow), AvatarIKHint.RightElbow), frontSign: -1f);
        right.rotation = Turned(handRotation, AvatarIKGoal.RightHand);

        // Under the forend, wrist a little behind it, taken from where the rifle really ended up.
        var support = rifle.TransformPoint(humanoid.RifleForend!.localPosition + new Vector3(-0.02f, -0.06f, -0.04f));
        var left = humanoid.LeftHand;
        Limb(humanoid.LeftUpperArm, humanoid.LeftLowerArm, left, Pulled(support, AvatarIKGoal.LeftHand),
            Hinted(root.TransformPoint(key.LeftElbow), AvatarIKHint.LeftElbow), frontSign: -1f);
        left.localRotation = Turned(Quaternion.Identity, AvatarIKGoal.LeftHand, local: true);
    }

    /// <summary>No rifle: hands up, wrists tied behind the head, thrown out when fallen.</summary>
    private void FreeArms(float fallen)
    {
        var root = transform;
        var chest = humanoid.Chest;
        foreach (var (upper, side, goal, hint) in Arms)
        {
            var wrist = Vector3.Lerp(chest.TransformPoint(side * KeyPoses.BoundLeftWrist), root.TransformPoint(side * KeyPoses.FallenLeftWrist), fallen);
            var elbow = Vector3.Lerp(chest.TransformPoint(side * KeyPoses.BoundLeftElbow), root.TransformPoint(side * KeyPoses.FallenLeftElbow), fallen);
            var hand = humanoid.Bone(upper + 2);
            Limb(humanoid.Bone(upper), humanoid.Bone(upper + 1), hand, Pulled(wrist, goal), Hinted(elbow, hint), frontSign: -1f);
            hand.localRotation = Turned(Quaternion.Identity, goal, local: true);
        }
    }

    private static readonly (HumanoidBone Upper, Vector3 Side, AvatarIKGoal Goal, AvatarIKHint Hint)[] Arms =
    [
        (HumanoidBone.LeftUpperArm, Vector3.One, AvatarIKGoal.LeftHand, AvatarIKHint.LeftElbow),
        (HumanoidBone.RightUpperArm, new Vector3(-1f, 1f, 1f), AvatarIKGoal.RightHand, AvatarIKHint.RightElbow),
    ];

    /// <summary>Bends a two-bone limb so its end reaches <paramref name="goal"/>, the middle joint toward <paramref name="hint"/>.
    /// Legs face where the knee points (+1), arms away from where the elbow points (−1).</summary>
    private void Limb(Transform upper, Transform lower, Transform end, Vector3 goal, Vector3 hint, float frontSign)
    {
        var root = upper.position;
        var joint = TwoBoneIK.Solve(root, goal, hint, lower.localPosition.Length(), end.localPosition.Length());
        var bend = LimbAim.BendDirection(root, joint, goal, hint, transform.forward) * frontSign;
        LimbAim.Point(upper, joint, bend);
        LimbAim.Point(lower, goal, bend);
    }

    private Vector3 Pulled(Vector3 position, AvatarIKGoal goal)
    {
        var weight = animator?.GetIKPositionWeight(goal) ?? 0f;
        return weight > 0f ? Vector3.Lerp(position, animator!.GetIKPosition(goal), weight) : position;
    }

    private Vector3 Hinted(Vector3 position, AvatarIKHint hint)
    {
        var weight = animator?.GetIKHintPositionWeight(hint) ?? 0f;
        return weight > 0f ? Vector3.Lerp(position, animator!.GetIKHintPosition(hint), weight) : position;
    }

    private Quaternion Turned(Quaternion rotation, AvatarIKGoal goal, bool local = false)
    {
        var weight = animator?.GetIKRotationWeight(goal) ?? 0f;
        if (weight <= 0f)
            return rotation;
        var wanted = animator!.GetIKRotation(goal);
        if (local)
        {
            var parent = humanoid.Bone(goal == AvatarIKGoal.LeftHand ? HumanoidBone.LeftLowerArm : HumanoidBone.RightLowerArm);
            wanted = Quaternion.Inverse(parent.rotation) * wanted;
        }
        return Quaternion.Slerp(rotation, wanted, weight);
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
