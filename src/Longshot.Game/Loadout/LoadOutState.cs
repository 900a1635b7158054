namespace Longshot.Game.Loadout;

/// <summary>An item button's state; the numbers are the stored ownership values.</summary>
public enum LoadOutState
{
    Locked = 0,
    Unlocked = 1,
}
