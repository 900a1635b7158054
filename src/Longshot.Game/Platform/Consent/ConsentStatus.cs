namespace Longshot.Game.Platform.Consent;

/// <summary>Where the player stands on advertising consent.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
