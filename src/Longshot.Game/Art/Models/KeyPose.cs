using System.Numerics;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A whole-body pose that the poser blends between. Positions are in the character's own space (feet on
/// y = 0, facing +Z); the spine is given as local rotations; knees and elbows as points they bend toward;
/// the rifle by where its grip is and how it is turned. The gait numbers scale the walk in this stance.
/// </summary>
internal struct KeyPose
{
    public Vector3 HipsPosition;
    public Quaternion Hips;
    public Quaternion Chest;
    public Quaternion Neck;
    public Quaternion Head;

    public Vector3 LeftAnkle;
    public Vector3 RightAnkle;
    public Vector3 LeftKnee;
    public Vector3 RightKnee;

    /// <summary>Foot pitch (toes down is positive) and yaw in degrees.</summary>
    public Vector2 LeftFoot;
    public Vector2 RightFoot;

    public Vector3 RifleGrip;
    public Quaternion Rifle;
    public Vector3 LeftElbow;
    public Vector3 RightElbow;

    public float Stride;
    public float Lift;
    public float Bob;

    /// <summary>Degrees the hips turn about their own up axis each step.</summary>
    public float Sway;

    public static KeyPose Lerp(in KeyPose a, in KeyPose b, float t) => new()
    {
        HipsPosition = Vector3.Lerp(a.HipsPosition, b.HipsPosition, t),
        Hips = Quaternion.Slerp(a.Hips, b.Hips, t),
        Chest = Quaternion.Slerp(a.Chest, b.Chest, t),
        Neck = Quaternion.Slerp(a.Neck, b.Neck, t),
        Head = Quaternion.Slerp(a.Head, b.Head, t),
        LeftAnkle = Vector3.Lerp(a.LeftAnkle, b.LeftAnkle, t),
        RightAnkle = Vector3.Lerp(a.RightAnkle, b.RightAnkle, t),
        LeftKnee = Vector3.Lerp(a.LeftKnee, b.LeftKnee, t),
        RightKnee = Vector3.Lerp(a.RightKnee, b.RightKnee, t),
        LeftFoot = Vector2.Lerp(a.LeftFoot, b.LeftFoot, t),
        RightFoot = Vector2.Lerp(a.RightFoot, b.RightFoot, t),
        RifleGrip = Vector3.Lerp(a.RifleGrip, b.RifleGrip, t),
        Rifle = Quaternion.Slerp(a.Rifle, b.Rifle, t),
        LeftElbow = Vector3.Lerp(a.LeftElbow, b.LeftElbow, t),
        RightElbow = Vector3.Lerp(a.RightElbow, b.RightElbow, t),
        Stride = float.Lerp(a.Stride, b.Stride, t),
        Lift = float.Lerp(a.Lift, b.Lift, t),
        Bob = float.Lerp(a.Bob, b.Bob, t),
        Sway = float.Lerp(a.Sway, b.Sway, t),
    };
}
