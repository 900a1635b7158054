/*
 * Poses a hostage through its animator and checks that both arms are raised with the hands behind
 * the head. Joint positions are compared in the hostage's own space, where Y is up and Z points
 * forward.
 */
using Longshot.Game.Art.Models;


namespace Longshot.Game.Tests.Art.Models;

public class HostagePoseTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_hostage_holds_both_hands_up_behind_its_head_with_the_elbows_out(float stance)
    {
        using var scene = new ModelScene();
        var hostage = HumanoidBuilder.BuildHostage(variant: 2);
        hostage.GetComponent<Longshot.Engine.Animation.Animator>()!.SetFloat("MoveType", stance);
        // The parameter only takes effect as frames run, so the joints are read after five of
        // them.
        scene.Frames(5);

        var t = hostage.transform;
        var head = ModelScene.Local(t, hostage.Head.position);
        foreach (var (shoulder, elbow, wrist) in new[]
                 {
                     (hostage.LeftUpperArm, hostage.LeftLowerArm, hostage.LeftHand),
                     (hostage.RightUpperArm, hostage.RightLowerArm, hostage.RightHand),
                 })
        {
            var s = ModelScene.Local(t, shoulder.position);
            var e = ModelScene.Local(t, elbow.position);
            var w = ModelScene.Local(t, wrist.position);
            Assert.True(w.Y > head.Y, $"{wrist.name} at {w} is not raised to the head at {head}");
            Assert.True(w.Z < head.Z, $"{wrist.name} at {w} is not behind the head");
            // Absolute X values let one rule serve both sides: with a shoulder at -0.2, the left
            // elbow must lie beyond -0.3.
            Assert.True(e.Y > s.Y && MathF.Abs(e.X) > MathF.Abs(s.X) + 0.1f, $"{elbow.name} at {e} is not up and out from the shoulder at {s}");
        }
    }
}
