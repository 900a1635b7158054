/*
 * Checks the built player, soldiers, hostages and robot: bone tree, rifle, hit colliders and
 * breathing. Each test opens a ModelScene first, builds a character in it and looks at the
 * resulting transforms and components. Frames are run only where animation or physics has to catch
 * up before the check. The shared rule is that bones carry the physics while visible shapes hang
 * from them without any.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;

namespace Longshot.Game.Tests.Art.Models;

public class HumanoidBuilderTests
{
    public static TheoryData<HumanoidRole> Roles => [HumanoidRole.Player, HumanoidRole.Enemy, HumanoidRole.Hostage];

    /// <summary>
    /// Any role other than enemy or hostage falls to the last arm and gives a player.
    /// </summary>
    internal static Humanoid Build(HumanoidRole role) => role switch
    {
        HumanoidRole.Enemy => HumanoidBuilder.BuildEnemy(EnemyUniform.Desert),
        HumanoidRole.Hostage => HumanoidBuilder.BuildHostage(),
        _ => HumanoidBuilder.BuildPlayer(),
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void Every_limb_is_a_bone_named_for_it_in_a_body_shaped_tree_of_few_shapes(HumanoidRole role)
    {
        using var scene = new ModelScene();
        var humanoid = Build(role);

        // Each bone's object must carry the exact name of its enum value, because it is looked up
        // by that name here.
        foreach (var bone in Enum.GetValues<HumanoidBone>())
            Assert.Same(humanoid.Bone(bone), ModelScene.Find(humanoid.transform, bone.ToString()));
        Assert.Same(humanoid.transform, humanoid.Hips.parent);
        Assert.Same(humanoid.Hips, humanoid.Chest.parent);
        Assert.Same(humanoid.Neck, humanoid.Head.parent);
        foreach (var (upper, parent) in new[] { (HumanoidBone.LeftUpperArm, humanoid.Chest), (HumanoidBone.RightUpperArm, humanoid.Chest),
                     (HumanoidBone.LeftUpperLeg, humanoid.Hips), (HumanoidBone.RightUpperLeg, humanoid.Hips) })
        {
            Assert.Same(parent, humanoid.Bone(upper).parent);
            // Adding 1 and 2 to the upper limb relies on the enum listing each limb in order from
            // the body outwards, such as upper arm, lower arm, hand. Reordering the enum breaks
            // these checks.
            Assert.Same(humanoid.Bone(upper), humanoid.Bone(upper + 1).parent);
            Assert.Same(humanoid.Bone(upper + 1), humanoid.Bone(upper + 2).parent);
        }
        // The player's outfit pieces come on top of the body, as many as the outfit worn shows.
        var outfitShapes = humanoid.Outfit?.Optional.Sum(p => p.GetComponentsInChildren<Renderer>().Count) ?? 0;
        // Outfit shapes are subtracted using the same kind of search, so the limit of 15 to 28
        // applies to the body and what it carries. A character without an outfit subtracts zero.
        Assert.InRange(humanoid.GetComponentsInChildren<Renderer>().Count - outfitShapes, 15, 28);
        Assert.NotNull(humanoid.GetComponent<HumanoidPoser>());
    }

    [Theory]
    [InlineData(HumanoidRole.Player)]
    [InlineData(HumanoidRole.Enemy)]
    public void The_rifle_is_held_in_the_right_hand_with_a_scope_and_a_muzzle_marker_at_the_barrel_tip(HumanoidRole role)
    {
        using var scene = new ModelScene();
        var humanoid = Build(role);

        var rifle = Assert.IsType<Transform>(humanoid.Rifle);
        Assert.Same(humanoid.RightHand, rifle.parent);
        Assert.NotNull(ModelScene.Find(rifle, "Scope"));
        Assert.Same(humanoid.Muzzle, ModelScene.Find(rifle, "Muzzle"));
        var barrel = ModelScene.Find(rifle, "Barrel")!;
        // The barrel's length runs along its local Y axis, so half a unit up is its end whatever
        // its scale.
        var tip = barrel.TransformPoint(new Vector3(0f, 0.5f, 0f));
        Assert.True(Vector3.Distance(tip, humanoid.Muzzle!.position) < 0.02f, $"muzzle {humanoid.Muzzle.position}, barrel tip {tip}");
        // The dot product measures only the distance along the rifle's forward axis, so a muzzle
        // far off to the side or pointing backwards would fail.
        Assert.True(Vector3.Dot(humanoid.Muzzle.position - rifle.position, rifle.forward) > 0.8f);
    }

    [Fact]
    public void A_hostage_carries_no_rifle_and_a_soldier_carries_a_droppable_one_with_a_hidden_flash()
    {
        using var scene = new ModelScene();
        Assert.Null(HumanoidBuilder.BuildHostage().Rifle);

        var soldier = HumanoidBuilder.BuildEnemy(EnemyUniform.BlackOps);
        // While carried, the rifle must follow the hand: a kinematic body is not pulled by
        // gravity, and a disabled collider neither stops shots nor pushes the soldier.
        Assert.True(soldier.RifleBody!.isKinematic);
        Assert.False(soldier.RifleCollider!.enabled);
        Assert.False(soldier.MuzzleFlash!.activeSelf);
        Assert.True(soldier.MuzzleFlash.transform.IsChildOf(soldier.Muzzle!));
        Assert.Null(HumanoidBuilder.BuildPlayer().RifleBody);
    }

    [Theory]
    [InlineData(HumanoidRole.Enemy, "Enemy", "EnemyHead")]
    [InlineData(HumanoidRole.Hostage, "Hostage", "Hostage")]
    public void Shots_meet_kinematic_hit_colliders_tagged_for_the_head_and_for_the_body(HumanoidRole role, string bodyTag, string headTag)
    {
        using var scene = new ModelScene();
        var humanoid = Build(role);
        // Lets one frame pass so the colliders are at the posed limbs before rays are cast.
        scene.Frames(1);

        Assert.Equal(11, humanoid.BodyColliders.Count);
        Assert.All(humanoid.BodyParts, body => Assert.True(body.isKinematic));
        // A soldier's head has a tag of its own, so a head shot can be told from a body shot; a
        // hostage has the same tag everywhere.
        Assert.All(humanoid.BodyColliders, c => Assert.Equal(c.transform == humanoid.Head ? headTag : bodyTag, c.tag));

        // Aims slightly above the head bone, which sits at the base of the head. The ray starts 5
        // units in front and travels back along Z.
        var head = humanoid.Head.TransformPoint(new Vector3(0f, 0.11f, 0f));
        Assert.True(Physics.Raycast(head + new Vector3(0f, 0f, 5f), -Vector3.UnitZ, out var headShot, 10f));
        Assert.Equal(headTag, headShot.collider.tag);
        Assert.True(Physics.Raycast(new Vector3(0.11f, 0.6f, 5f), -Vector3.UnitZ, out var legShot, 10f));
        Assert.Equal(bodyTag, legShot.collider.tag);
        // Fired from the side at chest height, this may meet an arm before the chest; both carry
        // the body tag, so either is a valid hit.
        Assert.True(Physics.Raycast(new Vector3(5f, 1.25f, 0f), -Vector3.UnitX, out var bodyShot, 10f));
        Assert.Equal(bodyTag, bodyShot.collider.tag);
    }

    [Fact]
    public void The_player_has_no_hit_colliders_to_stop_its_own_shots()
    {
        using var scene = new ModelScene();
        var player = HumanoidBuilder.BuildPlayer();
        Assert.Empty(player.GetComponentsInChildren<Collider>());
        Assert.Empty(player.GetComponentsInChildren<Rigidbody>());
    }

    public static TheoryData<string> Characters => ["Enemy", "DressedEnemy", "Robot", "Hostage"];

    /// <summary>
    /// "Enemy" has no arm of its own and is built by the default one, as would be any name not
    /// listed here.
    /// </summary>
    private static Humanoid BuildCharacter(string which) => which switch
    {
        "DressedEnemy" => HumanoidBuilder.BuildDressedEnemy(EnemyUniform.Olive, variant: 1),
        "Robot" => RobotBuilder.Build(),
        "Hostage" => HumanoidBuilder.BuildHostage(),
        _ => HumanoidBuilder.BuildEnemy(EnemyUniform.Desert),
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Only_the_hit_limbs_and_the_rifle_carry_physics_and_no_shape_does(string which)
    {
        using var scene = new ModelScene();
        var humanoid = BuildCharacter(which);

        // The allowed bones come from the ragdoll layout, so a limb added there is accepted here
        // without a change to the test.
        var hitBones = RagdollLayout.Limbs.Select(l => humanoid.Bone(l.Bone).gameObject).ToHashSet();
        // Inactive objects are searched too, so a hidden piece cannot bring in a collider
        // unnoticed. The rifle's collider is the one exception to the limb rule.
        foreach (var collider in humanoid.GetComponentsInChildren<Collider>(includeInactive: true))
            Assert.True(hitBones.Contains(collider.gameObject) || collider == humanoid.RifleCollider, $"{collider.gameObject.name} has a collider");
        // The loop only rejects extra colliders; this count catches a limb that has none.
        Assert.Equal(RagdollLayout.Limbs.Length, humanoid.BodyColliders.Count);
        foreach (var renderer in humanoid.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            Assert.Null(renderer.GetComponent<Collider>());
            Assert.Null(renderer.GetComponent<Rigidbody>());
        }
    }

    [Fact]
    public void A_standing_soldier_breathes_with_its_torso_shape_alone_and_stops_once_fallen()
    {
        using var scene = new ModelScene();
        var humanoid = HumanoidBuilder.BuildEnemy(EnemyUniform.Olive);
        var torso = ModelScene.Find(humanoid.Chest, "TorsoMesh")!;
        scene.Frames(1);
        var chestAt = humanoid.Chest.position;
        var depths = new List<float>();
        // Samples 16 times at 0.25 s, covering 4 s, so the depths include different points of the
        // breath.
        for (var i = 0; i < 16; i++)
        {
            scene.Seconds(0.25f);
            depths.Add(torso.localScale.Z);
            // Only the torso's shape may swell. Moving the bone would carry along the neck and
            // arms, and with them the rifle and the aim.
            Assert.True(Vector3.Distance(chestAt, humanoid.Chest.position) < 1e-4f, "the chest bone moved with the breath");
        }
        Assert.True(depths.Max() - depths.Min() > 0.004f, $"the torso did not swell: {string.Join(", ", depths)}");

        humanoid.MakeRagdoll();
        scene.Frames(1);
        // Read after the ragdoll has had a frame, then compared exactly a second later: any
        // remaining breath would change the scale.
        var fallen = torso.localScale;
        scene.Seconds(1f);
        Assert.Equal(fallen, torso.localScale);
    }
}
