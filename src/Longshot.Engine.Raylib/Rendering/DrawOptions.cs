namespace Longshot.Engine.Raylib.Rendering;

/// <summary>What a frame's draw list gathers, by the quality it is drawn at.</summary>
/// <param name="BlobShadows">Soft discs under the renderers that ask for them (when there is no shadow map).</param>
/// <param name="LightStandIns">Painted stand-ins for light (when lamps light nothing).</param>
/// <param name="DetailedSky">The sky dome marked for clouds.</param>
/// <param name="ShadowFrustum">The sun's shadow volume, to gather casters just out of view; null without a shadow map.</param>
internal readonly record struct DrawOptions(bool BlobShadows, bool LightStandIns, bool DetailedSky, Frustum? ShadowFrustum)
{
    public static readonly DrawOptions Low = new(BlobShadows: true, LightStandIns: true, DetailedSky: false, ShadowFrustum: null);
}
