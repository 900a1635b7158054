using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A large flat ground at y = 0 with a scatter of patches in other shades, and a slab under it to land on. None of
/// it casts a sun shadow: flat on the ground, it could only shade itself.
/// </summary>
public static class GroundBuilder
{
    private const float SlabDepth = 2f;

    /// <summary>The patches are placed from <paramref name="seed"/>, not the game's random source, so a mission
    /// looks the same whatever happened before it loaded.</summary>
    public static GameObject Build(GroundKind kind, Transform? parent = null, float size = 400f, int patches = 12, int seed = 1)
    {
        var root = ModelParts.Pivot(parent, "Ground", Vector3.Zero);
        ModelParts.Box(root.gameObject, new Vector3(0f, -SlabDepth / 2f, 0f), new Vector3(size, SlabDepth, size));
        var (surface, shades) = Colours(kind);
        ModelParts.Shape(root, "Surface", PrimitiveMesh.Plane, surface, Vector3.Zero, new Vector3(size, 1f, size)).castShadows = false;

        var random = new RandomSource(seed);
        var spread = size * 0.4f;
        for (var i = 0; i < patches; i++)
        {
            var width = random.Range(8f, 40f);
            var depth = width * random.Range(0.5f, 1f);
            // Each patch a little higher than the last, so overlapping ones never flicker.
            var position = new Vector3(random.Range(-spread, spread), 0.02f + 0.01f * i, random.Range(-spread, spread));
            var patch = ModelParts.Shape(root, "Patch" + i, PrimitiveMesh.Plane, shades[random.Range(0, shades.Length)],
                position, new Vector3(width, 1f, depth), new Vector3(0f, random.Range(0f, 180f), 0f));
            patch.castShadows = false;
        }
        return root.gameObject;
    }

    private static (Color Surface, Color[] Shades) Colours(GroundKind kind) => kind switch
    {
        GroundKind.Desert => (ModelPalette.Sand, [ModelPalette.SandDark, ModelPalette.Dirt, ModelPalette.GrassDry]),
        GroundKind.Urban => (ModelPalette.ConcreteDark, [ModelPalette.Asphalt, ModelPalette.Concrete, ModelPalette.Dirt]),
        GroundKind.Snow => (SceneryPalette.Snow, [SceneryPalette.SnowShade, SceneryPalette.Ice, SceneryPalette.SnowShade]),
        GroundKind.Mountain => (SceneryPalette.Scree, [SceneryPalette.RockDark, SceneryPalette.Snow, ModelPalette.GrassDry]),
        GroundKind.Forest => (SceneryPalette.ForestFloor, [SceneryPalette.Moss, SceneryPalette.LeafLitter, ModelPalette.GrassDark]),
        _ => (ModelPalette.Grass, [ModelPalette.GrassDark, ModelPalette.GrassDry, ModelPalette.Dirt]),
    };
}
