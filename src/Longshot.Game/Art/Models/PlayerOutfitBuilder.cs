/*
 * Builds every optional piece of the player's outfit once, under the head or chest bone, and
 * returns them so that dressing only has to show and hide objects. AddTo hands each piece's shape
 * method to VariantParts.Make, then sets which pieces start visible. The shape methods share the
 * palette and place their shapes in the space of the pivot they receive, with +Z as the front. The
 * skeleton and its outfit renderers must exist before AddTo is called.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// The player's optional pieces, each an empty pivot on its bone holding a few shapes. They are plain shapes with
/// no colliders; the player is never shot. All start hidden except the first outfit's, so a character that nobody
/// dresses still looks complete.
/// </summary>
internal static class PlayerOutfitBuilder
{
    /// <summary>
    /// Also colours the brows and the eye slot of DeathStrokeMask, so a change here shows there
    /// too.
    /// </summary>
    private static readonly Color Eye = Color.FromBytes(30, 28, 26);
    private static readonly Color Stubble = Color.FromBytes(84, 62, 44);
    private static readonly Color WarPaint = Color.FromBytes(34, 44, 28);
    private static readonly Color Plate = Color.FromBytes(78, 82, 66);
    /// <summary>
    /// Shared by the armour's straps, collar and pads and by the gas mask's filter.
    /// </summary>
    private static readonly Color PlateEdge = Color.FromBytes(36, 38, 42);
    private static readonly Color Kevlar = Color.FromBytes(70, 74, 52);
    private static readonly Color Pouch = Color.FromBytes(54, 58, 40);
    private static readonly Color Strap = Color.FromBytes(40, 34, 28);
    private static readonly Color Brass = Color.FromBytes(201, 160, 72);
    private static readonly Color Rubber = Color.FromBytes(26, 28, 30);
    private static readonly Color Lens = Color.FromBytes(70, 120, 150);
    private static readonly Color Cloth = Color.FromBytes(42, 44, 48);
    private static readonly Color Visor = Color.FromBytes(150, 20, 20);
    private static readonly Color MaskOrange = Color.FromBytes(214, 104, 28);
    private static readonly Color MaskBlack = Color.FromBytes(22, 22, 24);

    /// <summary>
    /// Most head shapes are placed by height as a fraction of this and many are sized by it too,
    /// but the small sideways and forward offsets are absolute, so they need checking if the head
    /// size changes.
    /// </summary>
    private const float Head = BodyMeasures.HeadSize;

    public static PlayerOutfitParts AddTo(Humanoid player)
    {
        var head = player.Head;
        var chest = player.Chest;
        // Arguments run in order, so the body renderers are copied into a new array before any
        // optional piece is made. Renderers added to the player's list later do not appear in it.
        var parts = new PlayerOutfitParts(
            [.. player.OutfitRenderers.OfType<SkinnedMeshRenderer>()],
            Face1: VariantParts.Make(head, "Face1", f => Face(f, Stubble, beard: true)),
            Face2: VariantParts.Make(head, "Face2", f => Face(f, WarPaint, beard: false)),
            Body1: VariantParts.Make(chest, "Body1", PlateCarrier),
            Body2: VariantParts.Make(chest, "Body2", HeavyArmour),
            Kevlar1: VariantParts.Make(chest, "Kevlar1", PouchVest),
            Kevlar2: VariantParts.Make(chest, "Kevlar2", Bandolier),
            ShortHair: VariantParts.Make(head, "ShortHair", ShortHair),
            SpikeHair: VariantParts.Make(head, "SpikeHair", SpikeHair),
            RopeyHair: VariantParts.Make(head, "RopeyHair", RopeyHair),
            GasMask: VariantParts.Make(head, "GasMask", GasMask),
            FaceMask: VariantParts.Make(head, "FaceMask", FaceMask),
            SnakeEyesMask: VariantParts.Make(head, "SnakeEyesMask", SnakeEyesMask),
            DeathStrokeMask: VariantParts.Make(head, "DeathStrokeMask", DeathStrokeMask));
        // Only pieces listed in Optional get their starting state here, so a new piece must be
        // added to that list as well as to the record. Of the thirteen, one face, one body armour
        // and one hair style stay on and ten are switched off.
        foreach (var part in parts.Optional)
            part.SetActive(part == parts.Face1 || part == parts.Body1 || part == parts.ShortHair);
        return parts;
    }

    private static void Face(Transform f, Color lower, bool beard)
    {
        // Each face carries its own eyes and brows, so switching faces swaps them too, and hiding
        // both faces removes them.
        foreach (var x in new[] { -0.035f, 0.035f })
        {
            Shape(f, "Eye", PrimitiveMesh.Sphere, Eye, new Vector3(x, Head * 0.58f, 0.095f), new Vector3(0.022f, 0.016f, 0.012f));
            Shape(f, "Brow", PrimitiveMesh.Cube, Eye, new Vector3(x, Head * 0.66f, 0.1f), new Vector3(0.04f, 0.008f, 0.01f));
        }
        // The lower colour is used once either way: on a flattened ball around the jaw, centred at
        // 0.3 of the head height, or on a thin bar at eye height, 0.58.
        if (beard)
            Shape(f, "Stubble", PrimitiveMesh.Sphere, lower, new Vector3(0f, Head * 0.3f, 0.02f), new Vector3(Head * 0.86f, Head * 0.5f, Head * 0.92f), surface: SurfaceKind.Skin);
        else
            Shape(f, "WarPaint", PrimitiveMesh.Cube, lower, new Vector3(0f, Head * 0.58f, 0.09f), new Vector3(0.17f, 0.03f, 0.03f), surface: SurfaceKind.Skin);
    }

    private static void PlateCarrier(Transform b)
    {
        Shape(b, "FrontPlate", PrimitiveMesh.Cube, Plate, new Vector3(0f, 0.24f, 0.12f), new Vector3(0.3f, 0.3f, 0.035f), surface: SurfaceKind.PaintedMetal);
        Shape(b, "BackPlate", PrimitiveMesh.Cube, Plate, new Vector3(0f, 0.24f, -0.12f), new Vector3(0.3f, 0.3f, 0.035f), surface: SurfaceKind.PaintedMetal);
        // Each strap is 0.25 deep and centred, so it runs from -0.125 to 0.125 and ends above both
        // plates, whose centres are at 0.12 front and back.
        foreach (var x in new[] { -0.12f, 0.12f })
            Shape(b, "ShoulderStrap", PrimitiveMesh.Cube, PlateEdge, new Vector3(x, 0.41f, 0f), new Vector3(0.05f, 0.02f, 0.25f));
    }

    private static void HeavyArmour(Transform b)
    {
        Shape(b, "Cuirass", PrimitiveMesh.Cube, Plate, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.46f, 0.27f), surface: SurfaceKind.PaintedMetal);
        // Centred at 0.43, the top face of the cuirass (0.2 + 0.46 / 2), so half of the collar
        // stands above it.
        Shape(b, "Collar", PrimitiveMesh.Cylinder, PlateEdge, new Vector3(0f, 0.43f, 0f), new Vector3(0.2f, 0.05f, 0.2f));
        // Centred on the shoulder joints, so the arms turn inside them without the pads riding on the arm bones.
        foreach (var shoulder in new[] { BodyMeasures.LeftShoulder, BodyMeasures.Mirror(BodyMeasures.LeftShoulder) })
            Shape(b, "ShoulderPad", PrimitiveMesh.Sphere, PlateEdge, shoulder + new Vector3(0f, 0.02f, 0f), new Vector3(0.16f, 0.12f, 0.16f));
    }

    private static void PouchVest(Transform b)
    {
        Shape(b, "Vest", PrimitiveMesh.Cube, Kevlar, new Vector3(0f, 0.14f, 0f), new Vector3(0.41f, 0.3f, 0.25f), surface: SurfaceKind.Cloth);
        // Centres fall at -0.11, 0 and 0.11, which leaves gaps of 0.03 between pouches 0.08 wide.
        // Their backs reach 0.115, just inside the vest's front at 0.125, so no gap shows.
        for (var i = 0; i < 3; i++)
            Shape(b, "Pouch", PrimitiveMesh.Cube, Pouch, new Vector3(-0.11f + i * 0.11f, 0.08f, 0.14f), new Vector3(0.08f, 0.1f, 0.05f), surface: SurfaceKind.Cloth);
    }

    private static void Bandolier(Transform b)
    {
        Shape(b, "Vest", PrimitiveMesh.Cube, Kevlar, new Vector3(0f, 0.22f, 0f), new Vector3(0.41f, 0.42f, 0.25f), surface: SurfaceKind.Cloth);
        Shape(b, "Belt", PrimitiveMesh.Cube, Strap, new Vector3(0f, 0.22f, 0.13f), new Vector3(0.06f, 0.52f, 0.02f), new Vector3(0f, 0f, 40f), surface: SurfaceKind.Cloth);
        for (var i = 0; i < 5; i++)
        {
            // Signed distance along the belt from its middle, -0.16 to 0.16. The factors 0.64 and
            // 0.77 are the sine and cosine of the belt's 40 degrees, so the first round lands at x
            // -0.10, y 0.34. Changing the belt's angle means changing both factors and the rounds'
            // own turn.
            var t = (i - 2) * 0.08f;
            Shape(b, "Round", PrimitiveMesh.Cylinder, Brass, new Vector3(t * 0.64f, 0.22f - t * 0.77f, 0.145f), new Vector3(0.015f, 0.05f, 0.015f), new Vector3(0f, 0f, 40f), surface: SurfaceKind.Metal);
        }
    }

    private static void ShortHair(Transform h) =>
        Shape(h, "Crop", PrimitiveMesh.Sphere, ModelPalette.Hair, new Vector3(0f, Head * 0.66f, -0.015f), new Vector3(0.212f, 0.17f, 0.215f));

    private static void SpikeHair(Transform h)
    {
        // Adds a crop of its own under this pivot, so the style is complete while the separate
        // ShortHair piece is hidden.
        ShortHair(h);
        // The spikes step from front (0.07) to back (-0.09) while their tilt goes from -20 to 20
        // degrees; the middle one stands upright.
        for (var i = 0; i < 5; i++)
            Shape(h, "Spike", PrimitiveMesh.Cone, ModelPalette.Hair, new Vector3(0f, Head * 1.02f, 0.07f - i * 0.04f), new Vector3(0.035f, 0.08f, 0.035f), new Vector3(-20f + i * 10f, 0f, 0f));
    }

    private static void RopeyHair(Transform h)
    {
        ShortHair(h);
        for (var i = 0; i < 6; i++)
        {
            // Radians measured from straight behind the head: -1.05 to 1.05, about 60 degrees to
            // either side. The cosine stays positive over that range, so every lock hangs at the
            // back and none crosses the face.
            var angle = (i - 2.5f) * 0.42f;
            Shape(h, "Lock", PrimitiveMesh.Capsule, ModelPalette.Hair, new Vector3(MathF.Sin(angle) * 0.09f, Head * 0.3f, -MathF.Cos(angle) * 0.09f), new Vector3(0.03f, 0.2f, 0.03f));
        }
    }

    private static void GasMask(Transform m)
    {
        Shape(m, "Mask", PrimitiveMesh.Sphere, Rubber, new Vector3(0f, Head * 0.45f, 0.015f), new Vector3(Head * 0.98f, Head * 0.85f, Head * 1.02f));
        // A cylinder stands along Y, so the quarter turn about X points the flat face of each lens
        // forward.
        foreach (var x in new[] { -0.038f, 0.038f })
            Shape(m, "Lens", PrimitiveMesh.Cylinder, Lens, new Vector3(x, Head * 0.6f, 0.1f), new Vector3(0.045f, 0.01f, 0.045f), new Vector3(90f, 0f, 0f));
        Shape(m, "Filter", PrimitiveMesh.Cylinder, PlateEdge, new Vector3(0f, Head * 0.25f, 0.12f), new Vector3(0.06f, 0.06f, 0.06f), new Vector3(70f, 0f, 0f));
    }

    private static void FaceMask(Transform m) =>
        Shape(m, "Cloth", PrimitiveMesh.Sphere, Cloth, new Vector3(0f, Head * 0.3f, 0.008f), new Vector3(Head * 0.97f, Head * 0.66f, Head * 1.04f), surface: SurfaceKind.Cloth);

    private static void SnakeEyesMask(Transform m)
    {
        Shape(m, "Hood", PrimitiveMesh.Sphere, MaskBlack, new Vector3(0f, Head * 0.52f, 0f), new Vector3(Head * 0.98f, Head * 1.1f, Head * 1.04f));
        Shape(m, "Visor", PrimitiveMesh.Cube, Visor, new Vector3(0f, Head * 0.6f, 0.1f), new Vector3(0.15f, 0.022f, 0.025f));
    }

    private static void DeathStrokeMask(Transform m)
    {
        // The orange ball spans the whole head. The black box covers x from 0 to 0.11 and is
        // slightly taller and deeper, so it hides the ball on that side and leaves a straight seam
        // down the middle.
        Shape(m, "LeftHalf", PrimitiveMesh.Sphere, MaskOrange, new Vector3(-0.002f, Head * 0.52f, 0f), new Vector3(Head * 0.98f, Head * 1.08f, Head * 1.04f));
        Shape(m, "RightHalf", PrimitiveMesh.Cube, MaskBlack, new Vector3(0.055f, Head * 0.52f, 0.004f), new Vector3(0.11f, Head * 1.1f, Head * 1.05f));
        Shape(m, "EyeSlot", PrimitiveMesh.Cube, Eye, new Vector3(-0.04f, Head * 0.6f, 0.108f), new Vector3(0.045f, 0.014f, 0.01f));
    }

    /// <summary>
    /// Passes everything on to HumanoidBuilder.Limb; with no euler given the shape is not turned,
    /// and a null surface is handed through as it is.
    /// </summary>
    private static SkinnedMeshRenderer Shape(Transform parent, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 size,
        Vector3 euler = default, SurfaceKind? surface = null) => HumanoidBuilder.Limb(parent, name, mesh, color, position, size, euler, surface);
}
