/*
 * Builds a table from sound names to finished clips and serves lookups from it. The first access
 * to the table, from Prepare or from a lookup, runs Make, which lists a recipe for each clip and
 * then runs the recipes in parallel. Clip and All only read the result. Effects, voices and music
 * come from their own classes, while the two end-of-mission stings are composed here by Fanfare. A
 * new name needs an entry in the recipes, or looking it up throws.
 */
using Longshot.Engine.Audio;
using Longshot.Game.Foundation;

namespace Longshot.Game.Art.Sound;

/// <summary>
/// Every sound of the game, synthesised once per process on first use (clips never change, so every game
/// shares them). A name has one clip, or several where the caller picks one at random: voices, hits, enemy
/// fire and the mission music. The first clip of a name is its sound entry's own.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Lazy's default mode lets one thread run Make while others wait for its result, so a lookup
    /// made during Prepare joins that work instead of repeating it. An exception from Make is kept
    /// too, and is thrown again at each later access.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip[]>> Clips = new(Make);

    /// <summary>Starts making the clips on a worker thread, so the first scene with sound does not wait for them.</summary>
    public static void Prepare() => _ = Task.Run(() => Clips.Value);

    /// <summary>The clip a name's sound entry starts with.</summary>
    public static AudioClip Clip(string soundName) => All(soundName)[0];

    /// <summary>Every clip made for a name, for callers that pick one at random.</summary>
    public static IReadOnlyList<AudioClip> All(string soundName) =>
        Clips.Value.TryGetValue(soundName, out var clips)
            ? clips
            : throw new KeyNotFoundException($"No sound is made for the name '{soundName}'");

    /// <summary>
    /// Returns only when all clips are finished, so no reader can see a half-filled table.
    /// </summary>
    private static Dictionary<string, AudioClip[]> Make()
    {
        // Styles are shared between lines. A line that needs another pitch or speed uses a with
        // expression, which makes a changed copy and leaves the style as it is for the others.
        var radio = new VoiceStyle(122f, 102f, 1.1f, 0.02f, Radio: true);
        // The end pitch lies above the starting one, 118 to 150 Hz, while the other styles fall.
        var cheer = new VoiceStyle(118f, 150f, 1.05f, 0.02f, Radio: true);
        var gloom = new VoiceStyle(112f, 84f, 0.85f, 0.02f, Radio: true);
        var grunt = new VoiceStyle(175f, 85f, 0.45f, 0.12f, Radio: false);
        var announcer = new VoiceStyle(96f, 78f, 0.9f, 0.03f, Radio: false);
        // Entries are functions, so filling this table makes no sound yet. Order within an entry
        // matters, because Clip returns the first one, and each entry needs at least one recipe
        // for that. The text passed to a recipe names the clip and is separate from the lookup
        // key.
        var recipes = new Dictionary<string, Func<AudioClip>[]>(StringComparer.Ordinal)
        {
            [SoundNames.BlastSound] = [() => EffectSounds.Explosion("Blast", 101)],
            [SoundNames.CoinCount] = [() => EffectSounds.CoinTicks("CoinTicks")],
            [SoundNames.CoinInBank] = [() => EffectSounds.CoinsInBank("CoinsInBank")],
            [SoundNames.EnemyFiring] =
            [
                () => EffectSounds.DistantFire("EnemyShot", 201, 1, 0f, 160f),
                () => EffectSounds.DistantFire("EnemyBurst", 211, 3, 0.09f, 140f),
                () => EffectSounds.DistantFire("EnemyPistol", 221, 2, 0.22f, 220f),
            ],
            [SoundNames.EnemyHitSound] =
            [
                () => Voice.Line("Grunt_Ah", "aah", grunt, 301),
                () => Voice.Line("Grunt_Uh", "huu", grunt with { PitchHz = 150f }, 311),
                () => Voice.Line("Grunt_Oa", "oaa", grunt with { PitchHz = 190f, EndPitchHz = 95f }, 321),
            ],
            [SoundNames.GunFire] =
            [
                () => EffectSounds.Gunshot("RifleShot", 401, 9000f, 140f, 1f),
                () => EffectSounds.Gunshot("HeavyRifleShot", 411, 7000f, 110f, 1.3f),
                () => EffectSounds.Gunshot("CarbineShot", 421, 11000f, 170f, 0.8f),
            ],
            [SoundNames.HeadShot] =
            [
                () => Voice.Line("HeadShot_Call", "hed xat", announcer, 501),
                () => Voice.Line("NiceShot_Call", "nais xat", announcer with { PitchHz = 104f }, 511),
                () => Voice.Line("BullsEye_Call", "bulz ai", announcer with { PitchHz = 90f, EndPitchHz = 72f }, 521),
            ],
            [SoundNames.Helicopter] = [() => EffectSounds.Helicopter("Rotor")],
            [SoundNames.MissionBG] =
            [
                () => MusicLoops.Stakeout("Stakeout"),
                () => MusicLoops.Overwatch("Overwatch"),
                () => MusicLoops.Pursuit("Pursuit"),
            ],
            [SoundNames.MissionSV] =
            [
                () => Voice.Line("MissionStart_Call", "mixan staat", radio, 601),
                () => Voice.Line("LockedAndLoaded_Call", "lakt en lodid", radio, 611),
                () => Voice.Line("TakeThemDown_Call", "teik dem daun", radio with { PitchHz = 130f }, 621),
            ],
            [SoundNames.MissionWBG] = [() => MusicLoops.Victory("Victory")],
            [SoundNames.MissionWSFX] = [() => Fanfare("WinFanfare", rising: true)],
            [SoundNames.MissionWV] =
            [
                () => Voice.Line("MissionComplete_Call", "mixan kamplit", cheer, 701),
                () => Voice.Line("GoodShot_Call", "gud xat", cheer, 711),
                () => Voice.Line("TargetDown_Call", "taagit daun", cheer with { PitchHz = 126f }, 721),
            ],
            [SoundNames.MissionLBG] = [() => MusicLoops.Defeat("Defeat")],
            [SoundNames.MissionLSFX] = [() => Fanfare("LoseSting", rising: false)],
            [SoundNames.MissionLV] =
            [
                () => Voice.Line("MissionFailed_Call", "mixan feild", gloom, 801),
                () => Voice.Line("WeLostIt_Call", "wi last it", gloom, 811),
                () => Voice.Line("AbortMission_Call", "abot mixan", gloom with { PitchHz = 118f }, 821),
            ],
            [SoundNames.NormalBtnClick] = [() => EffectSounds.ButtonClick("Click")],
            [SoundNames.UiHover] = [() => InterfaceSounds.Hover("UiHover")],
            [SoundNames.UiPress] = [() => InterfaceSounds.Press("UiPress")],
            [SoundNames.UiBack] = [() => InterfaceSounds.Back("UiBack")],
            [SoundNames.UiUnlock] = [() => InterfaceSounds.Unlock("UiUnlock")],
            [SoundNames.PlayerMoveVoice] =
            [
                () => Voice.Line("Moving_Call", "muuvin", radio, 901),
                () => Voice.Line("GoGoGo_Call", "go go go", radio with { Speed = 1.3f }, 911),
                () => Voice.Line("NextPosition_Call", "nekst pazixan", radio, 921),
                () => Voice.Line("OnMyWay_Call", "an mai wei", radio with { PitchHz = 116f }, 931),
            ],
            [SoundNames.ScopeZoom] = [() => EffectSounds.ZoomMotor("ZoomMotor")],
            [SoundNames.ScreenChange] = [() => EffectSounds.Whoosh("Whoosh")],
            [SoundNames.ScreenPop] = [() => EffectSounds.Pop("Pop")],
            [SoundNames.SlowMoBulletSound1] = [() => EffectSounds.SlowShot("SlowMoShot")],
            [SoundNames.SlowMoBulletSound2] = [() => EffectSounds.BulletFlight("SlowMoFlight")],
            [SoundNames.SlowMoBulletSound3] = [() => EffectSounds.Impact("SlowMoImpact")],
        };
        // Every clip is made on its own from its own seeds, so making them side by side gives the same clips.
        var work = recipes.SelectMany(r => r.Value.Select((make, i) => (Name: r.Key, Index: i, Make: make))).ToArray();
        // Arrays get their full length before the work starts. Workers then only read the
        // dictionary and each writes to a slot of its own, so no lock is needed. The stored index
        // also keeps clips in recipe order, whichever finishes first: the three for EnemyFiring
        // land in slots 0, 1 and 2.
        var clips = recipes.ToDictionary(r => r.Key, r => new AudioClip[r.Value.Length], StringComparer.Ordinal);
        // Blocks until all recipes have run. They run on several threads in no fixed order, so a
        // recipe must not change anything that another one uses.
        Parallel.For(0, work.Length, i => clips[work[i].Name][work[i].Index] = work[i].Make());
        return clips;
    }

    /// <summary>The end of a mission: a bright rising arpeggio over a chord, or a falling, muted one.</summary>
    private static AudioClip Fanfare(string name, bool rising)
    {
        var b = Synth.Buffer(2.2f);
        // MIDI notes: C, E, G and C, a major chord that suits the C major win loop. The losing
        // notes below fall from A to the A an octave lower, the root of the loss loop's first
        // chord.
        int[] win = [72, 76, 79, 84];
        int[] lose = [69, 67, 63, 57];
        var notes = rising ? win : lose;
        var spacing = rising ? 0.11f : 0.28f;
        var shape = rising ? Waveform.Square : Waveform.Saw;
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Synth.Note(notes[i]);
            var last = i == notes.Length - 1;
            // Each note but the last runs 0.1 s into the next: the rising line starts one every
            // 0.11 s and holds it for 0.21 s. The last note is left to ring.
            var seconds = last ? 1.4f : spacing + 0.1f;
            // The losing line sags on its last note.
            var end = !rising && last ? hz * 0.94f : hz;
            // The sag to 0.94 is just over a semitone, so a last note at 220 Hz slides down to
            // about 207 Hz. Other notes start and end on the same pitch.
            Synth.Tone(b, i * spacing, seconds, hz, end, shape, Envelope.Hit(last ? 0.5f : 0.12f, 0.004f), 0.4f);
            // Halving both ends keeps this layer exactly an octave below the first, even through
            // the sag.
            Synth.Tone(b, i * spacing, seconds, hz * 0.5f, end * 0.5f, Waveform.Triangle, Envelope.Hit(last ? 0.6f : 0.15f, 0.004f), 0.3f);
        }
        // Filter the line before the bells go in. Their upper partials lie high, near 14 kHz for
        // note 100, and would be dulled with the rest if this came later.
        Synth.LowPass(b, rising ? 6000f : 2200f, rising ? 3000f : 700f);
        if (rising)
        {
            // The first bell comes one step after the last note begins, at 4 × 0.11 = 0.44 s, and
            // the second follows at 0.52 s.
            EffectSounds.Bell(b, notes.Length * spacing, Synth.Note(96), 0.25f);
            EffectSounds.Bell(b, notes.Length * spacing + 0.08f, Synth.Note(100), 0.2f);
        }
        // Comes after all the notes and bells, so that the echo repeats both.
        Synth.Echo(b, 0.18f, 0.3f, 0.25f);
        return Synth.ToClip(name, b, 0.85f);
    }
}
