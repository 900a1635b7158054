using Longshot.Game.Art.Models;


namespace Longshot.Game.Data.Missions;

/// <summary>A mission's surroundings: the ground, the sky and light, the props, and where the fog starts and is full.</summary>
public sealed record Scenery(
    GroundKind Ground,
    Color Sky,
    Color Horizon,
    Color Fog,
    Color Light,
    Color Ambient,
    IReadOnlyList<Prop> Props,
    float FogStart = 60f,
    float FogEnd = 420f);
