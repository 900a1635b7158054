/*
 * Checks TwoBoneIK.Solve, which takes a root, a goal, a hint and two bone lengths and returns the
 * position of the middle joint. The three theories split the goal distance into ranges: within
 * reach, at or beyond full stretch, and nearer than the limb can fold. Solve is called directly on
 * vectors, so no game is set up.
 */
using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Engine.Tests.Animation;

public class TwoBoneIKTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Each goal lies farther away than the difference of the bone lengths and nearer than their
    /// sum, so an exact triangle exists. The third row has distance sqrt(0.04 + 0.09 + 0.09), about
    /// 0.469, against a reach of 0.53.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float, float> Reachable => new()
    {
        // root, goal, hint, upper, lower
        { Vector3.Zero, new Vector3(0, 0, 0.5f), new Vector3(0, -1, 0), 0.3f, 0.3f },
        { Vector3.Zero, new Vector3(0, 0, 0.5f), new Vector3(1, 0, 0), 0.3f, 0.3f },
        { new Vector3(1, 1.4f, 0), new Vector3(1.2f, 1.1f, 0.3f), new Vector3(2, 1, 0), 0.28f, 0.25f },
        { Vector3.Zero, new Vector3(0.05f, 0, 0), new Vector3(0, 0, 1), 0.3f, 0.3f },
        { Vector3.Zero, new Vector3(0.59f, 0, 0), new Vector3(0, 0, -1), 0.3f, 0.3f },
        { Vector3.Zero, new Vector3(0, 0.5f, 0), new Vector3(0, 0.25f, 0), 0.3f, 0.3f }, // hint on the line
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void A_goal_in_reach_keeps_the_bone_lengths_and_bends_toward_the_hint(Vector3 root, Vector3 goal, Vector3 hint, float upper, float lower)
    {
        var joint = TwoBoneIK.Solve(root, goal, hint, upper, lower);

        Assert.Equal(upper, Vector3.Distance(root, joint), Tolerance);
        Assert.Equal(lower, Vector3.Distance(joint, goal), Tolerance);
        // Taking away the part along the root-goal axis leaves the sideways offsets of joint and
        // hint. A positive dot product means that both lie on the same side.
        var axis = Vector3.Normalize(goal - root);
        var jointAcross = joint - root - axis * Vector3.Dot(joint - root, axis);
        var hintAcross = hint - root - axis * Vector3.Dot(hint - root, axis);
        if (hintAcross.Length() > Tolerance)
            Assert.True(Vector3.Dot(jointAcross, hintAcross) > 0, $"joint {joint} bends away from hint {hint}");
        else
            Assert.True(jointAcross.Length() > Tolerance, "a hint on the line still bends the limb");
    }

    /// <summary>
    /// The distances are 1 and exactly 0.6 against a reach of 0.6, then about 3.6 against 0.53. The
    /// hint must have no effect once the limb is straight.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0.3f, 0.3f)]
    [InlineData(0, 0, 0.6f, 0.3f, 0.3f)]
    [InlineData(-3, 2, 0, 0.28f, 0.25f)]
    public void A_goal_out_of_reach_gives_a_straight_limb_pointing_at_it(float gx, float gy, float gz, float upper, float lower)
    {
        var root = new Vector3(0, 1.5f, 0);
        var goal = root + new Vector3(gx, gy, gz);
        var joint = TwoBoneIK.Solve(root, goal, root + new Vector3(0, -1, 0), upper, lower);

        var expected = root + Vector3.Normalize(goal - root) * upper;
        Assert.True(Vector3.Distance(expected, joint) < Tolerance, $"expected {expected}, got {joint}");
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 0, 0, 0)]       // goal on the root
    [InlineData(0.3f, 0.3f, 0, 0, 1e-5f)]   // goal all but on the root
    [InlineData(0.4f, 0.2f, 0.1f, 0, 0)]    // closer than the limb can fold
    [InlineData(0.2f, 0.4f, 0.1f, 0, 0)]
    public void A_goal_too_close_gives_a_folded_limb_of_the_right_length(float upper, float lower, float gx, float gy, float gz)
    {
        var root = new Vector3(1, 1, 1);
        var joint = TwoBoneIK.Solve(root, root + new Vector3(gx, gy, gz), root + new Vector3(0, 0, 1), upper, lower);

        // Normalising a zero-length direction gives NaN, which the row with the goal on the root
        // would expose.
        Assert.True(float.IsFinite(joint.X) && float.IsFinite(joint.Y) && float.IsFinite(joint.Z), $"{joint}");
        // Only the upper length is checked: in the last two rows the goal is 0.1 away and the
        // bones differ by 0.2, so no joint fits both lengths.
        Assert.Equal(upper, Vector3.Distance(root, joint), Tolerance);
    }
}
