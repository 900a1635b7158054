namespace Longshot.Engine.UI;

/// <summary>Measures the width of a run of text in reference units, for a font size in reference units.</summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style);
}
