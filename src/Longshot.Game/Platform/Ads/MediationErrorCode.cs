namespace Longshot.Game.Platform.Ads;

/// <summary>Why the mediation ad SDK could not load or show an ad; logs print the name.</summary>
public enum MediationErrorCode
{
    Unspecified = 0,
    NoFill = 1,
    NetworkError = 2,
    NetworkTimeout = 3,
    NoNetwork = 4,
    InvalidAdUnitId = 5,
    FullscreenAdNotReady = 6,
    FullscreenAdAlreadyShowing = 7,
}
