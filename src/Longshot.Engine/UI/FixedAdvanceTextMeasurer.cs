namespace Longshot.Engine.UI;

/// <summary>Every character half the font size wide (bold a tenth wider): a deterministic stand-in without a font.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.5f;

    public float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style) =>
        text.Length * fontSize * Advance * (style == FontStyle.Bold ? 1.1f : 1f);
}
