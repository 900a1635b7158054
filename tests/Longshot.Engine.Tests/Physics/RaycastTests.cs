/*
 * Checks which collider a ray reports and what the hit says about it. The rays start at the origin
 * and look down +Z, so the expected distances are simply the z of the near faces. The cases cover
 * layer masks, maximum distance, the trigger rule per call and globally, a start inside a shape,
 * and a collider on a child of a body. No frame is stepped before a cast, so queries have to take
 * in newly made shapes by themselves.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class RaycastTests
{
    // A glass pane (layer "Glass" = 8, a trigger when asked) 5 m in front of the origin, a wall at 10 m on
    // layer 0, and a marker on "Ignore Raycast" at 2 m. The ray looks down +Z from the origin.
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "Glass", 4.95f)]
    [InlineData(Physics.AllLayers, false, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "Marker", 1.5f)]
    [InlineData(~(1 << 8) & Physics.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData(1 << 8, false, QueryTriggerInteraction.UseGlobal, 4.9f, null, 0f)]
    [InlineData(1 << 8, false, QueryTriggerInteraction.UseGlobal, 5f, "Glass", 4.95f)]
    [InlineData(1 << 3, false, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, null, 0f)]
    [InlineData(Physics.DefaultRaycastLayers, true, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "Glass", 4.95f)]
    [InlineData(Physics.DefaultRaycastLayers, true, QueryTriggerInteraction.Ignore, float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData(Physics.DefaultRaycastLayers, true, QueryTriggerInteraction.Collide, float.PositiveInfinity, "Glass", 4.95f)]
    public void Ray_finds_the_nearest_collider_its_mask_and_trigger_rule_allow(
        int mask, bool glassIsTrigger, QueryTriggerInteraction triggers, float maxDistance, string? expected, float distance)
    {
        using var scene = new PhysicsScene();
        // The pane is 0.1 m thick, so its near face is at 4.95: a ray of length 4.9 stops short of
        // it and one of length 5 reaches it.
        scene.Box("Glass", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f), layer: 8).isTrigger = glassIsTrigger;
        scene.Box("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        // The nearest shape of all, with its face at 1.5. DefaultRaycastLayers leaves out layer 2,
        // so the marker is hit only when the mask is AllLayers.
        scene.Box("Marker", new Vector3(0, 0, 2), Vector3.One, layer: 2);

        var hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        // After a miss there is no collider to look at, so the hit details are checked for hits
        // only.
        if (expected is null)
            return;
        Assert.Equal(expected, info.collider.gameObject.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), info.point);
        // The normal points back at the ray's start, out of the face that was hit.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, info.normal) < 1e-3f, $"normal {info.normal}");
    }

    [Fact]
    public void Global_trigger_setting_hides_triggers_from_default_queries()
    {
        using var scene = new PhysicsScene();
        scene.Box("Zone", new Vector3(0, 0, 5), Vector3.One).isTrigger = true;
        // Applies to queries that leave the trigger rule at UseGlobal; the second cast below
        // passes Collide and so still finds the zone.
        Physics.queriesHitTriggers = false;

        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it_and_hits_what_lies_beyond()
    {
        using var scene = new PhysicsScene();
        scene.Box("Shell", Vector3.Zero, new Vector3(2, 2, 2));
        scene.Box("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));

        // The shell reaches from z = -1 to 1 around the start. Neither being inside it nor
        // crossing its far face at z = 1 counts as a hit.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.collider.gameObject.name);
    }

    [Fact]
    public void Hit_reports_the_body_and_its_transform_for_a_child_collider()
    {
        using var scene = new PhysicsScene();
        // The body has no collider of its own and stays at the origin; its only shape is the child
        // made below.
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        body.useGravity = false;
        var part = new GameObject("Part", body.transform).AddComponent<SphereCollider>();
        part.transform.localPosition = new Vector3(0, 0, 5);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(part, hit.collider);
        Assert.Same(body, hit.rigidbody);
        // The hit names the body's transform, not that of the part that was struck, so a caller
        // gets the object that moves as a whole.
        Assert.Same(body.transform, hit.transform);
        // The radius is left at its default of 0.5, so the near side is at 5 - 0.5.
        Assert.Equal(4.5f, hit.distance, 3);
    }
}
