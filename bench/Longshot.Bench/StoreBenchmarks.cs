/*
 * Times repeated reads of one key, then rounds of 1000 writes that end in one commit, on a
 * KeyValueStore in a fresh temporary folder. The store's using sits inside the try, so it is
 * disposed before the finally deletes the folder under it.
 */
using System.Diagnostics;
using Longshot.Engine.Storage;

namespace Longshot.Bench;

/// <summary>The saved state: a read from memory, and a frame of many writes with its commit to disk.</summary>
internal static class StoreBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var store = KeyValueStore.Open(Path.Combine(folder, "settings.db"));
            store.SetInt("_Gold", 1200);
            store.Commit();

            var gets = quick ? 2_000_000 : 20_000_000;
            var sum = 0L;
            for (var i = 0; i < 100_000; i++)
                sum += store.GetInt("_Gold", 0);
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < gets; i++)
                sum += store.GetInt("_Gold", 0);
            clock.Stop();
            // Using the sum keeps the compiler from dropping the reads as dead code.
            GC.KeepAlive(sum);
            yield return new Figure("store.cached_get", clock.Elapsed.TotalNanoseconds / gets, "ns");

            var keys = Enumerable.Range(0, 1000).Select(i => "D_GunBtns_" + i).ToArray();
            var rounds = quick ? 20 : 100;
            var times = new List<double>();
            for (var r = 0; r < rounds + 3; r++)
            {
                clock.Restart();
                // Writing the round number gives each key a new value each round, so the commit
                // has changes to save.
                foreach (var key in keys)
                    store.SetInt(key, r);
                store.Commit();
                clock.Stop();
                // The first three rounds only warm up and are not recorded.
                if (r >= 3)
                    times.Add(clock.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            yield return new Figure("store.set_1000_commit", times[times.Count / 2], "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
