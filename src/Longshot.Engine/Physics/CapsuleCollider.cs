using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: <see cref="height"/> from end to end along the axis
/// <see cref="direction"/> (0 = X, 1 = Y, 2 = Z). The axis scale sizes the height, the larger of the other two the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusField = 0.5f;
    private float heightField = 2f;
    private int directionField = 1;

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

    public float height
    {
        get => heightField;
        set
        {
            if (!Accept(value, nameof(height)))
                return;
            heightField = value;
            ShapeChanged();
        }
    }

    public int direction
    {
        get => directionField;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The capsule's direction is 0 (X), 1 (Y) or 2 (Z)");
            directionField = value;
            ShapeChanged();
        }
    }

    internal override Quaternion PrimitiveRotation => directionField switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 absoluteScale)
    {
        var (axis, across1, across2) = directionField switch
        {
            0 => (absoluteScale.X, absoluteScale.Y, absoluteScale.Z),
            2 => (absoluteScale.Z, absoluteScale.X, absoluteScale.Y),
            _ => (absoluteScale.Y, absoluteScale.X, absoluteScale.Z),
        };
        var r = Extent(radiusField * MathF.Max(across1, across2));
        var straight = MathF.Abs(heightField) * axis - 2f * r;
        // Shorter than its two caps: what is left is a ball.
        return straight > 1e-4f ? new CapsuleShape(r, straight) : new SphereShape(r);
    }
}
