using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The shop's 3D preview beside the menu's character: a large bullet turning where the bullet camera looks, and
/// four spark effects round the rifle, one per gun effect id. Both are built hidden; the shop shows them.
/// </summary>
internal static class ShopPreviewBuilder
{
    public const int GunEffectCount = 4;

    private static readonly Color Brass = Color.FromBytes(201, 160, 72);
    private static readonly Color Copper = Color.FromBytes(186, 104, 60);

    /// <summary>The bullet on its stand; <paramref name="parts"/> are the shapes that take a bullet's finish.</summary>
    public static GameObject Bullet(out Renderer[] parts)
    {
        var stage = ModelParts.Pivot(null, "ShopBulletPreview", Vector3.Zero);
        stage.gameObject.SetActive(false);
        var spin = ModelParts.Pivot(stage, "Turn", Vector3.Zero, Rotations.Euler(0f, 0f, 20f));
        spin.gameObject.AddComponent<Spin>().degreesPerSecond = 45f;
        parts =
        [
            ModelParts.Shape(spin, "Casing", PrimitiveMesh.Cylinder, Brass, new Vector3(0f, -0.04f, 0f), new Vector3(0.05f, 0.13f, 0.05f), surface: SurfaceKind.Metal),
            ModelParts.Shape(spin, "Head", PrimitiveMesh.Cone, Copper, new Vector3(0f, 0.065f, 0f), new Vector3(0.047f, 0.08f, 0.047f), surface: SurfaceKind.Metal),
        ];
        return stage.gameObject;
    }

    /// <summary>The effects, under one <paramref name="gate"/> on the rifle so they follow it and hide with the shop.</summary>
    public static GameObject[] GunEffects(Transform rifle, out GameObject gate)
    {
        var root = ModelParts.Pivot(rifle, "ShopGunEffects", new Vector3(0f, 0.08f, 0.2f));
        root.gameObject.SetActive(false);
        gate = root.gameObject;
        return [Ring(root, 0, 10, 0.32f, PrimitiveMesh.Cube, Color.FromBytes(255, 214, 110)),
            Ring(root, 1, 14, 0.36f, PrimitiveMesh.Sphere, Color.FromBytes(120, 220, 255)),
            Helix(root, 2, Color.FromBytes(150, 255, 140)),
            Ring(root, 3, 20, 0.42f, PrimitiveMesh.Sphere, Color.FromBytes(255, 110, 200))];
    }

    /// <summary>A ring of glowing sparks circling the barrel.</summary>
    private static GameObject Ring(Transform root, int id, int count, float radius, PrimitiveMesh mesh, Color glow)
    {
        var ring = Effect(root, id, 80f + 30f * id);
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var size = i % 2 == 0 ? 0.03f : 0.018f;
            Spark(ring, i, mesh, glow, new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), size);
        }
        return ring.gameObject;
    }

    /// <summary>Sparks wound round the barrel from stock to muzzle.</summary>
    private static GameObject Helix(Transform root, int id, Color glow)
    {
        var helix = Effect(root, id, 140f);
        for (var i = 0; i < 18; i++)
        {
            var angle = i * 0.9f;
            Spark(helix, i, PrimitiveMesh.Cube, glow, new Vector3(MathF.Cos(angle) * 0.14f, MathF.Sin(angle) * 0.14f, -0.4f + i * 0.05f), 0.022f);
        }
        return helix.gameObject;
    }

    /// <summary>An effect turning about the barrel (the rifle's +Z).</summary>
    private static Transform Effect(Transform root, int id, float degreesPerSecond)
    {
        var effect = ModelParts.Pivot(root, "GunEffect" + id, Vector3.Zero);
        effect.gameObject.SetActive(false);
        var spin = effect.gameObject.AddComponent<Spin>();
        spin.axis = Vector3.UnitZ;
        spin.degreesPerSecond = degreesPerSecond;
        return effect;
    }

    private static void Spark(Transform effect, int i, PrimitiveMesh mesh, Color glow, Vector3 at, float size)
    {
        var spark = ModelParts.Shape(effect, "Spark" + i, mesh, glow, at, new Vector3(size), new Vector3(45f, 45f, 0f));
        // Flat and unlit: the colour itself reads as a glow against the lit scene.
        spark.material.unlit = true;
    }
}
