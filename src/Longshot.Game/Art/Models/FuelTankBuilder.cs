using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A refinery storage tank standing on the origin: a wide white drum with a low dome, a coloured band, a ladder on the -X side and a pipe out to +Z.</summary>
public static class FuelTankBuilder
{
    public const float Diameter = 9f;
    public const float Height = 7f;

    public static GameObject Build(Transform? parent = null, float size = 1f)
    {
        var diameter = Diameter * size;
        var height = Height * size;
        var root = ModelParts.Pivot(parent, "FuelTank", Vector3.Zero);

        // Two squares a quarter turn apart make an octagon that hugs the drum.
        foreach (var turn in new[] { 0f, 45f })
        {
            var hull = ModelParts.Pivot(root, "Hull" + turn, Vector3.Zero, Rotations.Euler(0f, turn, 0f));
            ModelParts.Box(hull.gameObject, new Vector3(0f, height / 2f, 0f), new Vector3(diameter * 0.96f, height, diameter * 0.96f));
        }

        var shell = ModelParts.Shape(root, "Shell", PrimitiveMesh.Cylinder, SceneryPalette.TankWhite,
            new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height, diameter));
        shell.castBlobShadow = true;
        ModelParts.Shape(root, "Dome", PrimitiveMesh.Sphere, SceneryPalette.Shade(SceneryPalette.TankWhite, 0.92f),
            new Vector3(0f, height, 0f), new Vector3(diameter * 0.99f, diameter * 0.14f, diameter * 0.99f), surface: SurfaceKind.PaintedMetal);
        ModelParts.Shape(root, "Band", PrimitiveMesh.Cylinder, SceneryPalette.TankBand,
            new Vector3(0f, height * 0.62f, 0f), new Vector3(diameter + 0.04f, height * 0.09f, diameter + 0.04f));
        // A low slab round the drum's foot, which the drum itself shades: its own shadow would only be a sliver.
        ModelParts.Shape(root, "Plinth", PrimitiveMesh.Cylinder, ModelPalette.ConcreteDark,
            new Vector3(0f, 0.15f, 0f), new Vector3(diameter + 0.5f, 0.3f, diameter + 0.5f)).castShadows = false;

        var edge = -diameter / 2f - 0.12f;
        foreach (var z in new[] { -0.3f, 0.3f })
        {
            ModelParts.Shape(root, "LadderRail" + z, PrimitiveMesh.Cube, ModelPalette.SteelDark,
                new Vector3(edge, height / 2f + 0.4f, z), new Vector3(0.06f, height + 0.8f, 0.06f));
        }
        ModelParts.Shape(root, "LadderCage", PrimitiveMesh.Cube, ModelPalette.Steel,
            new Vector3(edge - 0.25f, height * 0.6f, 0f), new Vector3(0.04f, height * 0.8f, 0.7f));
        ModelParts.Shape(root, "TopRail", PrimitiveMesh.Cube, ModelPalette.SteelDark,
            new Vector3(edge + 0.6f, height + 0.85f, 0f), new Vector3(1.4f, 0.06f, 1.6f));

        var pipeLength = 3.5f * size;
        ModelParts.Shape(root, "Pipe", PrimitiveMesh.Cylinder, ModelPalette.Steel,
            new Vector3(0f, 0.7f, diameter / 2f + pipeLength / 2f - 0.2f), new Vector3(0.45f, pipeLength, 0.45f), new Vector3(90f, 0f, 0f));
        ModelParts.Shape(root, "Valve", PrimitiveMesh.Cylinder, ModelPalette.BarrelRed,
            new Vector3(0f, 1.15f, diameter / 2f + 1.2f), new Vector3(0.6f, 0.08f, 0.6f));
        return root.gameObject;
    }
}
