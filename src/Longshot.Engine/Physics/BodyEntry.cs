using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// One Jitter body and the game side it mirrors: a <see cref="Longshot.Engine.Physics.Rigidbody"/> with the colliders of its
/// object and of the children without a body of their own, or a single static collider. Jitter places a body
/// at its centre of mass; the transform's pivot sits <see cref="centerOfMass"/> (in the body's frame) away from it.
/// </summary>
internal sealed class BodyEntry
{
    private readonly List<RigidBodyShape> shapeBuffer = [];

    public BodyEntry(PhysicsWorld world, RigidBody body, Rigidbody? rigidbody, Transform transform)
    {
        World = world;
        Body = body;
        Rigidbody = rigidbody;
        Transform = transform;
        body.Tag = this;
        body.BeginCollide += arbiter => world.Contacts.BodyBeganContact(body, arbiter);
    }

    public PhysicsWorld World { get; }

    public RigidBody Body { get; }

    /// <summary>Null for a static collider's holder.</summary>
    public Rigidbody? Rigidbody { get; }

    public Transform Transform { get; }

    public List<Collider> Colliders { get; } = [];

    public bool IsStatic => Rigidbody is null;

    public bool IsDynamic => Rigidbody is { isKinematic: false };

    public Vector3 centerOfMass;

    /// <summary>The transform's world matrix as the world last left it; any other value means game code moved it.</summary>
    public Matrix4x4 syncedMatrix;

    public Vector3 builtScale;

    public bool shapesDirty;

    public bool hasChildColliders;

    /// <summary>Awake after the last step: a body that just fell asleep still gets its last pose written.</summary>
    public bool wasAwake;

    /// <summary>A kinematic body driven towards its transform during this step, snapped onto it afterwards.</summary>
    public bool kinematicMoving;

    public Vector3 kinematicTarget;

    public Quaternion kinematicTargetRotation;

    /// <summary>Hierarchy depth, so parents are written before their children.</summary>
    public int depth;

    public bool warnedBadPose;

    public void MarkShapesDirty()
    {
        if (shapesDirty)
            return;
        shapesDirty = true;
        World.ShapesChanged(this);
    }

    /// <summary>The transform's pose as Jitter wants it: the centre of mass and the rotation.</summary>
    public (Vector3 Position, Quaternion Rotation) BodyPoseFor(Vector3 pivot, Quaternion rotation) =>
        (pivot + Vector3.Transform(centerOfMass, rotation), rotation);

    /// <summary>Where the transform's pivot is for the body's current pose.</summary>
    public (Vector3 Position, Quaternion Rotation) PivotPose()
    {
        Quaternion rotation = Body.Orientation;
        Vector3 position = Body.Position;
        return (position - Vector3.Transform(centerOfMass, rotation), rotation);
    }

    /// <summary>Puts the body where the transform is.</summary>
    public void MoveBodyToTransform()
    {
        var (position, rotation) = BodyPoseFor(Transform.position, Transform.rotation);
        Body.Position = position;
        Body.Orientation = rotation;
        syncedMatrix = Transform.WorldMatrix;
    }

    /// <summary>Writes the body's pose into the transform (and notes the result, so it is not taken for a move).</summary>
    public void WriteTransform()
    {
        var (position, rotation) = PivotPose();
        Transform.SetPositionAndRotation(position, rotation);
        syncedMatrix = Transform.WorldMatrix;
        if (!hasChildColliders)
            return;
        foreach (var c in Colliders)
        {
            if (c.transform != Transform)
                c.syncedMatrix = c.transform.WorldMatrix;
        }
    }

    /// <summary>True when a collider below the body's object moved, turned or scaled against the body since its shape was built.</summary>
    public bool ChildCollidersMoved()
    {
        if (!hasChildColliders)
            return false;
        var moved = false;
        foreach (var c in Colliders)
        {
            var t = c.transform;
            if (t == Transform || t.WorldMatrix == c.syncedMatrix)
                continue;
            c.syncedMatrix = t.WorldMatrix;
            var (position, rotation) = PoseInBody(t);
            if (!Near(position, c.builtPosition) || !Near(rotation, c.builtRotation) || !Near(Abs(t.lossyScale), c.builtScale))
                moved = true;
        }
        return moved;
    }

    /// <summary>Rebuilds the body's shapes from its colliders, then puts the body back where the transform is.</summary>
    public void RebuildShapes(Dictionary<ulong, ColliderShape> shapesById)
    {
        shapesDirty = false;
        foreach (var old in Body.Shapes)
            shapesById.Remove(old.ShapeId);
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);

        builtScale = Abs(Transform.lossyScale);
        hasChildColliders = false;
        shapeBuffer.Clear();
        foreach (var c in Colliders)
        {
            var t = c.transform;
            var scale = t.lossyScale;
            var (position, rotation) = t == Transform ? (Vector3.Zero, Quaternion.Identity) : PoseInBody(t);
            hasChildColliders |= t != Transform;
            c.builtPosition = position;
            c.builtRotation = rotation;
            c.builtScale = Abs(scale);
            c.syncedMatrix = t.WorldMatrix;
            var offset = position + Vector3.Transform(c.center * scale, rotation);
            var turn = JMatrix.CreateFromQuaternion(rotation * c.PrimitiveRotation);
            var shape = new ColliderShape(c, c.CreatePrimitive(c.builtScale), offset, turn);
            c.shape = shape;
            shapeBuffer.Add(shape);
        }

        centerOfMass = IsStatic ? Vector3.Zero : CentreOf(shapeBuffer);
        foreach (var s in shapeBuffer)
        {
            var shape = (ColliderShape)s;
            shape.Translation -= centerOfMass;
            shapesById[shape.ShapeId] = shape;
        }
        if (shapeBuffer.Count > 0)
            Body.AddShapes(shapeBuffer, IsStatic ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        shapeBuffer.Clear();
        if (Rigidbody is not null)
            Body.SetMassInertia(Rigidbody.mass);
        MoveBodyToTransform();
    }

    /// <summary>The pose of a transform below this body's object, in the body's (unscaled) frame.</summary>
    private (Vector3 Position, Quaternion Rotation) PoseInBody(Transform t)
    {
        var inverse = Quaternion.Inverse(Transform.rotation);
        return (Vector3.Transform(t.position - Transform.position, inverse), Quaternion.Normalize(inverse * t.rotation));
    }

    private static Vector3 CentreOf(List<RigidBodyShape> shapes)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var s in shapes)
        {
            s.CalculateMassInertia(out _, out var com, out var mass);
            sum += (Vector3)com * mass;
            total += mass;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
