/*
 * Builds a crate from one collision box and four visible cubes, all placed as fractions of the
 * size argument so that its proportions hold at any size. The root pivot at the origin carries the
 * collider, while the shapes hang under it as separate children.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A wooden crate with darker battens round its edges, standing on the origin.</summary>
public static class CrateBuilder
{
    public static GameObject Build(Transform? parent = null, float size = 1f)
    {
        var root = ModelParts.Pivot(parent, "Crate", Vector3.Zero);
        // Raising the centre by half the size puts the underside at y = 0.
        var centre = new Vector3(0f, size / 2f, 0f);
        ModelParts.Box(root.gameObject, centre, new Vector3(size));

        var body = ModelParts.Shape(root, "Box", PrimitiveMesh.Cube, ModelPalette.Wood, centre, new Vector3(size * 0.98f));
        body.castBlobShadow = true;
        var batten = size * 0.12f;
        // The battens stand proud of the wood, which is drawn at 0.98: at size 1 that leaves 0.015
        // on each side, so their faces never coincide with the wood's and flicker.
        var wrap = size * 1.01f;
        ModelParts.Shape(root, "BattenLow", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            new Vector3(0f, batten / 2f, 0f), new Vector3(wrap, batten, wrap));
        ModelParts.Shape(root, "BattenHigh", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            new Vector3(0f, size - batten / 2f, 0f), new Vector3(wrap, batten, wrap));
        ModelParts.Shape(root, "BattenCross", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            centre, new Vector3(batten, size * 0.99f, wrap));
        return root.gameObject;
    }
}
