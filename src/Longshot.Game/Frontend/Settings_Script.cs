using System.Globalization;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Player;

namespace Longshot.Game.Frontend;

/// <summary>
/// The settings panel: music, sound and vibration switches, the music and sound volume sliders, the look
/// sensitivity slider and the Invert Y switch, all stored through <see cref="GlobalValues"/>, the window's full
/// screen and frame rate limit, stored through the engine's <see cref="Screen"/>, and the render quality, stored
/// through <see cref="GraphicsQuality"/>. Each switch-off button is shown exactly while its setting is on; hiding it
/// uncovers the switch-on control beneath.
/// </summary>
public sealed class Settings_Script : Behaviour
{
    public GameObject? BtnMusicOff;
    public GameObject? BtnSoundOff;
    public GameObject? BtnVibrationOff;
    public Slider? SliderSessitivty;
    public float MinSensitvityValue = 0.2f;
    public camerarotate? GunCameraRotate;
    public playerrotate? GunCameraPlayerRotate;
    public Slider? SliderMusicVolume;
    public Slider? SliderSoundVolume;
    public GameObject? BtnInvertYOff;

    // The window's settings, kept by the engine's Screen, which saves them; the window follows from the next frame.
    public GameObject? BtnFullScreenOff;
    public Text? FrameRateText;
    public Text? QualityText;

    /// <summary>The frame rate limits in the order the buttons step through them.</summary>
    public static readonly FrameRateLimit[] FrameRateLimits =
        [FrameRateLimit.VSync, FrameRateLimit.Fps30, FrameRateLimit.Fps60, FrameRateLimit.Fps120, FrameRateLimit.Fps144, FrameRateLimit.Unlimited];

    protected override void Start()
    {
        BtnMusicOff?.SetActive(GlobalValues.IsMusicOn);
        BtnSoundOff?.SetActive(GlobalValues.IsSoundOn);
        BtnVibrationOff?.SetActive(GlobalValues.IsVibrationOn);
        ApplySensitivity();
        // Through the change event, so the value texts follow; an unchanged value stores and traces nothing.
        if (SliderMusicVolume is not null)
            SliderMusicVolume.value = GlobalValues.MusicVolume;
        if (SliderSoundVolume is not null)
            SliderSoundVolume.value = GlobalValues.SoundVolume;
        BtnInvertYOff?.SetActive(GlobalValues.InvertY);
        ShowDisplaySettings();
    }

    // F11 and Alt+Enter switch the full screen while the panel is open too.
    protected override void Update() => ShowDisplaySettings();

    public void OffBtnFullScreen() => SetFullScreen(false);
    public void OnBtnFullScreen() => SetFullScreen(true);
    public void NextFrameRate() => StepFrameRate(1);
    public void PreviousFrameRate() => StepFrameRate(-1);
    public void NextQuality() => StepQuality(1);
    public void PreviousQuality() => StepQuality(-1);

    /// <summary>What the frame rate's value reads for each limit.</summary>
    public static string FrameRateLabel(FrameRateLimit limit) => limit switch
    {
        FrameRateLimit.VSync => "VSYNC",
        FrameRateLimit.Unlimited => "OFF",
        _ => ((int)limit).ToString(CultureInfo.InvariantCulture),
    };

    public static string QualityLabel(RenderQuality quality) => quality.ToString().ToUpperInvariant();

    public void OffBtnMusic() => SetMusic(false);
    public void OnBtnMusic() => SetMusic(true);
    public void OffBtnSound() => SetSound(false);
    public void OnBtnSound() => SetSound(true);
    public void OffBtnVibration() => SetVibration(false);
    public void OnBtnVibration() => SetVibration(true);
    public void OffBtnInvertY() => SetInvertY(false);
    public void OnBtnInvertY() => SetInvertY(true);

    /// <summary>The music slider's change event, in percent; the switch still decides whether music plays at all.</summary>
    public void OnSliderMusicVolume(float percent)
    {
        var before = GlobalValues.MusicVolume;
        GlobalValues.MusicVolume = Percent(percent);
        if (GlobalValues.MusicVolume == before)
            return;
        Audio_Manager.SetVolumes();
        Trace.Record("setting", ("name", "music_volume"), ("value", GlobalValues.MusicVolume));
    }

