namespace Longshot.Engine.Core;

/// <summary>
/// The scenes of the build (name, build index and the builder that fills the scene) and the ones loaded
/// now. Loads asked for during a frame happen at its end; an asynchronous load finishes one frame later.
/// A builder that throws fails the load with <see cref="SceneBuildException"/>, out of the load or the frame that
/// ran it: a game never goes on in a scene that was not built.
/// </summary>
public sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameRuntime runtime;
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entry> byIndex = [];
    private readonly List<Scene> loaded = [];
    private readonly List<(Entry Entry, LoadSceneMode Mode, AsyncOperation Operation)> asyncLoads = [];
    /// <summary>
    /// Holds one request only: LoadScene for A and then for B in the same frame loads just B.
    /// </summary>
    private Entry? pendingSingle;
    private Scene? active;
    private Scene? persistent;
    /// <summary>
    /// Set only while a builder runs; SceneForNewObjects prefers it to the active scene, so what a
    /// builder creates lands in the scene being built.
    /// </summary>
    private Scene? building;

    internal SceneRegistry(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public int sceneCount => loaded.Count;

    public int sceneCountInBuildSettings => byIndex.Count;

    public Scene ActiveScene => active ?? Scene.Invalid;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        // Both keys are checked before either map is written, so a refused registration leaves the
        // two maps in step.
        if (byName.ContainsKey(name) || byIndex.ContainsKey(buildIndex))
            throw new InvalidOperationException($"Scene '{name}' or build index {buildIndex} is registered twice");
        var entry = new Entry(name, buildIndex, build);
        byName[name] = entry;
        byIndex[buildIndex] = entry;
    }

    public bool IsRegistered(string name) => byName.ContainsKey(name);

    public bool IsRegistered(int buildIndex) => byIndex.ContainsKey(buildIndex);

    /// <summary>
    /// An index outside the loaded list throws, whereas the look-ups by name and build index return
    /// Scene.Invalid.
    /// </summary>
    public Scene GetSceneAt(int index) => loaded[index];

    public Scene GetSceneByBuildIndex(int buildIndex) =>
        loaded.Find(s => s.buildIndex == buildIndex) ?? Scene.Invalid;

    public Scene GetSceneByName(string name) => loaded.Find(s => s.name == name) ?? Scene.Invalid;

    public bool SetActiveScene(Scene scene)
    {
        // The persistent scene has isLoaded set but is not in the loaded list, so the second test
        // is what keeps it from becoming active.
        if (!scene.isLoaded || !loaded.Contains(scene))
            return false;
        active = scene;
        return true;
    }

    public void LoadScene(string name) => RequestSingle(Lookup(name));

    public void LoadScene(int buildIndex) => RequestSingle(Lookup(buildIndex));

    /// <summary>Starts a load that is done at the end of the next frame; null when no such scene exists.</summary>
    public AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode) => RequestAsync(Lookup(buildIndex), mode);

    public AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode) => RequestAsync(Lookup(name), mode);

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public void LoadFirstScene(int buildIndex)
    {
        var entry = Lookup(buildIndex) ?? throw new InvalidOperationException($"No scene has build index {buildIndex}");
        PerformSingle(entry);
    }

    public void LoadFirstScene(string name)
    {
        var entry = Lookup(name) ?? throw new InvalidOperationException($"No scene is named '{name}'");
        PerformSingle(entry);
    }

    /// <summary>The names of the build's scenes, by build index.</summary>
    public IEnumerable<string> RegisteredNames => byIndex.OrderBy(e => e.Key).Select(e => e.Value.Name);

    internal Scene SceneForNewObjects()
    {
        if (building is not null)
            return building;
        if (active is null)
        {
            // Objects made outside any loaded scene (tests, tools) live in a scene of their own.
            active = new Scene("Untitled", -1) { isLoaded = true };
            loaded.Add(active);
        }
        return active;
    }

    internal void MoveToPersistentScene(GameObject go)
    {
        // The whole tree moves, even when a child is passed in, because a scene lists only root
        // objects.
        var root = go.transform.root.gameObject;
        if (root.sceneField == persistent)
            return;
        persistent ??= new Scene(PersistentSceneName, -1) { isLoaded = true };
        root.sceneField.roots.Remove(root);
        persistent.roots.Add(root);
        // Root lists and the scene stored in the tree must change together, since the test above
        // relies on the stored one.
        root.transform.SetSceneRecursive(persistent);
    }

    /// <summary>The loaded scenes in load order, then the scene of objects kept alive across loads.</summary>
    internal IEnumerable<Scene> AllScenes()
    {
        // Iterating over a copy lets callers load or unload scenes between steps without breaking
        // the enumeration.
        foreach (var s in loaded.ToArray())
            yield return s;
        if (persistent is not null)
            yield return persistent;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in AllScenes())
        {
            // Scenes are searched in load order and the persistent one last, so a match in a
            // loaded scene wins over a kept-alive object.
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var all = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.roots)
                all.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }
        return all;
    }

    /// <summary>End of frame: finishes the asynchronous loads asked for in earlier frames, then a single load.</summary>
    internal void RunPendingLoads()
    {
        if (asyncLoads.Count > 0)
        {
            var frame = runtime.Time.frameCount;
            // A load requested in frame 10 is not ready at the end of frame 10, since 10 < 10 is
            // false, and runs at the end of frame 11.
            var ready = asyncLoads.FindAll(l => l.Operation.RequestedFrame < frame);
            // Ready loads leave the queue before any is performed, so a builder or handler can
            // request another load without disturbing this loop; that one waits for a later frame.
            asyncLoads.RemoveAll(l => l.Operation.RequestedFrame < frame);
            foreach (var (entry, mode, operation) in ready)
            {
                if (mode == LoadSceneMode.Single)
                    PerformSingle(entry);
                else
                    PerformAdditive(entry);
                // Completed last, so whoever waits on the operation finds the scene built and the
                // sceneLoaded handlers already called.
                operation.Complete();
            }
        }
        if (pendingSingle is not null)
        {
            var entry = pendingSingle;
            // Cleared before the load, so a LoadScene call made by the builder or a handler stays
            // pending for the next run instead of being wiped out.
            pendingSingle = null;
            PerformSingle(entry);
        }
    }

    /// <summary>Destroys every object, the kept-alive ones included (application quit).</summary>
    internal void UnloadEverything()
    {
        foreach (var scene in AllScenes())
            DestroyRoots(scene);
        loaded.Clear();
        active = null;
    }

    private Entry? Lookup(string name)
    {
        if (byName.TryGetValue(name, out var e))
            return e;
        Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build");
        return null;
    }

    private Entry? Lookup(int buildIndex)
    {
        if (byIndex.TryGetValue(buildIndex, out var e))
            return e;
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build");
        return null;
    }

    private void RequestSingle(Entry? entry)
    {
        // An unknown scene leaves an earlier valid request in place.
        if (entry is not null)
            pendingSingle = entry;
    }

    private AsyncOperation? RequestAsync(Entry? entry, LoadSceneMode mode)
    {
        if (entry is null)
            return null;
        var operation = new AsyncOperation(runtime.Time.frameCount);
        asyncLoads.Add((entry, mode, operation));
        return operation;
    }

    private void PerformSingle(Entry entry)
    {
        foreach (var scene in loaded.ToArray())
        {
            DestroyRoots(scene);
            scene.isLoaded = false;
        }
        loaded.Clear();
        active = null;
        // A pause or a slow motion belongs to the scene that set it: the next one starts at normal speed.
        runtime.Time.timeScale = 1f;
        var created = Build(entry);
        active = created;
        Announce(created, LoadSceneMode.Single);
    }

    private void PerformAdditive(Entry entry)
    {
        var created = Build(entry);
        // Becomes active only when no scene is; otherwise the active scene stays.
        active ??= created;
        Announce(created, LoadSceneMode.Additive);
    }

    private Scene Build(Entry entry)
    {
        var scene = new Scene(entry.Name, entry.BuildIndex) { isLoaded = true };
        loaded.Add(scene);
        var previous = building;
        building = scene;
        runtime.Lifecycle.Suspend();
        Exception? failure = null;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            building = previous;
            runtime.Lifecycle.Resume(null);
        }
        if (failure is not null)
        {
            // Half a scene is no scene: what it made goes, unwoken, and the load fails for the host to end the run.
            DestroyRoots(scene);
            scene.isLoaded = false;
            loaded.Remove(scene);
            throw new SceneBuildException(entry.Name, failure);
        }
        foreach (var root in scene.roots.ToArray())
            runtime.Lifecycle.ActivateTree(root);
        return scene;
    }

    private void Announce(Scene scene, LoadSceneMode mode)
    {
        runtime.Trace.Record("scene_loaded", ("scene", scene.name), ("mode", mode == LoadSceneMode.Single ? "single" : "additive"));
        try
        {
            // An exception from a handler is logged and the load still counts as done, but
            // subscribers after the one that threw are not called.
            sceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception e)
        {
            Log.Error($"sceneLoaded handler: {e}");
        }
    }

    private void DestroyRoots(Scene scene)
    {
        // The copy keeps the loop valid if destroying a root changes the list.
        foreach (var root in scene.roots.ToArray())
            runtime.Destroyer.DestroyNow(root);
        scene.roots.Clear();
    }

    private sealed record Entry(string Name, int BuildIndex, Action<Scene> Build);
}
