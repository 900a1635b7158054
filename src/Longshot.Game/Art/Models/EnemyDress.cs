using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.World;

namespace Longshot.Game.Art.Models;

/// <summary>
/// The changeable parts of a soldier's head: head gear variants (helmet, cap, beanie, bare with hair) hung under
/// the head bone, and a cloth face mask in a few colours, handed to a <see cref="HumanEnemyItemRandomizor"/> on
/// the root. None of them adds a collider: the head's own hit sphere covers them.
/// </summary>
internal static class EnemyDress
{
    private static readonly Color Knit = Color.FromBytes(44, 46, 52);

    private static readonly Color[] MaskColours = [ModelPalette.HazardBlack, ModelPalette.OliveUniformDark, Color.FromBytes(120, 34, 36)];

    /// <summary>Dresses a soldier built with a bare head; <paramref name="variant"/> picks the head gear shown at first.</summary>
    public static HumanEnemyItemRandomizor AddTo(Humanoid soldier, HumanoidLook look, int variant)
    {
        var head = soldier.Head;
        List<GameObject> heads =
        [
            VariantParts.Make(head, "HelmetHead", under => HumanoidBuilder.AddHeadgear(under, Headgear.Helmet, look.HeadgearColor)),
            VariantParts.Make(head, "CapHead", under => HumanoidBuilder.AddHeadgear(under, Headgear.Cap, look.HeadgearColor)),
            VariantParts.Make(head, "BeanieHead", Beanie),
            VariantParts.Make(head, "BareHead", under => HumanoidBuilder.AddHeadgear(under, Headgear.None, look.HeadgearColor)),
        ];
        VariantParts.ShowOnly(heads, variant);

        var size = BodyMeasures.HeadSize;
        var mask = ModelParts.Shape(head, "Mask", PrimitiveMesh.Sphere, MaskColours[0],
            new Vector3(0f, size * 0.3f, 0.008f), new Vector3(size * 0.97f, size * 0.66f, size * 1.04f));
        List<Material> materials = [.. MaskColours.Select((colour, i) => new Material(colour) { name = "Mask" + i, surface = SurfaceKind.Cloth })];
        mask.material = materials[0];

        return FilledComponent.Add<HumanEnemyItemRandomizor>(soldier.gameObject, dresser =>
        {
            dresser.AllHeadObjs = heads;
            dresser.MaskObj = mask.gameObject;
            dresser.AllMasksMats = materials;
        });
    }


    /// <summary>A knitted cap pulled down to the ears, with a rolled brim.</summary>
    private static void Beanie(Transform under)
    {
        var size = BodyMeasures.HeadSize;
        HumanoidBuilder.Limb(under, "Beanie", PrimitiveMesh.Sphere, Knit, new Vector3(0f, size * 0.66f, -0.01f), new Vector3(0.225f, 0.2f, 0.232f));
        HumanoidBuilder.Limb(under, "BeanieBrim", PrimitiveMesh.Cylinder, Knit, new Vector3(0f, size * 0.58f, -0.008f), new Vector3(0.224f, 0.035f, 0.232f));
    }
}
