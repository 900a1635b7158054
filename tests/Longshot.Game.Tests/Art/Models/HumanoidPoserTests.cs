/*
 * Poses humanoids in a headless scene and checks where their bones end up. A test opens a
 * ModelScene, builds a character, sets animator parameters or IK goals, steps frames so that the
 * pose follows, and then measures bone positions. Checks on height use world Y, since the
 * characters stand at Y 0; checks on front and back go through ModelScene.Local, which undoes the
 * character's place and turn. HandGoal is a small behaviour that feeds the animator's IK from
 * inside its callback.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Game.Art.Models;

namespace Longshot.Game.Tests.Art.Models;

public class HumanoidPoserTests
{
    /// <summary>
    /// The player stands off the origin at Y 0 and turned by yaw degrees. World heights therefore
    /// read as heights above the ground, but X and Z mean nothing until they are converted to the
    /// character's space.
    /// </summary>
    private static (Humanoid Humanoid, Animator Animator) Player(float yaw = 0f)
    {
        var humanoid = HumanoidBuilder.BuildPlayer();
        humanoid.transform.SetPositionAndRotation(new Vector3(3f, 0f, -2f), Rotations.Euler(0f, yaw, 0f));
        return (humanoid, humanoid.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Angle in degrees, from 0 to 180. The clamp matters because rounding can push the dot product
    /// of two unit vectors just past 1, where Acos returns NaN and the comparisons would fail.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 90f)]
    [InlineData(0.3f, false, 0f)]
    [InlineData(0.3f, true, -135f)]
    public void Standing_and_crouching_keep_both_soles_flat_on_the_ground(float moveType, bool ready, float yaw)
    {
        using var scene = new ModelScene();
        var (humanoid, animator) = Player(yaw);
        animator.SetFloat("MoveType", moveType);
        animator.SetBool("RifleReady", ready);
        // 30 frames are half a second, so the pose is read well after the parameters were set.
        scene.Frames(30);

        foreach (var foot in new[] { humanoid.LeftFoot, humanoid.RightFoot })
        {
            var mesh = foot.Children.Single(c => c.gameObject.name.EndsWith("FootMesh", StringComparison.Ordinal));
            // The bits of i pick the eight corners of a unit cube: i = 5 (binary 101) gives (0.5,
            // -0.5, 0.5). TransformPoint applies the foot's scale and tilt, so the lowest corner
            // is the real underside.
            var corners = Enumerable.Range(0, 8).Select(i => mesh.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f))).ToArray();
            Assert.InRange(corners.Min(p => p.Y), -0.03f, 0.03f);
            // A dot product of 0.97 allows a tilt of about 14 degrees.
            Assert.True(Vector3.Dot(mesh.up, Vector3.UnitY) > 0.97f, $"{foot.gameObject.name} tilted: up {mesh.up}");
        }
        // Both vectors run down the leg, hip to knee and knee to ankle, so a straight leg gives an
        // angle near 0 and the angle grows as the knee bends.
        var thigh = humanoid.LeftLowerLeg.position - humanoid.LeftUpperLeg.position;
        var shin = humanoid.LeftFoot.position - humanoid.LeftLowerLeg.position;
        if (moveType == 0f)
        {
            Assert.True(humanoid.Hips.position.Y > 0.9f);
            Assert.True(AngleBetween(thigh, shin) < 25f);
        }
        else
        {
            Assert.True(humanoid.Hips.position.Y < 0.75f, $"hips at {humanoid.Hips.position.Y}");
            Assert.True(AngleBetween(thigh, shin) > 60f, "the knees bend when crouching");
            // Taken in the character's space, where +Z is the facing, so the check also holds for
            // the row turned by -135 degrees.
            var knee = ModelScene.Local(humanoid.transform, humanoid.LeftLowerLeg.position);
            var ankle = ModelScene.Local(humanoid.transform, humanoid.LeftFoot.position);
            Assert.True(knee.Z > ankle.Z, "the knees point forward");
        }
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 60f)]
    public void Prone_lies_low_and_flat_with_the_head_forward_and_the_legs_behind(bool ready, float yaw)
    {
        using var scene = new ModelScene();
        var (humanoid, animator) = Player(yaw);
        animator.SetFloat("MoveType", 0.6f);
        animator.SetBool("RifleReady", ready);
        scene.Frames(30);

        foreach (var bone in humanoid.Bones)
            Assert.InRange(bone.position.Y, 0f, 0.5f);
        var spine = humanoid.Neck.position - humanoid.Hips.position;
        // The Y of a unit vector is the sine of its slope, so 0.4 allows about 24 degrees.
        Assert.True(MathF.Abs(Vector3.Normalize(spine).Y) < 0.4f, $"spine {spine} is not flat");
        Assert.True(AngleBetween(spine, humanoid.transform.forward) < 25f, "the body lies along the facing");
        var hips = ModelScene.Local(humanoid.transform, humanoid.Hips.position);
        // Distances along the facing from the hips: the feet at least 0.7 behind, and below, the
        // head at least 0.4 ahead.
        foreach (var foot in new[] { humanoid.LeftFoot, humanoid.RightFoot })
            Assert.True(ModelScene.Local(humanoid.transform, foot.position).Z < hips.Z - 0.7f);
        Assert.True(ModelScene.Local(humanoid.transform, humanoid.Head.position).Z > hips.Z + 0.4f);
    }

    /// <summary>A stance change blends "MoveType" to a transition value, then sets the new stance's value.</summary>
    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.1f, 0.6f)]
    [InlineData(0.7f, 0f)]
    [InlineData(0.4f, 0.6f)]
    [InlineData(0.5f, 0.3f)]
    public void The_stance_value_set_at_the_end_of_a_blend_does_not_move_the_body(float blendEnd, float stance)
    {
        using var scene = new ModelScene();
        var (humanoid, animator) = Player();
        // Each row pairs two "MoveType" values that must give the same pose. With 0.1 and 0.3, for
        // example, the crouch reached at 0.1 has to stay as it is when 0.3 is set.
        animator.SetFloat("MoveType", blendEnd);
        scene.Frames(2);
        // ToArray reads the positions now. Left lazy, the query would read the bones after the
        // change and the difference would come out as zero.
        var before = humanoid.Bones.Select(b => b.position).ToArray();

        animator.SetFloat("MoveType", stance);
        // A single frame, so a jump is measured in the very frame that follows the change.
        scene.Frames(1);

        // Pairs each bone with its own earlier position and keeps the largest move, so one stray
        // bone is enough to fail.
        var moved = humanoid.Bones.Zip(before, (b, p) => Vector3.Distance(b.position, p)).Max();
        Assert.True(moved < 1e-3f, $"a bone jumped {moved} m");
    }

    [Fact]
    public void RifleReady_raises_the_rifle_level_at_the_shoulder_along_the_facing_and_lowers_it_again()
    {
        using var scene = new ModelScene();
        var (humanoid, animator) = Player(yaw: 90f);
        var rifle = humanoid.Rifle!;
        animator.SetBool("RifleReady", true);
        scene.Frames(30);

        Assert.True(Vector3.Dot(rifle.forward, humanoid.transform.forward) > 0.97f, $"aims along {rifle.forward}");
        Assert.InRange(humanoid.Muzzle!.position.Y, 1.3f, 1.6f);
        // A point in the rifle's own space, 0.29 behind its origin and 0.07 above, carried into
        // the world to compare with the shoulder.
        var butt = rifle.TransformPoint(new Vector3(0f, 0.07f, -0.29f));
        Assert.True(Vector3.Distance(butt, humanoid.RightUpperArm.position) < 0.15f, "the butt rests at the shoulder");

        // Goes on in the same scene, so the rifle has to come down from the raised pose and not
        // merely start low.
        animator.SetBool("RifleReady", false);
        scene.Frames(30);
        // A Y of -0.25 on a unit vector means at least about 14 degrees below level.
        Assert.True(rifle.forward.Y < -0.25f, $"carried low, the rifle points down: {rifle.forward}");
        Assert.True(humanoid.Muzzle.position.Y < 1.1f);
        Assert.True(Vector3.Distance(humanoid.LeftHand.position, humanoid.RifleForend!.position) < 0.12f, "the left hand keeps the forend");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void Move_swings_the_feet_in_turn_and_stopping_brings_them_to_rest(float moveType)
    {
        using var scene = new ModelScene();
        var (humanoid, animator) = Player();
        animator.SetFloat("MoveType", moveType);
        animator.SetFloat("Move", 0.2f);
        // The first 20 frames are left out of the samples, so the change from standing to moving
        // does not add to the stride.
        scene.Frames(20);
        var gaps = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            scene.Frames(1);
            // How far the left foot is ahead of the right, sampled over one second. Only the
            // spread counts: feet held 0.3 apart give 0, while a gap swinging from 0.2 to -0.2
            // gives 0.4.
            gaps.Add(ModelScene.Local(humanoid.transform, humanoid.LeftFoot.position).Z - ModelScene.Local(humanoid.transform, humanoid.RightFoot.position).Z);
        }
        Assert.True(gaps.Max() - gaps.Min() > 0.25f, $"stride spread {gaps.Max() - gaps.Min()}");

        animator.SetFloat("Move", 0f);
        scene.Frames(30);
        // Taken half a second after the stop; ten more frames must then leave the foot where it
        // is.
        var rest = humanoid.LeftFoot.position;
        scene.Frames(10);
        Assert.True(Vector3.Distance(rest, humanoid.LeftFoot.position) < 1e-4f);
    }

    [Fact]
    public void Weighted_IK_goals_of_the_animator_pull_the_hand_and_bend_the_elbow_toward_the_hint()
    {
        using var scene = new ModelScene();
        var (humanoid, _) = Player(yaw: 30f);
        // Added to the object that carries the Animator, because HandGoal looks the Animator up on
        // its own object.
        var driver = humanoid.gameObject.AddComponent<HandGoal>();
        // Goal and hint are written in the character's space, then turned into world points, since
        // the hand is compared with the goal in world space.
        driver.goal = humanoid.transform.TransformPoint(new Vector3(-0.35f, 1.1f, 0.3f));
        driver.hint = humanoid.transform.TransformPoint(new Vector3(-0.7f, 1.1f, -0.2f));
        scene.Frames(2);

        Assert.True(Vector3.Distance(humanoid.LeftHand.position, driver.goal) < 0.01f);
        var shoulder = humanoid.LeftUpperArm.position;
        // Measured from the middle of the line between shoulder and goal, a positive dot product
        // puts the elbow on the same side as the hint.
        var middle = (shoulder + driver.goal) / 2f;
        Assert.True(Vector3.Dot(humanoid.LeftLowerArm.position - middle, driver.hint - middle) > 0f, "the elbow bends toward the hint");

        // Only the weight changes. The goal and hint are still sent each time, so the hand's
        // return shows that weight 0 cancels them.
        driver.weight = 0f;
        scene.Frames(2);
        Assert.True(Vector3.Distance(humanoid.LeftHand.position, humanoid.RifleForend!.position) < 0.12f, "unweighted, the hand goes back to the rifle");
    }

    [Fact]
    public void A_hostage_stands_with_wrists_tied_behind_and_Dead_lays_it_on_its_back()
    {
        using var scene = new ModelScene();
        var hostage = HumanoidBuilder.BuildHostage(variant: 3);
        scene.Frames(5);
        var hips = ModelScene.Local(hostage.transform, hostage.Hips.position);
        var left = ModelScene.Local(hostage.transform, hostage.LeftHand.position);
        var right = ModelScene.Local(hostage.transform, hostage.RightHand.position);
        Assert.True(left.Z < hips.Z - 0.08f && right.Z < hips.Z - 0.08f, "the wrists are behind the back");
        Assert.True(Vector3.Distance(left, right) < 0.15f, "the wrists are tied together");

        hostage.GetComponent<Animator>()!.SetTrigger("Dead");
        scene.Seconds(1f);
        Assert.True(hostage.Hips.position.Y < 0.25f);
        // The chest's forward points up when the body lies on its back; 0.8 allows about 37
        // degrees.
        Assert.True(Vector3.Dot(hostage.Chest.forward, Vector3.UnitY) > 0.8f, "face up");
        // The head ends up behind the hips, so the body has gone over backwards.
        Assert.True(ModelScene.Local(hostage.transform, hostage.Head.position).Z < ModelScene.Local(hostage.transform, hostage.Hips.position).Z);
    }

    private sealed class HandGoal : Behaviour
    {
        public Vector3 goal;
        public Vector3 hint;
        public float weight = 1f;

        /// <summary>
        /// Sends the fields afresh on each call, so a test can change them between frames. One
        /// weight serves both the hand and the elbow hint.
        /// </summary>
        protected override void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            animator.SetIKPosition(AvatarIKGoal.LeftHand, goal);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, weight);
            animator.SetIKHintPosition(AvatarIKHint.LeftElbow, hint);
            animator.SetIKHintPositionWeight(AvatarIKHint.LeftElbow, weight);
        }
    }
}
