/*
 * Runs small scenes in a headless, deterministic physics world to check when a joint holds or lets
 * go of a body and when collision starts are reported. PhysicsScene builds the shapes and steps
 * time, and the checks then read body positions and what each CollisionProbe recorded. The probes
 * also write to the shared Journal, and each Take is expected to hold just the contacts since the
 * last one, so a Take belongs after each simulated phase.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class JointReleaseTests
{
    public static TheoryData<string> Joints => ["fixed", "character"];

    [Theory]
    [MemberData(nameof(Joints))]
    public void A_hanging_body_falls_once_its_joint_is_destroyed_and_reports_landing_once(string kind)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var weight = scene.Crate("Weight", new Vector3(0, 3, 0), mass: 5f);
        var probe = weight.gameObject.AddComponent<CollisionProbe>();
        Joint joint = kind == "fixed" ? weight.gameObject.AddComponent<FixedJoint>() : weight.gameObject.AddComponent<CharacterJoint>();
        joint.anchor = new Vector3(0, 0.5f, 0);   // the top face, held to the world

        scene.Seconds(1f);
        Assert.InRange(weight.transform.position.Y, 2.9f, 3.1f);
        Assert.Empty(probe.Received);

        Object.Destroy(joint);
        scene.Seconds(2f);

        // A 1 m crate resting on a floor whose top is y = 0 has its centre at 0.5.
        Assert.InRange(weight.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(["Weight hit Ground"], Journal.Take());
        var landing = Assert.Single(probe.Received);
        Assert.Equal("Ground", landing.collider.gameObject.name);
        // The ground has a collider but no Rigidbody, so the collision carries no body.
        Assert.Null(landing.rigidbody);
        Assert.True(landing.normal.Y > 0.99f, $"normal {landing.normal}");
        // A free drop of 2.5 m ends at about 7 m/s. The value is positive although the weight
        // moves down, so it is the ground's velocity as seen from the weight.
        Assert.True(landing.relativeVelocity.Y > 5f, $"relative velocity {landing.relativeVelocity}");
    }

    [Fact]
    public void Both_sides_hear_of_a_contact_each_time_it_starts_and_triggers_hear_nothing()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        ground.gameObject.AddComponent<CollisionProbe>();
        var zone = scene.Box("Zone", new Vector3(0, 2, 0), new Vector3(4, 1, 4));
        // The zone fills y = 1.5 to 2.5, right in the ball's path, and has its own probe, so a
        // contact reported by either side would show up in the journal.
        zone.isTrigger = true;
        zone.gameObject.AddComponent<CollisionProbe>();
        var ball = scene.Crate("Ball", new Vector3(0, 4, 0));
        ball.gameObject.AddComponent<CollisionProbe>();

        scene.Seconds(1.5f);
        // Sorted, because the order in which the two sides are told is not part of the rule.
        Assert.Equal(["Ball hit Ground", "Ground hit Ball"], Journal.Take().Order());

        // 4 m/s lifts the ball about 0.8 m, enough to break the contact but not to reach the zone.
        ball.velocity = new Vector3(0, 4, 0);   // hop off and land again
        scene.Seconds(1.5f);
        Assert.Equal(["Ball hit Ground", "Ground hit Ball"], Journal.Take().Order());
    }

    [Fact]
    public void A_ragdoll_limb_joined_to_a_kinematic_body_hangs_from_it_and_falls_with_it_released()
    {
        using var scene = new PhysicsScene();
        var torso = scene.Crate("Torso", new Vector3(0, 5, 0));
        torso.isKinematic = true;
        var arm = scene.Crate("Arm", new Vector3(1.2f, 5, 0));
        var shoulder = arm.gameObject.AddComponent<CharacterJoint>();
        shoulder.connectedBody = torso;
        // Puts the shoulder at x = 0.6, midway between the two centres.
        shoulder.anchor = new Vector3(-0.6f, 0, 0);

        scene.Seconds(2f);
        // The arm swings down under the shoulder but stays on it (the joints are 1.2 m apart, so about 0.6 m below).
        var gap = Vector3.Distance(arm.transform.TransformPoint(shoulder.anchor), torso.position + new Vector3(0.6f, 0, 0));
        Assert.True(gap < 0.05f, $"shoulder gap {gap}");
        Assert.InRange(arm.position.Y, 3.5f, 5f);

        torso.isKinematic = false;
        scene.Seconds(0.5f);
        // Half a second of free fall is about 1.2 m, which would bring the torso near y = 3.8.
        Assert.True(torso.position.Y < 4.5f, $"torso at {torso.position}");
    }
}
