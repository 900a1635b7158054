/*
 * Builds a container from a painted body dressed with posts, rails, ribs and door parts, all under
 * a root that holds the collider. Livery picks one paint, from which the frame and rib shades are
 * derived, and lengthScale sets the length that the collider and the parts along Z are laid out
 * from. Trim stands slightly outside the collider, by about 3 cm at the ribs.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A shipping container standing on the origin, long side along Z, doors on the +Z end; one collider round it all.</summary>
public static class ContainerBuilder
{
    public const float Width = 2.44f;
    public const float Height = 2.6f;
    public const float UnitLength = 6.06f;

    /// <summary>
    /// Callers pick by position, so reordering the entries repaints existing containers.
    /// </summary>
    public static readonly Color[] Liveries =
    [
        SceneryPalette.ContainerRed, SceneryPalette.ContainerBlue, SceneryPalette.ContainerGreen,
        SceneryPalette.ContainerOrange, SceneryPalette.ContainerGrey, SceneryPalette.ContainerTeal,
    ];

    /// <summary><paramref name="lengthScale"/> 1 is a twenty-foot box, 2 a forty-foot one; <paramref name="livery"/> indexes <see cref="Liveries"/>.</summary>
    public static GameObject Build(Transform? parent = null, float lengthScale = 1f, int livery = 0)
    {
        // Wraps any index into range, negatives included, since C#'s % keeps the sign: 6 gives 0,
        // and -1 gives 5.
        var paint = Liveries[((livery % Liveries.Length) + Liveries.Length) % Liveries.Length];
        var frame = SceneryPalette.Shade(paint, 0.62f);
        var rib = SceneryPalette.Shade(paint, 0.84f);
        // The floor of 0.3 keeps zero or negative scales from collapsing the box; the shortest is
        // about 1.82 long.
        var length = UnitLength * MathF.Max(lengthScale, 0.3f);
        var root = ModelParts.Pivot(parent, "Container", Vector3.Zero);
        ModelParts.Box(root.gameObject, new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, length));

        // Shrunk by 2 cm a side so the posts and rails stand out from it.
        var body = ModelParts.Shape(root, "Body", PrimitiveMesh.Cube, paint,
            new Vector3(0f, Height / 2f, 0f), new Vector3(Width - 0.04f, Height - 0.04f, length - 0.04f));
        body.castBlobShadow = true;

        // Corner posts and the top rails give the box its outline from afar.
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                ModelParts.Shape(root, $"Post{x}{z}", PrimitiveMesh.Cube, frame,
                    new Vector3(x * (Width / 2f - 0.08f), Height / 2f, z * (length / 2f - 0.08f)), new Vector3(0.18f, Height, 0.18f), surface: SurfaceKind.PaintedMetal);
            }
            ModelParts.Shape(root, "TopRail" + x, PrimitiveMesh.Cube, frame,
                new Vector3(x * (Width / 2f - 0.07f), Height - 0.08f, 0f), new Vector3(0.16f, 0.16f, length), surface: SurfaceKind.PaintedMetal);
        }

        // About one rib per 1.1 of length, within limits: scale 1 gives 6, while scale 2 works out
        // at 11 and is held to 9.
        var ribs = Math.Clamp((int)MathF.Round(length / 1.1f), 4, 9);
        for (var i = 0; i < ribs; i++)
        {
            // Centres each rib in an equal share of the length, which keeps the end ribs clear of
            // the corner posts; with 6 ribs on 6.06 the first is at -2.525.
            var z = -length / 2f + length * (i + 0.5f) / ribs;
            foreach (var x in new[] { -1f, 1f })
            {
                ModelParts.Shape(root, $"Rib{i}{x}", PrimitiveMesh.Cube, rib,
                    new Vector3(x * (Width / 2f + 0.005f), Height / 2f, z), new Vector3(0.05f, Height - 0.36f, 0.16f), surface: SurfaceKind.PaintedMetal);
            }
        }

        // Just beyond the collider's +Z face, so the door panels show in front of the body.
        var doors = length / 2f + 0.01f;
        foreach (var x in new[] { -1f, 1f })
        {
            ModelParts.Shape(root, "Door" + x, PrimitiveMesh.Cube, rib,
                new Vector3(x * Width / 4f, Height / 2f, doors), new Vector3(Width / 2f - 0.28f, Height - 0.3f, 0.03f), surface: SurfaceKind.PaintedMetal);
            foreach (var bar in new[] { 0.25f, 0.75f })
            {
                // Bars stand at a quarter and three quarters of each half width, 0.305 and 0.915
                // from the middle, partly sunk into the door.
                ModelParts.Shape(root, $"Bar{x}{bar}", PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
                    new Vector3(x * Width / 2f * bar, Height / 2f, doors + 0.03f), new Vector3(0.05f, Height - 0.4f, 0.05f));
            }
        }
        return root.gameObject;
    }
}
