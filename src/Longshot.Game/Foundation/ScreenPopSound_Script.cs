namespace Longshot.Game.Foundation;

/// <summary>
/// Plays a named sound once per scene load when its screen is first shown. The splash screen waits for its
/// scene to start, so that the audio manager exists by then.
/// No scene of ours places it (our screens play their sounds from their builders); it is kept for screens that want the sound on first showing.
/// </summary>
public class ScreenPopSound_Script : Behaviour
{
    public string SoundVal = SoundNames.ScreenPop;
    public bool ForSplashScreen;

    protected override void Awake()
    {
        if (!ForSplashScreen)
            Audio_Manager.instance?.PlaySound(SoundVal);
    }

    protected override void Start()
    {
        if (ForSplashScreen)
            Audio_Manager.instance?.PlaySound(SoundVal);
    }
}
