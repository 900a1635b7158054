using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The native side of the app on a desktop. The game thread is the interface thread; pausing the activity
/// stops game time (the window keeps drawing, so the dialog can be answered); toasts and dialogs are drawn
/// with the game's own interface above everything. The network settings open where the system has a known
/// settings program and a program launcher is given; otherwise a toast says where to find them.
/// </summary>
public sealed class DesktopAndroidBridge(IProgramLauncher? programs = null) : IAndroidBridge
{
    /// <summary>Where the advertising id is kept; no key of the game's saved state looks like it.</summary>
    public const string AdvertisingIdKey = "VornakMediation.AdvertisingId";

    public const string NetworkSettingsHint = "Open your system's network settings to connect to the internet";

    private DesktopToast? toast;
    private GameRuntime? pausedGame;
    private float timeScaleToResume;

    public void RunOnUiThread(Action action) => action();

    public void PauseActivity()
    {
        if (pausedGame is not null)
            return;
        pausedGame = GameRuntime.Current;
        timeScaleToResume = Time.timeScale;
        Time.timeScale = 0f;
        pausedGame.FrameEnded += HoldStill;
    }

    public void ResumeActivity()
    {
        if (pausedGame is null)
            return;
        pausedGame.FrameEnded -= HoldStill;
        pausedGame.Time.timeScale = timeScaleToResume;
        pausedGame = null;
    }

    /// <summary>
    /// A paused phone runs none of the game; here real-time routines still run and may set the time scale
    /// (the end of a slow motion). Their wish is kept for the resume, and the game stays still until then.
    /// </summary>
    private void HoldStill()
    {
        var time = pausedGame!.Time;
        if (time.timeScale == 0f)
            return;
        timeScaleToResume = time.timeScale;
        time.timeScale = 0f;
    }

    public void ShowToast(string text)
    {
        Trace.Record("toast", ("text", text));
        if (!Object.IsAlive(toast))
            toast = DesktopToast.Create();
        toast.Enqueue(text);
    }

    public void ShowAlertDialog(string title, string message, string positiveButton, IDialogClickListener listener)
    {
        Trace.Record("dialog");
        DesktopAlertDialog.Open(title, message, positiveButton, listener);
    }

    public void OpenNetworkSettings()
    {
        if (programs is not null)
        {
            foreach (var (program, arguments) in NetworkSettingsCommands())
            {
                if (programs.IsAvailable(program) && programs.Start(program, arguments))
                    return;
            }
        }
        ShowToast(NetworkSettingsHint);
    }

    /// <summary>A random id in the platform's form, made on first use and kept in the saved state.</summary>
    public string GetAdvertisingId() => StoredId.Get(AdvertisingIdKey, "D");

    /// <summary>The settings programs known to open the network page, best first, for this system.</summary>
    internal static IEnumerable<(string Program, string[] Arguments)> NetworkSettingsCommands()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return ("explorer.exe", ["ms-settings:network-wifi"]);
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return ("open", ["x-apple.systempreferences:com.apple.preference.network"]);
        }
        else
        {
            yield return ("gnome-control-center", ["wifi"]);
            yield return ("systemsettings", ["kcm_networkmanagement"]);
            yield return ("nm-connection-editor", []);
        }
    }
}
