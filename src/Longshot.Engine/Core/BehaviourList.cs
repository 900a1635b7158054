namespace Longshot.Engine.Core;

/// <summary>
/// The behaviours that receive one per-frame call. Removal leaves a hole that is closed after the pass,
/// so the list can change while it is being walked and a steady frame allocates nothing.
/// </summary>
internal sealed class BehaviourList(bool late)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private bool running;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (Slot(b) >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        SetSlot(b, count);
        count++;
    }

    public void Remove(Behaviour b)
    {
        var slot = Slot(b);
        if (slot < 0)
            return;
        items[slot] = null;
        SetSlot(b, -1);
        holes++;
        if (!running)
            Compact();
    }

    /// <summary>Calls <paramref name="hook"/> on each; while the application is paused, only on those that run then.</summary>
    public void Run(Lifecycle lifecycle, Lifecycle.Hook hook, bool whilePaused)
    {
        running = true;
        var n = count;
        for (var i = 0; i < n; i++)
        {
            var b = items[i];
            if (b is not null && (!whilePaused || b.hooks.RunsWhilePaused))
                lifecycle.Call(b, hook);
        }
        running = false;
        if (holes > 0)
            Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null)
                continue;
            items[w] = b;
            SetSlot(b, w);
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    private int Slot(Behaviour b) => late ? b.lateUpdateSlot : b.updateSlot;

    private void SetSlot(Behaviour b, int slot)
    {
        if (late)
            b.lateUpdateSlot = slot;
        else
            b.updateSlot = slot;
    }
}
