/*
 * Checks which debug shapes the marker components add for designers' points, cameras and facing
 * directions. Each test builds its markers inside a ComponentFixture, steps frames so that they
 * draw, then reads the spheres and rays back from the shared DebugShapes.Current. The view must be
 * switched on before a frame is stepped, since markers add nothing while it is off.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using Longshot.Game.World;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.World;

public class GizmoTests
{
    /// <summary>
    /// Seven rows cover the named types; the last casts a bare 7 and expects black.
    /// </summary>
    [Theory]
    [InlineData(PointType.PlayerStart, 0f, 1f, 1f)]
    [InlineData(PointType.PlayerMove, 0f, 0f, 1f)]
    [InlineData(PointType.PlayerEnd, 0f, 1f, 0f)]
    [InlineData(PointType.EnemySpwan, 1f, 0f, 0f)]
    [InlineData(PointType.ExplosiveSpwan, 1f, 0.92f, 0.016f)]
    [InlineData(PointType.InteractableSpwan, 1f, 0f, 1f)]
    [InlineData(PointType.HostageSpwan, 1f, 1f, 1f)]
    [InlineData((PointType)7, 0f, 0f, 0f)]
    public void A_point_marker_is_a_sphere_of_its_size_in_the_colour_of_its_type(PointType type, float r, float g, float b)
    {
        using var game = new ComponentFixture();
        DebugShapes.Current.Visible = true;
        Make<Gizmo>("Point", m =>
        {
            m.PointFor = type;
            m.GizmoSize = 2.5f;
        }, at: new Vector3(1, 2, 3));
        game.Frames(1);

        Assert.Equal(new DebugSphere(new Vector3(1, 2, 3), 2.5f, new Color(r, g, b)), Assert.Single(DebugShapes.Current.Spheres.ToArray()));
    }

    [Fact]
    public void Markers_add_nothing_while_the_view_is_off_and_their_shapes_with_the_scene_defaults_once_it_is_on()
    {
        using var game = new ComponentFixture();
        var point = Make<Gizmo>("Point", at: new Vector3(0, 0, 5));
        var eye = Make<GizmoForCamera>("CameraSpot", m => m.color = Color.green, at: new Vector3(0, 1.6f, 0));
        var facing = Make<LineGizmos>("Facing", at: new Vector3(4, 0, 0));
        facing.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        var shapes = DebugShapes.Current;
        game.Frames(2);
        Assert.True(shapes.Spheres.IsEmpty && shapes.Rays.IsEmpty, "the markers add nothing while the view is off");

        shapes.Visible = true;
        // Two frames still have to leave one shape per marker, so shapes from an earlier frame
        // must not pile up.
        game.Frames(2);

        // Sorting by radius puts the 1 before the 0.1, so the check does not depend on which
        // marker draws first.
        Assert.Equal(
            [new DebugSphere(point.transform.position, 1f, Gizmo.ColorFor(PointType.PlayerStart)), new DebugSphere(eye.transform.position, 0.1f, Color.green)],
            shapes.Spheres.ToArray().OrderByDescending(s => s.Radius));
        var ray = Assert.Single(shapes.Rays.ToArray());
        // Yaw 90 faces +X: the ray runs one unit that way from the object, in red.
        Assert.Equal(new Vector3(4, 0, 0), ray.Origin);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), ray.End) < 1e-5f, $"the ray ends at {ray.End}");
        Assert.Equal(Color.red, ray.Color);

        // The size changes after the ray has been drawn, so it must be read again each frame: 4 +
        // 3 = 7.
        facing.LineSize = 3f;
        game.Frames(1);
        Assert.True(Vector3.Distance(new Vector3(7, 0, 0), Assert.Single(shapes.Rays.ToArray()).End) < 1e-5f, "the ray is as long as its size");
    }
}
