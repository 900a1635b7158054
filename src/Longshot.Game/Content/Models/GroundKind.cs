/*
 * Names the ground a mission's Scenery stands on, with fixed values.
 */
namespace Longshot.Game.Content.Models;

public enum GroundKind
{
    Grassland = 0,
    Desert = 1,
    Urban = 2,
}
