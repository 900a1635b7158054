using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Outcome;
using Longshot.Game.Shooting;
using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// The desktop side of the shooting controls: a mouse press fires only on the shooting area (never on a button),
/// the mouse looks while the scope is up, and Esc or the right mouse button drops the scope (Esc pauses otherwise).
/// </summary>
public sealed class DesktopShootingControls : Behaviour
{
    public FiringSystem? firing;
    public GameObject? shootingArea;
    public PausePanelControl? pause;

    private Func<Vector2, bool>? filter;

    protected override void Awake() => VirtualControls.MouseFirePress = filter = AcceptsFirePress;

    protected override void OnDestroy()
    {
        if (VirtualControls.MouseFirePress == filter)
            VirtualControls.MouseFirePress = null;
    }

    protected override void Update()
    {
        var aiming = firing is { isActiveAndEnabled: true };
        VirtualControls.ScopeUp = aiming;
        var escape = Input.GetKeyDown(KeyCode.Escape);
        if (aiming && (escape || Input.GetMouseButtonDown(1)) && !GameManager.IsGameEnd)
            firing!.CancelAim();
        else if (escape && pause is not null)
        {
            if (pause.IsOpen)
                pause.Resume();
            else
                pause.Open();
        }
    }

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
