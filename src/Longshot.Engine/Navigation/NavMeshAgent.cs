using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Walks its object in a straight line over the ground to <see cref="destination"/>, in Update on game time:
/// it speeds up by <see cref="acceleration"/> to <see cref="speed"/> and brakes in time to stop at
/// <see cref="stoppingDistance"/> from the destination without passing it. Distances are measured across
/// the ground (X and Z); the object's height follows <see cref="GroundHeight"/> when that is set.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // Closer than this to the stopping point counts as arrived.
    private const float ArrivalTolerance = 1e-4f;

    private static readonly GameLocal<Func<Vector3, float?>?> Ground = new(null);

    /// <summary>Top walking speed, units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Units per second squared, both speeding up and braking.</summary>
    public float acceleration = 8f;

    /// <summary>Degrees per second the object turns to face its way.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops this far (across the ground) from the destination.</summary>
    public float stoppingDistance;

    /// <summary>Turns the object about Y to face the way it walks, keeping it upright.</summary>
    public bool updateRotation = true;

    private Vector3 destinationField;
    private bool destinationSet;
    private bool hasPathField;
    private bool isStoppedField;
    private float currentSpeed;
    private Vector3 velocityField;

    /// <summary>The ground height under a point, or null where there is none (the height is then kept).
    /// Set by whoever knows the ground (the physics world, a mission); it belongs to the running game.</summary>
    public static Func<Vector3, float?>? GroundHeight
    {
        get => Ground.Value;
        set => Ground.Value = value;
    }

    /// <summary>Where the agent walks; setting it starts the walk. Before any is set, the object's position.</summary>
    public Vector3 destination
    {
        get => destinationSet ? destinationField : transform.position;
        set => SetDestination(value);
    }

    /// <summary>True halts the agent (braking) and keeps its destination; false walks on.</summary>
    public bool isStopped
    {
        get => isStoppedField;
        set => isStoppedField = value;
    }

    /// <summary>Current velocity in the world. Setting it sets the current speed; the way is always toward the destination.</summary>
    public Vector3 velocity
    {
        get => velocityField;
        set
        {
            velocityField = value;
            currentSpeed = new Vector2(value.X, value.Z).Length();
        }
    }

    /// <summary>Distance across the ground to the destination; 0 once arrived or when there is none.</summary>
    public float remainingDistance => hasPathField ? Horizontal(destinationField - transform.position).Length() : 0f;

    /// <summary>A destination is set and not yet reached.</summary>
    public bool hasPath => hasPathField;

    /// <summary>Paths are straight lines, ready at once.</summary>
    public bool pathPending => false;

    public bool SetDestination(Vector3 target)
    {
        destinationField = target;
        destinationSet = true;
        hasPathField = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent stands where it is.</summary>
    public void ResetPath()
    {
        hasPathField = false;
        Halt();
    }

    /// <summary>Puts the object at <paramref name="position"/> at once, standing, with no destination.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        transform.position = position;
        return true;
    }

    protected override void OnDisable() => Halt();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
            return;

        var position = transform.position;
        if (hasPathField)
            position = Walk(position, dt);
        var ground = Ground.Value?.Invoke(position);
        if (ground is { } y)
            position.Y = y;
        if (position != transform.position)
            transform.position = position;
    }

    /// <summary>One step toward the destination; returns the new position.</summary>
    private Vector3 Walk(Vector3 position, float dt)
    {
        var accel = MathF.Max(0f, acceleration);
        var toDestination = Horizontal(destinationField - position);
        var distance = toDestination.Length();
        var toStop = MathF.Max(0f, distance - MathF.Max(0f, stoppingDistance));
        if (toStop <= ArrivalTolerance)
        {
            Arrive();
            return position;
        }

        if (isStoppedField)
        {
            currentSpeed = MathF.Max(0f, currentSpeed - accel * dt);
        }
        else
        {
            // The fastest speed from which braking still stops at the stopping point.
            var brakingLimit = MathF.Sqrt(2f * accel * toStop);
            currentSpeed = MathF.Min(currentSpeed + accel * dt, MathF.Min(MathF.Max(0f, speed), brakingLimit));
        }

        if (currentSpeed <= 0f)
        {
            velocityField = Vector3.Zero;
            return position;
        }

        var direction = toDestination / distance;
        var step = MathF.Min(currentSpeed * dt, toStop);
        velocityField = direction * currentSpeed;
        if (updateRotation)
            TurnToward(direction, dt);
        if (toStop - step > ArrivalTolerance)
            return position + direction * step;
        Arrive();
        // Land exactly on the stopping point rather than a rounding error short of it.
        var stop = destinationField - direction * (distance - toStop);
        return new Vector3(stop.X, position.Y, stop.Z);
    }

    private void TurnToward(Vector3 direction, float dt)
    {
        var forward = transform.forward;
        var currentYaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        var targetYaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var turn = Rotations.Wrap360(targetYaw - currentYaw + 180f) - 180f;
        var maxTurn = MathF.Max(0f, angularSpeed) * dt;
        var yaw = currentYaw + Math.Clamp(turn, -maxTurn, maxTurn);
        transform.rotation = Rotations.Euler(0f, yaw, 0f);
    }

    private void Arrive()
    {
        hasPathField = false;
        Halt();
    }

    private void Halt()
    {
        currentSpeed = 0f;
        velocityField = Vector3.Zero;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
