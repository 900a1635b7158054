namespace Longshot.Engine.Core;

/// <summary>
/// Drives the life-cycle calls: activation, enabling, the start queue and the per-frame lists. While a
/// scene is being built or a template copied the calls wait, so builders can fill fields before Awake.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameRuntime runtime;
    private readonly BehaviourList updates = new(late: false);
    private readonly BehaviourList lateUpdates = new(late: true);
    private List<Behaviour> startQueue = [];
    private List<Behaviour> startingNow = [];
    // Lists of objects whose state a SetActive changed; a stack, since a call it makes may switch others.
    private readonly Stack<List<GameObject>> changedPool = new();
    private int suspended;

    public Lifecycle(GameRuntime runtime) => this.runtime = runtime;

    public int UpdateCount => updates.Count;

    public void Suspend() => suspended++;

    /// <summary>Ends a suspension and gives every component of <paramref name="root"/>'s tree its pending calls.</summary>
    public void Resume(GameObject? root)
    {
        suspended--;
        if (suspended == 0 && root is not null)
            ActivateTree(root);
    }

    public void ComponentAdded(Component component)
    {
        if (suspended == 0 && component.gameObject.activeInHierarchyField)
            Activate(component);
    }

    /// <summary>Recomputes <see cref="GameObject.activeInHierarchy"/> below <paramref name="go"/> and runs the calls that follow.</summary>
    public void RefreshActivation(GameObject go)
    {
        var parent = go.transform.parent;
        var parentActive = parent is null || parent.gameObject.activeInHierarchyField;
        Apply(go, parentActive && go.activeSelfField);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (suspended > 0 || b.stage == LifeStage.Added)
            return;
        if (b.enabled)
        {
            if (b.gameObject.activeInHierarchyField && b.stage is LifeStage.Awake or LifeStage.Disabled)
                Enable(b);
        }
        else if (b.stage is LifeStage.Enabled or LifeStage.Started)
        {
            Disable(b);
        }
    }

    /// <summary>Starts the behaviours that came on; while the application is paused, those that do not run then wait.</summary>
    public void RunStarts(bool whilePaused)
    {
        (startingNow, startQueue) = (startQueue, startingNow);
        foreach (var b in startingNow)
        {
            if (whilePaused && !b.hooks.RunsWhilePaused && !b.destroyed)
            {
                startQueue.Add(b);
                continue;
            }
            b.startQueued = false;
            if (b.destroyed || b.stage != LifeStage.Enabled || b.started)
                continue;
            b.started = true;
            b.stage = LifeStage.Started;
            Call(b, Hook.Start);
            if (b.stage == LifeStage.Started && !b.destroyed)
                AddToLists(b);
        }
        startingNow.Clear();
    }

    public void RunUpdates(bool whilePaused) => updates.Run(this, Hook.Update, whilePaused);

    public void RunLateUpdates(bool whilePaused) => lateUpdates.Run(this, Hook.LateUpdate, whilePaused);

    public void Disable(Behaviour b)
    {
        b.stage = LifeStage.Disabled;
        updates.Remove(b);
        lateUpdates.Remove(b);
        Call(b, Hook.OnDisable);
    }

    /// <summary>Sends a call to every awake behaviour of the loaded scenes (pause, focus and quit notices).</summary>
    public void Broadcast(Hook hook, bool flag = false)
    {
        foreach (var scene in runtime.Scenes.AllScenes())
        {
            foreach (var root in scene.roots.ToArray())
                BroadcastTree(root, hook, flag);
        }
    }

    public void Call(Behaviour b, Hook hook, bool flag = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.CallAwake(); break;
                case Hook.OnEnable: b.CallOnEnable(); break;
                case Hook.Start: b.CallStart(); break;
                case Hook.Update: b.CallUpdate(); break;
                case Hook.LateUpdate: b.CallLateUpdate(); break;
                case Hook.OnDisable: b.CallOnDisable(); break;
                case Hook.OnDestroy: b.CallOnDestroy(); break;
                case Hook.OnApplicationPause: b.CallOnApplicationPause(flag); break;
                case Hook.OnApplicationFocus: b.CallOnApplicationFocus(flag); break;
                case Hook.OnApplicationQuit: b.CallOnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(b, hook.ToString(), e);
        }
    }

    /// <summary>Sends a collision to every live behaviour of an object.</summary>
    public void SendCollisionEnter(GameObject go, Longshot.Engine.Physics.Collision collision)
    {
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || b.destroyed || b.stage == LifeStage.Added)
                continue;
            try
            {
                b.CallOnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                ReportException(b, "OnCollisionEnter", e);
            }
        }
    }

    /// <summary>Runs the IK pass on every live behaviour of an object.</summary>
    public void SendAnimatorIK(GameObject go, int layerIndex)
    {
        // Indexed, so a component added during the pass neither breaks the walk nor costs an allocation.
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed || !b.isActiveAndEnabled)
                continue;
            try
            {
                b.CallOnAnimatorIK(layerIndex);
            }
            catch (Exception e)
            {
                ReportException(b, "OnAnimatorIK", e);
            }
        }
    }

    public static void ReportException(Component c, string where, Exception e)
    {
        var objectName = c.destroyed ? c.name : c.gameObject.name;
        Log.Error($"{objectName} ({c.GetType().Name}).{where}: {e}");
    }

    private void BroadcastTree(GameObject go, Hook hook, bool flag)
    {
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour b && !b.destroyed && b.stage != LifeStage.Added)
                Call(b, hook, flag);
        }
        foreach (var child in go.transform.children.ToArray())
            BroadcastTree(child.gameObject, hook, flag);
    }

    // The whole tree takes its new state before any component hears of it, so a component waking on a
    // switched-on root already finds its children active.
    private void Apply(GameObject root, bool active)
    {
        var changed = changedPool.Count > 0 ? changedPool.Pop() : [];
        Mark(root, active, changed);
        if (suspended == 0)
        {
            foreach (var go in changed)
            {
                for (var i = 0; i < go.components.Count; i++)
                {
                    // A call before this one may have switched the object back.
                    if (go.destroyed || go.activeInHierarchyField != active)
                        break;
                    var c = go.components[i];
                    if (active)
                        Activate(c);
                    else
                        Deactivate(c);
                }
            }
        }
        changed.Clear();
        changedPool.Push(changed);
    }

    private static void Mark(GameObject go, bool active, List<GameObject> changed)
    {
        if (go.destroyed)
            return;
        if (go.activeInHierarchyField != active)
        {
            go.activeInHierarchyField = active;
            changed.Add(go);
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            Mark(child, active && child.activeSelfField, changed);
        }
    }

    public void ActivateTree(GameObject go)
    {
        if (go.destroyed || !go.activeInHierarchyField)
            return;
        for (var i = 0; i < go.components.Count; i++)
            Activate(go.components[i]);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            ActivateTree(children[i].gameObject);
    }

    private void Activate(Component c)
    {
        if (c.destroyed)
            return;
        if (c is not Behaviour b)
        {
            if (c.stage == LifeStage.Added)
                c.stage = LifeStage.Awake;
            return;
        }
        if (b.stage == LifeStage.Added)
        {
            b.hooks = BehaviourHooks.For(b.GetType());
            b.stage = LifeStage.Awake;
            Call(b, Hook.Awake);
        }
        if (!b.destroyed && b.enabled && b.gameObject.activeInHierarchyField && b.stage is LifeStage.Awake or LifeStage.Disabled)
            Enable(b);
    }

    private void Deactivate(Component c)
    {
        if (c is not Behaviour b || b.destroyed)
            return;
        // Switching an object off ends its components' routines; delayed calls live on.
        runtime.Routines.StopAll(b);
        if (b.stage is LifeStage.Enabled or LifeStage.Started)
            Disable(b);
    }

    private void Enable(Behaviour b)
    {
        b.stage = b.started ? LifeStage.Started : LifeStage.Enabled;
        Call(b, Hook.OnEnable);
        if (b.destroyed || b.stage is not (LifeStage.Enabled or LifeStage.Started))
            return;
        if (b.started)
        {
            AddToLists(b);
        }
        else if (!b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
    }

    private void AddToLists(Behaviour b)
    {
        if (b.hooks.HasUpdate)
            updates.Add(b);
        if (b.hooks.HasLateUpdate)
            lateUpdates.Add(b);
    }

    public enum Hook
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        OnApplicationPause,
        OnApplicationFocus,
        OnApplicationQuit,
    }
}
