using Longshot.Game.Content.Models;

namespace Longshot.Game.Content.Missions;

/// <summary>The mission's hanging loads: what hangs, whether its fall ends the route, and where the gantries may stand.</summary>
public sealed record HeavyObjectPlan(HangingLoadKind Kind, bool ShouldGoToLastMovePoint, ObjectSpawnPlan Spawn);
