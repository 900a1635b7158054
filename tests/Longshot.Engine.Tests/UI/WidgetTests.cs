/*
 * Drives sliders, input fields, toggles and scroll views in a headless game and checks their
 * values, events and geometry. The tests build widgets with UiFixture.Add, feed in pointer, wheel
 * or typing input and run frames so that the widgets react to it. Drag and Tap run their own
 * frames, while SimulateTyping and SimulateScroll need a call to Frames afterwards. The scrolling
 * tests share the ScrollView helper, whose content can travel 600 units, and many expected numbers
 * come from that.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Middle of the fixture's default 1920x1080 screen, where an element added at position zero to
    /// a canvas sits.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// With whole numbers on, 4.6 becomes 5 and 2.4 becomes 2. NaN fails ordinary comparisons, so a
    /// plain clamp could let it through; here it has to end at the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(1f, 3f, true, 2.4f, 2f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void A_slider_value_is_clamped_to_its_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var slider = UiFixture.Add<Slider>(ui.Canvas(), "slider", Vector2.Zero, new(400, 40));
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    /// <summary>
    /// Steps count from the minimum, not from zero: 0.52 with minimum 0.15 and step 0.1 is 3.7
    /// steps, rounded to 4, giving 0.55. For 0.95 with step 0.6 the nearest step is 1.2, beyond the
    /// maximum, so the value stays on the last step inside, 0.6. A step of 0 turns snapping off.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.01f, 0.4837209f, "0.48")]
    [InlineData(0.1f, 1f, 0.01f, 0.1234f, "0.12")]
    [InlineData(0.1f, 1f, 0.01f, 0.2f, "0.2")]
    [InlineData(0.1f, 1f, 0.01f, 1f, "1")]
    [InlineData(0.15f, 1f, 0.1f, 0.52f, "0.55")]
    [InlineData(0f, 10f, 2.5f, 6.4f, "7.5")]
    [InlineData(0f, 1f, 0.6f, 0.95f, "0.6")]
    [InlineData(0f, 1f, 0f, 0.4837209f, "0.4837209")]
    public void A_slider_with_a_step_snaps_to_the_lower_end_plus_whole_steps_within_its_range_and_prints_as_it_reads(float min, float max, float step, float set, string shown)
    {
        using var ui = new UiFixture();
        var slider = UiFixture.Add<Slider>(ui.Canvas(), "slider", Vector2.Zero, new(400, 40));
        slider.minValue = min;
        slider.maxValue = max;
        slider.step = step;
        var told = new List<float>();
        slider.onValueChanged.AddListener(told.Add);
        slider.value = set;
        // Comparing the printed text catches float residue that a tolerance would hide, such as
        // 0.48 coming out with stray trailing digits.
        Assert.Equal(shown, slider.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // One assignment gives one notification, and it carries the snapped value rather than the
        // one passed in.
        Assert.Equal([slider.value], told);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_and_moves_its_fill_and_handle()
    {
        using var ui = new UiFixture();
        var slider = UiFixture.Add<Image>(ui.Canvas(), "slider", Vector2.Zero, new(400, 40)).gameObject.AddComponent<Slider>();
        var fill = UiFixture.Add<Image>(slider, "fill", Vector2.Zero, Vector2.Zero).rectTransform;
        var handle = UiFixture.Add<Image>(slider, "handle", Vector2.Zero, new(20, 20)).rectTransform;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The slider spans x 760 to 1160. The press at 860 is a quarter of the way along, hence 25
        // as the first value heard, and the release at 1260 lies past the right end, hence 100.
        ui.Drag(Centre + new Vector2(-100, 0), Centre + new Vector2(300, 0));
        Assert.Equal(100f, slider.value);
        Assert.Equal(25f, seen[0]);
        Assert.Equal(1f, fill.anchorMax.X);
        Assert.Equal(1f, handle.anchorMin.X);

        // The fill has to follow a silent change too, while the last value the listener heard
        // remains 100.
        slider.SetValueWithoutNotify(40f);
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        Assert.Equal(100f, seen[^1]);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_up_to_its_limit_and_ends_on_return_or_a_press_elsewhere()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var field = UiFixture.Add<Image>(canvas, "field", Vector2.Zero, new(400, 60)).gameObject.AddComponent<InputField>();
        var label = UiFixture.Add<Text>(field, "label", Vector2.Zero, new(380, 50));
        field.textComponent = label;
        field.characterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        // Nothing has focus yet, so this typing must be lost rather than kept for the field that
        // is focused later.
        ui.Ui.SimulateTyping("ignored");
        ui.Frames();
        Assert.Equal("", field.text);

        ui.Tap(Centre);
        Assert.True(field.isFocused);
        // Eleven characters arrive at once and the first five are kept. The change list further
        // down shows one notification for the whole batch, not one per character.
        ui.Ui.SimulateTyping("Sniper Wolf");
        ui.Frames();
        Assert.Equal("Snipe", field.text);
        Assert.Equal("Snipe", label.text);
        ui.Ui.SimulateTyping("", backspace: true);
        ui.Frames();
        Assert.Equal("Snip", field.text);
        // The tab is dropped and the "!" is added before the submit ends the edit, so the end
        // event carries "Snip!".
        ui.Ui.SimulateTyping("\t!", submit: true);
        ui.Frames();
        Assert.Equal("Snip!", field.text);
        Assert.False(field.isFocused);
        Assert.Equal(["Snipe", "Snip", "Snip!"], changes);
        Assert.Equal(["Snip!"], ends);

        ui.Tap(Centre);
        ui.Ui.SimulateTyping("", backspace: true);
        ui.Frames();
        // This point is far outside the 400x60 field, so the press takes the focus away and ends
        // the edit with the current text.
        ui.Tap(new Vector2(10, 10));
        Assert.False(field.isFocused);
        Assert.Equal(["Snip!", "Snip"], ends);

        // Typing that arrives together with a cancel leaves no trace: the text stays as it was
        // before this edit.
        ui.Tap(Centre);
        ui.Ui.SimulateTyping("xyz", cancel: true);
        ui.Frames();
        Assert.Equal("Snip", field.text);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_while_on()
    {
        using var ui = new UiFixture();
        var toggle = UiFixture.Add<Image>(ui.Canvas(), "toggle", Vector2.Zero, new(60, 60)).gameObject.AddComponent<Toggle>();
        var check = UiFixture.Add<Image>(toggle, "check", Vector2.Zero, new(40, 40));
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // The toggle starts on, so the first tap switches it off and the events read false, then
        // true.
        ui.Tap(Centre);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        ui.Tap(Centre);
        Assert.True(check.enabled);
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void A_scroll_view_moves_its_content_by_drag_and_wheel_but_never_past_its_ends()
    {
        using var ui = new UiFixture();
        var (scroll, content) = ScrollView(ui);
        // Without inertia the content stays where the drag left it, which lets the positions be
        // compared exactly.
        scroll.inertia = false;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Dragging up moves the content up (shows what lies below), stopping at the bottom end.
        ui.Drag(Centre, Centre + new Vector2(0, 300));
        Assert.Equal(300f, content.anchoredPosition.Y, 1);
        // From 300 this drag asks for 750, but 1000 of content in a 400 view leaves 600 of travel.
        // The extra frames give the content time to settle at that end.
        ui.Drag(Centre, Centre + new Vector2(0, 450));
        ui.Frames(30);
        Assert.Equal(600f, content.anchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // A wheel notch away from the user over the view scrolls back up; the top end holds.
        ui.Ui.SimulateScroll(new Vector2(0, 1));
        ui.Frames();
        Assert.Equal(600f, content.anchoredPosition.Y, 1);
        // Moving the unpressed pointer back over the view is what makes the next notch count.
        ui.Ui.SimulatePointer(Centre, held: false);
        ui.Ui.SimulateScroll(new Vector2(0, 1));
        ui.Frames();
        Assert.Equal(600f - scroll.scrollSensitivity, content.anchoredPosition.Y, 1);
        // Fifty notches at once ask for more than the way back, and the content has to stop at 0.
        ui.Ui.SimulateScroll(new Vector2(0, 50));
        ui.Frames();
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.Equal(0f, content.anchoredPosition.X);

        // Position 1 is the top and 0 the bottom, so 0.5 is half of the 600 units of travel.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void A_scroll_view_glides_after_a_fling_and_a_drag_over_its_buttons_does_not_click_them()
    {
        using var ui = new UiFixture();
        var (scroll, content) = ScrollView(ui);
        var button = UiFixture.Add<Image>(content, "entry", Vector2.Zero, new(300, 100)).gameObject.AddComponent<Button>();
        // Anchored to the top of the content, the button has its middle 250 units below that edge
        // and moves along with the scrolling.
        button.rectTransform.anchorMin = button.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        button.rectTransform.anchoredPosition = new Vector2(0, -250);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Two steps of 50 units in consecutive frames leave the content with upward speed at the
        // release. The press has turned into a drag, so the button must not count a click.
        ui.Drag(Centre, Centre + new Vector2(0, 100), steps: 2);
        Assert.Equal(0, clicks);
        var released = content.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 0f);
        ui.Frames(10);
        Assert.True(content.anchoredPosition.Y > released);
        // Five seconds of frames; the speed has to reach exactly zero, not just become small.
        ui.Frames(300);
        Assert.Equal(Vector2.Zero, scroll.velocity);

        // Back at the top the button is in view again. Its screen rectangle is read after this
        // move, because the glide had shifted it.
        scroll.verticalNormalizedPosition = 1f;
        ui.Tap(button.rectTransform.screenRect.center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Widgets_whose_parts_were_destroyed_keep_working_without_faults()
    {
        using var ui = new UiFixture();
        // Capturing starts before the widgets are built, so errors logged during building,
        // destroying or later use are caught alike.
        using var log = Log.Capture();
        var (scroll, content) = ScrollView(ui);
        var slider = UiFixture.Add<Image>(ui.Canvas("top", 1), "slider", new(0, 300), new(400, 40)).gameObject.AddComponent<Slider>();
        slider.fillRect = UiFixture.Add<Image>(slider, "fill", Vector2.Zero, Vector2.Zero).rectTransform;
        Object.Destroy(slider.fillRect.gameObject);
        slider.targetGraphic = UiFixture.Add<Image>(slider, "knob", Vector2.Zero, new(10, 10));
        // Here the component alone is destroyed and its object lives on, unlike the fill and the
        // content, which go with their objects.
        Object.Destroy(slider.targetGraphic);
        Object.Destroy(content.gameObject);
        ui.Frames();

        // The slider sits 300 above the middle and spans x 760 to 1160, so a release at 1060 gives
        // (1060 - 760) / 400 = 0.75.
        ui.Drag(Centre + new Vector2(-100, 300), Centre + new Vector2(100, 300));
        Assert.Equal(0.75f, slider.value, 3);
        ui.Ui.SimulatePointer(Centre, held: false);
        ui.Ui.SimulateScroll(new Vector2(0, 1));
        ui.Drag(Centre, Centre + new Vector2(0, 100));
        scroll.normalizedPosition = Vector2.One;
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>A 400x400 viewport in the middle of the screen over a 400x1000 content pinned to its top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(UiFixture ui)
    {
        var view = UiFixture.Add<Image>(ui.Canvas(), "view", Vector2.Zero, new(400, 400));
        var content = UiFixture.Add<Image>(view, "content", Vector2.Zero, new(0, 1000)).rectTransform;
        // Both anchors lie on the view's top edge and span its width, so a size of 0 across means
        // as wide as the view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        // With the pivot on the top edge, an anchored Y of 0 means scrolled to the top, and a
        // positive Y is the distance scrolled down.
        content.pivot = new Vector2(0.5f, 1);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return (scroll, content);
    }
}
