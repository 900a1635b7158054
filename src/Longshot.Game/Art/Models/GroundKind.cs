namespace Longshot.Game.Art.Models;

public enum GroundKind
{
    Grassland = 0,
    Desert = 1,
    Urban = 2,

    /// <summary>Snowfield with drifts and bare ice.</summary>
    Snow = 3,

    /// <summary>Grey mountain rock and scree with patches of snow and dry grass.</summary>
    Mountain = 4,

    /// <summary>Dark forest floor with moss and leaf litter.</summary>
    Forest = 5,
}
