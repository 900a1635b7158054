using Longshot.Engine.Audio;
using static Longshot.Game.Art.Sound.Synth;

namespace Longshot.Game.Art.Sound;

/// <summary>The game's sound effects: shots, blasts, interface sounds, machines and the slow-motion bullet.</summary>
internal static class EffectSounds
{
    /// <summary>A rifle shot close by: a bright crack, a body of hot noise, a thump and the echo off the buildings.</summary>
    public static AudioClip Gunshot(string name, uint seed, float crackHz, float thumpHz, float room)
    {
        var b = Buffer(1.1f);
        Noise(b, 0f, 0.12f, Envelope.Hit(0.016f, 0.0005f), 1f, seed, crackHz, 2500f);
        Noise(b, 0f, 0.5f, Envelope.Hit(0.07f, 0.001f), 0.75f, seed + 1, 2600f, 300f);
        Tone(b, 0f, 0.3f, thumpHz, thumpHz * 0.3f, Waveform.Sine, Envelope.Hit(0.06f), 0.9f);
        Drive(b, 2.5f);
        Echo(b, 0.09f * room, 0.35f, 0.35f);
        Echo(b, 0.157f * room, 0.3f, 0.25f);
        return ToClip(name, b, 0.95f);
    }

    /// <summary>Enemy fire from across the street: duller, and sometimes a short burst.</summary>
    public static AudioClip DistantFire(string name, uint seed, int rounds, float spacing, float toneHz)
    {
        var b = Buffer(0.9f + rounds * spacing);
        for (var r = 0; r < rounds; r++)
        {
            var at = r * spacing;
            Noise(b, at, 0.35f, Envelope.Hit(0.05f, 0.001f), 1f - 0.12f * r, seed + (uint)r, 3200f, 500f);
            Tone(b, at, 0.18f, toneHz, toneHz * 0.4f, Waveform.Sine, Envelope.Hit(0.04f), 0.5f);
        }
        Drive(b, 1.8f);
        Echo(b, 0.21f, 0.4f, 0.4f);
        return ToClip(name, b, 0.75f);
    }

    /// <summary>A barrel going up: falling rumble, a sub-bass punch, crackling debris and a long echo.</summary>
    public static AudioClip Explosion(string name, uint seed)
    {
        var b = Buffer(2.6f);
        Noise(b, 0f, 2.6f, Envelope.Hit(0.5f, 0.004f), 1f, seed, 5000f, 110f);
        Tone(b, 0f, 0.9f, 95f, 26f, Waveform.Sine, Envelope.Hit(0.28f), 1.3f);
        var debris = new WhiteNoise(seed + 7);
        for (var i = 0; i < 70; i++)
        {
            // Debris thins out as it falls.
            var u = (debris.Next() + 1f) * 0.5f;
            var at = 0.05f + 1.4f * u * u;
            Noise(b, at, 0.02f, Envelope.Hit(0.004f, 0.0005f), 0.25f * (1.2f - u), seed + 100 + (uint)i, 7000f, 2000f);
        }
        Drive(b, 2.2f);
        Echo(b, 0.23f, 0.45f, 0.3f);
        return ToClip(name, b, 0.95f);
    }

    /// <summary>The end-screen counter: a loop of bright ticks, stopped when the count ends.</summary>
    public static AudioClip CoinTicks(string name)
    {
        const float Tick = 0.08f;
        var b = Buffer(Tick * 6);
        for (var i = 0; i < 6; i++)
        {
            var hz = i % 2 == 0 ? Note(96) : Note(100);
            Tone(b, i * Tick, 0.07f, hz, hz, Waveform.Sine, Envelope.Hit(0.015f), 0.6f, wrap: true);
            Tone(b, i * Tick, 0.03f, hz * 2f, hz * 2f, Waveform.Triangle, Envelope.Hit(0.006f), 0.15f, wrap: true);
        }
        return ToClip(name, b, 0.6f);
    }

    /// <summary>Coins landing in the bank: a till's clack and two bell notes.</summary>
    public static AudioClip CoinsInBank(string name)
    {
        var b = Buffer(1.2f);
        Noise(b, 0f, 0.03f, Envelope.Hit(0.008f, 0.0005f), 0.5f, 11, 8000f, 4000f);
        Bell(b, 0.04f, Note(88), 0.8f);
        Bell(b, 0.13f, Note(95), 0.9f);
        return ToClip(name, b, 0.8f);
    }

    public static AudioClip ButtonClick(string name)
    {
        var b = Buffer(0.08f);
        Noise(b, 0f, 0.005f, Envelope.Hit(0.0015f, 0.0002f), 0.6f, 21);
        Tone(b, 0f, 0.06f, 1500f, 1100f, Waveform.Sine, Envelope.Hit(0.012f, 0.0005f), 0.8f);
        return ToClip(name, b, 0.6f);
    }

    /// <summary>A screen popping up: a quick falling bubble.</summary>
    public static AudioClip Pop(string name)
    {
        var b = Buffer(0.18f);
        Tone(b, 0f, 0.16f, 900f, 320f, Waveform.Sine, Envelope.Hit(0.045f, 0.001f), 1f);
        Tone(b, 0f, 0.1f, 1800f, 640f, Waveform.Triangle, Envelope.Hit(0.02f, 0.001f), 0.25f);
        return ToClip(name, b, 0.7f);
    }

