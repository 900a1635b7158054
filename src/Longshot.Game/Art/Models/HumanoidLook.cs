using Longshot.Game.Foundation;
namespace Longshot.Game.Art.Models;

/// <summary>What a humanoid wears and which tags its hit colliders carry.</summary>
public readonly record struct HumanoidLook(
    HumanoidRole Role,
    Color Skin,
    Color Top,
    Color Sleeves,
    Color Trousers,
    Color Boots,
    Headgear Headgear,
    Color HeadgearColor,
    string BodyTag,
    string HeadTag)
{
    private static readonly Color[] Skins = [ModelPalette.SkinLight, ModelPalette.SkinMedium, ModelPalette.SkinDark];
    private static readonly Color[] Shirts = [ModelPalette.ShirtRed, ModelPalette.ShirtBlue, ModelPalette.ShirtYellow, ModelPalette.ShirtTeal, ModelPalette.ShirtPink];

    public static HumanoidLook Sniper => new(HumanoidRole.Player, ModelPalette.SkinMedium, ModelPalette.GhillieMoss, ModelPalette.GhillieMoss,
        ModelPalette.GhillieBark, ModelPalette.Boots, Headgear.None, ModelPalette.GhillieLeaf, GameObject.Untagged, GameObject.Untagged);

    /// <summary>A soldier; <paramref name="variant"/> picks the skin and, in the olive and desert uniforms, helmet or cap.</summary>
    public static HumanoidLook Enemy(EnemyUniform uniform, int variant = 0)
    {
        var skin = Pick(Skins, variant);
        var capped = variant % 2 == 1;
        return uniform switch
        {
            EnemyUniform.Desert => new(HumanoidRole.Enemy, skin, ModelPalette.DesertUniform, ModelPalette.DesertUniform, ModelPalette.DesertUniformDark,
                ModelPalette.Boots, capped ? Headgear.Cap : Headgear.Helmet, ModelPalette.DesertUniformDark, Tags.Enemy, Tags.EnemyHead),
            EnemyUniform.BlackOps => new(HumanoidRole.Enemy, skin, ModelPalette.BlackOps, ModelPalette.BlackOps, ModelPalette.BlackOps,
                ModelPalette.HazardBlack, Headgear.Helmet, ModelPalette.BlackOpsGear, Tags.Enemy, Tags.EnemyHead),
            _ => new(HumanoidRole.Enemy, skin, ModelPalette.OliveUniform, ModelPalette.OliveUniform, ModelPalette.OliveUniformDark,
                ModelPalette.Boots, capped ? Headgear.Cap : Headgear.Helmet, ModelPalette.OliveUniformDark, Tags.Enemy, Tags.EnemyHead),
        };
    }

    /// <summary>A civilian in a bright short-sleeved shirt; <paramref name="variant"/> picks the shirt, trousers and skin.</summary>
    public static HumanoidLook Hostage(int variant = 0)
    {
        var skin = Pick(Skins, variant * 2);
        return new(HumanoidRole.Hostage, skin, Pick(Shirts, variant), skin, variant % 2 == 0 ? ModelPalette.Jeans : ModelPalette.Khaki,
            ModelPalette.Boots, Headgear.Blindfold, ModelPalette.Hair, Tags.Hostage, Tags.Hostage);
    }

    /// <summary>
    /// A robot soldier, hit like a human one. The colours stand for its parts: <see cref="Top"/> the plating,
    /// <see cref="Trousers"/> the second plating, <see cref="Skin"/> the joints, <see cref="Boots"/> hands and feet,
    /// <see cref="HeadgearColor"/> the glow of its eyes. <paramref name="variant"/> picks the paint.
    /// </summary>
    public static HumanoidLook Robot(int variant = 0)
    {
        var (plating, secondPlating) = Pick(RobotPaints, variant);
        return new(HumanoidRole.Enemy, ModelPalette.GunMetal, plating, secondPlating, secondPlating, ModelPalette.HazardBlack,
            Headgear.None, RobotGlow, Tags.Enemy, Tags.EnemyHead);
    }

    private static readonly Color RobotGlow = Color.FromBytes(255, 70, 46);

    private static readonly (Color Plating, Color SecondPlating)[] RobotPaints =
    [
        (ModelPalette.Steel, ModelPalette.SteelDark),
        (ModelPalette.SteelDark, ModelPalette.Steel),
        (ModelPalette.HelicopterOlive, ModelPalette.SteelDark),
    ];

    private static T Pick<T>(T[] choices, int index) => choices[((index % choices.Length) + choices.Length) % choices.Length];
}
