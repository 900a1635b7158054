/*
 * Wraps a SilentAudioBackend and forwards every call to it, so voices and timing behave as they do
 * there. Calls that tests compare are first written to Calls as short text, in the order they
 * arrive. Load, CreateVoice, Pause, Resume and the per-frame Update pass through without an entry.
 */
using System.Globalization;
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

/// <summary>A silent backend that also writes down every call that changes what is heard.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// Supplies the voice numbers, positions and playing state; nothing is tracked here besides the
    /// text.
    /// </summary>
    private readonly SilentAudioBackend clock = new();

    public List<string> Calls { get; } = [];

    public bool Open() => clock.Open();

    public void Close()
    {
        Calls.Add("Close");
        clock.Close();
    }

    public void Load(AudioClip clip) => clock.Load(clip);

    public int CreateVoice() => clock.CreateVoice();

    public void ReleaseVoice(int voice)
    {
        Calls.Add($"Release {voice}");
        clock.ReleaseVoice(voice);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        // The invariant culture keeps 0.6 from becoming 0,6 on some machines, which would break
        // the exact string comparisons.
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Play {voice} {clip.name} volume {volume} pitch {pitch} loop {loop}"));
        clock.Play(voice, clip, volume, pitch, loop);
    }

    public void Stop(int voice)
    {
        Calls.Add($"Stop {voice}");
        clock.Stop(voice);
    }

    public void Pause(int voice) => clock.Pause(voice);

    public void Resume(int voice) => clock.Resume(voice);

    public void SetVolume(int voice, float volume)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"SetVolume {voice} {volume}"));
        clock.SetVolume(voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"SetPitch {voice} {pitch}"));
        clock.SetPitch(voice, pitch);
    }

    public bool IsPlaying(int voice) => clock.IsPlaying(voice);

    public float GetTime(int voice) => clock.GetTime(voice);

    /// <summary>
    /// Must be forwarded, or clips would never advance or end.
    /// </summary>
    public void Update(float unscaledDeltaTime) => clock.Update(unscaledDeltaTime);
}
