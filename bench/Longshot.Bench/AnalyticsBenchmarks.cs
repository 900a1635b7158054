using System.Diagnostics;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Desktop;
using VornakMediation;

namespace Longshot.Bench;

/// <summary>
/// What recording analytics costs the game's thread: one call of the analytics manager (which hands its events
/// to the stand-in services) timed call by call, while the writer thread writes analytics.db beside it; and how
/// many rows a second the writer keeps up with.
/// </summary>
internal static class AnalyticsBenchmarks
{
    // Eight calls every 0.5 ms: a thousand times what a mission sends, yet well within what the writer keeps up with.
    private const int CallsPerBurst = 8;
    private static readonly TimeSpan BurstInterval = TimeSpan.FromMicroseconds(500);

    public static IEnumerable<Figure> Run(bool quick)
    {
        var calls = quick ? 20_000 : 100_000;
        var times = new double[calls];
        var (leftAtClose, _) = Measure(calls, paced: true, times);
        Array.Sort(times);
        yield return new Figure("analytics.record_event_mean", times.Average(), "µs");
        yield return new Figure("analytics.record_event_p99", times[(int)(calls * 0.99)], "µs");
        yield return new Figure("analytics.record_event_p99.9", times[(int)(calls * 0.999)], "µs");
        yield return new Figure("analytics.record_event_max", times[^1], "µs");
        yield return new Figure("analytics.writes_left_at_close", leftAtClose.TotalMilliseconds, "ms");

        var burst = quick ? 20_000 : 100_000;
        var (_, total) = Measure(burst, paced: false, new double[burst]);
        yield return new Figure("analytics.writer_rows_per_second", RowsPerCall * burst / total.TotalSeconds, "rows/s", "0");
    }

    // Level start and end send two events each, the ad impression two, the revenue one.
    private const double RowsPerCall = 7 / 4.0;

    /// <summary>Returns how long closing took (the rows still to write) and the whole run from first call to last row.</summary>
    private static (TimeSpan Close, TimeSpan Total) Measure(int calls, bool paced, double[] times)
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var runtime = new GameRuntime();
            var database = AnalyticsDatabase.Open(Path.Combine(folder, AnalyticsDatabase.FileName));
            DesktopPlatform.AnalyticsDatabase = database;
            var manager = new GameObject("Mediation").AddComponent<AnalyticsManager>();
            // Warm up the code paths and let the writer open the file.
            for (var i = 0; i < 20_000; i++)
                Call(manager, i);
            database.Flush();
            // Let the tiered compiler finish the hot paths in the background.
            Thread.Sleep(500);
            var tick = Stopwatch.Frequency / 1e6;
            var whole = Stopwatch.StartNew();
            var burst = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Call(manager, i);
                times[i] = (Stopwatch.GetTimestamp() - start) / tick;
                if (i % CallsPerBurst == CallsPerBurst - 1)
                {
                    runtime.Step(1f / 60f);
                    while (paced && burst.Elapsed < BurstInterval)
                        Thread.SpinWait(20);
                    burst.Restart();
                }
            }
            var close = Stopwatch.StartNew();
            runtime.Dispose();
            database.Dispose();
            return (close.Elapsed, whole.Elapsed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The calls a mission and its adverts make, in turn.</summary>
    private static void Call(AnalyticsManager manager, int i)
    {
        switch (i % 4)
        {
            case 0: manager.SendLevelStart(i % 15 + 1, "normal"); break;
            case 1: manager.SendAdsEvent(AdsType.Mediation, AdsCall.Impression); break;
            case 2: manager.PaidEventAdmob(new AdValue(1_234_567, "USD"), AdFormat.Interstitial); break;
            default: manager.SendLevelEnd(MissionOverValue.lose, "normal"); break;
        }
    }
}
