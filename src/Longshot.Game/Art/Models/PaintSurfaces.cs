using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// What each palette colour is made of: a shape painted in one is that surface unless its builder says otherwise
/// (a colour shaded for a rib or a facet, or one colour that several materials share).
/// </summary>
public static class PaintSurfaces
{
    private static readonly Dictionary<Color, SurfaceKind> Kinds = Build(
        (SurfaceKind.Skin, [ModelPalette.SkinLight, ModelPalette.SkinMedium, ModelPalette.SkinDark]),
        (SurfaceKind.Camouflage,
        [
            ModelPalette.GhillieMoss, ModelPalette.GhillieBark, ModelPalette.GhillieLeaf,
            ModelPalette.OliveUniform, ModelPalette.OliveUniformDark, ModelPalette.DesertUniform, ModelPalette.DesertUniformDark,
        ]),
        (SurfaceKind.Cloth,
        [
            ModelPalette.BlackOps, ModelPalette.BlackOpsGear, ModelPalette.ShirtRed, ModelPalette.ShirtBlue, ModelPalette.ShirtYellow,
            ModelPalette.ShirtTeal, ModelPalette.ShirtPink, ModelPalette.Jeans, ModelPalette.Khaki, ModelPalette.Rope, ModelPalette.Blindfold,
        ]),
        (SurfaceKind.Metal, [ModelPalette.GunMetal, ModelPalette.Steel, ModelPalette.SteelDark]),
        (SurfaceKind.PaintedMetal,
        [
            ModelPalette.Rust, ModelPalette.HelicopterOlive, ModelPalette.HelicopterGrey, ModelPalette.BarrelRed, ModelPalette.HazardYellow,
            ModelPalette.HazardBlack, SceneryPalette.ContainerRed, SceneryPalette.ContainerBlue, SceneryPalette.ContainerGreen,
            SceneryPalette.ContainerOrange, SceneryPalette.ContainerGrey, SceneryPalette.ContainerTeal, SceneryPalette.TankWhite,
            SceneryPalette.TankBand, SceneryPalette.BarrierWhite,
        ]),
        (SurfaceKind.Glass, [ModelPalette.ScopeLens, ModelPalette.Glass]),
        (SurfaceKind.Wood, [ModelPalette.GunStock, ModelPalette.Wood, ModelPalette.WoodDark, ModelPalette.Door]),
        (SurfaceKind.Concrete, [ModelPalette.Concrete, ModelPalette.ConcreteDark, ModelPalette.Plaster]),
        (SurfaceKind.Brick, [ModelPalette.Brick, ModelPalette.RoofTile]),
        (SurfaceKind.Asphalt, [ModelPalette.RoofTar, ModelPalette.Asphalt]),
        (SurfaceKind.Bark, [ModelPalette.Bark]),
        (SurfaceKind.Foliage, [ModelPalette.PineNeedles, ModelPalette.Leaves, ModelPalette.LeavesLight]),
        (SurfaceKind.Grass, [ModelPalette.Grass, ModelPalette.GrassDark, ModelPalette.GrassDry, SceneryPalette.ForestFloor, SceneryPalette.Moss]),
        (SurfaceKind.Dirt, [ModelPalette.Dirt, SceneryPalette.LeafLitter]),
        (SurfaceKind.Sand, [ModelPalette.Sand, ModelPalette.SandDark]),
        (SurfaceKind.Snow, [SceneryPalette.Snow, SceneryPalette.SnowShade]),
        (SurfaceKind.Ice, [SceneryPalette.Ice]),
        (SurfaceKind.Rock, [SceneryPalette.Rock, SceneryPalette.RockDark, SceneryPalette.RockLight, SceneryPalette.Scree]),
        (SurfaceKind.Water, [SceneryPalette.Water, SceneryPalette.WaterLight]),
        (SurfaceKind.Canvas,
        [
            SceneryPalette.CanvasOlive, SceneryPalette.CanvasKhaki, SceneryPalette.CanvasGrey, SceneryPalette.CanvasShadow,
            SceneryPalette.Sandbag, SceneryPalette.SandbagDark,
        ]));

    /// <summary>The surface of a shape painted <paramref name="color"/>: plain for a colour of no material (a glow, a mark, a shade).</summary>
    public static SurfaceKind Of(Color color) => Kinds.GetValueOrDefault(color, SurfaceKind.Plain);

    private static Dictionary<Color, SurfaceKind> Build(params (SurfaceKind Kind, Color[] Colours)[] groups)
    {
        var kinds = new Dictionary<Color, SurfaceKind>();
        foreach (var (kind, colours) in groups)
        {
            // Add throws on a colour listed twice: one colour of two materials is for the builders to settle where they use it.
            foreach (var colour in colours)
                kinds.Add(colour, kind);
        }
        return kinds;
    }
}
