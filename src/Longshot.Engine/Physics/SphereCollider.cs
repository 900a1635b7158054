using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>A ball of <see cref="radius"/> around <see cref="Collider.center"/>; the largest axis of the scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusField = 0.5f;

    public float radius
    {
        get => radiusField;
        set
        {
            if (!Accept(value, nameof(radius)))
                return;
            radiusField = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 absoluteScale) =>
        new SphereShape(Extent(radiusField * MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z))));
}
