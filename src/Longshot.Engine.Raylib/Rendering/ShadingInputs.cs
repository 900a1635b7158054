/*
 * Snapshots a frame's sun, ambient, camera and fog values from the render world for
 * LitShader.Begin to upload as uniforms.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The light and fog one frame is drawn with, as the shader takes them.</summary>
internal readonly record struct ShadingInputs(
    Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 CameraPosition,
    bool FogOn, Vector3 FogColor, float FogStart, float FogEnd)
{
    public static ShadingInputs From(RenderWorld world, Vector3 cameraPosition)
    {
        var s = world.Settings;
        // Fog distances go through unchecked and even with fog off; LitShader.Begin raises their
        // gap to at least 0.001 before dividing.
        return new ShadingInputs(world.SunDirection, Rgb(world.SunColor), Rgb(s.ambientColor), cameraPosition,
            s.fog, Rgb(s.fogColor), s.fogStart, s.fogEnd);
    }

    /// <summary>
    /// Drops alpha, as the shader's light and fog colours are vec3.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
