namespace Longshot.Engine.Input;

/// <summary>
/// One thing that is held or not (a key, a mouse button, an on-screen button). Changes wait in a queue and at
/// most one is taken per frame, so a press and release inside one frame are seen as a press on this frame and
/// a release on the next: each edge is true for exactly one frame.
/// </summary>
internal sealed class ButtonState
{
    private readonly Queue<bool> pending = new();

    // Held, or about to be once the queue is taken.
    private bool target;
    private bool cancelledSinceAdvance;

    public bool Held { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>It was let go without a release since the frame before, so whatever it drove falls silently too.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>Queues a change; a press while already (about to be) held, or a release while not, changes nothing.</summary>
    public void Set(bool down)
    {
        if (down == target)
            return;
        target = down;
        pending.Enqueue(down);
    }

    /// <summary>Starts a frame: takes the next change, if any.</summary>
    public void Advance()
    {
        var before = Held;
        if (pending.Count > 0)
            Held = pending.Dequeue();
        WentDown = Held && !before;
        WentUp = !Held && before;
        Cancelled = cancelledSinceAdvance;
        cancelledSinceAdvance = false;
    }

    /// <summary>Lets go without a release edge (focus lost, device gone).</summary>
    public void Cancel()
    {
        cancelledSinceAdvance |= Held || target;
        pending.Clear();
        target = false;
        Held = false;
        WentDown = false;
        WentUp = false;
    }
}
