using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>Distances between a point and a shape where it stands in the world.</summary>
internal static class ShapeGeometry
{
    /// <summary>The point of <paramref name="shape"/> nearest to <paramref name="point"/>, and how far that is (0 inside).</summary>
    public static Vector3 ClosestPoint(RigidBodyShape shape, Vector3 point, out float distance)
    {
        var probe = SupportPrimitives.CreatePoint();
        JVector at = point;
        // Distance reports false when the point lies inside the shape.
        if (!shape.Distance(in probe, JQuaternion.Identity, at, out _, out var onShape, out _, out distance))
        {
            distance = 0f;
            return point;
        }
        return onShape;
    }
}
