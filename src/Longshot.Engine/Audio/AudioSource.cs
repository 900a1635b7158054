using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>
/// One channel on an object: plays its clip, one sound at a time; playing again restarts it. Volume, pitch
/// and mute apply at once, also while it plays; <see cref="loop"/> takes effect at the next <see cref="Play"/>.
/// Switching the source or its object off stops it; with <see cref="playOnAwake"/> it starts whenever it comes on.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clipField;
    private float volumeField = 1f;
    private float pitchField = 1f;
    private bool muteField;
    private AudioSystem? system;
    private int voice = -1;

    public bool loop;

    public bool playOnAwake = true;

    /// <summary>The clip to play. Changing it stops the old one.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set
        {
            if (ReferenceEquals(clipField, value))
                return;
            Stop();
            clipField = value;
        }
    }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float volume
    {
        get => volumeField;
        set
        {
            volumeField = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playback rate: 2 is an octave up and twice as fast; 0 holds the sound still. Negative counts as 0.</summary>
    public float pitch
    {
        get => pitchField;
        set
        {
            pitchField = Math.Max(0f, value);
            if (voice >= 0)
                system!.Backend.SetPitch(voice, pitchField);
        }
    }

    public bool mute
    {
        get => muteField;
        set
        {
            muteField = value;
            PushVolume();
        }
    }

    /// <summary>True while the clip sounds; false when it has finished, was stopped or is paused.</summary>
    public bool isPlaying => voice >= 0 && system!.Backend.IsPlaying(voice);

    /// <summary>Seconds into the clip.</summary>
    public float time => voice >= 0 ? system!.Backend.GetTime(voice) : 0f;

    private float AudibleVolume => muteField ? 0f : volumeField;

    /// <summary>Starts the clip from the beginning. A source that is off, or has no clip, does nothing.</summary>
    public void Play()
    {
        if (clipField is null || !isActiveAndEnabled)
            return;
        if (voice < 0)
        {
            system = AudioSystem.Current;
            voice = system.Backend.CreateVoice();
            system.Add(this);
        }
        system!.Backend.Play(voice, clipField, AudibleVolume, pitchField, loop);
        // The fields are only built when someone listens: playing allocates nothing otherwise.
        if (Trace.Enabled)
            Trace.Record("sound", ("name", name), ("clip", clipField.name), ("volume", AudibleVolume), ("loop", loop));
    }

    public void Stop()
    {
        if (voice < 0)
            return;
        var wasPlaying = system!.Backend.IsPlaying(voice);
        system.Backend.Stop(voice);
        if (wasPlaying)
            TraceStopped();
    }

    public void Pause()
    {
        if (voice >= 0)
            system!.Backend.Pause(voice);
    }

    public void UnPause()
    {
        if (voice >= 0)
            system!.Backend.Resume(voice);
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    internal override void OnRemoved()
    {
        if (voice < 0)
            return;
        if (system!.Backend.IsPlaying(voice))
            TraceStopped();
        system.Backend.ReleaseVoice(voice);
        system.Remove(this);
        voice = -1;
        system = null;
    }

    /// <summary>A copy starts without a voice of its own.</summary>
    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        voice = -1;
        system = null;
    }

    internal void MoveToBackend(IAudioBackend from, IAudioBackend to)
    {
        var wasPlaying = from.IsPlaying(voice);
        from.ReleaseVoice(voice);
        voice = to.CreateVoice();
        if (wasPlaying)
            to.Play(voice, clipField!, AudibleVolume, pitchField, loop);
    }

    private void TraceStopped()
    {
        if (Trace.Enabled)
            Trace.Record("sound_stopped", ("name", name));
    }

    private void PushVolume()
    {
        if (voice >= 0)
            system!.Backend.SetVolume(voice, AudibleVolume);
    }
}
