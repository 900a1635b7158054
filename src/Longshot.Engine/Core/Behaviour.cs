using System.Collections;

namespace Longshot.Engine.Core;

/// <summary>
/// A component with life-cycle calls, routines and delayed calls. Override what you need; every call that
/// throws is logged with the object's and component's names and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledField = true;

    internal bool started;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal bool startQueued;
    internal BehaviourHooks hooks = null!;
    internal List<Coroutine>? routines;

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value)
                return;
            enabledField = value;
            if (!destroyed)
                GameRuntime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledField && !destroyed && gameObject.activeInHierarchy;

    /// <summary>Runs once, when the component is created on an active object or when its object first becomes active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs after <see cref="Awake"/> and each time the component or its object is switched back on.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first <see cref="Update"/>, at the start of the frame after the component came on.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame while the component is enabled and its object active.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every frame after all <see cref="Update"/> calls, routines and delayed calls.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the component or its object is switched off, and before <see cref="OnDestroy"/>.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs when the component goes (end of frame after Destroy, or a single scene load), if it was awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs on the components of both objects when two colliders start touching (after the physics step).</summary>
    protected virtual void OnCollisionEnter(Longshot.Engine.Physics.Collision collision)
    {
    }

    /// <summary>Runs during the animator's IK pass on the components of the animator's object; set hand goals here.</summary>
    protected virtual void OnAnimatorIK(int layerIndex)
    {
    }

    /// <summary>Runs when the application loses (true) or regains (false) the foreground.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Runs when the window gains (true) or loses (false) the keyboard focus. Unlike a pause the game runs on: a
    /// game that should stop while the player is away says so here.
    /// </summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Runs once when the application is about to close.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine; it runs at once up to its first yield. On an inactive object nothing starts.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameRuntime.Current.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this)
            GameRuntime.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => GameRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls this component's own parameterless operation <paramref name="methodName"/> after
    /// <paramref name="time"/> seconds of game time. Calls falling due in one frame run in the order scheduled.</summary>
    public void Invoke(string methodName, float time) => GameRuntime.Current.DelayedCalls.Schedule(this, methodName, time);

    public void CancelInvoke() => GameRuntime.Current.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameRuntime.Current.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameRuntime.Current.DelayedCalls.IsPending(this, methodName);

    // The engine calls the protected life-cycle methods through these.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallOnCollisionEnter(Longshot.Engine.Physics.Collision collision) => OnCollisionEnter(collision);

    internal void CallOnAnimatorIK(int layerIndex) => OnAnimatorIK(layerIndex);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        started = false;
        updateSlot = -1;
        lateUpdateSlot = -1;
        startQueued = false;
        routines = null;
    }
}
