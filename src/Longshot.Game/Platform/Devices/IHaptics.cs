namespace Longshot.Game.Platform.Devices;

/// <summary>The device's vibration. Plays a pulse unconditionally; the game goes through <see cref="Haptics.Play"/>, which honours the player's setting.</summary>
public interface IHaptics
{
    void Pulse(HapticKind kind);
}
