namespace Longshot.Game.Platform.Devices;

/// <summary>
/// One ping in flight. It completes only when an answer comes back, with the round trip in milliseconds;
/// a ping that gets no answer never completes, so the caller's own time limit decides.
/// </summary>
public sealed class DevicePing
{
    private volatile bool done;
    private int roundTrip = -1;

    public bool isDone => done;

    /// <summary>The round trip in milliseconds once <see cref="isDone"/>; -1 before.</summary>
    public int time => done ? Volatile.Read(ref roundTrip) : -1;

    /// <summary>Called once, from any thread, when the answer arrives.</summary>
    public void Complete(int milliseconds)
    {
        Volatile.Write(ref roundTrip, milliseconds);
        done = true;
    }
}
