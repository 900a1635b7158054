using Longshot.Engine.Audio;
using static Longshot.Game.Art.Sound.Synth;

namespace Longshot.Game.Art.Sound;

/// <summary>
/// A small formant voice: a buzzing throat shaped by three resonances per vowel, with noise for the hissing
/// and popping consonants. Lines are spelled phonetically: vowels a e i o u (doubled to hold them),
/// stops b d g k p t, hisses s f h x (sh), hums m n l r w v z, and a space for a pause. It is not speech, but
/// over a radio it passes for a soldier calling out.
/// </summary>
public static class Voice
{
    private const float Smoothing = 0.015f;

    public static AudioClip Line(string name, string phonetics, VoiceStyle style, uint seed)
    {
        var segments = Segments(phonetics, style.Speed);
        var total = 0;
        foreach (var s in segments)
            total += s.Samples;
        var tail = style.Radio ? SamplesOf(0.12f) : SamplesOf(0.05f);
        var b = new float[total + tail];
        Speak(b, segments, total, style, seed);
        if (style.Radio)
            OverTheRadio(b, total, seed);
        return ToClip(name, b, 0.85f);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Speak(float[] into, List<Segment> segments, int total, VoiceStyle style, uint seed)
    {
        var noise = new WhiteNoise(seed);
        var jitter = new WhiteNoise(seed * 31 + 7);
        var f1 = new StateVariableFilter(500f, 6f);
        var f2 = new StateVariableFilter(1500f, 10f);
        var f3 = new StateVariableFilter(2500f, 14f);
        var hiss = new StateVariableFilter(4000f, 2f);
        var follow = 1f - MathF.Exp(-1f / (Smoothing * Rate));
        var snap = 1f - MathF.Exp(-1f / (0.002f * Rate));
        // Start from silence, so the first sound rises instead of clicking in.
        var now = segments[0].Sound with { Voicing = 0f, Hiss = 0f, Breath = 0f };
        double phase = 0;
        var rasp = 0f;
        var index = 0;
        var end = segments[0].Samples;
        for (var i = 0; i < total; i++)
        {
            while (i >= end && index < segments.Count - 1)
                end += segments[++index].Samples;
            var target = segments[index].Sound;
            now.F1 += (target.F1 - now.F1) * follow;
            now.F2 += (target.F2 - now.F2) * follow;
            now.F3 += (target.F3 - now.F3) * follow;
            now.Voicing += (target.Voicing - now.Voicing) * follow;
            now.Hiss += (target.Hiss - now.Hiss) * snap;
            now.HissHz = target.HissHz;
            now.Breath += (target.Breath - now.Breath) * follow;

            var progress = (float)i / total;
            var pitch = style.PitchHz + (style.EndPitchHz - style.PitchHz) * progress;
            pitch *= 1f + 0.015f * MathF.Sin(2f * MathF.PI * 5.5f * i / Rate) + rasp;
            var step = pitch / (double)Rate;
            phase += step;
            if (phase >= 1.0)
            {
                phase -= 1.0;
                // A rough voice wavers from one cycle of the throat to the next.
                rasp = jitter.Next() * style.Rasp;
            }
            if ((i & 7) == 0)
            {
                f1.SetCutoff(now.F1, now.F1 / 80f);
                f2.SetCutoff(now.F2, now.F2 / 110f);
                f3.SetCutoff(now.F3, now.F3 / 160f);
                hiss.SetCutoff(now.HissHz, 2.5f);
            }
            var n = noise.Next();
            var throat = Oscillator(Waveform.Saw, phase, step) * now.Voicing + n * now.Breath;
            var voiced = f1.Band(throat) * 80f / now.F1 + f2.Band(throat) * 0.5f * 110f / now.F2 + f3.Band(throat) * 0.25f * 160f / now.F3;
            into[i] += voiced + hiss.Band(n) * now.Hiss;
        }
    }

    // Squeezed into the radio's narrow band and overdriven, with the squelch when the key is let go.
    private static void OverTheRadio(float[] b, int spoken, uint seed)
    {
        Noise(b, 0f, b.Length / (float)Rate, new Envelope(0.01f, 0f, 0.02f), 0.01f, seed + 3);
        HighPass(b, 350f);
        LowPass(b, 3200f, 3200f);
        Drive(b, 3f);
        var squelch = new float[b.Length];
        Noise(squelch, spoken / (float)Rate, 0.1f, Envelope.Hit(0.04f, 0.002f), 0.35f, seed + 5);
        BandPass(squelch, 2500f, 2500f, 1f);
        for (var i = 0; i < b.Length; i++)
            b[i] += squelch[i];
    }

    private static List<Segment> Segments(string phonetics, float speed)
    {
        var list = new List<Segment>();
        for (var i = 0; i < phonetics.Length; i++)
        {
            var c = phonetics[i];
            var held = i + 1 < phonetics.Length && phonetics[i + 1] == c && IsVowel(c);
            if (held)
                i++;
            var next = NextVowel(phonetics, i + 1);
            foreach (var (sound, seconds) in Sounds(c, next))
                list.Add(new Segment(sound, SamplesOf(seconds * (held ? 1.8f : 1f) / speed)));
        }
        return list;
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u';

    private static char NextVowel(string text, int from)
    {
        for (var i = from; i < text.Length; i++)
        {
            if (IsVowel(text[i]))
                return text[i];
        }
        return 'a';
    }

    private static Sound Vowel(char c) => c switch
    {
        'a' => new Sound(730f, 1090f, 2440f, 1f, 0f, 4000f, 0f),
        'e' => new Sound(530f, 1840f, 2480f, 1f, 0f, 4000f, 0f),
        'i' => new Sound(300f, 2200f, 2950f, 0.9f, 0f, 4000f, 0f),
        'o' => new Sound(520f, 860f, 2400f, 1f, 0f, 4000f, 0f),
        _ => new Sound(320f, 870f, 2240f, 0.9f, 0f, 4000f, 0f),
    };

    /// <summary>What one letter sounds like, in the order its parts are heard; consonants lean towards the next vowel.</summary>
    private static (Sound Sound, float Seconds)[] Sounds(char c, char nextVowel)
    {
        var v = Vowel(nextVowel);
        var hum = v with { F1 = 280f, Voicing = 0.35f };
        var silence = v with { Voicing = 0f };
        return c switch
        {
            'a' or 'e' or 'i' or 'o' or 'u' => [(Vowel(c), 0.13f)],
            'm' or 'n' => [(hum with { F2 = c == 'm' ? 1100f : 1500f }, 0.07f)],
            'l' => [(v with { F1 = 360f, F2 = 1300f, Voicing = 0.5f }, 0.06f)],
            'r' => [(v with { F1 = 420f, F2 = 1300f, F3 = 1650f, Voicing = 0.55f }, 0.06f)],
            'w' => [(v with { F1 = 300f, F2 = 700f, Voicing = 0.45f }, 0.06f)],
            'v' or 'z' => [(hum with { Voicing = 0.3f, Hiss = 0.1f, HissHz = c == 'v' ? 4200f : 5600f }, 0.07f)],
            's' => [(silence with { Hiss = 0.22f, HissHz = 6000f }, 0.09f)],
            'x' => [(silence with { Hiss = 0.22f, HissHz = 2800f }, 0.09f)],
            'f' => [(silence with { Hiss = 0.12f, HissHz = 5000f }, 0.08f)],
            'h' => [(silence with { Breath = 0.5f }, 0.06f)],
            'b' or 'd' or 'g' => [(silence with { Voicing = 0.08f }, 0.035f), (silence with { Hiss = 0.18f, HissHz = StopHz(c) }, 0.018f)],
            'p' or 't' or 'k' => [(silence, 0.04f), (silence with { Hiss = 0.3f, HissHz = StopHz(c) }, 0.025f), (silence with { Breath = 0.35f }, 0.02f)],
            _ => [(silence, 0.09f)],
        };
    }

    private static float StopHz(char c) => c switch
    {
        'b' or 'p' => 1000f,
        'd' or 't' => 4000f,
        _ => 2000f,
    };

    /// <summary>Formants, how much the throat buzzes, the hiss and its pitch, and breath through the mouth.</summary>
    private record struct Sound(float F1, float F2, float F3, float Voicing, float Hiss, float HissHz, float Breath);

    private readonly record struct Segment(Sound Sound, int Samples);
}
