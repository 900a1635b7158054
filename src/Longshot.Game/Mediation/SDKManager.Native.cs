using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>The native side: the toast, the no-internet dialog, the network settings screen and the advertising id. Nothing here throws to its caller.</summary>
public sealed partial class SDKManager
{
    public static void ShowToast(string message)
    {
        try
        {
            var activity = AndroidBridge.Current;
            activity.RunOnUiThread(() => activity.ShowToast(message));
        }
        catch (Exception e)
        {
            Print.Message(Print.ErrorIn, "Toast", e.Message);
        }
    }

    /// <summary>The game stands still behind the dialog until its button is pressed.</summary>
    public void ShowDialog(Action onOkClicked)
    {
        try
        {
            var activity = AndroidBridge.Current;
            activity.RunOnUiThread(activity.PauseActivity);
            activity.ShowAlertDialog("No Internet Connection", "No Internet Connection, Please Connect To Internet To Proceed", "OK",
                new PositiveButtonClickListener(onOkClicked, activity));
        }
        catch (Exception e)
        {
            Print.Message(Print.ErrorIn, "Show Internet Dialogue", e.Message);
        }
    }

    public void OpenInternetSettings()
    {
        try
        {
            AndroidBridge.Current.OpenNetworkSettings();
        }
        catch (Exception e)
        {
            Print.Message(Print.ErrorIn, "OpenInternetSettings", e.Message);
        }
    }

    /// <summary>The device's advertising id, or "" when it cannot be had.</summary>
    public static string GetAndroidAdvertiserId()
    {
        try
        {
            return AndroidBridge.Current.GetAdvertisingId();
        }
        catch (Exception e)
        {
            Print.Message(Print.ErrorIn, "GetAndroidAdvertiserId", e.Message);
            return "";
        }
    }
}
