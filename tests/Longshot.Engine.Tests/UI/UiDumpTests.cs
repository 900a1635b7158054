/*
 * Builds a small menu with a banner canvas above it, then checks what UiDump reports about the
 * controls, first as objects and then as JSON. The scene is arranged so that being covered,
 * reachable and outside the window come out in different combinations.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class UiDumpTests
{
    [Fact]
    public void Every_visible_control_is_listed_with_its_label_place_and_whether_it_is_covered_reachable_or_outside()
    {
        using var f = new UiFixture(1920, 1080);
        var menu = f.Canvas("Menu");
        var play = UiFixture.Add<Button>(menu, "PlayButton", new Vector2(0, 0), new Vector2(200, 100));
        UiFixture.Add<Text>(play, "Label", Vector2.Zero, new Vector2(200, 100)).text = "PLAY";
        // The frame is drawn over the button but takes no clicks, so the button stays reachable.
        UiFixture.Add<Image>(menu, "Frame", Vector2.Zero, new Vector2(220, 120)).raycastTarget = false;
        UiFixture.Add<Toggle>(menu, "MusicToggle", new Vector2(-500, 300), new Vector2(100, 60));
        // The centre is at x = 960 + 900 = 1860, inside the window, but the right edge is at 2010,
        // past 1920. The slider therefore counts as both reachable and outside.
        var volume = UiFixture.Add<Slider>(menu, "Volume", new Vector2(900, -500), new Vector2(300, 60));
        UiFixture.Add<Image>(volume, "Track", Vector2.Zero, new Vector2(300, 60));
        var hidden = UiFixture.Add<Button>(menu, "HiddenButton", new Vector2(300, 0), new Vector2(100, 100));
        hidden.gameObject.SetActive(false);
        // A see-through catcher over the toggle takes its clicks without being drawn; a banner on top is drawn.
        var over = f.Canvas("Banner", sortingOrder: 10);
        UiFixture.Add<Image>(over, "Catcher", new Vector2(-500, 300), new Vector2(120, 80)).color = Color.clear;
        UiFixture.Add<Image>(over, "Creative", new Vector2(0, 0), new Vector2(40, 40)).raycastTarget = false;
        f.Frames(1);

        var controls = UiDump.Controls(f.Ui);
        // The button takes its label from its child text; the controls without one use their
        // object name. The inactive button is left out.
        Assert.Equal(["PLAY", "MusicToggle", "Volume"], controls.Select(c => c.Label));
        Assert.Equal(["button", "toggle", "slider"], controls.Select(c => c.Kind));
        Assert.Equal([(true, true), (false, false), (false, true)], controls.Select(c => (c.Covered, c.Reachable)));

        using var json = JsonDocument.Parse(UiDump.ToJson(1920, 1080, controls));
        Assert.Equal([1920, 1080], json.RootElement.GetProperty("window").EnumerateArray().Select(e => e.GetInt32()));
        var rows = json.RootElement.GetProperty("controls").EnumerateArray().ToList();
        // Pixels from the top-left corner, as in a screenshot.
        Assert.Equal([860, 490, 200, 100], rows[0].GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal([false, false, true], rows.Select(r => r.GetProperty("outside").GetBoolean()));
    }
}
