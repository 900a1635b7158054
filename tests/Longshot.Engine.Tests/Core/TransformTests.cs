/*
 * Pins down the conventions of transforms: which way angles turn, how parent and child poses
 * combine, and which parent links are refused. Tests set a pose through one property and read it
 * back through another, comparing with Near because the trigonometry leaves rounding errors.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// An unturned object faces +Z. A yaw of 90 turns it to +X, and a pitch of 90 points it
    /// straight down.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        using var game = new TestGame();
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 190, 300)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        var again = Rotations.Euler(back);
        var original = Rotations.Euler(x, y, z);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.99999f, $"{back}");
        // Angles come back in the range they were given in: 350 must read as 350, not as -10.
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void Children_follow_their_parent_and_can_keep_their_world_pose_when_moved()
    {
        using var game = new TestGame();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);
        // Scale first, then turn, then move: (0,0,1) becomes (0,0,2), then (2,0,0), then (12,0,0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));

        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        // With no parent left to supply it, the factor 2 has to move into the child's own scale.
        Near(new Vector3(2, 2, 2), child.localScale);
        Assert.Contains(child.gameObject, child.gameObject.scene.GetRootGameObjects());

        parent.position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var game = new TestGame();
        var t = new GameObject().transform;
        t.position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(4, 6, 3));
        // The offset to the target is (3,4,0), of length 5, so forward is (0.6, 0.8, 0). The check
        // on up rules out a correct aim with the object rolled upside down.
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.forward);
        Assert.True(t.up.Y > 0);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        using var game = new TestGame();
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
