/*
 * Assembles a robot in two stages on the skeleton that HumanoidBuilder makes: Frame supplies the
 * fixed body shapes through a callback, then the interchangeable heads, bags and armours are added
 * to the finished humanoid's bones. One HumanoidLook colours both stages, so all parts match. The
 * alternatives are all built up front, and the lists that set the first appearance are the ones
 * given to the dresser on the root.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.World;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A robot soldier on the human skeleton, so it is posed, holds its rifle, is hit and falls like a human soldier:
/// steel boxes and cylinders with glowing eyes. Its head (three kinds), backpack (two) and chest armour (two) are
/// variants under the head and chest bones, handed to a <see cref="RobotEnemyItemRandomizor"/> on the root that may
/// leave it without a backpack or armour.
/// </summary>
public static class RobotBuilder
{
    /// <summary><paramref name="variant"/> picks the paint and the parts shown until the robot wakes and draws its own.</summary>
    public static Humanoid Build(Transform? parent = null, int variant = 0)
    {
        var look = HumanoidLook.Robot(variant);
        // The variants need the head and chest bones of the returned humanoid, so they can only be
        // built after this call.
        var robot = HumanoidBuilder.Build(look, parent, humanoid => Frame(humanoid, look));
        List<GameObject> heads = [BoxHead(robot.Head, look), DomeHead(robot.Head, look), CanHead(robot.Head, look)];
        List<GameObject> bags = [Backpack(robot.Chest, look), PowerCells(robot.Chest, look)];
        List<GameObject> armours = [ChestPlate(robot.Chest, look), HeavyPlate(robot.Chest, look)];
        // The same number goes to all three lists, so their order decides which head, bag and
        // armour first appear together; reordering a list changes that pairing.
        VariantParts.ShowOnly(heads, variant);
        VariantParts.ShowOnly(bags, variant);
        VariantParts.ShowOnly(armours, variant);
        // The dresser receives the lists built above, so a new head, bag or armour has to be added
        // to its list to be available to it.
        FilledComponent.Add<RobotEnemyItemRandomizor>(robot.gameObject, dresser =>
        {
            dresser.AllHeadObj = heads;
            dresser.AllBagsObj = bags;
            dresser.AllArmorsObj = armours;
            dresser.CanHaveBags = true;
            dresser.CanHaveArmor = true;
        });
        return robot;
    }

    /// <summary>Everything but the variants: plated trunk and limbs on dark joints.</summary>
    private static void Frame(Humanoid robot, HumanoidLook look)
    {
        // The look's human colour slots are reused by role: Top and Trousers paint the plating,
        // Skin the waist, neck and shoulder joints, Boots the hands and feet, and HeadgearColor
        // whatever glows.
        var pelvis = HumanoidBuilder.Limb(robot.Hips, "PelvisMesh", PrimitiveMesh.Cube, look.Trousers, new Vector3(0f, -0.03f, 0f), new Vector3(0.32f, 0.18f, 0.2f));
        pelvis.castBlobShadow = true;
        HumanoidBuilder.Limb(robot.Hips, "Waist", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0f, 0.07f, 0f), new Vector3(0.2f, 0.12f, 0.17f));
        HumanoidBuilder.Limb(robot.Chest, "TorsoMesh", PrimitiveMesh.Cube, look.Top, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.4f, 0.23f));
        // Turned to face forward and centred on the torso's front face at 0.115, so half of its
        // 0.02 thickness stands out.
        Glow(HumanoidBuilder.Limb(robot.Chest, "Core", PrimitiveMesh.Cylinder, look.HeadgearColor, new Vector3(0f, 0.16f, 0.115f), new Vector3(0.06f, 0.02f, 0.06f),
            new Vector3(90f, 0f, 0f)));
        HumanoidBuilder.Limb(robot.Neck, "NeckMesh", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0f, 0.04f, 0f), new Vector3(0.08f, 0.1f, 0.08f));
        // Adding 1 and 2 to the upper arm steps to the lower arm and hand, which relies on
        // HumanoidBone declaring the three in a row on each side. Reordering that enum would still
        // compile but hang these shapes on other bones.
        foreach (var (upper, side) in new[] { (HumanoidBone.LeftUpperArm, "Left"), (HumanoidBone.RightUpperArm, "Right") })
        {
            HumanoidBuilder.Limb(robot.Bone(upper), side + "ShoulderMesh", PrimitiveMesh.Sphere, look.Skin, Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f));
            HumanoidBuilder.Limb(robot.Bone(upper), side + "UpperArmMesh", PrimitiveMesh.Cylinder, look.Top, new Vector3(0f, -0.145f, 0f), new Vector3(0.09f, 0.25f, 0.09f));
            HumanoidBuilder.Limb(robot.Bone(upper + 1), side + "LowerArmMesh", PrimitiveMesh.Cube, look.Trousers, new Vector3(0f, -0.135f, 0f), new Vector3(0.085f, 0.27f, 0.085f));
            HumanoidBuilder.Limb(robot.Bone(upper + 2), side + "HandMesh", PrimitiveMesh.Cube, look.Boots, new Vector3(0f, -0.05f, 0f), new Vector3(0.08f, 0.1f, 0.045f));
        }
        // The same stepping, from upper leg to lower leg to foot.
        foreach (var (upper, side) in new[] { (HumanoidBone.LeftUpperLeg, "Left"), (HumanoidBone.RightUpperLeg, "Right") })
        {
            HumanoidBuilder.Limb(robot.Bone(upper), side + "UpperLegMesh", PrimitiveMesh.Cylinder, look.Top, new Vector3(0f, -0.215f, 0f), new Vector3(0.14f, 0.42f, 0.14f));
            HumanoidBuilder.Limb(robot.Bone(upper + 1), side + "LowerLegMesh", PrimitiveMesh.Cube, look.Trousers, new Vector3(0f, -0.215f, 0.005f), new Vector3(0.12f, 0.43f, 0.13f));
            HumanoidBuilder.Limb(robot.Bone(upper + 2), side + "FootMesh", PrimitiveMesh.Cube, look.Boots, new Vector3(0f, -0.035f, 0.06f), new Vector3(0.11f, 0.08f, 0.26f));
        }
    }

    private static GameObject BoxHead(Transform head, HumanoidLook look) => VariantParts.Make(head, "BoxHead", under =>
    {
        HumanoidBuilder.Limb(under, "Skull", PrimitiveMesh.Cube, look.Top, new Vector3(0f, 0.11f, 0f), new Vector3(0.2f, 0.19f, 0.21f));
        // Centred on the skull's front face (0.21 / 2 = 0.105), so it stands out by 0.01.
        Glow(HumanoidBuilder.Limb(under, "Visor", PrimitiveMesh.Cube, look.HeadgearColor, new Vector3(0f, 0.125f, 0.105f), new Vector3(0.16f, 0.035f, 0.02f)));
    });

    private static GameObject DomeHead(Transform head, HumanoidLook look) => VariantParts.Make(head, "DomeHead", under =>
    {
        HumanoidBuilder.Limb(under, "Skull", PrimitiveMesh.Sphere, look.Top, new Vector3(0f, 0.11f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
        // A flattened ball set into the dome: its front reaches 0.065 + 0.055 = 0.12, just past
        // the skull's radius of 0.11, so a curved strip shows.
        Glow(HumanoidBuilder.Limb(under, "Visor", PrimitiveMesh.Sphere, look.HeadgearColor, new Vector3(0f, 0.125f, 0.065f), new Vector3(0.18f, 0.05f, 0.11f)));
    });

    private static GameObject CanHead(Transform head, HumanoidLook look) => VariantParts.Make(head, "CanHead", under =>
    {
        HumanoidBuilder.Limb(under, "Skull", PrimitiveMesh.Cylinder, look.Top, new Vector3(0f, 0.11f, 0f), new Vector3(0.19f, 0.2f, 0.19f));
        foreach (var x in new[] { -0.045f, 0.045f })
            Glow(HumanoidBuilder.Limb(under, "Eye", PrimitiveMesh.Sphere, look.HeadgearColor, new Vector3(x, 0.13f, 0.09f), new Vector3(0.045f, 0.045f, 0.03f)));
        // Spans 0.205 to 0.315 in height, so its foot sinks slightly into the skull, whose top is
        // at 0.21.
        HumanoidBuilder.Limb(under, "Antenna", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0.06f, 0.26f, 0f), new Vector3(0.015f, 0.11f, 0.015f));
    });

    private static GameObject Backpack(Transform chest, HumanoidLook look) => VariantParts.Make(chest, "Backpack", under =>
    {
        // Its front face lies at -0.115, exactly the back of the torso, so changing either depth
        // opens a gap or an overlap.
        HumanoidBuilder.Limb(under, "Pack", PrimitiveMesh.Cube, look.Trousers, new Vector3(0f, 0.22f, -0.18f), new Vector3(0.3f, 0.32f, 0.13f));
        HumanoidBuilder.Limb(under, "Lid", PrimitiveMesh.Cube, look.Skin, new Vector3(0f, 0.39f, -0.18f), new Vector3(0.26f, 0.03f, 0.11f));
    });

    private static GameObject PowerCells(Transform chest, HumanoidLook look) => VariantParts.Make(chest, "PowerCells", under =>
    {
        // Cells of radius 0.06 at 0.075 to each side leave 0.03 between them.
        foreach (var x in new[] { -0.075f, 0.075f })
            HumanoidBuilder.Limb(under, "Cell", PrimitiveMesh.Cylinder, look.Skin, new Vector3(x, 0.22f, -0.17f), new Vector3(0.12f, 0.36f, 0.12f));
    });

    private static GameObject ChestPlate(Transform chest, HumanoidLook look) => VariantParts.Make(chest, "ChestPlate", under =>
        HumanoidBuilder.Limb(under, "Plate", PrimitiveMesh.Cube, look.Trousers, new Vector3(0f, 0.27f, 0.13f), new Vector3(0.34f, 0.24f, 0.04f)));

    private static GameObject HeavyPlate(Transform chest, HumanoidLook look) => VariantParts.Make(chest, "HeavyPlate", under =>
    {
        // Covers heights 0.06 to 0.40 in front of the torso, and so the glowing Core as well;
        // ChestPlate starts at 0.15 and leaves the Core's lower edge in view.
        HumanoidBuilder.Limb(under, "Plate", PrimitiveMesh.Cube, look.Skin, new Vector3(0f, 0.23f, 0.135f), new Vector3(0.38f, 0.34f, 0.05f));
        foreach (var x in new[] { -0.2f, 0.2f })
            HumanoidBuilder.Limb(under, "ShoulderGuard", PrimitiveMesh.Cube, look.Skin, new Vector3(x, 0.41f, 0f), new Vector3(0.14f, 0.05f, 0.22f));
    });


    /// <summary>Lit by itself, so the eyes show in the shade.</summary>
    private static void Glow(Renderer renderer)
    {
        // The emission is copied from the material's present colour, so the shape must already
        // have its colour when it comes here; a later repaint would not carry over to the glow.
        renderer.material.unlit = true;
        renderer.material.emissionColor = renderer.material.color;
    }
}
