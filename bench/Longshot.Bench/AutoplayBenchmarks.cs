using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.Mission;

namespace Longshot.Bench;

/// <summary>
/// The shipped campaign played headless by the autoplay player from a fresh store, from the mission screen of
/// the first mission to the end of the last: how much faster than real time, the wall time per mission, and
/// memory: the managed heap once the second mission starts and once the campaign is done (the same game, so
/// growth between the two is what fifteen missions leave behind), and the process's peak working set.
/// </summary>
internal static class AutoplayBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        using var runtime = new GameRuntime(seed: 11);
        GameScenes.Register(runtime);
        var won = 0;
        var done = false;
        long? heapEarly = null;
        runtime.Trace.Recorded += e =>
        {
            won += e.Name == "mission_won" ? 1 : 0;
            if (e.Name == "mission_started" && won == 1 && heapEarly is null)
                heapEarly = GC.GetTotalMemory(forceFullCollection: true);
            done |= e.Name == "autoplay" && e["decision"] == "campaign_done";
        };
        runtime.Scenes.LoadFirstScene(SceneNames.GameplayIndex);
        AutoplayPlayer.Begin(skill: 1f, seed: 11);
        var host = new HeadlessHost(runtime);
        var clock = Stopwatch.StartNew();
        var finished = host.RunUntil(() => done, quick ? 600 : 3600);
        clock.Stop();
        var gameSeconds = runtime.Time.unscaledTimeAsDouble;
        var heapEnd = GC.GetTotalMemory(forceFullCollection: true);
        if (!finished)
            Console.WriteLine($"autoplay: the campaign was not finished ({won} missions won in {gameSeconds:0} s of game time)");
        yield return new Figure("autoplay.missions_won", won, "missions", "0");
        yield return new Figure("autoplay.game_seconds", gameSeconds, "s", "0.0");
        yield return new Figure("autoplay.wall_seconds", clock.Elapsed.TotalSeconds, "s", "0.00");
        yield return new Figure("autoplay.faster_than_real_time", gameSeconds / clock.Elapsed.TotalSeconds, "x", "0");
        yield return new Figure("autoplay.wall_ms_per_mission", clock.Elapsed.TotalMilliseconds / Math.Max(won, 1), "ms", "0");
        const double MiB = 1024 * 1024;
        if (heapEarly is { } early)
            yield return new Figure("autoplay.managed_heap_second_mission", early / MiB, "MiB", "0.0");
        yield return new Figure("autoplay.managed_heap_campaign_done", heapEnd / MiB, "MiB", "0.0");
        using var self = Process.GetCurrentProcess();
        yield return new Figure("autoplay.process_peak_working_set", self.PeakWorkingSet64 / MiB, "MiB", "0");
    }
}
