using Longshot.Engine.Audio;
using static Longshot.Game.Art.Sound.Synth;

namespace Longshot.Game.Art.Sound;

/// <summary>
/// The menus' own sounds. Their peaks sit well below the effects' (0.6 to 0.95), though above what the ear
/// loses in a room: a menu is browsed with many hovers and presses, and none of them should stand out.
/// </summary>
internal static class InterfaceSounds
{
    /// <summary>A faint high tick as the pointer comes over a button.</summary>
    public static AudioClip Hover(string name)
    {
        var b = Buffer(0.07f);
        Tone(b, 0f, 0.035f, 2600f, 2300f, Waveform.Sine, Envelope.Hit(0.008f, 0.0005f), 1f);
        return ToClip(name, b, 0.26f);
    }

    /// <summary>A soft, rounded knock for a press.</summary>
    public static AudioClip Press(string name)
    {
        var b = Buffer(0.1f);
        Noise(b, 0f, 0.006f, Envelope.Hit(0.002f, 0.0002f), 0.4f, 61, 5000f, 3000f);
        Tone(b, 0f, 0.08f, 820f, 560f, Waveform.Sine, Envelope.Hit(0.02f, 0.0005f), 1f);
        return ToClip(name, b, 0.28f);
    }

    /// <summary>Going back: the press's knock, falling a fifth.</summary>
    public static AudioClip Back(string name)
    {
        var b = Buffer(0.16f);
        Tone(b, 0f, 0.06f, 740f, 700f, Waveform.Sine, Envelope.Hit(0.02f, 0.0005f), 0.8f);
        Tone(b, 0.055f, 0.09f, 494f, 460f, Waveform.Sine, Envelope.Hit(0.03f, 0.0005f), 1f);
        return ToClip(name, b, 0.28f);
    }

    /// <summary>Something opened up: three bell notes rising.</summary>
    public static AudioClip Unlock(string name)
    {
        var b = Buffer(1.3f);
        EffectSounds.Bell(b, 0f, Note(84), 0.7f);
        EffectSounds.Bell(b, 0.09f, Note(88), 0.8f);
        EffectSounds.Bell(b, 0.18f, Note(91), 1f);
        return ToClip(name, b, 0.35f);
    }
}
