namespace Longshot.Game.Content.Missions;

/// <summary>The pieces of scenery a mission can place.</summary>
public enum PropKind
{
    SmallBuilding = 0,
    MediumBuilding = 1,
    LargeBuilding = 2,
    Crate = 3,
    PineTree = 4,
    BroadleafTree = 5,
    Wall = 6,
}
