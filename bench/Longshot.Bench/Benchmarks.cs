/*
 * Pairs each benchmark's name with its run method in one table. Building the table only stores
 * delegates, so a benchmark does its work when its Run is invoked and the result enumerated.
 */
namespace Longshot.Bench;

internal static class Benchmarks
{
    public static readonly Benchmark[] All =
    [
        new("frame", FrameBenchmarks.Run),
        new("store", StoreBenchmarks.Run),
        new("launch", LaunchBenchmarks.Run),
        new("physics", PhysicsBenchmarks.Run),
        new("audio", AudioBenchmarks.Run),
        new("render", RenderBenchmarks.Run),
        new("ui", UiBenchmarks.Run),
        new("mission", MissionBenchmarks.Run),
        new("missionfile", MissionFileBenchmarks.Run),
        new("autoplay", AutoplayBenchmarks.Run),
        new("mediation", MediationBenchmarks.Run),
        new("analytics", AnalyticsBenchmarks.Run),
        new("loadout", LoadoutBenchmarks.Run),
    ];
}
