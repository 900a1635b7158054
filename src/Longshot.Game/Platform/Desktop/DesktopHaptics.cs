using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// Haptics on a desktop: every pulse goes into the trace as "haptic" with its kind, and to
/// <paramref name="rumble"/> when the window layer gives one (a connected gamepad's motors, say).
/// </summary>
public sealed class DesktopHaptics(Action<HapticKind>? rumble = null) : IHaptics
{
    public void Pulse(HapticKind kind)
    {
        Trace.Record("haptic", ("kind", kind.ToString()));
        rumble?.Invoke(kind);
    }
}
