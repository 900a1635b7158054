/*
 * Checks how shipped missions look, both in the render settings derived from a mission's scenery
 * and in the renderers of its environment once built in a headless runtime. The two tests fed by
 * Missions go through Environment, which registers, loads and steps the scene before anything is
 * read. The grading test asks SceneryLook for the settings directly and needs no scene. Each
 * runtime is held in a using, so it lives until the asserts that read from it have finished.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Missions;
using Longshot.Game.Scenes.Missions;

namespace Longshot.Game.Tests.Scenes;

/// <summary>How each shipped mission's world is drawn: its atmosphere, and what its props are made of and which shade the ground.</summary>
public class MissionLookTests
{
    // Painted marks on the helipad: paint, not a material of their own.
    private static readonly HashSet<string> PaintMarks = ["HLeft", "HRight", "HBar"];

    // A sheet or slab lying this close to the ground lies on it.
    private const float OnTheGround = 0.25f;

    /// <summary>
    /// Loaded once and shared: Missions and Plan both read this list, so a mission added to the
    /// shipped folder joins the tests fed by Missions without a change here.
    /// </summary>
    private static readonly IReadOnlyList<MissionPlan> Shipped = MissionLibrary.Load(MissionLibrary.ShippedFolder).Missions;

    public static TheoryData<string> Missions => [.. Shipped.Select(m => m.Name)];

    /// <summary>
    /// Single throws unless exactly one mission bears the name, so renaming a mission fails its
    /// fixed row in the grading test instead of skipping it.
    /// </summary>
    private static MissionPlan Plan(string name) => Shipped.Single(m => m.Name == name);

    /// <summary>The mission's environment built as the game loads it.</summary>
    private static GameRuntime Environment(MissionPlan plan)
    {
        // The caller owns the returned runtime and must dispose it. Build index 10 is also what
        // the prop test looks the scene up by, so the two must change together.
        var runtime = new GameRuntime();
        runtime.Scenes.Register(plan.Name, 10, _ => MissionEnvironmentBuilder.Build(plan));
        runtime.Scenes.LoadFirstScene(plan.Name);
        new HeadlessHost(runtime).RunFrames(2);
        return runtime;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_mission_keeps_its_own_sky_and_gets_a_horizon_for_its_ground_and_a_gentle_grade(string name)
    {
        var plan = Plan(name);
        using var runtime = Environment(plan);
        var look = RenderWorld.Current.Settings;

        // These four must come through from the scenery exactly, while the clouds, fog height and
        // grade further down are only held to a range.
        Assert.Equal((plan.Scenery.Sky, plan.Scenery.Fog, plan.Scenery.Light, plan.Scenery.FogEnd), (look.skyColor, look.fogColor, look.lightColor, look.fogEnd));
        // Snow and mountain ground share one horizon, and a ground kind with no arm of its own is
        // expected to get hills.
        var horizon = plan.Scenery.Ground switch
        {
            GroundKind.Desert => HorizonKind.Dunes,
            GroundKind.Urban => HorizonKind.Skyline,
            GroundKind.Snow or GroundKind.Mountain => HorizonKind.Mountains,
            GroundKind.Forest => HorizonKind.Treeline,
            _ => HorizonKind.Hills,
        };
        Assert.Equal(horizon, look.horizon);
        Assert.InRange(look.clouds, 0f, 1f);
        Assert.InRange(look.fogHeight, 0f, 60f);
        Assert.InRange(look.exposure, 0.9f, 1.1f);
        Assert.InRange(look.saturation, 0.85f, 1.15f);
        Assert.InRange(look.contrast, 0.95f, 1.15f);
        foreach (var channel in new[] { look.gradeTint.r, look.gradeTint.g, look.gradeTint.b })
            Assert.InRange(channel, 0.8f, 1f);
    }

    [Theory]
    [InlineData("Sundown Outpost", "warm", 0f, 0.6f)]
    [InlineData("Rooftops at Dusk", "warm", 0f, 0.6f)]
    [InlineData("Container Yard at Dawn", "warm", 0f, 0.6f)]
    [InlineData("Desert Compound", "warm", 0f, 0.2f)]
    [InlineData("Refinery at Night", "cool", 0.3f, 0.7f)]
    [InlineData("Mountain Fortress", "cool", 0.3f, 0.7f)]
    [InlineData("Snowbound Base", "cool", 0.6f, 1f)]
    [InlineData("Arctic Relay Station", "cool", 0.6f, 1f)]
    [InlineData("Training Range", "neutral", 0.2f, 0.5f)]
    [InlineData("Riverside Village", "neutral", 0.2f, 0.5f)]
    public void Dusk_and_desert_are_graded_warm_night_and_snow_cool_and_clear_days_left_as_they_are(string name, string tone, float fewestClouds, float mostClouds)
    {
        var look = SceneryLook.Settings(Plan(name).Scenery);
        // Red minus blue: above zero leans warm, below zero cool. A tint with red 1 and blue 0.9
        // gives 0.1 and passes as warm; red 0.97 and blue 1 gives -0.03, too slight to pass as
        // cool.
        var warmth = look.gradeTint.r - look.gradeTint.b;

        switch (tone)
        {
            case "warm":
                Assert.True(warmth > 0.05f, $"{name} is graded {look.gradeTint}, not warm");
                break;
            case "cool":
                Assert.True(warmth < -0.05f, $"{name} is graded {look.gradeTint}, not cool");
                break;
            default:
                // Here a small warmth is not enough: the tint must be pure white and saturation
                // and contrast exactly 1. Any tone other than warm or cool lands here.
                Assert.Equal(Color.white, look.gradeTint);
                Assert.Equal((1f, 1f), (look.saturation, look.contrast));
                break;
        }
        Assert.InRange(look.clouds, fewestClouds, mostClouds);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_prop_is_made_of_something_and_nothing_flat_on_the_ground_casts_a_shadow(string name)
    {
        using var runtime = Environment(Plan(name));
        var environment = runtime.Scenes.GetSceneByBuildIndex(10).GetRootGameObjects().Single(o => o.name == name);
        // Renderers under Templates are left out of both checks, so the environment must have a
        // child of that name.
        var props = environment.GetComponentsInChildren<Renderer>().Where(r => !r.transform.IsChildOf(environment.transform.Find("Templates")!)).ToList();

        Assert.NotEmpty(props);
        // A prop is reported only if it is lit, plain, opaque and not glowing, and is no painted
        // mark. A plain pane with alpha 0.5 or a glowing plain lamp passes.
        var unnamed = props.Where(r => r.material is { unlit: false, surface: SurfaceKind.Plain } m && m.color.a >= 1f && m.emissionColor == Color.black
            && !PaintMarks.Contains(r.gameObject.name)).Select(r => r.gameObject.name).Distinct().ToList();
        Assert.True(unnamed.Count == 0, $"made of nothing: {string.Join(", ", unnamed)}");
        var flatShadows = props.Where(r => r.castShadows && IsFlatOnTheGround(r))
            .Select(r => r.gameObject.name).Distinct().ToList();
        Assert.True(flatShadows.Count == 0, $"flat on the ground but casting a shadow: {string.Join(", ", flatShadows)}");
    }

    /// <summary>A plane, or a shape under a tenth as high as it is wide and deep, near the ground.</summary>
    private static bool IsFlatOnTheGround(Renderer r)
    {
        var size = r.transform.lossyScale;
        // Measured against the shorter side: a 4 by 6 slab is thin at height 0.3 (below 0.4) but
        // not at 0.5. Abs keeps a mirrored, negative scale from upsetting the comparison.
        var thin = r.mesh == PrimitiveMesh.Plane || MathF.Abs(size.Y) < 0.1f * MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Z));
        // The height is that of the object's position, not its underside, and the limit is strict:
        // 0.2 counts, 0.25 does not.
        return thin && r.transform.position.Y < OnTheGround;
    }
}
