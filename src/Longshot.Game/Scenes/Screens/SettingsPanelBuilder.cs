using System.Globalization;
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Ui;
using static Longshot.Game.Scenes.Screens.GameplayScreensBuilder;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Builds the settings panel of the menu and of the mission's pause screen: music, sound and vibration switches
/// (a switch-off button over each switch-on control), a volume slider beside the music and sound switches, the
/// sensitivity slider with its value and the Invert Y switch beside its heading, and the rows of two settings side
/// by side: vibration and the render quality, and the window's (full screen and the frame rate limit).
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>The menu's settings screen under <paramref name="parent"/>, hidden, with a "CLOSEButton".</summary>
    public static SettingsPanel Build(Transform parent)
    {
        var panel = PanelUnderBanner(parent, "SettingsPanal", "SETTINGS", Palette.Amber);
        var settings = Fill(panel);
        var close = TextButton(panel.transform, "CLOSE", new Vector2(0, -455), new Vector2(360, 84), Palette.Amber);
        close.onClick.AddListener(() => panel.SetActive(false));
        ScreenNavigation.Navigable(panel, main: close, back: close);
        panel.AddComponent<ScreenFadeIn>();
        panel.SetActive(false);
        return new SettingsPanel { Panel = panel, Settings = settings, CloseButton = close };
    }

    /// <summary>Puts the switches and the slider on <paramref name="panel"/> (a card under the square banner) and its <see cref="Settings_Script"/> on it.</summary>
    public static Settings_Script Fill(GameObject panel)
    {
        var settings = panel.AddComponent<Settings_Script>();
        var parent = panel.transform;
        // Under the square banner that these screens show at the top (see PanelUnderBanner), 80 apart so that the
        // rows fit above the panel's buttons.
        settings.BtnMusicOff = SwitchRow(parent, "Music", 10, settings.OnBtnMusic, settings.OffBtnMusic);
        settings.SliderMusicVolume = VolumeSlider(parent, "Music", 10, settings.OnSliderMusicVolume);
        settings.BtnSoundOff = SwitchRow(parent, "Sound", -70, settings.OnBtnSound, settings.OffBtnSound);
        settings.SliderSoundVolume = VolumeSlider(parent, "Sound", -70, settings.OnSliderSoundVolume);
        // Two settings side by side, like the window's row: the card has no room for another line.
        settings.BtnVibrationOff = SmallSwitch(parent, "Vibration", "Vibration", new Vector2(-250, -150), 190f, settings.OnBtnVibration, settings.OffBtnVibration);
        settings.QualityText = Stepper(parent, "Quality", "Quality", -150, settings.PreviousQuality, settings.NextQuality);
        settings.SliderSessitivty = SensitivityRow(parent, -225, settings.OnSliderSessitivty);
        // Beside the sensitivity's heading: both are about the look, and the window's row needs the last line.
        settings.BtnInvertYOff = SmallSwitch(parent, "Invert Y", "InvertY", new Vector2(110, -225), 150f, settings.OnBtnInvertY, settings.OffBtnInvertY);
        DisplayRow(parent, settings, -372);
        return settings;
    }

    /// <summary>A labelled switch: "OFF" beneath as the switch-on control, "ON" over it as the switch-off button, which it returns.</summary>
    private static GameObject SwitchRow(Transform parent, string label, float y, Action switchOn, Action switchOff, string? name = null)
    {
        name ??= label;
        Label(parent, new Vector2(-160, y), new Vector2(400, 60), label, 36, Palette.Bone, TextAnchor.MiddleLeft);
        var centre = new Vector2(250, y);
        SwitchButton(parent, name + "OnButton", centre, "OFF", Palette.Steel, Palette.Muted, knobSide: -1).onClick.AddListener(switchOn);
        var off = SwitchButton(parent, name + "OffButton", centre, "ON", Palette.Amber, Palette.Night, knobSide: 1);
        off.onClick.AddListener(switchOff);
        return off.gameObject;
    }

    private static Button SwitchButton(Transform parent, string name, Vector2 centre, string state, Color track, Color ink, int knobSide, float scale = 1f)
    {
        var size = new Vector2(180, 72) * scale;
        var pill = UiBuilder.Panel(name, parent, centre, size, track, UiSprite.RoundedRect);
        pill.cornerRoundness = 1f;
        var knob = Icon(pill.transform, UiSprite.Circle, new Vector2(56, 56) * scale, Palette.Bone);
        knob.rectTransform.anchoredPosition = new Vector2(knobSide * 54 * scale, 0);
        Label(pill.transform, new Vector2(-knobSide * 30 * scale, 0), new Vector2(100, 60) * scale, state, (int)(30 * scale), ink);
        var button = pill.gameObject.AddComponent<Button>();
        button.colors = Tints;
        return button;
    }

    /// <summary>A 0 to 100 % slider between a switch row's label and its switch, and its value text, which follows it.</summary>
    private static Slider VolumeSlider(Transform parent, string label, float y, Action<float> changed)
    {
        var slider = UiBuilder.Slider(label + "VolumeSlider", parent, new Vector2(-105, y), new Vector2(200, 16), Row, 28, Tints);
        slider.minValue = 0f;
        slider.maxValue = GlobalValues.MaxVolumePercent;
        slider.step = 1f;
        slider.SetValueWithoutNotify(GlobalValues.MaxVolumePercent);
        var value = Label(parent, new Vector2(85, y), new Vector2(110, 50), "", 30, Palette.Amber);
        value.gameObject.name = label + "VolumeValue";
        void Show(float percent) => value.text = string.Create(CultureInfo.CurrentCulture, $"{percent:0}%");
        Show(slider.value);
        slider.onValueChanged.AddListener(Show);
        slider.onValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>The sensitivity label, the slider and its value text, which follows the slider.</summary>
    private static Slider SensitivityRow(Transform parent, float y, Action<float> changed)
    {
        Label(parent, new Vector2(-160, y), new Vector2(400, 50), "Sensitivity", 36, Palette.Bone, TextAnchor.MiddleLeft);
        var slider = UiBuilder.Slider("SensitivitySlider", parent, new Vector2(-50, y - 70), new Vector2(520, 18), Row, 30, Tints);
        slider.minValue = GlobalValues.MinSensitivity;
        slider.maxValue = GlobalValues.MaxSensitivity;
        // Hundredths: the value text reads 0.48, and what is stored is what it reads.
        slider.step = 0.01f;
        slider.SetValueWithoutNotify(GlobalValues.DefaultSensitivity);
        var value = Label(parent, new Vector2(290, y - 70), new Vector2(160, 50), "", 34, Palette.Amber);
        value.gameObject.name = "SensitivityValue";
        var readout = value.gameObject.AddComponent<SetTextOnValue>();
        readout.text = value;
        readout.SetTextOnValueFunction(slider.value);
        slider.onValueChanged.AddListener(readout.SetTextOnValueFunction);
        slider.onValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>
    /// The window's row under the others, two settings side by side (the card has room for one more row only): the
    /// full-screen switch, built like the others, and the frame rate limit.
    /// </summary>
    private static void DisplayRow(Transform parent, Settings_Script settings, float y)
    {
        settings.BtnFullScreenOff = SmallSwitch(parent, "Fullscreen", "Fullscreen", new Vector2(-250, y), 190f, settings.OnBtnFullScreen, settings.OffBtnFullScreen);
        settings.FrameRateText = Stepper(parent, "Frame rate", "FrameRate", y, settings.PreviousFrameRate, settings.NextFrameRate);
    }

    /// <summary>A setting of a few values on the right half of a row: its label, and a button each way round the
    /// value's text ("…Value"), which it returns.</summary>
    private static Text Stepper(Transform parent, string label, string name, float y, Action previous, Action next)
    {
        Label(parent, new Vector2(130, y), new Vector2(200, 50), label, 30, Palette.Bone, TextAnchor.MiddleLeft);
        StepButton(parent, name + "DownButton", new Vector2(248, y), "<").onClick.AddListener(previous);
        var value = Label(parent, new Vector2(325, y), new Vector2(112, 50), "", 26, Palette.Amber);
        value.gameObject.name = name + "Value";
        StepButton(parent, name + "UpButton", new Vector2(402, y), ">").onClick.AddListener(next);
        return value;
    }

    /// <summary>A labelled switch at seven tenths of a row's size, its switch <paramref name="gap"/> right of the label's middle.</summary>
    private static GameObject SmallSwitch(Transform parent, string label, string name, Vector2 labelCentre, float gap, Action switchOn, Action switchOff)
    {
        const float Scale = 0.7f;
        Label(parent, labelCentre, new Vector2(220, 50), label, 30, Palette.Bone, TextAnchor.MiddleLeft);
        var centre = labelCentre + new Vector2(gap, 0);
        SwitchButton(parent, name + "OnButton", centre, "OFF", Palette.Steel, Palette.Muted, knobSide: -1, Scale).onClick.AddListener(switchOn);
        var off = SwitchButton(parent, name + "OffButton", centre, "ON", Palette.Amber, Palette.Night, knobSide: 1, Scale);
        off.onClick.AddListener(switchOff);
        return off.gameObject;
    }

    private static Button StepButton(Transform parent, string name, Vector2 centre, string arrow)
    {
        var size = new Vector2(40, 44);
        var image = UiBuilder.Panel(name, parent, centre, size, Palette.Steel, UiSprite.RoundedRect);
        Label(image.transform, Vector2.Zero, size, arrow, 30, Palette.Bone);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Tints;
        return button;
    }
}
