/*
 * Holds a table of whole-body poses and mixes them into one KeyPose for a stance and a rifle
 * height. Blend finds a place between standing, crouching and prone among the low poses, does the
 * same among the raised ones, then mixes the two results, so six poses form a grid of three by
 * two. The fallen pose and the hostage arm points lie outside that grid. KeyPose is a struct, so
 * changing a blended result leaves the table as it was.
 */
using System.Numerics;

namespace Longshot.Game.Art.Models;

/// <summary>The poses the body blends between: each stance with the rifle carried low and raised, and fallen.</summary>
internal static class KeyPoses
{
    /// <summary>
    /// Shared by the standing and crouching poses, so the feet keep one height while those blend;
    /// the prone poses set their own.
    /// </summary>
    private const float Ankle = BodyMeasures.AnkleHeight;

    /// <summary>
    /// Chest and head pitch cancel (3 - 3 = 0), so the gaze stays level. The rifle points 20
    /// degrees down and 30 to the left, across the body.
    /// </summary>
    public static readonly KeyPose StandLow = new()
    {
        HipsPosition = new(0f, 0.965f, 0f), Hips = E(0, 0, 0), Chest = E(3, 0, 0), Neck = E(0, 0, 0), Head = E(-3, 0, 0),
        LeftAnkle = new(-0.12f, Ankle, 0.02f), RightAnkle = new(0.12f, Ankle, -0.02f),
        LeftKnee = new(-0.12f, 0.5f, 0.8f), RightKnee = new(0.12f, 0.5f, 0.8f),
        LeftFoot = new(0, -8), RightFoot = new(0, 8),
        RifleGrip = new(0.16f, 1.15f, 0.14f), Rifle = E(20, -30, 0),
        LeftElbow = new(-0.35f, 1.05f, 0.1f), RightElbow = new(0.4f, 1.05f, -0.2f),
        Stride = 0.55f, Lift = 0.1f, Bob = 0.025f, Sway = 5f,
    };

    /// <summary>
    /// Hips and chest turn 25 degrees right; neck and head turn 22 back, so the face stays near the
    /// unturned rifle's line.
    /// </summary>
    public static readonly KeyPose StandReady = new()
    {
        HipsPosition = new(0f, 0.96f, -0.02f), Hips = E(0, 15, 0), Chest = E(-2, 10, 0), Neck = E(0, -10, 0), Head = E(10, -12, 0),
        LeftAnkle = new(-0.14f, Ankle, 0.12f), RightAnkle = new(0.16f, Ankle, -0.15f),
        LeftKnee = new(-0.15f, 0.5f, 0.8f), RightKnee = new(0.2f, 0.5f, 0.6f),
        LeftFoot = new(0, -5), RightFoot = new(0, 30),
        RifleGrip = new(0.13f, 1.4f, 0.27f), Rifle = E(0, 0, 0),
        LeftElbow = new(-0.15f, 1f, 0.3f), RightElbow = new(0.55f, 1.2f, -0.05f),
        Stride = 0.45f, Lift = 0.08f, Bob = 0.015f, Sway = 3f,
    };

    /// <summary>
    /// The chest leans 18 degrees forward, and neck and head take back 16 of it.
    /// </summary>
    public static readonly KeyPose CrouchLow = new()
    {
        HipsPosition = new(0f, 0.64f, -0.12f), Hips = E(0, 0, 0), Chest = E(18, 0, 0), Neck = E(-8, 0, 0), Head = E(-8, 0, 0),
        LeftAnkle = new(-0.15f, Ankle, 0.1f), RightAnkle = new(0.15f, Ankle, -0.02f),
        LeftKnee = new(-0.25f, 0.5f, 0.8f), RightKnee = new(0.25f, 0.5f, 0.8f),
        LeftFoot = new(0, -10), RightFoot = new(0, 10),
        RifleGrip = new(0.15f, 0.86f, 0.14f), Rifle = E(20, -30, 0),
        LeftElbow = new(-0.35f, 0.7f, 0.15f), RightElbow = new(0.4f, 0.7f, -0.15f),
        Stride = 0.35f, Lift = 0.08f, Bob = 0.015f, Sway = 4f,
    };

    public static readonly KeyPose CrouchReady = new()
    {
        HipsPosition = new(0f, 0.62f, -0.12f), Hips = E(0, 15, 0), Chest = E(12, 10, 0), Neck = E(-6, -10, 0), Head = E(2, -12, 0),
        LeftAnkle = new(-0.15f, Ankle, 0.15f), RightAnkle = new(0.16f, Ankle, -0.05f),
        LeftKnee = new(-0.25f, 0.5f, 0.8f), RightKnee = new(0.35f, 0.5f, 0.5f),
        LeftFoot = new(0, -5), RightFoot = new(0, 25),
        RifleGrip = new(0.16f, 1.04f, 0.24f), Rifle = E(0, 0, 0),
        LeftElbow = new(-0.12f, 0.7f, 0.3f), RightElbow = new(0.5f, 0.85f, -0.05f),
        Stride = 0.3f, Lift = 0.07f, Bob = 0.01f, Sway = 3f,
    };

