using System.Globalization;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Player;

namespace Longshot.Game.Frontend;

/// <summary>
/// The settings panel: music, sound and vibration switches and the look sensitivity slider, all stored through
/// <see cref="GlobalValues"/>, and the window's full screen and frame rate limit, stored through the engine's <see cref="Screen"/>. Each switch-off button is shown exactly while its setting is on; hiding it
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

    // The window's settings, kept by the engine's Screen, which saves them; the window follows from the next frame.
    public GameObject? BtnFullScreenOff;
    public Text? FrameRateText;

    /// <summary>The frame rate limits in the order the buttons step through them.</summary>
    public static readonly FrameRateLimit[] FrameRateLimits =
        [FrameRateLimit.VSync, FrameRateLimit.Fps30, FrameRateLimit.Fps60, FrameRateLimit.Fps120, FrameRateLimit.Fps144, FrameRateLimit.Unlimited];

    protected override void Start()
    {
        BtnMusicOff?.SetActive(GlobalValues.IsMusicOn);
        BtnSoundOff?.SetActive(GlobalValues.IsSoundOn);
        BtnVibrationOff?.SetActive(GlobalValues.IsVibrationOn);
        ApplySensitivity();
        ShowDisplaySettings();
    }

    // F11 and Alt+Enter switch the full screen while the panel is open too.
    protected override void Update() => ShowDisplaySettings();

    public void OffBtnFullScreen() => SetFullScreen(false);
    public void OnBtnFullScreen() => SetFullScreen(true);
    public void NextFrameRate() => StepFrameRate(1);
    public void PreviousFrameRate() => StepFrameRate(-1);

    /// <summary>What the frame rate's value reads for each limit.</summary>
    public static string FrameRateLabel(FrameRateLimit limit) => limit switch
    {
        FrameRateLimit.VSync => "VSYNC",
        FrameRateLimit.Unlimited => "OFF",
        _ => ((int)limit).ToString(CultureInfo.InvariantCulture),
    };

    public void OffBtnMusic() => SetMusic(false);
    public void OnBtnMusic() => SetMusic(true);
    public void OffBtnSound() => SetSound(false);
    public void OnBtnSound() => SetSound(true);
    public void OffBtnVibration() => SetVibration(false);
    public void OnBtnVibration() => SetVibration(true);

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

    private void ShowDisplaySettings()
    {
        if (BtnFullScreenOff is not null && BtnFullScreenOff.activeSelf != Screen.FullScreen)
            BtnFullScreenOff.SetActive(Screen.FullScreen);
        if (FrameRateText is not null)
            FrameRateText.text = FrameRateLabel(Screen.FrameRateLimit);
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

    private void SetVibration(bool on)
    {
        GlobalValues.IsVibrationOn = on;
        BtnVibrationOff?.SetActive(on);
        Trace.Record("setting", ("name", "vibration"), ("value", on));
    }
}
