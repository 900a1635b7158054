using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// Builds characters out of primitive limbs (twenty-odd shapes each, the face's small boxes included). The root, standing on the origin and facing +Z,
/// carries the <see cref="Humanoid"/>, the <see cref="Animator"/> and the <see cref="HumanoidPoser"/>; under it
/// hang the bones named as <see cref="HumanoidBone"/>, each with its shape in a child "…Mesh", and the rifle in
/// the right hand.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>The player: a bare head and body on which <see cref="Humanoid.Outfit"/> shows an outfit's pieces.</summary>
    public static Humanoid BuildPlayer(Transform? parent = null) => Build(HumanoidLook.Sniper, parent, humanoid =>
    {
        Body(humanoid, HumanoidLook.Sniper);
        Face(humanoid.Head, HumanoidLook.Sniper.Skin);
        humanoid.Outfit = PlayerOutfitBuilder.AddTo(humanoid);
    });

    public static Humanoid BuildEnemy(EnemyUniform uniform, Transform? parent = null, int variant = 0) =>
        Build(HumanoidLook.Enemy(uniform, variant), parent);

    /// <summary>A soldier whose head gear and face mask are variants that <see cref="World.HumanEnemyItemRandomizor"/>
    /// picks among; <paramref name="variant"/> also chooses the head gear shown until a scene binding redraws it.</summary>
    public static Humanoid BuildDressedEnemy(EnemyUniform uniform, Transform? parent = null, int variant = 0)
    {
        // The head itself stays bare: every piece of head gear, hair included, is one of the variants.
        var look = HumanoidLook.Enemy(uniform, variant) with { Headgear = Headgear.None };
        var soldier = Build(look, parent, humanoid =>
        {
            Body(humanoid, look);
            Face(humanoid.Head, look.Skin);
        });
        EnemyDress.AddTo(soldier, look, variant);
        return soldier;
    }

    public static Humanoid BuildHostage(Transform? parent = null, int variant = 0) => Build(HumanoidLook.Hostage(variant), parent);

    public static Humanoid Build(HumanoidLook look, Transform? parent = null) => Build(look, parent, humanoid =>
    {
        Body(humanoid, look);
        HeadParts(humanoid.Head, look);
    });

    /// <summary>A character on the common skeleton whose visible parts <paramref name="shapes"/> hangs on the bones;
    /// the rifle or rope, the poser and the hit bodies come as for every other character of its role.</summary>
    internal static Humanoid Build(HumanoidLook look, Transform? parent, Action<Humanoid> shapes)
    {
        var root = ModelParts.Pivot(parent, look.Role.ToString(), Vector3.Zero);
        var humanoid = root.gameObject.AddComponent<Humanoid>();
        humanoid.Role = look.Role;
        Skeleton(humanoid, root);
        shapes(humanoid);

        if (look.Role != HumanoidRole.Hostage)
        {
            var soldier = look.Role == HumanoidRole.Enemy;
            var rifle = RifleBuilder.Build(humanoid.RightHand, droppable: soldier, withFlash: soldier, withLooks: look.Role == HumanoidRole.Player);
            humanoid.Rifle = rifle.Rifle;
            humanoid.Muzzle = rifle.Muzzle;
            humanoid.RifleForend = rifle.Forend;
            humanoid.MuzzleFlash = rifle.MuzzleFlash;
            humanoid.RifleBody = rifle.Body;
            humanoid.RifleCollider = rifle.Collider;
        }
        else
        {
            Limb(humanoid.LeftHand, "Rope", PrimitiveMesh.Cylinder, ModelPalette.Rope, new Vector3(0f, -0.01f, 0f), new Vector3(0.1f, 0.04f, 0.1f));
        }
        var animator = root.gameObject.AddComponent<Animator>();
        var poser = root.gameObject.AddComponent<HumanoidPoser>();
        poser.humanoid = humanoid;
        poser.animator = animator;
        poser.Pose();
        // Posed first, so the hit bodies start where the limbs stand.
        if (look.Role != HumanoidRole.Player)
            RagdollLayout.AddBodies(humanoid, look.BodyTag, look.HeadTag);
        return humanoid;
    }

    private static void Skeleton(Humanoid humanoid, Transform root)
    {
        var hips = Bone(humanoid, HumanoidBone.Hips, root, new Vector3(0f, BodyMeasures.HipsHeight, 0f));
        var chest = Bone(humanoid, HumanoidBone.Chest, hips, BodyMeasures.ChestOffset);
        var neck = Bone(humanoid, HumanoidBone.Neck, chest, new Vector3(0f, BodyMeasures.ChestLength, 0f));
        Bone(humanoid, HumanoidBone.Head, neck, new Vector3(0f, BodyMeasures.NeckLength, 0f));
        Chain(humanoid, HumanoidBone.LeftUpperArm, chest, BodyMeasures.LeftShoulder, BodyMeasures.UpperArm, BodyMeasures.LowerArm);
        Chain(humanoid, HumanoidBone.RightUpperArm, chest, BodyMeasures.Mirror(BodyMeasures.LeftShoulder), BodyMeasures.UpperArm, BodyMeasures.LowerArm);
        Chain(humanoid, HumanoidBone.LeftUpperLeg, hips, BodyMeasures.LeftHip, BodyMeasures.UpperLeg, BodyMeasures.LowerLeg);
        Chain(humanoid, HumanoidBone.RightUpperLeg, hips, BodyMeasures.Mirror(BodyMeasures.LeftHip), BodyMeasures.UpperLeg, BodyMeasures.LowerLeg);
    }

    /// <summary>Upper bone at <paramref name="joint"/>, the lower one and the hand or foot hanging below it.</summary>
    private static void Chain(Humanoid humanoid, HumanoidBone upper, Transform parent, Vector3 joint, float upperLength, float lowerLength)
    {
        var top = Bone(humanoid, upper, parent, joint);
        var middle = Bone(humanoid, upper + 1, top, new Vector3(0f, -upperLength, 0f));
        Bone(humanoid, upper + 2, middle, new Vector3(0f, -lowerLength, 0f));
    }

    private static Transform Bone(Humanoid humanoid, HumanoidBone bone, Transform parent, Vector3 position)
    {
        var t = ModelParts.Pivot(parent, bone.ToString(), position);
        humanoid.Bones[(int)bone] = t;
        return t;
    }

    private static void Body(Humanoid humanoid, HumanoidLook look)
    {
        var pelvis = Limb(humanoid.Hips, "PelvisMesh", PrimitiveMesh.Cube, look.Trousers, new Vector3(0f, -0.03f, 0f), new Vector3(0.32f, 0.2f, 0.2f));
        pelvis.castBlobShadow = true;
        // Rounded at the shoulders and the waist, where a box shows corners no body has.
        var torso = Limb(humanoid.Chest, "TorsoMesh", PrimitiveMesh.Capsule, look.Top, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.46f, 0.23f));
        torso.gameObject.AddComponent<Breathing>().humanoid = humanoid;
        Limb(humanoid.Neck, "NeckMesh", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0f, 0.04f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        humanoid.OutfitRenderers.AddRange([pelvis, torso]);
        foreach (var (upper, side) in new[] { (HumanoidBone.LeftUpperArm, "Left"), (HumanoidBone.RightUpperArm, "Right") })
        {
            humanoid.OutfitRenderers.Add(Limb(humanoid.Bone(upper), side + "UpperArmMesh", PrimitiveMesh.Capsule, look.Top,
                new Vector3(0f, -0.145f, 0f), new Vector3(0.1f, 0.31f, 0.1f)));
            var sleeve = Limb(humanoid.Bone(upper + 1), side + "LowerArmMesh", PrimitiveMesh.Capsule, look.Sleeves,
                new Vector3(0f, -0.135f, 0f), new Vector3(0.085f, 0.29f, 0.085f));
            if (look.Sleeves != look.Skin)
                humanoid.OutfitRenderers.Add(sleeve);
            Limb(humanoid.Bone(upper + 2), side + "HandMesh", PrimitiveMesh.Cube, look.Skin, new Vector3(0f, -0.05f, 0f), new Vector3(0.075f, 0.1f, 0.04f));
        }
        foreach (var (upper, side) in new[] { (HumanoidBone.LeftUpperLeg, "Left"), (HumanoidBone.RightUpperLeg, "Right") })
        {
            humanoid.OutfitRenderers.Add(Limb(humanoid.Bone(upper), side + "UpperLegMesh", PrimitiveMesh.Capsule, look.Trousers,
                new Vector3(0f, -0.215f, 0f), new Vector3(0.15f, 0.45f, 0.15f)));
            humanoid.OutfitRenderers.Add(Limb(humanoid.Bone(upper + 1), side + "LowerLegMesh", PrimitiveMesh.Capsule, look.Trousers,
                new Vector3(0f, -0.215f, 0f), new Vector3(0.12f, 0.45f, 0.12f)));
            // Leather, whatever the colour (the black-ops boots share the hazard stripes' black).
            Limb(humanoid.Bone(upper + 2), side + "FootMesh", PrimitiveMesh.Cube, look.Boots,
                new Vector3(0f, -0.035f, 0.06f), new Vector3(0.1f, 0.08f, 0.25f), surface: SurfaceKind.Plain);
            // The boot's leg over the bottom of the trousers, so boots read as boots and not as blocks.
            Limb(humanoid.Bone(upper + 2), side + "BootTop", PrimitiveMesh.Cube, look.Boots,
                new Vector3(0f, 0.04f, 0f), new Vector3(0.13f, 0.13f, 0.13f), surface: SurfaceKind.Plain);
        }
    }

    private static void HeadParts(Transform head, HumanoidLook look)
    {
        Face(head, look.Skin);
        AddHeadgear(head, look.Headgear, look.HeadgearColor);
    }

    private static void Face(Transform head, Color skin)
    {
        var size = BodyMeasures.HeadSize;
        Limb(head, "HeadMesh", PrimitiveMesh.Sphere, skin, new Vector3(0f, size / 2f, 0f), new Vector3(size * 0.92f, size * 1.05f, size));
        // Small boxes just breaking the sphere's surface: cheap, and at any distance a face needs no more.
        Limb(head, "Nose", PrimitiveMesh.Cube, skin, new Vector3(0f, size * 0.45f, 0.108f), new Vector3(0.024f, 0.036f, 0.03f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0f ? "Right" : "Left";
            Limb(head, name + "Eye", PrimitiveMesh.Cube, ModelPalette.Eye, new Vector3(side * 0.036f, size * 0.56f, 0.099f), new Vector3(0.026f, 0.02f, 0.014f));
            Limb(head, name + "Brow", PrimitiveMesh.Cube, ModelPalette.Hair, new Vector3(side * 0.037f, size * 0.68f, 0.094f),
                new Vector3(0.042f, 0.011f, 0.016f), new Vector3(0f, 0f, side * -8f));
        }
    }

    /// <summary>The shapes of <paramref name="gear"/> on a head whose bone (or a pivot at it) is <paramref name="under"/>.</summary>
    internal static void AddHeadgear(Transform under, Headgear gear, Color color)
    {
        var size = BodyMeasures.HeadSize;
        switch (gear)
        {
            case Headgear.Helmet:
                Limb(under, "Helmet", PrimitiveMesh.Sphere, color, new Vector3(0f, size * 0.75f, -0.005f), new Vector3(0.26f, 0.2f, 0.27f));
                // The rim flares past the dome: the flat-brimmed outline that tells a soldier from afar.
                Limb(under, "HelmetRim", PrimitiveMesh.Cylinder, color, new Vector3(0f, size * 0.7f, -0.01f), new Vector3(0.3f, 0.022f, 0.31f));
                break;
            case Headgear.Cap:
                Limb(under, "Cap", PrimitiveMesh.Cylinder, color, new Vector3(0f, size * 0.85f, 0f), new Vector3(0.22f, 0.07f, 0.23f));
                Limb(under, "CapPeak", PrimitiveMesh.Cube, color, new Vector3(0f, size * 0.75f, 0.12f), new Vector3(0.16f, 0.015f, 0.1f));
                break;
            case Headgear.Hood:
                Limb(under, "Hood", PrimitiveMesh.Sphere, color, new Vector3(0f, size * 0.62f, -0.04f), new Vector3(0.27f, 0.27f, 0.27f));
                break;
            case Headgear.Blindfold:
                Limb(under, "Hair", PrimitiveMesh.Sphere, color, new Vector3(0f, size * 0.62f, -0.015f), new Vector3(0.215f, 0.2f, 0.22f));
                Limb(under, "Blindfold", PrimitiveMesh.Cylinder, ModelPalette.Blindfold, new Vector3(0f, size * 0.55f, 0.005f), new Vector3(0.215f, 0.04f, 0.225f));
                break;
            default:
                Limb(under, "Hair", PrimitiveMesh.Sphere, ModelPalette.Hair, new Vector3(0f, size * 0.62f, -0.015f), new Vector3(0.215f, 0.2f, 0.22f));
                break;
        }
    }

    internal static SkinnedMeshRenderer Limb(Transform bone, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 size,
        Vector3 euler = default, SurfaceKind? surface = null) =>
        ModelParts.Shape<SkinnedMeshRenderer>(bone, name, mesh, color, position, size, euler, surface);
}
