/*
 * Builds three complete missions in code, so gameplay tests have fixed routes, enemies, money and
 * scenery to play against. Each private builder returns one plan, and the public list at the top
 * calls them in order, which gives each mission its index. The plans share one arithmetic that an
 * edit has to keep: three enemies, three spawn points, three look-at points and three stops that
 * do not opt out of a kill. Outpost has four moves, but one is marked ShouldKill: false, so 4 - 1
 * = 3 still matches its enemies. Bullets exceed the enemy count in each plan, leaving room for
 * misses.
 */
using System.Numerics;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Missions;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// The missions the gameplay tests play, in mission-list order. Entry 1 is the first one a new player meets
/// (entry 0 only comes up in the random choice once the list has been played through).
/// </summary>
internal static class TestMissions
{
    /// <summary>
    /// The position in this list is the mission's index: 0 is Training Yard, 1 is Outpost and 2 is
    /// Helipad, so inserting or reordering entries changes which mission a test gets for the same
    /// number. The builders run once, at the latest when the field is first read, and tests in the
    /// process then share the same three plan objects; a test that altered one would affect the
    /// others. LastEnemy replaces only the final enemy of a one-at-a-time plan: Outpost, with a
    /// count of 3, gives two practice targets and then a human, and Helipad gives two robots and
    /// then the helicopter.
    /// </summary>
    public static readonly IReadOnlyList<MissionPlan> All = [TrainingYard(), Outpost(), Helipad()];

    /// <summary>Three practice boards in a field, all up at once; the last board falls to a plain shot.</summary>
    private static MissionPlan TrainingYard() => new()
    {
        Name = "Training Yard",
        Bullets = 6,
        WinMoney = 150,
        LoseMoney = 50,
        Start = new RouteStop(new Vector3(0, 0, -3)),
        Moves =
        [
            new RouteStop(new Vector3(0, 0, 0)),
            new RouteStop(new Vector3(3, 0, 2), ShouldRun: true),
            new RouteStop(new Vector3(5, 0, 4), Stance: MovePointType.Crouch, ScopeZoom: 12f),
        ],
        End = new RouteStop(new Vector3(6, 0, 7)),
        LookAts = [new(-4, 1.2f, 30), new(0, 1.2f, 32), new(4, 1.2f, 30)],
        Enemies = new EnemyPlan(SpawnMode.AllAtOnce, [EnemyKind.PracticeTarget], 3,
            [new(new Vector3(-4, 0, 30), 180), new(new Vector3(0, 0, 32), 180), new(new Vector3(4, 0, 30), 180)]),
        Scenery = new Scenery(GroundKind.Grassland,
            Sky: Color.FromBytes(140, 186, 228), Horizon: Color.FromBytes(214, 226, 232), Fog: Color.FromBytes(200, 214, 224),
            Light: Color.FromBytes(255, 244, 225), Ambient: Color.FromBytes(96, 104, 122),
            Props:
            [
                new Prop(PropKind.Wall, new Vector3(-10, 0, 36), To: new Vector3(10, 0, 36)),
                new Prop(PropKind.SmallBuilding, new Vector3(-16, 0, 14), 90),
                new Prop(PropKind.Crate, new Vector3(-3, 0, 8), 15),
                new Prop(PropKind.Crate, new Vector3(-3.6f, 0, 9.3f), -20, 0.8f),
                new Prop(PropKind.PineTree, new Vector3(14, 0, 20), Size: 7),
                new Prop(PropKind.BroadleafTree, new Vector3(-14, 0, 40), Size: 6),
                new Prop(PropKind.PineTree, new Vector3(18, 0, 44), Size: 8),
            ]),
    };

