/*
 * Checks the renderer's building blocks without opening a window: surface codes, colour grading,
 * the detail texture, the choice of lamps and the horizon meshes. Several tests repeat in C# the
 * arithmetic that the packed data must satisfy, so a change to a packing or a formula has to be
 * made on both sides. Only the lamp test needs a TestGame, since it gathers its lights from
 * RenderWorld.Current.
 */
using System.Numerics;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Color = Longshot.Engine.Core.Color;

namespace Longshot.Engine.Tests.Rendering;

public class RendererPiecesTests
{
    [Fact]
    public void Every_surface_kind_packs_into_a_code_the_shaders_read_back_as_lit_and_as_that_kind()
    {
        foreach (var kind in Enum.GetValues<SurfaceKind>())
        {
            var code = SurfaceCode.Lit(kind);
            // The low shader lights anything above its sky codes; the detailed one decodes the kind as below.
            Assert.True(code > 6, $"{kind} is read as lit");
            // Kinds lie eight codes apart, counted down from 255, and the 0.5 rounds to the
            // nearest: code 239 gives 16 / 8 + 0.5 = 2.5, cut to kind 2.
            Assert.Equal((int)kind, (int)((255f - code) / 8f + 0.5f));
            // The kind indexes both arrays, so a new SurfaceKind needs an entry in each.
            Assert.True((int)kind < DetailedShaderSource.KindScale.Length && (int)kind < DetailedShaderSource.KindWeight.Length, $"{kind} has its detail");
        }
        // The code sits in the top byte of the packed value, and 0 there marks an unlit material.
        Assert.Equal(0u, SurfaceCode.For(new Material(Color.white) { unlit = true }) >> 24);
        Assert.Equal(SurfaceCode.Lit(SurfaceKind.Brick), SurfaceCode.For(new Material(Color.white) { surface = SurfaceKind.Brick }) >> 24);
    }

    [Fact]
    public void The_grade_matrix_tints_then_saturates_then_stretches_about_mid_grey()
    {
        Assert.Equal(new Vector3(0.2f, 0.5f, 0.9f), ColourGrade.None.Apply(new Vector3(0.2f, 0.5f, 0.9f)));
        var tint = new Vector3(1f, 0.9f, 0.8f);
        var grade = ColourGrade.Of(tint, saturation: 0.5f, contrast: 1.2f);
        var c = new Vector3(0.6f, 0.3f, 0.2f);
        var tinted = c * tint;
        var luma = Vector3.Dot(tinted, new Vector3(0.299f, 0.587f, 0.114f));
        // The order matters, as the luma is taken from the tinted colour. Here the tint gives
        // (0.6, 0.27, 0.16) with luma 0.356, half saturation gives about (0.478, 0.313, 0.258),
        // and the stretch about 0.45 ends near (0.484, 0.286, 0.220).
        var expected = (Vector3.Lerp(new Vector3(luma), tinted, 0.5f) - new Vector3(0.45f)) * 1.2f + new Vector3(0.45f);
        var got = grade.Apply(c);
        Assert.True(Vector3.Distance(expected, got) < 1e-5f, $"{got} for {expected}");
    }

    [Fact]
    public void The_detail_tile_repeats_without_a_seam_and_each_channel_has_its_pattern()
    {
        var pixels = DetailTexture.Pixels();
        const int Size = DetailTexture.Size;
        // Pixels are stored row by row with four bytes each.
        int At(int x, int y, int channel) => pixels[(y * Size + x) * 4 + channel];
        foreach (var channel in new[] { 0, 1 })
        {
            // Across the wrap, neighbours differ no more than neighbours inside the tile do.
            double inside = 0, across = 0;
            for (var y = 0; y < Size; y++)
            {
                inside += Math.Abs(At(Size / 2, y, channel) - At(Size / 2 - 1, y, channel));
                across += Math.Abs(At(0, y, channel) - At(Size - 1, y, channel));
            }
            // Both sums run over Size rows, so adding Size allows one extra level of difference
            // per row where the inside is nearly flat.
            Assert.True(across < inside * 2 + Size, $"channel {channel}: {across} across the seam, {inside} inside");
            var values = Enumerable.Range(0, Size * Size).Select(i => pixels[i * 4 + channel]).ToArray();
            Assert.True(values.Max() - values.Min() > 100, $"channel {channel} varies");
        }
        // Brickwork: a course of mortar runs along the top of the tile.
        Assert.All(Enumerable.Range(0, Size), x => Assert.True(At(x, 0, 2) > 230, $"mortar at {x}"));
    }

    [Fact]
    public void The_nearest_lamps_that_are_on_light_the_frame_at_most_as_many_as_the_shader_takes()
    {
        using var game = new TestGame();
        Light Lamp(float x, LightType type = LightType.Point, float range = 10f)
        {
            var go = new GameObject("Lamp");
            go.transform.position = new Vector3(x, 3, 0);
            var light = go.AddComponent<Light>();
            light.type = type;
            light.range = range;
            return light;
        }
        for (var i = 0; i < 12; i++)
            Lamp(5f + i * 10f);
        // These three stand nearer than any valid lamp, so each would take a first place if its
        // type, zero range or disabled state were ignored. The one at 900 lies beyond the reach of
        // 400.
        Lamp(1f, LightType.Directional);
        Lamp(2f, range: 0f);
        Lamp(3f).enabled = false;
        Lamp(900f);

        var set = new PointLightSet();
        set.Gather(RenderWorld.Current, Vector3.Zero, reach: 400f);
        // Twelve lamps qualify, so the limit is reached only while MaxPointLights is at most 12; a
        // higher one needs more lamps here.
        Assert.Equal(DetailedShaderSource.MaxPointLights, set.Count);
        // Nearest first: 5, 15, 25 and so on. Only the first Count positions are read.
        Assert.Equal(Enumerable.Range(0, set.Count).Select(i => 5f + i * 10f), set.Positions.Take(set.Count).Select(p => p.X));
    }

    [Fact]
    public void Every_horizon_rings_the_whole_view_from_below_the_horizon_to_a_few_degrees_above_it()
    {
        foreach (var kind in Enum.GetValues<HorizonKind>().Where(k => k != HorizonKind.None))
        {
            var ring = HorizonGeometry.For(kind);
            // Elevation in degrees as seen from the origin: height against horizontal distance.
            var elevations = ring.Positions.Select(p => MathF.Atan2(p.Y, MathF.Sqrt(p.X * p.X + p.Z * p.Z)) * 180f / MathF.PI).ToArray();
            Assert.InRange(elevations.Min(), -7f, -5f);
            Assert.InRange(elevations.Max(), 1f, 10f);
            var around = ring.Positions.Select(p => MathF.Atan2(p.Z, p.X)).Order().ToArray();
            // The appended term closes the circle, from the last angle past a full turn to the
            // first. A gap under 0.1 rad takes at least 63 directions around the ring.
            var widestGap = around.Zip(around.Skip(1), (a, b) => b - a).Append(around[0] + 2 * MathF.PI - around[^1]).Max();
            Assert.True(widestGap < 0.1f, $"{kind} leaves a gap of {widestGap} rad");
            Assert.True(MeshSlot.Of(kind) >= 0, $"{kind} has a mesh slot");
        }
    }
}
