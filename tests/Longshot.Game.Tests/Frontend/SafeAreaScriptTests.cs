/*
 * Checks that a panel with SafeAreaScript is anchored over the part of the screen that the insets
 * leave free, and that inset text is parsed or refused. The panel tests set a screen size and
 * emulated insets, add the script and compare its anchors, which are fractions of the screen, with
 * the expected area in pixels.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;

namespace Longshot.Game.Tests.Frontend;

public class SafeAreaScriptTests
{
    /// <summary>
    /// In the last row 120 / 2400 and 54 / 1080 both give 0.05, (2400 - 60) / 2400 gives 0.975, and
    /// no top inset leaves 1.
    /// </summary>
    public static TheoryData<int, int, SafeAreaInsets, Vector2, Vector2> Screens => new()
    {
        { 1280, 720, default, Vector2.Zero, Vector2.One },
        { 1080, 2400, new SafeAreaInsets(Top: 80), Vector2.Zero, new Vector2(1f, (2400f - 80f) / 2400f) },
        { 2400, 1080, new SafeAreaInsets(Left: 120, Right: 60, Bottom: 54), new Vector2(0.05f, 0.05f), new Vector2(0.975f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_panel_is_anchored_over_the_safe_area(int width, int height, SafeAreaInsets insets, Vector2 min, Vector2 max)
    {
        using var runtime = new GameRuntime();
        // Size and insets come before the script, which takes its anchors as it is added; no frame
        // runs before the checks.
        Screen.SetSize(width, height);
        SafeArea.EmulatedInsets = insets;
        var canvas = new GameObject("Screen").AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.transform).GetOrAddRectTransform();
        // With no extra size the panel's rectangle equals its anchored area, so it can be compared
        // with the safe area.
        panel.sizeDelta = Vector2.Zero;
        var script = panel.gameObject.AddComponent<SafeAreaScript>();

        AssertNear(min, panel.anchorMin);
        AssertNear(max, panel.anchorMax);
        Assert.Same(panel, script.panelRect);
        var expected = new Rect(insets.Left, insets.Bottom, width - insets.Left - insets.Right, height - insets.Top - insets.Bottom);
        Assert.Equal(expected, script.safeArea);
        var r = panel.screenRect;
        AssertNear(expected.min, r.min);
        AssertNear(expected.max, r.max);
    }

    [Fact]
    public void Anchors_are_taken_once_and_do_not_follow_a_later_notch()
    {
        using var runtime = new GameRuntime();
        var script = new GameObject("Panel").AddComponent<SafeAreaScript>();
        // Set after the script was added: the safe area shrinks to 720 - 100 = 620 high, but the
        // anchors stay.
        SafeArea.EmulatedInsets = new SafeAreaInsets(Top: 100);
        new HeadlessHost(runtime).RunFrames(3);
        Assert.Equal(Vector2.One, script.panelRect!.anchorMax);
        Assert.Equal(new Rect(0, 0, 1280, 620), SafeArea.Current);
    }

    /// <summary>
    /// Order is free, spaces are ignored and a side not named is 0.
    /// </summary>
    [Theory]
    [InlineData("top=80", 80, 0, 0, 0)]
    [InlineData("top=80,bottom=40,left=10,right=5", 80, 40, 10, 5)]
    [InlineData(" left = 30 , top=0", 0, 0, 30, 0)]
    public void Insets_read_from_text(string text, int top, int bottom, int left, int right)
    {
        Assert.True(SafeAreaInsets.TryParse(text, out var insets));
        Assert.Equal(new SafeAreaInsets(top, bottom, left, right), insets);
    }

    /// <summary>
    /// Refused are a number without a side, a negative or fractional value, an unknown side and an
    /// empty last entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("80")]
    [InlineData("top=-5")]
    [InlineData("top=8.5")]
    [InlineData("middle=3")]
    [InlineData("top=80,")]
    public void Bad_inset_text_is_refused(string text) => Assert.False(SafeAreaInsets.TryParse(text, out _));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
