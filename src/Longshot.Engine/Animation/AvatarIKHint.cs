namespace Longshot.Engine.Animation;

/// <summary>A knee or elbow whose bend the IK pass can lean toward a hint position.</summary>
public enum AvatarIKHint
{
    LeftKnee = 0,
    RightKnee = 1,
    LeftElbow = 2,
    RightElbow = 3,
}
