/*
 * Mixes notes into a single buffer that is a whole number of four-beat bars long. Each note method
 * asks Render for the samples of its part, pitch and length, then hands them to Place, which adds
 * them at the right beat with the caller's gain. Render keeps what it makes, so repeated notes
 * cost only the mixing. Place all notes first and call ToClip last, since it turns the buffer into
 * the clip.
 */
using Longshot.Engine.Audio;
using static Longshot.Game.Art.Sound.Synth;

namespace Longshot.Game.Art.Sound;

/// <summary>
/// A few bars of music written note by note and rendered as one seamless loop: whatever rings past the last
/// bar wraps round onto the first, so the loop joins without a gap. A note played again is rendered once.
/// </summary>
public sealed class LoopScore
{
    private readonly float beatSeconds;
    private readonly float[] buffer;
    /// <summary>
    /// Gain is not in the key because Place applies it later. Repeats share the stored array, so
    /// its samples must stay unchanged once Render has returned it. The plain dictionary also means
    /// that a score belongs to one thread at a time.
    /// </summary>
    private readonly Dictionary<(Part Part, int Midi, float Beats), float[]> rendered = [];

    public LoopScore(float bpm, int bars)
    {
        // At 100 bpm a beat lasts 0.6 s, so four bars of four beats make a 9.6 s buffer.
        beatSeconds = 60f / bpm;
        buffer = Buffer(bars * 4 * beatSeconds);
    }

    /// <summary>Low plucked saw with a sine under it.</summary>
    public void Bass(float beat, float beats, int midi, float gain = 0.35f) =>
        Place(Render(Part.Bass, midi, beats), beat, gain);

    /// <summary>A soft chord of detuned saws through a dark filter, swelling in and fading out.</summary>
    public void Pad(float beat, float beats, int[] chord, float gain = 0.12f)
    {
        foreach (var midi in chord)
            Place(Render(Part.Pad, midi, beats), beat, gain);
    }

    /// <summary>A short bright note for arpeggios.</summary>
    public void Pluck(float beat, int midi, float gain = 0.18f) => Place(Render(Part.Pluck, midi, 0f), beat, gain);

    public void Kick(float beat, float gain = 0.55f) => Place(Render(Part.Kick, 0, 0f), beat, gain);

    public void Snare(float beat, float gain = 0.25f) => Place(Render(Part.Snare, 0, 0f), beat, gain);

    public void Hat(float beat, float gain = 0.08f) => Place(Render(Part.Hat, 0, 0f), beat, gain);

    public AudioClip ToClip(string name) => Synth.ToClip(name, buffer, 0.8f);

    /// <summary>
    /// Beats count from the start of the loop, not of the bar: at 100 bpm, beat 2.5 starts at 1.5
    /// s.
    /// </summary>
    private void Place(float[] note, float beat, float gain) => Mix(buffer, note, beat * beatSeconds, gain, wrap: true);

    /// <summary>
    /// Drums pass 0 for pitch and length and plucks pass 0 for length, as their durations are fixed
    /// below; this gives each drum a single cache entry.
    /// </summary>
    private float[] Render(Part part, int midi, float beats)
    {
        if (rendered.TryGetValue((part, midi, beats), out var note))
            return note;
        var seconds = beats * beatSeconds;
        var hz = Note(midi);
        switch (part)
        {
            case Part.Bass:
                note = Buffer(seconds + 0.05f);
                // The fall stretches with the note: half a beat at 100 bpm is 0.3 s, giving a time
                // constant of 0.155 s.
                Tone(note, 0f, seconds, hz, hz, Waveform.Saw, Envelope.Hit(0.35f * seconds + 0.05f, 0.004f), 1f);
                LowPass(note, 900f, 280f, 1.1f);
                // Added after the filter, so only the saw is darkened and the sine keeps its full
                // weight.
                Tone(note, 0f, seconds, hz, hz, Waveform.Sine, Envelope.Hit(0.5f * seconds + 0.05f, 0.004f), 0.6f);
                break;
            case Part.Pad:
                // The extra 0.4 s lets a chord fade under the next one's 0.3 s rise; the 0.45 s
                // release begins 0.05 s before the written end.
                note = Buffer(seconds + 0.4f);
                var held = Envelope.Held(0.3f, 0.45f);
                Tone(note, 0f, seconds + 0.4f, hz * 0.996f, hz * 0.996f, Waveform.Saw, held, 1f);
                Tone(note, 0f, seconds + 0.4f, hz * 1.004f, hz * 1.004f, Waveform.Saw, held, 1f);
                LowPass(note, 1300f, 800f, 0.8f);
                break;
            case Part.Pluck:
                note = Buffer(0.4f);
                Tone(note, 0f, 0.4f, hz, hz, Waveform.Triangle, Envelope.Hit(0.12f, 0.002f), 1f);
                Tone(note, 0f, 0.4f, hz, hz, Waveform.Square, Envelope.Hit(0.06f, 0.002f), 0.25f);
                LowPass(note, 4000f, 1200f);
                break;
            case Part.Kick:
                note = Buffer(0.35f);
                Tone(note, 0f, 0.35f, 150f, 45f, Waveform.Sine, Envelope.Hit(0.11f, 0.001f), 1f);
                Noise(note, 0f, 0.004f, Envelope.Hit(0.001f, 0.0002f), 0.3f, 5);
                break;
            case Part.Snare:
                note = Buffer(0.25f);
                Noise(note, 0f, 0.25f, Envelope.Hit(0.06f, 0.001f), 1f, 9, 7000f, 3000f);
                Tone(note, 0f, 0.12f, 200f, 160f, Waveform.Triangle, Envelope.Hit(0.04f, 0.001f), 0.6f);
                HighPass(note, 250f);
                break;
            default:
                note = Buffer(0.06f);
                Noise(note, 0f, 0.06f, Envelope.Hit(0.015f, 0.0005f), 1f, 13);
                HighPass(note, 7000f);
                break;
        }
        rendered[(part, midi, beats)] = note;
        return note;
    }

    private enum Part
    {
        Bass,
        Pad,
        Pluck,
        Kick,
        Snare,
        Hat,
    }
}
