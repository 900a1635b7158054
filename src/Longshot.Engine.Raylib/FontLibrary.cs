using Longshot.Engine.Core;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The game's own TrueType fonts (Noto Sans, regular and bold, shipped in <c>content/fonts</c> beside the
/// executable), else the system's usual ones, else raylib's built-in pixel font; one log line says which. The glyphs
/// cover Latin-1, Latin Extended-A and common punctuation; any other character draws as raylib's replacement glyph.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string ShippedRegular = "NotoSans-Regular.ttf";
    public const string ShippedBold = "NotoSans-Bold.ttf";

    // Large glyphs with mipmaps stay sharp on a 4K title and smooth on small labels.
    private const int LoadSize = 96;

    // Room round each glyph in the atlas: a small label reads a mipmap level where raylib's own 4 px shrink to
    // less than one and the next glyph bleeds in as a sliver. 16 px keeps labels down to a sixth of the size clean.
    private const int GlyphPadding = 16;

    /// <summary>Where the build puts the game's own fonts: <c>content/fonts</c> beside the executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The system's fonts tried when the game's own are missing, best first.</summary>
    public static readonly IReadOnlyList<string> SystemRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    public static readonly IReadOnlyList<string> SystemBold =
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
        : this(ShippedFolder, SystemRegular, SystemBold)
    {
    }

    /// <summary>The fonts of <paramref name="shippedFolder"/> first, then the system candidates given (tests hide the machine's).</summary>
    internal FontLibrary(string shippedFolder, IReadOnlyList<string> systemRegular, IReadOnlyList<string> systemBold)
    {
        var codepoints = Codepoints();
        var regular = Load([Path.Combine(shippedFolder, ShippedRegular), .. systemRegular], codepoints);
        var bold = Load([Path.Combine(shippedFolder, ShippedBold), .. systemBold], codepoints);
        Regular = regular?.Font ?? bold?.Font ?? Raylib_cs.Raylib.GetFontDefault();
        Bold = bold?.Font ?? Regular;
        RegularPath = regular?.Path ?? bold?.Path;
        BoldPath = bold?.Path ?? RegularPath;
        Report(shippedFolder);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The file <see cref="Regular"/> came from; null for raylib's built-in font.</summary>
    public string? RegularPath { get; }

    /// <summary>The file <see cref="Bold"/> came from; null for raylib's built-in font.</summary>
    public string? BoldPath { get; }

    /// <summary>The font of the debug overlay.</summary>
    public Font Font => Bold;

    public void Dispose()
    {
        foreach (var font in loaded)
            Raylib_cs.Raylib.UnloadFont(font);
        loaded.Clear();
    }

    /// <summary>
    /// One line for whoever reads the log: the game's own fonts are the rule, so anything else is a warning
    /// (an install missing its <c>content/fonts</c>, or a damaged file) that names what is drawn instead.
    /// </summary>
    private void Report(string shippedFolder)
    {
        var shipped = RegularPath == Path.Combine(shippedFolder, ShippedRegular) && BoldPath == Path.Combine(shippedFolder, ShippedBold);
        if (shipped)
        {
            Log.Info($"Fonts: Noto Sans, the game's own ({RegularPath}, {BoldPath})");
            return;
        }
        var missing = $"the game's own fonts ({ShippedRegular}, {ShippedBold}) are missing or unreadable in {shippedFolder}";
        if (RegularPath is null)
            Log.Warning($"Fonts: raylib's built-in pixel font: {missing} and no system font was found");
        else
            Log.Warning($"Fonts: {RegularPath} and {BoldPath}: {missing}");
    }

    private (Font Font, string Path)? Load(IEnumerable<string> candidates, int[] codepoints)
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
            return (font, path);
        }
        return null;
    }

    /// <summary>What raylib's LoadFontEx does, with <see cref="GlyphPadding"/> round each glyph; null when the file is no font or cannot be read.</summary>
    private static unsafe Font? LoadPadded(string path, int[] codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
