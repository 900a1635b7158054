namespace Longshot.Game.Foundation;

/// <summary>Which settings switch governs a sound entry's volume.</summary>
public enum TypeOfAudio
{
    Sound = 0,
    Music = 1,
}
