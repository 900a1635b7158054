using System.Numerics;

namespace Longshot.Game.Data.Missions;

/// <summary>One piece of scenery. A wall runs from <see cref="Position"/> to <see cref="To"/>; <see cref="Size"/> scales crates and trees.</summary>
public sealed record Prop(PropKind Kind, Vector3 Position, float Yaw = 0f, float Size = 1f, Vector3 To = default);
