using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// How a vertex is shaded, packed into its emission's alpha byte: 0 unlit, a few low values for the sky's own
/// layers, and 255 - 8k for a lit surface of <see cref="SurfaceKind"/> k. The shaders decode it the same way.
/// </summary>
internal static class SurfaceCode
{
    public const uint Unlit = 0;

    /// <summary>The sky dome, which gets its clouds above the low quality.</summary>
    public const uint Sky = 1;

    public static uint Lit(SurfaceKind kind) => 255u - 8u * (uint)Math.Clamp((int)kind, 0, 31);

    public static uint Pack(Color emission, uint code) =>
        (ColorPacking.Pack(emission.r, emission.g, emission.b, 0f) & 0x00FFFFFF) | (code << 24);

    public static uint For(Material material) => Pack(material.emissionColor, material.unlit ? Unlit : Lit(material.surface));
}
