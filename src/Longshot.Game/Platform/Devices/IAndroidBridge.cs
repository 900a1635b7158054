namespace Longshot.Game.Platform.Devices;

/// <summary>
/// The native side of the app: its current activity and the platform's own toast, dialog, settings screen
/// and advertising id. Calls may throw; callers catch and log.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>Runs <paramref name="action"/> on the platform's interface thread.</summary>
    void RunOnUiThread(Action action);

    /// <summary>The activity pauses: the game stands still until <see cref="ResumeActivity"/>.</summary>
    void PauseActivity();

    void ResumeActivity();

    /// <summary>A short toast with <paramref name="text"/>.</summary>
    void ShowToast(string text);

    /// <summary>A dialog that cannot be cancelled, with one positive button; its press goes to <paramref name="listener"/>.</summary>
    void ShowAlertDialog(string title, string message, string positiveButton, IDialogClickListener listener);

    /// <summary>Opens the system's network (Wi-Fi) settings.</summary>
    void OpenNetworkSettings();

    /// <summary>The device's advertising id.</summary>
    string GetAdvertisingId();
}
