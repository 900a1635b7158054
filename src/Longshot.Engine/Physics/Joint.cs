using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// Holds the rigid body on this object to <see cref="connectedBody"/>, or to the world where that is null, at
/// <see cref="anchor"/>. Without a body on its own object the joint holds the connected body to the world.
/// Destroying or disabling the joint frees the bodies. Joined bodies pass through each other unless
/// <see cref="enableCollision"/> is set.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connectedBodyField;
    private Vector3 anchorField;
    private bool enableCollisionField;
    private bool warnedInvalid;

    internal PhysicsWorld? world;

    /// <summary>The Jitter constraints this joint is made of while it holds.</summary>
    internal List<Constraint> constraints = [];

    /// <summary>The two Jitter bodies held together (one may be the world's null body), or null while the joint holds nothing.</summary>
    internal (RigidBody First, RigidBody Second)? heldPair;

    internal bool dirty;

    public Rigidbody? connectedBody
    {
        get => connectedBodyField;
        set
        {
            connectedBodyField = value;
            Changed();
        }
    }

    /// <summary>The point the joint turns about, in this object's local space.</summary>
    public Vector3 anchor
    {
        get => anchorField;
        set
        {
            if (!ValueGuard.Accept(ref warnedInvalid, this, value, nameof(anchor)))
                return;
            anchorField = value;
            Changed();
        }
    }

    public bool enableCollision
    {
        get => enableCollisionField;
        set
        {
            enableCollisionField = value;
            Changed();
        }
    }

    /// <summary>Adds this joint's constraints between <paramref name="first"/> and <paramref name="second"/> to <see cref="constraints"/>.</summary>
    internal abstract void Build(World physics, RigidBody first, RigidBody second, JVector worldAnchor);

    protected void Changed()
    {
        if (world is not null)
            world.JointChanged(this);
    }

    protected override void OnEnable() => PhysicsWorld.Current.AddJoint(this);

    protected override void OnDisable() => Leave();

    internal override void OnRemoved() => Leave();

    private void Leave() => world?.RemoveJoint(this);

    /// <summary>A copy holds nothing until it is enabled (the copier points <see cref="connectedBody"/> at the copied body).</summary>
    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        world = null;
        constraints = [];
        heldPair = null;
        dirty = false;
    }

    /// <summary>A world-space axis from one of this object's local axes, for limits.</summary>
    internal Vector3 WorldAxis(Vector3 localAxis)
    {
        var axis = transform.TransformDirection(localAxis);
        return axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
    }
}
