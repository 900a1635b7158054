/*
 * Queues destroy requests with a due time on the game clock and carries them out when the frame
 * step calls RunDue after LateUpdate. DestroyNow handles either a whole object tree or a single
 * component, and both end in DestroyComponent, which silences the component, runs its last hooks
 * and marks it destroyed.
 */
namespace Longshot.Engine.Core;

/// <summary>Carries out Destroy at the end of the frame in which it falls due.</summary>
internal sealed class Destroyer(GameRuntime runtime)
{
    private readonly List<(Object Target, double Due)> pending = [];

    public int Count => pending.Count;

    public void Schedule(Object target, float delay)
    {
        if (target is Transform)
        {
            Log.Warning($"Destroying the Transform of '{target.name}' is not allowed; destroy its game object instead");
            return;
        }
        // Set at once, even when the delay puts the removal frames away.
        target.destroyRequested = true;
        pending.Add((target, runtime.Time.timeAsDouble + Math.Max(0f, delay)));
    }

    public void RunDue()
    {
        if (pending.Count == 0)
            return;
        var now = runtime.Time.timeAsDouble;
        for (var i = 0; i < pending.Count; i++)
        {
            var (target, due) = pending[i];
            if (due > now)
                continue;
            // Stepping back keeps the entry that slides into this slot from being skipped. Count
            // is reread, so a zero-delay request made by an OnDestroy runs in this same pass.
            pending.RemoveAt(i--);
            DestroyNow(target);
        }
    }

    public void DestroyNow(Object target)
    {
        if (target.destroyed)
            return;
        switch (target)
        {
            case GameObject go:
                go.transform.DetachForDestroy();
                DestroyTree(go);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        // Children go before their parent's components; the snapshots tolerate hooks that change
        // the lists.
        foreach (var child in go.transform.children.ToArray())
            DestroyTree(child.gameObject);
        foreach (var c in go.components.ToArray())
            DestroyComponent(c);
        go.activeInHierarchyField = false;
        go.destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed)
            return;
        if (c is Behaviour b)
        {
            runtime.Routines.StopAll(b);
            runtime.DelayedCalls.Cancel(b, null);
            // Read before the stage moves on: a component that never woke gets no OnDestroy.
            var wasAwake = b.stage != LifeStage.Added;
            if (b.stage is LifeStage.Enabled or LifeStage.Started)
                runtime.Lifecycle.Disable(b);
            // From this stage on, the delayed-call queue refuses new calls for the behaviour.
            b.stage = LifeStage.Destroying;
            if (wasAwake)
                runtime.Lifecycle.Call(b, Lifecycle.Hook.OnDestroy);
        }
        c.stage = LifeStage.Destroyed;
        c.destroyed = true;
        // A failing removal is logged, so the rest of the tree is still destroyed.
        try
        {
            c.OnRemoved();
        }
        catch (Exception e)
        {
            Lifecycle.ReportException(c, "removal", e);
        }
    }
}
