using System.Numerics;
using Jitter2.Dynamics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// Collects the shape pairs that start touching during a step and, after it, tells both sides with
/// OnCollisionEnter. Jitter raises a pair's start on both bodies; it is taken from the first body only.
/// </summary>
internal sealed class ContactReporter
{
    private readonly List<Start> started = [];

    /// <summary>Every collider shape in the world by Jitter's shape id (contacts name shapes by id).</summary>
    public Dictionary<ulong, ColliderShape> ShapesById { get; } = [];

    public void BodyBeganContact(RigidBody raisedOn, Arbiter arbiter)
    {
        if (arbiter.Body1 != raisedOn)
            return;
        ref var data = ref arbiter.Handle.Data;
        if (!ShapesById.TryGetValue(data.Key.Key1, out var first) || !ShapesById.TryGetValue(data.Key.Key2, out var second))
            return;
        if (first.RigidBody != arbiter.Body1)
            (first, second) = (second, first);
        Vector3 point, normal;
        if ((data.UsageMask & Jitter2.Dynamics.ContactData.MaskContact0) != 0)
        {
            point = arbiter.Body1.Position + data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        else
        {
            point = (arbiter.Body1.Position + arbiter.Body2.Position) * 0.5f;
            var between = (Vector3)(arbiter.Body2.Position - arbiter.Body1.Position);
            normal = between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY;
        }
        started.Add(new Start(first, second, point, normal, arbiter.Body1.Velocity, arbiter.Body2.Velocity));
    }

    /// <summary>Sends the collected starts. A side that left the world meanwhile is not told, nor told about.</summary>
    public void Dispatch(GameRuntime runtime)
    {
        for (var i = 0; i < started.Count; i++)
        {
            var s = started[i];
            var a = s.First.Collider;
            var b = s.Second.Collider;
            if (a.shape != s.First || b.shape != s.Second)
                continue;
            // The normal runs from the first body to the second, so the second side's normal is the one given.
            Send(runtime, a, new Collision(b, b.attachedRigidbody, s.Point, -s.Normal, s.SecondVelocity - s.FirstVelocity));
            if (b.shape == s.Second)
                Send(runtime, b, new Collision(a, a.attachedRigidbody, s.Point, s.Normal, s.FirstVelocity - s.SecondVelocity));
        }
        started.Clear();
    }

    /// <summary>The message goes to the body's object, or to the collider's own for a static collider.</summary>
    private static void Send(GameRuntime runtime, Collider to, Collision collision)
    {
        if (to.shape is null)
            return;
        var target = to.attachedRigidbody?.gameObject ?? to.gameObject;
        runtime.Lifecycle.SendCollisionEnter(target, collision);
    }

    private readonly record struct Start(ColliderShape First, ColliderShape Second, Vector3 Point, Vector3 Normal, Vector3 FirstVelocity, Vector3 SecondVelocity);
}
