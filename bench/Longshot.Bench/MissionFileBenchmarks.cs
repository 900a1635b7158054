using System.Diagnostics;
using Longshot.Game.Data.Missions;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Missions;

namespace Longshot.Bench;

/// <summary>
/// The shipped mission files: the first read of the process (which also builds the serializer's contracts), a
/// read of one file once warm, and one file's environment scene built and woken headless. Each per-file figure is
/// the slowest file's median.
/// </summary>
internal static class MissionFileBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        var paths = Directory.GetFiles(MissionLibrary.ShippedFolder, "*.json").Order(StringComparer.Ordinal).ToArray();
        if (paths.Length == 0)
            throw new InvalidOperationException("no mission file in " + MissionLibrary.ShippedFolder);
        var rounds = quick ? 10 : 50;

        var clock = Stopwatch.StartNew();
        MissionFile.Read(paths[0]);
        yield return new Figure("missionfile.load_first_ms", clock.Elapsed.TotalMilliseconds, "ms");

        var plans = new List<MissionPlan>();
        var slowestLoad = 0.0;
        foreach (var path in paths)
        {
            var file = MissionFile.Read(path);
            if (file.Plan is null)
                throw new InvalidOperationException(string.Join("; ", file.Problems));
            plans.Add(file.Plan);
            slowestLoad = Math.Max(slowestLoad, Timing.MedianMs(rounds, () => MissionFile.Read(path)));
        }
        yield return new Figure("missionfile.load_ms", slowestLoad, "ms");

        var slowestBuild = 0.0;
        foreach (var plan in plans)
            slowestBuild = Math.Max(slowestBuild, Timing.MedianMs(Math.Max(rounds / 5, 3), () => BuildEnvironment(plan)));
        yield return new Figure("missionfile.build_environment_ms", slowestBuild, "ms");
        yield return new Figure("missionfile.files", paths.Length, "files", "0");
    }

    /// <summary>The environment scene alone, loaded as the first scene of a fresh runtime.</summary>
    private static void BuildEnvironment(MissionPlan plan)
    {
        using var runtime = new GameRuntime(seed: 1);
        runtime.Scenes.Register(plan.Name, GameplaySceneBuilder.EnvironmentIndex(0), _ => MissionEnvironmentBuilder.Build(plan));
        runtime.Scenes.LoadFirstScene(plan.Name);
    }
}
