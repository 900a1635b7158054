using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// TrueType fonts from the system's usual font folders (regular and bold), or raylib's built-in font when
/// none is found. The glyphs cover Latin-1, Latin Extended-A and common punctuation; any other character
/// draws as raylib's replacement glyph.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    // Large glyphs with mipmaps stay sharp on a 4K title and smooth on small labels.
    private const int LoadSize = 96;

    // Room round each glyph in the atlas: a small label reads a mipmap level where raylib's own 4 px shrink to
    // less than one and the next glyph bleeds in as a sliver. 16 px keeps labels down to a sixth of the size clean.
    private const int GlyphPadding = 16;

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private readonly List<Font> loaded = [];

    public FontLibrary()
    {
        var codepoints = Codepoints();
        var regular = Load(RegularCandidates, codepoints);
        var bold = Load(BoldCandidates, codepoints);
        Regular = regular ?? bold ?? Raylib_cs.Raylib.GetFontDefault();
        Bold = bold ?? Regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The font of the debug overlay.</summary>
    public Font Font => Bold;

    public void Dispose()
    {
        foreach (var font in loaded)
            Raylib_cs.Raylib.UnloadFont(font);
        loaded.Clear();
    }

    private Font? Load(string[] candidates, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
                continue;
            if (LoadPadded(path, codepoints) is not { } font)
                continue;
            Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            loaded.Add(font);
            return font;
        }
        return null;
    }

    /// <summary>What raylib's LoadFontEx does, with <see cref="GlyphPadding"/> round each glyph; null when the file is no font.</summary>
    private static unsafe Font? LoadPadded(string path, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(path);
        var font = new Font { BaseSize = LoadSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            font.Glyphs = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, LoadSize, points, codepoints.Length, FontType.Default);
        }
        if (font.Glyphs is null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        font.Recs = recs;
        font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        if (Raylib_cs.Raylib.IsFontValid(font))
            return font;
        Raylib_cs.Raylib.UnloadFont(font);
        return null;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 384; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713, 0x2605]);
        return [.. list];
    }
}
