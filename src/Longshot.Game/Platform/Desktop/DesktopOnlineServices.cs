using Longshot.Game.Platform.Online;
using VornakMediation;

namespace Longshot.Game.Platform.Desktop;

/// <summary>The online-services core on a desktop: starting it and signing in each take the settings' latency; the player is anonymous.</summary>
public sealed class DesktopOnlineServices : IOnlineServices
{
    public bool IsSignedIn { get; private set; }

    public ServiceOperation Initialize() => Later(() => { });

    public ServiceOperation SignInAnonymously() => Later(() => IsSignedIn = true);

    private static ServiceOperation Later(Action onDone)
    {
        var operation = new ServiceOperation();
        MainThreadQueue.Current.Post(() =>
        {
            onDone();
            operation.Complete();
        }, MediationSettings.Current.OnlineServicesSeconds);
        return operation;
    }
}
