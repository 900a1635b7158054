namespace Longshot.Game.Art.Models;

/// <summary>The posed parts of a humanoid. Each is an empty pivot at its joint, named as here, with its shape in a child.</summary>
public enum HumanoidBone
{
    Hips = 0,
    Chest = 1,
    Neck = 2,
    Head = 3,
    LeftUpperArm = 4,
    LeftLowerArm = 5,
    LeftHand = 6,
    RightUpperArm = 7,
    RightLowerArm = 8,
    RightHand = 9,
    LeftUpperLeg = 10,
    LeftLowerLeg = 11,
    LeftFoot = 12,
    RightUpperLeg = 13,
    RightLowerLeg = 14,
    RightFoot = 15,
}
