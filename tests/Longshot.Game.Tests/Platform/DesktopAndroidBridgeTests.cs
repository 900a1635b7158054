/*
 * Exercises the desktop replacement for the Android bridge: alert dialogs, pausing, toasts,
 * network settings and the advertising id. Every test runs on a headless host and gathers the
 * runtime's trace events in traced, which shows what the bridge announced even when nothing is
 * visible yet. Dialogs and toasts need a host step before they can be inspected. Small helper
 * classes record clicks and change the time scale from a coroutine.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Tests.Platform;

public sealed class DesktopAndroidBridgeTests : IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;
    private readonly List<TraceEvent> traced = [];

    public DesktopAndroidBridgeTests()
    {
        host = new HeadlessHost(runtime);
        // Subscribed before a test body runs, so events raised by its first bridge call are
        // included.
        runtime.Trace.Recorded += traced.Add;
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void The_dialog_takes_every_press_until_its_button_closes_it_and_tells_the_listener()
    {
        var underneath = 0;
        var game = UiBuilderScreen();
        game.onClick.AddListener(() => underneath++);
        var listener = new RecordingListener();
        new DesktopAndroidBridge().ShowAlertDialog("No Internet Connection", "Please connect", "OK", listener);
        host.Step();
        Assert.Equal(["No Internet Connection", "Please connect", "OK"], NativeUi.Texts("AlertDialog"));
        Assert.Single(traced, e => e.Name == "dialog");

        // The offset moves the press away from the dialog's button but keeps it over the game's
        // full-screen button. Neither may react, which shows that the dialog blocks what lies
        // under it.
        PressAt(game.GetComponent<RectTransform>()!.screenRect.center + new Vector2(300, 200));
        Assert.Equal(0, underneath);
        Assert.Empty(listener.Clicks);

        NativeUi.Press(host, "OKButton");
        Assert.Equal([IDialogClickListener.ButtonPositive], listener.Clicks);
        // The press must remove the dialog's canvas as well as inform the listener.
        Assert.Null(NativeUi.Find<Canvas>("AlertDialog"));
    }

    [Fact]
    public void A_paused_activity_stands_the_game_still_and_resumes_at_the_speed_last_asked_for()
    {
        var bridge = new DesktopAndroidBridge();
        Time.timeScale = 0.5f;
        host.Step();
        var before = Time.time;
        bridge.PauseActivity();
        // A second pause must not overwrite the remembered speed with the stopped one. A single
        // resume then has to bring back 0.5.
        bridge.PauseActivity();
        host.RunFrames(30);
        Assert.Equal(before, Time.time);
        bridge.ResumeActivity();
        Assert.Equal(0.5f, Time.timeScale);
        host.Step();
        Assert.True(Time.time > before);

        // A real-time routine ending a slow motion under the dialog does not start the game again.
        bridge.PauseActivity();
        var pausedAt = Time.time;
        // The coroutine sets the time scale to 1 while the activity is paused. Game time must stay
        // still, and the new speed takes effect only on resuming, in place of the earlier 0.5.
        new GameObject("SlowMotion").AddComponent<SlowMotionEnd>();
        host.RunFrames(60);
        Assert.Equal(pausedAt, Time.time);
        bridge.ResumeActivity();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Toasts_show_one_after_another_for_two_seconds_each_then_leave_nothing_running()
    {
        var bridge = new DesktopAndroidBridge();
        bridge.ShowToast("No Video Available");
        bridge.ShowToast("Second");
        // Both toasts are traced as soon as they are requested, although the second still waits
        // for its turn on screen.
        Assert.Equal(["No Video Available", "Second"], traced.Where(e => e.Name == "toast").Select(e => e["text"]));
        host.Step();
        var toast = NativeUi.Find<DesktopToast>("Toast")!;
        Assert.Equal("No Video Available", toast.Showing);
        // A toast must not catch presses meant for the game beneath it.
        Assert.False(toast.GetComponentInChildren<Image>()!.raycastTarget);

        host.RunUntil(() => toast.Showing != "No Video Available", 3);
        // The clock started with this test's runtime and the first toast appeared in the first
        // step, so the total time is close to how long that toast was shown.
        Assert.InRange(Time.unscaledTime, DesktopToast.ShortSeconds, DesktopToast.ShortSeconds + 0.1f);
        Assert.Equal("Second", toast.Showing);
        // At 60 frames to the second this is about 2.2 s, a little more than the second toast
        // needs.
        host.RunFrames(130);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void The_network_settings_open_with_the_first_known_settings_program()
    {
        // The launcher knows only the last program in the list, so the bridge has to get past any
        // earlier ones before it succeeds.
        var (program, arguments) = DesktopAndroidBridge.NetworkSettingsCommands().Last();
        var launcher = new RecordingLauncher(program);
        new DesktopAndroidBridge(launcher).OpenNetworkSettings();
        Assert.Equal([(program, arguments)], launcher.Started);
        Assert.DoesNotContain(traced, e => e.Name == "toast");
    }

    [Fact]
    public void Without_a_settings_program_a_toast_says_where_to_find_them()
    {
        var launcher = new RecordingLauncher();
        // A launcher that knows no program and a bridge made without a launcher must both fall
        // back to the hint, hence two equal toasts.
        new DesktopAndroidBridge(launcher).OpenNetworkSettings();
        new DesktopAndroidBridge().OpenNetworkSettings();
        Assert.Empty(launcher.Started);
        Assert.Equal([DesktopAndroidBridge.NetworkSettingsHint, DesktopAndroidBridge.NetworkSettingsHint],
            traced.Where(e => e.Name == "toast").Select(e => e["text"]));
    }

    [Fact]
    public void The_advertising_id_is_made_once_in_the_platform_form_and_kept()
    {
        var id = new DesktopAndroidBridge().GetAdvertisingId();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        // A new bridge returns the same id because it is kept in the runtime's store, not in the
        // bridge object.
        Assert.Equal(id, new DesktopAndroidBridge().GetAdvertisingId());
        Assert.Equal(id, runtime.Store.GetString(DesktopAndroidBridge.AdvertisingIdKey));
    }

    /// <summary>A full-screen button of the game's own, under any dialog.</summary>
    private static Button UiBuilderScreen()
    {
        var screen = new GameObject("Game");
        screen.AddComponent<Canvas>();
        var image = new GameObject("Everywhere", screen.transform).AddComponent<Image>();
        // Anchors from zero to one with no extra size stretch the image over its whole parent, so
        // a press anywhere would reach this button if no dialog covered it.
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.One;
        image.rectTransform.sizeDelta = Vector2.Zero;
        return image.gameObject.AddComponent<Button>();
    }

    private void PressAt(Vector2 at)
    {
        // The pointer is held for one step and released for the next, which the interface needs to
        // recognise a click.
        UiSystem.Current.SimulatePointer(at, held: true);
        host.Step();
        UiSystem.Current.SimulatePointer(at, held: false);
        host.Step();
    }

    private sealed class SlowMotionEnd : Behaviour
    {
        protected override void Start() => StartCoroutine(End());

        private System.Collections.IEnumerator End()
        {
            // Waits in real time, so the routine still finishes while the paused game's own clock
            // stands still.
            yield return new WaitForSecondsRealtime(0.25f);
            Time.timeScale = 1f;
        }
    }

    private sealed class RecordingListener : IDialogClickListener
    {
        public List<int> Clicks { get; } = [];

        /// <summary>
        /// Keeps only the button code; the dialog argument plays no part in the checks.
        /// </summary>
        public void onClick(object? dialog, int which) => Clicks.Add(which);
    }
}
