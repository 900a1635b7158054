using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class DeterminismTests
{
    // Any change to how the world is stepped or synced shows up here; if the change is meant, run the test and
    // put the new value in after checking that the scene still behaves (the stack falls and settles).
    private const ulong ExpectedHash = 17780150271063484613;

    [Fact]
    public void A_tumbling_stack_ends_in_the_same_place_bit_for_bit()
    {
        Assert.Equal(ExpectedHash, RunScene());
    }

    [Fact]
    public void Two_runs_side_by_side_agree()
    {
        Assert.Equal(RunScene(), RunScene());
    }

    private static ulong RunScene()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            var crate = scene.Crate("Crate" + i, new Vector3(0.15f * i, 0.5f + 1.01f * i, 0), mass: 2f);
            crate.transform.rotation = Rotations.Euler(0, 7 * i, 0);
            bodies.Add(crate);
        }
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(-4, 1, 0.3f);
        ball.AddComponent<SphereCollider>().radius = 0.4f;
        var ballBody = ball.AddComponent<Rigidbody>();
        ballBody.mass = 8f;
        ballBody.velocity = new Vector3(6, 2, 0);
        bodies.Add(ballBody);
        var pendulum = scene.Crate("Pendulum", new Vector3(3, 3, 0));
        var hinge = pendulum.gameObject.AddComponent<CharacterJoint>();
        hinge.anchor = new Vector3(-1, 1, 0);
        bodies.Add(pendulum);

        scene.Seconds(4f);

        var hash = 14695981039346656037UL;
        foreach (var b in bodies)
        {
            foreach (var value in new[] { b.position.X, b.position.Y, b.position.Z, b.rotation.X, b.rotation.Y, b.rotation.Z, b.rotation.W })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
        }
        return hash;
    }
}
