namespace Longshot.Game.Platform.Devices;

/// <summary>What the game asks of the device it runs on. Everything is called from the game thread.</summary>
public interface IDevice
{
    /// <summary>System memory in megabytes.</summary>
    int SystemMemorySize { get; }

    NetworkReachability InternetReachability { get; }

    /// <summary>Starts a ping to <paramref name="address"/> (an IP address); see <see cref="DevicePing"/>.</summary>
    DevicePing StartPing(string address);

    /// <summary>An identifier that stays the same for this device.</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>The package name of the store that installed the game; empty when it was not installed from a store.</summary>
    string InstallerName { get; }

    /// <summary>How the game was installed ("Store", "DeveloperBuild", ...).</summary>
    string InstallMode { get; }

    /// <summary>Frames per second the game would like; the window may cap it lower.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>True keeps the screen from dimming or sleeping while the game runs.</summary>
    bool ScreenNeverSleeps { get; set; }

    /// <summary>Opens an http or https address in the browser or store; any other address is refused and logged.</summary>
    void OpenURL(string address);

    /// <summary>Ends the game at the end of this frame.</summary>
    void Quit();
}
