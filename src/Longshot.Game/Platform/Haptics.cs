using Longshot.Game.Foundation;
using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>Where the game's haptic pulses go: one device per game, a desktop stand-in unless the host sets another.</summary>
public static class Haptics
{
    private static readonly GameLocal<IHaptics?> Device = new(null);

    public static IHaptics Current
    {
        get => Device.Value ?? (Device.Value = new DesktopHaptics());
        set => Device.Value = value;
    }

    /// <summary>A pulse, if the player has vibration switched on (read now, so a change in the settings applies at once).</summary>
    public static void Play(HapticKind kind)
    {
        if (GlobalValues.IsVibrationOn)
            Current.Pulse(kind);
    }
}
