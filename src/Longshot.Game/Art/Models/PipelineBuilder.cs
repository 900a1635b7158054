/*
 * Lays two level pipes and a row of stands in the local space of one root, whose +Z runs along the
 * pipes. The height difference between the end points is left out of direction and length, so the
 * root sits at their mean height. Lower bounds on length and stand count keep even coincident
 * points buildable.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>Two pipes side by side on T-shaped stands between two ground points, the kind that runs between a refinery's tanks.</summary>
public static class PipelineBuilder
{
    public const float PipeHeight = 1.4f;

    private const float PipeDiameter = 0.45f;
    private const float Spacing = 0.7f;
    private const int MaxStands = 8;

    /// <summary>The root sits halfway between <paramref name="from"/> and <paramref name="to"/>, forward along the pipes.</summary>
    public static GameObject Build(Vector3 from, Vector3 to, Transform? parent = null)
    {
        var along = to - from;
        along.Y = 0f;
        var length = MathF.Max(along.Length(), 1f);
        // Points straight above each other leave no horizontal direction, so +Z is used.
        var forward = along.LengthSquared() > 1e-6f ? along : Vector3.UnitZ;
        var root = ModelParts.Pivot(parent, "Pipeline", (from + to) / 2f, Rotations.LookRotation(forward, Vector3.UnitY));

        foreach (var side in new[] { -1f, 1f })
        {
            var pipe = ModelParts.Shape(root, "Pipe" + side, PrimitiveMesh.Cylinder, side < 0 ? ModelPalette.Steel : SceneryPalette.TankWhite,
                new Vector3(side * Spacing / 2f, PipeHeight, 0f), new Vector3(PipeDiameter, length, PipeDiameter), new Vector3(90f, 0f, 0f));
            ModelParts.Capsule(pipe.gameObject, Vector3.Zero, 0.5f, 1f);
        }
        // Length 20 gives 5 stands, 35 or more gives 8. At least two keeps the divisor stands - 1
        // above zero.
        var stands = Math.Clamp((int)(length / 5f) + 1, 2, MaxStands);
        for (var i = 0; i < stands; i++)
        {
            // For length 20 this runs -9.7, -4.85, 0, 4.85, 9.7.
            var z = -length / 2f + 0.3f + (length - 0.6f) * i / (stands - 1);
            ModelParts.Shape(root, "Leg" + i, PrimitiveMesh.Cube, ModelPalette.Rust,
                new Vector3(0f, (PipeHeight - PipeDiameter / 2f) / 2f, z), new Vector3(0.14f, PipeHeight - PipeDiameter / 2f, 0.14f));
            // The bar's top ends at 1.175, the pipes' underside.
            ModelParts.Shape(root, "Cross" + i, PrimitiveMesh.Cube, ModelPalette.Rust,
                new Vector3(0f, PipeHeight - PipeDiameter / 2f - 0.05f, z), new Vector3(Spacing + PipeDiameter + 0.2f, 0.1f, 0.16f));
        }
        return root.gameObject;
    }
}
