namespace Longshot.Engine.Input;

/// <summary>Whether the pointer is free or hidden and held in the window for mouse-look.</summary>
public enum CursorLockMode
{
    None = 0,
    Locked = 1,
}
