using System.Numerics;
using Jitter2.Dynamics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// A body moved by the physics world. Its shapes are the colliders on its object and on child objects that
/// have no body of their own. The world writes a dynamic body's pose into its transform after each step;
/// moving the transform from game code teleports the body, and a kinematic body follows its transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massField = 1f;
    private bool isKinematicField;
    private bool useGravityField = true;
    private Vector3 velocityField;
    private Vector3 angularVelocityField;
    private float dragField;
    private float angularDragField = 0.05f;
    private RigidbodyConstraints constraintsField;
    private bool warnedInvalid;

    internal PhysicsWorld? world;

    internal BodyEntry? entry;

    /// <summary>In kilograms; only positive values are taken.</summary>
    public float mass
    {
        get => massField;
        set
        {
            if (!ValueGuard.Accept(ref warnedInvalid, this, value, nameof(mass)))
                return;
            if (value <= 0f)
            {
                ValueGuard.Refuse(ref warnedInvalid, this, value.ToString(System.Globalization.CultureInfo.InvariantCulture), nameof(mass));
                return;
            }
            massField = value;
            if (entry is not null && !entry.shapesDirty)
                entry.Body.SetMassInertia(value);
        }
    }

    /// <summary>A kinematic body is moved only through its transform and pushes dynamic bodies out of its way.
    /// Switching either way stops the body.</summary>
    public bool isKinematic
    {
        get => isKinematicField;
        set
        {
            if (isKinematicField == value)
                return;
            isKinematicField = value;
            velocityField = Vector3.Zero;
            angularVelocityField = Vector3.Zero;
            if (entry is not null)
                world!.MotionTypeChanged(entry);
        }
    }

    public bool useGravity
    {
        get => useGravityField;
        set
        {
            useGravityField = value;
            if (entry is not null)
                entry.Body.AffectedByGravity = value;
        }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 velocity
    {
        get => entry is not null ? entry.Body.Velocity : velocityField;
        set
        {
            if (!ValueGuard.Accept(ref warnedInvalid, this, value, nameof(velocity)))
                return;
            velocityField = value;
            if (entry is null || isKinematicField)
                return;
            world!.Rouse(entry.Body);
            entry.Body.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => entry is not null ? entry.Body.AngularVelocity : angularVelocityField;
        set
        {
            if (!ValueGuard.Accept(ref warnedInvalid, this, value, nameof(angularVelocity)))
                return;
            angularVelocityField = value;
            if (entry is null || isKinematicField)
                return;
            world!.Rouse(entry.Body);
            entry.Body.AngularVelocity = value;
        }
    }

    /// <summary>Slows the body: each step keeps 1 - drag × step of its velocity.</summary>
    public float drag
    {
        get => dragField;
        set
        {
            if (!ValueGuard.Accept(ref warnedInvalid, this, value, nameof(drag)))
                return;
            dragField = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public float angularDrag
    {
        get => angularDragField;
        set
        {
            if (!ValueGuard.Accept(ref warnedInvalid, this, value, nameof(angularDrag)))
                return;
            angularDragField = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsField;
        set
        {
            constraintsField = value & RigidbodyConstraints.FreezeAll;
            if (entry is not null)
                entry.Body.AllowedMotion = AllowedMotion(constraintsField);
        }
    }

    /// <summary>The pivot of the body's transform as the physics world has it; setting it teleports the body.</summary>
    public Vector3 position
    {
        get => InWorld() ? entry!.PivotPose().Position : transform.position;
        set
        {
            if (ValueGuard.Accept(ref warnedInvalid, this, value, nameof(position)))
                Teleport(value, rotation);
        }
    }

    public Quaternion rotation
    {
        get => InWorld() ? entry!.PivotPose().Rotation : transform.rotation;
        set
        {
            if (ValueGuard.IsFinite(value) || ValueGuard.Refuse(ref warnedInvalid, this, value.ToString(), nameof(rotation)))
                Teleport(position, Quaternion.Normalize(value));
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (ValueGuard.Accept(ref warnedInvalid, this, force, "force"))
            Push(force, null, mode);
    }

    /// <summary>A force applied at a world point, so it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (ValueGuard.Accept(ref warnedInvalid, this, force, "force") && ValueGuard.Accept(ref warnedInvalid, this, position, "force position"))
            Push(force, position, mode);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: it pushes along the line from the blast centre (lowered by
    /// <paramref name="upwardsModifier"/>, which throws bodies upwards) to the body's nearest point, at that point,
    /// with a strength that falls linearly from <paramref name="explosionForce"/> at the centre to 0 at
    /// <paramref name="explosionRadius"/>. Beyond the radius nothing happens; a radius of 0 means full strength everywhere.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!ValueGuard.Accept(ref warnedInvalid, this, explosionForce, "explosion force")
            || !ValueGuard.Accept(ref warnedInvalid, this, explosionPosition, "explosion position")
            || !ValueGuard.Accept(ref warnedInvalid, this, explosionRadius, "explosion radius")
            || !ValueGuard.Accept(ref warnedInvalid, this, upwardsModifier, "explosion upwards modifier"))
            return;
        if (!InWorld())
            return;
        var (nearest, distance) = NearestPoint(explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
            return;
        var strength = explosionRadius > 0f ? explosionForce * (1f - distance / explosionRadius) : explosionForce;
        var centre = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = nearest - centre;
        if (direction.LengthSquared() < 1e-12f)
            direction = (Vector3)entry!.Body.Position - centre;
        direction = direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(direction);
        Push(direction * strength, nearest, mode);
    }

    public void WakeUp()
    {
        if (entry is not null)
            world!.Rouse(entry.Body);
    }

    /// <summary>Puts the body to sleep at once, with the bodies it touches or is joined to, and stops them.</summary>
    public void Sleep()
    {
        if (entry is not null && !isKinematicField)
            world!.Sleep(entry);
    }

    public bool IsSleeping() => entry is not null && !entry.Body.IsActive;

    protected override void OnEnable() => PhysicsWorld.Current.AddBody(this);

    protected override void OnDisable() => Leave();

    internal override void OnRemoved() => Leave();

    /// <summary>Copies the settings onto a fresh Jitter body.</summary>
    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = isKinematicField ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravityField;
        body.AllowedMotion = AllowedMotion(constraintsField);
        body.Damping = Damping();
        if (!isKinematicField)
        {
            body.Velocity = velocityField;
            body.AngularVelocity = angularVelocityField;
        }
    }

    /// <summary>Keeps the motion when the body leaves the world, so it goes on if it comes back.</summary>
    internal void KeepMotion(RigidBody body)
    {
        velocityField = body.Velocity;
        angularVelocityField = body.AngularVelocity;
    }

    private void Leave() => world?.RemoveBody(this);

    /// <summary>A copy starts out of the world and at rest; it joins when it is enabled.</summary>
    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        world = null;
        entry = null;
        velocityField = Vector3.Zero;
        angularVelocityField = Vector3.Zero;
    }

    private bool InWorld()
    {
        if (entry is null)
            return false;
        world!.Flush();
        return entry is not null;
    }

    private void Teleport(Vector3 pivot, Quaternion turn)
    {
        transform.SetPositionAndRotation(pivot, turn);
        if (!InWorld())
            return;
        world!.Rouse(entry!.Body);
        entry.MoveBodyToTransform();
    }

    private (Vector3 Point, float Distance) NearestPoint(Vector3 point)
    {
        var best = (Point: (Vector3)entry!.Body.Position, Distance: Vector3.Distance(point, entry.Body.Position));
        if (entry.Body.Shapes.Count == 0)
            return best;
        best.Distance = float.PositiveInfinity;
        foreach (var shape in entry.Body.Shapes)
        {
            var nearest = ShapeGeometry.ClosestPoint(shape, point, out var distance);
            if (distance < best.Distance)
                best = (nearest, distance);
        }
        return best;
    }

    private void Push(Vector3 amount, Vector3? at, ForceMode mode)
    {
        if (isKinematicField)
            return;
        var impulse = mode switch
        {
            ForceMode.Force => amount * TimeState.FixedDeltaTime,
            ForceMode.Acceleration => amount * (massField * TimeState.FixedDeltaTime),
            ForceMode.VelocityChange => amount * massField,
            _ => amount,
        };
        if (!InWorld())
        {
            velocityField += impulse / massField;
            return;
        }
        // A push arriving between steps acts at the next step anyway, so it is applied at once as the impulse it amounts to.
        world!.Rouse(entry!.Body);
        if (at is { } point)
            entry!.Body.ApplyImpulse(impulse, point);
        else
            entry!.Body.ApplyImpulse(impulse);
    }

    private void ApplyDamping()
    {
        if (entry is not null)
            entry.Body.Damping = Damping();
    }

    private (float, float) Damping() =>
        (MathF.Min(1f, dragField * TimeState.FixedDeltaTime), MathF.Min(1f, angularDragField * TimeState.FixedDeltaTime));

    // Jitter's axis flags are ours shifted down one bit, and they say what may move rather than what may not.
    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen) => MotionAxes.All & ~(MotionAxes)((int)frozen >> 1);
}
