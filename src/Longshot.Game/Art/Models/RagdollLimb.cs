using System.Numerics;

namespace Longshot.Game.Art.Models;

internal enum LimbShape
{
    Box = 0,
    Capsule = 1,
    Sphere = 2,
}

/// <summary>
/// One limb that gets a body: its shape in the bone's space (a capsule lies along the bone, Size.X its radius and
/// Size.Y its length; a sphere's radius is Size.X), its mass, and how far its joint to <see cref="Parent"/> lets it
/// swing from the pose it died in and twist about the bone.
/// </summary>
internal readonly record struct RagdollLimb(
    HumanoidBone Bone,
    HumanoidBone? Parent,
    LimbShape Shape,
    Vector3 Center,
    Vector3 Size,
    float Mass,
    float Swing,
    float Twist);
