namespace Longshot.Engine.Audio;

/// <summary>
/// What plays the sound: a device, or nothing at all. Sources talk to it through voices, one channel each
/// that plays one clip at a time. Every call comes from the game's thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens the output; false when there is none (the caller then plays silently).</summary>
    bool Open();

    /// <summary>Stops every voice and frees everything the backend loaded or opened.</summary>
    void Close();

    /// <summary>Prepares a clip so its first play does not wait for loading; playing an unprepared clip prepares it.</summary>
    void Load(AudioClip clip);

    int CreateVoice();

    void ReleaseVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> from its beginning on the voice, cutting off whatever it played.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>True while the voice is sounding; false once it has finished, stopped or paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip the voice is now.</summary>
    float GetTime(int voice);

    /// <summary>Once per frame, with the real time the frame took: streams are fed here.</summary>
    void Update(float unscaledDeltaTime);
}
