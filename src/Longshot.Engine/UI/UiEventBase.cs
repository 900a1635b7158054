using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>Listeners of an interface event. A listener that throws is logged and the others still run;
/// listeners added or removed during a call take effect from the next call.</summary>
[Serializable]
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = [];
    private TListener[] snapshot = [];
    private bool changed;

    public int listenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(TListener listener)
    {
        if (listeners.Remove(listener))
            changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>The listeners as they stand, copied only after a change so that a call allocates nothing.</summary>
    protected TListener[] Current()
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }
        return snapshot;
    }

    protected static void Report(Exception e) => Log.Error($"An interface event listener failed: {e}");
}
