using System.Numerics;

namespace Longshot.Game.Art.Models;

/// <summary>Turns the bones of a limb, whose shapes hang along their local −Y, toward where the IK puts their ends.</summary>
internal static class LimbAim
{
    /// <summary>Turns <paramref name="bone"/> so its −Y points at <paramref name="target"/> and its +Z leans to <paramref name="front"/>.</summary>
    public static void Point(Transform bone, Vector3 target, Vector3 front)
    {
        var up = bone.position - target;
        if (up.LengthSquared() < 1e-10f)
            return;
        up = Vector3.Normalize(up);
        var z = front - up * Vector3.Dot(front, up);
        if (z.LengthSquared() < 1e-8f)
        {
            // The wanted front lies along the bone: keep the bone's own front instead.
            var own = bone.forward;
            z = own - up * Vector3.Dot(own, up);
            if (z.LengthSquared() < 1e-8f)
                return;
        }
        z = Vector3.Normalize(z);
        bone.rotation = FromAxes(Vector3.Cross(up, z), up, z);
    }

    /// <summary>The unit direction in which the middle joint stands out of the line from root to end, falling back
    /// to the hint's side, then to <paramref name="fallback"/>, when the limb is straight.</summary>
    public static Vector3 BendDirection(Vector3 root, Vector3 joint, Vector3 end, Vector3 hint, Vector3 fallback)
    {
        var axis = end - root;
        if (axis.LengthSquared() < 1e-10f)
            return fallback;
        axis = Vector3.Normalize(axis);
        if (Across(joint - root, axis, out var side) || Across(hint - root, axis, out side))
            return side;
        return fallback;
    }

    private static bool Across(Vector3 offset, Vector3 axis, out Vector3 direction)
    {
        var across = offset - axis * Vector3.Dot(offset, axis);
        var found = across.LengthSquared() > 1e-6f;
        direction = found ? Vector3.Normalize(across) : default;
        return found;
    }

    private static Quaternion FromAxes(Vector3 x, Vector3 y, Vector3 z) => Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        x.X, x.Y, x.Z, 0f,
        y.X, y.Y, y.Z, 0f,
        z.X, z.Y, z.Z, 0f,
        0f, 0f, 0f, 1f)));
}
