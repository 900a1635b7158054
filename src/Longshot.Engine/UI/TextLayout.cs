namespace Longshot.Engine.UI;

/// <summary>
/// Breaks a text into lines: at line feeds, and, when wrapping, between words (inside a word only when it alone is
/// too wide); when cutting short, each line that is too wide keeps what fits before an ellipsis.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between two baselines, as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    public const string Ellipsis = "\u2026";

    public static void Break(string text, float fontSize, FontStyle style, float maxWidth, HorizontalWrapMode mode, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            if (mode == HorizontalWrapMode.Ellipsis)
                CutParagraph(text, start, paragraphEnd, fontSize, style, maxWidth, measurer, lines);
            else
                BreakParagraph(text, start, paragraphEnd, fontSize, style, mode == HorizontalWrapMode.Wrap ? maxWidth : float.PositiveInfinity, measurer, lines);
            if (end < 0)
                return;
            start = end + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float fontSize, FontStyle style, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var whole = measurer.Measure(text.AsSpan(start, end - start), fontSize, style);
        if (whole <= maxWidth)
        {
            Emit(text, start, end, whole, lines);
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            // Take whole words while they fit.
            var lineEnd = lineStart;
            var lineWidth = 0f;
            var cursor = lineStart;
            while (cursor < end)
            {
                var wordEnd = text.IndexOf(' ', cursor, end - cursor);
                if (wordEnd < 0)
                    wordEnd = end;
                var width = measurer.Measure(text.AsSpan(lineStart, wordEnd - lineStart), fontSize, style);
                if (width > maxWidth)
                    break;
                lineEnd = wordEnd;
                lineWidth = width;
                cursor = wordEnd + 1;
            }
            if (lineEnd == lineStart)
            {
                // The first word alone is too wide: cut it at the last character that fits (at least one).
                lineEnd = lineStart + 1;
                lineWidth = measurer.Measure(text.AsSpan(lineStart, 1), fontSize, style);
                while (lineEnd < end && text[lineEnd] != ' ')
                {
                    var width = measurer.Measure(text.AsSpan(lineStart, lineEnd + 1 - lineStart), fontSize, style);
                    if (width > maxWidth)
                        break;
                    lineEnd++;
                    lineWidth = width;
                }
            }
            Emit(text, lineStart, lineEnd, lineWidth, lines);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
    }

    private static void CutParagraph(string text, int start, int end, float fontSize, FontStyle style, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var whole = measurer.Measure(text.AsSpan(start, end - start), fontSize, style);
        if (whole <= maxWidth)
        {
            Emit(text, start, end, whole, lines);
            return;
        }
        // The longest start that fits with the ellipsis after it, its trailing spaces dropped; at worst the ellipsis alone.
        var kept = end - start;
        string cut;
        float width;
        do
        {
            kept--;
            cut = text.AsSpan(start, kept).TrimEnd(' ').ToString() + Ellipsis;
            width = measurer.Measure(cut, fontSize, style);
        }
        while (kept > 0 && width > maxWidth);
        lines.Add(new TextLine(cut, width));
    }

    private static void Emit(string text, int start, int end, float width, List<TextLine> lines) =>
        lines.Add(new TextLine(start == 0 && end == text.Length ? text : text[start..end], width));
}
