using System.Diagnostics;
using Longshot.Engine.Hosting;

namespace Longshot.Bench;

/// <summary>The ways the benchmarks time things, kept in one place so their figures mean the same.</summary>
internal static class Timing
{
    /// <summary>Mean milliseconds and allocated bytes per frame of <paramref name="frames"/> frames, after a warm-up.</summary>
    public static (double Ms, double Bytes) PerFrame(HeadlessHost host, int frames, int warmUp = 60)
    {
        host.RunFrames(warmUp);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds / frames, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames);
    }

    /// <summary>The median milliseconds of <paramref name="rounds"/> runs of <paramref name="work"/>, after one to warm up.</summary>
    public static double MedianMs(int rounds, Action work)
    {
        work();
        var times = new List<double>(rounds);
        for (var i = 0; i < rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            work();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>The middle value (the upper one of an even count); 0 for none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
