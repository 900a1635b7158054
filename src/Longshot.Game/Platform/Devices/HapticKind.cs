namespace Longshot.Game.Platform.Devices;

/// <summary>The pulses the game asks the device for.</summary>
public enum HapticKind
{
    Selection,
    Warning,
    SoftImpact,
    MediumImpact,
}
