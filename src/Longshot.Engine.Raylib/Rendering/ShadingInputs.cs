/*
 * Snapshots a render world's sun and settings, plus a viewpoint, into one read-only value; both
 * public From overloads end in the private one, where the limits are applied.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The light, fog, sky and grade one frame is drawn with, as the shaders take them.</summary>
internal readonly record struct ShadingInputs(
    Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 CameraPosition,
    bool FogOn, Vector3 FogColor, float FogStart, float FogEnd)
{
    public Vector3 SkyColor { get; init; }

    public float FogHeight { get; init; }

    public float GroundHeight { get; init; }

    public float Clouds { get; init; }

    /// <summary>
    /// The initialiser runs only through the constructor, so default(ShadingInputs) has exposure 0,
    /// not 1.
    /// </summary>
    public float Exposure { get; init; } = 1f;

    public ColourGrade Grade { get; init; } = ColourGrade.None;

    public float Vignette { get; init; }

    /// <summary>
    /// With no camera to read a vignette from, it is passed as 0.
    /// </summary>
    public static ShadingInputs From(RenderWorld world, Vector3 cameraPosition) => From(world, cameraPosition, 0f);

    public static ShadingInputs From(RenderWorld world, Camera camera) => From(world, camera.transform.position, camera.vignette);

    private static ShadingInputs From(RenderWorld world, Vector3 cameraPosition, float vignette)
    {
        var s = world.Settings;
        // Fog distances and ground height pass through unchanged, while the clamped settings are
        // pulled to the nearest limit: an exposure of 0 becomes 0.1, a saturation of 5 becomes 3.
        return new ShadingInputs(world.SunDirection, Rgb(world.SunColor), Rgb(s.ambientColor), cameraPosition,
            s.fog, Rgb(s.fogColor), s.fogStart, s.fogEnd)
        {
            SkyColor = Rgb(s.skyColor),
            FogHeight = MathF.Max(0f, s.fogHeight),
            GroundHeight = s.groundHeight,
            Clouds = Math.Clamp(s.clouds, 0f, 1f),
            Exposure = Math.Clamp(s.exposure, 0.1f, 4f),
            Grade = ColourGrade.Of(Rgb(s.gradeTint), Math.Clamp(s.saturation, 0f, 3f), Math.Clamp(s.contrast, 0.2f, 3f)),
            Vignette = Math.Clamp(vignette, 0f, 1f),
        };
    }

    /// <summary>
    /// Drops alpha and leaves the channels unclamped, so values above 1 survive.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
