namespace Longshot.Game.Art.Sound;

/// <summary>
/// How one gun sounds: the crack's brightness, the thump's pitch, how far the echo travels, and whether a bolt is
/// worked after the shot. The seed keeps two guns with close numbers from sharing the same noise.
/// </summary>
public sealed record GunSound
{
    public required int Seed { get; init; }
    public required float CrackHz { get; init; }
    public required float ThumpHz { get; init; }
    public required float Room { get; init; }
    public bool Bolt { get; init; }

    // The crack sweeps down to 2.5 kHz and must stay under half the sample rate.
    public const float MinCrackHz = 2500f;
    public const float MaxCrackHz = 20000f;
    public const float MinThumpHz = 30f;
    public const float MaxThumpHz = 400f;
    public const float MinRoom = 0.2f;
    public const float MaxRoom = 3f;
}
