using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Paints the sky dome's vertices from the scene's look: haze at the horizon that meets the fog, the horizon colour
/// a little above it, deepening to the sky colour overhead, and a warm glow around the sun; and the horizon's
/// silhouettes, rising out of the same haze into the land's distant tone, the far layer paler. Repainted only when
/// the look changes.
/// </summary>
internal sealed class SkyColors
{
    private Look painted;
    private bool hasPainted;

    public void Update(MeshLibrary meshes, RenderWorld world)
    {
        var s = world.Settings;
        var look = new Look(s.skyColor, s.horizonColor, s.fog ? s.fogColor : s.horizonColor, -world.SunDirection, world.SunColor,
            s.ambientColor, s.horizon);
        if (hasPainted && look == painted)
            return;
        painted = look;
        hasPainted = true;
        var dome = meshes[MeshSlot.SkyDome];
        for (var i = 0; i < dome.VertexCount; i++)
            dome.Colors[i] = ColorPacking.Pack(At(dome.Positions[i], look));
        if (MeshSlot.Of(look.Silhouettes) is var slot and >= 0)
            PaintHorizon(meshes[slot], look);
    }

    private static void PaintHorizon(MeshData ring, Look look)
    {
        // Distant land is the ambient's tone seen through haze: the far layer mostly haze, the near one less.
        var land = new Color(look.Ambient.r * 0.8f, look.Ambient.g * 0.85f, look.Ambient.b * 0.8f);
        var far = Mix(land, look.Haze, 0.62f);
        var near = Mix(land, look.Haze, 0.4f);
        for (var i = 0; i < ring.VertexCount; i++)
        {
            var p = ring.Positions[i];
            var across = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var silhouette = across < (1f + HorizonGeometry.NearRadius) / 2f ? near : far;
            var rise = SmoothStep(-0.005f, 0.02f, p.Y / across);
            ring.Colors[i] = ColorPacking.Pack(Mix(look.Haze, silhouette, rise));
        }
    }

    private static Color At(Vector3 direction, Look look)
    {
        var up = MathF.Max(direction.Y, 0f);
        var t = 1f - MathF.Pow(1f - Math.Clamp(up / 0.75f, 0f, 1f), 2.2f);
        var c = Mix(look.Horizon, look.Sky, t);
        var haze = direction.Y <= 0f ? 1f : 1f - SmoothStep(0f, 0.07f, up);
        c = Mix(c, look.Haze, haze);
        var glow = MathF.Pow(MathF.Max(Vector3.Dot(direction, look.ToSun), 0f), 5f) * 0.35f * (direction.Y < 0 ? 0.3f : 1f);
        var brightest = MathF.Max(look.Sun.r, MathF.Max(look.Sun.g, MathF.Max(look.Sun.b, 1e-3f)));
        var warm = new Color(look.Sun.r / brightest, look.Sun.g / brightest * 0.97f, look.Sun.b / brightest * 0.9f);
        return Mix(c, warm, glow);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private readonly record struct Look(Color Sky, Color Horizon, Color Haze, Vector3 ToSun, Color Sun, Color Ambient, HorizonKind Silhouettes);
}
