/*
 * Keeps a box's edge lengths and builds the Jitter shape from them at a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full edge lengths) around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeField = Vector3.One;

    public Vector3 size
    {
        get => sizeField;
        set
        {
            if (!Accept(value.X, nameof(size)) || !Accept(value.Y, nameof(size)) || !Accept(value.Z, nameof(size)))
                return;
            sizeField = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Extent drops signs and floors each edge at 1e-4: size (2, -1, 0) at scale 1 gives 2, 1,
    /// 0.0001.
    /// </summary>
    internal override RigidBodyShape CreatePrimitive(Vector3 absoluteScale) => new BoxShape(Extent(sizeField * absoluteScale));
}
