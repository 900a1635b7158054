using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A concrete quay block between two ground points, its deck <see cref="DeckHeight"/> up, with a coping on each
/// long edge, bollards along it and timber fenders down its sides. People on it stand at the deck's height.
/// </summary>
public static class PierBuilder
{
    public const float DeckHeight = 1.2f;

    /// <summary><paramref name="from"/> and <paramref name="to"/> are the ends of its centre line on the ground; the root sits
    /// halfway between them, forward along the pier.</summary>
    public static GameObject Build(Vector3 from, Vector3 to, Transform? parent = null, float width = 4f)
    {
        var along = to - from;
        along.Y = 0f;
        var length = MathF.Max(along.Length(), 1f);
        var forward = along.LengthSquared() > 1e-6f ? along : Vector3.UnitZ;
        var root = ModelParts.Pivot(parent, "Pier", ((from + to) / 2f) with { Y = from.Y }, Rotations.LookRotation(forward, Vector3.UnitY));
        ModelParts.Box(root.gameObject, new Vector3(0f, DeckHeight / 2f, 0f), new Vector3(width, DeckHeight, length));

        var block = ModelParts.Shape(root, "Block", PrimitiveMesh.Cube, ModelPalette.Concrete,
            new Vector3(0f, DeckHeight / 2f, 0f), new Vector3(width, DeckHeight, length));
        block.castBlobShadow = true;
        var bollards = Math.Clamp((int)(length / 10f), 1, 6);
        var fenders = Math.Clamp((int)(length / 6f), 1, 8);
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = side * (width / 2f - 0.15f);
            ModelParts.Shape(root, "Coping" + side, PrimitiveMesh.Cube, ModelPalette.ConcreteDark,
                new Vector3(edge, DeckHeight + 0.04f, 0f), new Vector3(0.3f, 0.08f, length));
            for (var i = 0; i < bollards; i++)
            {
                var z = -length / 2f + length * (i + 0.5f) / bollards;
                ModelParts.Shape(root, $"Bollard{side}{i}", PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
                    new Vector3(side * (width / 2f - 0.45f), DeckHeight + 0.25f, z), new Vector3(0.32f, 0.5f, 0.32f));
            }
            for (var i = 0; i < fenders; i++)
            {
                var z = -length / 2f + length * (i + 0.5f) / fenders;
                ModelParts.Shape(root, $"Fender{side}{i}", PrimitiveMesh.Cube, ModelPalette.WoodDark,
                    new Vector3(side * (width / 2f + 0.08f), DeckHeight / 2f, z), new Vector3(0.16f, DeckHeight, 0.3f));
            }
        }
        return root.gameObject;
    }
}
