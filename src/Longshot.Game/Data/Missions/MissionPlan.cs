using System.Numerics;

namespace Longshot.Game.Data.Missions;

/// <summary>Everything that makes one mission: its route, look-at points, bullets and coins, enemies and scenery.</summary>
public sealed record MissionPlan
{
    public required string Name { get; init; }
    /// <summary>One line under the name on the mission map; absent, the entry shows the name alone.</summary>
    public string? Briefing { get; init; }
    public required int Bullets { get; init; }
    public required int WinMoney { get; init; }
    public required int LoseMoney { get; init; }
    public bool IsSlowMoTutorial { get; init; }
    /// <summary>The tap, move and shoot hints over the mission; absent, there are none.</summary>
    public TutorialPlan? Tutorial { get; init; }
    public required RouteStop Start { get; init; }
    public required IReadOnlyList<RouteStop> Moves { get; init; }
    public required RouteStop End { get; init; }
    /// <summary>One per kill stop, in route order: where the player turns to on arrival.</summary>
    public required IReadOnlyList<Vector3> LookAts { get; init; }
    public required EnemyPlan Enemies { get; init; }
    /// <summary>Every point gets a hostage.</summary>
    public IReadOnlyList<Placement> Hostages { get; init; } = [];
    public ObjectSpawnPlan? Explosives { get; init; }
    public HeavyObjectPlan? HeavyObjects { get; init; }
    public required Scenery Scenery { get; init; }
}
