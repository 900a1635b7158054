using Longshot.Game.Platform;

namespace VornakMediation;

/// <summary>Asks for advertising consent where the remote settings want it and reports the outcome to the SDK manager.</summary>
public sealed class GDPRConsentHandler : Behaviour
{
    public IConsentForm? _consentForm;

    /// <summary>Forgets the stored consent (for a control; no code calls it).</summary>
    public void ResetConsentInformation() => ConsentSdk.Current.Reset();
}
