using System.Collections;
using System.Diagnostics;
using Longshot.Engine.Hosting;

namespace Longshot.Bench;

/// <summary>The cost of the frame loop itself: many behaviours, many waiting routines.</summary>
internal static class FrameBenchmarks
{
    private const int Count = 10_000;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var frames = quick ? 300 : 2000;
        using (var runtime = new GameRuntime())
        {
            for (var i = 0; i < Count; i++)
                new GameObject("b").AddComponent<EmptyUpdate>();
            var (ms, bytes) = Measure(new HeadlessHost(runtime), frames);
            yield return new Figure("frame.empty_updates_10k", ms, "ms");
            yield return new Figure("frame.empty_updates_10k_alloc", bytes, "bytes/frame", "0");
        }
        using (var runtime = new GameRuntime())
        {
            for (var i = 0; i < Count; i++)
                new GameObject("w").AddComponent<LongWait>();
            var (ms, _) = Measure(new HeadlessHost(runtime), frames);
            yield return new Figure("frame.wait_routines_10k", ms, "ms");
        }
    }

    /// <summary>Mean milliseconds and allocated bytes per frame after a warm-up.</summary>
    private static (double Ms, double Bytes) Measure(HeadlessHost host, int frames)
    {
        host.RunFrames(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds / frames, (double)allocated / frames);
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
            yield return new WaitForSeconds(1_000_000f);
        }
    }
}
