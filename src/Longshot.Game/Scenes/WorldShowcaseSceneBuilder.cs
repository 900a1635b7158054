/*
 * Assembles a fixed outdoor scene from the model builders and points a camera at it. Build sets
 * the render settings and ground, places the buildings and props, calls Scenery for the larger
 * places, then poses the figures. Single models go through Place, and figures through Pose, which
 * also sets their animator. Things that run between two points, such as walls and piers, take
 * world positions directly. Everything is placed by constants, so repeated builds lay the set out
 * alike.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;

namespace Longshot.Game.Scenes;

/// <summary>A small outdoor set with every model and stance, for looking at the world and for screenshot tests.</summary>
public static class WorldShowcaseSceneBuilder
{
    public static void Build(Scene scene)
    {
        // Fresh settings replace those in the current render world, so changes made for an earlier
        // scene don't carry over into this view.
        RenderWorld.Current.Settings = new RenderSettings();
        GroundBuilder.Build(GroundKind.Grassland, patches: 10);

        Place(BuildingBuilder.Build(BuildingSize.Large).transform, new Vector3(-14, 0, 30), 15);
        Place(BuildingBuilder.Build(BuildingSize.Medium).transform, new Vector3(10, 0, 26), -20);
        Place(BuildingBuilder.Build(BuildingSize.Small).transform, new Vector3(22, 0, 40), 5);
        // Kind, height and depth vary with the index to avoid an even row: tree 4 is a pine of
        // height 6 at (10, 0, 52), turned 160 degrees.
        for (var i = 0; i < 7; i++)
            Place(TreeBuilder.Build(i % 2 == 0 ? TreeKind.Pine : TreeKind.Broadleaf, height: 5f + i % 3).transform, new Vector3(-26 + i * 9, 0, 48 + (i % 3) * 4), i * 40);
        WallBuilder.Build(new Vector3(-9, 0, 21), new Vector3(3, 0, 21));
        Place(CrateBuilder.Build(size: 1.2f).transform, new Vector3(5.5f, 0, 13), 10);
        Place(CrateBuilder.Build().transform, new Vector3(6.4f, 0, 14.6f), -25);
        Place(BarrelBuilder.Build().transform, new Vector3(-3, 0, 10), 0);
        Place(BarrelBuilder.Build().transform, new Vector3(-2, 0, 11), 30);
        Place(HangingLoadBuilder.Build(HangingLoadKind.CratePallet).transform, new Vector3(12, 0, 18), -30);
        Place(PracticeTargetBuilder.Build().transform, new Vector3(-6, 0, 12), 180);

        Scenery();

        var helicopter = HelicopterBuilder.Build();
        Place(helicopter.transform, new Vector3(-4, 9, 36), 200);

        // Yaws from 150 to 200 turn the enemies, hostage and robot roughly the opposite way to the
        // player, who stands nearest the camera at yaw 10.
        Pose(HumanoidBuilder.BuildEnemy(EnemyUniform.Olive), new Vector3(-1.5f, 0, 10), 170, stance: 0f, rifleReady: true);
        Pose(HumanoidBuilder.BuildEnemy(EnemyUniform.Desert, variant: 1), new Vector3(2.5f, 0, 11.5f), 200, stance: 0.3f, rifleReady: true);
        Pose(HumanoidBuilder.BuildEnemy(EnemyUniform.BlackOps, variant: 2), new Vector3(7, 0, 16), 150, stance: 0f, rifleReady: false);
        Pose(HumanoidBuilder.BuildHostage(variant: 1), new Vector3(0.6f, 0, 13), 190, stance: 0f, rifleReady: false);
        Pose(HumanoidBuilder.BuildDressedEnemy(EnemyUniform.Olive, variant: 2), new Vector3(-4.2f, 0, 14), 165, stance: 0f, rifleReady: false);
        Pose(RobotBuilder.Build(variant: 0), new Vector3(4.2f, 0, 9.5f), 195, stance: 0f, rifleReady: true);
        Pose(HumanoidBuilder.BuildPlayer(), new Vector3(1.5f, 0, 2), 10, stance: 0.6f, rifleReady: true);

        var camera = new GameObject("ShowcaseCamera").AddComponent<Camera>();
        camera.transform.position = new Vector3(-1.5f, 3.2f, -6f);
        // The position is set first because the direction is worked out from it.
        camera.transform.LookAt(new Vector3(2f, 1.2f, 16f));
        camera.fieldOfView = 55f;
    }

    /// <summary>The campaign's places in one view: a checkpoint on the left, a harbour and a refinery on the right, a camp behind.</summary>
    private static void Scenery()
    {
        SandbagBuilder.Build(new Vector3(-12, 0, 8), new Vector3(-7.5f, 0, 10));
        Place(RockBuilder.Build(size: 1.4f, variant: 3).transform, new Vector3(-17, 0, 13), 0);
        Place(RockBuilder.Build(size: 3f, variant: 8).transform, new Vector3(-30, 0, 26), 40);
        Place(LampPostBuilder.Build().transform, new Vector3(-7, 0, 16), 90);
        Place(BarrierBuilder.Build().transform, new Vector3(3.6f, 0, 19), 0);
        Place(WatchtowerBuilder.Build().transform, new Vector3(-24, 0, 19), 20);
        Place(TentBuilder.Build(canvas: 0).transform, new Vector3(-6, 0, 30), 70);
        Place(TentBuilder.Build(canvas: 1).transform, new Vector3(-1, 0, 31), 100);
        Place(HelipadBuilder.Build().transform, new Vector3(-6, 0, 42), 0);

        Place(ContainerBuilder.Build(livery: 0).transform, new Vector3(17, 0, 12), 95);
        // Raised by the container's own height to rest on the one below, and turned 3 degrees from
        // it so that the two stay distinguishable.
        Place(ContainerBuilder.Build(livery: 1).transform, new Vector3(17, ContainerBuilder.Height, 12), 92);
        Place(ContainerBuilder.Build(lengthScale: 2f, livery: 3).transform, new Vector3(18.5f, 0, 15.5f), 88);
        WaterBuilder.Build(new Vector3(14, 0, 22), new Vector3(60, 0, 44));
        // The pier lies within the water's span, x 14 to 60 and z 22 to 44, so moving the water
        // means moving the pier and its container.
        PierBuilder.Build(new Vector3(20, 0, 24), new Vector3(20, 0, 40), width: 5f);
        // The deck height is the base here, since y 0 would sink the container through the pier.
        Place(ContainerBuilder.Build(livery: 5).transform, new Vector3(20, PierBuilder.DeckHeight, 33), 0);
        Place(FuelTankBuilder.Build().transform, new Vector3(36, 0, 62), 0);
        Place(FuelTankBuilder.Build(size: 0.7f).transform, new Vector3(24, 0, 66), 0);
        PipelineBuilder.Build(new Vector3(26, 0, 56), new Vector3(34, 0, 52));
    }

    /// <summary>
    /// Sets world position and replaces the whole rotation, so any tilt a builder gave the root is
    /// lost.
    /// </summary>
    private static void Place(Transform t, Vector3 position, float yaw)
    {
        t.position = position;
        t.eulerAngles = new Vector3(0, yaw, 0);
    }

    /// <summary>
    /// The figure must carry an Animator, or this throws. The two strings must match parameter
    /// names in its controller; stance values used here run from 0 to 0.6.
    /// </summary>
    private static void Pose(Humanoid who, Vector3 position, float yaw, float stance, bool rifleReady)
    {
        Place(who.transform, position, yaw);
        var animator = who.GetComponent<Animator>()!;
        animator.SetFloat("MoveType", stance);
        animator.SetBool("RifleReady", rifleReady);
    }
}
