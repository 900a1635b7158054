namespace Longshot.Game.Art.Models;

/// <summary>The shape of a rifle's stock behind the action, the part that most changes its outline.</summary>
public enum GunStock
{
    /// <summary>A plain slab.</summary>
    Straight = 0,

    /// <summary>Deep, with a hole for the thumb and a cheek rest.</summary>
    Thumbhole = 1,

    /// <summary>Two thin bars and a butt plate: light and open.</summary>
    Skeleton = 2,

    /// <summary>Cut short, with a pistol grip behind the trigger.</summary>
    Bullpup = 3,
}
