using Longshot.Engine.UI;
using Longshot.Game.Frontend;
using Longshot.Game.Player;
using Longshot.Game.Shooting;

namespace Longshot.Game.Scenes.Screens;

/// <summary>Everything the mission's components reach on the gameplay screens; buttons come with empty click events.</summary>
public sealed class GameplayScreens
{
    public required Text BulletText { get; init; }
    public required Text LevelText { get; init; }
    public required GameObject HeadShot { get; init; }
    /// <summary>The banner on <see cref="HeadShot"/> that names each kill.</summary>
    public required KillBanner KillBanner { get; init; }
    public required KillTally KillTally { get; init; }
    public required HitMarker HitMarker { get; init; }
    public required IncomingFireFlash IncomingFire { get; init; }

    public required GameObject WinPanalObj { get; init; }
    public required Text WKills { get; init; }
    public required Text WHeadShot { get; init; }
    public required Text WMoney { get; init; }
    public required Text WHeaderMoney { get; init; }
    public required Button NextButton { get; init; }
    public required Button ClaimButton { get; init; }
    public required Button ClaimWithVideoButton { get; init; }

    public required GameObject LosePanalObj { get; init; }
    public required Text LKills { get; init; }
    public required Text LHeadShot { get; init; }
    public required Text LMoney { get; init; }
    public required Text LHeaderMoney { get; init; }
    public required Button RetryButton { get; init; }
    public required Button MainMenuButton { get; init; }
    public required Button SkipWithVideoButton { get; init; }

    public required GameObject ChancePanal { get; init; }
    public required GameObject HostageLosePanal { get; init; }
    public required GameObject InGameTryPacks { get; init; }
    public required GameObject RateUsPanal { get; init; }
    public required Button RateYesButton { get; init; }
    public required Button RateLaterButton { get; init; }

    /// <summary>The player's interface (scope overlay and shooting controls), hidden at a mission's end.</summary>
    public required GameObject PlayerCanves { get; init; }
    /// <summary>Over the shooting controls; shown, it takes their presses. Also the base of the end screens.</summary>
    public required GameObject MainPanal { get; init; }
    public required GameObject WinVFXPanalObj { get; init; }
    public required GameObject LoseVFXPanalObj { get; init; }
    public required Button SettingsMenuButton { get; init; }
    /// <summary>The line that explains the slow-motion bullet while it flies (outside the player's interface, which it hides).</summary>
    public required GameObject SlowMoTutorialText { get; init; }
    /// <summary>The trial pack offer on <see cref="InGameTryPacks"/>.</summary>
    public required TrialPackOffer TrialPackOffer { get; init; }

    public required GameObject GamplayUI { get; init; }
    public required GameObject HUDUI { get; init; }
    public required GameObject FireButton { get; init; }
    public required GameObject TrackPad { get; init; }
    public required GameObject CancelAimButton { get; init; }
    public required Button PauseButton { get; init; }
    public required GameObject ScreenLockerPanal { get; init; }

    /// <summary>The two edge zones, left then right; each plays "Intro" and "Outer".</summary>
    public required GameObject[] AutoMoveSides { get; init; }

    public required GameObject MainPanalSettings { get; init; }
    /// <summary>The pause screen's switches and sensitivity slider, on <see cref="MainPanalSettings"/>.</summary>
    public required Settings_Script PauseSettings { get; init; }
    public required Button ResumeButton { get; init; }

    /// <summary>The win screen's next button's group, the video choices and the claim choice.</summary>
    public required GameObject VideoUI { get; init; }
    public required GameObject NextUI { get; init; }
    public required GameObject ClaimUI { get; init; }

    public required GameObject ScopeOverlay { get; init; }
    public required Image ScopeVignette { get; init; }
    /// <summary>The reticle: the scope picture of the gun in use, set by the mission's loadout.</summary>
    public required Image ScopeReticle { get; init; }
    public required Text ZoomText { get; init; }
    /// <summary>The distance to what the middle of the scope rests on.</summary>
    public required Text RangeText { get; init; }
}
