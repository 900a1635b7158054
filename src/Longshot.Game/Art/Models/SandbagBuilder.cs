using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A low wall of sandbags between two ground points, two courses laid in a stagger, one collider along it.</summary>
public static class SandbagBuilder
{
    public const float Height = 0.9f;

    private const float BagLength = 0.75f;
    private const float BagHeight = Height / 2f;
    private const float Thickness = 0.6f;
    private const int MaxBagsPerCourse = 16;

    /// <summary>The root sits halfway between <paramref name="from"/> and <paramref name="to"/>, forward along the wall.</summary>
    public static GameObject Build(Vector3 from, Vector3 to, Transform? parent = null)
    {
        var along = to - from;
        along.Y = 0f;
        var length = MathF.Max(along.Length(), BagLength);
        var forward = along.LengthSquared() > 1e-6f ? along : Vector3.UnitZ;
        var root = ModelParts.Pivot(parent, "Sandbags", (from + to) / 2f, Rotations.LookRotation(forward, Vector3.UnitY));
        ModelParts.Box(root.gameObject, new Vector3(0f, Height / 2f, 0f), new Vector3(Thickness, Height, length));

        var perCourse = Math.Clamp((int)MathF.Round(length / BagLength), 1, MaxBagsPerCourse);
        var bag = length / perCourse;
        for (var course = 0; course < 2; course++)
        {
            // The upper course sits half a bag along, one bag fewer, so the ends step in.
            var count = course == 0 ? perCourse : Math.Max(perCourse - 1, 1);
            var start = -length / 2f + bag * (course == 0 ? 0.5f : 1f);
            var shade = course == 0 ? SceneryPalette.SandbagDark : SceneryPalette.Sandbag;
            for (var i = 0; i < count; i++)
            {
                var z = count == 1 && course == 1 ? 0f : start + bag * i;
                var lump = ModelParts.Shape(root, $"Bag{course}_{i}", PrimitiveMesh.Sphere, shade,
                    new Vector3((i % 2 == 0 ? 0.03f : -0.03f), BagHeight * (course + 0.5f), z),
                    new Vector3(Thickness, BagHeight * 1.15f, bag * 1.12f));
                lump.castBlobShadow = course == 0 && i % 3 == 0;
            }
        }
        return root.gameObject;
    }
}
