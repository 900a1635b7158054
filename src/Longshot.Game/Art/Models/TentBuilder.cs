using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A ridge tent standing on the origin, ridge along Z, the open flap on the +Z end.</summary>
public static class TentBuilder
{
    public const float Width = 3.2f;
    public const float Length = 4.2f;
    public const float Height = 2.3f;

    public static readonly Color[] Canvases =
        [SceneryPalette.CanvasOlive, SceneryPalette.CanvasKhaki, SceneryPalette.CanvasGrey, SceneryPalette.SnowShade];

    public static GameObject Build(Transform? parent = null, float size = 1f, int canvas = 0)
    {
        var paint = Canvases[((canvas % Canvases.Length) + Canvases.Length) % Canvases.Length];
        var width = Width * size;
        var length = Length * size;
        var height = Height * size;
        var root = ModelParts.Pivot(parent, "Tent", Vector3.Zero);
        // A stepped pair of boxes stands in for the triangle: shots and bodies stop at the canvas.
        ModelParts.Box(root.gameObject, new Vector3(0f, height * 0.25f, 0f), new Vector3(width * 0.9f, height * 0.5f, length));
        ModelParts.Box(root.gameObject, new Vector3(0f, height * 0.7f, 0f), new Vector3(width * 0.4f, height * 0.4f, length));

        // A square beam on its edge, half under the ground and stretched upward, is the A of the canvas.
        var side = width / MathF.Sqrt(2f);
        var stretch = height / (width / 2f);
        var frame = ModelParts.Pivot(root, "Frame", Vector3.Zero);
        frame.localScale = new Vector3(1f, stretch, 1f);
        // Canvas whatever its colour: one of them is the snow's own shade.
        var canvasShape = ModelParts.Shape(frame, "Canvas", PrimitiveMesh.Cube, paint,
            Vector3.Zero, new Vector3(side, side, length), new Vector3(0f, 0f, 45f), SurfaceKind.Canvas);
        canvasShape.castBlobShadow = true;
        ModelParts.Shape(frame, "Flap", PrimitiveMesh.Cube, SceneryPalette.CanvasShadow,
            new Vector3(0f, 0f, length / 2f + 0.01f), new Vector3(side * 0.55f, side * 0.55f, 0.02f), new Vector3(0f, 0f, 45f));

        ModelParts.Shape(root, "Ridge", PrimitiveMesh.Cylinder, ModelPalette.WoodDark,
            new Vector3(0f, height, 0f), new Vector3(0.07f, length + 0.3f, 0.07f), new Vector3(90f, 0f, 0f));
        foreach (var z in new[] { -1f, 1f })
        {
            ModelParts.Shape(root, "Pole" + z, PrimitiveMesh.Cylinder, ModelPalette.WoodDark,
                new Vector3(0f, height / 2f, z * (length / 2f + 0.12f)), new Vector3(0.06f, height, 0.06f));
        }
        return root.gameObject;
    }
}
