using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.Mission;

namespace Longshot.Bench;

/// <summary>
/// The shipped campaign played headless by the autoplay player from a fresh store, from the mission screen of
/// the first mission to the end of the last: how much faster than real time, and the wall time per mission.
/// </summary>
internal static class AutoplayBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        using var runtime = new GameRuntime(seed: 11);
        GameScenes.Register(runtime);
        var won = 0;
        var done = false;
        runtime.Trace.Recorded += e =>
        {
            won += e.Name == "mission_won" ? 1 : 0;
            done |= e.Name == "autoplay" && e["decision"] == "campaign_done";
        };
        runtime.Scenes.LoadFirstScene(SceneNames.GameplayIndex);
        AutoplayPlayer.Begin(skill: 1f, seed: 11);
        var host = new HeadlessHost(runtime);
        var clock = Stopwatch.StartNew();
        var finished = host.RunUntil(() => done, quick ? 600 : 3600);
        clock.Stop();
        var gameSeconds = runtime.Time.unscaledTimeAsDouble;
        if (!finished)
            Console.WriteLine($"autoplay: the campaign was not finished ({won} missions won in {gameSeconds:0} s of game time)");
        yield return new Figure("autoplay.missions_won", won, "missions", "0");
        yield return new Figure("autoplay.game_seconds", gameSeconds, "s", "0.0");
        yield return new Figure("autoplay.wall_seconds", clock.Elapsed.TotalSeconds, "s", "0.00");
        yield return new Figure("autoplay.faster_than_real_time", gameSeconds / clock.Elapsed.TotalSeconds, "x", "0");
        yield return new Figure("autoplay.wall_ms_per_mission", clock.Elapsed.TotalMilliseconds / Math.Max(won, 1), "ms", "0");
    }
}
