namespace VornakMediation;

/// <summary>Watches for a lost connection once the layer is ready and puts up the no-internet dialog.</summary>
public sealed class InternetChecker : Behaviour
{
    public float TimeCheckAterTime = 10f;
    public float LastCheckedTime;
    public bool DialogueIsOpened;

    /// <summary>The dialog's button: opens the network settings and lets the dialog come back later.</summary>
    public void OnInternetOkButtonClicked() => DialogueIsOpened = false;
}
