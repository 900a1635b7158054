using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.Foundation;
using Longshot.Game.Player;

namespace Longshot.Game.Autoplay;

/// <summary>
/// How far to move the mouse to bring the scope onto a point: the pivot's target angles follow the look axes
/// at the stored sensitivity, so a hand that knows where it wants to look can move there in one stroke.
/// </summary>
public static class AimSolver
{
    /// <summary>Mouse pixels per degree of scope turn.</summary>
    public static float PixelsPerDegree => 1f / (VirtualControls.Bindings.LookScale * GlobalValues.Sensitivity);

    /// <summary>The pivot angles (yaw, pitch, degrees) that point the scope at <paramref name="point"/>.</summary>
    public static Vector2 AnglesTo(PlayerCameraRotation pivot, Transform gunCamera, Vector3 point)
    {
        var local = Vector3.Transform(point - pivot.transform.position, Quaternion.Inverse(gunCamera.rotation));
        var yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI;
        return new Vector2(yaw, pitch);
    }

    /// <summary>Whether the pivot can turn that far at all.</summary>
    public static bool InReach(PlayerCameraRotation pivot, Vector2 angles) =>
        angles.X >= pivot.X_Restrictoins.Min && angles.X <= pivot.X_Restrictoins.Max
        && angles.Y >= pivot.Y_Restrictions.Min && angles.Y <= pivot.Y_Restrictions.Max;

    /// <summary>The mouse move that sets the pivot's target angles to <paramref name="angles"/> (upside down with Invert Y on).</summary>
    public static Vector2 DragTo(PlayerCameraRotation pivot, Vector2 angles) =>
        new((angles.X - pivot.yaw) * PixelsPerDegree, -(angles.Y - pivot.pitch) * PixelsPerDegree * PlayerCameraRotation.LookUpSign);

    /// <summary>Degrees between where the scope looks now and <paramref name="point"/>.</summary>
    public static float DegreesOff(Transform scope, Vector3 point)
    {
        var to = point - scope.position;
        if (to.LengthSquared() < 1e-8f)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(to), scope.forward), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
