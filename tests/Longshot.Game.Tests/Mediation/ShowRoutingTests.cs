/*
 * Checks how the SDK manager places its two banner slots and how its native calls behave through a
 * replaceable Android bridge. Each test builds its own SdkManagerRig; tests about native calls
 * also assign a RecordingBridge to the static AndroidBridge.Current before they call the manager,
 * because the manager reaches the bridge through that shared property. Results are read from the
 * rig's trace, the recorder's lists or the captured log.
 */
using Longshot.Game.Platform.Devices;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class ShowRoutingTests
{
    /// <summary>
    /// With a single type, the given position goes to that slot and the other is hidden. With Both,
    /// simpleAtBottom decides: true puts the simple banner at the bottom and the square one at the
    /// top, false swaps them, and the last two Both rows show the given position then changes
    /// nothing. A value outside the enum, such as 7, hides both slots, as does the switch in
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(BannerType.SimpleBanner, BannerPosition.TopCenter, true, true, "TopCenter", "hidden")]
    [InlineData(BannerType.SqaureBanner, BannerPosition.BottomCenter, true, true, "hidden", "BottomCenter")]
    [InlineData(BannerType.Both, BannerPosition.TopCenter, true, true, "BottomCenter", "TopCenter")]
    [InlineData(BannerType.Both, BannerPosition.TopCenter, false, true, "TopCenter", "BottomCenter")]
    [InlineData(BannerType.Both, BannerPosition.BottomCenter, false, true, "TopCenter", "BottomCenter")]
    [InlineData(BannerType.NONE, BannerPosition.TopCenter, true, true, "hidden", "hidden")]
    [InlineData((BannerType)7, BannerPosition.TopCenter, true, true, "hidden", "hidden")]
    [InlineData(BannerType.SimpleBanner, BannerPosition.BottomCenter, true, false, "hidden", "hidden")]
    public void Banner_slots_follow_the_type_and_the_remote_switches(BannerType type, BannerPosition position, bool simpleAtBottom, bool allowed, string simple, string square)
    {
        using var rig = new SdkManagerRig();
        rig.Manager.Banner = allowed;
        rig.Manager.ShowBanner(type, position, simpleAtBottom);
        // Returns the one matching event, and fails if a single ShowBanner call traces two of
        // them.
        var banner = Assert.Single(rig.Trace, e => e.Name == "banner");
        Assert.Equal(simple, banner["simple"]);
        Assert.Equal(square, banner["square"]);
    }

    [Fact]
    public void A_rewarded_video_with_no_network_ready_is_a_toast()
    {
        using var rig = new SdkManagerRig();
        var bridge = new RecordingBridge();
        AndroidBridge.Current = bridge;
        Assert.False(rig.Manager.IsVideoLoaded());
        rig.Manager.ShowRewardedVideo();
        Assert.Equal(["No Video Available"], bridge.Toasts);
    }

    [Fact]
    public void The_no_internet_dialog_pauses_the_activity_until_its_button_is_pressed()
    {
        using var rig = new SdkManagerRig();
        var bridge = new RecordingBridge();
        AndroidBridge.Current = bridge;
        var pressed = 0;
        rig.Manager.ShowDialog(() => pressed++);
        // The list is compared in order, so the pause has to come before the dialog.
        Assert.Equal(["pause", "dialog No Internet Connection / No Internet Connection, Please Connect To Internet To Proceed / OK"], bridge.Calls);

        // No real dialog exists, so the press is played by calling the listener the recorder kept.
        bridge.Listener!.onClick(null, IDialogClickListener.ButtonPositive);
        Assert.Equal(1, pressed);
        Assert.Equal("resume", bridge.Calls[^1]);
    }

    [Fact]
    public void Native_calls_that_throw_are_logged_and_never_reach_the_caller()
    {
        using var rig = new SdkManagerRig();
        using var log = Log.Capture();
        rig.Manager.ShowVerbose = true;
        AndroidBridge.Current = new RecordingBridge { Throws = true };

        Assert.Equal("", SDKManager.GetAndroidAdvertiserId());
        SDKManager.ShowToast("hello");
        rig.Manager.ShowDialog(() => { });
        rig.Manager.OpenInternetSettings();

        // The whole log is compared in call order: one line for each failing call and nothing
        // else.
        Assert.Equal(
        [
            "Error In : GetAndroidAdvertiserId : the bridge is gone",
            "Error In : Toast : the bridge is gone",
            "Error In : Show Internet Dialogue : the bridge is gone",
            "Error In : OpenInternetSettings : the bridge is gone",
        ], log.Lines.Select(l => l.Message));
    }

    private sealed class RecordingBridge : IAndroidBridge
    {
        public bool Throws { get; init; }

        public List<string> Toasts { get; } = [];

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Null until a dialog has been shown; a later dialog replaces it.
        /// </summary>
        public IDialogClickListener? Listener { get; private set; }

        private void Check()
        {
            if (Throws)
                throw new InvalidOperationException("the bridge is gone");
        }

        /// <summary>
        /// Runs the action at once on the calling thread, so a test can assert straight after the
        /// call. ShowToast has no check of its own, so a failing toast has to fail here.
        /// </summary>
        public void RunOnUiThread(Action action)
        {
            Check();
            action();
        }

        public void PauseActivity() => Calls.Add("pause");

        public void ResumeActivity() => Calls.Add("resume");

        public void ShowToast(string text) => Toasts.Add(text);

        public void ShowAlertDialog(string title, string message, string positiveButton, IDialogClickListener listener)
        {
            // Checked before anything is recorded, so a throwing dialog leaves neither a call nor
            // a listener.
            Check();
            Calls.Add($"dialog {title} / {message} / {positiveButton}");
            Listener = listener;
        }

        public void OpenNetworkSettings() => Check();

        public string GetAdvertisingId()
        {
            Check();
            return "id";
        }
    }
}
