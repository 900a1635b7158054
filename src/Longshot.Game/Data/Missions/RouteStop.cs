using System.Numerics;
using Longshot.Game.Player;

namespace Longshot.Game.Data.Missions;

/// <summary>One point of a mission's route (the start, a move point or the end) with what the player does there.</summary>
public sealed record RouteStop(
    Vector3 Position,
    float Yaw = 0f,
    MovePointType Stance = MovePointType.Standing,
    bool ShouldRun = false,
    bool ShouldKill = true,
    bool KeepZoom = false,
    float ScopeZoom = 15f);
