/*
 * Turns a MissionPlan into live scene objects in one pass. Build sets the shared render settings,
 * lays ground and props under an object named after the plan, then adds the spawners and hands
 * each its templates and points. The templates hang under one inactive holder, and the spawners
 * keep references to them. An enemy spawner is made for every plan; hostages, explosives, heavy
 * objects and the tutorial screen come only when the plan has them. Place puts down one prop,
 * while Points and Point turn placements into marked objects parented to their spawner.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Missions;
using Longshot.Game.Player;
using Longshot.Game.World;

namespace Longshot.Game.Scenes.Missions;

/// <summary>Builds a mission's environment scene: sky and light, ground, props, and the enemy spawner with its templates and points.</summary>
public static class MissionEnvironmentBuilder
{
    public static void Build(MissionPlan plan)
    {
        var look = plan.Scenery;
        // This is shared state outside the environment object: it replaces the whole settings
        // object, and destroying the environment does not bring the earlier one back.
        RenderWorld.Current.Settings = SceneryLook.Settings(look);
        var environment = new GameObject(plan.Name);
        GroundBuilder.Build(look.Ground, environment.transform, patches: 10);
        foreach (var prop in look.Props)
            Place(prop, environment.transform);

        var templates = new GameObject("Templates", environment.transform);
        // Switched off before the first template is built, so whatever is parented here is
        // inactive in the hierarchy while its fields are still being filled in.
        templates.SetActive(false);
        var spawner = new GameObject("EnemySpawner", environment.transform).AddComponent<EnemySpwaner_Script>();
        var enemies = plan.Enemies;
        // One mode becomes two flags, at most one of them true; a mode other than these two leaves
        // both false.
        spawner.SpwanAllAtOnce = enemies.Mode == SpawnMode.AllAtOnce;
        spawner.SpawnAccordingToMovePoints = enemies.Mode == SpawnMode.PerMovePoint;
        // A plan without per-point counts gives an empty collection here, not null.
        spawner.EnemiesPerMovePoint = [.. enemies.PerMovePoint ?? []];
        // Each template is built with its position in the plan's list, which the last enemy's
        // index below continues.
        spawner.Enemys = [.. enemies.Templates.Select((kind, i) => EnemyTemplates.Build(kind, templates.transform, i))];
        // Without a last enemy both fields keep their defaults. With one, it takes the next free
        // index: three ordinary templates use 0, 1 and 2, so the last gets 3.
        if (enemies.LastEnemy is { } last)
        {
            spawner.IsLastDifferent = true;
            spawner.LastEnemy = EnemyTemplates.Build(last, templates.transform, enemies.Templates.Count);
        }
        spawner.TotalNumberOfEnemys = enemies.Total;
        spawner.gameObject.AddComponent<MissionEnemySpawner>();
        spawner.EnemySpwanPoints = Points("EnemySpawn", enemies.Points, spawner.transform, PointType.EnemySpwan);

        if (plan.Hostages.Count > 0)
        {
            var hostages = new GameObject("HostageSpawner", environment.transform).AddComponent<HostageSpwaner>();
            // Variants 0, 1 and 2 are built however many hostages the plan places; only the number
            // of points follows the plan.
            hostages.Hostages = [.. Enumerable.Range(0, 3).Select(v => WorldObjectTemplates.Hostage(templates.transform, v))];
            hostages.HostagesSpwanPoints = Points("HostageSpawn", plan.Hostages, hostages.transform, PointType.HostageSpwan);
        }
        if (plan.Explosives is { } barrels)
        {
            var explosives = new GameObject("ExplosiveSpawner", environment.transform).AddComponent<ExplosiveSpawner>();
            // A single template stands for all the barrels; how many appear and where they may
            // stand come separately, from Total and Points.
            explosives.Explosives = [WorldObjectTemplates.Barrel(templates.transform)];
            explosives.TotalNumberOfExplosives = barrels.Total;
            explosives.ExplosiveSpwanPoints = Points("ExplosiveSpawn", barrels.Points, explosives.transform, PointType.ExplosiveSpwan);
        }
        if (plan.HeavyObjects is { } loads)
        {
            var heavy = new GameObject("InteractableSpawner", environment.transform).AddComponent<InteractableSpwaner>();
            heavy.Interactables = [WorldObjectTemplates.HangingLoad(templates.transform, loads.Kind, loads.ShouldGoToLastMovePoint)];
            heavy.TotalNumberOfInteractables = loads.Spawn.Total;
            heavy.InteractablesSpwanPoints = Points("InteractableSpawn", loads.Spawn.Points, heavy.transform, PointType.InteractableSpwan);
        }
        if (plan.Tutorial is { } tutorial)
            Screens.TutorialScreenBuilder.Build(tutorial);
    }

    /// <summary>
    /// Keeps the order of the placements and numbers the names from 0, as in EnemySpawn0,
    /// EnemySpawn1. Mark returns the object it was given, so the list holds the points themselves,
    /// and no placements give an empty list.
    /// </summary>
    private static List<GameObject> Points(string name, IReadOnlyList<Placement> placements, Transform parent, PointType kind) =>
        [.. placements.Select((p, i) => MissionMarkers.Mark(Point(name + i, p, parent), kind))];

    private static GameObject Point(string name, Placement placement, Transform parent)
    {
        var point = new GameObject(name, parent);
        // Position and angles are set in world space after parenting, so the plan's coordinates
        // hold wherever the spawner stands.
        point.transform.position = placement.Position;
        point.transform.eulerAngles = new Vector3(0f, placement.Yaw, 0f);
        return point;
    }

    /// <summary>
    /// Two sorts of prop pass through here: those stretched between Position and To, which their
    /// builders lay out, and those built first and then moved and turned. A new kind of the first
    /// sort needs its case in the switch and its name in the early return, or the final lines would
    /// move it again.
    /// </summary>
    private static void Place(Prop prop, Transform parent)
    {
        // Variants are picked from the prop's position, so no variant is stored in the plan. A
        // kind without a case of its own, Wall included, is built as a wall.
        var built = prop.Kind switch
        {
            PropKind.SmallBuilding => BuildingBuilder.Build(BuildingSize.Small, parent),
            PropKind.MediumBuilding => BuildingBuilder.Build(BuildingSize.Medium, parent),
            PropKind.LargeBuilding => BuildingBuilder.Build(BuildingSize.Large, parent),
            PropKind.Crate => CrateBuilder.Build(parent, prop.Size),
            PropKind.PineTree => TreeBuilder.Build(TreeKind.Pine, parent, prop.Size),
            PropKind.BroadleafTree => TreeBuilder.Build(TreeKind.Broadleaf, parent, prop.Size),
            PropKind.Container => ContainerBuilder.Build(parent, prop.Size, PlacementVariant.At(prop.Position, ContainerBuilder.Liveries.Length)),
            PropKind.Tent => TentBuilder.Build(parent, prop.Size, PlacementVariant.At(prop.Position, TentBuilder.Canvases.Length)),
            PropKind.FuelTank => FuelTankBuilder.Build(parent, prop.Size),
            PropKind.Water => WaterBuilder.Build(prop.Position, prop.To, parent),
            PropKind.Pier => PierBuilder.Build(prop.Position, prop.To, parent, 4f * prop.Size),
            PropKind.Watchtower => WatchtowerBuilder.Build(parent),
            PropKind.Sandbags => SandbagBuilder.Build(prop.Position, prop.To, parent),
            PropKind.Rocks => RockBuilder.Build(parent, prop.Size, PlacementVariant.At(prop.Position, 64)),
            PropKind.LampPost => LampPostBuilder.Build(parent),
            PropKind.Helipad => HelipadBuilder.Build(parent),
            PropKind.Barrier => BarrierBuilder.Build(parent),
            PropKind.Pipeline => PipelineBuilder.Build(prop.Position, prop.To, parent),
            _ => WallBuilder.Build(prop.Position, prop.To, parent),
        };
        // These lay themselves out between their two points.
        if (prop.Kind is PropKind.Wall or PropKind.Water or PropKind.Pier or PropKind.Sandbags or PropKind.Pipeline)
            return;
        // Reached only by props that stand at one point; To is not used for them.
        built.transform.position = prop.Position;
        built.transform.eulerAngles = new Vector3(0f, prop.Yaw, 0f);
    }
}
