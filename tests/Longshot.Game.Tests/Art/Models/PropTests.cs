/*
 * Checks the scenery, the hanging load, the helicopter and the practice target mostly as a bullet
 * would meet them, by casting physics rays and reading the tag of the collider that is hit. Where
 * a ray is cast, the model is first built and placed and a frame is run, so the physics has its
 * new position. The tests for moving models then start the motion, by cutting a cable, setting an
 * animator parameter or playing an animation, step time and compare with values saved beforehand.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;

namespace Longshot.Game.Tests.Art.Models;

public class PropTests
{
    public static TheoryData<string> StaticProps =>
        ["crate", "wall", "small building", "medium building", "large building", "pine", "broadleaf", "ground", "barrel"];

    /// <summary>
    /// Turns a name from StaticProps into a model. The last arm takes whatever is not matched, so a
    /// new name needs its own arm or it builds a barrel.
    /// </summary>
    private static GameObject BuildProp(string name) => name switch
    {
        "crate" => CrateBuilder.Build(),
        "wall" => WallBuilder.Build(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f)),
        "small building" => BuildingBuilder.Build(BuildingSize.Small),
        "medium building" => BuildingBuilder.Build(BuildingSize.Medium),
        "large building" => BuildingBuilder.Build(BuildingSize.Large),
        "pine" => TreeBuilder.Build(TreeKind.Pine),
        "broadleaf" => TreeBuilder.Build(TreeKind.Broadleaf),
        "ground" => GroundBuilder.Build(GroundKind.Urban),
        _ => BarrelBuilder.Build(),
    };

    [Theory]
    [MemberData(nameof(StaticProps))]
    public void Props_stop_shots_with_static_colliders_and_stay_cheap_to_draw(string name)
    {
        using var scene = new ModelScene();
        var prop = BuildProp(name);
        // Moved after building, so the colliders have to follow the prop for the ray to meet them.
        prop.transform.position = new Vector3(10f, 0f, -4f);
        scene.Frames(1);

        Assert.NotEmpty(prop.GetComponentsInChildren<Collider>());
        // With no Rigidbody below the root, the colliders are static and the prop cannot be
        // pushed.
        Assert.Empty(prop.GetComponentsInChildren<Rigidbody>());
        Assert.InRange(prop.GetComponentsInChildren<Renderer>().Count, 1, 30);
        // The ray starts at height 30 and is 40 long, so it reaches down to Y -10 and meets even
        // the ground, wherever its top lies in between.
        Assert.True(Physics.Raycast(new Vector3(10f, 30f, -4f), -Vector3.UnitY, out var hit, 40f), "a shot from above meets the prop");
        Assert.True(hit.collider.transform.IsChildOf(prop.transform));
    }

    [Fact]
    public void A_barrel_is_tagged_Explosive_on_the_collider_a_shot_meets()
    {
        using var scene = new ModelScene();
        var barrel = BarrelBuilder.Build();
        barrel.transform.position = new Vector3(0f, 0f, 3f);
        scene.Frames(1);

        Assert.True(Physics.Raycast(new Vector3(-5f, 0.5f, 3f), Vector3.UnitX, out var hit, 10f));
        // The collider must sit on the barrel's root object itself, not on a child, so that the
        // tag read from the hit is the root's.
        Assert.Same(barrel, hit.collider.gameObject);
        Assert.Equal("Explosive", hit.collider.tag);
    }

    [Theory]
    [InlineData(HangingLoadKind.CratePallet)]
    [InlineData(HangingLoadKind.ConcreteBlock)]
    public void A_hanging_load_holds_still_until_its_cable_is_cut_then_falls_to_the_ground_true_to_size(HangingLoadKind kind)
    {
        using var scene = new ModelScene();
        // Gives the load something to land on.
        GroundBuilder.Build(GroundKind.Grassland, patches: 0);
        var model = HangingLoadBuilder.Build(kind);
        model.transform.position = new Vector3(-4f, 0f, 6f);
        scene.Frames(1);

        // The tag is compared letter by letter, so this spelling must match the one the builder
        // sets.
        Assert.Equal("Intreactable", model.Holder.tag);
        Assert.Same(model.Load, model.Holder.GetChild(0));
        Assert.True(model.LoadBody.isKinematic);
        Assert.Equal(GameObject.Untagged, model.Load.tag);
        Assert.Same(model.LoadBody, model.Joint.connectedBody);
        Assert.Same(model.Cable, model.Holder.GetComponent<Renderer>());
        // The holder's origin serves as the aiming point on the cable; the ray comes in from 8
        // units in front of it.
        var cableMiddle = model.Holder.position;
        Assert.True(Physics.Raycast(cableMiddle + new Vector3(0f, 0f, 8f), -Vector3.UnitZ, out var shot, 10f));
        Assert.Equal("Intreactable", shot.collider.tag);

        // Kept for two checks: that the load hangs still for a second, and that it later lands
        // below this point.
        var hanging = model.Load.position;
        scene.Seconds(1f);
        Assert.True(Vector3.Distance(hanging, model.Load.position) < 1e-4f);

        // What a shot at the cable does to it.
        model.Cable.enabled = false;
        // Joint, kinematic flag and parent all hold the load in place, so the three are undone
        // together before time runs on.
        Object.Destroy(model.Joint);
        model.LoadBody.isKinematic = false;
        // Keeping the world pose leaves the load where it hung. The lossyScale check below shows
        // that it also keeps its size once the holder's scale no longer applies.
        model.Load.SetParent(null, worldPositionStays: true);
        scene.Seconds(2.5f);

        Assert.InRange(model.ImpactPoint.position.Y, -0.05f, 0.1f);
        Assert.True(Vector3.Distance(model.Load.lossyScale, Vector3.One) < 1e-3f, $"the load is scaled {model.Load.lossyScale}");
        // Both heights are set to 0, so only sideways drift is measured.
        Assert.True(Vector3.Distance(new Vector3(hanging.X, 0f, hanging.Z), model.ImpactPoint.position with { Y = 0f }) < 0.2f, "it falls straight down");
    }

    [Theory]
    [InlineData("main")]
    [InlineData("tail")]
    public void A_helicopter_rotor_keeps_turning_about_its_own_axis(string which)
    {
        using var scene = new ModelScene();
        var helicopter = HelicopterBuilder.Build();
        var rotor = which == "main" ? helicopter.MainRotor : helicopter.TailRotor;
        var axis = Vector3.Normalize(rotor.axis);
        var start = rotor.transform.localRotation;

        scene.Frames(3);
        // The rotation made since the start, with the rotor's starting pose taken out.
        var turned = Quaternion.Inverse(start) * rotor.transform.localRotation;
        // W is the cosine of half the angle. Its absolute value is used because q and -q are the
        // same rotation, so the result is the shorter way round, from 0 to 180 degrees.
        var degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * 180f / MathF.PI;
        var expected = rotor.degreesPerSecond * 3f / 60f % 360f;
        // Folds the expected angle the same way. At 4200 degrees a second, three frames turn 210
        // degrees, which is measured as 150.
        Assert.InRange(degrees, MathF.Min(expected, 360f - expected) - 1f, MathF.Min(expected, 360f - expected) + 1f);
        // A turn about an axis leaves that axis unmoved, so any wobble would show up here.
        Assert.True(Vector3.Distance(Vector3.Transform(axis, rotor.transform.localRotation), Vector3.Transform(axis, start)) < 1e-4f, "the spin axis stays put");
    }

    [Fact]
    public void A_helicopter_is_hit_as_an_enemy_and_when_dead_noses_over_spinning_and_falls_with_root_motion()
    {
        using var scene = new ModelScene();
        var helicopter = HelicopterBuilder.Build();
        helicopter.transform.position = new Vector3(0f, 20f, 0f);
        scene.Frames(1);
        Assert.True(Physics.Raycast(helicopter.SlowMoBulletPoint.position + new Vector3(10f, 0f, 0f), -Vector3.UnitX, out var hit, 20f));
        Assert.Equal("Enemy", hit.collider.tag);
        Assert.True(hit.collider.transform.IsChildOf(helicopter.transform));

        var animator = helicopter.Airframe.GetComponent<Animator>()!;
        Assert.Same(helicopter.Animator, animator);
        var height = helicopter.Airframe.position.Y;
        // Set before the death starts, so that the fall in the animation moves the airframe
        // itself, whose height is checked afterwards.
        animator.applyRootMotion = true;
        animator.SetBool("IsDead", true);
        scene.Seconds(1f);

        Assert.True(helicopter.Airframe.position.Y < height - 2f, "it falls");
        // Below 0.95 means tipped by more than about 18 degrees.
        Assert.True(Vector3.Dot(helicopter.Airframe.up, Vector3.UnitY) < 0.95f, "it tips over");
    }

    [Fact]
    public void A_practice_target_is_hit_as_an_enemy_with_a_head_and_its_animation_tips_it_over()
    {
        using var scene = new ModelScene();
        var target = PracticeTargetBuilder.Build();
        target.transform.position = new Vector3(0f, 0f, 10f);
        scene.Frames(1);
        var board = target.transform.Find("Board")!;
        // The two rays differ only in height, 1.35 for the body and 1.9 for the head, so the tag
        // alone has to tell a head hit from a body hit.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.95f + 0.4f, 15f), -Vector3.UnitZ, out var body, 10f));
        Assert.Equal("Enemy", body.collider.tag);
        Assert.True(Physics.Raycast(new Vector3(0f, 0.95f + 0.95f, 15f), -Vector3.UnitZ, out var head, 10f));
        Assert.Equal("EnemyHead", head.collider.tag);

        Assert.True(target.GetComponent<Animation>()!.Play());
        scene.Seconds(0.5f);
        Assert.True(MathF.Abs(board.up.Y) < 0.1f, $"board up {board.up}");
        // The shots travel towards -Z, so the top of the board must end up pointing that way.
        Assert.True(board.up.Z < -0.9f, "it falls away from the shooter");
    }
}
