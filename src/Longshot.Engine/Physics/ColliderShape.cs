using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>A collider's shape inside its body, placed in the body's frame; it knows its collider so hits map back.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
    : TransformedShape(primitive, translation, rotation)
{
    public Collider Collider { get; } = collider;

    /// <summary>Read by the pair filter, which must not touch the component.</summary>
    public bool IsTrigger { get; } = collider.isTrigger;
}
