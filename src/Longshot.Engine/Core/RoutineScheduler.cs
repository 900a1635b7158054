/*
 * Drives coroutines held as stacks of enumerators, with the innermost on top. Start registers a
 * routine with its owner and in the running list, then runs it to its first wait; after that Tick
 * tests each wait through Ready and resumes due routines through Advance. Advance ends in SetWait,
 * which stores what Ready will test, or in Finish. Finishing only marks a routine done, and its
 * list slot is emptied by a later Tick and dropped by Compact, so indexes hold while routines
 * start and stop each other.
 */
using System.Collections;

namespace Longshot.Engine.Core;

/// <summary>
/// Steps routines once per frame after Update. Every wait lasts at least until the next frame, like a
/// plain <c>yield return null</c>; a nested enumerator runs at once inside its parent.
/// </summary>
internal sealed class RoutineScheduler(GameRuntime runtime)
{
    private readonly List<Coroutine?> running = [];
    /// <summary>
    /// Number of null slots in the list; a finished routine still counts as running until Tick
    /// empties its slot.
    /// </summary>
    private int holes;

    public int Count => running.Count - holes;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.stage >= LifeStage.Destroying || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive");
            return new Coroutine(owner, null);
        }
        // Both lists get the routine before its first step, so a StopAll made inside that step
        // finds it and Finish can take it off the owner's list.
        var co = new Coroutine(owner, routine);
        (owner.routines ??= []).Add(co);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone)
            return;
        Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list is null || list.Count == 0)
            return;
        // Finish removes from this same list, so the loop walks a copy.
        foreach (var co in list.ToArray())
            Finish(co);
    }

    /// <summary>Advances the routines that are due; while the application is paused, only those of behaviours that run then.</summary>
    public void Tick(bool whilePaused)
    {
        var time = runtime.Time.timeAsDouble;
        var realTime = runtime.Time.unscaledTimeAsDouble;
        var frame = runtime.Time.frameCount;
        var n = running.Count;
        // Routines started during the loop land beyond n; they have already taken their first step
        // in Start.
        for (var i = 0; i < n; i++)
        {
            var co = running[i];
            if (co is null)
                continue;
            if (co.IsDone)
            {
                running[i] = null;
                holes++;
                continue;
            }
            // A wait set in frame 10 is first tested in frame 11. Ready comes last because it may
            // call a game-supplied condition, which must not run for a routine that is held back
            // anyway.
            if (co.waitFrame >= frame || (whilePaused && co.Owner?.hooks.RunsWhilePaused != true) || !Ready(co, time, realTime))
                continue;
            Advance(co);
        }
        // With 8 slots, the third hole triggers compaction.
        if (holes > running.Count / 4 && holes > 0)
            Compact();
    }

    private bool Ready(Coroutine co, double time, double realTime)
    {
        switch (co.kind)
        {
            case Coroutine.WaitKind.NextFrame:
                return true;
            case Coroutine.WaitKind.GameTime:
                return time >= co.resumeAt;
            case Coroutine.WaitKind.RealTime:
                return realTime >= co.resumeAt;
            case Coroutine.WaitKind.Waitable:
                return co.waitingOn!.IsDone;
            default:
                // Until and While share this branch. A condition that throws ends its routine, and
                // false keeps Tick from advancing it.
                try
                {
                    var holds = co.condition!();
                    return co.kind == Coroutine.WaitKind.Until ? holds : !holds;
                }
                catch (Exception e)
                {
                    Fail(co, e);
                    return false;
                }
        }
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(co, e);
                return;
            }
            // Finish has emptied the stack by now, so the removal below would fail on it.
            if (co.IsDone)
                return; // the routine stopped itself, perhaps by switching its own object off as it ends
            if (!moved)
            {
                // An ended inner enumerator hands control back to its parent within the same
                // frame.
                co.stack.RemoveAt(co.stack.Count - 1);
                if (co.stack.Count == 0)
                    Finish(co);
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                co.stack.Add(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine co, object? instruction)
    {
        var time = runtime.Time;
        // Keeps even a zero-second wait from resuming in this frame.
        co.waitFrame = time.frameCount;
        co.condition = null;
        co.waitingOn = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                co.kind = Coroutine.WaitKind.GameTime;
                // At game time 10.0, a wait of 0.5 is due on the first tested frame at or past
                // 10.5.
                co.resumeAt = time.timeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.kind = Coroutine.WaitKind.RealTime;
                co.resumeAt = time.unscaledTimeAsDouble + w.Seconds;
                break;
            case WaitUntil w:
                co.kind = Coroutine.WaitKind.Until;
                co.condition = w.Condition;
                break;
            case WaitWhile w:
                co.kind = Coroutine.WaitKind.While;
                co.condition = w.Condition;
                break;
            case IWaitable w:
                co.kind = Coroutine.WaitKind.Waitable;
                co.waitingOn = w;
                break;
            default:
                // Null and any unrecognised yielded value end up here.
                co.kind = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Ends the whole stack: an exception in a nested enumerator also ends its parents, which get
    /// no chance to catch it.
    /// </summary>
    private void Fail(Coroutine co, Exception e)
    {
        if (co.Owner is not null)
            Lifecycle.ReportException(co.Owner, "routine", e);
        else
            Log.Error($"routine: {e}");
        Finish(co);
    }

    private static void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.stack.Clear();
        co.condition = null;
        co.waitingOn = null;
        co.Owner?.routines?.Remove(co);
    }

    private void Compact()
    {
        running.RemoveAll(c => c is null || c.IsDone);
        holes = 0;
    }
}
