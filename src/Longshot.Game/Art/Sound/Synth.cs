using System.Runtime.CompilerServices;
using Longshot.Engine.Audio;

namespace Longshot.Game.Art.Sound;

/// <summary>
/// Small building blocks for sounds made in code, working on float buffers at <see cref="Rate"/> samples a
/// second: tones and chirps, noise bursts, filters, echoes and drive. Anything written past the end of a
/// buffer is dropped, or wraps round to its start when asked, which keeps music loops seamless.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultFrequency;

    public static int SamplesOf(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float[] Buffer(float seconds) => new float[SamplesOf(seconds)];

    /// <summary>One sample of a waveform at <paramref name="phase"/> (in cycles, 0..1), band-limited at its edges.</summary>
    public static float Oscillator(Waveform shape, double phase, double step)
    {
        var p = (float)phase;
        switch (shape)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(p - 0.5f);
            case Waveform.Square:
                var square = p < 0.5f ? 1f : -1f;
                return square + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1.0, step);
            default:
                return 2f * p - 1f - PolyBlep(phase, step);
        }
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds whose pitch glides
    /// exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> (equal for a steady note).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] into, float start, float duration, float fromHz, float toHz, Waveform shape,
        Envelope envelope, float gain, bool wrap = false)
    {
        var count = SamplesOf(duration);
        var glide = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, count));
        var step = (double)fromHz / Rate;
        double phase = 0;
        var at = new Cursor(into, SamplesOf(start), wrap);
        for (var i = 0; i < count; i++, at.Next())
        {
            at.Add(Oscillator(shape, phase, step) * envelope.At((float)i / Rate, duration) * gain);
            phase += step;
            if (phase >= 1.0)
                phase -= 1.0;
            step *= glide;
        }
    }

    /// <summary>Adds a burst of white noise, optionally through a low-pass sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] into, float start, float duration, Envelope envelope, float gain, uint seed,
        float fromHz = 0f, float toHz = 0f, bool wrap = false)
    {
        var count = SamplesOf(duration);
        var at = new Cursor(into, SamplesOf(start), wrap);
        var noise = new WhiteNoise(seed);
        var filtered = fromHz > 0f;
        var filter = filtered ? new StateVariableFilter(fromHz, 0.707f) : default;
        for (var i = 0; i < count; i++, at.Next())
        {
            if (filtered && (i & 7) == 0)
                filter.SetCutoff(Sweep(fromHz, toHz, (float)i / count), 0.707f);
            var x = noise.Next();
            var y = filtered ? filter.Low(x) : x;
            at.Add(y * envelope.At((float)i / Rate, duration) * gain);
        }
    }

    public static void LowPass(Span<float> samples, float fromHz, float toHz, float q = 0.707f) =>
        Filter(samples, fromHz, toHz, q, FilterMode.Low);

    public static void HighPass(Span<float> samples, float hz, float q = 0.707f) =>
        Filter(samples, hz, hz, q, FilterMode.High);

    public static void BandPass(Span<float> samples, float fromHz, float toHz, float q) =>
        Filter(samples, fromHz, toHz, q, FilterMode.Band);

    /// <summary>Feedback echo, each repeat a little duller: a cheap room or a distant rumble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> samples, float delaySeconds, float feedback, float mix)
    {
        var delay = Math.Max(1, SamplesOf(delaySeconds));
        var line = new float[delay];
        var damp = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var slot = i % delay;
            var echoed = line[slot];
            damp += 0.4f * (echoed - damp);
            line[slot] = samples[i] + damp * feedback;
            samples[i] += echoed * mix;
        }
    }

    /// <summary>Soft saturation: more <paramref name="amount"/>, more grit.</summary>
    public static void Drive(Span<float> samples, float amount)
    {
        var norm = 1f / MathF.Tanh(amount);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * amount) * norm;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> from <paramref name="start"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] into, ReadOnlySpan<float> source, float start, float gain, bool wrap = false)
    {
        var at = new Cursor(into, SamplesOf(start), wrap);
        for (var i = 0; i < source.Length; i++, at.Next())
            at.Add(source[i] * gain);
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/> and makes the clip.</summary>
    public static AudioClip ToClip(string name, ReadOnlySpan<float> samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples)
            max = Math.Max(max, MathF.Abs(s));
        var scale = max > 0f ? peak / max : 0f;
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * scale * short.MaxValue), short.MinValue, short.MaxValue);
        return new AudioClip(name, pcm, Rate);
    }

    /// <summary>Equal-tempered pitch of a MIDI note (69 is A 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float Sweep(float fromHz, float toHz, float fraction) =>
        fromHz == toHz ? fromHz : fromHz * MathF.Pow(toHz / fromHz, fraction);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Filter(Span<float> samples, float fromHz, float toHz, float q, FilterMode mode)
    {
        var filter = new StateVariableFilter(fromHz, q);
        for (var i = 0; i < samples.Length; i++)
        {
            if (fromHz != toHz && (i & 7) == 0)
                filter.SetCutoff(Sweep(fromHz, toHz, (float)i / samples.Length), q);
            var x = samples[i];
            samples[i] = mode switch
            {
                FilterMode.Low => filter.Low(x),
                FilterMode.High => filter.High(x),
                _ => filter.Band(x),
            };
        }
    }

    /// <summary>Walks a buffer sample by sample, dropping what falls off its end or wrapping it to the start.</summary>
    private struct Cursor
    {
        private readonly float[] buffer;
        private readonly bool wrap;
        private int index;

        public Cursor(float[] buffer, int first, bool wrap)
        {
            this.buffer = buffer;
            this.wrap = wrap;
            index = wrap && buffer.Length > 0 ? first % buffer.Length : first;
        }

        public readonly void Add(float value)
        {
            if ((uint)index < (uint)buffer.Length)
                buffer[index] += value;
        }

        public void Next()
        {
            index++;
            if (wrap && index == buffer.Length)
                index = 0;
        }
    }

    // Smooths the jump of a saw or square edge so high notes do not alias into a whine.
    private static float PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return (float)(t + t - t * t - 1.0);
        }
        if (phase > 1.0 - step)
        {
            var t = (phase - 1.0) / step;
            return (float)(t * t + t + t + 1.0);
        }
        return 0f;
    }

    private enum FilterMode
    {
        Low,
        High,
        Band,
    }
}
