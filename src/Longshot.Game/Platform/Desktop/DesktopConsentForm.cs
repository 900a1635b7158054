/*
 * Draws the consent modal and hands the player's answer to the SDK. Show claims the SDK's
 * ShownForm slot and builds the card; both buttons then end in the local Choose, which closes the
 * screen, frees the slot, stores the answer and reports dismissal with a null error.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Platform.Consent;

namespace Longshot.Game.Platform.Desktop;

/// <summary>The consent form on a desktop: a modal with the two choices; either one obtains the status and closes it.</summary>
internal sealed class DesktopConsentForm(DesktopConsentSdk sdk) : IConsentForm
{
    public const string Title = "Longshot asks for your consent to use your personal data to:";
    public const string Purposes =
        "Show personalised advertising and measure how it performs, using data such as this device's advertising id. " +
        "You can choose not to consent; the game then shows adverts that are not personalised.";
    public const string ConsentButton = "Consent";
    public const string NoConsentButton = "Do not consent";

    private static readonly Vector2 CardSize = new(1200, 660);

    public void Show(Action<ConsentError?> onDismissed)
    {
        // The slot lives in the SDK, so a second form object is refused too, and its error is
        // posted to arrive after Show has returned.
        if (sdk.ShownForm is not null)
        {
            MainThreadQueue.Current.Post(() => onDismissed(new ConsentError(DesktopConsentSdk.FormAlreadyShownErrorCode, "A consent form is already on screen")));
            return;
        }
        sdk.ShownForm = this;
        var card = NativeModal.Open("ConsentForm", CardSize);
        var screen = card.transform.parent!.gameObject;
        NativeModal.Text(card.transform, "Title", new Vector2(0, 230), new Vector2(1080, 120), Title, 44, NativeModal.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        NativeModal.Text(card.transform, "Purposes", new Vector2(0, 60), new Vector2(1080, 200), Purposes, 34, NativeModal.Grey, FontStyle.Normal, TextAnchor.UpperLeft);
        void Choose(bool consent)
        {
            Object.Destroy(screen);
            // Freed before onDismissed runs, because a callback that shows a form again would
            // otherwise be refused.
            sdk.ShownForm = null;
            // Refusing also sets the status to Obtained: the status says the question was
            // answered, the stored choice says how.
            sdk.Choose(consent);
            onDismissed(null);
        }
        NativeModal.TextButton(card.transform, ConsentButton, new Vector2(0, -130), new Vector2(1080, 100), NativeModal.Accent, Color.white, () => Choose(true));
        NativeModal.TextButton(card.transform, NoConsentButton, new Vector2(0, -245), new Vector2(1080, 100), new Color(0.92f, 0.94f, 0.97f), NativeModal.Accent, () => Choose(false));
    }
}
