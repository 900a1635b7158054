/*
 * Builds the gate in two groups: the fixed housing, cap and rest post hang on the root, while the
 * stripes and the boom's collider hang on a pivot of their own. Turning that pivot therefore
 * swings the whole boom about the housing's side.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A checkpoint boom gate on the origin: a post with its box, a red-and-white boom reaching +X to a rest post.</summary>
public static class BarrierBuilder
{
    public const float BoomLength = 5f;

    private const float BoomHeight = 1f;
    private const int Stripes = 6;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Pivot(parent, "Barrier", Vector3.Zero);
        var housing = ModelParts.Shape(root, "Housing", PrimitiveMesh.Cube, SceneryPalette.BarrierWhite,
            new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f));
        // A unit box in the housing's own space, so the shape's scale sizes the collider.
        ModelParts.Box(housing.gameObject, Vector3.Zero, Vector3.One);
        ModelParts.Shape(root, "Cap", PrimitiveMesh.Cube, ModelPalette.BarrelRed,
            new Vector3(0f, 1.25f, 0f), new Vector3(0.56f, 0.1f, 0.56f));
        // Spans 0 to 0.9, just short of the boom collider's underside at 0.93.
        var rest = ModelParts.Shape(root, "Rest", PrimitiveMesh.Cube, ModelPalette.SteelDark,
            new Vector3(BoomLength, BoomHeight / 2f - 0.05f, 0f), new Vector3(0.12f, BoomHeight - 0.1f, 0.12f));
        ModelParts.Box(rest.gameObject, Vector3.Zero, Vector3.One);

        // X 0.25 is the housing's side face, so the boom runs from there to 5.25, a little past
        // the rest post.
        var boom = ModelParts.Pivot(root, "Boom", new Vector3(0.25f, BoomHeight, 0f));
        ModelParts.Box(boom.gameObject, new Vector3(BoomLength / 2f, 0f, 0f), new Vector3(BoomLength, 0.14f, 0.14f));
        var stripe = BoomLength / Stripes;
        for (var i = 0; i < Stripes; i++)
        {
            // The half step centres each stripe: the first at about 0.42, the last at 4.58, ending
            // exactly at BoomLength.
            ModelParts.Shape(boom, "Stripe" + i, PrimitiveMesh.Cube, i % 2 == 0 ? ModelPalette.BarrelRed : SceneryPalette.BarrierWhite,
                new Vector3(stripe * (i + 0.5f), 0f, 0f), new Vector3(stripe, 0.12f, 0.12f));
        }
        return root.gameObject;
    }
}
