/*
 * Checks that SetTextOnValue, listening to a slider, writes its value into the Text on its own
 * object with a float's digits, so 0.1 shows as "0.1" and not as the longer double it widens to.
 */
using Longshot.Engine.UI;
using Longshot.Game.Frontend;

namespace Longshot.Game.Tests.Frontend;

public class SetTextOnValueTests
{
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f, "1")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(1234567f, "1234567")]
    public void A_slider_value_shows_as_a_single_precision_number(float value, string shown)
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("Value");
        var text = go.AddComponent<Text>();
        var script = go.AddComponent<SetTextOnValue>();
        var slider = new GameObject("Slider").AddComponent<Slider>();
        // The range has to hold each tested value, from -2.25 to 1234567, or the slider would
        // clamp it.
        slider.minValue = -10f;
        slider.maxValue = 2e6f;
        slider.onValueChanged.AddListener(script.SetTextOnValueFunction);

        slider.value = value;

        Assert.Same(text, script.text);
        Assert.Equal(shown, text.text);
    }
}
