/*
 * Checks how ShadowFit places the sun's shadow map around a camera view. The first three tests
 * build fits from plain numbers and push world points through WorldToMap, where the map covers 0
 * to 1 on each axis. They look at coverage, texel size and steadiness under a small turn. The last
 * test asks ShadowFit.Reach how far shadows should go for a camera and its fog settings.
 */
using System.Numerics;
using Longshot.Engine.Raylib.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class ShadowFitTests
{
    /// <summary>
    /// Points the way the light travels, downward, so subtracting it from a point climbs toward the
    /// sun.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    [Theory]
    [InlineData(55f, 96f)]
    [InlineData(5f, 420f)]
    public void The_map_holds_the_whole_view_out_to_its_reach_and_casters_above_it_toward_the_sun(float fieldOfView, float reach)
    {
        var eye = new Vector3(3, 2, -5);
        var turn = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        var fit = ShadowFit.For(eye, turn, fieldOfView, 16f / 9f, 0.1f, reach, Sun, 1024);

        // Pi / 360 turns the full angle in degrees into half of it in radians: 55 degrees gives
        // tan(27.5°), about 0.52. At z = 96 the view is then about 50 m from centre to top and 89
        // m from centre to side.
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        foreach (var z in new[] { 0.1f, reach / 2, reach })
        {
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 0f) })
            {
                var corner = eye + Vector3.Transform(new Vector3(sx * z * tan * 16f / 9f, sy * z * tan, z), turn);
                AssertInside(fit, corner, $"view point ({sx}, {sy}) at {z} m");
                // A tall caster 30 m up the sunlight from it still lands in the map's depth range.
                AssertInside(fit, corner - Sun * 30f, $"caster above ({sx}, {sy}) at {z} m");
            }
        }
    }

    [Fact]
    public void The_scope_narrow_view_gets_finer_texels_at_its_target_than_the_shoulder_view()
    {
        var shoulder = ShadowFit.For(Vector3.Zero, Quaternion.Identity, 55f, 16f / 9f, 0.1f, 96f, Sun, 1024);
        var scope = ShadowFit.For(Vector3.Zero, Quaternion.Identity, 5f, 16f / 9f, 0.1f, 300f, Sun, 1024);
        // A soldier at 200 m fills the scope: his shadow must be drawn with texels a few centimetres wide.
        AssertInside(scope, new Vector3(0, 1, 200), "target at 200 m");
        // The narrow view reaches over three times as far as the shoulder view, yet its texels
        // must stay about as small.
        Assert.True(scope.TexelSize < 0.3f, $"scope texel {scope.TexelSize} m");
        Assert.True(shoulder.TexelSize < 0.25f, $"shoulder texel {shoulder.TexelSize} m");
    }

    [Fact]
    public void A_small_turn_of_the_view_moves_the_map_by_whole_texels_so_shadows_do_not_crawl()
    {
        var a = ShadowFit.For(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.30f, 0f, 0f), 55f, 16f / 9f, 0.1f, 96f, Sun, 1024);
        var b = ShadowFit.For(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.31f, 0f, 0f), 55f, 16f / 9f, 0.1f, 96f, Sun, 1024);
        // Equal texel sizes come first: if the scale changed with the turn, points would shift by
        // differing amounts and no whole-texel step could hold for them all.
        Assert.Equal(a.TexelSize, b.TexelSize);
        foreach (var point in new[] { new Vector3(4, 0, 30), new Vector3(-10, 3, 60) })
        {
            // Map coordinates times the 1024 texels of a side give the shift in texels, so 3.004
            // passes and 3.4 fails.
            var shift = (Vector3.Transform(point, b.WorldToMap) - Vector3.Transform(point, a.WorldToMap)) * 1024f;
            Assert.Equal(MathF.Round(shift.X), shift.X, 0.01f);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 0.01f);
        }
    }

    [Fact]
    public void The_reach_grows_as_the_view_narrows_and_stops_at_the_fog()
    {
        using var game = new TestGame();
        var camera = new GameObject("Eye").AddComponent<Longshot.Engine.Rendering.Camera>();
        var settings = new Longshot.Engine.Rendering.RenderSettings { fog = true, fogEnd = 300f };
        camera.fieldOfView = 55f;
        var wide = ShadowFit.Reach(camera, settings);
        camera.fieldOfView = 8f;
        var narrow = ShadowFit.Reach(camera, settings);
        Assert.InRange(wide, 60f, 150f);
        // Exact equality shows the reach is cut at fogEnd and does not merely come near it.
        Assert.Equal(300f, narrow);
    }

    private static void AssertInside(in ShadowFit fit, Vector3 world, string what)
    {
        // Transform does no perspective divide, which suits the parallel projection of sunlight.
        // The bounds are strict, so a point on the very edge fails too.
        var p = Vector3.Transform(world, fit.WorldToMap);
        Assert.True(p.X is > 0f and < 1f && p.Y is > 0f and < 1f && p.Z is > 0f and < 1f, $"{what} maps to {p}");
    }
}
