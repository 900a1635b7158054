using Longshot.Game.Frontend;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Shooting;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The mission's pause screen: stops game time while open; its settings panel gives it back on resume. It has a
/// canvas of its own above the control hint's, so a hint still up simply lies under it. It opens by itself when the
/// window loses the focus.
/// </summary>
public sealed class PausePanelControl : Behaviour
{
    public GameObject? panel;
    public AddtiveScript? loader;
    public Settings_Script? settings;

    public bool IsOpen => panel is { activeSelf: true };

    // A kill's slow motion ends on real time; it must not start the game again under the pause screen.
    protected override void Update()
    {
        if (IsOpen)
            Time.timeScale = 0f;
    }

    // A player who switches to another window is not there to see the mission go on; the game itself runs
    // (the menus, adverts and sound carry on as they would under the pause screen).
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            Open();
    }

    public void Open()
    {
        // The slow-motion flight holds every control, the gear button too.
        if (panel is null || IsOpen || GameManager.IsGameEnd || slowmobullet.lstbult)
            return;
        panel.SetActive(true);
        loader?.SettingsBtnPressed();
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        if (!IsOpen)
            return;
        panel!.SetActive(false);
        settings!.ResumeButton();
        loader?.SaveSettingsButton();
    }

    public void LeaveToMenu()
    {
        Time.timeScale = 1f;
        loader?.GotoMainMenuSettingButton();
    }
}
