using System.Numerics;

namespace Longshot.Game.Art.Models;

/// <summary>The skeleton every humanoid is built on (metres, standing at rest, facing +Z, feet on y = 0).</summary>
internal static class BodyMeasures
{
    public const float HipsHeight = 0.97f;
    public static readonly Vector3 ChestOffset = new(0f, 0.08f, 0f);
    public const float ChestLength = 0.42f;
    public const float NeckLength = 0.08f;
    public const float HeadSize = 0.22f;
    public static readonly Vector3 LeftShoulder = new(-0.19f, 0.38f, 0f);
    public const float HipDrop = 0.04f;
    public static readonly Vector3 LeftHip = new(-0.1f, -HipDrop, 0f);
    public const float UpperArm = 0.29f;
    public const float LowerArm = 0.27f;
    public const float Hand = 0.09f;
    public const float UpperLeg = 0.43f;
    public const float LowerLeg = 0.43f;

    /// <summary>How high the ankle stands over a flat sole.</summary>
    public const float AnkleHeight = HipsHeight - HipDrop - UpperLeg - LowerLeg;

    public static Vector3 Mirror(Vector3 left) => left with { X = -left.X };
}
