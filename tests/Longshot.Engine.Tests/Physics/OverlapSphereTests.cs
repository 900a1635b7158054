/*
 * Checks which colliders a sphere query returns: by exact shape, by layer mask and trigger rule,
 * and by whether the collider is still alive and enabled. Most queries run with no frame stepped
 * after the boxes are made, so newly added colliders have to be visible at once. The last test
 * also casts rays, to show that both kinds of query drop and regain the same colliders.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class OverlapSphereTests
{
    // A 1 m box whose near face lies at x = gap + 1 away from a unit sphere at the origin (its surface at x = 1).
    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void Sphere_collects_what_touches_or_lies_inside_it(float gap, bool expected)
    {
        using var scene = new PhysicsScene();
        // The near face is at x = 1 + gap: 0.5 reaches into the sphere, 1 just touches and still
        // counts, 1.01 misses.
        scene.Box("Box", new Vector3(1.5f + gap, 0, 0), Vector3.One);

        var found = Physics.OverlapSphere(Vector3.Zero, 1f);

        Assert.Equal(expected, found.Length == 1);
    }

    [Fact]
    public void A_box_whose_corner_region_is_in_the_query_box_but_not_the_sphere_is_left_out()
    {
        using var scene = new PhysicsScene();
        // Its corner nearest the origin is at (0.8, 0.8, 0.8), 1.39 away: inside the query's bounding box only.
        scene.Box("Corner", new Vector3(1.3f, 1.3f, 1.3f), Vector3.One);

        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void Masks_and_trigger_rules_apply_and_the_array_variant_fills_what_fits()
    {
        using var scene = new PhysicsScene();
        scene.Box("A", new Vector3(0.5f, 0, 0), Vector3.One);
        scene.Box("B", new Vector3(-0.5f, 0, 0), Vector3.One, layer: 9);
        scene.Box("T", new Vector3(0, 0.5f, 0), Vector3.One).isTrigger = true;

        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 1f).Length);
        Assert.Equal(["B"], Physics.OverlapSphere(Vector3.Zero, 1f, 1 << 9).Select(c => c.gameObject.name));
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f, Physics.AllLayers, QueryTriggerInteraction.Ignore).Length);

        // Three colliders overlap but the array holds two, so the result is the number written,
        // not the number found. Which two they are is left open.
        var room = new Collider[2];
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, room));
        Assert.All(room, Assert.NotNull);
    }

    [Fact]
    public void Destroyed_disabled_and_deactivated_colliders_vanish_from_queries()
    {
        using var scene = new PhysicsScene();
        var destroyed = scene.Box("Destroyed", new Vector3(0, 0, 3), Vector3.One);
        var disabled = scene.Box("Disabled", new Vector3(0, 0, 6), Vector3.One);
        var deactivated = scene.Box("Deactivated", new Vector3(0, 0, 9), Vector3.One);
        var body = scene.Crate("Body", new Vector3(0, 0, 12));
        // Without this the body would start to fall off the line of the ray during the frames
        // below.
        body.useGravity = false;
        scene.Box("Last", new Vector3(0, 0, 15), Vector3.One);
        // Lets the world step with all the shapes in place, so what follows tests removal from a
        // live world.
        scene.Frames(1);

        Object.Destroy(destroyed.gameObject);
        disabled.enabled = false;
        deactivated.gameObject.SetActive(false);
        Object.Destroy(body);
        // The game object itself stays alive here; only its body and collider go.
        Object.Destroy(body.GetComponent<BoxCollider>());
        scene.Frames(1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Last", hit.collider.gameObject.name);
        // The sphere spans z = 0 to 16 and so reaches all five boxes; only the untouched one may
        // be returned.
        Assert.Equal(["Last"], Physics.OverlapSphere(new Vector3(0, 0, 8), 8f).Select(c => c.gameObject.name));

        // Back on, a collider is found again.
        disabled.enabled = true;
        // No frame has run since the collider was enabled, so the query has to pick it up at once.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Disabled", hit.collider.gameObject.name);
    }
}