    /// <summary>
    /// The first mission: two boards, then a guard who takes the slow-motion bullet. Crouch and prone stops and
    /// a stop that needs no kill.
    /// </summary>
    private static MissionPlan Outpost() => new()
    {
        Name = "Outpost",
        Bullets = 6,
        WinMoney = 200,
        LoseMoney = 60,
        IsSlowMoTutorial = true,
        Start = new RouteStop(new Vector3(0, 0, -4)),
        Moves =
        [
            new RouteStop(new Vector3(0, 0, 0)),
            new RouteStop(new Vector3(4, 0, 3), Stance: MovePointType.Crouch),
            new RouteStop(new Vector3(7, 0, 5), ShouldRun: true, ShouldKill: false),
            new RouteStop(new Vector3(8, 0, 9), Stance: MovePointType.Prone, ScopeZoom: 10f),
        ],
        End = new RouteStop(new Vector3(10, 0, 12)),
        LookAts = [new(-3, 1.2f, 28), new(6, 1.2f, 34), new(2, 1.2f, 45)],
        Enemies = new EnemyPlan(SpawnMode.OneAtATime, [EnemyKind.PracticeTarget], 3,
            [new(new Vector3(-3, 0, 28), 180), new(new Vector3(6, 0, 34), 190), new(new Vector3(2, 0, 45), 170)],
            LastEnemy: EnemyKind.Human),
        Hostages = [new(new Vector3(3.4f, 0, 45.6f), 200)],
        Scenery = new Scenery(GroundKind.Desert,
            Sky: Color.FromBytes(226, 170, 120), Horizon: Color.FromBytes(246, 214, 170), Fog: Color.FromBytes(236, 204, 164),
            Light: Color.FromBytes(255, 220, 170), Ambient: Color.FromBytes(120, 100, 96),
            Props:
            [
                new Prop(PropKind.MediumBuilding, new Vector3(-12, 0, 50), 10),
                new Prop(PropKind.LargeBuilding, new Vector3(14, 0, 56), -15),
                new Prop(PropKind.Wall, new Vector3(-6, 0, 48), To: new Vector3(8, 0, 48)),
                new Prop(PropKind.Crate, new Vector3(3, 0, 44.5f), 20),
                new Prop(PropKind.Crate, new Vector3(-8, 0, 26), -10, 1.3f),
                new Prop(PropKind.SmallBuilding, new Vector3(16, 0, 20), 80),
            ]),
    };

    /// <summary>Two robot guards one after the other, the second seen without lowering the scope, then the helicopter.</summary>
    private static MissionPlan Helipad() => new()
    {
        Name = "Helipad",
        Bullets = 5,
        WinMoney = 300,
        LoseMoney = 80,
        Start = new RouteStop(new Vector3(0, 0, -3)),
        Moves =
        [
            new RouteStop(new Vector3(0, 0, 0)),
            new RouteStop(new Vector3(0, 0, 5), KeepZoom: true, ScopeZoom: 12f),
            new RouteStop(new Vector3(3, 0, 8), Stance: MovePointType.Crouch, ScopeZoom: 20f),
        ],
        End = new RouteStop(new Vector3(4, 0, 11)),
        LookAts = [new(-3.5f, 1.7f, 36), new(3, 1.5f, 42), new(4, 10, 60)],
        Enemies = new EnemyPlan(SpawnMode.OneAtATime, [EnemyKind.Robot], 3,
            [new(new Vector3(-6, 0, 36), 120), new(new Vector3(1, 0, 42), 240), new(new Vector3(0, 12, 60), 200)],
            LastEnemy: EnemyKind.Helicopter),
        Explosives = new ObjectSpawnPlan(2, [new(new Vector3(2.4f, 0, 43.2f)), new(new Vector3(3.2f, 0, 44.4f), 40)]),
        HeavyObjects = new HeavyObjectPlan(HangingLoadKind.ConcreteBlock, ShouldGoToLastMovePoint: true,
            new ObjectSpawnPlan(1, [new(new Vector3(-8.5f, 0, 34.5f))])),
        Scenery = new Scenery(GroundKind.Urban,
            Sky: Color.FromBytes(96, 112, 150), Horizon: Color.FromBytes(180, 150, 150), Fog: Color.FromBytes(150, 140, 150),
            Light: Color.FromBytes(250, 210, 190), Ambient: Color.FromBytes(90, 92, 116),
            Props:
            [
                new Prop(PropKind.LargeBuilding, new Vector3(-18, 0, 44), 5),
                new Prop(PropKind.LargeBuilding, new Vector3(18, 0, 48), -8),
                new Prop(PropKind.MediumBuilding, new Vector3(-9, 0, 70), 0),
                new Prop(PropKind.Wall, new Vector3(-11, 0, 38), To: new Vector3(-3, 0, 38)),
                new Prop(PropKind.Crate, new Vector3(-1.8f, 0, 45), 30),
                new Prop(PropKind.Crate, new Vector3(-7.5f, 0, 35), 0, 1.2f),
            ]),
    };
}
