namespace Longshot.Game.Art.Models;

public enum BuildingSize
{
    /// <summary>A one-storey hut with a pitched roof.</summary>
    Small = 0,

    /// <summary>A two-storey house with a pitched roof.</summary>
    Medium = 1,

    /// <summary>A four-storey block with a flat roof, a parapet and a water tank.</summary>
    Large = 2,
}
