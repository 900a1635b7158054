namespace Longshot.Engine.Audio;

/// <summary>
/// Sound samples made in code: 16-bit mono PCM. A clip never changes once made, so one clip can be shared by
/// every source and every game in the process.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 44100;

    private readonly short[] data;

    /// <summary>A clip over a copy of <paramref name="pcm"/>, played at <paramref name="frequency"/> samples a second.</summary>
    public AudioClip(string name, ReadOnlySpan<short> pcm, int frequency = DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.name = name;
        this.frequency = frequency;
        data = pcm.ToArray();
    }

    public string name { get; }

    /// <summary>Samples a second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => data.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => (float)data.Length / frequency;

    public ReadOnlySpan<short> Pcm => data;

    public override string ToString() => name;
}
