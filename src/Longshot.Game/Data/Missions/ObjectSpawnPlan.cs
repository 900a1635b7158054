namespace Longshot.Game.Data.Missions;

/// <summary>A spawner of world objects: how many to place, at random among its points.</summary>
public sealed record ObjectSpawnPlan(int Total, IReadOnlyList<Placement> Points);
