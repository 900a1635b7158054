namespace Longshot.Game.Platform.Consent;

/// <summary>Where a test device pretends to be, for trying the consent flow.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
