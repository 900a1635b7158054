namespace Longshot.Engine.UI;

/// <summary>
/// A text label in its rectangle. It is broken into lines (when wrapping) and measured only when its string,
/// size, style or width changed, or another measurer took over.
/// </summary>
public sealed class Text : Graphic
{
    private string textField = "";
    private readonly List<TextLine> lines = [];

    // What the cached lines were made from.
    private string? laidText;
    private int laidSize;
    private FontStyle laidStyle;
    private HorizontalWrapMode laidWrap;
    private float laidWidth = float.NaN;
    private ITextMeasurer? laidMeasurer;

    public int fontSize = 40;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    public string text
    {
        get => textField;
        set => textField = value ?? "";
    }

    /// <summary>Set by an input field that has the focus: a caret is drawn after the last character.</summary>
    public bool caretVisible { get; internal set; }

    /// <summary>Width of the widest line when nothing wraps, in reference units.</summary>
    public float preferredWidth
    {
        get
        {
            var measurer = UiSystem.MeasurerOf(GameRuntimeOrNull());
            var widest = 0f;
            foreach (var line in Lines(measurer, float.PositiveInfinity))
                widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>Height of the lines at the rectangle's width, in reference units.</summary>
    public float preferredHeight => Lines(UiSystem.MeasurerOf(GameRuntimeOrNull()), rectTransform.rect.width).Count * fontSize * TextLayout.LineHeight;

    /// <summary>The lines at <paramref name="width"/> reference units, from the cache when nothing changed.</summary>
    public IReadOnlyList<TextLine> Lines(ITextMeasurer measurer, float width)
    {
        var wrapWidth = horizontalOverflow == HorizontalWrapMode.Overflow ? float.PositiveInfinity : width;
        if (!ReferenceEquals(laidText, textField) && laidText != textField || laidSize != fontSize || laidStyle != fontStyle
            || laidWrap != horizontalOverflow || !ReferenceEquals(laidMeasurer, measurer) || !SameWidth(laidWidth, wrapWidth))
        {
            TextLayout.Break(textField, fontSize, fontStyle, wrapWidth, horizontalOverflow, measurer, lines);
            laidText = textField;
            laidSize = fontSize;
            laidStyle = fontStyle;
            laidWrap = horizontalOverflow;
            laidWidth = wrapWidth;
            laidMeasurer = measurer;
        }
        return lines;
    }

    private static bool SameWidth(float a, float b) => a == b || MathF.Abs(a - b) < 0.01f;

    private static Core.GameRuntime? GameRuntimeOrNull() => Core.GameRuntime.HasCurrent ? Core.GameRuntime.Current : null;
}
