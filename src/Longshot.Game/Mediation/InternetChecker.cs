using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>
/// Once the layer is ready, checks the connection every <see cref="TimeCheckAterTime"/> seconds of game
/// time and puts up the no-internet dialog while the device is offline; the dialog's button opens the
/// network settings, and the dialog comes back after the next interval if the device is still offline.
/// Must start in the boot scene, before the layer is ready: starting clears the ready flag it waits for.
/// </summary>
public sealed class InternetChecker : Behaviour
{
    public float TimeCheckAterTime = 10f;
    public float LastCheckedTime;
    public bool DialogueIsOpened;

    protected override void Start()
    {
        if (Object.IsAlive(SDKManager.Instance))
            SDKManager.Instance.StartCheckingInternetConnection = false;
        LastCheckedTime = Time.time;
        DialogueIsOpened = false;
    }

    protected override void Update()
    {
        var manager = SDKManager.Instance;
        if (!Object.IsAlive(manager) || !manager.StartCheckingInternetConnection || !manager.InternetDialogue || Reachable())
            return;
        if (LastCheckedTime != 0f && Time.time - LastCheckedTime < TimeCheckAterTime)
            return;
        if (!DialogueIsOpened)
        {
            manager.ShowDialog(OnInternetOkButtonClicked);
            DialogueIsOpened = true;
        }
        LastCheckedTime = Time.time;
    }

    /// <summary>The dialog's button: opens the network settings and lets the dialog come back later.</summary>
    public void OnInternetOkButtonClicked()
    {
        if (Object.IsAlive(SDKManager.Instance))
            SDKManager.Instance.OpenInternetSettings();
        DialogueIsOpened = false;
    }

    private static bool Reachable() => Device.Current.InternetReachability != NetworkReachability.NotReachable;
}
