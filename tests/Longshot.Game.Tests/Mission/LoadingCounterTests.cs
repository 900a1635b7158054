/*
 * Drives LoadingCounter_Script alone, with plain Image and Text components and a host that
 * advances 0.1 seconds per frame. The counter updates once when its object becomes active and then
 * again after each Delay, until it has shown a full fill. The tests change the fill between frames
 * and check when the labels follow.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

public class LoadingCounterTests
{
    /// <summary>
    /// The object stays inactive until the images, labels and Delay are set, because activating it
    /// starts the counter, which reads them at once. The first texts can therefore be checked
    /// without running a frame.
    /// </summary>
    private static LoadingCounter_Script Build(float fill)
    {
        var go = new GameObject("loading");
        go.SetActive(false);
        var counter = go.AddComponent<LoadingCounter_Script>();
        counter.LoadFillImage = go.AddComponent<Image>();
        counter.LoadFillImage2 = go.AddComponent<Image>();
        counter.LoadCounterText = go.AddComponent<Text>();
        counter.LoadCounterText2 = go.AddComponent<Text>();
        counter.LoadFillImage.fillAmount = fill;
        counter.LoadFillImage2.fillAmount = 0f;
        counter.Delay = 0.5f;
        go.SetActive(true);
        return counter;
    }

    [Fact]
    public void A_partial_fill_shows_the_truncated_percentage_on_both_labels_and_keeps_counting()
    {
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 0.1f);
        var counter = Build(0.456f);
        // 0.456 is 45.6 percent, and the fraction is cut off, not rounded to 46.
        Assert.Equal("45%", counter.LoadCounterText!.text);
        Assert.Equal("45%", counter.LoadCounterText2!.text);
        Assert.Equal(0.456f, counter.LoadFillImage2!.fillAmount);

        counter.LoadFillImage!.fillAmount = 0.9f;
        // Four frames make 0.4 seconds, short of the 0.5 second Delay; the fifth frame reaches it
        // and the labels refresh.
        host.RunFrames(4);
        Assert.Equal("45%", counter.LoadCounterText.text); // not before Delay has passed
        host.RunFrames(1);
        Assert.Equal("90%", counter.LoadCounterText.text);
        Assert.Equal("90%", counter.LoadCounterText2.text);
    }

    [Fact]
    public void A_full_fill_shows_100_percent_and_ends_after_one_more_delay()
    {
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 0.1f);
        var counter = Build(1f);
        Assert.Equal("100%", counter.LoadCounterText!.text);
        Assert.Equal("100%", counter.LoadCounterText2!.text);

        // Six frames cover the one further delay after 100%. The fill then drops to 0.2 for a full
        // second, two delays long, and the unchanged labels show that the counter has ended.
        host.RunFrames(6);
        counter.LoadFillImage!.fillAmount = 0.2f;
        host.RunFrames(10);
        Assert.Equal("100%", counter.LoadCounterText.text);
        Assert.Equal(1f, counter.LoadFillImage2!.fillAmount);
    }

    [Fact]
    public void A_missing_label_stops_the_counter_without_stopping_the_game()
    {
        using var runtime = new GameRuntime();
        using var log = Log.Capture();
        var host = new HeadlessHost(runtime, 0.1f);
        var go = new GameObject("loading");
        go.SetActive(false);
        var counter = go.AddComponent<LoadingCounter_Script>();
        counter.LoadFillImage = go.AddComponent<Image>();
        counter.LoadFillImage2 = go.AddComponent<Image>();
        // Both label fields are still null when the object wakes. The failure has to end up as an
        // error line naming the script, while the host goes on running frames.
        go.SetActive(true);
        host.RunFrames(3);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("LoadingCounter_Script", StringComparison.Ordinal));
    }
}
