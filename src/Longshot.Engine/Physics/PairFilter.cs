/*
 * Tells Jitter's broad phase which shape pairs to drop, using trigger flags and a count of joints
 * per body pair that PhysicsWorld raises through Join and lowers through Part.
 */
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Longshot.Engine.Physics;

/// <summary>Which shape pairs may touch: never a trigger, never two bodies that a joint holds together.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly Dictionary<(ulong, ulong), int> joined = [];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        if (a.IsTrigger || b.IsTrigger)
            return false;
        return joined.Count == 0 || !joined.ContainsKey(Key(a.RigidBody, b.RigidBody));
    }

    public void Join(RigidBody first, RigidBody second)
    {
        var key = Key(first, second);
        // Two joints on one pair count 2, so parting one still keeps the bodies from colliding.
        joined[key] = joined.GetValueOrDefault(key) + 1;
    }

    public void Part(RigidBody first, RigidBody second)
    {
        var key = Key(first, second);
        if (!joined.TryGetValue(key, out var count))
            return;
        if (count <= 1)
            joined.Remove(key);
        else
            joined[key] = count - 1;
    }

    /// <summary>
    /// The smaller id goes first, so bodies 7 and 3 give (3, 7) in either order.
    /// </summary>
    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
