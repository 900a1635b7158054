using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>Places the middle joint of a two-bone limb (shoulder-elbow-hand, hip-knee-foot).</summary>
public static class TwoBoneIK
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// The elbow or knee position for a limb rooted at <paramref name="root"/> whose end reaches for
    /// <paramref name="goal"/>, bending toward <paramref name="hint"/>. The bone lengths always hold: a goal
    /// out of reach gives a straight limb pointing at it, a goal too close gives the most folded limb.
    /// </summary>
    public static Vector3 Solve(Vector3 root, Vector3 goal, Vector3 hint, float upperLength, float lowerLength)
    {
        var upper = MathF.Max(0f, upperLength);
        var lower = MathF.Max(0f, lowerLength);
        var toGoal = goal - root;
        var distance = toGoal.Length();
        var toHint = hint - root;

        if (distance < Epsilon)
        {
            // The goal sits on the root: any direction reaches it, so fold toward the hint.
            var towardHint = toHint.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(toHint) : Vector3.UnitY;
            return root + towardHint * upper;
        }

        var axis = toGoal / distance;
        if (distance >= upper + lower)
            return root + axis * upper;

        var reach = MathF.Max(distance, MathF.Max(MathF.Abs(upper - lower), Epsilon));
        // Law of cosines: how far along the axis the joint sits, and how far off it.
        var along = (upper * upper - lower * lower + reach * reach) / (2f * reach);
        var off = MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));
        return root + axis * along + BendDirection(axis, toHint) * off;
    }

    /// <summary>The unit direction across the limb's axis toward the hint, or a fixed one when the hint lies on the axis.</summary>
    private static Vector3 BendDirection(Vector3 axis, Vector3 toHint)
    {
        var across = toHint - axis * Vector3.Dot(toHint, axis);
        if (across.LengthSquared() > Epsilon * Epsilon)
            return Vector3.Normalize(across);
        var fallback = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        return Vector3.Normalize(fallback - axis * Vector3.Dot(fallback, axis));
    }
}
