/*
 * Drives the display rows of the settings panel and checks what they show, save and trace.
 * OpenPanel builds the panel alone on an in-memory store; a test puts saved values in first,
 * presses buttons by name and then reads the labels, the store and the collected setting events.
 * Full screen and quality are also changed from outside the panel, to show that an open panel
 * follows on the next frame. Presses call the click handlers directly, so whether a pointer can
 * reach the buttons is left to the layout test.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Scenes.Screens;

namespace Longshot.Game.Tests.Frontend;

/// <summary>The settings panel's display settings: the full-screen switch, the frame rate limit and the render quality, saved as the player sets them.</summary>
public class DisplaySettingsRowTests
{
    private sealed class OpenPanel : IDisposable
    {
        /// <summary>
        /// The saved values go in before the runtime is created on the store, so they are there
        /// when the settings are first read. The listener is attached before the panel is built, so
        /// a setting event raised by merely opening it would show up in the exact event lists.
        /// </summary>
        public OpenPanel(Action<KeyValueStore>? saved = null)
        {
            var store = KeyValueStore.InMemory();
            saved?.Invoke(store);
            Runtime = new GameRuntime(1, store);
            Host = new HeadlessHost(Runtime, 1 / 60f);
            Runtime.Trace.Recorded += e =>
            {
                if (e.Name == "setting")
                    Events.Add($"{e["name"]} {e["value"]}");
            };
            Screen = SettingsPanelBuilder.Build(Longshot.Game.Ui.UiBuilder.Screen("Menu"));
            Screen.Panel.SetActive(true);
            Host.RunFrames(2);
        }

        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public SettingsPanel Screen { get; }
        public List<string> Events { get; } = [];

        /// <summary>
        /// Looks among inactive objects too, since the half of the full-screen switch not on offer
        /// is switched off. Single throws when the name is missing or used twice.
        /// </summary>
        public GameObject Named(string name) =>
            Screen.Panel.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.gameObject.name == name).gameObject;

        public void Press(string name)
        {
            Named(name).GetComponent<Button>()!.onClick.Invoke();
            Host.RunFrames(1);
        }

        public string FrameRate => Named("FrameRateValue").GetComponent<Text>()!.text;

        public string Quality => Named("QualityValue").GetComponent<Text>()!.text;

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void The_full_screen_switch_shows_the_saved_setting_saves_each_press_and_follows_f11()
    {
        // The switch's buttons are named for what they do, so with full screen on it is the Off
        // button that shows.
        using var panel = new OpenPanel(store => store.SetInt(DisplayKeys.FullScreen, 1));
        Assert.True(panel.Named("FullscreenOffButton").activeSelf);

        panel.Press("FullscreenOffButton");
        Assert.False(panel.Named("FullscreenOffButton").activeSelf);
        Assert.True(panel.Named("FullscreenOnButton").activeInHierarchy);
        Assert.Equal(0, panel.Runtime.Store.GetInt(DisplayKeys.FullScreen));

        panel.Press("FullscreenOnButton");
        Assert.Equal(1, panel.Runtime.Store.GetInt(DisplayKeys.FullScreen));
        Assert.Equal(["fullscreen false", "fullscreen true"], panel.Events);

        // Switched by the window's keys while the panel is open: the switch shows it.
        Longshot.Engine.Rendering.Screen.FullScreen = false;
        panel.Host.RunFrames(1);
        Assert.False(panel.Named("FullscreenOffButton").activeSelf);
    }

    /// <summary>
    /// The limits form a ring: VSYNC, 30 and on up to OFF, and from OFF round to VSYNC. The store
    /// holds 0 for VSYNC, -1 for OFF and otherwise the limit itself, so 144 stepped up saves -1. An
    /// unusable 75 steps on from VSYNC, which is what the label showed, and so lands on 30.
    /// </summary>
    [Theory]
    [InlineData(null, "FrameRateUpButton", "VSYNC", "30", 30)]
    [InlineData(null, "FrameRateDownButton", "VSYNC", "OFF", -1)]
    [InlineData(60, "FrameRateUpButton", "60", "120", 120)]
    [InlineData(144, "FrameRateUpButton", "144", "OFF", -1)]
    [InlineData(-1, "FrameRateUpButton", "OFF", "VSYNC", 0)]
    [InlineData(30, "FrameRateDownButton", "30", "VSYNC", 0)]
    // A saved value the window cannot use reads as vsync.
    [InlineData(75, "FrameRateUpButton", "VSYNC", "30", 30)]
    public void The_frame_rate_buttons_step_through_the_limits_round_and_save_the_one_shown(int? saved, string press, string before, string after, int stored)
    {
        using var panel = new OpenPanel(store =>
        {
            // Null leaves the key unsaved, which has to read as VSYNC as well.
            if (saved is { } value)
                store.SetInt(DisplayKeys.FrameRateLimit, value);
        });
        Assert.Equal(before, panel.FrameRate);

        panel.Press(press);

        Assert.Equal(after, panel.FrameRate);
        Assert.Equal(stored, panel.Runtime.Store.GetInt(DisplayKeys.FrameRateLimit));
        Assert.Equal([$"frame_rate {after}"], panel.Events);
    }

    /// <summary>
    /// Stepping wraps both ways: up from HIGH is LOW, down from LOW is HIGH. An unknown 7 shows
    /// MEDIUM and steps from there, so up saves HIGH.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Low, "QualityUpButton", "LOW", "MEDIUM", RenderQuality.Medium)]
    [InlineData(RenderQuality.Medium, "QualityUpButton", "MEDIUM", "HIGH", RenderQuality.High)]
    [InlineData(RenderQuality.High, "QualityUpButton", "HIGH", "LOW", RenderQuality.Low)]
    [InlineData(RenderQuality.Low, "QualityDownButton", "LOW", "HIGH", RenderQuality.High)]
    [InlineData(RenderQuality.High, "QualityDownButton", "HIGH", "MEDIUM", RenderQuality.Medium)]
    // A saved value the renderer does not know reads as medium.
    [InlineData((RenderQuality)7, "QualityUpButton", "MEDIUM", "HIGH", RenderQuality.High)]
    public void The_quality_buttons_step_low_medium_high_round_and_save_the_one_shown_at_once(RenderQuality saved, string press, string before, string after, RenderQuality stored)
    {
        using var panel = new OpenPanel(store => store.SetInt(DisplayKeys.Quality, (int)saved));
        Assert.Equal(before, panel.Quality);

        panel.Press(press);

        Assert.Equal(after, panel.Quality);
        Assert.Equal((int)stored, panel.Runtime.Store.GetInt(DisplayKeys.Quality));
        // Saving is not enough: the level in use has to change with the press.
        Assert.Equal(stored, GraphicsQuality.Level);
        Assert.Equal([$"quality {after}"], panel.Events);
    }

    [Fact]
    public void A_quality_chosen_for_this_run_shows_and_the_player_stepping_it_saves_the_next_one()
    {
        using var panel = new OpenPanel(store => store.SetInt(DisplayKeys.Quality, (int)RenderQuality.High));
        GraphicsQuality.SetForThisRun(RenderQuality.Low);
        panel.Host.RunFrames(1);
        Assert.Equal("LOW", panel.Quality);

        // Steps from the LOW on show and not from the HIGH that was saved: from HIGH, up would
        // wrap round to LOW.
        panel.Press("QualityUpButton");

        Assert.Equal("MEDIUM", panel.Quality);
        Assert.Equal((int)RenderQuality.Medium, panel.Runtime.Store.GetInt(DisplayKeys.Quality));
    }

    [Fact]
    public void The_window_row_fits_the_card_between_the_slider_and_the_close_button_and_every_control_in_it_can_be_clicked()
    {
        using var panel = new OpenPanel();
        var card = panel.Screen.Panel.transform.Find("Card")!.GetComponent<RectTransform>()!.screenRect;
        var slider = panel.Named("SensitivitySlider").GetComponent<RectTransform>()!.screenRect;
        var close = panel.Screen.CloseButton.GetComponent<RectTransform>()!.screenRect;
        // With nothing saved the switch offers its On button, so that is the one of the pair
        // looked for. The count of 3 matters because the checks after it would pass on an empty
        // list.
        var controls = UiDump.Controls(UiSystem.Current).Where(c => c.Name is "FullscreenOnButton" or "FrameRateDownButton" or "FrameRateUpButton").ToList();

        Assert.Equal(3, controls.Count);
        Assert.All(controls, c =>
        {
            Assert.True(c.Reachable, $"{c.Name} cannot be clicked");
            var r = c.ScreenRect;
            Assert.True(r.xMin >= card.xMin && r.xMax <= card.xMax, $"{c.Name} at {r} runs past the card {card}");
            // The interface's y grows upwards: the row lies below the slider and above the close button.
            Assert.True(r.yMax < slider.yMin && r.yMin > close.yMax, $"{c.Name} at {r} is not between the slider {slider} and CLOSE {close}");
        });
        // The label may touch its buttons, since equal edges pass, while the controls must keep
        // clear of the slider and the close button.
        var value = panel.Named("FrameRateValue").GetComponent<RectTransform>()!.screenRect;
        Assert.True(value.xMin >= controls.Single(c => c.Name == "FrameRateDownButton").ScreenRect.xMax
            && value.xMax <= controls.Single(c => c.Name == "FrameRateUpButton").ScreenRect.xMin, "the value sits between its two buttons");
    }
}