    /// <summary>
    /// Hips at 90 degrees lay the body face down, head toward +Z. Chest, neck and head bend back 83
    /// of those, leaving the gaze 7 below level. Zero lift and bob keep a crawl flat.
    /// </summary>
    public static readonly KeyPose ProneLow = new()
    {
        HipsPosition = new(0f, 0.13f, -0.25f), Hips = E(90, 0, 0), Chest = E(-8, 0, 0), Neck = E(-35, 0, 0), Head = E(-40, 0, 0),
        LeftAnkle = new(-0.17f, 0.16f, -1.12f), RightAnkle = new(0.17f, 0.16f, -1.12f),
        LeftKnee = new(-0.25f, -0.5f, -0.7f), RightKnee = new(0.25f, -0.5f, -0.7f),
        LeftFoot = new(70, -10), RightFoot = new(70, 10),
        RifleGrip = new(0.2f, 0.14f, 0.55f), Rifle = E(2, -12, 0),
        LeftElbow = new(-0.45f, 0.05f, 0.45f), RightElbow = new(0.55f, 0.05f, 0.35f),
        Stride = 0.25f, Lift = 0f, Bob = 0f, Sway = 6f,
    };

    /// <summary>
    /// The unturned rifle points straight along +Z, as in the other raised poses.
    /// </summary>
    public static readonly KeyPose ProneReady = new()
    {
        HipsPosition = new(0f, 0.13f, -0.25f), Hips = E(90, 0, 0), Chest = E(-15, 0, 0), Neck = E(-30, 0, 0), Head = E(-35, 0, 0),
        LeftAnkle = new(-0.2f, 0.16f, -1.12f), RightAnkle = new(0.2f, 0.16f, -1.1f),
        LeftKnee = new(-0.25f, -0.5f, -0.7f), RightKnee = new(0.25f, -0.5f, -0.7f),
        LeftFoot = new(70, -15), RightFoot = new(70, 15),
        RifleGrip = new(0.13f, 0.23f, 0.5f), Rifle = E(0, 0, 0),
        LeftElbow = new(-0.35f, 0.05f, 0.45f), RightElbow = new(0.55f, 0.05f, 0.35f),
        Stride = 0.2f, Lift = 0f, Bob = 0f, Sway = 4f,
    };

    /// <summary>Dead on the back, fallen backwards from where it stood.</summary>
    public static readonly KeyPose Fallen = new()
    {
        HipsPosition = new(0f, 0.11f, -0.5f), Hips = E(-88, 0, 0), Chest = E(5, 0, 0), Neck = E(10, 0, 0), Head = E(10, 40, 0),
        LeftAnkle = new(-0.25f, 0.1f, 0.36f), RightAnkle = new(0.25f, 0.1f, 0.36f),
        LeftKnee = new(-0.3f, 1f, 0f), RightKnee = new(0.3f, 1f, 0f),
        LeftFoot = new(-70, -20), RightFoot = new(-70, 20),
        RifleGrip = new(0.6f, 0.06f, -0.85f), Rifle = E(0, 20, 90),
        LeftElbow = new(-0.5f, 0.3f, -1f), RightElbow = new(0.5f, 0.3f, -1f),
    };

    /// <summary>A hostage's hands up, wrists tied together behind the head (in the chest's space), and where the
    /// elbows point: out to the sides, so the raised arms show from afar.</summary>
    public static readonly Vector3 BoundLeftWrist = new(-0.065f, 0.63f, -0.15f);
    /// <summary>
    /// Almost level with the wrist (0.62 against 0.63) but far to the left, which spreads the arm
    /// sideways.
    /// </summary>
    public static readonly Vector3 BoundLeftElbow = new(-0.6f, 0.62f, 0.05f);

    /// <summary>A fallen hostage's arms thrown out (in the character's space).</summary>
    public static readonly Vector3 FallenLeftWrist = new(-0.62f, 0.05f, -0.75f);
    /// <summary>
    /// Higher than the wrist (0.4 against 0.05), so the elbow bends up and not into the ground.
    /// </summary>
    public static readonly Vector3 FallenLeftElbow = new(-0.5f, 0.4f, -1f);

    /// <summary>The pose for a stance from 0 (standing) to 2 (prone) with the rifle raised by <paramref name="ready"/> (0 to 1).</summary>
    public static KeyPose Blend(float stance, float ready)
    {
        // At stance 1.25 this is a quarter of the way from crouch to prone: hips at 0.64 - 0.25 ×
        // 0.51 = 0.5125.
        var low = Along(stance, StandLow, CrouchLow, ProneLow);
        // A lowered rifle skips the second blend. Values above 1 are capped, since Lerp would
        // otherwise overshoot the raised pose.
        return ready <= 0f ? low : KeyPose.Lerp(low, Along(stance, StandReady, CrouchReady, ProneReady), MathF.Min(ready, 1f));
    }

    /// <summary>
    /// Standing to prone passes through the crouch. Stance 1 takes the third arm with a weight of
    /// 0, which gives the crouch itself, so there is no jump; values outside 0 to 2 hold the end
    /// poses.
    /// </summary>
    private static KeyPose Along(float stance, in KeyPose stand, in KeyPose crouch, in KeyPose prone) => stance switch
    {
        <= 0f => stand,
        < 1f => KeyPose.Lerp(stand, crouch, stance),
        < 2f => KeyPose.Lerp(crouch, prone, stance - 1f),
        _ => prone,
    };

    /// <summary>
    /// Degrees: positive x tips forward, positive y turns right.
    /// </summary>
    private static Quaternion E(float x, float y, float z) => Rotations.Euler(x, y, z);
}
