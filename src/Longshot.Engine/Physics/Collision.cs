using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>What one object is told when it starts touching another: the other side's collider and body, and where.
/// The message goes to the object of the collider's body (or of the collider itself when it is static).</summary>
public sealed class Collision
{
    public Collision(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.rigidbody = rigidbody;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider collider { get; }

    /// <summary>The other object's body, if it has one.</summary>
    public Rigidbody? rigidbody { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>A contact point in the world.</summary>
    public Vector3 point { get; }

    /// <summary>The contact normal, pointing from the other object toward this one.</summary>
    public Vector3 normal { get; }

    /// <summary>The other side's velocity minus this side's when they first touched (its length is the impact speed).</summary>
    public Vector3 relativeVelocity { get; }
}
