using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class ExplosionForceTests
{
    // A 1 kg, 1 m crate on the +X axis, no gravity; a blast of 10 (impulse mode) at the origin, radius 8.
    // The crate's near face is at distance - 0.5, which is what the falloff measures.
    [Theory]
    [InlineData(0.5f, 0f, 10f, 0f)]     // touching the blast centre: full strength
    [InlineData(4.5f, 0f, 5f, 0f)]      // near face at half the radius: half strength
    [InlineData(8.5f, 0f, 0f, 0f)]      // face exactly at the radius: nothing left
    [InlineData(9.5f, 0f, 0f, 0f)]      // beyond the radius: nothing
    [InlineData(4.5f, 4f, 5f, 45f)]     // centre lowered by 4 m under the face: thrown up at 45 degrees
    public void Blast_pushes_away_from_its_centre_with_linear_falloff(float x, float upwards, float speed, float elevationDegrees)
    {
        using var scene = new PhysicsScene();
        Physics.gravity = Vector3.Zero;
        var crate = scene.Crate("Crate", new Vector3(x, 0, 0));
        scene.Frames(1);

        crate.AddExplosionForce(10f, Vector3.Zero, 8f, upwards, ForceMode.Impulse);

        var v = crate.velocity;
        Assert.Equal(speed, v.Length(), 3);
        if (speed == 0f)
            return;
        Assert.Equal(elevationDegrees, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 1);
        Assert.Equal(0f, v.Z, 4);
    }

    [Fact]
    public void A_force_lasts_one_step_and_an_off_centre_point_also_spins_the_body()
    {
        using var scene = new PhysicsScene();
        Physics.gravity = Vector3.Zero;
        var crate = scene.Crate("Crate", new Vector3(0, 5, 0), mass: 2f);
        crate.angularDrag = 0f;
        scene.Frames(1);

        crate.AddForce(new Vector3(100, 0, 0));
        Assert.Equal(0.5f, crate.velocity.X, 4);       // 100 N for 0.01 s on 2 kg

        crate.AddForceAtPosition(new Vector3(0, 0, 4), crate.position + new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, crate.velocity.Z, 4);
        Assert.True(crate.angularVelocity.Y < -1f, $"spin {crate.angularVelocity}");
    }
}
