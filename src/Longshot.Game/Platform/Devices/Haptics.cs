using Longshot.Game.Foundation;

namespace Longshot.Game.Platform.Devices;

/// <summary>Where the game's haptic pulses go: one device per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class Haptics
{
    private static readonly GameLocal<IHaptics?> Device = new(null);

    public static IHaptics Current
    {
        get => Device.Value ?? (Device.Value = PlatformServices.Installed.Haptics());
        set => Device.Value = value;
    }

    /// <summary>A pulse, if the player has vibration switched on (read now, so a change in the settings applies at once).</summary>
    public static void Play(HapticKind kind)
    {
        if (GlobalValues.IsVibrationOn)
            Current.Pulse(kind);
    }
}
