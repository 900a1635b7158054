using System.Numerics;

namespace Longshot.Game.Data.Missions;

/// <summary>A position on the ground and a heading, in degrees about the up axis.</summary>
public readonly record struct Placement(Vector3 Position, float Yaw = 0f);
