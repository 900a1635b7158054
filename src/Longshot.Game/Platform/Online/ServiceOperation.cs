namespace Longshot.Game.Platform.Online;

/// <summary>An outside service's asynchronous call: a routine can wait on it; <see cref="Error"/> says how it failed, if it did.</summary>
public sealed class ServiceOperation : IWaitable
{
    public bool IsDone { get; private set; }

    public Exception? Error { get; private set; }

    /// <summary>Ends the call, failed when <paramref name="error"/> is given. Only the first end counts.</summary>
    public void Complete(Exception? error = null)
    {
        if (IsDone)
            return;
        Error = error;
        IsDone = true;
    }
}
