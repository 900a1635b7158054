using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// Haptics on a desktop: every pulse goes into the trace as "haptic" with its kind, and to
/// <paramref name="rumble"/> when one is given. The window gives none: its library's desktop build cannot drive a
/// gamepad's motors (its vibration call only logs that it is not available), so the game does not rumble.
/// </summary>
public sealed class DesktopHaptics(Action<HapticKind>? rumble = null) : IHaptics
{
    public void Pulse(HapticKind kind)
    {
        Trace.Record("haptic", ("kind", kind.ToString()));
        rumble?.Invoke(kind);
    }
}
