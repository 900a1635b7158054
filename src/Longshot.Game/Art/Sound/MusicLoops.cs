/*
 * Writes each loop bar by bar into its own LoopScore, then renders it to a clip. The bar number
 * picks a chord and a bass root from two tables of four, and the bar's first beat, four times that
 * number, is added to every offset inside it. Pads hold the chord, plucks break it up an octave or
 * two higher, and the bass plays the root. The methods share only the chord arrays, which they
 * just read, so the loops can be rendered side by side.
 */
using Longshot.Engine.Audio;

namespace Longshot.Game.Art.Sound;

/// <summary>The game's music: three mission loops, the win loop and the loss loop, four bars each.</summary>
internal static class MusicLoops
{
    // Chords as MIDI notes (60 is middle C), with the bass root of each.
    private static readonly int[] Am = [57, 60, 64], F = [53, 57, 60], C = [55, 60, 64], G = [55, 59, 62];
    /// <summary>
    /// Notes are ordered to keep changes small: from Dm to Bb only 57 moves, to 58. Keep three
    /// notes in a chord, because the pluck patterns index 0 to 2.
    /// </summary>
    private static readonly int[] Dm = [50, 53, 57], Bb = [50, 53, 58], Gm = [50, 55, 58], A = [49, 52, 57];
    private static readonly int[] Em = [52, 55, 59], CFirstInversion = [52, 55, 60], D = [50, 54, 57], Bm = [50, 54, 59];
    private static readonly int[] CHigh = [60, 64, 67], E = [52, 56, 59];

