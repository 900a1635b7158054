namespace Longshot.Engine.Input;

/// <summary>The pointer's lock for mouse-look; the input source applies it on the next frame.</summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => InputSystem.Current.LockState;
        set => InputSystem.Current.LockState = value;
    }
}
