using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>The few moves every builder makes: empty pivots, painted primitive shapes and colliders.</summary>
internal static class ModelParts
{
    /// <summary>An empty object to hang parts on or to mark a point.</summary>
    public static Transform Pivot(Transform? parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        return go.transform;
    }

    /// <summary>
    /// A primitive shape <paramref name="size"/> across (the capsule's Y is its full height, ends included),
    /// centred at <paramref name="localPosition"/> and turned by <paramref name="euler"/> degrees. Its surface is
    /// <paramref name="surface"/>, or else what <see cref="PaintSurfaces"/> says its colour is made of.
    /// </summary>
    public static MeshRenderer Shape(Transform parent, string name, PrimitiveMesh mesh, Color color,
        Vector3 localPosition, Vector3 size, Vector3 euler = default, SurfaceKind? surface = null) =>
        Shape<MeshRenderer>(parent, name, mesh, color, localPosition, size, euler, surface);

    public static T Shape<T>(Transform parent, string name, PrimitiveMesh mesh, Color color,
        Vector3 localPosition, Vector3 size, Vector3 euler = default, SurfaceKind? surface = null) where T : Renderer, new()
    {
        var t = Pivot(parent, name, localPosition, Rotations.Euler(euler));
        t.localScale = mesh == PrimitiveMesh.Capsule ? size with { Y = size.Y * 0.5f } : size;
        var renderer = t.gameObject.AddComponent<T>();
        renderer.mesh = mesh;
        renderer.material = new Material(color) { name = name, surface = surface ?? PaintSurfaces.Of(color) };
        return renderer;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        return c;
    }

    /// <summary>A capsule along <paramref name="direction"/> (0 X, 1 Y, 2 Z), <paramref name="height"/> end to end.</summary>
    public static CapsuleCollider Capsule(GameObject go, Vector3 center, float radius, float height, int direction = 1)
    {
        var c = go.AddComponent<CapsuleCollider>();
        c.center = center;
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        return c;
    }

    public static SphereCollider Sphere(GameObject go, Vector3 center, float radius)
    {
        var c = go.AddComponent<SphereCollider>();
        c.center = center;
        c.radius = radius;
        return c;
    }

    /// <summary>A body that only follows its transform (moving hit shapes, a load that hangs until released).
    /// Gravity stays on, so whoever makes it dynamic later sees it fall.</summary>
    public static Rigidbody KinematicBody(GameObject go, float mass)
    {
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = mass;
        return body;
    }
}
