using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>The no-internet dialog's button: runs the callback, then lets the paused activity go on.</summary>
public sealed class PositiveButtonClickListener(Action? onOkClicked, IAndroidBridge currentActivity) : IDialogClickListener
{
    public Action? onOkClicked = onOkClicked;
    public IAndroidBridge currentActivity = currentActivity;

    public void onClick(object? dialog, int which)
    {
        onOkClicked?.Invoke();
        currentActivity.RunOnUiThread(currentActivity.ResumeActivity);
    }
}
