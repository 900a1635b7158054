namespace Longshot.Engine.Rendering;

/// <summary>
/// What a surface is made of. Above the low quality the renderer paints its detail from this (grain, weave,
/// mortar, blades, speckle) in the world's own coordinates, so no texture files are needed, and gives metal,
/// glass, water and ice their sheen.
/// </summary>
public enum SurfaceKind
{
    /// <summary>The colour as it is, with a faint grain.</summary>
    Plain = 0,
    Grass = 1,
    Sand = 2,
    Snow = 3,
    Dirt = 4,
    Rock = 5,
    Concrete = 6,
    Asphalt = 7,
    Brick = 8,
    Wood = 9,

    /// <summary>Bare steel: brushed and shiny.</summary>
    Metal = 10,

    /// <summary>Painted steel (containers, tanks, vehicles): ribbed and a little shiny.</summary>
    PaintedMetal = 11,
    Glass = 12,
    Canvas = 13,

    /// <summary>Cloth printed with blotches of darker and lighter tones of its colour.</summary>
    Camouflage = 14,
    Cloth = 15,
    Skin = 16,
    Water = 17,
    Ice = 18,
    Foliage = 19,
    Bark = 20,
}
