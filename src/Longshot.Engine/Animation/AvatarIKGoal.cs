namespace Longshot.Engine.Animation;

/// <summary>A hand or foot that the IK pass can pull toward a goal.</summary>
public enum AvatarIKGoal
{
    LeftFoot = 0,
    RightFoot = 1,
    LeftHand = 2,
    RightHand = 3,
}
