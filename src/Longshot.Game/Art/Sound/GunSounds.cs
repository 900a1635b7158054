using Longshot.Engine.Audio;
using static Longshot.Game.Art.Sound.Synth;

namespace Longshot.Game.Art.Sound;

/// <summary>The firing sound of each gun of the catalogue: the game's rifle shot, shaped by the gun's own numbers.</summary>
internal static class GunSounds
{
    private const float BoltAt = 0.42f;

    public static AudioClip Fire(string name, GunSound sound)
    {
        var shot = EffectSounds.Gunshot(name, (uint)sound.Seed, sound.CrackHz, sound.ThumpHz, sound.Room);
        if (!sound.Bolt)
            return shot;
        var b = Buffer(Math.Max(shot.length, BoltAt + 0.3f));
        var pcm = shot.Pcm;
        for (var i = 0; i < pcm.Length; i++)
            b[i] = pcm[i] / 32768f;
        WorkBolt(b, BoltAt, (uint)sound.Seed + 7);
        return ToClip(name, b, 0.95f);
    }

    /// <summary>The bolt pulled back and pushed home: two short metal clacks.</summary>
    private static void WorkBolt(float[] into, float at, uint seed)
    {
        Noise(into, at, 0.03f, Envelope.Hit(0.008f, 0.0003f), 0.35f, seed, 6000f, 3000f);
        Tone(into, at, 0.04f, 2300f, 1900f, Waveform.Square, Envelope.Hit(0.01f, 0.0003f), 0.12f);
        Noise(into, at + 0.17f, 0.035f, Envelope.Hit(0.01f, 0.0003f), 0.45f, seed + 1, 5000f, 2500f);
        Tone(into, at + 0.17f, 0.05f, 1700f, 1400f, Waveform.Square, Envelope.Hit(0.012f, 0.0003f), 0.15f);
    }
}
