using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A flat sheet of water between two corners, lying just over the ground and its patches, with a few lighter
/// ripple bands. It has no collider: a shot into it is a miss that strikes the ground underneath.
/// </summary>
public static class WaterBuilder
{
    /// <summary>Above the highest ground patch, so the water never flickers with them.</summary>
    public const float SurfaceLift = 0.16f;

    private const int Ripples = 7;

    public static GameObject Build(Vector3 corner, Vector3 opposite, Transform? parent = null)
    {
        var width = MathF.Max(MathF.Abs(opposite.X - corner.X), 0.5f);
        var depth = MathF.Max(MathF.Abs(opposite.Z - corner.Z), 0.5f);
        var centre = new Vector3((corner.X + opposite.X) / 2f, corner.Y + SurfaceLift, (corner.Z + opposite.Z) / 2f);
        var root = ModelParts.Pivot(parent, "Water", centre);
        // Flat sheets, shadowed by what stands over them but shading nothing themselves.
        ModelParts.Shape(root, "Surface", PrimitiveMesh.Plane, SceneryPalette.Water, Vector3.Zero, new Vector3(width, 1f, depth)).castShadows = false;

        // Long thin bands across the longer side read as swell from a low eye.
        var random = new RandomSource(7);
        var acrossX = width >= depth;
        for (var i = 0; i < Ripples; i++)
        {
            var along = (i + 0.5f) / Ripples - 0.5f;
            var offset = random.Range(-0.3f, 0.3f);
            var length = random.Range(0.25f, 0.6f);
            var position = acrossX
                ? new Vector3(offset * width, 0.01f, along * depth)
                : new Vector3(along * width, 0.01f, offset * depth);
            var size = acrossX
                ? new Vector3(width * length, 1f, MathF.Min(0.5f, depth * 0.05f))
                : new Vector3(MathF.Min(0.5f, width * 0.05f), 1f, depth * length);
            ModelParts.Shape(root, "Ripple" + i, PrimitiveMesh.Plane, SceneryPalette.WaterLight, position, size).castShadows = false;
        }
        return root.gameObject;
    }
}
