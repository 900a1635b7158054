using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Outcome;
using Longshot.Game.Shooting;
using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The desktop side of the shooting controls: a mouse press fires only on the shooting area (never on a button),
/// the mouse looks while the scope is up, and Esc (or the pad's B) or the right mouse button drops the scope (Esc
/// pauses otherwise, and resumes on the pause screen); the pad's Start pauses and resumes. Whatever covers the
/// shooting area holds every control source, and the slow-motion flight holds them all, Esc too.
/// </summary>
public sealed class DesktopShootingControls : Behaviour
{
    public FiringSystem? firing;
    public GameObject? shootingArea;
    public PausePanelControl? pause;

    private Func<Vector2, bool>? filter;
    private Func<bool>? covered;

    protected override void Awake()
    {
        VirtualControls.MouseFirePress = filter = AcceptsFirePress;
        VirtualControls.ControlsBlocked = covered = IsCovered;
    }

    protected override void OnDestroy()
    {
        if (VirtualControls.MouseFirePress == filter)
            VirtualControls.MouseFirePress = null;
        if (VirtualControls.ControlsBlocked == covered)
            VirtualControls.ControlsBlocked = null;
    }

    protected override void Update()
    {
        var aiming = firing is { isActiveAndEnabled: true };
        VirtualControls.ScopeUp = aiming;
        if (slowmobullet.lstbult)
            return;
        var escape = Input.GetButtonDown("Cancel");
        var start = Input.GetGamepadButtonDown(GamepadButton.Start);
        if (aiming && (escape || Input.GetMouseButtonDown(1)) && !IsCovered())
            firing!.CancelAim();
        else if ((escape || start) && pause is not null && !OverlaidFromOutside())
        {
            if (pause.IsOpen)
                pause.Resume();
            else
                pause.Open();
        }
    }

    /// <summary>
    /// The mission's controls are held while the slow-motion bullet flies, once the mission has ended, while the
    /// shooting area is hidden, and while anything is drawn over its middle: the locker while walking, an offer,
    /// the pause screen, a dialog, an advert.
    /// </summary>
    public bool IsCovered() =>
        slowmobullet.lstbult || GameManager.IsGameEnd || pause is { IsOpen: true }
        || shootingArea is not { activeInHierarchy: true }
        || !AcceptsFirePress(ScreenCentre);

    /// <summary>An advert or a dialog, not one of the mission's own screens (the pause screen is one, on a canvas of
    /// its own), is on top: Esc is not the mission's then.</summary>
    private bool OverlaidFromOutside() =>
        shootingArea is not null && UiSystem.Current.Raycast(ScreenCentre) is { } hit && hit.transform.root != shootingArea.transform.root
        && !(pause?.panel is { } screen && hit.transform.IsChildOf(screen.transform));

    private static Vector2 ScreenCentre => new(Screen.width / 2f, Screen.height / 2f);

    /// <summary>A press counts as a shot on the shooting area (track pad, fire button, edge zones) or on the bare world.</summary>
    private bool AcceptsFirePress(Vector2 position)
    {
        var hit = UiSystem.Current.Raycast(position);
        if (hit is null)
            return true;
        if (hit.gameObject.GetComponentInParent<Selectable>() is not null)
            return false;
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == shootingArea)
                return true;
        }
        return false;
    }
}
