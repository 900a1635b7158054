using System.Net;
using System.Net.NetworkInformation;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The device on a desktop. The connection is emulated: reachable unless <see cref="Offline"/>, so a run
/// behaves the same on any machine. Pings go out for real, but only to an IP address (never a name to look
/// up), and addresses open in the system's browser only when a program launcher is given: tests and
/// headless runs open nothing.
/// </summary>
/// <param name="programs">Opens addresses; none opens nothing and logs the address.</param>
/// <param name="applyFrameRate">Tells the window the frame rate the game asks for.</param>
/// <param name="notify">Tells the player which address went to the browser, which opens behind or beside the window.</param>
public sealed class DesktopDevice(IProgramLauncher? programs = null, Action<int>? applyFrameRate = null, Action<string>? notify = null) : IDevice
{
    /// <summary>Where the device's own id is kept; no key of the game's saved state looks like it.</summary>
    public const string UniqueIdKey = "VornakMediation.DeviceUniqueId";

    private const int PingTimeoutMilliseconds = 1000;
    private int targetFrameRate = -1;

    /// <summary>Emulates a device without a connection: nothing is reachable and no ping comes back.</summary>
    public bool Offline { get; set; }

    public int SystemMemorySize { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public NetworkReachability InternetReachability =>
        Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    public DevicePing StartPing(string address)
    {
        var ping = new DevicePing();
        if (Offline)
            return ping;
        if (!IPAddress.TryParse(address, out var ip))
        {
            // A name would be looked up on the network; the setting must be an address.
            Log.Warning($"The ping address '{address}' is not an IP address; no ping is sent");
            return ping;
        }
        _ = Send(ip, ping);
        return ping;
    }

    /// <summary>A random id made on first use and kept in the saved state.</summary>
    public string DeviceUniqueIdentifier => StoredId.Get(UniqueIdKey, "N");

    /// <summary>A desktop copy is not installed by a store.</summary>
    public string InstallerName => "";

    public string InstallMode => "Unknown";

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            applyFrameRate?.Invoke(value);
        }
    }

    /// <summary>Kept for the game to read back; a desktop's screen saver is the system's business.</summary>
    public bool ScreenNeverSleeps { get; set; }

    public void OpenURL(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{address}': only http and https addresses are opened");
            return;
        }
        if (programs is null)
        {
            Log.Info("Would open " + uri.AbsoluteUri);
            return;
        }
        if (programs.Start(BrowserOpener, [uri.AbsoluteUri]))
        {
            notify?.Invoke("Opened " + uri.AbsoluteUri + " in your browser");
            return;
        }
        Log.Warning($"{uri.AbsoluteUri} could not be opened");
        notify?.Invoke("Could not open " + uri.AbsoluteUri);
    }

    public void Quit() => GameRuntime.Current.RequestQuit();

    /// <summary>The program that opens an address in the user's browser.</summary>
    internal static string BrowserOpener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static async Task Send(IPAddress ip, DevicePing ping)
    {
        try
        {
            using var sender = new Ping();
            var reply = await sender.SendPingAsync(ip, PingTimeoutMilliseconds).ConfigureAwait(false);
            if (reply.Status == IPStatus.Success)
                ping.Complete((int)reply.RoundtripTime);
            else
                Log.Warning($"No answer to the ping to {ip}: {reply.Status}");
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"The ping to {ip} could not be sent: {e.Message}");
        }
    }
}
