using Longshot.Game.Foundation;
using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>Where the game's haptic pulses go: one device per game thread, a desktop stand-in unless the host sets another.</summary>
public static class Haptics
{
    [ThreadStatic] private static IHaptics? current;

    public static IHaptics Current
    {
        get => current ??= new DesktopHaptics();
        set => current = value;
    }

    /// <summary>A pulse, if the player has vibration switched on (read now, so a change in the settings applies at once).</summary>
    public static void Play(HapticKind kind)
    {
        if (GlobalValues.IsVibrationOn)
            Current.Pulse(kind);
    }
}
