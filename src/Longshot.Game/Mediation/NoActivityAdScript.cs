namespace VornakMediation;

/// <summary>Shows an interstitial when the player has given no input for the facade's idle time.</summary>
public sealed class NoActivityAdScript : Behaviour
{
    public float idleTime;
    public bool isIdle;

    /// <summary>Clears the idle state; a control may call it.</summary>
    public void ResetIdleState()
    {
        idleTime = 0f;
        isIdle = false;
    }
}
