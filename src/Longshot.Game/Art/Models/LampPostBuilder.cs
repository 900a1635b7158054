using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A street lamp standing on the origin, its arm reaching +Z: a glowing lamp head and a warm point light under it.
/// Where lamps light nothing (the low quality) a soft halo round the head and a painted pool of light on the ground
/// stand in for the light, so a night scene still has lit spots. Only the pole stops shots.
/// </summary>
public static class LampPostBuilder
{
    public const float Height = 5.5f;

    /// <summary>How far the lamp's light reaches: a little past the painted pool, which it replaces.</summary>
    public const float LightRange = 12f;

    private const float Reach = 1.3f;
    private const float PoolDiameter = 6f;
    private const float LightIntensity = 1.8f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Pivot(parent, "LampPost", Vector3.Zero);
        var pole = ModelParts.Shape(root, "Pole", PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
            new Vector3(0f, Height / 2f, 0f), new Vector3(0.16f, Height, 0.16f));
        ModelParts.Box(pole.gameObject, Vector3.Zero, Vector3.One);
        ModelParts.Shape(root, "Foot", PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
            new Vector3(0f, 0.25f, 0f), new Vector3(0.32f, 0.5f, 0.32f));
        ModelParts.Shape(root, "Arm", PrimitiveMesh.Cube, ModelPalette.SteelDark,
            new Vector3(0f, Height - 0.05f, Reach / 2f), new Vector3(0.1f, 0.1f, Reach + 0.1f));
        ModelParts.Shape(root, "Head", PrimitiveMesh.Cube, ModelPalette.Steel,
            new Vector3(0f, Height - 0.12f, Reach), new Vector3(0.45f, 0.16f, 0.7f));

        var bulb = ModelParts.Shape(root, "Bulb", PrimitiveMesh.Cube, SceneryPalette.LampBulb,
            new Vector3(0f, Height - 0.22f, Reach), new Vector3(0.36f, 0.05f, 0.58f));
        bulb.material.emissionColor = SceneryPalette.LampBulb;
        var halo = ModelParts.Shape(root, "Halo", PrimitiveMesh.Sphere, SceneryPalette.LampGlow.WithAlpha(0.18f),
            new Vector3(0f, Height - 0.35f, Reach), new Vector3(1.4f, 1f, 1.6f));
        halo.material.unlit = true;
        // Just over the ground's patches, so the pool never flickers with them.
        var pool = ModelParts.Shape(root, "LightPool", PrimitiveMesh.Cylinder, SceneryPalette.LampGlow.WithAlpha(0.2f),
            new Vector3(0f, 0.14f, Reach), new Vector3(PoolDiameter, 0.01f, PoolDiameter));
        pool.material.unlit = true;
        foreach (var painted in new[] { halo, pool })
        {
            painted.lightStandIn = true;
            painted.castShadows = false;
        }

        // Just under the bulb, so the lamp head itself does not shade the light.
        var light = ModelParts.Pivot(root, "Light", new Vector3(0f, Height - 0.4f, Reach)).gameObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = SceneryPalette.LampGlow;
        light.intensity = LightIntensity;
        light.range = LightRange;
        return root.gameObject;
    }
}
