using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The distant silhouettes round the world, as rings of unit radius about the eye: each rises from below the
/// horizon (where it meets the fogged ground) to a profile a few degrees high. Two layers, the far one paler,
/// so the land reads as receding. The far layer lies at radius 1 and the near one at <see cref="NearRadius"/>;
/// the sky painter tells them apart by that. Kept to a few thousand triangles: it is drawn every frame.
/// </summary>
internal static class HorizonGeometry
{
    public const float NearRadius = 0.97f;
    private const float BaseDegrees = -6f;

    public static MeshData For(HorizonKind kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case HorizonKind.Hills:
                Profile(b, 1f, 240, a => 1.1f + 1.9f * Bumps(a, 3, 0.4f) * (0.6f + 0.4f * Bumps(a, 7, 1.3f)));
                Profile(b, NearRadius, 240, a => 0.3f + 1.3f * Bumps(a, 5, 2.1f) * (0.5f + 0.5f * Bumps(a, 11, 0.7f)));
                break;
            case HorizonKind.Mountains:
                Profile(b, 1f, 360, a => 2f + 7f * MathF.Pow(Ridges(a, 0.2f), 1.6f));
                Profile(b, NearRadius, 360, a => 0.6f + 3.2f * MathF.Pow(Ridges(a + 1.7f, 1.1f), 1.3f));
                break;
            case HorizonKind.Treeline:
                Profile(b, 1f, 240, a => 1.4f + 1.4f * Bumps(a, 4, 0.9f));
                Profile(b, NearRadius, 720, a => 0.7f + 0.5f * Bumps(a, 9, 0.2f) + 0.55f * Crowns(a));
                break;
            case HorizonKind.Skyline:
                Profile(b, 1f, 180, a => 0.8f + 1f * Bumps(a, 5, 0.5f));
                Blocks(b, NearRadius);
                break;
            case HorizonKind.Dunes:
                Profile(b, 1f, 180, a => 0.5f + 1.1f * Bumps(a, 3, 1.9f) * (0.7f + 0.3f * Bumps(a, 8, 0.4f)));
                Profile(b, NearRadius, 180, a => 0.2f + 0.6f * Bumps(a, 6, 0.8f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return b.Build();
    }

    /// <summary>0 to 1, <paramref name="waves"/> smooth rises round the circle, uneven by a second wave.</summary>
    private static float Bumps(float a, int waves, float phase) =>
        0.5f + 0.35f * MathF.Sin(a * waves + phase) + 0.15f * MathF.Sin(a * (waves * 2 + 1) + phase * 3f);

    /// <summary>0 to 1, sharp peaks: folded sines of rising frequency.</summary>
    private static float Ridges(float a, float phase)
    {
        var r = 0f;
        var weight = 0.55f;
        for (var k = 0; k < 4; k++)
        {
            r += weight * (1f - MathF.Abs(MathF.Sin(a * (2.3f + k * 2.9f) * (k + 1) + phase * (k + 1))));
            weight *= 0.5f;
        }
        return Math.Clamp(r / 1.03f, 0f, 1f);
    }

    /// <summary>0 to 1: tree crowns, uneven in height.</summary>
    private static float Crowns(float a)
    {
        var crown = MathF.Abs(MathF.Sin(a * 140f));
        var height = 0.6f + 0.4f * MathF.Sin(a * 37f + 1.3f) * MathF.Sin(a * 23f);
        return MathF.Sqrt(crown) * height;
    }

    /// <summary>A band from below the horizon up to <paramref name="degrees"/> at each of <paramref name="segments"/> steps round.</summary>
    private static void Profile(MeshBuilder b, float radius, int segments, Func<float, float> degrees)
    {
        var first = b.Count;
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2 * MathF.PI / segments;
            Column(b, radius, a, degrees(a));
        }
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            b.Quad(first + 2 * i, first + 2 * j, first + 2 * j + 1, first + 2 * i + 1);
        }
    }

    /// <summary>A distant town: blocks of uneven width and height, a tower now and then, with gaps of low ground.</summary>
    private static void Blocks(MeshBuilder b, float radius)
    {
        var random = new Random(29);
        var a = 0f;
        while (a < 2 * MathF.PI)
        {
            var width = 0.008f + 0.035f * random.NextSingle();
            var end = MathF.Min(a + width, 2 * MathF.PI);
            var height = random.NextSingle() < 0.12f ? 0.3f : 0.6f + 2.2f * random.NextSingle() * random.NextSingle() + 0.4f;
            if (random.NextSingle() < 0.06f)
                height = 3.5f + 2f * random.NextSingle();
            var first = b.Count;
            Column(b, radius, a, height);
            Column(b, radius, end, height);
            b.Quad(first, first + 2, first + 3, first + 1);
            a = end;
        }
    }

    /// <summary>Two vertices at azimuth <paramref name="a"/>: one below the horizon, one at <paramref name="degrees"/> above it.</summary>
    private static void Column(MeshBuilder b, float radius, float a, float degrees)
    {
        var along = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        b.Vertex(radius * (along + Vector3.UnitY * MathF.Tan(BaseDegrees * MathF.PI / 180f)), -along);
        b.Vertex(radius * (along + Vector3.UnitY * MathF.Tan(degrees * MathF.PI / 180f)), -along);
    }
}
