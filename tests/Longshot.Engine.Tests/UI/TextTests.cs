/*
 * Checks how text is broken into lines, when it is measured again, and where its lines are drawn.
 * The breaking tests call TextLayout.Break directly with a fixed-advance measurer, so expected
 * lines follow from counting characters. The other tests put a Text on a fixture's canvas and
 * build a UiDrawList, which does the layout as part of the build.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// A width of 40 holds eight characters: "one two" takes 35 and fits, while adding "three"
    /// would need 65. A width of 30 holds six, so the ten-letter word is cut after "abcdef". An
    /// empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 10f, 40f, new[] { "one two", "three" })]
    [InlineData("one two three", 10f, 1000f, new[] { "one two three" })]
    [InlineData("first\nsecond line", 10f, 1000f, new[] { "first", "second line" })]
    [InlineData("abcdefghij", 10f, 30f, new[] { "abcdef", "ghij" })]
    [InlineData("", 10f, 100f, new[] { "" })]
    public void A_text_breaks_between_words_and_only_cuts_a_word_too_wide_for_a_line(string text, float fontSize, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        // Five units per character at size 10.
        TextLayout.Break(text, fontSize, FontStyle.Normal, width, HorizontalWrapMode.Wrap, new FixedAdvanceTextMeasurer(), lines);
        Assert.Equal(expected, lines.Select(l => l.Text));
    }

    /// <summary>
    /// The ellipsis counts as a character. At width 40 seven characters and the ellipsis fit, and
    /// at 30 five do. A line break still starts a new line, and each line is shortened by itself.
    /// At width 2 not even the ellipsis fits, yet it is kept so that the line isn't empty.
    /// </summary>
    [Theory]
    [InlineData("Clear the route", 100f, new[] { "Clear the route" })]
    [InlineData("Clear the route", 40f, new[] { "Clear t\u2026" })]
    [InlineData("Clear the route", 30f, new[] { "Clear\u2026" })]
    [InlineData("one\ntwo three", 20f, new[] { "one", "two\u2026" })]
    [InlineData("Clear", 2f, new[] { "\u2026" })]
    public void A_text_cut_short_keeps_one_line_a_paragraph_ending_in_an_ellipsis_within_the_width(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        // Five units per character at size 10.
        TextLayout.Break(text, 10f, FontStyle.Normal, width, HorizontalWrapMode.Ellipsis, new FixedAdvanceTextMeasurer(), lines);
        Assert.Equal(expected, lines.Select(l => l.Text));
    }

    [Fact]
    public void A_text_is_measured_again_only_when_its_string_size_style_or_width_changes()
    {
        using var ui = new UiFixture();
        var measurer = new CountingMeasurer();
        // The counter has to be in place before the first build, or that build's measuring would
        // be missed.
        ui.Ui.TextMeasurer = measurer;
        var label = UiFixture.Add<Text>(ui.Canvas(), "label", Vector2.Zero, new(400, 60));
        label.text = "Mission complete";
        var list = new UiDrawList();

        list.Build(ui.Ui);
        var first = measurer.Calls;
        Assert.True(first > 0);
        list.Build(ui.Ui);
        // An equal string in a new object must not cause measuring, so the text has to be compared
        // by content and not by reference.
        label.text = new string("Mission complete".ToCharArray());
        list.Build(ui.Ui);
        Assert.Equal(first, measurer.Calls);

        label.text = "Mission failed";
        list.Build(ui.Ui);
        Assert.True(measurer.Calls > first);
        var afterText = measurer.Calls;
        label.fontSize = 50;
        list.Build(ui.Ui);
        Assert.True(measurer.Calls > afterText);
        var afterSize = measurer.Calls;
        // Only the width differs from before; the height stays at 60.
        label.rectTransform.sizeDelta = new Vector2(300, 60);
        list.Build(ui.Ui);
        Assert.True(measurer.Calls > afterSize);
        var afterWidth = measurer.Calls;
        // Position and colour don't affect line breaks, so changing them must leave the count
        // alone.
        label.rectTransform.anchoredPosition = new Vector2(100, 100);
        label.color = Longshot.Engine.Core.Color.red;
        list.Build(ui.Ui);
        Assert.Equal(afterWidth, measurer.Calls);
    }

    /// <summary>
    /// The row value counts half steps down the free height: 0 is the top, 1 the middle and 2 the
    /// bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 2f)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor alignment, float alignX, float row)
    {
        using var ui = new UiFixture();
        var label = UiFixture.Add<Text>(ui.Canvas(), "label", Vector2.Zero, new(400, 200));
        label.text = "ready";
        label.fontSize = 40;
        label.alignment = alignment;
        var list = new UiDrawList();
        list.Build(ui.Ui);
        var command = Assert.Single(list.Commands);
        Assert.Equal(alignX, command.AlignX);
        var rect = label.rectTransform.screenRect;
        // The text is a single line, so the block is one line high.
        var block = 40 * TextLayout.LineHeight;
        // Top of the block: at the top, centred, or at the bottom plus the block's height.
        var expectedTop = rect.yMax - row * (rect.height - block) / 2f;
        Assert.Equal(expectedTop, command.TextTop, 2);
    }

    /// <summary>
    /// Counts calls and passes them on to the fixed-advance measurer, so the layout gets real
    /// widths while being watched.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly FixedAdvanceTextMeasurer inner = new();

        public int Calls { get; private set; }

        public float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style)
        {
            Calls++;
            return inner.Measure(text, fontSize, style);
        }
    }
}
