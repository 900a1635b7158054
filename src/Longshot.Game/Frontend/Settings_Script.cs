using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Player;

namespace Longshot.Game.Frontend;

/// <summary>
/// The settings panel: music, sound and vibration switches and the look sensitivity slider, all stored through
/// <see cref="GlobalValues"/>. Each switch-off button is shown exactly while its setting is on; hiding it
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

    protected override void Start()
    {
        BtnMusicOff?.SetActive(GlobalValues.IsMusicOn);
        BtnSoundOff?.SetActive(GlobalValues.IsSoundOn);
        BtnVibrationOff?.SetActive(GlobalValues.IsVibrationOn);
        ApplySensitivity();
    }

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

    private void SetVibration(bool on)
    {
        GlobalValues.IsVibrationOn = on;
        BtnVibrationOff?.SetActive(on);
        Trace.Record("setting", ("name", "vibration"), ("value", on));
    }
}
