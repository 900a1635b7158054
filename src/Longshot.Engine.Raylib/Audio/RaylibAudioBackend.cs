/*
 * Turns voice numbers and clips into raylib playback. Play fetches the clip's shared data through
 * LoadClip, then creates or reuses the voice's own alias or stream and marks which of the two is
 * active; pausing, timing and updating all follow that mark. Update has to run every frame, since
 * it feeds looping streams and advances the clock of one-shot sounds. Clip data stays cached until
 * Close, which releases voices before the clips they draw on.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Audio;

/// <summary>
/// Plays through the sound device. A clip is loaded once as a Sound; each voice plays it through an alias of
/// its own, so two sources sharing a clip do not cut each other off. A Sound cannot loop, so a looping voice
/// plays a Music stream over the clip's WAV bytes instead, fed every frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Filled by LoadClip and emptied only in Close, because aliases and streams keep using the
    /// sound and WAV bytes held here.
    /// </summary>
    private readonly Dictionary<AudioClip, LoadedClip> clips = [];
    private readonly VoiceSlots<Voice> voices = new();
    /// <summary>
    /// True only between a successful Open and Close, so Close does nothing after a failed start or
    /// a second call.
    /// </summary>
    private bool open;

    public bool Open()
    {
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            open = true;
            return true;
        }
        // A failed start has already released what it opened; closing again only makes raylib complain.
        Log.Warning("No audio device: the game plays silently");
        return false;
    }

    public void Close()
    {
        if (!open)
            return;
        // Order matters: aliases share their Sound's samples and streams read the WAV bytes, so
        // voices let go of both before the clips are freed, and the device closes last.
        for (var i = 0; i < voices.Capacity; i++)
        {
            if (voices.IsUsed(i))
                UnloadMedia(ref voices[i]);
        }
        voices.Clear();
        foreach (var loaded in clips.Values)
        {
            if (loaded.SoundLoaded)
                Rl.UnloadSound(loaded.Sound);
            loaded.Wav.Free();
        }
        clips.Clear();
        Rl.CloseAudioDevice();
        open = false;
    }

    public void Load(AudioClip clip) => LoadClip(clip);

    public int CreateVoice() => voices.Add(default);

    public void ReleaseVoice(int voice)
    {
        if (!voices.IsUsed(voice))
            return;
        UnloadMedia(ref voices[voice]);
        voices.Remove(voice);
    }

    /// <summary>
    /// Restarts from the beginning even when the voice is already playing this clip. The voice may
    /// own an alias and a stream of one clip at once, so switching between looping and one-shot
    /// play reloads neither.
    /// </summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        ref var v = ref voices[voice];
        if (!ReferenceEquals(v.Clip, clip))
        {
            // The alias and stream belong to the previous clip. Unloading resets the whole voice,
            // so the new clip is stored afterwards.
            UnloadMedia(ref v);
            v.Clip = clip;
        }
        StopActive(ref v);
        v.Pitch = pitch;
        v.Elapsed = 0;
        // An empty clip leaves the voice stopped, with no media made for it.
        if (clip.samples == 0)
            return;
        var loaded = LoadClip(clip);
        if (loop)
        {
            if (!v.HasStream)
            {
                fixed (byte* ext = ".wav\0"u8)
                    v.Stream = Rl.LoadMusicStreamFromMemory((sbyte*)ext, loaded.Wav.Data, loaded.Wav.Size);
                // On failure HasStream stays false, so the voice remains silent and the next
                // looping Play tries again.
                if (!Rl.IsMusicValid(v.Stream))
                    return;
                v.Stream.Looping = true;
                v.HasStream = true;
            }
            v.Active = Media.Stream;
            Rl.SetMusicVolume(v.Stream, volume);
            Rl.SetMusicPitch(v.Stream, pitch);
            Rl.PlayMusicStream(v.Stream);
        }
        else
        {
            if (!v.HasAlias)
            {
                // An alias of a Sound that failed to load takes the whole process down.
                if (!loaded.SoundLoaded)
                    return;
                v.Alias = Rl.LoadSoundAlias(loaded.Sound);
                v.HasAlias = true;
            }
            v.Active = Media.Sound;
            Rl.SetSoundVolume(v.Alias, volume);
            Rl.SetSoundPitch(v.Alias, pitch);
            Rl.PlaySound(v.Alias);
        }
    }

    public void Stop(int voice) => StopActive(ref voices[voice]);

    public void Pause(int voice)
    {
        ref var v = ref voices[voice];
        if (v.Active == Media.Stream)
            Rl.PauseMusicStream(v.Stream);
        else if (v.Active == Media.Sound)
            Rl.PauseSound(v.Alias);
        // A voice with nothing active does not count as paused, so a later Resume leaves it alone.
        v.Paused = v.Active != Media.None;
    }

    public void Resume(int voice)
    {
        ref var v = ref voices[voice];
        if (!v.Paused)
            return;
        v.Paused = false;
        if (v.Active == Media.Stream)
            Rl.ResumeMusicStream(v.Stream);
        else if (v.Active == Media.Sound)
            Rl.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        ref var v = ref voices[voice];
        // Applied to whichever media the voice has loaded, active or not.
        if (v.HasStream)
            Rl.SetMusicVolume(v.Stream, volume);
        if (v.HasAlias)
            Rl.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        ref var v = ref voices[voice];
        // Kept as well as passed to raylib, because Update needs it to advance a one-shot's clock.
        v.Pitch = pitch;
        if (v.HasStream)
            Rl.SetMusicPitch(v.Stream, pitch);
        if (v.HasAlias)
            Rl.SetSoundPitch(v.Alias, pitch);
    }

    public bool IsPlaying(int voice) => IsSounding(ref voices[voice]);

    public float GetTime(int voice)
    {
        ref var v = ref voices[voice];
        if (v.Active == Media.Stream)
            return Rl.GetMusicTimePlayed(v.Stream);
        // raylib does not count a paused sound as playing, so the Paused flag keeps its position
        // readable; once a sound has run out the time reads 0.
        return v.Active == Media.Sound && (v.Paused || Rl.IsSoundPlaying(v.Alias)) ? (float)v.Elapsed : 0f;
    }

    public void Update(float unscaledDeltaTime)
    {
        for (var i = 0; i < voices.Capacity; i++)
        {
            if (!voices.IsUsed(i))
                continue;
            ref var v = ref voices[i];
            // Paused and finished voices are skipped, which freezes their clock.
            if (!IsSounding(ref v))
                continue;
            if (v.Active == Media.Stream)
                Rl.UpdateMusicStream(v.Stream);
            else
                v.Elapsed += (double)unscaledDeltaTime * v.Pitch;
        }
    }

    private static bool IsSounding(ref Voice v) => v.Active switch
    {
        Media.Stream => Rl.IsMusicStreamPlaying(v.Stream),
        Media.Sound => Rl.IsSoundPlaying(v.Alias),
        _ => false,
    };

    /// <summary>
    /// Runs once per clip. A clip that failed is cached too, so the warning is logged once and
    /// later calls return the entry with SoundLoaded false.
    /// </summary>
    private LoadedClip LoadClip(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded))
            return loaded;
        loaded = new LoadedClip(new NativeWav(clip));
        fixed (byte* ext = ".wav\0"u8)
        {
            var wave = Rl.LoadWaveFromMemory((sbyte*)ext, loaded.Wav.Data, loaded.Wav.Size);
            if (Rl.IsWaveValid(wave))
            {
                loaded.Sound = Rl.LoadSoundFromWave(wave);
                loaded.SoundLoaded = Rl.IsSoundValid(loaded.Sound);
                // The Sound has its own copy of the samples, so the decoded wave can go; the WAV
                // bytes stay for streams.
                Rl.UnloadWave(wave);
            }
        }
        if (!loaded.SoundLoaded && clip.samples > 0)
            Log.Warning($"The sound '{clip.name}' could not be loaded; it plays silently");
        clips[clip] = loaded;
        return loaded;
    }

    /// <summary>
    /// Rewinds and clears the playing state but keeps the alias and stream loaded for the next
    /// Play.
    /// </summary>
    private static void StopActive(ref Voice v)
    {
        if (v.Active == Media.Stream)
            Rl.StopMusicStream(v.Stream);
        else if (v.Active == Media.Sound)
            Rl.StopSound(v.Alias);
        v.Active = Media.None;
        v.Paused = false;
        v.Elapsed = 0;
    }

    private static void UnloadMedia(ref Voice v)
    {
        StopActive(ref v);
        if (v.HasStream)
            Rl.UnloadMusicStream(v.Stream);
        if (v.HasAlias)
            Rl.UnloadSoundAlias(v.Alias);
        // Clears the Has flags along with the handles, so nothing is unloaded twice, and forgets
        // the clip.
        v = default;
    }

    private enum Media
    {
        None,
        Sound,
        Stream,
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public Sound Alias;
        public Music Stream;
        public bool HasAlias;
        public bool HasStream;
        /// <summary>
        /// Which of the two media the voice is using; None after a stop, though either may still be
        /// loaded.
        /// </summary>
        public Media Active;
        public bool Paused;
        public float Pitch;
        public double Elapsed;
    }

    private sealed class LoadedClip(NativeWav wav)
    {
        public NativeWav Wav { get; } = wav;

        public Sound Sound;

        public bool SoundLoaded;
    }
}