    /// <summary>The sound slider's change event, in percent; the switch still decides whether effects play at all.</summary>
    public void OnSliderSoundVolume(float percent)
    {
        var before = GlobalValues.SoundVolume;
        GlobalValues.SoundVolume = Percent(percent);
        if (GlobalValues.SoundVolume == before)
            return;
        Audio_Manager.SetVolumes();
        Trace.Record("setting", ("name", "sound_volume"), ("value", GlobalValues.SoundVolume));
    }

    /// <summary>The slider's change event: a value under the minimum is stored as the minimum and the slider follows.</summary>
    public void OnSliderSessitivty(float value)
    {
        var before = GlobalValues.Sensitivity;
        GlobalValues.Sensitivity = value;
        ApplySensitivity();
        if (GlobalValues.Sensitivity != before)
            Trace.Record("setting", ("name", "sensitivity"), ("value", GlobalValues.Sensitivity));
    }

    public void SetSensitivity(float SensVal)
    {
        GunCameraPlayerRotate!.sensitivityX = SensVal;
        GunCameraRotate!.sensitivityY = SensVal;
    }

    /// <summary>Closes the pause screen's hold on the game: normal speed whatever the time scale was.</summary>
    public void ResumeButton() => Time.timeScale = 1f;

    private void ApplySensitivity()
    {
        if (GlobalValues.Sensitivity <= MinSensitvityValue)
            GlobalValues.Sensitivity = MinSensitvityValue;
        if (SliderSessitivty is null)
            return;
        SliderSessitivty.value = GlobalValues.Sensitivity;
        if (GunCameraRotate is not null && GunCameraPlayerRotate is not null)
            SetSensitivity(SliderSessitivty.value);
    }

    private void SetMusic(bool on)
    {
        GlobalValues.IsMusicOn = on;
        BtnMusicOff?.SetActive(on);
        Audio_Manager.SetVolumes();
        Trace.Record("setting", ("name", "music"), ("value", on));
    }

    private void SetSound(bool on)
    {
        GlobalValues.IsSoundOn = on;
        BtnSoundOff?.SetActive(on);
        Audio_Manager.SetVolumes();
        Trace.Record("setting", ("name", "sound"), ("value", on));
    }

    private static int Percent(float value) =>
        (int)MathF.Round(Math.Clamp(value, 0f, GlobalValues.MaxVolumePercent), MidpointRounding.AwayFromZero);

    private void SetInvertY(bool on)
    {
        GlobalValues.InvertY = on;
        BtnInvertYOff?.SetActive(on);
        Trace.Record("setting", ("name", "invert_y"), ("value", on));
    }

    private void ShowDisplaySettings()
    {
        if (BtnFullScreenOff is not null && BtnFullScreenOff.activeSelf != Screen.FullScreen)
            BtnFullScreenOff.SetActive(Screen.FullScreen);
        if (FrameRateText is not null)
            FrameRateText.text = FrameRateLabel(Screen.FrameRateLimit);
        if (QualityText is not null)
            QualityText.text = QualityLabel(GraphicsQuality.Level);
    }

    private void SetFullScreen(bool on)
    {
        Screen.FullScreen = on;
        ShowDisplaySettings();
        Trace.Record("setting", ("name", "fullscreen"), ("value", on));
    }

    private void StepFrameRate(int by)
    {
        var at = Array.IndexOf(FrameRateLimits, Screen.FrameRateLimit);
        var next = FrameRateLimits[(at + by + FrameRateLimits.Length) % FrameRateLimits.Length];
        Screen.FrameRateLimit = next;
        ShowDisplaySettings();
        Trace.Record("setting", ("name", "frame_rate"), ("value", FrameRateLabel(next)));
    }

    // Low, medium, high and round again; the window draws the new quality from its next frame.
    private void StepQuality(int by)
    {
        var levels = Enum.GetValues<RenderQuality>();
        var next = levels[((int)GraphicsQuality.Level + by + levels.Length) % levels.Length];
        GraphicsQuality.Level = next;
        ShowDisplaySettings();
        Trace.Record("setting", ("name", "quality"), ("value", QualityLabel(next)));
    }

    private void SetVibration(bool on)
    {
        GlobalValues.IsVibrationOn = on;
        BtnVibrationOff?.SetActive(on);
        Trace.Record("setting", ("name", "vibration"), ("value", on));
    }
}
