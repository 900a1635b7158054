/*
 * Checks how a humanoid turns from an animated figure into a set of jointed physics bodies. The
 * change is started either by MakeRagdoll or by switching the animator off, and
 * AssertJoinedRagdoll then checks the same structure for both, using the Joints table. The tests
 * with a ground under the body go on for some seconds and check where the body or the dropped
 * rifle comes to rest.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Game.Art.Models;

namespace Longshot.Game.Tests.Art.Models;

public class RagdollTests
{
    /// <summary>
    /// Each limb with the limb it hangs from. The hips are the root and appear only as a parent, so
    /// ten joints link eleven bodies. A limb added to the ragdoll needs a row here and a higher
    /// count in AssertJoinedRagdoll.
    /// </summary>
    private static readonly (HumanoidBone Limb, HumanoidBone Parent)[] Joints =
    [
        (HumanoidBone.Chest, HumanoidBone.Hips),
        (HumanoidBone.Head, HumanoidBone.Chest),
        (HumanoidBone.LeftUpperArm, HumanoidBone.Chest),
        (HumanoidBone.LeftLowerArm, HumanoidBone.LeftUpperArm),
        (HumanoidBone.RightUpperArm, HumanoidBone.Chest),
        (HumanoidBone.RightLowerArm, HumanoidBone.RightUpperArm),
        (HumanoidBone.LeftUpperLeg, HumanoidBone.Hips),
        (HumanoidBone.LeftLowerLeg, HumanoidBone.LeftUpperLeg),
        (HumanoidBone.RightUpperLeg, HumanoidBone.Hips),
        (HumanoidBone.RightLowerLeg, HumanoidBone.RightUpperLeg),
    ];

    private static void AssertJoinedRagdoll(Humanoid humanoid)
    {
        Assert.True(humanoid.IsRagdoll);
        // The poser has to be off, since it and the physics would otherwise both move the same
        // bones.
        Assert.False(humanoid.GetComponent<HumanoidPoser>()!.enabled);
        Assert.Equal(11, humanoid.BodyParts.Count);
        Assert.All(humanoid.BodyParts, body => Assert.True(!body.isKinematic && body.useGravity, $"{body.name} is not falling"));
        foreach (var (limb, parent) in Joints)
        {
            // Assert.Single fails on no joint as well as on two, and returns the one it finds.
            var joint = Assert.Single(humanoid.Bone(limb).gameObject.GetComponents<CharacterJoint>());
            Assert.Same(humanoid.Bone(parent).gameObject.GetComponent<Rigidbody>(), joint.connectedBody);
        }
        // The hips hang from nothing, so a joint here would tie the whole body to something else.
        Assert.Empty(humanoid.Hips.gameObject.GetComponents<CharacterJoint>());
    }

    [Fact]
    public void MakeRagdoll_turns_every_limb_into_a_falling_body_joined_to_its_parent_limb_and_keeps_the_hit_tags()
    {
        using var scene = new ModelScene();
        var enemy = HumanoidBuilder.BuildEnemy(EnemyUniform.Olive);
        scene.Frames(2);

        enemy.MakeRagdoll(new Vector3(0f, 0f, -40f), enemy.Chest.position);

        // No frame runs after MakeRagdoll, so bodies, joints and tags must be in place when it
        // returns.
        AssertJoinedRagdoll(enemy);
        Assert.Equal("EnemyHead", enemy.Head.tag);
        Assert.All(enemy.BodyParts.Where(b => b.transform != enemy.Head), body => Assert.Equal("Enemy", body.tag));
    }

    [Fact]
    public void Tags_given_to_MakeRagdoll_replace_the_living_ones_and_a_player_gets_the_bodies_it_never_had()
    {
        using var scene = new ModelScene();
        var hostage = HumanoidBuilder.BuildHostage();
        var player = HumanoidBuilder.BuildPlayer();
        scene.Frames(2);

        // No push is given, only tags. Both characters stand at the same spot, which does not
        // matter here as no time passes after they become ragdolls.
        hostage.MakeRagdoll(bodyTag: GameObject.Untagged, headTag: GameObject.Untagged);
        player.MakeRagdoll(bodyTag: "Enemy", headTag: "EnemyHead");

        Assert.All(hostage.BodyParts, body => Assert.Equal(GameObject.Untagged, body.tag));
        AssertJoinedRagdoll(player);
        Assert.Equal("EnemyHead", player.Head.tag);
        Assert.Equal("Enemy", player.Hips.tag);
    }

    [Fact]
    public void Switching_the_animator_off_drops_the_body_with_the_tags_the_death_code_left()
    {
        using var scene = new ModelScene();
        var enemy = HumanoidBuilder.BuildEnemy(EnemyUniform.Desert);
        scene.Frames(2);
        // Does by hand what a death does to the limbs: clears the tags and lets the bodies move.
        // MakeRagdoll is not called in this test.
        foreach (var body in enemy.BodyParts)
        {
            body.gameObject.tag = GameObject.Untagged;
            body.isKinematic = false;
        }
        enemy.GetComponent<Animator>()!.enabled = false;
        // The ragdoll must be complete within one frame of the animator going off, and must keep
        // the cleared tags.
        scene.Frames(1);

        AssertJoinedRagdoll(enemy);
        Assert.All(enemy.BodyParts, body => Assert.Equal(GameObject.Untagged, body.tag));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 2f)]
    public void A_shot_ragdoll_falls_the_way_it_was_pushed_and_comes_to_rest_on_the_ground_in_one_piece(bool rifleReady, float placedAt)
    {
        using var scene = new ModelScene();
        GroundBuilder.Build(GroundKind.Grassland, patches: 0);
        var enemy = HumanoidBuilder.BuildEnemy(EnemyUniform.Olive);
        // Starts at Z 1 and is pushed towards -Z, so hips below Z 0.7 have moved back by at least
        // 0.3.
        enemy.transform.position = new Vector3(placedAt, 0f, 1f);
        enemy.GetComponent<Animator>()!.SetBool("RifleReady", rifleReady);
        scene.Frames(30);
        // Local positions are offsets from the parent bone, which stay the same while the joints
        // hold. The array is later indexed by the enum value, so Bones must be in the order of
        // HumanoidBone.
        var offsets = enemy.Bones.Select(b => b.localPosition).ToArray();

        // The push is applied 0.3 above the chest's origin, high on the body, which helps to tip
        // it over.
        enemy.MakeRagdoll(new Vector3(0f, 0f, -80f), enemy.Chest.position + new Vector3(0f, 0.3f, 0f));
        scene.Seconds(3f);

        Assert.True(enemy.Hips.position.Y < 0.4f, $"hips at {enemy.Hips.position}");
        Assert.True(enemy.Hips.position.Z < 0.7f, "it falls backwards, the way the shot pushed it");
        // The 0.05 allows for a little sinking into the ground.
        Assert.All(enemy.Bones, bone => Assert.True(bone.position.Y > -0.05f, $"{bone.name} sank to {bone.position.Y}"));
        foreach (var (limb, _) in Joints)
        {
            var drift = Vector3.Distance(enemy.Bone(limb).localPosition, offsets[(int)limb]);
            Assert.True(drift < 0.05f, $"{limb} came {drift} m away from its joint");
        }
        Assert.All(enemy.BodyParts, body => Assert.True(body.velocity.Length() < 0.5f, $"{body.name} still moves at {body.velocity}"));
    }

    [Fact]
    public void A_dropped_rifle_leaves_the_hand_and_falls_to_the_ground_on_its_own_body()
    {
        using var scene = new ModelScene();
        GroundBuilder.Build(GroundKind.Desert, patches: 0);
        var enemy = HumanoidBuilder.BuildEnemy(EnemyUniform.Desert);
        scene.Frames(2);
        var held = enemy.Rifle!.position;

        enemy.DropRifle();
        Assert.Null(enemy.Rifle.parent);
        // Checked before any frame runs, so the rifle must keep its world position when it loses
        // its parent.
        Assert.True(Vector3.Distance(held, enemy.Rifle.position) < 1e-4f);
        Assert.True(enemy.RifleCollider!.enabled);
        scene.Seconds(2f);
        Assert.InRange(enemy.Rifle.position.Y, -0.05f, 0.3f);
    }
}
