using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>The mediation layer idle at the main menu, after the boot: what a frame costs and allocates.</summary>
internal static class MediationBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        using var runtime = new GameRuntime(seed: 5);
        GameScenes.Register(runtime);
        runtime.Scenes.LoadFirstScene(SceneNames.BootIndex);
        var host = new HeadlessHost(runtime);
        if (!host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 30))
            throw new InvalidOperationException("the boot never reached the main menu");
        // Past the start-up's own loads and first banners.
        host.RunFrames(600);
        var frames = quick ? 600 : 3000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var allocating = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocating += GC.GetAllocatedBytesForCurrentThread() > start ? 1 : 0;
        }
        clock.Stop();
        yield return new Figure("mediation.idle_menu_frame", clock.Elapsed.TotalMilliseconds / frames, "ms");
        // Periodic work (the connection check every 10 s, banner refreshes) allocates on its own frames only.
        yield return new Figure("mediation.idle_menu_frames_allocating", allocating, "of " + frames + " frames", "0");
        yield return new Figure("mediation.idle_menu_alloc", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames, "bytes/frame", "0");
    }
}
