using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Rendering;
using Longshot.Game.Data.Missions;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Missions;
using Longshot.Game.Shooting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>
/// A mission with ten soldiers in view and the scope up: the simulation alone headless (after a missed shot,
/// so every soldier turns and fires back), then, under a display, a real 1280x720 window with the scene at full
/// detail, split into simulation, world drawing and interface painting.
/// </summary>
internal static class MissionBenchmarks
{
    /// <summary>
    /// Sets both the enemy plan's count and the number of placements. The headless figure names
    /// contain the 10 as text.
    /// </summary>
    private const int Soldiers = 10;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var frames = quick ? 300 : 1200;
        using (var runtime = StartAtStop(out var host))
        {
            var (ms, bytes) = Timing.PerFrame(host, frames);
            yield return new Figure("mission.sim_scope_up_10_enemies", ms, "ms/frame");
            yield return new Figure("mission.sim_scope_up_10_enemies_alloc", bytes, "bytes/frame", "0");
            Miss(host);
            (ms, bytes) = Timing.PerFrame(host, frames);
            yield return new Figure("mission.sim_after_miss_10_firing", ms, "ms/frame");
            yield return new Figure("mission.sim_after_miss_10_firing_alloc", bytes, "bytes/frame", "0");
        }

        // An unset and an empty variable both end the sequence here, after the simulation figures
        // have been yielded.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("mission window: skipped (no display; run under xvfb-run)");
            yield break;
        }
        foreach (var figure in Window(quick ? 200 : 600))
            yield return figure;
    }

    /// <summary>
    /// The same scene at each quality, in alternating rounds in one window. Whole frames are timed as the game
    /// draws them (the GPU's work lands in the swap); then, in rounds of their own, every part is timed after a
    /// GL finish, so each figure is that part's own work: simulation, building the vertices, the shadow map, the
    /// world's rasterisation, bloom, the finish pass, the interface and the swap.
    /// </summary>
    private static IEnumerable<Figure> Window(int frames)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Longshot mission benchmark");
        Rl.SetTargetFPS(0);
        var qualities = Enum.GetValues<RenderQuality>();
        var total = qualities.ToDictionary(q => q, _ => new List<double>());
        var parts = qualities.ToDictionary(q => q, _ => new Dictionary<string, List<double>>());
        var allocated = qualities.ToDictionary(q => q, _ => 0L);
        var stats = new Dictionary<RenderQuality, RenderStats>();
        const int Rounds = 6;
        using (var runtime = StartAtStop(out _))
        {
            Screen.SetSize(1280, 720);
            var fonts = new FontLibrary();
            var painter = new UiPainter(fonts);
            var world = new WorldRenderer();
            try
            {
                foreach (var q in qualities)
                {
                    world.Quality = q;
                    for (var i = 0; i < 30; i++)
                        Frame(runtime, world, painter, null, out _);
                }
                for (var round = 0; round < Rounds; round++)
                {
                    foreach (var q in qualities)
                    {
                        world.Quality = q;
                        world.Timer.Enabled = false;
                        for (var i = 0; i < frames / Rounds; i++)
                        {
                            total[q].Add(Frame(runtime, world, painter, null, out var bytes));
                            allocated[q] += bytes;
                        }
                        world.Timer.Enabled = true;
                        for (var i = 0; i < frames / Rounds / 2; i++)
                            Frame(runtime, world, painter, parts[q], out _);
                        stats[q] = world.LastFrame;
                    }
                }
            }
            finally
            {
                world.Dispose();
                fonts.Dispose();
                Rl.CloseWindow();
            }
        }
        var low = Timing.Median(total[RenderQuality.Low]);
        foreach (var q in qualities)
        {
            var name = q.ToString().ToLowerInvariant();
            var median = Timing.Median(total[q]);
            yield return new Figure($"mission.{name}.window_frame_median", median, "ms");
            yield return new Figure($"mission.{name}.window_fps_median", 1000.0 / median, "fps", "0");
            if (q != RenderQuality.Low)
                yield return new Figure($"mission.{name}.frame_to_low_ratio", median / low, "x", "0.00");
            foreach (var (part, times) in parts[q])
                yield return new Figure($"mission.{name}.{part}_ms", Timing.Median(times), "ms");
            yield return new Figure($"mission.{name}.frame_alloc", (double)allocated[q] / total[q].Count, "bytes/frame", "0");
            yield return new Figure($"mission.{name}.draw_calls", stats[q].DrawCalls, "calls/frame", "0");
        }
        yield return new Figure("mission.window_renderers_drawn", stats[RenderQuality.Low].RenderersDrawn, "renderers", "0");
    }

    /// <summary>One frame as the window host draws it; with <paramref name="parts"/>, each part timed after a GL finish.</summary>
    private static double Frame(GameRuntime runtime, WorldRenderer world, UiPainter painter, Dictionary<string, List<double>>? parts, out long bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        runtime.Step(1f / 60f);
        var stepped = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        world.Draw(runtime.GetService<RenderWorld>(), 1280, 720);
        var drawn = Stopwatch.GetTimestamp();
        painter.Draw(runtime, 720);
        if (parts is not null)
            GlDriverFinish();
        var painted = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        if (parts is not null)
            GlDriverFinish();
        var end = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (parts is not null)
        {
            Add(parts, "sim", Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds);
            foreach (var pass in Enum.GetValues<RenderPass>())
            {
                if (world.Timer[pass] > 0)
                    Add(parts, pass.ToString().ToLowerInvariant() + "_pass", world.Timer[pass]);
            }
            Add(parts, "ui_paint", Stopwatch.GetElapsedTime(drawn, painted).TotalMilliseconds);
            Add(parts, "swap", Stopwatch.GetElapsedTime(painted, end).TotalMilliseconds);
        }
        return Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    private static void GlDriverFinish()
    {
        Rlgl.DrawRenderBatchActive();
        GlDriver.Finish();
    }

    private static void Add(Dictionary<string, List<double>> parts, string name, double ms)
    {
        if (!parts.TryGetValue(name, out var list))
            parts[name] = list = [];
        list.Add(ms);
    }

    /// <summary>The bench mission, played up to its kill stop with the fire control held: scope up, zoom running.</summary>
    private static GameRuntime StartAtStop(out HeadlessHost host)
    {
        // One plan object feeds both scenes. It is the only mission in the list, so its
        // environment is registered under index 0.
        var plan = Plan();
        var runtime = new GameRuntime(seed: 3);
        runtime.Scenes.Register(SceneNames.Gameplay, SceneNames.GameplayIndex, _ => GameplaySceneBuilder.Build([plan]));
        runtime.Scenes.Register(plan.Name, GameplaySceneBuilder.EnvironmentIndex(0), _ => MissionEnvironmentBuilder.Build(plan));
        // The pointer rests in the middle of the view, clear of the edge zones that would turn the scope.
        var pointer = new ScriptedInputSource();
        // The scripted pointer is in place before the first scene loads, so no real mouse steers
        // the run.
        InputSystem.Current.Install(pointer);
        pointer.Next.WarpPointer(new Vector2(Screen.width / 2f, Screen.height / 2f));
        runtime.Scenes.LoadFirstScene(SceneNames.GameplayIndex);
        host = new HeadlessHost(runtime);
        var player = GameManager.instance!.playerMovement!;
        // Waits until the player can aim and is standing at the stop; pressing fire is left until
        // then.
        if (!host.RunUntil(() => player.CanAim && player.WaitForNextMove, 20))
            throw new InvalidOperationException("the bench mission never reached its stop");
        host.RunFrames(60);
        // Fire is not released here. The caller receives the runtime with the control held, and
        // the missed shot depends on that, because it is the release that fires.
        VirtualControls.PressFireButton();
        host.RunFrames(30);
        if (!player.InAimMode)
            throw new InvalidOperationException("the scope did not come up");
        return runtime;
    }

    /// <summary>Lets go at the sky: the shot misses and every soldier turns to fire back. The control is held again after.</summary>
    private static void Miss(HeadlessHost host)
    {
        // Turns the view upwards and lets 40 frames pass before the release, so that the shot
        // leaves with the new pitch.
        var pivot = GameManager.instance!.firingSystem!.playerCameraRotation!;
        pivot.pitch = -25f;
        host.RunFrames(40);
        VirtualControls.ReleaseFireButton();
        host.RunFrames(2);
        // Two frames after the release the game must have registered a miss; otherwise the next
        // figures would not show soldiers firing back.
        if (!FiringSystem.PlayerMissed)
            throw new InvalidOperationException("the bench shot did not miss");
        VirtualControls.PressFireButton();
        // These frames let the soldiers turn and start firing before the caller measures.
        host.RunFrames(120);
    }

    private static MissionPlan Plan() => new()
    {
        Name = "Bench Yard",
        Bullets = 50,
        WinMoney = 100,
        LoseMoney = 10,
        Start = new RouteStop(new Vector3(0, 0, -2)),
        Moves = [new RouteStop(new Vector3(0, 0, 0), ScopeZoom: 30f)],
        End = new RouteStop(new Vector3(0, 0, 4)),
        LookAts = [new(0, 1.2f, 35)],
        Enemies = new EnemyPlan(SpawnMode.AllAtOnce, [EnemyKind.Human], Soldiers,
            [.. Enumerable.Range(0, Soldiers).Select(i => new Placement(new Vector3(-9 + 2 * i, 0, 32 + i % 3 * 2), 150 + 6 * i))]),
        // The busiest shipped mission's surroundings: its props and light.
        Scenery = MissionLibrary.Load(MissionLibrary.ShippedFolder).Missions.MaxBy(m => m.Scenery.Props.Count)!.Scenery,
    };
}
