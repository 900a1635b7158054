namespace Longshot.Engine.Rendering;

/// <summary>How much the renderer spends on the look of the world. Saved as the number.</summary>
public enum RenderQuality
{
    /// <summary>Light worked out per corner, blob shadows under things, no post-processing: runs anywhere.</summary>
    Low = 0,

    /// <summary>Light, sun shadows and surface detail per pixel, the full sky and haze; tone mapping and grade in the same pass.</summary>
    Medium = 1,

    /// <summary>Medium with sharper, softer shadows, finer surface detail, bloom and edge smoothing.</summary>
    High = 2,
}
