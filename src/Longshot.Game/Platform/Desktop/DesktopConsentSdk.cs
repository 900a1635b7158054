using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Consent;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The consent SDK on a desktop. The player counts as inside the European Economic Area, where consent must
/// be asked for, unless a test device is told otherwise; once the player has chosen on the form the status
/// is obtained and kept in the saved state. Updating needs a connection, as the real one does. Every answer
/// comes on a later frame.
/// </summary>
public sealed class DesktopConsentSdk : IConsentSdk
{
    /// <summary>Keys of the consent SDK's own; no key of the game's saved state looks like them.</summary>
    public const string StatusKey = "VornakMediation.ConsentStatus";
    public const string ChoiceKey = "VornakMediation.ConsentChoice";

    public const string ConsentChoice = "consent";
    public const string NoConsentChoice = "do_not_consent";

    public const int InternetErrorCode = 2;
    public const int NoFormErrorCode = 1;
    public const int FormAlreadyShownErrorCode = 3;

    private bool formAvailable;

    /// <summary>The form on screen, if any: one at a time.</summary>
    internal DesktopConsentForm? ShownForm { get; set; }

    public ConsentStatus ConsentStatus
    {
        get => (ConsentStatus)SavedNumbers.Int(StatusKey, (int)ConsentStatus.Unknown, (int)ConsentStatus.Unknown, (int)ConsentStatus.Obtained);
        private set => Prefs.SetInt(StatusKey, (int)value);
    }

    /// <summary>What the player chose on the form: <see cref="ConsentChoice"/>, <see cref="NoConsentChoice"/> or "" before a choice.</summary>
    public static string Choice => Prefs.GetString(ChoiceKey, "");

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<ConsentError?> onUpdated) =>
        MainThreadQueue.Current.Post(() =>
        {
            if (Device.Current.InternetReachability == NetworkReachability.NotReachable)
            {
                onUpdated(new ConsentError(InternetErrorCode, "The consent information cannot be updated without an internet connection"));
                return;
            }
            var insideEea = Geography(request) != DebugGeography.NotEEA;
            formAvailable = insideEea;
            ConsentStatus = !insideEea ? ConsentStatus.NotRequired
                : Choice.Length > 0 ? ConsentStatus.Obtained
                : ConsentStatus.Required;
            onUpdated(null);
        });

    public bool IsConsentFormAvailable() => formAvailable;

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> onLoaded) =>
        MainThreadQueue.Current.Post(() =>
        {
            if (formAvailable)
                onLoaded(new DesktopConsentForm(this), null);
            else
                onLoaded(null, new ConsentError(NoFormErrorCode, "No consent form is available: update the consent information first"));
        });

    public void Reset()
    {
        formAvailable = false;
        ConsentStatus = ConsentStatus.Unknown;
        Prefs.SetString(ChoiceKey, "");
    }

    /// <summary>Called by the form when the player chooses.</summary>
    internal void Choose(bool consent)
    {
        Prefs.SetString(ChoiceKey, consent ? ConsentChoice : NoConsentChoice);
        ConsentStatus = ConsentStatus.Obtained;
    }

    /// <summary>Debug settings apply only to the test devices they list.</summary>
    private static DebugGeography Geography(ConsentRequestParameters request)
    {
        var debug = request.DebugSettings;
        if (debug is null || !debug.TestDeviceHashedIds.Contains(Device.Current.DeviceUniqueIdentifier.ToUpperInvariant()))
            return DebugGeography.Disabled;
        return debug.DebugGeography;
    }
}
