/*
 * Assembles a drum from cylinders under one root pivot, with the tag and the box collider on that
 * same root object. Height and Diameter size the collider, and the visible parts are small offsets
 * from them. The band and its edges sit at fixed heights, so they do not follow a change to
 * Height.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;

namespace Longshot.Game.Art.Models;

/// <summary>An explosive drum: red, a yellow hazard band edged in black, standing on its base at the origin.</summary>
public static class BarrelBuilder
{
    public const float Height = 0.9f;
    public const float Diameter = 0.6f;

    /// <summary>The root carries the "Explosive" tag and the collider the shots and blasts find.</summary>
    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Pivot(parent, "ExplosiveBarrel", Vector3.Zero);
        root.gameObject.tag = Tags.Explosive;
        ModelParts.Box(root.gameObject, new Vector3(0f, Height / 2f, 0f), new Vector3(Diameter, Height, Diameter));

        // Slightly slimmer than Diameter, so the band wraps outside the drum instead of sharing
        // its surface.
        var body = ModelParts.Shape(root, "Drum", PrimitiveMesh.Cylinder, ModelPalette.BarrelRed,
            new Vector3(0f, Height / 2f, 0f), new Vector3(Diameter - 0.02f, Height - 0.02f, Diameter - 0.02f));
        body.castBlobShadow = true;
        ModelParts.Shape(root, "HazardBand", PrimitiveMesh.Cylinder, ModelPalette.HazardYellow,
            new Vector3(0f, 0.5f, 0f), new Vector3(Diameter, 0.14f, Diameter));
        // The edges butt against the band: it spans 0.43 to 0.57, this one 0.40 to 0.43 and the
        // upper one 0.57 to 0.60.
        ModelParts.Shape(root, "HazardEdgeLow", PrimitiveMesh.Cylinder, ModelPalette.HazardBlack,
            new Vector3(0f, 0.415f, 0f), new Vector3(Diameter + 0.01f, 0.03f, Diameter + 0.01f));
        ModelParts.Shape(root, "HazardEdgeHigh", PrimitiveMesh.Cylinder, ModelPalette.HazardBlack,
            new Vector3(0f, 0.585f, 0f), new Vector3(Diameter + 0.01f, 0.03f, Diameter + 0.01f));
        ModelParts.Shape(root, "Lid", PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
            new Vector3(0f, Height - 0.005f, 0f), new Vector3(Diameter - 0.1f, 0.02f, Diameter - 0.1f));
        return root.gameObject;
    }
}
