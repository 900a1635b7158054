namespace Longshot.Game.Data.Missions;

/// <summary>A mission's enemy spawner: its mode, templates, count and spawn points.</summary>
public sealed record EnemyPlan(
    SpawnMode Mode,
    IReadOnlyList<EnemyKind> Templates,
    int Total,
    IReadOnlyList<Placement> Points,
    EnemyKind? LastEnemy = null,
    IReadOnlyList<int>? PerMovePoint = null);
