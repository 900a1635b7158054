namespace Longshot.Engine.Raylib.Input;

/// <summary>Rumbles the first gamepad, when one is connected; a keyboard-and-mouse player feels nothing.</summary>
public static class GamepadRumble
{
    public static void Pulse(float strength, float seconds)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(0))
            return;
        var s = Math.Clamp(strength, 0f, 1f);
        Raylib_cs.Raylib.SetGamepadVibration(0, s, s, Math.Max(0f, seconds));
    }
}
