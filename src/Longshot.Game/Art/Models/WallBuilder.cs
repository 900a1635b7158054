using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A straight wall standing on the ground between two points, with a coping on top and a pier at each end.</summary>
public static class WallBuilder
{
    /// <summary><paramref name="from"/> and <paramref name="to"/> are ground points in the parent's space; the
    /// root sits halfway between them with its forward along the wall.</summary>
    public static GameObject Build(Vector3 from, Vector3 to, Transform? parent = null, float height = 2.2f,
        float thickness = 0.3f, Color? color = null)
    {
        var along = to - from;
        along.Y = 0f;
        var length = along.Length();
        var root = ModelParts.Pivot(parent, "Wall", (from + to) / 2f, Rotations.LookRotation(along, Vector3.UnitY));
        ModelParts.Box(root.gameObject, new Vector3(0f, height / 2f, 0f), new Vector3(thickness, height, length));

        ModelParts.Shape(root, "Body", PrimitiveMesh.Cube, color ?? ModelPalette.Concrete,
            new Vector3(0f, height / 2f, 0f), new Vector3(thickness, height, length));
        ModelParts.Shape(root, "Coping", PrimitiveMesh.Cube, ModelPalette.ConcreteDark,
            new Vector3(0f, height + 0.05f, 0f), new Vector3(thickness + 0.08f, 0.1f, length + 0.04f));
        var pier = new Vector3(thickness + 0.14f, height + 0.2f, thickness + 0.14f);
        ModelParts.Shape(root, "PierStart", PrimitiveMesh.Cube, ModelPalette.ConcreteDark,
            new Vector3(0f, pier.Y / 2f, -length / 2f), pier);
        ModelParts.Shape(root, "PierEnd", PrimitiveMesh.Cube, ModelPalette.ConcreteDark,
            new Vector3(0f, pier.Y / 2f, length / 2f), pier);
        return root.gameObject;
    }
}
