using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A cluster of faceted boulders sunk a little into the ground at the origin, about 2.4 across and 1.3 high at
/// size 1. Each boulder is two boxes turned against each other; the larger one stops shots.
/// </summary>
public static class RockBuilder
{
    private static readonly Color[] Shades = [SceneryPalette.Rock, SceneryPalette.RockDark, SceneryPalette.RockLight];

    /// <summary><paramref name="variant"/> seeds the boulders' sizes and turns, so neighbouring clusters differ.</summary>
    public static GameObject Build(Transform? parent = null, float size = 1f, int variant = 0)
    {
        var root = ModelParts.Pivot(parent, "Rocks", Vector3.Zero);
        var random = new RandomSource(variant * 7919 + 17);
        (Vector3 Offset, float Scale)[] boulders =
        [
            (Vector3.Zero, 1f),
            (new Vector3(random.Range(0.9f, 1.3f), 0f, random.Range(-0.6f, 0.4f)), random.Range(0.45f, 0.65f)),
            (new Vector3(random.Range(-1.2f, -0.8f), 0f, random.Range(-0.3f, 0.6f)), random.Range(0.3f, 0.5f)),
        ];
        for (var i = 0; i < boulders.Length; i++)
        {
            var (offset, scale) = boulders[i];
            var s = size * scale;
            var extent = new Vector3(random.Range(1.3f, 1.8f), random.Range(1.0f, 1.4f), random.Range(1.1f, 1.5f)) * s;
            var turn = new Vector3(random.Range(-14f, 14f), random.Range(0f, 360f), random.Range(-14f, 14f));
            // Sunk by a fifth of its height, so no tilted corner floats over the ground.
            var centre = offset * size + new Vector3(0f, extent.Y * 0.3f, 0f);
            var shade = Shades[(i + variant) % Shades.Length];
            var main = ModelParts.Shape(root, "Boulder" + i, PrimitiveMesh.Cube, shade, centre, extent, turn);
            main.castBlobShadow = i == 0;
            ModelParts.Box(main.gameObject, Vector3.Zero, Vector3.One);
            ModelParts.Shape(root, "Facet" + i, PrimitiveMesh.Cube, SceneryPalette.Shade(shade, 1.08f),
                centre + new Vector3(0f, extent.Y * 0.12f, 0f), extent * new Vector3(0.78f, 0.9f, 0.78f), turn + new Vector3(8f, 45f, -6f), SurfaceKind.Rock);
        }
        return root.gameObject;
    }
}
