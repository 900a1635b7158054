using Longshot.Game.Foundation;

namespace Longshot.Game.Art.Sound;

/// <summary>Fits a scene's audio manager with an entry for every named sound of the game.</summary>
public static class AudioManagerBuilder
{
    private static readonly string[] MusicNames = [SoundNames.MissionBG, SoundNames.MissionWBG, SoundNames.MissionLBG];

    // Effects that run until someone stops them.
    private static readonly string[] LoopedSounds = [SoundNames.Helicopter, SoundNames.CoinCount, SoundNames.ScopeZoom];

    /// <summary>
    /// Adds the manager to <paramref name="target"/>, one entry per name in table order. Call it while the scene
    /// is being built: the manager makes its channels when it wakes, from the entries it has by then.
    /// </summary>
    public static Audio_Manager AddTo(GameObject target)
    {
        var manager = target.AddComponent<Audio_Manager>();
        foreach (var name in SoundNames.All)
        {
            var type = MusicNames.Contains(name) ? TypeOfAudio.Music : TypeOfAudio.Sound;
            manager.Audios.Add(new Audio_Variables
            {
                name = name,
                clip = SoundBank.Clip(name),
                // The stored switches already, so nothing plays loud for the moment before the scene starts.
                vloume = manager.VolumeOf(type),
                pitch = 1f,
                loop = type == TypeOfAudio.Music || LoopedSounds.Contains(name),
                AudioType = type,
            });
        }
        return manager;
    }
}
