/*
 * Starts the built game repeatedly as a child process and times each launch from process start to
 * exit, which the game is told to make when the main menu loads. Each run gets a fresh data
 * folder, deleted afterwards even on failure. The game's own clock reading comes from the trace
 * file, which must be read before that deletion.
 */
using System.Diagnostics;

namespace Longshot.Bench;

/// <summary>A whole headless launch, as a separate process, up to the main menu.</summary>
internal static class LaunchBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "longshot.dll");
        var runs = quick ? 3 : 10;
        var times = new List<double>();
        double? gameSeconds = null;
        for (var i = 0; i < runs; i++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "longshot-launch-" + Guid.NewGuid().ToString("N"));
            var trace = Path.Combine(folder, "trace.jsonl");
            Directory.CreateDirectory(folder);
            try
            {
                var start = new ProcessStartInfo("dotnet")
                {
                    ArgumentList = { game, "--headless", "--data-dir", folder, "--trace", trace, "--exit-on", "scene_loaded:MainMenu New Character", "--max-seconds", "60" },
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                };
                var clock = Stopwatch.StartNew();
                using var process = Process.Start(start)!;
                process.StandardOutput.ReadToEnd();
                var errors = process.StandardError.ReadToEnd();
                process.WaitForExit();
                clock.Stop();
                // A failed launch ends the whole benchmark, so its time never enters the median.
                if (process.ExitCode != 0)
                    throw new InvalidOperationException($"headless launch failed ({process.ExitCode}): {errors}");
                times.Add(clock.Elapsed.TotalMilliseconds);
                // Overwritten on each run, so the figure reported is the last launch's, not a
                // median.
                gameSeconds = MenuTime(trace);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        times.Sort();
        // The upper middle of the sorted times: index 1 of 3 runs, index 5 (the sixth smallest) of
        // 10.
        yield return new Figure("launch.headless_to_menu_wall", times[times.Count / 2], "ms", "0");
        if (gameSeconds is { } s)
            yield return new Figure("launch.headless_to_menu_game_time", s, "s");
    }

    /// <summary>The unscaled game time at which the trace saw the main menu load.</summary>
    private static double? MenuTime(string trace)
    {
        foreach (var line in File.ReadLines(trace))
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            var root = doc.RootElement;
            // The scene property is read only on scene_loaded lines, since GetProperty throws when
            // a property is absent.
            if (root.GetProperty("event").GetString() == "scene_loaded" && root.GetProperty("scene").GetString() == "MainMenu New Character")
                return root.GetProperty("time").GetDouble();
        }
        // With no such event in the trace, the caller leaves the game-time figure out.
        return null;
    }
}
