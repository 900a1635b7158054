/*
 * Checks that a robot offers the same things as a human soldier: named bones, tagged limb
 * colliders, a rifle it can drop and a working ragdoll. The first two tests look at the model as
 * built, its hit shapes and the heads, bags and armour its dresser can choose from. The last one
 * shoots a robot and lets the physics run until it lies still.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Art.Models;

public class RobotModelTests
{
    [Fact]
    public void A_robot_holds_a_droppable_rifle_and_is_hit_on_the_same_tagged_limbs_as_a_soldier()
    {
        using var scene = new ModelScene();
        var robot = RobotBuilder.Build(variant: 1);
        scene.Frames(1);

        Assert.Equal(HumanoidRole.Enemy, robot.Role);
        // Each bone object must carry the name of its enum member, and must be the first with that
        // name in a depth-first search.
        foreach (var bone in Enum.GetValues<HumanoidBone>())
            Assert.Same(robot.Bone(bone), ModelScene.Find(robot.transform, bone.ToString()));
        Assert.Same(robot.RightHand, robot.Rifle!.parent);
        Assert.True(robot.RifleBody!.isKinematic);
        Assert.False(robot.MuzzleFlash!.activeSelf);

        // Heads, packs and plates are looks only: every hit shape is a limb body.
        Assert.Equal(11, robot.BodyColliders.Count);
        // The sequences are compared item by item, so the order counts too. The rifle's own
        // collider is left out because it is not a limb.
        Assert.Equal(robot.BodyColliders, robot.GetComponentsInChildren<Collider>().Where(c => c.transform != robot.Rifle));
        Assert.All(robot.BodyColliders, c => Assert.Equal(c.transform == robot.Head ? "EnemyHead" : "Enemy", c.tag));
        // Aims 0.11 above the head bone's origin, from 5 units in front.
        var head = robot.Head.TransformPoint(new Vector3(0f, 0.11f, 0f));
        Assert.True(Physics.Raycast(head + new Vector3(0f, 0f, 5f), -Vector3.UnitZ, out var headShot, 10f));
        Assert.Equal("EnemyHead", headShot.collider.tag);
        // 0.11 to the side and 0.6 up, which meets a leg.
        Assert.True(Physics.Raycast(new Vector3(0.11f, 0.6f, 5f), -Vector3.UnitZ, out var legShot, 10f));
        Assert.Equal("Enemy", legShot.collider.tag);
    }

    [Fact]
    public void Each_head_glows_and_the_gear_hangs_on_the_bones_it_belongs_to()
    {
        using var scene = new ModelScene();
        var robot = RobotBuilder.Build();
        var dresser = robot.GetComponent<RobotEnemyItemRandomizor>()!;

        Assert.Equal((3, 2, 2), (dresser.AllHeadObj.Count, dresser.AllBagsObj.Count, dresser.AllArmorsObj.Count));
        Assert.True(dresser.CanHaveBags && dresser.CanHaveArmor);
        // Gear must hang directly on its bone so that it follows that bone's movement.
        Assert.All(dresser.AllHeadObj, h => Assert.Same(robot.Head, h.transform.parent));
        Assert.All(dresser.AllBagsObj.Concat(dresser.AllArmorsObj), g => Assert.Same(robot.Chest, g.transform.parent));
        // Each head needs at least one renderer that is both unlit and emissive. Inactive objects
        // are searched too, so a head that is not being worn is still checked.
        Assert.All(dresser.AllHeadObj, h => Assert.Contains(h.GetComponentsInChildren<Renderer>(includeInactive: true),
            r => r.material.unlit && r.material.emissionColor != Color.black));
    }

    [Fact]
    public void A_shot_robot_falls_as_a_ragdoll_and_comes_to_rest_on_the_ground_in_one_piece()
    {
        using var scene = new ModelScene();
        GroundBuilder.Build(GroundKind.Desert, patches: 0);
        var robot = RobotBuilder.Build(variant: 2);
        robot.transform.position = new Vector3(0f, 0f, 1f);
        scene.Frames(30);
        // Taken before the shot, as the measure of an unbroken body.
        var offsets = robot.Bones.Select(b => b.localPosition).ToArray();

        robot.MakeRagdoll(new Vector3(0f, 0f, -80f), robot.Chest.position + new Vector3(0f, 0.3f, 0f));
        robot.DropRifle();
        scene.Seconds(3f);

        Assert.True(robot.Hips.position.Y < 0.4f, $"hips at {robot.Hips.position}");
        // The robot starts at Z 1 and is pushed towards -Z, so the head must end up behind its
        // starting line.
        Assert.True(robot.Head.position.Z < 1f, "it falls backwards, the way the shot pushed it");
        Assert.All(robot.Bones, bone => Assert.True(bone.position.Y > -0.05f, $"{bone.name} sank to {bone.position.Y}"));
        // The first bone is skipped because its local position changes as the whole body travels.
        // Skip shifts the sequence, so IndexOf finds each bone's place in the full array again.
        Assert.All(robot.Bones.Skip(1), bone => Assert.True(Vector3.Distance(bone.localPosition, offsets[Array.IndexOf(robot.Bones, bone)]) < 0.05f,
            $"{bone.name} came away from its joint"));
        Assert.InRange(robot.Rifle!.position.Y, -0.05f, 0.3f);
    }
}
