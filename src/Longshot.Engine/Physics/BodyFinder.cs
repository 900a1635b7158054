using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>Finds the body a collider or joint belongs to: the nearest rigid body on its object or up its parents.</summary>
internal static class BodyFinder
{
    /// <summary>The nearest live rigid body, in the world or not.</summary>
    public static Rigidbody? Owner(Transform start) => Find(start, inWorldOnly: false);

    /// <summary>The nearest rigid body that is in the physics world.</summary>
    public static Rigidbody? OwnerInWorld(Transform start) => Find(start, inWorldOnly: true);

    /// <summary>The rigid body on this very object that is in the world.</summary>
    public static Rigidbody? OnObjectInWorld(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Rigidbody { entry: not null } rb)
                return rb;
        }
        return null;
    }

    private static Rigidbody? Find(Transform start, bool inWorldOnly)
    {
        for (var t = start; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is Rigidbody rb && !rb.destroyed && (!inWorldOnly || rb.entry is not null))
                    return rb;
            }
        }
        return null;
    }
}
