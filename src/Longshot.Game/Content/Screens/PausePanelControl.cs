/*
 * Runs the pause panel, switching its active state and the game's time scale together. Awake
 * copies the stored settings into the controls, then listens for changes and writes them straight
 * to GlobalValues. Open and Resume both check IsOpen, which reads the panel itself, so there is no
 * separate flag to keep in step.
 */
using System.Globalization;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;

namespace Longshot.Game.Content.Screens;

/// <summary>The mission's pause screen: stops game time while open, and holds the sound, vibration and look settings.</summary>
public sealed class PausePanelControl : Behaviour
{
    public GameObject? panel;
    public AddtiveScript? loader;
    public Toggle? music;
    public Toggle? sound;
    public Toggle? vibration;
    public Slider? sensitivity;
    public Text? sensitivityText;

    protected override void Awake()
    {
        // Filled without notifying, so showing a stored value does not write it back or set the
        // volumes again.
        music?.SetIsOnWithoutNotify(GlobalValues.IsMusicOn);
        sound?.SetIsOnWithoutNotify(GlobalValues.IsSoundOn);
        vibration?.SetIsOnWithoutNotify(GlobalValues.IsVibrationOn);
        sensitivity?.SetValueWithoutNotify(GlobalValues.Sensitivity);
        ShowSensitivity(GlobalValues.Sensitivity);
        music?.onValueChanged.AddListener(on => { GlobalValues.IsMusicOn = on; Audio_Manager.SetVolumes(); });
        sound?.onValueChanged.AddListener(on => { GlobalValues.IsSoundOn = on; Audio_Manager.SetVolumes(); });
        vibration?.onValueChanged.AddListener(on => GlobalValues.IsVibrationOn = on);
        sensitivity?.onValueChanged.AddListener(value =>
        {
            GlobalValues.Sensitivity = value;
            ShowSensitivity(value);
        });
    }

    public bool IsOpen => panel is { activeSelf: true };

    // A kill's slow motion ends on real time; it must not start the game again under the pause screen.
    protected override void Update()
    {
        if (IsOpen)
            Time.timeScale = 0f;
    }

    public void Open()
    {
        // Also refused once the game has ended, so Esc cannot bring the panel up then.
        if (panel is null || IsOpen || GameManager.IsGameEnd)
            return;
        panel.SetActive(true);
        loader?.SettingsBtnPressed();
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        // Without this check a stray call would force the time scale to 1 and cut a kill's slow
        // motion short.
        if (!IsOpen)
            return;
        panel!.SetActive(false);
        Time.timeScale = 1f;
        loader?.SaveSettingsButton();
    }

    public void LeaveToMenu()
    {
        Time.timeScale = 1f;
        loader?.GotoMainMenuSettingButton();
    }

    private void ShowSensitivity(float value)
    {
        // Always two decimals with a point, whatever the system's culture: 0.5 shows as 0.50.
        if (sensitivityText is not null)
            sensitivityText.text = value.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
