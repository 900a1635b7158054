/*
 * Runs the world showcase headless for 120 frames and, separately, spawns five effects to see that
 * they clean up after themselves. Both tests read the shared RenderWorld.Current, whose renderer
 * count shows that the scene was built and that the effects left nothing behind.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Effects;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Scenes;

public class WorldShowcaseTests
{
    [Fact]
    public void The_showcase_builds_and_runs_without_a_logged_error()
    {
        using var log = Log.Capture();
        using var runtime = new GameRuntime();
        GameScenes.Register(runtime);
        runtime.Scenes.LoadFirstScene(SceneNames.WorldShowcase);
        new HeadlessHost(runtime).RunFrames(120);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(Camera.main);
        Assert.True(RenderWorld.Current.Renderers.Count > 200);
    }

    [Fact]
    public void Every_effect_removes_itself_and_its_renderers()
    {
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        host.Step();
        // The baseline is taken after one step and before the effects exist, since the final count
        // has to return to exactly this number.
        var before = RenderWorld.Current.Renderers.Count;
        var effects = new[]
        {
            Effects.MuzzleFlash(Vector3.Zero, Vector3.UnitZ),
            Effects.ImpactDust(new Vector3(0, 0, 5), -Vector3.UnitZ),
            Effects.Blood(new Vector3(1, 1, 5), -Vector3.UnitZ),
            Effects.Explosion(new Vector3(0, 0, 10), 4f),
            Effects.Tracer(Vector3.Zero, new Vector3(0, 0, 50)),
        };
        Assert.True(RenderWorld.Current.Renderers.Count > before);
        // These 480 frames must outlast the longest-lived effect; one given a longer life would
        // need more.
        host.RunFrames(60 * 8);
        Assert.All(effects, e => Assert.False(Object.IsAlive(e)));
        Assert.Equal(before, RenderWorld.Current.Renderers.Count);
    }
}
