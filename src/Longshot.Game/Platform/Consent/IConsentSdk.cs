namespace Longshot.Game.Platform.Consent;

/// <summary>
/// The consent SDK: keeps the player's consent status, finds out whether consent must be asked for and
/// shows the form that asks. Completions come on the game thread on a later frame.
/// </summary>
public interface IConsentSdk
{
    /// <summary>Refreshes the consent information; <paramref name="onUpdated"/> gets an error or null.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<ConsentError?> onUpdated);

    /// <summary>A form can be loaded (known after an update).</summary>
    bool IsConsentFormAvailable();

    /// <summary>Loads the form; <paramref name="onLoaded"/> gets the form, or an error.</summary>
    void LoadConsentForm(Action<IConsentForm?, ConsentError?> onLoaded);

    ConsentStatus ConsentStatus { get; }

    /// <summary>Forgets the stored consent, as if the game had just been installed.</summary>
    void Reset();
}
