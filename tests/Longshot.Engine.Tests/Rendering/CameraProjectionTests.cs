/*
 * Checks that the ways a camera relates world and screen agree with each other:
 * WorldToScreenPoint, ScreenPointToRay and the view and projection matrices. Screen points are in
 * pixels with y growing upward, and their Z is the depth along the camera's forward axis. Each
 * test starts a TestGame, places a camera through MakeCamera and compares one route with another
 * or with a value known from geometry. The shared Views add moved, turned and rolled cameras with
 * different fields of view.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    public static TheoryData<Vector3, Vector3, float, Vector3> Views => new()
    {
        // camera position, camera Euler angles, vertical field of view, a point in view
        { Vector3.Zero, Vector3.Zero, 60f, new Vector3(1.5f, -0.7f, 6f) },
        { new Vector3(3, 2, -4), new Vector3(10, 35, 0), 45f, new Vector3(5, 1, 3) },
        { new Vector3(-20, 8, 5), new Vector3(-15, 250, 20), 15f, new Vector3(-40, 14, -1) },
        { new Vector3(0, 1.6f, 0), new Vector3(5, 90, 0), 70f, new Vector3(30, 0, 4) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_ray_through_a_points_screen_position_passes_through_the_point(Vector3 at, Vector3 euler, float fov, Vector3 point)
    {
        using var game = new TestGame();
        var camera = MakeCamera(at, euler, fov);

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(screen);

        // How far along the ray the point lies. GetPoint of that is the closest spot on the ray,
        // which makes miss the perpendicular distance.
        var along = Vector3.Dot(point - ray.origin, ray.direction);
        var miss = Vector3.Distance(ray.GetPoint(along), point);
        // The allowance grows with distance, since a small error in angle does too: 2 cm at 20 m.
        Assert.True(miss < 1e-3f * along, $"the ray passes {miss} from the point");
        // Depth is measured along forward, not straight to the point. In the first view it is 6,
        // while the point is about 6.22 away.
        Assert.Equal(Vector3.Dot(point - at, camera.transform.forward), screen.Z, 3);
        Assert.InRange(screen.X, 0, Screen.width);
        Assert.InRange(screen.Y, 0, Screen.height);
    }

    [Fact]
    public void Straight_ahead_is_the_centre_of_the_screen_and_the_centre_ray_is_forward()
    {
        using var game = new TestGame();
        var camera = MakeCamera(new Vector3(2, 3, 4), new Vector3(20, 130, 0), 40f);
        var ahead = camera.transform.position + camera.transform.forward * 25f;

        var screen = camera.WorldToScreenPoint(ahead);
        var ray = camera.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0));

        Assert.Equal(Screen.width / 2f, screen.X, 2);
        Assert.Equal(Screen.height / 2f, screen.Y, 2);
        Assert.Equal(25f, screen.Z, 3);
        Assert.True(Vector3.Distance(camera.transform.forward, ray.direction) < 1e-5f);
    }

    [Fact]
    public void World_right_and_up_show_right_and_up_and_a_point_behind_has_negative_depth()
    {
        using var game = new TestGame();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);

        // One metre to the right and level with the camera, so only x may leave the centre.
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));
        var behind = camera.WorldToScreenPoint(new Vector3(0.5f, 0.5f, -3));

        Assert.True(right.X > Screen.width / 2f);
        Assert.Equal(Screen.height / 2f, right.Y, 2);
        Assert.True(up.Y > Screen.height / 2f, "screen y grows upward");
        Assert.Equal(Screen.width / 2f, up.X, 2);
        // Only the sign of the depth is checked; it is what tells a point behind the camera from
        // one in front.
        Assert.True(behind.Z < 0);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_projection_the_renderer_draws_with_puts_a_point_where_WorldToScreenPoint_says(Vector3 at, Vector3 euler, float fov, Vector3 point)
    {
        using var game = new TestGame();
        var camera = MakeCamera(at, euler, fov);
        // System.Numerics multiplies row vectors from the left, so the view matrix has to come
        // first.
        var viewProjection = camera.worldToCameraMatrix * camera.projectionMatrix;

        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        var screen = camera.WorldToScreenPoint(point);

        // Dividing by W gives -1 to 1 across the screen, which is then scaled to pixels: 0 becomes
        // half the width. Y is scaled the same way, with no flip.
        Assert.Equal(screen.X, (clip.X / clip.W + 1f) * 0.5f * Screen.width, 2);
        Assert.Equal(screen.Y, (clip.Y / clip.W + 1f) * 0.5f * Screen.height, 2);
        // The projection leaves the view depth in W, so it must equal the Z of the screen point.
        Assert.Equal(screen.Z, clip.W, 3);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        using var game = new TestGame();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 500f;

        float Depth(float z)
        {
            // The point goes straight into camera space, where forward is +Z, so no view matrix is
            // needed.
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), camera.projectionMatrix);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(0.3f), 4);
        Assert.Equal(1f, Depth(500f), 4);
        // Nearer points must get the smaller depth even where values crowd together: 10 m gives
        // about 0.941 and 11 m about 0.947.
        Assert.True(Depth(10f) < Depth(11f));
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fov;
        return camera;
    }
}
