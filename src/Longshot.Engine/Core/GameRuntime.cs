using Longshot.Engine.Storage;

namespace Longshot.Engine.Core;

/// <summary>
/// One running game: its clock, scenes, objects, routines, delayed calls, random source, saved state and
/// trace. The host calls <see cref="Step"/> once per frame. The runtime belongs to the thread that made it,
/// so tests can run several games side by side.
/// </summary>
public sealed class GameRuntime : IDisposable
{
#pragma warning disable RS0030 // Per thread, not per game: the running game is what a thread is running: this is where the game-local values hang from.
    [ThreadStatic] private static GameRuntime? current;
#pragma warning restore RS0030

    private readonly Dictionary<Type, IRuntimeService> services = [];
    private static int localSlots;
    // This game's copies of the GameLocal values, by slot; each is a LocalSlot<T> once the value has been set.
    private object?[] locals = [];
    private bool shutDown;

    public GameRuntime(long seed = 0, KeyValueStore? store = null)
    {
        Time = new TimeState();
        Random = new RandomSource(seed);
        Store = store ?? KeyValueStore.InMemory();
        Trace = new TraceLog(Time);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallQueue(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneRegistry(this);
        Store.ValueSet += TraceStoreSet;
        current = this;
    }

    /// <summary>The game running on this thread.</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No game is running on this thread");

    public static bool HasCurrent => current is not null;

    /// <summary>The game running on this thread, or null: one thread-static read for the hot paths.</summary>
    internal static GameRuntime? CurrentOrNull => current;

    public TimeState Time { get; }

    public RandomSource Random { get; }

    public KeyValueStore Store { get; }

    public TraceLog Trace { get; }

    public SceneRegistry Scenes { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallQueue DelayedCalls { get; }

    internal Destroyer Destroyer { get; }

    /// <summary>The one <typeparamref name="T"/> of this game (physics world, render lists, sound backend), made on first use.</summary>
    public T GetService<T>() where T : class, IRuntimeService, new()
    {
        if (services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var service = new T();
        services[typeof(T)] = service;
        service.Attach(this);
        return service;
    }

    /// <summary>The service if it has been made, else null.</summary>
    public T? FindService<T>() where T : class, IRuntimeService =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>A slot for a new <see cref="GameLocal{T}"/>, the same in every game.</summary>
    internal static int NewLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    internal LocalSlot<T>? FindLocal<T>(int slot)
    {
        var held = locals;
        return (uint)slot < (uint)held.Length ? held[slot] as LocalSlot<T> : null;
    }

    internal LocalSlot<T> Local<T>(int slot, T initialValue)
    {
        if (slot >= locals.Length)
            Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        return locals[slot] as LocalSlot<T> ?? (LocalSlot<T>)(locals[slot] = new LocalSlot<T>(initialValue));
    }

    /// <summary>Input is read here, first thing in a frame.</summary>
    public event Action? InputPhase;

    /// <summary>Fixed steps of <see cref="TimeState.FixedDeltaTime"/> game seconds (physics).</summary>
    public event Action<float>? FixedStep;

    /// <summary>Runs after the end-of-frame work, before the host draws.</summary>
    public event Action? FrameEnded;

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>
    /// The application is paused: in the background, or under a platform screen that holds it (a full-screen
    /// advert). A paused frame reads input and runs only the behaviours marked
    /// <see cref="RunsWhileApplicationPausedAttribute"/>; game time, physics, delayed calls and scene loads wait.
    /// </summary>
    public bool IsPaused { get; private set; }

    /// <summary>The application paused (true) or resumed (false), after the behaviours heard of it.</summary>
    public event Action<bool>? ApplicationPauseChanged;

    /// <summary>The window has the keyboard focus; a host without a window never takes it away.</summary>
    public bool HasFocus { get; private set; } = true;

    private double fixedAccumulator;
    private bool inBackground;
    private readonly HashSet<object> pauseHolders = [];

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit(int exitCode = 0)
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>
    /// One frame: input, fixed steps, pending Starts, Update, routines and delayed calls, LateUpdate, then
    /// destroys, scene loads and the saved-state commit.
    /// </summary>
    public void Step(float unscaledDeltaTime)
    {
        current = this;
        ApplyPause();
        if (IsPaused)
        {
            StepWhilePaused(unscaledDeltaTime);
            return;
        }
        Time.Advance(unscaledDeltaTime);
        InputPhase?.Invoke();
        RunFixedSteps();
        Lifecycle.RunStarts(whilePaused: false);
        Lifecycle.RunUpdates(whilePaused: false);
        Routines.Tick(whilePaused: false);
        DelayedCalls.RunDue();
        Lifecycle.RunLateUpdates(whilePaused: false);
        Destroyer.RunDue();
        Scenes.RunPendingLoads();
        Store.Commit();
        FrameEnded?.Invoke();
    }

    /// <summary>The application went to the background (true) or came back (false); saved state is written.</summary>
    public void SetApplicationPaused(bool paused)
    {
        inBackground = paused;
        ApplyPause();
    }

    /// <summary>
    /// The window gained (true) or lost (false) the keyboard focus: the behaviours hear of it at once, and the game
    /// runs on (a minimised window is paused as well, through <see cref="SetApplicationPaused"/>).
    /// </summary>
    public void SetApplicationFocused(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        current = this;
        if (Trace.Enabled)
            Trace.Record("application_focus", ("focused", focused));
        Lifecycle.Broadcast(Lifecycle.Hook.OnApplicationFocus, focused);
    }

    /// <summary>
    /// A platform screen over the game holds the application paused from the next frame until it lets go, as a
    /// phone pauses an app under another activity; holders count separately from the background.
    /// </summary>
    public void HoldApplicationPause(object holder) => pauseHolders.Add(holder);

    public void ReleaseApplicationPause(object holder) => pauseHolders.Remove(holder);

    private void ApplyPause()
    {
        var paused = inBackground || pauseHolders.Count > 0;
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        if (Trace.Enabled)
            Trace.Record("application_pause", ("paused", paused));
        Lifecycle.Broadcast(Lifecycle.Hook.OnApplicationPause, paused);
        ApplicationPauseChanged?.Invoke(paused);
        Store.Commit();
    }

    private void StepWhilePaused(float unscaledDeltaTime)
    {
        Time.AdvanceWhilePaused(unscaledDeltaTime);
        InputPhase?.Invoke();
        Lifecycle.RunStarts(whilePaused: true);
        Lifecycle.RunUpdates(whilePaused: true);
        Routines.Tick(whilePaused: true);
        Lifecycle.RunLateUpdates(whilePaused: true);
        Destroyer.RunDue();
        Store.Commit();
        FrameEnded?.Invoke();
    }

    /// <summary>Sends OnApplicationQuit, destroys every object and writes the saved state. Runs once.</summary>
    public void Shutdown()
    {
        if (shutDown)
            return;
        shutDown = true;
        current = this;
        Lifecycle.Broadcast(Lifecycle.Hook.OnApplicationQuit);
        Scenes.UnloadEverything();
        Store.Commit();
    }

    public void Dispose()
    {
        Shutdown();
        foreach (var service in services.Values)
        {
            if (service is IDisposable d)
                d.Dispose();
        }
        services.Clear();
        Store.ValueSet -= TraceStoreSet;
        if (current == this)
            current = null;
    }

    private void RunFixedSteps()
    {
        var handlers = FixedStep;
        if (handlers is null)
            return;
        const int MaxStepsPerFrame = 8;
        fixedAccumulator += Time.deltaTime;
        var steps = 0;
        while (fixedAccumulator >= TimeState.FixedDeltaTime && steps < MaxStepsPerFrame)
        {
            handlers(TimeState.FixedDeltaTime);
            fixedAccumulator -= TimeState.FixedDeltaTime;
            steps++;
        }
        // A long frame drops the steps it could not take rather than spiralling.
        if (steps == MaxStepsPerFrame)
            fixedAccumulator = Math.Min(fixedAccumulator, TimeState.FixedDeltaTime);
    }

    private void TraceStoreSet(string key, PrefType type, string value)
    {
        if (Trace.Enabled)
            Trace.Record("store_set", ("key", key), ("type", TypeName(type)), ("value", value));
    }

    private static string TypeName(PrefType type) => type switch
    {
        PrefType.Int => "int",
        PrefType.Float => "float",
        _ => "string",
    };
}
