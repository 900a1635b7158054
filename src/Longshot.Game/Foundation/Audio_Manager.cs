using Longshot.Engine.Audio;

namespace Longshot.Game.Foundation;

/// <summary>
/// Plays every sound of its scene by name. Each entry of <see cref="Audios"/> gets a channel of its own, so
/// a name sounds once at a time and playing it again restarts it. The first live manager is the shared one;
/// another made while it lives stays silent.
/// </summary>
public class Audio_Manager : Behaviour
{
    public float NormalSoundVolume = 0.5f;
    public float NormalMusicVolume = 0.6f;
    public List<Audio_Variables> Audios = [];

    private static readonly GameLocal<Audio_Manager?> Shared = new(null);

    public static Audio_Manager? instance { get => Shared.Value; set => Shared.Value = value; }

    /// <summary>The shared manager while it lives; null between scenes, when sounds are simply skipped.</summary>
    public static Audio_Manager? Live => Object.IsAlive(instance) ? instance : null;

    /// <summary>Applies the music and sound switches and sliders to every entry of the shared manager, playing or not.</summary>
    public static void SetVolumes()
    {
        if (!Object.IsAlive(instance))
            return;
        var soundVolume = instance.VolumeOf(TypeOfAudio.Sound);
        var musicVolume = instance.VolumeOf(TypeOfAudio.Music);
        foreach (var entry in instance.Audios)
        {
            entry.vloume = entry.AudioType == TypeOfAudio.Music ? musicVolume : soundVolume;
            if (entry.source is not null)
                entry.source.volume = entry.vloume;
        }
    }

    /// <summary>
    /// The volume an entry of <paramref name="type"/> gets from the stored music and sound settings: silent while
    /// its switch is off, whatever its slider says, and otherwise the normal volume scaled by the slider.
    /// </summary>
    internal float VolumeOf(TypeOfAudio type) => type == TypeOfAudio.Music
        ? (GlobalValues.IsMusicOn ? NormalMusicVolume * Fraction(GlobalValues.MusicVolume) : 0f)
        : (GlobalValues.IsSoundOn ? NormalSoundVolume * Fraction(GlobalValues.SoundVolume) : 0f);

    private static float Fraction(int percent) => percent / (float)GlobalValues.MaxVolumePercent;

    /// <summary>Starts the entry from the beginning, restarting it if it plays.</summary>
    public void PlaySound(string Audio_OBJ_name) => Find(Audio_OBJ_name)?.source?.Play();

    /// <summary>Plays a clip drawn uniformly from <paramref name="clips"/> on the entry; an empty list plays nothing.</summary>
    public void PlayRandomClip(string Audio_OBJ_name, IReadOnlyList<AudioClip> clips, bool Check_If_Playing)
    {
        if (clips.Count > 0)
            PlaySound_Clip(Audio_OBJ_name, clips[Random.Range(0, clips.Count)], Check_If_Playing);
    }

    public void StopSound(string Audio_OBJ_name) => Find(Audio_OBJ_name)?.source?.Stop();

    public void StopSound_All()
    {
        foreach (var entry in Audios)
            entry.source?.Stop();
    }

    /// <summary>
    /// Plays the entry, first making <paramref name="clip"/> its clip for this and later plays (when given).
    /// With <paramref name="Check_If_Playing"/> an entry that is playing is left alone, clip and all.
    /// </summary>
    public void PlaySound_Clip(string Audio_OBJ_name, AudioClip? clip, bool Check_If_Playing)
    {
        var entry = Find(Audio_OBJ_name);
        if (entry?.source is null || (Check_If_Playing && entry.source.isPlaying))
            return;
        if (clip is not null)
            UseClip(entry, clip);
        entry.source.Play();
    }

    /// <summary>Makes <paramref name="clip"/> the entry's clip without playing it.</summary>
    public void SetSoundClip(string Audio_OBJ_name, AudioClip? clip)
    {
        var entry = Find(Audio_OBJ_name);
        if (entry is not null && clip is not null)
            UseClip(entry, clip);
    }

    /// <summary>For buttons bound in the scene: plays a name on the shared manager.</summary>
    public void ClickSound(string SoundVal) => instance?.PlaySound(SoundVal);

    /// <summary>For buttons bound in the scene: stops a name on the shared manager.</summary>
    public void ClickSoundOff(string SoundVal) => instance?.StopSound(SoundVal);

    protected override void Awake()
    {
        if (Object.IsAlive(instance))
            return;
        instance = this;
        foreach (var entry in Audios)
        {
            var source = gameObject.AddComponent<AudioSource>();
            // The channel is named after its entry, so the trace tells the sounds apart.
            source.name = entry.name;
            source.clip = entry.clip;
            source.volume = entry.vloume;
            source.pitch = entry.pitch;
            source.loop = entry.loop;
            source.playOnAwake = entry.awake;
            entry.source = source;
            // The channel came on inside AddComponent, before it had a clip, so it is started here.
            if (entry.awake)
                source.Play();
        }
    }

    protected override void Start() => SetVolumes();

    private Audio_Variables? Find(string name)
    {
        foreach (var entry in Audios)
        {
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }

    private static void UseClip(Audio_Variables entry, AudioClip clip)
    {
        entry.clip = clip;
        entry.source!.clip = clip;
    }
}
