using Longshot.Engine.Core;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>Colours as the four bytes r, g, b, a (lowest first) that the GPU reads as one normalised vec4.</summary>
internal static class ColorPacking
{
    public const uint White = 0xFFFFFFFF;

    public static uint Pack(Color c) => Pack(c.r, c.g, c.b, c.a);

    public static uint Pack(float r, float g, float b, float a) =>
        Byte(r) | (Byte(g) << 8) | (Byte(b) << 16) | (Byte(a) << 24);

    /// <summary>Two packed colours multiplied channel by channel.</summary>
    public static uint Multiply(uint a, uint b)
    {
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
            result |= (((a >> shift) & 0xFF) * ((b >> shift) & 0xFF) + 127) / 255 << shift;
        return result;
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Byte(c.r), (byte)Byte(c.g), (byte)Byte(c.b), (byte)Byte(c.a));

    private static uint Byte(float v) => (uint)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
