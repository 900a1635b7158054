using Longshot.Game.Foundation;

namespace Longshot.Game.Platform.Devices;

/// <summary>Where the game's haptic pulses go: one device per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class Haptics
{
    private static readonly GameLocal<IHaptics?> Device = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IHaptics>? Maker { get; set; }

    public static IHaptics Current
    {
        get => Device.Value ?? (Device.Value = Installed.Make(Maker, "Haptics"));
        set => Device.Value = value;
    }

    /// <summary>A pulse, if the player has vibration switched on (read now, so a change in the settings applies at once).</summary>
    public static void Play(HapticKind kind)
    {
        if (GlobalValues.IsVibrationOn)
            Current.Pulse(kind);
    }
}
