/*
 * Plays both the consent SDK and the form it hands out, so one object records a whole consent
 * flow. A test sets the outcome fields first, then reads the counters. Updates and loads call back
 * before they return, while Show keeps its callback until the test calls Dismiss.
 */
using Longshot.Game.Platform.Consent;

namespace Longshot.Game.Tests.Mediation;

/// <summary>A consent SDK that answers at once, as told, and counts what it was asked.</summary>
internal sealed class FakeConsentSdk : IConsentSdk, IConsentForm
{
    public ConsentError? UpdateError;
    public bool FormAvailable = true;
    public ConsentError? LoadError;
    public ConsentError? DismissError;
    public bool Throws;

    /// <summary>What the status becomes when the form is dismissed; null leaves it as it was.</summary>
    public ConsentStatus? StatusAfterDismissal = ConsentStatus.Obtained;

    public ConsentRequestParameters? Request { get; private set; }
    public int Updates { get; private set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public Action<ConsentError?>? PendingDismissal { get; private set; }

    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.Required;

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<ConsentError?> onUpdated)
    {
        // Thrown before anything is recorded, so a failed request leaves Request and Updates as
        // they were.
        if (Throws)
            throw new InvalidOperationException("consent service gone");
        Request = request;
        Updates++;
        onUpdated(UpdateError);
    }

    public bool IsConsentFormAvailable() => FormAvailable;

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> onLoaded)
    {
        Loads++;
        onLoaded(LoadError is null ? this : null, LoadError);
    }

    public void Show(Action<ConsentError?> onDismissed)
    {
        Shows++;
        PendingDismissal = onDismissed;
    }

    /// <summary>The player closes the form.</summary>
    public void Dismiss()
    {
        // Needs an earlier Show. The callback is cleared before it is invoked, so a form shown
        // again from inside it keeps its own pending dismissal.
        var dismissal = PendingDismissal!;
        PendingDismissal = null;
        // The status changes before the callback runs, so the callback already reads the new one;
        // a dismissal error leaves it alone.
        if (DismissError is null && StatusAfterDismissal is { } status)
            ConsentStatus = status;
        dismissal(DismissError);
    }

    public void Reset() => ConsentStatus = ConsentStatus.Unknown;
}
