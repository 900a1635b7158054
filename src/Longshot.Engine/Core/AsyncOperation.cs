namespace Longshot.Engine.Core;

/// <summary>A scene load that finishes at the end of a later frame; routines can wait on it.</summary>
public sealed class AsyncOperation : IWaitable
{
    private Action<AsyncOperation>? completedHandlers;

    internal AsyncOperation(long requestedFrame) => RequestedFrame = requestedFrame;

    internal long RequestedFrame { get; }

    public bool isDone { get; private set; }

    public float progress => isDone ? 1f : 0f;

    bool IWaitable.IsDone => isDone;

    /// <summary>Called when the load is done; a handler added afterwards is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Complete()
    {
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers is null)
            return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)h)(this);
            }
            catch (Exception e)
            {
                Log.Error($"scene load completion: {e}");
            }
        }
    }
}
