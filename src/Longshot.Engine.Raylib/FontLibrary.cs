using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>A TrueType font from the system's usual font folders, or raylib's built-in font when none is found.</summary>
internal sealed class FontLibrary : IDisposable
{
    private const int LoadSize = 64;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private readonly bool loaded;

    public FontLibrary()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
                continue;
            var font = Raylib_cs.Raylib.LoadFontEx(path, LoadSize, null!, 0);
            if (!Raylib_cs.Raylib.IsFontValid(font))
                continue;
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Font = font;
            loaded = true;
            return;
        }
        Font = Raylib_cs.Raylib.GetFontDefault();
    }

    public Font Font { get; }

    public void Dispose()
    {
        if (loaded)
            Raylib_cs.Raylib.UnloadFont(Font);
    }
}