    /// <summary>A minor, steady and watchful: the default mission loop.</summary>
    public static AudioClip Stakeout(string name)
    {
        var score = new LoopScore(100f, 4);
        int[][] chords = [Am, F, C, G];
        int[] roots = [45, 41, 48, 43];
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4f;
            score.Pad(at, 4f, chords[bar]);
            // Together with the softer octave note at 2.5, this fills every half beat except beat
            // 1, which is left to the snare.
            foreach (var step in (float[])[0f, 0.5f, 1.5f, 2f, 3f, 3.5f])
                score.Bass(at + step, 0.5f, roots[bar]);
            score.Bass(at + 2.5f, 0.5f, roots[bar] + 12, 0.25f);
            int[] pattern = [0, 1, 2, 1];
            // Sixteen quarter-beat steps go up and down the chord, with the first of each beat
            // louder. Over Am that gives 69, 72, 76, 72.
            for (var s = 0; s < 16; s++)
                score.Pluck(at + s * 0.25f, chords[bar][pattern[s % 4]] + 12, s % 4 == 0 ? 0.16f : 0.1f);
            Drums(score, at, kicks: [0f, 2f, 2.75f], snares: [1f, 3f], hatStep: 0.5f);
        }
        return score.ToClip(name);
    }

    /// <summary>D minor, half-time and heavy.</summary>
    public static AudioClip Overwatch(string name)
    {
        var score = new LoopScore(92f, 4);
        int[][] chords = [Dm, Bb, Gm, A];
        int[] roots = [38, 34, 43, 45];
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4f;
            score.Pad(at, 4f, chords[bar], 0.14f);
            score.Bass(at, 1.5f, roots[bar]);
            score.Bass(at + 1.5f, 0.5f, roots[bar]);
            // The bass rests from beat 2 to 2.5, where the bar's only snare falls.
            score.Bass(at + 2.5f, 1.5f, roots[bar] + 12, 0.28f);
            int[] pattern = [0, 2, 1, 2];
            for (var s = 0; s < 8; s++)
                score.Pluck(at + s * 0.5f, chords[bar][pattern[s % 4]] + 12, 0.13f);
            Drums(score, at, kicks: [0f, 1.75f], snares: [2f], hatStep: 0.25f);
        }
        return score.ToClip(name);
    }

    /// <summary>E minor with a driving pulse: the quickest loop.</summary>
    public static AudioClip Pursuit(string name)
    {
        var score = new LoopScore(108f, 4);
        int[][] chords = [Em, CFirstInversion, D, Bm];
        int[] roots = [40, 36, 38, 35];
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4f;
            score.Pad(at, 4f, chords[bar], 0.1f);
            // Steps 6 and 14, beats 1.5 and 3.5, jump up an octave; the first step of each beat is
            // accented.
            for (var s = 0; s < 16; s++)
                score.Bass(at + s * 0.25f, 0.25f, roots[bar] + (s % 8 == 6 ? 12 : 0), s % 4 == 0 ? 0.34f : 0.22f);
            // The remainder picks the chord's lowest note for every step here but 10, which takes
            // the middle one. Over Em that is 76, 76, 76, 79, 76.
            foreach (var s in (int[])[0, 3, 6, 10, 12])
                score.Pluck(at + s * 0.25f, chords[bar][s % 3] + 24, 0.1f);
            Drums(score, at, kicks: [0f, 1f, 2f, 3f], snares: [1f, 3f], hatStep: 0.5f);
        }
        return score.ToClip(name);
    }

    /// <summary>C major and bright, for the win screen.</summary>
    public static AudioClip Victory(string name)
    {
        var score = new LoopScore(120f, 4);
        int[][] chords = [CHigh, G, Am, F];
        int[] roots = [48, 43, 45, 41];
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4f;
            score.Pad(at, 4f, chords[bar], 0.1f);
            for (var s = 0; s < 8; s++)
                score.Bass(at + s * 0.5f, 0.5f, roots[bar] + (s % 2 == 1 ? 12 : 0), 0.28f);
            for (var s = 0; s < 16; s++)
            {
                // Notes cycle in threes while the higher octave comes every fourth step, so the
                // figure shifts from beat to beat. Over CHigh, the first beat is 72, 76, 79, 84
                // and the second 76, 79, 72, 88.
                var octave = s % 4 == 3 ? 24 : 12;
                score.Pluck(at + s * 0.25f, chords[bar][s % 3] + octave, s % 4 == 0 ? 0.16f : 0.11f);
            }
            Drums(score, at, kicks: [0f, 1f, 2f, 3f], snares: [1f, 3f], hatStep: 0.5f);
        }
        return score.ToClip(name);
    }

    /// <summary>A minor, slow and sparse, for the loss screen.</summary>
    public static AudioClip Defeat(string name)
    {
        var score = new LoopScore(76f, 4);
        int[][] chords = [Am, Dm, E, Am];
        int[] roots = [45, 38, 40, 45];
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4f;
            score.Pad(at, 4f, chords[bar], 0.16f);
            score.Bass(at, 3f, roots[bar], 0.3f);
            // Adding the bar number moves the starting note along: bar 0 plays chord notes 0, 1,
            // 2, 0 and bar 1 plays 1, 2, 0, 1.
            for (var s = 0; s < 4; s++)
                score.Pluck(at + s, chords[bar][(s + bar) % 3] + 12, 0.09f);
            score.Kick(at, 0.3f);
        }
        return score.ToClip(name);
    }

    /// <summary>
    /// Kick and snare offsets are in beats from the start of the bar. The hat step must be above
    /// zero, or the hat loop would not end.
    /// </summary>
    private static void Drums(LoopScore score, float at, float[] kicks, float[] snares, float hatStep)
    {
        foreach (var k in kicks)
            score.Kick(at + k);
        foreach (var s in snares)
            score.Snare(at + s);
        // Steps of 0.5 and 0.25 add up exactly in binary, so the remainder test finds whole beats
        // and accents them. A step such as 0.1 would drift and miss them.
        for (var h = 0f; h < 4f; h += hatStep)
            score.Hat(at + h, h % 1f == 0f ? 0.08f : 0.05f);
    }
}
