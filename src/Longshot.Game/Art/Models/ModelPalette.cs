/*
 * Names the fixed colours that builders paint shapes with, each given as red, green and blue
 * bytes. The values also act as keys: PaintSurfaces looks up a shape's exact colour to choose its
 * surface, so editing a number here can change more than the tint. Two colours it lists must not
 * become equal, or building its table throws, and a colour it does not list gets the plain
 * surface.
 */
namespace Longshot.Game.Art.Models;

/// <summary>The colours every procedural model is painted with, so the world reads as one style.</summary>
public static class ModelPalette
{
    public static readonly Color SkinLight = Color.FromBytes(236, 196, 160);
    public static readonly Color SkinMedium = Color.FromBytes(198, 150, 108);
    public static readonly Color SkinDark = Color.FromBytes(124, 84, 58);

    /// <summary>
    /// The ghillie, olive and desert colours map to camouflage; the black ones below map to cloth.
    /// </summary>
    public static readonly Color GhillieMoss = Color.FromBytes(92, 108, 58);
    public static readonly Color GhillieBark = Color.FromBytes(110, 92, 60);
    public static readonly Color GhillieLeaf = Color.FromBytes(70, 88, 44);

    public static readonly Color OliveUniform = Color.FromBytes(86, 94, 56);
    public static readonly Color OliveUniformDark = Color.FromBytes(62, 68, 40);
    public static readonly Color DesertUniform = Color.FromBytes(194, 170, 124);
    public static readonly Color DesertUniformDark = Color.FromBytes(150, 128, 90);
    public static readonly Color BlackOps = Color.FromBytes(38, 40, 44);
    public static readonly Color BlackOpsGear = Color.FromBytes(58, 60, 66);

    public static readonly Color ShirtRed = Color.FromBytes(214, 62, 54);
    public static readonly Color ShirtBlue = Color.FromBytes(52, 116, 210);
    public static readonly Color ShirtYellow = Color.FromBytes(240, 192, 48);
    public static readonly Color ShirtTeal = Color.FromBytes(40, 170, 160);
    public static readonly Color ShirtPink = Color.FromBytes(226, 110, 160);
    public static readonly Color Jeans = Color.FromBytes(58, 74, 112);
    public static readonly Color Khaki = Color.FromBytes(168, 150, 110);
    /// <summary>
    /// Boots, hair and eyes have no entry in PaintSurfaces, so they come out plain unless a builder
    /// names a surface.
    /// </summary>
    public static readonly Color Boots = Color.FromBytes(46, 38, 32);
    public static readonly Color Hair = Color.FromBytes(52, 38, 28);
    public static readonly Color Eye = Color.FromBytes(28, 24, 22);
    public static readonly Color Rope = Color.FromBytes(170, 140, 92);
    public static readonly Color Blindfold = Color.FromBytes(226, 220, 204);

    public static readonly Color GunMetal = Color.FromBytes(44, 46, 50);
    /// <summary>
    /// Counts as wood, unlike the metal of the gun. It differs from Bark only in blue (44 against
    /// 48), and making them equal would list one colour under two surfaces.
    /// </summary>
    public static readonly Color GunStock = Color.FromBytes(96, 70, 44);
    public static readonly Color ScopeLens = Color.FromBytes(70, 120, 150);
    /// <summary>
    /// Has no surface entry, so it stays plain.
    /// </summary>
    public static readonly Color MuzzleFlash = Color.FromBytes(255, 214, 110);

    public static readonly Color Steel = Color.FromBytes(128, 134, 140);
    public static readonly Color SteelDark = Color.FromBytes(72, 76, 82);
    /// <summary>
    /// Rust and the helicopter colours map to painted metal, while the two steels above are bare
    /// metal.
    /// </summary>
    public static readonly Color Rust = Color.FromBytes(140, 80, 48);
    public static readonly Color HelicopterOlive = Color.FromBytes(76, 84, 58);
    public static readonly Color HelicopterGrey = Color.FromBytes(96, 102, 108);
    public static readonly Color Glass = Color.FromBytes(110, 150, 176);

    public static readonly Color Wood = Color.FromBytes(168, 124, 76);
    public static readonly Color WoodDark = Color.FromBytes(110, 78, 46);
    public static readonly Color Concrete = Color.FromBytes(176, 172, 162);
    public static readonly Color ConcreteDark = Color.FromBytes(128, 124, 116);
    /// <summary>
    /// Shares the concrete surface, as the roof tile below shares brick and the roof tar shares
    /// asphalt.
    /// </summary>
    public static readonly Color Plaster = Color.FromBytes(214, 200, 172);
    public static readonly Color Brick = Color.FromBytes(156, 84, 62);
    public static readonly Color RoofTile = Color.FromBytes(150, 70, 50);
    public static readonly Color RoofTar = Color.FromBytes(70, 70, 72);
    public static readonly Color Door = Color.FromBytes(92, 62, 40);

    public static readonly Color Bark = Color.FromBytes(96, 70, 48);
    public static readonly Color PineNeedles = Color.FromBytes(46, 92, 56);
    public static readonly Color Leaves = Color.FromBytes(78, 128, 56);
    public static readonly Color LeavesLight = Color.FromBytes(112, 152, 64);

    /// <summary>
    /// The three grasses share one surface and differ only in tint; dirt, sand and asphalt each
    /// have their own.
    /// </summary>
    public static readonly Color Grass = Color.FromBytes(104, 138, 70);
    public static readonly Color GrassDark = Color.FromBytes(80, 114, 58);
    public static readonly Color GrassDry = Color.FromBytes(150, 150, 90);
    public static readonly Color Dirt = Color.FromBytes(130, 104, 76);
    public static readonly Color Sand = Color.FromBytes(212, 188, 140);
    public static readonly Color SandDark = Color.FromBytes(186, 160, 114);
    public static readonly Color Asphalt = Color.FromBytes(84, 86, 90);

    /// <summary>
    /// The barrel and hazard colours map to painted metal.
    /// </summary>
    public static readonly Color BarrelRed = Color.FromBytes(186, 40, 32);
    public static readonly Color HazardYellow = Color.FromBytes(246, 196, 30);
    public static readonly Color HazardBlack = Color.FromBytes(30, 30, 32);

    /// <summary>
    /// The target and marker colours have no surface entry, so shapes painted in them are plain by
    /// default.
    /// </summary>
    public static readonly Color TargetBoard = Color.FromBytes(226, 214, 188);
    public static readonly Color TargetRing = Color.FromBytes(196, 44, 40);
    public static readonly Color MarkerAmber = Color.FromBytes(255, 176, 32);
}
