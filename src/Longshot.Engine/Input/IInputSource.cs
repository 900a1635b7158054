namespace Longshot.Engine.Input;

/// <summary>
/// Where the frame's input comes from: a window's devices, a script, or nothing. Polled once per frame, first
/// thing, it reports everything that happened since the last poll, in order, so a press and release that both
/// fell between two frames still reach the game.
/// </summary>
public interface IInputSource
{
    void Poll(InputReport report);
}
