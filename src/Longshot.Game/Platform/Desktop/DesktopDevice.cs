namespace Longshot.Game.Platform.Desktop;

/// <summary>The device on a desktop.</summary>
public sealed class DesktopDevice : IDevice
{
    /// <summary>Emulates a device without a connection: nothing is reachable and no ping comes back.</summary>
    public bool Offline { get; set; }

    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public NetworkReachability InternetReachability =>
        Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    public DevicePing StartPing(string address) => new();

    public string DeviceUniqueIdentifier => "";

    public string InstallerName => "";

    public string InstallMode => "DeveloperBuild";

    public int TargetFrameRate { get; set; } = -1;

    public bool ScreenNeverSleeps { get; set; }

    public void OpenURL(string address)
    {
    }

    public void Quit() => GameRuntime.Current.RequestQuit();
}
