using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A landing pad on the origin: a thin square slab with a yellow ring and a white H, readable from a roof or the air.</summary>
public static class HelipadBuilder
{
    public const float Side = 12f;
    public const float SlabHeight = 0.1f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Pivot(parent, "Helipad", Vector3.Zero);
        var slab = ModelParts.Shape(root, "Slab", PrimitiveMesh.Cube, ModelPalette.Asphalt,
            new Vector3(0f, SlabHeight / 2f, 0f), new Vector3(Side, SlabHeight, Side));
        ModelParts.Box(slab.gameObject, Vector3.Zero, Vector3.One);

        var top = SlabHeight + 0.005f;
        ModelParts.Shape(root, "Ring", PrimitiveMesh.Cylinder, ModelPalette.HazardYellow,
            new Vector3(0f, top, 0f), new Vector3(Side * 0.8f, 0.01f, Side * 0.8f));
        ModelParts.Shape(root, "RingInside", PrimitiveMesh.Cylinder, ModelPalette.Asphalt,
            new Vector3(0f, top + 0.005f, 0f), new Vector3(Side * 0.7f, 0.01f, Side * 0.7f));
        var mark = top + 0.012f;
        ModelParts.Shape(root, "HLeft", PrimitiveMesh.Cube, SceneryPalette.HelipadMark,
            new Vector3(-1.1f, mark, 0f), new Vector3(0.5f, 0.01f, 3.4f));
        ModelParts.Shape(root, "HRight", PrimitiveMesh.Cube, SceneryPalette.HelipadMark,
            new Vector3(1.1f, mark, 0f), new Vector3(0.5f, 0.01f, 3.4f));
        ModelParts.Shape(root, "HBar", PrimitiveMesh.Cube, SceneryPalette.HelipadMark,
            new Vector3(0f, mark, 0f), new Vector3(1.8f, 0.01f, 0.5f));
        // A slab a hand high and paint on it: their shadows would only fall on the pad itself.
        foreach (var part in root.gameObject.GetComponentsInChildren<Renderer>())
            part.castShadows = false;
        return root.gameObject;
    }
}
