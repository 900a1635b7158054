namespace Longshot.Game.Data.Missions;

/// <summary>
/// The pieces of scenery a mission can place. Most stand at their position, turned by their yaw; the ones that
/// run between two points (walls, water, piers, sandbags, pipelines) go from the position to <c>To</c> instead.
/// </summary>
public enum PropKind
{
    SmallBuilding = 0,
    MediumBuilding = 1,
    LargeBuilding = 2,
    Crate = 3,
    PineTree = 4,
    BroadleafTree = 5,
    Wall = 6,

    /// <summary>A shipping container; Size 1 is twenty feet long, 2 forty. Its colour follows from where it stands.</summary>
    Container = 7,

    /// <summary>A ridge tent, scaled by Size; its canvas colour follows from where it stands.</summary>
    Tent = 8,

    /// <summary>A refinery storage tank, 9 across and 7 high at Size 1.</summary>
    FuelTank = 9,

    /// <summary>Water filling the rectangle between the position and To, at the position's height; no collider.</summary>
    Water = 10,

    /// <summary>A concrete quay block along the line from the position to To, 4 × Size wide; its deck is 1.2 up.</summary>
    Pier = 11,

    /// <summary>A timber watchtower; its platform is 5.1 up, behind a 0.9 railing.</summary>
    Watchtower = 12,

    /// <summary>A 0.9 high wall of sandbags from the position to To.</summary>
    Sandbags = 13,

    /// <summary>A cluster of boulders, scaled by Size; their shapes follow from where they stand.</summary>
    Rocks = 14,

    /// <summary>A street lamp that glows, its arm reaching forward.</summary>
    LampPost = 15,

    /// <summary>A square landing pad 12 across with a ring and an H.</summary>
    Helipad = 16,

    /// <summary>A checkpoint boom gate whose boom reaches 5 to the right.</summary>
    Barrier = 17,

    /// <summary>Two pipes on stands, 1.4 up, from the position to To.</summary>
    Pipeline = 18,
}
