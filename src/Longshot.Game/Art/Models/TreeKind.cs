namespace Longshot.Game.Art.Models;

public enum TreeKind
{
    /// <summary>Trunk under three stacked cones.</summary>
    Pine = 0,

    /// <summary>Trunk under a crown of three balls.</summary>
    Broadleaf = 1,
}
