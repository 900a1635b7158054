using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The game's icon, drawn in code for the window: a scope's reticle on the night-blue of the game's screens. The
/// shapes are those of <c>packaging/icons/longshot.svg</c> (on a 256-unit square), from which the installed icons are
/// made, so the window and the desktop show the same picture.
/// </summary>
internal static class WindowIcon
{
    private static readonly Vector4 Night = Rgba(0x18, 0x20, 0x2c);
    private static readonly Vector4 Amber = Rgba(0xf2, 0xa9, 0x22);
    private static readonly Vector4 Red = Rgba(0xe8, 0x41, 0x2c);
    private static readonly Vector2 Middle = new(128, 128);

    /// <summary>The sizes the window is given; the desktop picks the one that fits its title bar and task bar.</summary>
    private static readonly int[] Sizes = [32, 48, 64, 128];

    /// <summary>Gives the open window its icon.</summary>
    public static unsafe void Apply()
    {
        var images = new Raylib_cs.Image[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            var size = Sizes[i];
            images[i] = Rl.GenImageColor(size, size, Raylib_cs.Color.Blank);
            Pixels(size).CopyTo(new Span<byte>(images[i].Data, size * size * 4));
        }
        fixed (Raylib_cs.Image* first = images)
            Rl.SetWindowIcons(first, images.Length);
        foreach (var image in images)
            Rl.UnloadImage(image);
    }

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels, RGBA, top row first, not premultiplied.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        var unit = 256f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * unit, (y + 0.5f) * unit);
                var colour = Vector4.Zero;
                colour = Over(colour, Night, Cover(RoundedBox(p, Middle, new Vector2(120, 120), 48), unit));
                colour = Over(colour, Amber, Cover(MathF.Abs(Vector2.Distance(p, Middle) - 78) - 8, unit));
                var bars = MathF.Min(
                    MathF.Min(RoundedBox(p, new Vector2(66, 128), new Vector2(34, 6), 6), RoundedBox(p, new Vector2(190, 128), new Vector2(34, 6), 6)),
                    MathF.Min(RoundedBox(p, new Vector2(128, 66), new Vector2(6, 34), 6), RoundedBox(p, new Vector2(128, 190), new Vector2(6, 34), 6)));
                colour = Over(colour, Amber, Cover(bars, unit));
                colour = Over(colour, Red, Cover(Vector2.Distance(p, Middle) - 11, unit));
                var at = (y * size + x) * 4;
                var alpha = colour.W;
                pixels[at] = Byte(alpha > 0 ? colour.X / alpha : 0);
                pixels[at + 1] = Byte(alpha > 0 ? colour.Y / alpha : 0);
                pixels[at + 2] = Byte(alpha > 0 ? colour.Z / alpha : 0);
                pixels[at + 3] = Byte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>Signed distance from <paramref name="p"/> to a box of half size <paramref name="half"/> with rounded corners.</summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>How much of a pixel <paramref name="unit"/> wide a shape covers, from its signed distance: smooth edges.</summary>
    private static float Cover(float distance, float unit) => Math.Clamp(0.5f - distance / unit, 0f, 1f);

    /// <summary>Paints <paramref name="paint"/> at <paramref name="cover"/> over a premultiplied colour.</summary>
    private static Vector4 Over(Vector4 under, Vector4 paint, float cover)
    {
        var a = paint.W * cover;
        return new Vector4(paint.X * a, paint.Y * a, paint.Z * a, a) + under * (1 - a);
    }

    private static Vector4 Rgba(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
