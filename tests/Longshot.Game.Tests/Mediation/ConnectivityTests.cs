/*
 * Tests the watcher that shows a "no internet" dialog and stops the game while the device is
 * offline. The constructor wires a device that starts offline, a launcher that records what it is
 * asked to start, and a trace listener that notes the game time of each dialog. Most tests call
 * LayerReady, run frames until the interval has passed, and then press the dialog's OK button or
 * change the device. The current device and bridge are static, so they are set before the
 * components are added.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Tests.Platform;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public sealed class ConnectivityTests : IDisposable
{
    /// <summary>
    /// Seconds of game time; the tests derive their limits from it.
    /// </summary>
    private const float Interval = 10f;

    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;
    private readonly SDKManager manager;
    private readonly InternetChecker checker;
    private readonly DesktopDevice device = new() { Offline = true };
    private readonly RecordingLauncher settings;
    /// <summary>
    /// One entry for each dialog shown, holding its game time, so the count and the moment can both
    /// be checked.
    /// </summary>
    private readonly List<string> dialogs = [];

    public ConnectivityTests()
    {
        host = new HeadlessHost(runtime);
        Device.Current = device;
        settings = new RecordingLauncher(DesktopAndroidBridge.NetworkSettingsCommands().First().Program);
        AndroidBridge.Current = new DesktopAndroidBridge(settings);
        // Subscribed before the watcher exists, so no dialog can be missed.
        runtime.Trace.Recorded += e =>
        {
            if (e.Name == "dialog")
                dialogs.Add($"{Time.time:0.00}");
        };
        manager = new GameObject("Mediation").AddComponent<SDKManager>();
        checker = manager.gameObject.AddComponent<InternetChecker>();
        checker.TimeCheckAterTime = Interval;
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>The layer reports ready after the watcher has started, as the status poll does.</summary>
    private void LayerReady()
    {
        // This first value is cleared when the watcher starts, within the three frames; only the
        // second assignment lasts.
        manager.StartCheckingInternetConnection = true;
        host.RunFrames(3);
        manager.StartCheckingInternetConnection = true;
    }

    [Fact]
    public void Offline_the_dialog_comes_once_the_interval_since_the_watcher_started_has_passed_and_stops_the_game()
    {
        LayerReady();
        // No dialog within the first 9.8 seconds; the 0.2 seconds of slack cover the frames
        // LayerReady has already run.
        Assert.False(host.RunUntil(() => dialogs.Count > 0, Interval - 0.2));
        Assert.True(host.RunUntil(() => dialogs.Count > 0, 1));
        Assert.InRange(float.Parse(dialogs[0], System.Globalization.CultureInfo.InvariantCulture), Interval, Interval + 0.1f);
        Assert.True(checker.DialogueIsOpened);
        Assert.Equal(
            ["No Internet Connection", "No Internet Connection, Please Connect To Internet To Proceed", "OK"],
            NativeUi.Texts("AlertDialog"));

        // While the dialog is open game time stands still, so 600 more frames neither move the
        // clock nor bring a second dialog.
        var stoodAt = Time.time;
        host.RunFrames(600);
        Assert.Equal(stoodAt, Time.time);
        Assert.Single(dialogs);
    }

    [Fact]
    public void OK_opens_the_network_settings_and_the_dialog_returns_after_the_interval_while_still_offline()
    {
        LayerReady();
        host.RunUntil(() => dialogs.Count > 0, Interval + 1);
        NativeUi.Press(host, "OKButton");
        Assert.Single(settings.Started);
        Assert.False(checker.DialogueIsOpened);
        Assert.Equal(1f, Time.timeScale);

        // The interval starts again from the press, so the second dialog is due about 10 seconds
        // after this moment.
        var pressedAt = Time.time;
        Assert.True(host.RunUntil(() => dialogs.Count > 1, Interval + 1));
        Assert.InRange(Time.time - pressedAt, Interval - 0.1f, Interval + 0.1f);
    }

    [Fact]
    public void Back_online_the_dialog_does_not_come_back()
    {
        LayerReady();
        host.RunUntil(() => dialogs.Count > 0, Interval + 1);
        // Goes online before the press, so the checks that follow once the game resumes find a
        // connection.
        device.Offline = false;
        NativeUi.Press(host, "OKButton");
        // 3 * 10 * 60 = 1800 frames, three intervals at 60 frames a second.
        host.RunFrames((int)(3 * Interval * 60));
        Assert.Single(dialogs);
    }

    /// <summary>
    /// Each row breaks one of the three conditions and keeps the other two, so each is shown to be
    /// needed by itself.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void No_dialog_unless_the_layer_is_ready_the_remote_switch_is_on_and_the_device_is_offline(bool ready, bool remoteSwitch, bool offline)
    {
        manager.InternetDialogue = remoteSwitch;
        device.Offline = offline;
        if (ready)
            LayerReady();
        host.RunFrames((int)(3 * Interval * 60));
        Assert.Empty(dialogs);
        Assert.False(checker.DialogueIsOpened);
    }

    [Fact]
    public void Starting_the_watcher_clears_a_ready_flag_set_before_it()
    {
        // Set before the first frame, so the watcher's start wipes it; this is why LayerReady sets
        // the flag twice.
        manager.StartCheckingInternetConnection = true;
        host.Step();
        Assert.False(manager.StartCheckingInternetConnection);
    }

    [Fact]
    public void The_button_listener_runs_its_callback_then_resumes_the_activity()
    {
        var bridge = new DesktopAndroidBridge();
        var order = new List<string>();
        bridge.PauseActivity();
        // The callback sees scale 0, which shows that it runs before the activity resumes.
        new PositiveButtonClickListener(() => order.Add($"callback at scale {Time.timeScale}"), bridge).onClick(null, IDialogClickListener.ButtonPositive);
        order.Add($"after at scale {Time.timeScale}");
        Assert.Equal(["callback at scale 0", "after at scale 1"], order);
        // A missing callback is allowed; the test passes as long as this does not throw.
        new PositiveButtonClickListener(null, bridge).onClick(null, IDialogClickListener.ButtonPositive);
    }
}
