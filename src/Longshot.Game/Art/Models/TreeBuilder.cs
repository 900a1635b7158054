/*
 * Builds a tree from primitive shapes, with every measure a fraction of the requested height, so
 * the proportions hold at any size. Build makes the root, the trunk and its collider, then hands
 * the root to one of two crown methods, which add shapes only.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>Low-poly trees rooted at the origin; only the trunk stops shots and bodies.</summary>
public static class TreeBuilder
{
    public static GameObject Build(TreeKind kind, Transform? parent = null, float height = 6f)
    {
        var root = ModelParts.Pivot(parent, kind + "Tree", Vector3.Zero);
        // At height 6 a pine trunk is 2.4 tall and a broadleaf one 3.3; both end inside the crown,
        // which hides the top.
        var trunkHeight = height * (kind == TreeKind.Pine ? 0.4f : 0.55f);
        var trunkWidth = height * 0.05f;
        ModelParts.Shape(root, "Trunk", PrimitiveMesh.Cylinder, ModelPalette.Bark,
            new Vector3(0f, trunkHeight / 2f, 0f), new Vector3(trunkWidth, trunkHeight, trunkWidth));
        // Sits on the root rather than the trunk shape, so it is sized in unscaled units.
        ModelParts.Capsule(root.gameObject, new Vector3(0f, trunkHeight / 2f, 0f), trunkWidth / 2f, trunkHeight);

        // Any kind other than Pine gets the broadleaf crown.
        if (kind == TreeKind.Pine)
            PineCrown(root, height);
        else
            BroadleafCrown(root, height, trunkHeight);
        return root.gameObject;
    }

    private static void PineCrown(Transform root, float height)
    {
        float[] widths = [0.5f, 0.38f, 0.26f];
        for (var i = 0; i < widths.Length; i++)
        {
            // Tiers start 0.2 of the height apart but are 0.36 tall, so they overlap. At height 6
            // the cones start at 1.5, 2.7 and 3.9, and the last ends at 6.06.
            var tierHeight = height * 0.36f;
            var cone = ModelParts.Shape(root, "Needles" + i, PrimitiveMesh.Cone, ModelPalette.PineNeedles,
                new Vector3(0f, height * (0.25f + 0.2f * i) + tierHeight / 2f, 0f),
                new Vector3(height * widths[i], tierHeight, height * widths[i]));
            cone.castBlobShadow = i == 0;
        }
    }

    private static void BroadleafCrown(Transform root, float height, float trunkHeight)
    {
        // At height 6 the main ball spans about 3.08 to 5.63, its underside just below the trunk's
        // top at 3.3.
        var crown = height * 0.5f;
        var main = ModelParts.Shape(root, "Crown", PrimitiveMesh.Sphere, ModelPalette.Leaves,
            new Vector3(0f, trunkHeight + crown * 0.35f, 0f), new Vector3(crown, crown * 0.85f, crown));
        main.castBlobShadow = true;
        ModelParts.Shape(root, "CrownLeft", PrimitiveMesh.Sphere, ModelPalette.LeavesLight,
            new Vector3(-crown * 0.4f, trunkHeight + crown * 0.15f, crown * 0.1f), new Vector3(crown * 0.6f));
        ModelParts.Shape(root, "CrownRight", PrimitiveMesh.Sphere, ModelPalette.Leaves,
            new Vector3(crown * 0.35f, trunkHeight + crown * 0.2f, -crown * 0.15f), new Vector3(crown * 0.55f));
    }
}
