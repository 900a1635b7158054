/*
 * Checks when a component's callbacks run as objects are created, switched, destroyed and stepped
 * through frames. Probe components write entries such as "a.Awake" to the shared Journal, and
 * Journal.Take hands over those gathered since the last take, so a test can tie callbacks to the
 * step that caused them. Small nested behaviours cover what a probe can't show: spawning during
 * Update, coroutines, delayed calls, exceptions and lookups inside Awake.
 */
namespace Longshot.Engine.Tests.Core;

public class LifecycleTests
{
    // Steps: "add" (component on the object), "off"/"on" (object), "disable"/"enable" (component),
    // "destroy" (object), "|" (one frame). Each step is followed by what it caused.
    public static TheoryData<string, string> Scenarios => new()
    {
        { "add | |", "add a.Awake a.OnEnable | a.Start a.Update a.LateUpdate | a.Update a.LateUpdate" },
        { "off add | on | |", "off add | on a.Awake a.OnEnable | a.Start a.Update a.LateUpdate | a.Update a.LateUpdate" },
        { "add disable | enable | |", "add a.Awake a.OnEnable disable a.OnDisable | enable a.OnEnable | a.Start a.Update a.LateUpdate | a.Update a.LateUpdate" },
        { "add | destroy | |", "add a.Awake a.OnEnable | a.Start a.Update a.LateUpdate destroy | a.Update a.LateUpdate a.OnDisable a.OnDestroy |" },
        { "add | off | on |", "add a.Awake a.OnEnable | a.Start a.Update a.LateUpdate off a.OnDisable | on a.OnEnable | a.Update a.LateUpdate" },
        { "off add | destroy | on |", "off add | destroy | on |" },
    };

