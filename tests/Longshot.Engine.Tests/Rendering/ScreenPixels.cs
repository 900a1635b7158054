/*
 * Copies the window's current picture into a raylib image, then hands it on as colours indexed y *
 * width + x or as an exported file. Both paths need an open window and must unload the image,
 * which the garbage collector does not own.
 */
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>What the open window shows, read back from the screen.</summary>
internal static class ScreenPixels
{
    /// <summary>Every pixel, top row first.</summary>
    public static Raylib_cs.Color[] Read()
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            var pixels = new Raylib_cs.Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Rl.GetImageColor(image, x, y);
            }
            return pixels;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public static void Save(string path)
    {
        // The path needs a folder part: a bare file name gives an empty directory, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Rl.LoadImageFromScreen();
        Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
    }
}
