using Longshot.Engine.Input;

namespace VornakMediation;

/// <summary>Shows an interstitial when the player has given no input for the facade's idle time.</summary>
public sealed class NoActivityAdScript : Behaviour
{
    private static readonly GameLocal<bool> AnswerAwaitedLocal = new(false);

    public float idleTime;
    public bool isIdle;

    /// <summary>The game waits for the player's answer (the privacy dialog, the name prompt): that is no idleness.</summary>
    public static bool AnswerAwaited { get => AnswerAwaitedLocal.Value; set => AnswerAwaitedLocal.Value = value; }

    protected override void Update()
    {
        var facade = CustomAdsScript.Live;
        // A phone pauses the game behind a full-screen advert; the desktop keeps running, so the advert's
        // own watching time must not count as idle.
        if (facade is null || facade.NoActivityTimer < 0f || SDKManager.IsAdShowing)
            return;
        if (AnswerAwaited)
        {
            ResetIdleState();
            return;
        }
        if (AnyInput())
        {
            ResetIdleState();
            return;
        }
        idleTime += Time.deltaTime;
        if (idleTime >= facade.NoActivityTimer && !isIdle)
        {
            Print.Message(Print.AdsCall, "showing no activity ad here");
            AdsManager.Live?.ShowIntersitial();
            // The next idle advert needs fresh input first.
            isIdle = true;
        }
    }

    /// <summary>Clears the idle state; a control may call it.</summary>
    public void ResetIdleState()
    {
        idleTime = 0f;
        isIdle = false;
    }

    // On a desktop the look axes only move during a drag, so a pointer that merely moves counts as input too.
    private static bool AnyInput() =>
        Input.anyKey
        || Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f
        || Input.mousePositionDelta.X != 0f || Input.mousePositionDelta.Y != 0f;
}
