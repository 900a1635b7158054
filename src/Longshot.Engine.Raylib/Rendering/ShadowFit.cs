using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Where the sun's shadow map lies: an orthographic box along the sunlight that holds the part of the view that
/// gets shadows, from the eye out to a distance that grows as the view narrows (the scope's few degrees reach far
/// targets, the shoulder view keeps its shadows near and sharp), reaching back toward the sun for tall casters.
/// Its size steps in quarter octaves and its centre in whole texels, so the shadows do not crawl as the view turns.
/// </summary>
internal readonly record struct ShadowFit(Matrix4x4 ViewProjection, Matrix4x4 WorldToMap, float TexelSize)
{
    /// <summary>How far the shadows reach, in metres, per unit of the view's half-angle cotangent.</summary>
    private const float ReachPerCotangent = 50f;
    private const float MinReach = 30f;
    private const float MaxReach = 500f;

    /// <summary>How far behind the view, toward the sun, a caster may stand.</summary>
    private const float CasterReach = 80f;

    /// <summary>The map's depth bias, in metres along the light.</summary>
    private const float DepthBias = 0.06f;

    public static float Reach(Camera camera, RenderSettings settings)
    {
        var halfAngle = Math.Clamp(camera.fieldOfView, 0.5f, 170f) * MathF.PI / 360f;
        var reach = Math.Clamp(ReachPerCotangent / MathF.Tan(halfAngle), MinReach, MaxReach);
        if (settings.fog)
            reach = MathF.Min(reach, MathF.Max(settings.fogEnd, MinReach));
        return MathF.Min(reach, camera.farClipPlane);
    }

    public static ShadowFit For(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float reach,
        Vector3 sunDirection, int mapSize)
    {
        var forward = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var toLight = new Matrix4x4(
            right.X, up.X, forward.X, 0,
            right.Y, up.Y, forward.Y, 0,
            right.Z, up.Z, forward.Z, 0,
            0, 0, 0, 1);

        // The view's slice from the near plane to the reach, in the light's axes.
        var tan = MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var z in (ReadOnlySpan<float>)[near, reach])
        {
            var h = z * tan;
            var w = h * aspect;
            foreach (var (sx, sy) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (-1, 1), (1, 1)])
            {
                var corner = eye + Vector3.Transform(new Vector3(sx * w, sy * h, z), rotation);
                var p = Vector3.Transform(corner, toLight);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        min.Z -= CasterReach;

        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        var size = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(MathF.Max(extent, 1f)) * 4f) / 4f);
        var texel = size / mapSize;
        var centreX = MathF.Round((min.X + max.X) / 2f / texel) * texel;
        var centreY = MathF.Round((min.Y + max.Y) / 2f / texel) * texel;
        var depth = MathF.Max(max.Z - min.Z, 1f);

        // Row-vector ortho into GL's clip cube: x and y to -1..1 about the centre, depth from min.Z to max.Z.
        var ortho = new Matrix4x4(
            2f / size, 0, 0, 0,
            0, 2f / size, 0, 0,
            0, 0, 2f / depth, 0,
            -2f * centreX / size, -2f * centreY / size, -2f * min.Z / depth - 1f, 1);
        var viewProjection = toLight * ortho;
        var toMap = new Matrix4x4(
            0.5f, 0, 0, 0,
            0, 0.5f, 0, 0,
            0, 0, 0.5f, 0,
            0.5f, 0.5f, 0.5f - DepthBias / depth, 1);
        return new ShadowFit(viewProjection, viewProjection * toMap, texel);
    }
}
