using Longshot.Game.Art.Models;


namespace Longshot.Game.Data.Missions;

/// <summary>The mission's hanging loads: what hangs, whether its fall ends the route, and where the gantries may stand.</summary>
public sealed record HeavyObjectPlan(HangingLoadKind Kind, bool ShouldGoToLastMovePoint, ObjectSpawnPlan Spawn);
