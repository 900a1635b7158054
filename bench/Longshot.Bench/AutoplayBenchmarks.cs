using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Game.Autoplay;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>
/// The shipped campaign played headless by the autoplay player from a fresh store, from the mission screen of
/// the first mission to the end of the last: how much faster than real time, the wall time per mission, and
/// memory: the managed heap once the second mission starts and once the campaign is done (the same game, so
/// growth between the two is what fifteen missions leave behind), and the process's peak working set; then the same
/// campaign played by the restless autoplay player.
/// </summary>
internal static class AutoplayBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        foreach (var figure in Campaign("autoplay", chaos: 0f, quick, memory: true))
            yield return figure;
        // The restless player at the rate its test plays: how much longer its campaign takes, and how busy it is.
        foreach (var figure in Campaign("autoplay.chaos", chaos: 0.2f, quick, memory: false))
            yield return figure;
    }

    private static IEnumerable<Figure> Campaign(string name, float chaos, bool quick, bool memory)
    {
        using var runtime = new GameRuntime(seed: 11);
        GameScenes.Register(runtime);
        var won = 0;
        var starts = 0;
        var restless = 0;
        var done = false;
        long? heapEarly = null;
        runtime.Trace.Recorded += e =>
        {
            won += e.Name == "mission_won" ? 1 : 0;
            starts += e.Name == "mission_started" ? 1 : 0;
            restless += e.Name == "autoplay" && e["decision"] == "chaos" ? 1 : 0;
            if (memory && e.Name == "mission_started" && won == 1 && heapEarly is null)
                heapEarly = GC.GetTotalMemory(forceFullCollection: true);
            done |= e.Name == "autoplay" && e["decision"] == "campaign_done";
        };
        runtime.Scenes.LoadFirstScene(SceneNames.GameplayIndex);
        AutoplayPlayer.Begin(skill: 1f, seed: 11, chaos: chaos);
        var host = new HeadlessHost(runtime);
        var clock = Stopwatch.StartNew();
        var finished = host.RunUntil(() => done, quick ? 600 : 7200);
        clock.Stop();
        var gameSeconds = runtime.Time.unscaledTimeAsDouble;
        if (!finished)
            Console.WriteLine($"{name}: the campaign was not finished ({won} missions won in {gameSeconds:0} s of game time)");
        yield return new Figure(name + ".missions_won", won, "missions", "0");
        yield return new Figure(name + ".game_seconds", gameSeconds, "s", "0.0");
        yield return new Figure(name + ".wall_seconds", clock.Elapsed.TotalSeconds, "s", "0.00");
        yield return new Figure(name + ".faster_than_real_time", gameSeconds / clock.Elapsed.TotalSeconds, "x", "0");
        yield return new Figure(name + ".wall_ms_per_mission", clock.Elapsed.TotalMilliseconds / Math.Max(won, 1), "ms", "0");
        if (chaos > 0f)
        {
            yield return new Figure(name + ".mission_starts", starts, "starts", "0");
            yield return new Figure(name + ".restless_actions", restless, "actions", "0");
        }
        if (!memory)
            yield break;
        var heapEnd = GC.GetTotalMemory(forceFullCollection: true);
        const double MiB = 1024 * 1024;
        if (heapEarly is { } early)
            yield return new Figure(name + ".managed_heap_second_mission", early / MiB, "MiB", "0.0");
        yield return new Figure(name + ".managed_heap_campaign_done", heapEnd / MiB, "MiB", "0.0");
        using var self = Process.GetCurrentProcess();
        yield return new Figure(name + ".process_peak_working_set", self.PeakWorkingSet64 / MiB, "MiB", "0");
    }
}
