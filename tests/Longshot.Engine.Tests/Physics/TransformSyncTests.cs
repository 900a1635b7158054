/*
 * Checks the two-way link between transforms and physics bodies. A step writes each dynamic body's
 * pose into its transform, while a transform moved by hand carries its body along at the next
 * step, or at once through Physics.SyncTransforms. The tests apply this to teleports, copies,
 * kinematic pushers, child colliders, sleeping and frozen bodies and non-finite input. Nearly all
 * step whole frames between a change and its check, and the number of frames is part of each
 * expected value.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class TransformSyncTests
{
    [Fact]
    public void Bodies_write_their_pose_into_transforms_and_a_moved_transform_teleports_its_body()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("Crate", new Vector3(0, 5, 0));

        scene.Seconds(0.5f);
        // Half a second of free fall is about 1.2 m, which puts the crate near y = 3.8.
        Assert.True(crate.transform.position.Y < 4f, $"transform at {crate.transform.position}");
        Assert.Equal(crate.position, crate.transform.position);

        crate.transform.position = new Vector3(6, 3, 0);
        crate.transform.rotation = Rotations.Euler(0, 45, 0);
        // Read before the frame runs: gravity must add to this speed, whereas a teleport that
        // reset the velocity would leave it close to zero.
        var fallSpeed = crate.velocity.Y;
        scene.Frames(1);
        Assert.InRange(crate.position.X, 5.99f, 6.01f);
        Assert.InRange(crate.position.Y, 2.5f, 3f);
        Assert.True(crate.velocity.Y < fallSpeed, "a teleport keeps the velocity");
        // The ray shows that the collider moved too, not just the reported position.
        Assert.True(Physics.Raycast(new Vector3(6, 10, 0), -Vector3.UnitY, out var hit) && hit.collider.gameObject == crate.gameObject);

        // Queries see a move at the next step, or at once after SyncTransforms.
        crate.transform.position = new Vector3(-6, 3, 0);
        // The ray still hits the ground here, so the check is which object was hit, not whether
        // anything was.
        Assert.False(Physics.Raycast(new Vector3(-6, 10, 0), -Vector3.UnitY, out hit) && hit.collider.gameObject == crate.gameObject);
        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(new Vector3(-6, 10, 0), -Vector3.UnitY, out hit) && hit.collider.gameObject == crate.gameObject);
    }

    [Fact]
    public void A_copy_of_a_live_body_is_a_body_of_its_own()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var original = scene.Crate("Crate", new Vector3(0, 0.5f, 0));
        var hook = original.gameObject.AddComponent<FixedJoint>();
        hook.anchor = new Vector3(0, 0.5f, 0);
        // Steps the world so that the body and its joint are in use when they are copied.
        scene.Frames(2);

        // Copies the whole game object, joint included, and returns the body on the copy.
        var copy = Object.Instantiate(original, new Vector3(5, 3, 0), Quaternion.Identity);
        // The copied joint would otherwise hold the copy in the air. The original goes as well, to
        // show that the copy needs nothing from it.
        Object.Destroy(copy.GetComponent<FixedJoint>());
        Object.Destroy(original.gameObject);
        scene.Seconds(1.5f);

        Assert.InRange(copy.position.Y, 0.45f, 0.55f);
        Assert.True(Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(copy.gameObject, hit.collider.gameObject);
        // The ground may be hit at x = 0; anything else would be a leftover of the destroyed
        // original.
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit) && hit.collider.gameObject.name != "Ground");
    }

    [Fact]
    public void Velocity_moves_the_body_and_a_kinematic_body_follows_its_transform_pushing_others()
    {
        using var scene = new PhysicsScene();
        Physics.gravity = Vector3.Zero;
        var puck = scene.Crate("Puck", Vector3.Zero);
        // Without drag, 2 m/s kept up for the 60 frames below covers 2 m.
        puck.drag = 0f;
        puck.velocity = new Vector3(2, 0, 0);
        // 5 m to the side of the puck, so the two experiments do not touch.
        var pusher = scene.Crate("Pusher", new Vector3(0, 0, 5));
        pusher.isKinematic = true;
        // Leaves a gap of 0.2 m between the faces, which the pusher closes in about six frames.
        var pushed = scene.Crate("Pushed", new Vector3(1.2f, 0, 5));

        for (var i = 0; i < 60; i++)
        {
            // Each small move is followed by a frame, so the body travels at about 2 m/s and
            // pushes what it meets instead of jumping 2 m at once.
            pusher.transform.position += new Vector3(2f / 60f, 0, 0);
            scene.Frames(1);
        }

        Assert.InRange(puck.transform.position.X, 1.95f, 2.05f);
        Assert.InRange(pusher.position.X, 1.99f, 2.01f);
        // Two touching 1 m crates have their centres 1 m apart; 0.9 allows for a little overlap.
        Assert.True(pushed.position.X > pusher.position.X + 0.9f, $"pushed at {pushed.position}, pusher at {pusher.position}");
    }

    [Fact]
    public void A_child_collider_moves_with_its_body_and_moving_it_reshapes_the_body()
    {
        using var scene = new PhysicsScene();
        Physics.gravity = Vector3.Zero;
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        var part = new GameObject("Part", body.transform).AddComponent<BoxCollider>();
        part.transform.localPosition = new Vector3(0, 0, 3);
        body.velocity = new Vector3(1, 0, 0);

        scene.Seconds(1f);
        // Aims at the x the body has reached, since the child must have travelled along with it.
        Assert.True(Physics.Raycast(new Vector3(body.transform.position.X, 10, 3), -Vector3.UnitY, out var hit));
        Assert.Same(part, hit.collider);

        // Moves the collider within its body, so the body's shape has to be rebuilt in the next
        // frame.
        part.transform.localPosition = new Vector3(0, 0, -3);
        scene.Frames(1);
        Assert.True(Physics.Raycast(new Vector3(body.transform.position.X, 10, -3), -Vector3.UnitY, out hit));
        Assert.Same(part, hit.collider);
    }

    [Fact]
    public void A_push_given_just_as_a_resting_body_would_fall_asleep_still_moves_it()
    {
        // Jitter picks the step on which a resting body sleeps a step ahead; one of these frames lands on it.
        for (var wait = 50; wait < 75; wait++)
        {
            // A new scene for each wait, disposed before the next begins, so no earlier push
            // affects the sleep timing.
            using var scene = new PhysicsScene();
            scene.Ground();
            var crate = scene.Crate("Crate", new Vector3(0, 0.5f, 0));
            scene.Frames(wait);

            crate.velocity = new Vector3(0, 4, 0);
            scene.Frames(6);

            // Six frames at 4 m/s against gravity lift the crate from 0.5 to about 0.85; if the
            // push were lost it would still be at 0.5.
            Assert.True(crate.position.Y > 0.8f, $"after {wait} frames the crate stayed at {crate.position}");
        }
    }

    [Fact]
    public void FreezeAll_keeps_a_body_still_under_gravity_pushes_and_blasts()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Crate("Crate", new Vector3(0, 5, 0));
        crate.constraints = RigidbodyConstraints.FreezeAll;
        var start = crate.transform.rotation;

        // Applied half a metre off centre, so a free body would both fly off and spin.
        crate.AddForceAtPosition(new Vector3(0, 500, 300), new Vector3(0.5f, 5, 0), ForceMode.Impulse);
        crate.AddExplosionForce(1000f, new Vector3(0, 4, 0), 5f);
        scene.Seconds(1f);

        // Compared exactly, so even a tiny drift under gravity or the pushes fails.
        Assert.Equal(new Vector3(0, 5, 0), crate.transform.position);
        Assert.Equal(start, crate.transform.rotation);
    }

    [Fact]
    public void Bad_numbers_are_ignored_with_one_warning_and_the_world_goes_on()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("Crate", new Vector3(0, 2, 0));
        scene.Frames(1);
        // Starts after the first frame, so the count below covers only the bad values.
        using var log = Log.Capture();

        crate.AddForce(new Vector3(float.NaN, 0, 0));
        crate.velocity = new Vector3(0, float.PositiveInfinity, 0);
        crate.AddExplosionForce(float.NaN, Vector3.Zero, 5f);
        // The position is refused and the crate keeps its last good one, from which it goes on
        // falling to the floor.
        crate.transform.position = new Vector3(float.NaN, 0, 0);
        scene.Seconds(2f);

        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.True(ValueGuardIsFinite(crate.transform.position));
        // Three bad values went to the body and one to the transform, so a repeated warning on the
        // body would make the count more than 2.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));   // one for the body, one for its transform
    }

    private static bool ValueGuardIsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void A_kinematic_body_with_an_off_centre_collider_nudged_before_its_first_step_stays_on_its_transform()
    {
        using var scene = new PhysicsScene();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("limb" + i);
            go.transform.position = new Vector3(i * 2f, 1f, 0f);
            var body = go.AddComponent<Rigidbody>();
            body.isKinematic = true;
            var capsule = go.AddComponent<CapsuleCollider>();
            // Puts the shape's centre 0.24 m below the transform, so the two points must not be
            // confused when a pose is passed between body and transform.
            capsule.center = new Vector3(0, -0.24f, 0);
            capsule.radius = 0.1f;
            capsule.height = 0.5f;
            bodies.Add(body);
        }
        // No frame has run yet, so the move arrives before the bodies have ever been stepped.
        foreach (var b in bodies)
            b.transform.position += new Vector3(0, 0, 0.05f);
        scene.Frames(2);
        foreach (var b in bodies)
            Assert.True(Vector3.Distance(b.transform.position, b.position) < 1e-3f, $"{b.name}: body at {b.position}, transform at {b.transform.position}");
    }
}
