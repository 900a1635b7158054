/*
 * Assembles a fixed-size watchtower under one root, working upward from the ground: posts, deck,
 * rails, roof, then braces and ladder. Parts made through Solid carry a collider matching their
 * shape, and the roof gets a smaller one of its own. Braces and ladder are shapes only, so they
 * don't block anything.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A timber watchtower standing on the origin: four posts, a platform <see cref="DeckHeight"/> up with a
/// waist-high board railing (a guard's chest and head show over it), a cone roof and a ladder on the -Z side.
/// </summary>
public static class WatchtowerBuilder
{
    public const float DeckHeight = 5.1f;
    public const float RailHeight = 0.9f;

    /// <summary>
    /// Half the distance between post centres, so the posts stand on a 3.2 square.
    /// </summary>
    private const float Half = 1.6f;
    private const float PostWidth = 0.22f;
    private const float RoofHeight = 2.4f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Pivot(parent, "Watchtower", Vector3.Zero);
        // 7.5 above the ground: the posts run unbroken through the deck up to the base of the
        // roof.
        var top = DeckHeight + RoofHeight;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
                Solid(root, $"Post{x}{z}", ModelPalette.WoodDark, new Vector3(x * Half, top / 2f, z * Half), new Vector3(PostWidth, top, PostWidth));
        }

        // Centred 0.1 low because the deck is 0.2 thick, which puts its upper face exactly at
        // DeckHeight.
        Solid(root, "Deck", ModelPalette.Wood, new Vector3(0f, DeckHeight - 0.1f, 0f), new Vector3(Half * 2f + 0.4f, 0.2f, Half * 2f + 0.4f));
        var rail = new Vector3(0f, DeckHeight + RailHeight / 2f, 0f);
        // 3.5 long, just past the posts' outer faces at 3.42, so the rails close the corners.
        var length = Half * 2f + 0.3f;
        Solid(root, "RailFront", ModelPalette.Wood, rail + new Vector3(0f, 0f, Half), new Vector3(length, RailHeight, 0.08f));
        Solid(root, "RailBack", ModelPalette.Wood, rail + new Vector3(0f, 0f, -Half), new Vector3(length, RailHeight, 0.08f));
        Solid(root, "RailLeft", ModelPalette.Wood, rail + new Vector3(-Half, 0f, 0f), new Vector3(0.08f, RailHeight, length));
        Solid(root, "RailRight", ModelPalette.Wood, rail + new Vector3(Half, 0f, 0f), new Vector3(0.08f, RailHeight, length));

        var roof = ModelParts.Shape(root, "Roof", PrimitiveMesh.Cone, ModelPalette.RoofTar,
            new Vector3(0f, top + 0.55f, 0f), new Vector3(Half * 3f, 1.1f, Half * 3f));
        roof.castBlobShadow = true;
        // Given in the roof's scaled space: about 3.36 wide and 0.55 high, filling the lower half
        // of the cone, from 7.5 to 8.05.
        ModelParts.Box(roof.gameObject, new Vector3(0f, -0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f));

        // One diagonal brace per side below the deck, the crossing left to the eye.
        var brace = MathF.Sqrt(Half * 2f * Half * 2f + DeckHeight * DeckHeight * 0.64f);
        // Angle from the vertical of a diagonal 3.2 across and 4.08 up: about 38 degrees, for a
        // brace about 5.19 long.
        var lean = MathF.Atan2(Half * 2f, DeckHeight * 0.8f) * 180f / MathF.PI;
        ModelParts.Shape(root, "BraceFront", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            new Vector3(0f, DeckHeight * 0.45f, Half), new Vector3(0.12f, brace, 0.1f), new Vector3(0f, 0f, lean));
        // The lean is negated on the opposite face, so both braces slant the same way when seen
        // from outside.
        ModelParts.Shape(root, "BraceBack", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            new Vector3(0f, DeckHeight * 0.45f, -Half), new Vector3(0.12f, brace, 0.1f), new Vector3(0f, 0f, -lean));
        // The side faces lie across X, so these braces tilt about X instead of Z.
        ModelParts.Shape(root, "BraceLeft", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            new Vector3(-Half, DeckHeight * 0.45f, 0f), new Vector3(0.1f, brace, 0.12f), new Vector3(lean, 0f, 0f));
        ModelParts.Shape(root, "BraceRight", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            new Vector3(Half, DeckHeight * 0.45f, 0f), new Vector3(0.1f, brace, 0.12f), new Vector3(-lean, 0f, 0f));

        var ladderLean = 12f;
        // Lengthened for the tilt, to about 5.21, so the top still reaches DeckHeight; the foot
        // lands about 1.08 further out than the top.
        var ladder = DeckHeight / MathF.Cos(ladderLean * MathF.PI / 180f);
        var foot = DeckHeight * MathF.Tan(ladderLean * MathF.PI / 180f);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            ModelParts.Shape(root, "Ladder" + x, PrimitiveMesh.Cube, ModelPalette.Wood,
                new Vector3(x, DeckHeight / 2f, -Half - 0.25f - foot / 2f), new Vector3(0.07f, ladder, 0.07f), new Vector3(ladderLean, 0f, 0f));
        }
        return root.gameObject;
    }

    private static void Solid(Transform root, string name, Color color, Vector3 position, Vector3 size)
    {
        var part = ModelParts.Shape(root, name, PrimitiveMesh.Cube, color, position, size);
        // The unit box lies in the part's own space, so the part's scale stretches it to the full
        // size.
        ModelParts.Box(part.gameObject, Vector3.Zero, Vector3.One);
    }
}
