/*
 * Checks what stands still and what goes on while the application is paused. The tests pause
 * through a holder object or the platform's own switch, step frames of a test game, then compare
 * counters, clocks, trace events and the shared Journal before and after. Behaviours marked
 * RunsWhileApplicationPaused are set beside unmarked ones, so each run shows both sides at once. A
 * hold or release takes effect in the next frame, so a test has to step at least one frame before
 * it reads the outcome.
 */
using System.Collections;
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Core;

/// <summary>A paused application: the game stands still, what the platform shows over it goes on.</summary>
public class ApplicationPauseTests
{
    [Fact]
    public void A_held_pause_stops_game_time_and_the_game_s_behaviours_while_marked_ones_run_on_real_time()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        var gameSide = new GameObject("game").AddComponent<Counter>();
        var overlay = new GameObject("overlay").AddComponent<PausedCounter>();
        // Due at 0.15 s of game time: the first frame reaches only 0.1 s, so the call is still
        // pending when the pause begins and must survive it.
        gameSide.Invoke(nameof(Counter.Later), 0.15f);
        game.Frames(1);
        var holder = new object();
        game.Runtime.HoldApplicationPause(holder);
        Assert.False(game.Runtime.IsPaused); // from the next frame, not inside the caller's
        // Floats in this tuple are later compared exactly, so even a tiny advance of game time
        // during the pause would fail the test.
        var before = (Time.time, gameSide.Updates, gameSide.Routine, gameSide.Fixed);
        Journal.Clear();

        game.Frames(10);

        Assert.True(game.Runtime.IsPaused);
        Assert.Equal(before, (Time.time, gameSide.Updates, gameSide.Routine, gameSide.Fixed));
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1.1f, Time.unscaledTime, 3);
        // Ten paused frames plus the one before them; the same 11 × 0.1 s give the 1.1 s of
        // unscaled time, and a third tick would need at least 1.2 s.
        Assert.Equal(11, overlay.Updates);
        Assert.Equal(2, overlay.RealTimeTicks); // every 0.4 s of real time, as if nothing were paused
        Assert.Equal(["game.Pause(True)", "overlay.Pause(True)"], Journal.Take());

        game.Runtime.ReleaseApplicationPause(holder);
        game.Frames(2);
        Assert.False(game.Runtime.IsPaused);
        // "Later" comes after both resume callbacks: game time goes on from 0.1 s and passes 0.15
        // s only once the game runs again.
        Assert.Equal(["game.Pause(False)", "overlay.Pause(False)", "Later"], Journal.Take());
        Assert.Equal(before.Item1 + 0.2f, Time.time, 3);
        Assert.True(gameSide.Updates > before.Item2);
    }

    [Fact]
    public void A_marked_behaviour_made_while_paused_starts_and_runs_and_the_game_s_own_start_waits_for_the_resume()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        // The holder is only a key, so the test object itself will do; the release must pass the
        // same one.
        game.Runtime.HoldApplicationPause(this);
        game.Frames(1);
        Journal.Clear();
        new GameObject("latecomer").AddComponent<Probe>();
        new GameObject("advert").AddComponent<PausedProbe>();
        game.Frames(2);
        // Awake and OnEnable run for both despite the pause; Start and the updates are what the
        // unmarked behaviour has to wait for.
        Assert.Equal(["latecomer.Awake", "latecomer.OnEnable", "advert.Awake", "advert.OnEnable",
            "advert.Start", "advert.Update", "advert.LateUpdate", "advert.Update", "advert.LateUpdate"], Journal.Take());

        game.Runtime.ReleaseApplicationPause(this);
        game.Frames(1);
        // The latecomer was created first, yet the advert updates before it, having started two
        // frames earlier.
        Assert.Equal(["latecomer.Start", "advert.Update", "latecomer.Update", "advert.LateUpdate", "latecomer.LateUpdate"], Journal.Take());
    }

    [Fact]
    public void The_background_and_a_holder_pause_together_and_the_game_resumes_only_when_both_have_let_go()
    {
        using var game = new TestGame();
        var trace = new List<string>();
        game.Runtime.Trace.Recorded += e => trace.Add(e.Name + ":" + e["paused"]);
        // Two separate causes of one pause: the trace must show a single true when they overlap
        // and a single false when the last one ends.
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.HoldApplicationPause(this);
        game.Frames(2);
        game.Runtime.SetApplicationPaused(false);
        game.Frames(2);
        // The platform has let go, but the holder has not, so two more frames change nothing.
        Assert.True(game.Runtime.IsPaused);
        game.Runtime.ReleaseApplicationPause(this);
        game.Frames(1);
        Assert.False(game.Runtime.IsPaused);
        Assert.Equal(["application_pause:true", "application_pause:false"], trace);
    }

    [Fact]
    public void Sound_holds_while_the_application_is_paused_and_goes_on_from_there()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = new AudioClip("tune", new short[AudioClip.DefaultFrequency]);
        source.Play();
        game.Frames(3);
        game.Runtime.HoldApplicationPause(this);
        // 20 frames are 2 s of real time, none of which may move the playback position from the
        // 0.3 s reached in the first 3 frames.
        game.Frames(20);
        Assert.False(source.isPlaying);
        Assert.Equal(0.3f, source.time, 2);

        game.Runtime.ReleaseApplicationPause(this);
        game.Frames(2);
        // Playback resumes without a second Play call, and 2 frames take it from 0.3 to 0.5 s.
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);
    }

    /// <summary>
    /// Counts separately what reaches a behaviour by Update, by coroutine and by fixed step, so
    /// that a pause which stops only some of them is noticed.
    /// </summary>
    private class Counter : Behaviour
    {
        public int Updates;
        public int Routine;
        public int Fixed;

        protected override void Start()
        {
            StartCoroutine(Count());
            // Listens to the runtime itself, not to a callback of the behaviour, so the count
            // shows whether the fixed steps stop at their source.
            GameRuntime.Current.FixedStep += _ => Fixed++;
        }

        protected override void Update() => Updates++;

        public void Later() => Journal.Add("Later");

        protected override void OnApplicationPause(bool paused) => Journal.Add($"{name}.Pause({paused})");

        private IEnumerator Count()
        {
            while (true)
            {
                Routine++;
                // Resumes in the next frame that the behaviour's coroutines are run, which makes
                // Routine a count of those frames.
                yield return null;
            }
        }
    }

    [RunsWhileApplicationPaused]
    private sealed class PausedCounter : Behaviour
    {
        public int Updates;
        public int RealTimeTicks;

        protected override void Start() => StartCoroutine(Tick());

        protected override void Update() => Updates++;

        protected override void OnApplicationPause(bool paused) => Journal.Add($"{name}.Pause({paused})");

        private IEnumerator Tick()
        {
            // Started before the pause, so its first wait ends at 0.4 s of real time.
            while (true)
            {
                yield return new WaitForSecondsRealtime(0.4f);
                RealTimeTicks++;
            }
        }
    }

    /// <summary>
    /// Adds nothing but the mark to Probe, so any difference between the two in the journal comes
    /// from the mark alone.
    /// </summary>
    [RunsWhileApplicationPaused]
    private sealed class PausedProbe : Probe;
}
