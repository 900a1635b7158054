namespace Longshot.Engine.Input;

/// <summary>
/// The on-screen touch controls, driven on a desktop by the mouse, the keyboard and a gamepad (see
/// <see cref="InputBindings"/>) as well as by the on-screen fire button and track pad widgets. The button is
/// "Fire1"; the axes "Mouse X" and "Mouse Y" are look drags, read while "Fire1" is held or the scope is up. The
/// buttons "Submit" (Return, the pad's A) and "Cancel" (Escape, the pad's B: back) are the interface's.
/// Unknown names read as false or 0 and are reported once each.
/// </summary>
public static class VirtualControls
{
    private static VirtualControlSet Set => InputSystem.Current.Controls;

    public static InputBindings Bindings
    {
        get => Set.Bindings;
        set => Set.Bindings = value;
    }

    /// <summary>Set by the game while the scope view is up: pointer movement then turns the view even with "Fire1" let go.</summary>
    public static bool ScopeUp
    {
        get => Set.ScopeUp;
        set => Set.ScopeUp = value;
    }

    /// <summary>
    /// Decides, when the fire mouse button goes down, whether the press is a fire press (true) or belongs to an
    /// interface control under the pointer (false: the mouse then holds nothing until it is let go). Unset, every
    /// press fires.
    /// </summary>
    public static Func<System.Numerics.Vector2, bool>? MouseFirePress
    {
        get => Set.MouseFirePress;
        set => Set.MouseFirePress = value;
    }

    /// <summary>
    /// Asked once a frame, first thing: true while the game is covered (a pause screen, a dialog, an advert, a
    /// locked moment), so that neither the mouse, the keys, a gamepad nor the on-screen buttons drive "Fire1" or
    /// the look axes. A control held through it counts again once let go. Unset, nothing is blocked.
    /// </summary>
    public static Func<bool>? ControlsBlocked
    {
        get => Set.Blocked;
        set => Set.Blocked = value;
    }

    public static bool TrackPadPressed => Set.TrackPadPressed;

    public static bool GetButtonDown(string name) => Set.GetButtonDown(name);

    public static bool GetButton(string name) => Set.GetButton(name);

    public static bool GetButtonUp(string name) => Set.GetButtonUp(name);

    public static float GetAxis(string name) => Set.GetAxis(name);

    /// <summary>For the on-screen track pad; seen from the next frame.</summary>
    public static void SetTrackPadPressed(bool pressed) => Set.SetTrackPadPressed(pressed);

    /// <summary>For the on-screen fire button; seen from the next frame.</summary>
    public static void PressFireButton() => Set.PressFireButton();

    public static void ReleaseFireButton() => Set.ReleaseFireButton();
}
