using Longshot.Engine.Audio;

namespace Longshot.Game.Foundation;

/// <summary>One named sound of the audio manager's table; every field but <see cref="source"/> is set by the scene.</summary>
[Serializable]
public class Audio_Variables
{
    /// <summary>Looked up exactly (case-sensitive).</summary>
    public string name = "";
    public AudioClip? clip;
    /// <summary>Until the scene starts; then the volume of the entry's type replaces it.</summary>
    public float vloume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>Starts playing by itself as soon as its channel exists.</summary>
    public bool awake;
    public TypeOfAudio AudioType;
    /// <summary>The channel made for this entry when the manager is created.</summary>
    public AudioSource? source;
}
