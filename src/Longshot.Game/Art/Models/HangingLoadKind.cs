namespace Longshot.Game.Art.Models;

public enum HangingLoadKind
{
    /// <summary>Two crates strapped on a pallet.</summary>
    CratePallet = 0,

    /// <summary>A cast concrete block with a lifting eye.</summary>
    ConcreteBlock = 1,
}
