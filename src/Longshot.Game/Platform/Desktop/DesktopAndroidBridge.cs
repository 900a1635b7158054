namespace Longshot.Game.Platform.Desktop;

/// <summary>The native side of the app on a desktop.</summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public void RunOnUiThread(Action action) => action();

    public void PauseActivity()
    {
    }

    public void ResumeActivity()
    {
    }

    public void ShowToast(string text) => Trace.Record("toast", ("text", text));

    public void ShowAlertDialog(string title, string message, string positiveButton, IDialogClickListener listener) => Trace.Record("dialog");

    public void OpenNetworkSettings()
    {
    }

    public string GetAdvertisingId() => "";
}
