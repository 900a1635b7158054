namespace Longshot.Engine.Input;

/// <summary>How the devices drive the virtual controls: which switches fire, how drags and the stick turn into look input.</summary>
public sealed record InputBindings
{
    public int FireMouseButton { get; init; }

    public KeyCode FireKey { get; init; } = KeyCode.Space;

    /// <summary>Right trigger travel (0 rest, 1 full) past which "Fire1" is held.</summary>
    public float TriggerThreshold { get; init; } = 0.6f;

    /// <summary>Axis units per pixel of drag, so a mouse drag reads like a finger drag.</summary>
    public float LookScale { get; init; } = 0.1f;

    /// <summary>Axis units per second with the right stick fully over.</summary>
    public float StickLookSpeed { get; init; } = 100f;

    /// <summary>Stick travel below which the stick counts as centred; the rest is rescaled to start from zero.</summary>
    public float StickDeadZone { get; init; } = 0.2f;

    public float SensitivityX { get; init; } = 1f;

    public float SensitivityY { get; init; } = 1f;

    public bool InvertY { get; init; }
}
