/*
 * Checks how the engine orders and clocks delayed calls and coroutines, by stepping a test game a
 * set number of frames and comparing what was written down. The small behaviours at the bottom and
 * the local iterators add words to the static Journal. Taking the journal also empties it, so a
 * comparison covers only what happened since the one before. The order of statements therefore
 * matters: schedule or start, run frames, take. Tests that measure delays use 0.1 s frames, which
 * lets the due frame be worked out by hand.
 */
using System.Collections;

namespace Longshot.Engine.Tests.Core;

public class TimingTests
{
    [Fact]
    public void Delayed_calls_due_in_the_same_frame_run_in_the_order_they_were_scheduled()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        var caller = new GameObject("caller").AddComponent<Caller>();
        // The clock reads 0.1, 0.2 and 0.3 after the three frames. Third (0.05) is due in the
        // first, nothing in the second, and both First (0.25) and Second (0.21) in the third,
        // where scheduling order wins over the earlier due time.
        caller.Invoke(nameof(Caller.First), 0.25f);
        caller.Invoke(nameof(Caller.Second), 0.21f);
        caller.Invoke(nameof(Caller.Third), 0.05f);
        game.Frames(1);
        Assert.Equal(["Third"], Journal.Take());
        game.Frames(1);
        Assert.Empty(Journal.Take());
        game.Frames(1);
        Assert.Equal(["First", "Second"], Journal.Take());
    }

    [Fact]
    public void Cancelled_unknown_and_destroyed_delayed_calls_never_run()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        using var log = Log.Capture();
        var caller = new GameObject("caller").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.First), 0.1f);
        caller.Invoke(nameof(Caller.Second), 0.1f);
        caller.CancelInvoke(nameof(Caller.First));
        Assert.True(caller.IsInvoking(nameof(Caller.Second)));
        // No method has this name: the call must end in a log line that names it, not in an
        // exception.
        caller.Invoke("NoSuchOperation", 0.1f);
        var doomed = new GameObject("doomed").AddComponent<Caller>();
        // Due at 0.3 s, well inside the 0.5 s run below, so only the destruction of its object
        // keeps it silent.
        doomed.Invoke(nameof(Caller.Third), 0.3f);
        Object.Destroy(doomed.gameObject);
        game.Frames(5);
        Assert.Equal(["Second"], Journal.Take());
        Assert.True(log.Contains("NoSuchOperation"));
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_but_not_real_time()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.Invoke(nameof(Waiter.Ping), 0.2f);
        // Set before any frame runs, so the waits and the delayed Ping face a game clock standing
        // at 0. Ten frames then add 1 s to the unscaled clock alone, enough for the 0.3 s realtime
        // wait.
        Time.timeScale = 0f;
        game.Frames(10);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(["realtime"], Journal.Take());

        Time.timeScale = 1f;
        // The 0.2 s wait and the 0.2 s Ping still have their full delay ahead of them, and both
        // come due within these 0.3 s of game time.
        game.Frames(3);
        Assert.Equal(["gametime", "Ping"], Journal.Take()); // routines run before delayed calls
    }

    [Fact]
    public void Slow_motion_halves_game_time()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        Time.timeScale = 0.5f;
        // Four frames of 0.1 s at half speed give 4 x 0.05 = 0.2 s of game time against 0.4 s
        // unscaled.
        game.Frames(4);
        Assert.Equal(0.2f, Time.time, 4);
        Assert.Equal(0.05f, Time.deltaTime, 4);
        Assert.Equal(0.4f, Time.unscaledTime, 4);
    }

    [Fact]
    public void Routines_nest_wait_on_conditions_and_stop_on_request()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        var host = new GameObject("host").AddComponent<Caller>();
        var gate = false;
        IEnumerator Inner()
        {
            Journal.Add("inner start");
            yield return new WaitForSeconds(0.15f);
            Journal.Add("inner end");
        }
        IEnumerator Outer()
        {
            Journal.Add("outer start");
            // Yielding an iterator runs it as a nested routine, and Outer goes on in the same
            // frame in which Inner ends.
            yield return Inner();
            Journal.Add("after inner");
            yield return new WaitUntil(() => gate);
            Journal.Add("gate open");
            yield return null;
            Journal.Add("unreachable");
        }

        var routine = host.StartCoroutine(Outer());
        // StartCoroutine runs the body at once, through the nested call, up to the first wait; no
        // frame has run yet.
        Assert.Equal(["outer start", "inner start"], Journal.Take());
        game.Frames(1);
        Assert.Empty(Journal.Take());
        // The 0.15 s wait is not over at 0.1 s but is at 0.2 s.
        game.Frames(1);
        Assert.Equal(["inner end", "after inner"], Journal.Take());
        game.Frames(3);
        Assert.Empty(Journal.Take());
        gate = true;
        game.Frames(1);
        Assert.Equal(["gate open"], Journal.Take());
        // Outer is parked at its yield return null here. Stopping it before another frame runs
        // keeps the last entry from being written, and marks the handle done.
        host.StopCoroutine(routine);
        game.Frames(2);
        Assert.Empty(Journal.Take());
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Run goes as far as its yield inside Update, and nothing later in that same frame may resume
    /// it, or both words would show after one frame.
    /// </summary>
    [Fact]
    public void A_routine_started_during_update_waits_a_frame_for_its_first_yield()
    {
        using var game = new TestGame();
        var starter = new GameObject("s").AddComponent<StartsRoutineInUpdate>();
        game.Frames(1);
        Assert.Equal(["routine begins"], Journal.Take());
        game.Frames(1);
        Assert.Equal(["routine resumes"], Journal.Take());
        Assert.True(starter.enabled);
    }

    /// <summary>
    /// Switching an object off stops its routines, here while one of them is executing. Close alone
    /// must simply finish; nested, Outer must be dropped as well, so "after" is not written
    /// although Close has run to its end.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_switches_its_own_object_off_as_it_ends_just_ends(bool insideNested)
    {
        using var game = new TestGame();
        var go = new GameObject("panel");
        var caller = go.AddComponent<Caller>();
        IEnumerator Close()
        {
            yield return null;
            go.SetActive(false);
        }
        IEnumerator Outer()
        {
            yield return Close();
            Journal.Add("after");
        }
        var routine = caller.StartCoroutine(insideNested ? Outer() : Close());

        game.Frames(2);

        Assert.True(routine.IsDone);
        Assert.False(go.activeSelf);
        Assert.Empty(Journal.Take());
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_does_nothing_and_says_so()
    {
        using var game = new TestGame();
        using var log = Log.Capture();
        var go = new GameObject("sleeper");
        var caller = go.AddComponent<Caller>();
        go.SetActive(false);
        IEnumerator Never()
        {
            Journal.Add("ran");
            yield break;
        }
        // The caller gets a finished handle rather than null, and the body is not entered even as
        // far as its first statement.
        Assert.True(caller.StartCoroutine(Never()).IsDone);
        Assert.Empty(Journal.Take());
        Assert.True(log.Contains("inactive"));
    }

    /// <summary>
    /// Invoke finds these methods by name, which is why the tests pass nameof; the class also
    /// serves as a plain host for routines.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public void First() => Journal.Add("First");

        public void Second() => Journal.Add("Second");

        public void Third() => Journal.Add("Third");
    }

    private sealed class Waiter : Behaviour
    {
        protected override void Start()
        {
            StartCoroutine(GameTime());
            StartCoroutine(RealTime());
        }

        public void Ping() => Journal.Add("Ping");

        private static IEnumerator GameTime()
        {
            yield return new WaitForSeconds(0.2f);
            Journal.Add("gametime");
        }

        private static IEnumerator RealTime()
        {
            yield return new WaitForSecondsRealtime(0.3f);
            Journal.Add("realtime");
        }
    }

    private sealed class StartsRoutineInUpdate : Behaviour
    {
        /// <summary>
        /// Keeps later updates from starting Run again, which would put a second "routine begins"
        /// into the next frame.
        /// </summary>
        private bool begun;

        protected override void Update()
        {
            if (begun)
                return;
            begun = true;
            StartCoroutine(Run());
        }

        private static IEnumerator Run()
        {
            Journal.Add("routine begins");
            yield return null;
            Journal.Add("routine resumes");
        }
    }
}
