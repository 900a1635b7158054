using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Game.Art.Models;

/// <summary>
/// The eleven limbs of a humanoid that carry bodies: hit shapes while it lives (kinematic, moved by the
/// poser), a ragdoll once it dies. Neck, hands and feet ride on their parents. Arms and legs are a little
/// slimmer than they look, so a folded arm does not start its fall inside the chest.
/// </summary>
internal static class RagdollLayout
{
    public static readonly RagdollLimb[] Limbs =
    [
        new(HumanoidBone.Hips, null, LimbShape.Box, new Vector3(0f, -0.02f, 0f), new Vector3(0.3f, 0.2f, 0.2f), 12f, 0f, 0f),
        new(HumanoidBone.Chest, HumanoidBone.Hips, LimbShape.Box, new Vector3(0f, 0.21f, 0f), new Vector3(0.36f, 0.42f, 0.22f), 18f, 25f, 20f),
        new(HumanoidBone.Head, HumanoidBone.Chest, LimbShape.Sphere, new Vector3(0f, 0.11f, 0f), new Vector3(0.12f, 0f, 0f), 5f, 40f, 40f),
        new(HumanoidBone.LeftUpperArm, HumanoidBone.Chest, LimbShape.Capsule, new Vector3(0f, -0.145f, 0f), new Vector3(0.05f, 0.29f, 0f), 2.5f, 80f, 40f),
        new(HumanoidBone.LeftLowerArm, HumanoidBone.LeftUpperArm, LimbShape.Capsule, new Vector3(0f, -0.17f, 0f), new Vector3(0.045f, 0.34f, 0f), 2f, 80f, 10f),
        new(HumanoidBone.RightUpperArm, HumanoidBone.Chest, LimbShape.Capsule, new Vector3(0f, -0.145f, 0f), new Vector3(0.05f, 0.29f, 0f), 2.5f, 80f, 40f),
        new(HumanoidBone.RightLowerArm, HumanoidBone.RightUpperArm, LimbShape.Capsule, new Vector3(0f, -0.17f, 0f), new Vector3(0.045f, 0.34f, 0f), 2f, 80f, 10f),
        new(HumanoidBone.LeftUpperLeg, HumanoidBone.Hips, LimbShape.Capsule, new Vector3(0f, -0.215f, 0f), new Vector3(0.075f, 0.43f, 0f), 8f, 60f, 20f),
        new(HumanoidBone.LeftLowerLeg, HumanoidBone.LeftUpperLeg, LimbShape.Capsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.06f, 0.48f, 0f), 4.5f, 80f, 10f),
        new(HumanoidBone.RightUpperLeg, HumanoidBone.Hips, LimbShape.Capsule, new Vector3(0f, -0.215f, 0f), new Vector3(0.075f, 0.43f, 0f), 8f, 60f, 20f),
        new(HumanoidBone.RightLowerLeg, HumanoidBone.RightUpperLeg, LimbShape.Capsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.06f, 0.48f, 0f), 4.5f, 80f, 10f),
    ];

    /// <summary>Gives every limb a kinematic body and its collider, tagged <paramref name="headTag"/> on the head
    /// and <paramref name="bodyTag"/> elsewhere, and lists them on the humanoid.</summary>
    public static void AddBodies(Humanoid humanoid, string bodyTag, string headTag)
    {
        foreach (var limb in Limbs)
        {
            var go = humanoid.Bone(limb.Bone).gameObject;
            go.tag = limb.Bone == HumanoidBone.Head ? headTag : bodyTag;
            humanoid.BodyParts.Add(ModelParts.KinematicBody(go, limb.Mass));
            humanoid.BodyColliders.Add(limb.Shape switch
            {
                LimbShape.Box => ModelParts.Box(go, limb.Center, limb.Size),
                LimbShape.Sphere => ModelParts.Sphere(go, limb.Center, limb.Size.X),
                _ => ModelParts.Capsule(go, limb.Center, limb.Size.X, limb.Size.Y),
            });
        }
    }

    /// <summary>Joins each limb to its parent limb with a character joint about the bone's own axis.</summary>
    public static void AddJoints(Humanoid humanoid)
    {
        foreach (var limb in Limbs)
        {
            if (limb.Parent is not { } parent)
                continue;
            var joint = humanoid.Bone(limb.Bone).gameObject.AddComponent<CharacterJoint>();
            joint.connectedBody = humanoid.Bone(parent).GetComponent<Rigidbody>();
            joint.axis = Vector3.UnitY;
            joint.swingLimit = limb.Swing;
            joint.lowTwistLimit = -limb.Twist;
            joint.highTwistLimit = limb.Twist;
        }
    }
}
