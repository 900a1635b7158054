using System.Text;
using Longshot.Engine.UI;
using Raylib_cs;
using FontStyle = Longshot.Engine.UI.FontStyle;

namespace Longshot.Engine.Raylib.UI;

/// <summary>Measures texts with the fonts they are drawn with, as raylib lays them out (missing glyphs as the replacement glyph).</summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    /// <summary>Space between two glyphs as a fraction of the font size.</summary>
    public const float SpacingRatio = 1f / 24f;

    public float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var font = style == FontStyle.Bold ? fonts.Bold : fonts.Regular;
        if (font.BaseSize <= 0 || text.IsEmpty)
            return 0f;
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = Raylib_cs.Raylib.GetGlyphInfo(font, rune.Value == Rune.ReplacementChar.Value ? '?' : rune.Value);
            width += glyph.AdvanceX > 0 ? glyph.AdvanceX * scale : GlyphWidth(font, rune.Value) * scale;
            glyphs++;
        }
        return width + (glyphs - 1) * fontSize * SpacingRatio;
    }

    private static float GlyphWidth(Font font, int codepoint) =>
        Raylib_cs.Raylib.GetGlyphAtlasRec(font, codepoint).Width;
}