    /// <summary>
    /// In the row "add | destroy | |" nothing follows "destroy" directly: the object still gets
    /// Update and LateUpdate in the next frame, then OnDisable and OnDestroy, and the last frame is
    /// empty. In the last row the component never woke, so destroying it calls nothing at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Calls_come_in_life_cycle_order(string steps, string expected)
    {
        using var game = new TestGame();
        var go = new GameObject("a");
        var seen = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "add": go.AddComponent<Probe>(); break;
                case "off": go.SetActive(false); break;
                // The last scenario reaches this after the object was destroyed; switching it on
                // must then have no effect.
                case "on": go.SetActive(true); break;
                case "disable": go.GetComponent<Probe>()!.enabled = false; break;
                case "enable": go.GetComponent<Probe>()!.enabled = true; break;
                case "destroy": Object.Destroy(go); break;
                case "|": game.Frames(1); break;
            }
            seen.Add(step);
            // Taken after each step, so a callback that comes too early or too late lands behind
            // the wrong step and the joined strings differ.
            seen.AddRange(Journal.Take());
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Object_created_during_update_starts_once_before_its_first_update()
    {
        using var game = new TestGame();
        new GameObject("spawner").AddComponent<Spawner>();
        game.Frames(1);
        // The child is created in the middle of this frame: Awake runs at once, but Start and
        // Update wait for the next frame.
        var spawnFrame = Journal.Take();
        Assert.Contains("child.Awake", spawnFrame);
        Assert.DoesNotContain("child.Start", spawnFrame);
        Assert.DoesNotContain("child.Update", spawnFrame);

        game.Frames(2);
        var later = Journal.Take().Where(e => e.StartsWith("child.", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["child.Start", "child.Update", "child.LateUpdate", "child.Update", "child.LateUpdate"], later);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines_but_not_their_delayed_calls()
    {
        // At 0.1 s a frame, the call that Ticker delays by 0.4 s is still pending after the first
        // two frames.
        using var game = new TestGame(frameSeconds: 0.1f);
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        var ticker = child.AddComponent<Ticker>();
        game.Frames(2);
        Assert.Equal(2, ticker.Ticks);

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own switch stays on; only its state in the hierarchy follows the parent.
        Assert.True(child.activeSelf);
        Assert.Equal(LifeStage.Disabled, ticker.Stage);
        // Five frames add 0.5 s, which carries the game past the delayed call while the object is
        // off.
        game.Frames(5);
        Assert.Equal(2, ticker.Ticks);
        Assert.True(ticker.InvokedWhileInactive, "a delayed call survives switching the object off");

        parent.SetActive(true);
        game.Frames(2);
        Assert.Equal(2, ticker.Ticks); // the routine is gone for good
        // Coming back on repeats neither Awake nor Start, and as Start is what launches the
        // routine, nothing restarts it.
        Assert.Equal(1, ticker.Awakes);
        Assert.Equal(1, ticker.Starts);
    }

    [Fact]
    public void An_exception_is_logged_with_object_and_component_and_the_frame_goes_on()
    {
        using var game = new TestGame();
        using var log = Log.Capture();
        new GameObject("broken").AddComponent<Thrower>();
        new GameObject("fine").AddComponent<Probe>();
        game.Frames(2);
        Assert.Contains("fine.Update", Journal.Entries);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("broken (Thrower).Update", StringComparison.Ordinal));
        // Two frames give two log lines: a throwing component stays enabled and is called again,
        // and repeats are not merged.
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("(Thrower).Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_game_time()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        var go = new GameObject("later");
        Object.Destroy(go, 0.45f);
        // The delay of 0.45 s lies between frames 4 (0.4 s) and 5 (0.5 s), so the object must
        // outlive the first four.
        game.Frames(4);
        Assert.True(Object.IsAlive(go));
        game.Frames(1);
        Assert.False(Object.IsAlive(go));
    }

    [Fact]
    public void Destroying_a_component_keeps_the_object()
    {
        using var game = new TestGame();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        Object.Destroy(probe);
        // Destruction is carried out during the frame; the assertions would come too early without
        // it.
        game.Frames(1);
        Assert.True(Object.IsAlive(go));
        Assert.False(Object.IsAlive(probe));
        Assert.Null(go.GetComponent<Probe>());
    }

    private sealed class Spawner : Behaviour
    {
        private bool done;

        protected override void Update()
        {
            // Without this guard each frame would spawn another child and add its entries to the
            // journal.
            if (done)
                return;
            done = true;
            new GameObject("child").AddComponent<Probe>();
        }
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Ticks counts coroutine steps, one per frame while it runs; the other two show that
        /// waking and starting happen once.
        /// </summary>
        public int Ticks, Awakes, Starts;
        public bool InvokedWhileInactive;

        protected override void Awake() => Awakes++;

        protected override void Start()
        {
            Starts++;
            StartCoroutine(Tick());
            // Invoke finds the method by its name, so nameof keeps the string right if Later is
            // renamed.
            Invoke(nameof(Later), 0.4f);
        }

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// Records whether the object was off at the moment of the call, so a call arriving after
        /// reactivation would leave it false.
        /// </summary>
        private void Later() => InvokedWhileInactive = !gameObject.activeInHierarchy;
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_component_waking_on_a_switched_on_root_finds_its_children_already_active()
    {
        using var game = new TestGame();
        var root = new GameObject("root");
        // Switched off first, so that neither component wakes while the tree is being built.
        root.SetActive(false);
        var child = new GameObject("child", root.transform);
        child.AddComponent<Probe>();
        var looker = root.AddComponent<ChildLooker>();

        root.SetActive(true);

        Assert.True(looker.FoundOnAwake);
    }

    private sealed class ChildLooker : Behaviour
    {
        public bool FoundOnAwake;

        /// <summary>
        /// Looks for the child from inside the root's Awake, while activation is still under way.
        /// The whole branch must therefore be active before the first Awake runs.
        /// </summary>
        protected override void Awake() => FoundOnAwake = GetComponentInChildren<Probe>() is not null;
    }
}
