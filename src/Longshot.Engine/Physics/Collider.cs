using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// A shape that bodies, rays and overlaps touch. It belongs to the nearest <see cref="Rigidbody"/> on its
/// object or up its parents; without one it is static. The transform's scale applies to its size.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTriggerField;
    private Vector3 centerField;

    /// <summary>The world this collider is in (placed or waiting to be), null while it is out.</summary>
    internal PhysicsWorld? world;

    /// <summary>The body (or static holder) whose shapes include this collider's.</summary>
    internal BodyEntry? entry;

    internal ColliderShape? shape;

    /// <summary>Waiting to be given to a body at the next flush.</summary>
    internal bool unplaced;

    /// <summary>For a collider below its body's object: its world matrix when last checked, and the pose and
    /// scale its shape was built with, so a move relative to the body rebuilds the shape.</summary>
    internal Matrix4x4 syncedMatrix;

    internal Vector3 builtPosition;
    internal Quaternion builtRotation = Quaternion.Identity;
    internal Vector3 builtScale;

    private bool warnedInvalid;

    /// <summary>A trigger is seen by queries (see <see cref="Physics.queriesHitTriggers"/>) but never touches bodies.</summary>
    public bool isTrigger
    {
        get => isTriggerField;
        set
        {
            if (isTriggerField == value)
                return;
            isTriggerField = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centerField;
        set
        {
            if (!ValueGuard.Accept(ref warnedInvalid, this, value, nameof(center)))
                return;
            centerField = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => entry is not null ? entry.Rigidbody : BodyFinder.Owner(transform);

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (entry is null || !ValueGuard.Accept(ref warnedInvalid, this, position, nameof(position)))
            return position;
        world!.Flush();
        return shape is null ? position : ShapeGeometry.ClosestPoint(shape, position, out _);
    }

    /// <summary>The shape in the collider's own frame, centred on the origin, for a transform of this scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 absoluteScale);

    /// <summary>Turns the primitive from its own axes to the collider's (capsules lie along Y).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    protected void ShapeChanged() => entry?.MarkShapesDirty();

    protected sealed override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    protected sealed override void OnDisable() => Leave();

    internal override void OnRemoved() => Leave();

    private void Leave() => world?.RemoveCollider(this);

    /// <summary>A copy starts out of the world; it joins when it is enabled.</summary>
    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        world = null;
        entry = null;
        shape = null;
        unplaced = false;
    }

    /// <summary>For the size settings of the shapes: rejects NaN and infinity with one warning.</summary>
    protected bool Accept(float value, string setting) => ValueGuard.Accept(ref warnedInvalid, this, value, setting);

    /// <summary>A size from a setting: never below a tenth of a millimetre, so the shape keeps a volume.</summary>
    internal static float Extent(float value) => MathF.Max(MathF.Abs(value), 1e-4f);

    internal static JVector Extent(Vector3 value) => new(Extent(value.X), Extent(value.Y), Extent(value.Z));
}
