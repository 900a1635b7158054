using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>Ray casts and sphere overlaps against the world's shapes, filtered by layer and trigger rules, without allocating.</summary>
internal sealed class SceneQueries
{
    // GJK distances are good to about this much; a sphere that touches a shape this closely counts as touching it.
    private const float TouchTolerance = 1e-4f;

    private readonly World world;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<Collider> found = [];
    private int mask;
    private bool withTriggers;

    public SceneQueries(World world)
    {
        this.world = world;
        rayPre = proxy => proxy is ColliderShape shape && Wanted(shape.Collider);
        // A ray that starts inside a shape reports it at distance 0 with no normal; like a ray from inside a wall, it passes.
        rayPost = result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!ValueGuard.IsFinite(origin) || !ValueGuard.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f)
            return false;
        var length = direction.Length();
        if (length < 1e-12f)
            return false;
        var unit = direction / length;
        mask = layerMask;
        withTriggers = hitTriggers;
        if (!world.DynamicTree.RayCast(origin, unit, maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda)
            || proxy is not ColliderShape shape)
            return false;
        Vector3 n = normal;
        hit = new RaycastHit(shape.Collider, origin + unit * lambda, n.LengthSquared() > 0f ? Vector3.Normalize(n) : -unit, lambda);
        return true;
    }

    /// <summary>The colliders that touch or lie inside the sphere, in the tree's order; the list is reused by the next call.</summary>
    public List<Collider> OverlapSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers)
    {
        found.Clear();
        if (!ValueGuard.IsFinite(centre) || !float.IsFinite(radius) || radius < 0f)
            return found;
        mask = layerMask;
        withTriggers = hitTriggers;
        var reach = radius + TouchTolerance;
        var box = new JBoundingBox(centre - new Vector3(reach), centre + new Vector3(reach));
        world.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape shape || !Wanted(shape.Collider))
                continue;
            ShapeGeometry.ClosestPoint(shape, centre, out var distance);
            if (distance <= reach)
                found.Add(shape.Collider);
        }
        candidates.Clear();
        return found;
    }

    private bool Wanted(Collider c) =>
        (mask & (1 << c.gameObject.layer)) != 0 && (withTriggers || !c.isTrigger) && c.enabled && Core.Object.IsAlive(c);
}
