namespace Longshot.Game.Platform.Desktop;

/// <summary>The consent SDK on a desktop.</summary>
public sealed class DesktopConsentSdk : IConsentSdk
{
    public ConsentStatus ConsentStatus { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<ConsentError?> onUpdated) => onUpdated(null);

    public bool IsConsentFormAvailable() => false;

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> onLoaded) =>
        onLoaded(null, new ConsentError(1, "No consent form on this build"));

    public void Reset() => ConsentStatus = ConsentStatus.Unknown;
}
