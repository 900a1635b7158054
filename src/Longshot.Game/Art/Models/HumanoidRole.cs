namespace Longshot.Game.Art.Models;

public enum HumanoidRole
{
    /// <summary>The player's sniper: a rifle, no hit colliders.</summary>
    Player = 0,

    /// <summary>A soldier: a rifle that can be dropped, a muzzle flash, hit colliders.</summary>
    Enemy = 1,

    /// <summary>A civilian with bound hands and hit colliders, no rifle.</summary>
    Hostage = 2,
}
