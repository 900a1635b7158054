using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>Simple buildings standing on the origin, door on the front (+Z) face.</summary>
public static class BuildingBuilder
{
    private const float StoreyHeight = 3f;
    private const float PaneDepth = 0.06f;

    private readonly record struct Layout(float Width, float Depth, int Storeys, int WindowsAcross, bool FlatRoof, Color Walls);

    public static GameObject Build(BuildingSize size, Transform? parent = null, Color? walls = null)
    {
        var layout = size switch
        {
            BuildingSize.Small => new Layout(4f, 4f, 1, 3, false, ModelPalette.Plaster),
            BuildingSize.Medium => new Layout(8f, 7f, 2, 3, false, ModelPalette.Brick),
            _ => new Layout(12f, 10f, 4, 0, true, ModelPalette.Concrete),
        };
        if (walls is { } chosen)
            layout = layout with { Walls = chosen };

        var root = ModelParts.Pivot(parent, size + "Building", Vector3.Zero);
        var height = layout.Storeys * StoreyHeight;
        ModelParts.Shape(root, "Walls", PrimitiveMesh.Cube, layout.Walls,
            new Vector3(0f, height / 2f, 0f), new Vector3(layout.Width, height, layout.Depth));
        ModelParts.Box(root.gameObject, new Vector3(0f, height / 2f, 0f), new Vector3(layout.Width, height, layout.Depth));

        Door(root, layout);
        if (layout.WindowsAcross > 0)
            Windows(root, layout);
        else
            WindowBands(root, layout);
        if (layout.FlatRoof)
            FlatRoof(root, layout, height);
        else
            PitchedRoof(root, layout, height);
        return root.gameObject;
    }

    private static void Door(Transform root, Layout layout)
    {
        var front = layout.Depth / 2f + PaneDepth / 2f;
        ModelParts.Shape(root, "Door", PrimitiveMesh.Cube, ModelPalette.Door,
            new Vector3(0f, 1.05f, front), new Vector3(1.1f, 2.1f, PaneDepth));
    }

    /// <summary>Separate panes on the front and back, leaving the door's place on the ground floor free.</summary>
    private static void Windows(Transform root, Layout layout)
    {
        var spacing = layout.Width / layout.WindowsAcross;
        var face = layout.Depth / 2f + PaneDepth / 2f;
        var pane = new Vector3(1f, 1.2f, PaneDepth);
        for (var storey = 0; storey < layout.Storeys; storey++)
        {
            var y = storey * StoreyHeight + 1.7f;
            for (var i = 0; i < layout.WindowsAcross; i++)
            {
                var x = -layout.Width / 2f + spacing * (i + 0.5f);
                var besideDoor = storey == 0 && MathF.Abs(x) < 1.1f;
                if (!besideDoor)
                    ModelParts.Shape(root, $"Window{storey}F{i}", PrimitiveMesh.Cube, ModelPalette.Glass, new Vector3(x, y, face), pane);
                ModelParts.Shape(root, $"Window{storey}B{i}", PrimitiveMesh.Cube, ModelPalette.Glass, new Vector3(x, y, -face), pane);
            }
        }
    }

    /// <summary>One strip of glass per storey and face: a block's many windows for the price of two shapes.</summary>
    private static void WindowBands(Transform root, Layout layout)
    {
        var face = layout.Depth / 2f + PaneDepth / 2f;
        var band = new Vector3(layout.Width - 1.6f, 1.1f, PaneDepth);
        for (var storey = 0; storey < layout.Storeys; storey++)
        {
            // The ground floor's front keeps its wall round the door.
            var y = storey * StoreyHeight + 1.8f;
            if (storey > 0)
                ModelParts.Shape(root, $"Band{storey}F", PrimitiveMesh.Cube, ModelPalette.Glass, new Vector3(0f, y, face), band);
            ModelParts.Shape(root, $"Band{storey}B", PrimitiveMesh.Cube, ModelPalette.Glass, new Vector3(0f, y, -face), band);
        }
    }

    private static void FlatRoof(Transform root, Layout layout, float height)
    {
        ModelParts.Shape(root, "Parapet", PrimitiveMesh.Cube, ModelPalette.ConcreteDark,
            new Vector3(0f, height + 0.25f, 0f), new Vector3(layout.Width + 0.3f, 0.5f, layout.Depth + 0.3f));
        // A skin of tar on the parapet's top: it has nothing under it to shade.
        ModelParts.Shape(root, "RoofDeck", PrimitiveMesh.Cube, ModelPalette.RoofTar,
            new Vector3(0f, height + 0.51f, 0f), new Vector3(layout.Width - 0.3f, 0.02f, layout.Depth - 0.3f)).castShadows = false;
        ModelParts.Shape(root, "WaterTank", PrimitiveMesh.Cylinder, ModelPalette.Steel,
            new Vector3(layout.Width * 0.25f, height + 1.3f, -layout.Depth * 0.2f), new Vector3(1.6f, 1.6f, 1.6f));
        ModelParts.Box(root.gameObject, new Vector3(0f, height + 0.25f, 0f), new Vector3(layout.Width + 0.3f, 0.5f, layout.Depth + 0.3f));
    }

    /// <summary>A square beam turned on its edge and flattened by its parent makes a gable with eaves.</summary>
    private static void PitchedRoof(Transform root, Layout layout, float height)
    {
        const float Overhang = 0.3f;
        const float Flatten = 0.5f;
        var halfSpan = layout.Width / 2f + Overhang;
        var roof = ModelParts.Pivot(root, "Roof", new Vector3(0f, height, 0f));
        roof.localScale = new Vector3(1f, Flatten, 1f);
        var side = halfSpan * MathF.Sqrt(2f);
        // A hair shorter than the walls are deep, so the hidden lower half never shows at the gable ends.
        ModelParts.Shape(roof, "Ridge", PrimitiveMesh.Cube, ModelPalette.RoofTile,
            Vector3.Zero, new Vector3(side, side, layout.Depth - 0.02f), new Vector3(0f, 0f, 45f));
        var rise = halfSpan * Flatten;
        ModelParts.Box(root.gameObject, new Vector3(0f, height + rise / 4f, 0f), new Vector3(layout.Width, rise / 2f, layout.Depth));
    }
}
