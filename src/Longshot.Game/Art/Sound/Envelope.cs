namespace Longshot.Game.Art.Sound;

/// <summary>
/// How loud a sound is over its life: a linear rise over <see cref="Attack"/> seconds, then either an
/// exponential fall with time constant <see cref="Decay"/> (struck sounds) or a steady level (Decay 0), and a
/// linear fade over the last <see cref="Release"/> seconds so nothing ends in a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Release)
{
    /// <summary>Struck: quick rise, exponential fall.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, Math.Min(0.01f, decay));

    /// <summary>Held: rise, stay, fade out.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 0f, release);

    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration)
            return 0f;
        var level = t < Attack ? t / Attack : Decay > 0f ? MathF.Exp(-(t - Attack) / Decay) : 1f;
        var left = duration - t;
        return left < Release ? level * left / Release : level;
    }
}
