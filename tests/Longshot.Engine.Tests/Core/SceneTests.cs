/*
 * Checks scene loading and object copying on a test game with three small registered scenes. A
 * load is only requested by the call and carried out by later frames, so the tests request, step
 * frames and then look at the scenes, the Journal and the trace. Behaviours at the end of the
 * class act from inside a frame or record what they saw in Awake.
 */
namespace Longshot.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The number is the build index, by which scenes can be loaded as well as by name: 0 Boot, 1
    /// Menu, 2 Level.
    /// </summary>
    private static void RegisterScenes(GameRuntime runtime)
    {
        runtime.Scenes.Register("Boot", 0, _ => new GameObject("boot").AddComponent<Probe>());
        runtime.Scenes.Register("Menu", 1, _ => new GameObject("menu").AddComponent<Probe>());
        runtime.Scenes.Register("Level", 2, _ => new GameObject("level").AddComponent<Probe>());
    }

    [Fact]
    public void Additive_load_completes_on_a_later_frame_and_keeps_the_active_scene()
    {
        using var game = new TestGame();
        RegisterScenes(game.Runtime);
        game.Runtime.Scenes.LoadFirstScene(1);
        var completions = 0;
        var loader = new GameObject("loader").AddComponent<AdditiveLoader>();

        // The loader's Update asks for scene 2 during this frame, and the request must still be
        // open when the frame ends.
        game.Frames(1);
        var operation = loader.Operation!;
        operation.completed += _ => completions++;
        Assert.False(operation.isDone);
        Assert.False(SceneManager.GetSceneByBuildIndex(2).IsValid());

        game.Frames(1);
        Assert.True(operation.isDone);
        Assert.Equal(1, completions);
        // Menu stays loaded beside Level, and stays active until SetActiveScene is called.
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        var level = SceneManager.GetSceneByBuildIndex(2);
        Assert.True(level.isLoaded);
        Assert.Equal("level", Assert.Single(level.GetRootGameObjects()).name);
        Assert.True(SceneManager.SetActiveScene(level));

        var late = 0;
        // A handler added after completion is called at once, so a subscriber that comes late does
        // not wait forever.
        operation.completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void Single_load_destroys_everything_but_the_kept_objects_at_the_end_of_the_frame()
    {
        using var game = new TestGame();
        var events = new List<string>();
        // Subscribed before the first load so that the Boot event is caught too.
        game.Runtime.Trace.Recorded += e => events.Add($"{e.Name} {e["scene"]} {e["mode"]}");
        RegisterScenes(game.Runtime);
        game.Runtime.Scenes.LoadFirstScene(0);
        var kept = new GameObject("kept");
        Object.DontDestroyOnLoad(kept);
        var boot = Object.FindFirstObjectByType<Probe>()!;
        game.Frames(1);
        Journal.Clear();

        SceneManager.LoadScene("Menu");
        // The call alone destroys nothing; the old scene still gets its full frame.
        Assert.True(Object.IsAlive(boot));
        game.Frames(1);

        Assert.False(Object.IsAlive(boot));
        Assert.True(Object.IsAlive(kept));
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        // The order matters: the old scene finishes Update and LateUpdate and is torn down before
        // the new one wakes. The menu's Start is not part of this frame.
        Assert.Equal(["boot.Update", "boot.LateUpdate", "boot.OnDisable", "boot.OnDestroy", "menu.Awake", "menu.OnEnable"], Journal.Take());
        Assert.Equal(["scene_loaded Boot single", "scene_loaded Menu single"], events);
        Assert.Equal("menu", Object.FindFirstObjectByType<Probe>()!.name);
    }

    [Fact]
    public void A_single_load_starts_the_new_scene_at_normal_speed_and_an_additive_load_keeps_the_speed()
    {
        using var game = new TestGame();
        RegisterScenes(game.Runtime);
        game.Runtime.Scenes.LoadFirstScene(0);
        // Like a pause screen: holds time still every frame, also in the frame that leaves.
        var holder = new GameObject("pause").AddComponent<HoldsTimeStill>();
        game.Frames(1);
        Assert.Equal(0f, Time.timeScale);

        SceneManager.LoadScene("Menu");
        game.Frames(1);
        Assert.False(Object.IsAlive(holder));
        // The holder set the scale to 0 in this same frame, so the reset has to come after the
        // updates, and the holder must be gone or it would stop time again.
        Assert.Equal(1f, Time.timeScale);

        Time.timeScale = 0.5f;
        SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
        game.Frames(2);
        Assert.True(SceneManager.GetSceneByBuildIndex(2).isLoaded);
        // 0.5 is neither the stopped nor the normal speed, so a reset by the additive load would
        // show.
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void Unknown_scenes_are_reported_and_nothing_changes()
    {
        using var game = new TestGame();
        using var log = Log.Capture();
        RegisterScenes(game.Runtime);
        game.Runtime.Scenes.LoadFirstScene(0);
        // An unknown name is logged without an exception, while the async form also returns null,
        // which callers have to expect.
        SceneManager.LoadScene("Nowhere");
        Assert.Null(SceneManager.LoadSceneAsync(42, LoadSceneMode.Additive));
        game.Frames(2);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Assert.True(log.Contains("Nowhere"));
        Assert.True(log.Contains("42"));
    }

    [Fact]
    public void Builders_fill_fields_before_awake()
    {
        using var game = new TestGame();
        game.Runtime.Scenes.Register("Filled", 0, _ =>
        {
            var holder = new GameObject("holder").AddComponent<NeedsSetting>();
            // Set after AddComponent, which works only because Awake is held back until the
            // builder returns.
            holder.Setting = "from the builder";
        });
        game.Runtime.Scenes.LoadFirstScene(0);
        Assert.Equal("from the builder", Object.FindFirstObjectByType<NeedsSetting>()!.SeenInAwake);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_inner_references_at_the_copy()
    {
        using var game = new TestGame();
        var templates = new GameObject("templates");
        // Under an inactive parent the template never wakes, so brain stays at LifeStage.Added
        // throughout.
        templates.SetActive(false);
        var enemy = new GameObject("enemy", templates.transform);
        var head = new GameObject("head", enemy.transform);
        var brain = enemy.AddComponent<Brain>();
        brain.Head = head.transform;
        brain.Outside = templates;
        brain.Waypoints.Add(1);
        Assert.Equal(LifeStage.Added, brain.Stage);

        // Passing a component copies its whole object with the children, and the copy does not
        // land under the inactive parent, so it wakes immediately.
        var copy = Object.Instantiate(brain, new System.Numerics.Vector3(5, 0, 2), System.Numerics.Quaternion.Identity);
        Assert.NotSame(brain, copy);
        Assert.Equal("enemy(Clone)", copy.gameObject.name);
        Assert.True(copy.gameObject.activeInHierarchy);
        Assert.Equal(LifeStage.Enabled, copy.Stage);
        Assert.Equal(1, copy.AwakeCount);
        // A reference into the copied tree is redirected to the copied head, while one that leads
        // out of the tree keeps its target.
        Assert.Same(copy.transform.Find("head"), copy.Head);
        Assert.Same(templates, copy.Outside);
        Assert.Equal(new System.Numerics.Vector3(5, 0, 2), copy.transform.position);
        // The list must be a copy of its own: adding 2 here leaves the template with [1].
        copy.Waypoints.Add(2);
        Assert.Equal([1], brain.Waypoints);
        Assert.Equal(LifeStage.Added, brain.Stage);
    }

    private sealed class AdditiveLoader : Behaviour
    {
        public AsyncOperation? Operation;

        /// <summary>
        /// Asks only while no operation is held, so later frames do not load the scene again.
        /// </summary>
        protected override void Update() => Operation ??= SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
    }

    private sealed class HoldsTimeStill : Behaviour
    {
        /// <summary>
        /// Writes the scale each frame, so a reset made before the updates would be overwritten.
        /// </summary>
        protected override void Update() => Time.timeScale = 0f;
    }

    private sealed class NeedsSetting : Behaviour
    {
        public string Setting = "";
        public string SeenInAwake = "";

        /// <summary>
        /// Keeps the value as it stood in Awake; reading Setting afterwards would not tell when it
        /// was filled.
        /// </summary>
        protected override void Awake() => SeenInAwake = Setting;
    }

    private sealed class Brain : Behaviour
    {
        public Transform? Head;
        public GameObject? Outside;
        public List<int> Waypoints = [];
        public int AwakeCount;

        protected override void Awake() => AwakeCount++;
    }
}
