namespace Longshot.Game.Platform.Consent;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="onDismissed"/> comes on the game thread once it closes, with an error or null.</summary>
    void Show(Action<ConsentError?> onDismissed);
}
