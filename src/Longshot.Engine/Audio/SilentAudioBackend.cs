namespace Longshot.Engine.Audio;

/// <summary>
/// Plays nothing but keeps each voice's clock the way a device would: a clip sounds for its length divided
/// by its pitch, in real (unscaled) time, and a looping clip until it is stopped. Used without a sound
/// device and under test.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly VoiceSlots<Voice> voices = new();

    public bool Open() => true;

    public void Close() => voices.Clear();

    public void Load(AudioClip clip)
    {
    }

    public int CreateVoice() => voices.Add(default);

    public void ReleaseVoice(int voice) => voices.Remove(voice);

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        ref var v = ref voices[voice];
        v.Length = clip.length;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Position = 0;
        v.Paused = false;
        // A clip with no samples has nothing to play, looping or not.
        v.Playing = v.Length > 0;
    }

    public void Stop(int voice)
    {
        ref var v = ref voices[voice];
        v.Playing = false;
        v.Paused = false;
        v.Position = 0;
    }

    public void Pause(int voice)
    {
        ref var v = ref voices[voice];
        v.Paused = v.Playing;
    }

    public void Resume(int voice) => voices[voice].Paused = false;

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch) => voices[voice].Pitch = pitch;

    public bool IsPlaying(int voice)
    {
        ref var v = ref voices[voice];
        return v.Playing && !v.Paused;
    }

    public float GetTime(int voice) => (float)voices[voice].Position;

    public void Update(float unscaledDeltaTime)
    {
        for (var i = 0; i < voices.Capacity; i++)
        {
            if (!voices.IsUsed(i))
                continue;
            ref var v = ref voices[i];
            if (!v.Playing || v.Paused)
                continue;
            v.Position += (double)unscaledDeltaTime * v.Pitch;
            if (v.Position < v.Length)
                continue;
            if (v.Loop)
            {
                v.Position %= v.Length;
            }
            else
            {
                v.Playing = false;
                v.Position = 0;
            }
        }
    }

    private struct Voice
    {
        public double Position;
        public float Length;
        public float Pitch;
        public bool Loop;
        public bool Playing;
        public bool Paused;
    }
}
