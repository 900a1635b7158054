/*
 * Checks the material data and shadow flags the builders put on their renderers, by finding shapes
 * by name in the built tree and reading their materials. The names of the shapes are therefore
 * part of what these tests fix: renaming one in a builder makes ModelScene.Find return null and
 * the test fail. Most of the tests need no frames, as they read the models just as built. The lamp
 * test runs one frame, then also checks its light against the painted pool and halo.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;

namespace Longshot.Game.Tests.Art.Models;

/// <summary>What the models are made of, for the renderer's detail and sheen, and which of their shapes cast sun shadows.</summary>
public class SurfaceTests
{
    /// <summary>
    /// Each kind of ground with the surface its main shape must have. Grassland and Forest share
    /// Grass.
    /// </summary>
    [Theory]
    [InlineData(GroundKind.Grassland, SurfaceKind.Grass)]
    [InlineData(GroundKind.Desert, SurfaceKind.Sand)]
    [InlineData(GroundKind.Urban, SurfaceKind.Concrete)]
    [InlineData(GroundKind.Snow, SurfaceKind.Snow)]
    [InlineData(GroundKind.Mountain, SurfaceKind.Rock)]
    [InlineData(GroundKind.Forest, SurfaceKind.Grass)]
    public void The_ground_is_its_kind_of_surface_with_patches_of_real_ones_and_casts_no_shadow(GroundKind kind, SurfaceKind surface)
    {
        using var scene = new ModelScene();
        var ground = GroundBuilder.Build(kind);
        var renderers = ground.GetComponentsInChildren<Renderer>();

        Assert.Equal(surface, ModelScene.Find(ground.transform, "Surface")!.GetComponent<Renderer>()!.material.surface);
        // Covers the patches as well as the main shape: whatever they are made of, it must not be
        // Plain.
        Assert.All(renderers, r => Assert.NotEqual(SurfaceKind.Plain, r.material.surface));
        Assert.All(renderers, r => Assert.False(r.castShadows, $"{r.gameObject.name} casts a shadow on the ground it is part of"));
    }

    /// <summary>
    /// Columns are the character's name, the surface of the torso and the surface of the trousers.
    /// Each name is looked up in BuildCharacter.
    /// </summary>
    public static TheoryData<string, SurfaceKind, SurfaceKind> Characters => new()
    {
        { "olive soldier", SurfaceKind.Camouflage, SurfaceKind.Camouflage },
        { "desert soldier", SurfaceKind.Camouflage, SurfaceKind.Camouflage },
        { "dressed desert soldier", SurfaceKind.Camouflage, SurfaceKind.Camouflage },
        { "black ops", SurfaceKind.Cloth, SurfaceKind.Cloth },
        { "hostage 0", SurfaceKind.Cloth, SurfaceKind.Cloth },
        { "hostage 1", SurfaceKind.Cloth, SurfaceKind.Cloth },
        { "player", SurfaceKind.Camouflage, SurfaceKind.Camouflage },
    };

    /// <summary>
    /// A name without an arm of its own builds the player, so a new row in Characters needs an arm
    /// here too.
    /// </summary>
    private static Humanoid BuildCharacter(string name) => name switch
    {
        "olive soldier" => HumanoidBuilder.BuildEnemy(EnemyUniform.Olive),
        "desert soldier" => HumanoidBuilder.BuildEnemy(EnemyUniform.Desert, variant: 1),
        "dressed desert soldier" => HumanoidBuilder.BuildDressedEnemy(EnemyUniform.Desert, variant: 2),
        "black ops" => HumanoidBuilder.BuildEnemy(EnemyUniform.BlackOps),
        "hostage 0" => HumanoidBuilder.BuildHostage(variant: 0),
        "hostage 1" => HumanoidBuilder.BuildHostage(variant: 1),
        _ => HumanoidBuilder.BuildPlayer(),
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void A_character_has_skin_on_its_face_and_hands_and_its_clothes_are_cloth_or_camouflage(string name, SurfaceKind top, SurfaceKind trousers)
    {
        using var scene = new ModelScene();
        var character = BuildCharacter(name);
        // The surface of the first shape with this name. A missing shape or renderer ends in a
        // null reference, which fails the test.
        SurfaceKind Of(string shape) => ModelScene.Find(character.transform, shape)!.GetComponent<Renderer>()!.material.surface;

        foreach (var skin in new[] { "HeadMesh", "NeckMesh", "LeftHandMesh", "RightHandMesh" })
            Assert.Equal(SurfaceKind.Skin, Of(skin));
        Assert.Equal(top, Of("TorsoMesh"));
        Assert.Equal(trousers, Of("LeftUpperLegMesh"));
        // Boots may differ between characters, so only PaintedMetal is ruled out.
        Assert.NotEqual(SurfaceKind.PaintedMetal, Of("LeftFootMesh"));
        // Characters that carry no rifle skip this check.
        if (character.Rifle is { } rifle)
            Assert.Equal(SurfaceKind.Metal, ModelScene.Find(rifle, "Barrel")!.GetComponent<Renderer>()!.material.surface);
        // Short sleeves: the forearms are bare.
        if (name.StartsWith("hostage", StringComparison.Ordinal))
            Assert.Equal(SurfaceKind.Skin, Of("LeftLowerArmMesh"));
    }

    [Fact]
    public void Every_mask_a_soldier_can_wear_is_cloth_whatever_its_colour()
    {
        using var scene = new ModelScene();
        var soldier = HumanoidBuilder.BuildDressedEnemy(EnemyUniform.Olive);
        var dresser = soldier.GetComponent<Longshot.Game.World.HumanEnemyItemRandomizor>()!;

        // Checks the materials a mask can be given, and then the one the mask object has now, so
        // changing the colour cannot change the surface.
        Assert.All(dresser.AllMasksMats, m => Assert.Equal(SurfaceKind.Cloth, m.surface));
        Assert.Equal(SurfaceKind.Cloth, dresser.MaskObj!.GetComponent<Renderer>()!.material.surface);
    }

    [Fact]
    public void A_lamp_lights_a_warm_pool_round_its_foot_and_its_painted_glow_is_drawn_only_where_lamps_light_nothing()
    {
        using var scene = new ModelScene();
        var lamp = LampPostBuilder.Build();
        lamp.transform.position = new Vector3(5f, 0f, 2f);
        scene.Frames(1);

        var light = Assert.Single(lamp.GetComponentsInChildren<Light>());
        Assert.Equal(LightType.Point, light.type);
        // The light must also be registered with the render world, not just exist on the lamp.
        Assert.Contains(light, RenderWorld.Current.Lights);
        Assert.InRange(light.range, 7f, 12f);
        Assert.InRange(light.intensity, 0.8f, 3f);
        // More red than blue is what counts as warm here.
        Assert.True(light.color.r > light.color.b, "a lamp's light is warm");

        var pool = ModelScene.Find(lamp.transform, "LightPool")!;
        var bulb = ModelScene.Find(lamp.transform, "Bulb")!;
        // Over the middle of the pool it stands in for, below the bulb, and high enough to reach past the pool's edge.
        var overPool = light.transform.position - pool.position;
        // Only X and Z are measured, so the light may hang at any height but must be within 0.1 of
        // the pool's middle.
        Assert.True(new Vector2(overPool.X, overPool.Z).Length() < 0.1f, $"the light at {light.transform.position} is not over the pool at {pool.position}");
        Assert.True(light.transform.position.Y < bulb.position.Y, "the light hangs under the bulb");
        // The distance from the light to the pool's edge is the long side of a right triangle made
        // by the light's height and half the pool's width. A light 4 up over a pool 6 wide, for
        // example, needs a range above 5.
        Assert.True(light.range > Vector2.Distance(Vector2.Zero, new Vector2(overPool.Y, pool.lossyScale.X / 2f)), "the light reaches the pool's edge");

        foreach (var painted in new[] { pool, ModelScene.Find(lamp.transform, "Halo")! })
        {
            var renderer = painted.GetComponent<Renderer>()!;
            Assert.True(renderer.lightStandIn, painted.gameObject.name);
            Assert.False(renderer.castShadows, painted.gameObject.name);
        }
        // The other shapes must not carry the mark, or post and bulb would be left out along with
        // the painted glow where real lamps shine.
        Assert.All(lamp.GetComponentsInChildren<Renderer>().Where(r => r.transform != pool && r.gameObject.name != "Halo"),
            r => Assert.False(r.lightStandIn, $"{r.gameObject.name} is part of the lamp itself"));
    }
}
