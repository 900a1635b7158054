/*
 * Checks how the desktop device opens addresses, answers network questions, keeps its id and
 * passes frame rate and quitting on. The launcher and the callbacks are handed to the constructor
 * and record what they get, so no browser starts. The saved state and the quit flag belong to the
 * runtime, which the device finds without being given it, so a runtime has to exist first.
 * Refusals show up only in the log, which is why those tests capture it before the call.
 */
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Tests.Platform;

public sealed class DesktopDeviceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the store and the launcher's
    /// list start fresh.
    /// </summary>
    private readonly GameRuntime runtime = new();
    private readonly RecordingLauncher launcher = new();

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://127.0.0.1:8080/rate?app=longshot&x=1", "http://127.0.0.1:8080/rate?app=longshot&x=1")]
    [InlineData("HTTPS://Example.org/a b", "https://example.org/a%20b")]
    public void Web_addresses_open_in_the_browser_as_one_argument_and_the_player_is_told_which(string address, string passed)
    {
        var notes = new List<string>();
        new DesktopDevice(launcher, notify: notes.Add).OpenURL(address);
        // Assert.Single both demands exactly one start and hands it back for the checks below.
        var (program, arguments) = Assert.Single(launcher.Started);
        Assert.Equal(DesktopDevice.BrowserOpener, program);
        // The address is passed in its parsed form: in the third row scheme and host become lower
        // case and the space becomes %20.
        Assert.Equal([passed], arguments);
        Assert.Contains(passed, Assert.Single(notes), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers other schemes, text that merely contains a web address, an address without a scheme,
    /// and empty input.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("--help https://example.org")]
    [InlineData("example.org")]
    [InlineData("")]
    public void Other_addresses_are_refused_and_logged(string address)
    {
        using var log = Log.Capture();
        var notes = new List<string>();
        new DesktopDevice(launcher, notify: notes.Add).OpenURL(address);
        Assert.Empty(launcher.Started);
        // The player is told only about addresses that are opened, so a refusal must not reach the
        // callback.
        Assert.Empty(notes);
        Assert.True(log.Contains("only http and https"));
    }

    [Fact]
    public void Programs_start_without_a_shell_with_each_argument_kept_whole()
    {
        // StartInfo only builds the description and starts nothing. The & and $(id) would mean
        // something to a shell, so they show that none is involved.
        var info = SystemProgramLauncher.StartInfo("xdg-open", ["https://example.org/?a=1&b=$(id)"]);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal(["https://example.org/?a=1&b=$(id)"], info.ArgumentList);
        // ProcessStartInfo takes either the list or the single string, not both, so the string has
        // to stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Without_a_launcher_nothing_is_opened()
    {
        using var log = Log.Capture();
        new DesktopDevice().OpenURL("https://example.org/");
        Assert.True(log.Contains("Would open https://example.org/"));
    }

    [Fact]
    public void Offline_nothing_is_reachable_and_no_ping_comes_back()
    {
        var device = new DesktopDevice { Offline = true };
        Assert.Equal(NetworkReachability.NotReachable, device.InternetReachability);
        var ping = device.StartPing("127.0.0.1");
        Assert.False(ping.isDone);
        // -1 is the time of a ping without a reply.
        Assert.Equal(-1, ping.time);
        // The same device is switched back, so reachability must follow the flag at each query.
        device.Offline = false;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, device.InternetReachability);
    }

    [Theory]
    [InlineData("dns.example.org")]
    [InlineData("localhost")]
    [InlineData("")]
    public void A_ping_address_that_is_not_an_IP_address_is_never_looked_up(string address)
    {
        using var log = Log.Capture();
        var ping = new DesktopDevice().StartPing(address);
        Assert.False(ping.isDone);
        Assert.True(log.Contains("not an IP address"));
    }

    [Fact]
    public void The_unique_id_is_made_once_and_kept_in_the_saved_state()
    {
        var id = new DesktopDevice().DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second device in the same runtime gives the same id, so it comes from the store and
        // not from the device.
        Assert.Equal(id, new DesktopDevice().DeviceUniqueIdentifier);
        Assert.Equal(id, runtime.Store.GetString(DesktopDevice.UniqueIdKey));
        // The newer runtime becomes the current one and has its own store, so the next device
        // makes a new id.
        using var other = new GameRuntime();
        Assert.NotEqual(id, new DesktopDevice().DeviceUniqueIdentifier);
    }

    [Fact]
    public void Frame_rate_goes_to_the_window_and_quitting_stops_the_game()
    {
        var applied = new List<int>();
        // The initializer sets the rate after construction, and the one entry in the list shows it
        // was applied once.
        var device = new DesktopDevice(applyFrameRate: applied.Add) { TargetFrameRate = 300 };
        Assert.Equal([300], applied);
        Assert.Equal(300, device.TargetFrameRate);
        device.Quit();
        Assert.True(runtime.QuitRequested);
    }
}
