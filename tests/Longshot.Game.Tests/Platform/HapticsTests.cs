/*
 * Checks that a haptic pulse reaches both the runtime's trace and the rumble callback, and that
 * the vibration setting silences both. The constructor hooks a list to each of the two outputs,
 * and the tests compare those lists after calling Haptics.Play.
 */
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Tests.Platform;

public sealed class HapticsTests : IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly List<string> traced = [];
    private readonly List<HapticKind> rumbled = [];

    public HapticsTests()
    {
        // Joins the event's name and its kind field, giving lines such as "haptic Warning".
        runtime.Trace.Recorded += e => traced.Add($"{e.Name} {e["kind"]}");
        Haptics.Current = new DesktopHaptics(rumbled.Add);
    }

    public void Dispose()
    {
        // Haptics.Current is static and outlives the test, so it gets an instance that no longer
        // writes to this test's list.
        Haptics.Current = new DesktopHaptics();
        runtime.Dispose();
    }

    [Theory]
    [InlineData(HapticKind.Selection, "haptic Selection")]
    [InlineData(HapticKind.Warning, "haptic Warning")]
    [InlineData(HapticKind.SoftImpact, "haptic SoftImpact")]
    [InlineData(HapticKind.MediumImpact, "haptic MediumImpact")]
    public void A_pulse_is_traced_with_its_kind_and_rumbles(HapticKind kind, string expected)
    {
        Haptics.Play(kind);
        Assert.Equal([expected], traced);
        Assert.Equal([kind], rumbled);
    }

    [Fact]
    public void The_vibration_setting_is_read_at_each_pulse()
    {
        GlobalValues.IsVibrationOn = false;
        Haptics.Play(HapticKind.MediumImpact);
        // The haptics object stays the same between the pulses, so a setting read once at
        // construction would fail here.
        GlobalValues.IsVibrationOn = true;
        Haptics.Play(HapticKind.SoftImpact);

        Assert.DoesNotContain("haptic MediumImpact", traced);
        Assert.Contains("haptic SoftImpact", traced);
        Assert.Equal([HapticKind.SoftImpact], rumbled);
    }
}
