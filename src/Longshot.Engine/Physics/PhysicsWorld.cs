using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// The physics world of one game (a Jitter2 world), made on first use. Each fixed step it pushes transforms
/// that game code moved into their bodies (kinematic bodies are driven there, others teleport), steps the
/// world, writes the dynamic bodies back into their transforms and reports the contacts that started.
/// Changes to colliders, bodies and joints take effect at the next step or query.
/// </summary>
public sealed class PhysicsWorld : IRuntimeService, IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // A kinematic body asked to move further than this in one step is placed, not driven: a jump that big is a
    // teleport, and driving it would fling whatever it passes.
    private const float MaxKinematicStep = 0.5f;

    private readonly World world;
    private readonly PairFilter pairs = new();
    private readonly SceneQueries queries;
    private readonly List<BodyEntry> bodies = [];
    private readonly List<BodyEntry> statics = [];
    private readonly List<BodyEntry> dirtyShapes = [];
    private readonly List<Collider> unplaced = [];
    private readonly List<Joint> joints = [];
    private readonly List<Joint> dirtyJoints = [];
    private readonly List<(RigidBody Body, Vector3 Velocity, Vector3 Spin)> rousing = [];
    private BodyEntry[] writeOrder = [];
    private GameRuntime? runtime;
    private bool disposed;

    public PhysicsWorld()
    {
        world = new World
        {
            Gravity = DefaultGravity,
            SubstepCount = 1,
            BroadPhaseFilter = pairs,
        };
        queries = new SceneQueries(world);
    }

    /// <summary>The running game's world.</summary>
    public static PhysicsWorld Current => GameRuntime.Current.GetService<PhysicsWorld>();

    /// <summary>Jitter's deterministic solver: the same inputs give the same result bit for bit, on any thread count.</summary>
    public bool Deterministic
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    public Vector3 Gravity
    {
        get => world.Gravity;
        set
        {
            if (ValueGuard.IsFinite(value))
                world.Gravity = value;
            else
                Log.Warning($"Physics: ignored gravity {value}");
        }
    }

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Rigid bodies in the world (static colliders not counted).</summary>
    public int BodyCount => bodies.Count;

    internal ContactReporter Contacts { get; } = new();

    public void Attach(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.FixedStep += Step;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (runtime is not null)
            runtime.FixedStep -= Step;
        world.Dispose();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggerInteraction)
    {
        hitInfo = default;
        if (disposed)
            return false;
        Flush();
        return queries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
    }

    public bool RaycastAsStepped(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggerInteraction)
    {
        hitInfo = default;
        return !disposed && queries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction queryTriggerInteraction)
    {
        if (disposed)
            return [];
        Flush();
        return [.. queries.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction))];
    }

    /// <summary>Fills <paramref name="results"/> with the colliders touching the sphere and returns how many; extra ones are left out.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask, QueryTriggerInteraction queryTriggerInteraction)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (disposed)
            return 0;
        Flush();
        var found = queries.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction));
        var count = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Moves every body whose transform game code moved there now, instead of at the next step.</summary>
    public void SyncTransforms()
    {
        if (disposed)
            return;
        PushTransforms(TimeState.FixedDeltaTime, drive: false);
        Flush();
    }

    /// <summary>One fixed step of the world.</summary>
    internal void Step(float dt)
    {
        if (disposed)
            return;
        PushTransforms(dt, drive: true);
        Flush();
        world.Step(dt, multiThread: false);
        FinishKinematicMoves();
        WriteTransforms();
        Contacts.Dispatch(runtime!);
    }

    /// <summary>Brings pending collider, shape and joint changes into the Jitter world.</summary>
    internal void Flush()
    {
        if (disposed)
            return;
        if (unplaced.Count > 0)
            PlaceColliders();
        if (dirtyShapes.Count > 0)
        {
            foreach (var e in dirtyShapes)
            {
                if (!e.Body.IsValid || !e.shapesDirty)
                    continue;
                var oldCentre = e.centerOfMass;
                e.RebuildShapes(Contacts.ShapesById);
                if (e.Rigidbody is not null && e.centerOfMass != oldCentre)
                {
                    // Joints hold points relative to the centre of mass, so they take hold again where the body now is.
                    MarkJointsOf(e.Rigidbody);
                    // A kinematic move worked out before the rebuild aimed the old centre at the transform.
                    if (e.kinematicMoving)
                        (e.kinematicTarget, e.kinematicTargetRotation) = e.BodyPoseFor(e.Transform.position, e.Transform.rotation);
                }
            }
            dirtyShapes.Clear();
        }
        if (dirtyJoints.Count > 0)
        {
            foreach (var j in dirtyJoints)
                RebuildJoint(j);
            dirtyJoints.Clear();
        }
    }

    internal void ShapesChanged(BodyEntry entry) => dirtyShapes.Add(entry);

    internal void AddCollider(Collider c)
    {
        if (disposed || c.world is not null)
            return;
        c.world = this;
        c.unplaced = true;
        unplaced.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        c.world = null;
        if (c.unplaced)
        {
            c.unplaced = false;
            unplaced.Remove(c);
            return;
        }
        if (!disposed)
            TakeOut(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (disposed || rb.world is not null)
            return;
        rb.world = this;
        var body = world.CreateRigidBody();
        var entry = new BodyEntry(this, body, rb, rb.transform);
        rb.ApplySettings(body);
        rb.entry = entry;
        bodies.Add(entry);
        entry.MoveBodyToTransform();
        // The colliders below that are held by a static holder or a parent body come over at the next flush.
        Reclaim(rb.transform, entry, isRoot: true);
        entry.MarkShapesDirty();
        MarkJointsOf(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        rb.world = null;
        var entry = rb.entry;
        if (entry is null)
            return;
        rb.entry = null;
        if (disposed)
            return;
        rb.KeepMotion(entry.Body);
        bodies.Remove(entry);
        foreach (var j in joints)
        {
            if (j.heldPair is { } held && (held.First == entry.Body || held.Second == entry.Body))
            {
                ReleaseJoint(j);
                JointChanged(j);
            }
        }
        foreach (var shape in entry.Body.Shapes)
            Contacts.ShapesById.Remove(shape.ShapeId);
        world.Remove(entry.Body);
        foreach (var c in entry.Colliders)
        {
            c.entry = null;
            c.shape = null;
            c.unplaced = true;
            unplaced.Add(c);
        }
        entry.Colliders.Clear();
        MarkJointsOf(rb);
    }

    internal void MotionTypeChanged(BodyEntry entry)
    {
        var rb = entry.Rigidbody!;
        var body = entry.Body;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        entry.kinematicMoving = false;
        Flush();
        if (!entry.shapesDirty && body.IsValid)
            body.SetMassInertia(rb.mass);
        Rouse(body);
    }

    internal void Sleep(BodyEntry entry) => world.ForceSleepIsland(entry.Body.Island);

    internal void AddJoint(Joint j)
    {
        if (disposed || j.world is not null)
            return;
        j.world = this;
        joints.Add(j);
        JointChanged(j);
    }

    internal void RemoveJoint(Joint j)
    {
        j.world = null;
        if (disposed)
            return;
        ReleaseJoint(j);
        joints.Remove(j);
        if (j.dirty)
        {
            j.dirty = false;
            dirtyJoints.Remove(j);
        }
    }

    internal void JointChanged(Joint j)
    {
        if (j.dirty)
            return;
        j.dirty = true;
        dirtyJoints.Add(j);
    }

    private bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private void PlaceColliders()
    {
        foreach (var c in unplaced)
        {
            c.unplaced = false;
            var entry = BodyFinder.OwnerInWorld(c.transform)?.entry ?? NewStaticHolder(c.transform);
            entry.Colliders.Add(c);
            c.entry = entry;
            entry.MarkShapesDirty();
        }
        unplaced.Clear();
    }

    private BodyEntry NewStaticHolder(Transform t)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var entry = new BodyEntry(this, body, null, t);
        statics.Add(entry);
        return entry;
    }

    /// <summary>Takes a collider out of its body; a static holder goes with its only collider.</summary>
    private void TakeOut(Collider c)
    {
        var entry = c.entry;
        if (entry is null)
            return;
        c.entry = null;
        c.shape = null;
        if (entry.IsStatic)
        {
            foreach (var shape in entry.Body.Shapes)
                Contacts.ShapesById.Remove(shape.ShapeId);
            statics.Remove(entry);
            world.Remove(entry.Body);
            return;
        }
        entry.Colliders.Remove(c);
        entry.MarkShapesDirty();
    }

    /// <summary>Puts the colliders of <paramref name="t"/>'s subtree that now belong to <paramref name="entry"/> back in line for placing.</summary>
    private void Reclaim(Transform t, BodyEntry entry, bool isRoot)
    {
        if (!isRoot && BodyFinder.OnObjectInWorld(t.gameObject) is not null)
            return;
        foreach (var component in t.gameObject.components)
        {
            if (component is Collider { entry: not null } c && c.entry != entry)
            {
                TakeOut(c);
                c.unplaced = true;
                unplaced.Add(c);
            }
        }
        foreach (var child in t.children)
            Reclaim(child, entry, isRoot: false);
    }

    private void MarkJointsOf(Rigidbody rb)
    {
        foreach (var j in joints)
        {
            if (j.connectedBody == rb || j.gameObject == rb.gameObject)
                JointChanged(j);
        }
    }

    private void RebuildJoint(Joint j)
    {
        j.dirty = false;
        ReleaseJoint(j);
        var own = BodyFinder.OnObjectInWorld(j.gameObject);
        var connected = j.connectedBody;
        var other = connected is { entry: not null } && Core.Object.IsAlive(connected) ? connected : null;
        if (own == other)
            return;
        var first = own?.entry!.Body ?? world.NullBody;
        var second = other?.entry!.Body ?? world.NullBody;
        j.Build(world, first, second, j.transform.TransformPoint(j.anchor));
        j.heldPair = (first, second);
        if (!j.enableCollision)
            pairs.Join(first, second);
    }

    private void ReleaseJoint(Joint j)
    {
        if (j.heldPair is { } pair)
        {
            Rouse(pair.First);
            Rouse(pair.Second);
        }
        foreach (var constraint in j.constraints)
        {
            if (constraint.IsValid)
                world.Remove(constraint);
        }
        j.constraints.Clear();
        if (j.heldPair is { } held && !j.enableCollision)
            pairs.Part(held.First, held.Second);
        j.heldPair = null;
    }

    /// <summary>
    /// Wakes a dynamic body before game code changes its motion. Jitter decides at the end of a step that a
    /// resting island sleeps at the start of the next, and a push, release or move made in between would be
    /// lost (the body would stay hanging in the air); sleeping and waking the island at once cancels that
    /// decision. The island's bodies keep their velocities.
    /// </summary>
    internal void Rouse(RigidBody body)
    {
        if (body == world.NullBody || !body.IsValid || body.MotionType != MotionType.Dynamic)
            return;
        if (!body.IsActive)
        {
            body.SetActivationState(true);
            return;
        }
        var (angular, linear) = body.DeactivationThreshold;
        if (body.Velocity.LengthSquared() > linear * linear || body.AngularVelocity.LengthSquared() > angular * angular)
            return;
        foreach (var b in body.Island.Bodies)
            rousing.Add((b, b.Velocity, b.AngularVelocity));
        world.ForceSleepIsland(body.Island);
        body.SetActivationState(true);
        foreach (var (b, velocity, spin) in rousing)
        {
            b.Velocity = velocity;
            b.AngularVelocity = spin;
        }
        rousing.Clear();
    }

    private void PushTransforms(float dt, bool drive)
    {
        foreach (var e in statics)
        {
            if (e.Transform.WorldMatrix != e.syncedMatrix)
                TransformMoved(e, dt, drive: false);
        }
        foreach (var e in bodies)
        {
            e.depth = Depth(e.Transform);
            if (e.Transform.WorldMatrix != e.syncedMatrix)
            {
                TransformMoved(e, dt, drive && e.Rigidbody!.isKinematic);
            }
            else if (e.kinematicMoving)
            {
                e.kinematicMoving = false;
                e.Body.Velocity = Vector3.Zero;
                e.Body.AngularVelocity = Vector3.Zero;
            }
            if (e.ChildCollidersMoved())
                e.MarkShapesDirty();
        }
    }

    private void TransformMoved(BodyEntry e, float dt, bool drive)
    {
        var t = e.Transform;
        var position = t.position;
        var rotation = t.rotation;
        if (!ValueGuard.IsFinite(position) || !ValueGuard.IsFinite(rotation))
        {
            ValueGuard.Refuse(ref e.warnedBadPose, t, $"{position} {rotation}", "transform pose");
            e.WriteTransform();
            return;
        }
        if (Vector3.Abs(t.lossyScale) != e.builtScale)
        {
            // The rebuild puts the body where the transform is.
            e.syncedMatrix = t.WorldMatrix;
            e.MarkShapesDirty();
            return;
        }
        var (target, turn) = e.BodyPoseFor(position, rotation);
        var move = target - (Vector3)e.Body.Position;
        if (!drive || move.Length() > MaxKinematicStep)
        {
            Rouse(e.Body);
            e.MoveBodyToTransform();
            return;
        }
        e.Body.Velocity = move / dt;
        e.Body.AngularVelocity = AngularVelocity(e.Body.Orientation, turn, dt);
        e.kinematicMoving = true;
        e.kinematicTarget = target;
        e.kinematicTargetRotation = turn;
        e.syncedMatrix = t.WorldMatrix;
    }

    private void FinishKinematicMoves()
    {
        foreach (var e in bodies)
        {
            if (!e.kinematicMoving)
                continue;
            e.Body.Position = e.kinematicTarget;
            e.Body.Orientation = e.kinematicTargetRotation;
        }
    }

    private void WriteTransforms()
    {
        if (writeOrder.Length < bodies.Count)
            writeOrder = new BodyEntry[Math.Max(bodies.Count, writeOrder.Length * 2)];
        var n = 0;
        foreach (var e in bodies)
        {
            if (e.IsDynamic)
                InsertByDepth(e, n++);
        }
        for (var i = 0; i < n; i++)
        {
            var e = writeOrder[i];
            writeOrder[i] = null!;
            var awake = e.Body.IsActive;
            if (awake || e.wasAwake)
                e.WriteTransform();
            e.wasAwake = awake;
        }
    }

    /// <summary>Parents before children, so writing a parent's pose does not move a child already written.</summary>
    private void InsertByDepth(BodyEntry e, int count)
    {
        var i = count;
        while (i > 0 && writeOrder[i - 1].depth > e.depth)
        {
            writeOrder[i] = writeOrder[i - 1];
            i--;
        }
        writeOrder[i] = e;
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p is not null; p = p.parent)
            depth++;
        return depth;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
