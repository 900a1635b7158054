/*
 * Fixes the text by which sounds are requested, so that callers such as ButtonSounds and
 * MainMenuManager_script spell a name exactly as the table entry they look up. The lookup is
 * case-sensitive, so a changed letter here must be matched in the table. All repeats the constants
 * by hand: a new one has to be added to the list as well, or code that walks All will not see it.
 */
namespace Longshot.Game.Foundation;

/// <summary>Every named sound the game plays, spelled as the audio manager's table holds them.</summary>
public static class SoundNames
{
    public const string BlastSound = "BlastSound";
    public const string CoinCount = "CoinCount";
    public const string CoinInBank = "CoinInBank";
    public const string EnemyFiring = "EnemyFiring";
    public const string EnemyHitSound = "EnemyHitSound";
    public const string GunFire = "GunFire";
    public const string HeadShot = "HeadShot";
    public const string Helicopter = "Helicopter";
    public const string MissionBG = "MissionBG";
    public const string MissionSV = "MissionSV";
    public const string MissionWBG = "MissionWBG";
    public const string MissionWSFX = "MissionWSFX";
    public const string MissionWV = "MissionWV";
    public const string MissionLBG = "MissionLBG";
    public const string MissionLSFX = "MissionLSFX";
    public const string MissionLV = "MissionLV";
    public const string NormalBtnClick = "NormalBtnClick";
    public const string PlayerMoveVoice = "PlayerMoveVoice";
    public const string ScopeZoom = "ScopeZoom";
    public const string ScreenChange = "ScreenChange";
    /// <summary>
    /// The default of ScreenPopSound_Script, and the sound the menu plays with the privacy
    /// question.
    /// </summary>
    public const string ScreenPop = "ScreenPop";
    public const string SlowMoBulletSound1 = "SlowMoBulletSound1";
    public const string SlowMoBulletSound2 = "SlowMoBulletSound2";
    public const string SlowMoBulletSound3 = "SlowMoBulletSound3";
    public const string UiHover = "UiHover";
    public const string UiPress = "UiPress";
    /// <summary>
    /// ButtonSounds picks this when the button pressed is the backButton of its enclosing
    /// NavigableScreen; other presses get UiPress.
    /// </summary>
    public const string UiBack = "UiBack";
    public const string UiUnlock = "UiUnlock";

    /// <summary>The whole table, in this order.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        BlastSound, CoinCount, CoinInBank, EnemyFiring, EnemyHitSound, GunFire, HeadShot, Helicopter,
        MissionBG, MissionSV, MissionWBG, MissionWSFX, MissionWV, MissionLBG, MissionLSFX, MissionLV,
        NormalBtnClick, PlayerMoveVoice, ScopeZoom, ScreenChange, ScreenPop,
        SlowMoBulletSound1, SlowMoBulletSound2, SlowMoBulletSound3,
        UiHover, UiPress, UiBack, UiUnlock,
    ];
}