    /// <summary>A whoosh that lands on a soft thud: screens sliding over, a heavy load hitting the ground.</summary>
    public static AudioClip Whoosh(string name)
    {
        var b = Buffer(0.6f);
        var air = Buffer(0.6f);
        Noise(air, 0f, 0.4f, new Envelope(0.25f, 0.08f, 0.02f), 1f, 31);
        BandPass(air, 400f, 3500f, 1.3f);
        Mix(b, air, 0f, 1f);
        Tone(b, 0.24f, 0.3f, 120f, 55f, Waveform.Sine, Envelope.Hit(0.07f), 0.7f);
        return ToClip(name, b, 0.75f);
    }

    /// <summary>
    /// A helicopter overhead, one second that loops: twelve rotor chops, the engine's drone and the turbine's
    /// whine, with whole cycles only so the seam cannot be heard.
    /// </summary>
    public static AudioClip Helicopter(string name)
    {
        var b = Buffer(1f);
        for (var i = 0; i < 12; i++)
            Noise(b, i / 12f, 0.075f, Envelope.Hit(0.022f, 0.004f), 1f, 41 + (uint)i, 900f, 250f, wrap: true);
        var steady = new Envelope(0f, 0f, 0f);
        Tone(b, 0f, 1f, 90f, 90f, Waveform.Triangle, steady, 0.2f, wrap: true);
        Tone(b, 0f, 1f, 45f, 45f, Waveform.Sine, steady, 0.3f, wrap: true);
        Tone(b, 0f, 1f, 1800f, 1800f, Waveform.Sine, steady, 0.025f, wrap: true);
        return ToClip(name, b, 0.8f);
    }

    /// <summary>The scope's zoom motor, half a second that loops: a wobbling whir with gear ticks.</summary>
    public static AudioClip ZoomMotor(string name)
    {
        const float Length = 0.5f;
        var b = Buffer(Length);
        var steady = new Envelope(0f, 0f, 0f);
        Tone(b, 0f, Length, 420f, 420f, Waveform.Sine, steady, 0.3f, wrap: true);
        Tone(b, 0f, Length, 840f, 840f, Waveform.Triangle, steady, 0.12f, wrap: true);
        Tone(b, 0f, Length, 1260f, 1260f, Waveform.Sine, steady, 0.06f, wrap: true);
        for (var i = 0; i < b.Length; i++)
            b[i] *= 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 8f * i / Rate);
        for (var i = 0; i < 8; i++)
            Noise(b, i * Length / 8f, 0.01f, Envelope.Hit(0.002f, 0.0003f), 0.2f, 51 + (uint)i, 6000f, 6000f, wrap: true);
        return ToClip(name, b, 0.5f);
    }

    /// <summary>The slow-motion shot leaving the barrel: the crack stretched into a deep boom.</summary>
    public static AudioClip SlowShot(string name)
    {
        var b = Buffer(2.2f);
        Noise(b, 0f, 1.2f, Envelope.Hit(0.28f, 0.004f), 1f, 61, 2400f, 250f);
        Tone(b, 0f, 1.2f, 70f, 24f, Waveform.Sine, Envelope.Hit(0.4f), 1.2f);
        Drive(b, 2f);
        Echo(b, 0.31f, 0.5f, 0.4f);
        return ToClip(name, b, 0.95f);
    }

    /// <summary>The bullet in flight: air tearing past, a falling whistle and a low rumble.</summary>
    public static AudioClip BulletFlight(string name)
    {
        const float Length = 2.6f;
        var b = Buffer(Length);
        var air = Buffer(Length);
        Noise(air, 0f, Length, new Envelope(0.4f, 0f, 0.7f), 1f, 71);
        BandPass(air, 300f, 1000f, 2f);
        Mix(b, air, 0f, 1f);
        Tone(b, 0f, Length, 1400f, 850f, Waveform.Sine, new Envelope(0.3f, 0f, 0.6f), 0.12f);
        Tone(b, 0f, Length, 55f, 50f, Waveform.Sine, new Envelope(0.5f, 0f, 0.8f), 0.35f);
        return ToClip(name, b, 0.8f);
    }

    /// <summary>The bullet arriving: a heavy thud, a crunch and the room answering.</summary>
    public static AudioClip Impact(string name)
    {
        var b = Buffer(1.6f);
        Tone(b, 0f, 0.6f, 130f, 38f, Waveform.Sine, Envelope.Hit(0.15f, 0.001f), 1.2f);
        Noise(b, 0f, 0.3f, Envelope.Hit(0.06f, 0.0008f), 0.8f, 81, 3200f, 500f);
        Noise(b, 0.02f, 0.05f, Envelope.Hit(0.01f, 0.0005f), 0.4f, 82, 8000f, 3000f);
        Drive(b, 1.8f);
        Echo(b, 0.19f, 0.4f, 0.35f);
        return ToClip(name, b, 0.95f);
    }

    /// <summary>Adds a struck bell: a fundamental and the out-of-tune partials that make it ring.</summary>
    public static void Bell(float[] into, float start, float hz, float gain)
    {
        Tone(into, start, 1f, hz, hz, Waveform.Sine, Envelope.Hit(0.3f), gain);
        Tone(into, start, 0.6f, hz * 2.76f, hz * 2.76f, Waveform.Sine, Envelope.Hit(0.12f), gain * 0.35f);
        Tone(into, start, 0.3f, hz * 5.4f, hz * 5.4f, Waveform.Sine, Envelope.Hit(0.05f), gain * 0.15f);
    }
}
