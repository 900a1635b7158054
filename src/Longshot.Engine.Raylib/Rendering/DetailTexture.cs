using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The one texture surface detail and clouds are read from, made here at start (no texture files): a tile that
/// repeats seamlessly, mipmapped so a pattern finer than a pixel fades to its average instead of shimmering. Its
/// channels: r fine noise, g coarse noise, b brickwork (mortar white, each brick its own tone), a wood grain with
/// plank seams. One filtered read is far cheaper for the software renderer than working noise out per pixel.
/// </summary>
internal static class DetailTexture
{
    public const int Size = 256;

    /// <summary>Brick courses and bricks per course across the tile.</summary>
    private const int Courses = 8;
    private const int BricksPerCourse = 4;
    private const int Planks = 4;

    public static Texture2D Create()
    {
        var pixels = Pixels();
        Texture2D texture;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Rl.LoadTextureFromImage(image);
            }
        }
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>The tile's bytes, r g b a per pixel, row by row.</summary>
    internal static byte[] Pixels()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = (float)x / Size;
                var v = (float)y / Size;
                var fine = 0.6f * Noise(u, v, 32, 1) + 0.4f * Noise(u, v, 64, 2);
                var coarse = 0.55f * Noise(u, v, 4, 3) + 0.3f * Noise(u, v, 8, 4) + 0.15f * Noise(u, v, 16, 5);
                var at = (y * Size + x) * 4;
                pixels[at] = Byte(fine);
                pixels[at + 1] = Byte(coarse);
                pixels[at + 2] = Byte(Brick(u, v, fine));
                pixels[at + 3] = Byte(Grain(u, v));
            }
        }
        return pixels;
    }

    private static float Brick(float u, float v, float fine)
    {
        var course = (int)(v * Courses);
        var along = u * BricksPerCourse + (course % 2) * 0.5f;
        var brick = (int)MathF.Floor(along) % BricksPerCourse;
        var x = along - MathF.Floor(along);
        var y = v * Courses - course;
        var mortar = MathF.Min(MathF.Min(x, 1f - x) * 2.2f, MathF.Min(y, 1f - y)) < 0.06f;
        return mortar ? 0.95f : 0.3f + 0.45f * Hash(brick, course, 9) + 0.15f * fine;
    }

    private static float Grain(float u, float v)
    {
        var plank = (int)(v * Planks);
        var y = v * Planks - plank;
        if (y < 0.03f || y > 0.97f)
            return 0.1f;
        var wobble = Noise(u, v, 4, 6 + plank) * 1.5f;
        var rings = 0.5f + 0.5f * MathF.Sin((u * 24f + wobble + plank * 0.37f) * 2f * MathF.PI);
        return 0.35f + 0.4f * rings * rings + 0.2f * Noise(u, v, 32, 7);
    }

    /// <summary>Value noise with <paramref name="cells"/> cells across the tile, wrapping at its edges.</summary>
    private static float Noise(float u, float v, int cells, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        float At(int i, int j) => Hash(((i % cells) + cells) % cells, ((j % cells) + cells) % cells, seed);
        var a = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var b = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int i, int j, int seed)
    {
        var h = (uint)(i * 374761393 + j * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
