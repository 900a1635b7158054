using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>
/// The game's sound output: owns the backend (silent until a host installs a device) and feeds it once per
/// frame, after the frame's work, with the real time the frame took. A paused application is silent: what
/// was sounding holds and goes on from there when it resumes.
/// </summary>
public sealed class AudioSystem : IRuntimeService, IDisposable
{
    // Sources that hold a voice, so a new backend can take them over.
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioSource> heldByPause = [];
    private GameRuntime? runtime;

    public AudioSystem()
    {
        Backend = new SilentAudioBackend();
        Backend.Open();
    }

    public static AudioSystem Current => GameRuntime.Current.GetService<AudioSystem>();

    public IAudioBackend Backend { get; private set; }

    public void Attach(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.FrameEnded += OnFrameEnded;
        runtime.ApplicationPauseChanged += OnApplicationPauseChanged;
    }

    /// <summary>
    /// Switches to an open backend and closes the old one. Sources move over with fresh voices; those that
    /// were playing start again from the beginning (a scene may have started music before the window opened).
    /// </summary>
    public void Install(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend))
            return;
        var old = Backend;
        Backend = backend;
        foreach (var source in sources)
            source.MoveToBackend(old, backend);
        old.Close();
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source)
    {
        sources.Remove(source);
        heldByPause.Remove(source);
    }

    public void Dispose()
    {
        if (runtime is not null)
        {
            runtime.FrameEnded -= OnFrameEnded;
            runtime.ApplicationPauseChanged -= OnApplicationPauseChanged;
        }
        sources.Clear();
        heldByPause.Clear();
        Backend.Close();
    }

    private void OnApplicationPauseChanged(bool paused)
    {
        if (paused)
        {
            foreach (var source in sources)
            {
                if (source.isPlaying)
                {
                    source.Pause();
                    heldByPause.Add(source);
                }
            }
            return;
        }
        foreach (var source in heldByPause)
            source.UnPause();
        heldByPause.Clear();
    }

    private void OnFrameEnded() => Backend.Update(runtime!.Time.unscaledDeltaTime);
}
