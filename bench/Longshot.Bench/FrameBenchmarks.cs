/*
 * Measures the engine's own overhead per frame in two scenes: one full of behaviours whose update
 * does nothing, one full of coroutines that stay suspended. Each scene has its own runtime,
 * disposed before the next is created, so the first scene's objects do not burden the second.
 */
using System.Collections;
using Longshot.Engine.Hosting;

namespace Longshot.Bench;

/// <summary>The cost of the frame loop itself: many behaviours, many waiting routines.</summary>
internal static class FrameBenchmarks
{
    /// <summary>
    /// The figure names spell out 10k as text, so a change here needs new names too.
    /// </summary>
    private const int Count = 10_000;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var frames = quick ? 300 : 2000;
        using (var runtime = new GameRuntime())
        {
            for (var i = 0; i < Count; i++)
                new GameObject("b").AddComponent<EmptyUpdate>();
            var (ms, bytes) = Timing.PerFrame(new HeadlessHost(runtime), frames, warmUp: 200);
            yield return new Figure("frame.empty_updates_10k", ms, "ms");
            yield return new Figure("frame.empty_updates_10k_alloc", bytes, "bytes/frame", "0");
        }
        using (var runtime = new GameRuntime())
        {
            for (var i = 0; i < Count; i++)
                new GameObject("w").AddComponent<LongWait>();
            var (ms, _) = Timing.PerFrame(new HeadlessHost(runtime), frames, warmUp: 200);
            yield return new Figure("frame.wait_routines_10k", ms, "ms");
        }
    }

    private sealed class EmptyUpdate : Behaviour
    {
        protected override void Update()
        {
        }
    }

    private sealed class LongWait : Behaviour
    {
        protected override void Start() => StartCoroutine(Wait());

        private static IEnumerator Wait()
        {
            // Far longer than the run: 2,200 frames of 1/60 s are about 37 s, so no routine
            // resumes while being timed.
            yield return new WaitForSeconds(1_000_000f);
        }
    }
}
