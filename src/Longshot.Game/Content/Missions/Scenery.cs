using Longshot.Game.Content.Models;

namespace Longshot.Game.Content.Missions;

/// <summary>A mission's surroundings: the ground, the sky and light, and the props.</summary>
public sealed record Scenery(
    GroundKind Ground,
    Color Sky,
    Color Horizon,
    Color Fog,
    Color Light,
    Color Ambient,
    IReadOnlyList<Prop> Props);
