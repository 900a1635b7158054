using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Input;

/// <summary>
/// The touch controls of one game, worked out from the devices once per frame: the button "Fire1", the look
/// axes "Mouse X" and "Mouse Y", and the track pad's pressed state; and the interface's "Submit" (Return or the
/// pad's A) and "Cancel" (Escape or the pad's B), the phone's back key.
/// </summary>
internal sealed class VirtualControlSet
{
    public const string Fire1 = "Fire1";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string SubmitButton = "Submit";
    public const string CancelButton = "Cancel";

    private readonly ButtonState fireButton = new();
    private readonly ButtonState trackPad = new();
    private readonly ButtonState trigger = new();
    private readonly HashSet<(string Kind, string Name)> warnedNames = [];
    private InputBindings bindings = new();
    private InputSystem? devices;
    private bool cancelTaken;
    private bool gamepadConnected;
    // After focus loss the trigger counts again only once it has been let go.
    private bool triggerMustRest;
    private bool mouseClaimedElsewhere;
    // Held over a blocking screen, the fire control counts again only once every source has been let go.
    private bool fireMustRest;

    public InputBindings Bindings
    {
        get => bindings;
        set => bindings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool ScopeUp { get; set; }

    /// <summary>Asked when the fire mouse button goes down, with the pointer's position: false means the press
    /// belongs to something else (an interface button) and the mouse does not hold "Fire1" until it is let go.</summary>
    public Func<Vector2, bool>? MouseFirePress { get; set; }

    /// <summary>Asked once a frame: true while something covers the game (a pause screen, a dialog, an advert),
    /// so that no source drives "Fire1" or the look axes.</summary>
    public Func<bool>? Blocked { get; set; }

    public bool FireHeld { get; private set; }

    public bool FireDown { get; private set; }

    public bool FireUp { get; private set; }

    public bool TrackPadPressed => trackPad.Held;

    public Vector2 Look { get; private set; }

    // The on-screen widgets run in the frame's updates; what they set is seen from the next frame on.
    public void PressFireButton() => fireButton.Set(true);

    public void ReleaseFireButton() => fireButton.Set(false);

    public void SetTrackPadPressed(bool pressed) => trackPad.Set(pressed);

    public bool GetButton(string name) => Button(name, static s => s.Held, FireHeld);

    public bool GetButtonDown(string name) => Button(name, static s => s.WentDown, FireDown);

    public bool GetButtonUp(string name) => Button(name, static s => s.WentUp, FireUp);

    public float GetAxis(string name)
    {
        if (name == MouseX)
            return Look.X;
        if (name == MouseY)
            return Look.Y;
        WarnOnce(name, "axis");
        return 0f;
    }

    internal void Cancel()
    {
        fireButton.Cancel();
        trackPad.Cancel();
        trigger.Cancel();
        triggerMustRest = true;
    }

    /// <summary>The interface used this frame's "Cancel" (it pressed a screen's way back): nothing else sees it.</summary>
    internal void TakeCancel() => cancelTaken = true;

    internal void Update(InputSystem devices, InputReport report, float unscaledDeltaTime)
    {
        this.devices = devices;
        cancelTaken = false;
        var b = bindings;
        // A pad pulled out mid-press must not fire.
        if (gamepadConnected && !report.GamepadConnected)
            trigger.Cancel();
        gamepadConnected = report.GamepadConnected;
        var pulled = gamepadConnected && report.RightTrigger > b.TriggerThreshold;
        triggerMustRest &= pulled;
        if (gamepadConnected && !triggerMustRest)
            trigger.Set(pulled);
        fireButton.Advance();
        trackPad.Advance();
        trigger.Advance();

        var mouse = devices.MouseButton(b.FireMouseButton);
        if (mouse is { WentDown: true } && MouseFirePress is { } accepts)
            mouseClaimedElsewhere = !accepts(devices.PointerPosition);
        mouseClaimedElsewhere &= mouse is { Held: true };
        var mouseHeld = mouse is { Held: true } && !mouseClaimedElsewhere;
        var key = devices.Key(b.FireKey);
        var pressed = mouseHeld || key is { Held: true } || trigger.Held || fireButton.Held;
        var blocked = Blocked?.Invoke() == true;
        fireMustRest = blocked || (fireMustRest && pressed);
        var held = pressed && !fireMustRest;
        // Covered mid-press: the control falls without a release, so nothing fires.
        var cancelled = fireMustRest || mouse is { Cancelled: true } || key is { Cancelled: true } || trigger.Cancelled || fireButton.Cancelled;
        FireDown = held && !FireHeld;
        FireUp = !held && FireHeld && !cancelled;
        FireHeld = held;

        var drag = FireHeld || ScopeUp ? devices.PointerDelta * b.LookScale : Vector2.Zero;
        var stick = DeadZone(report.RightStick, b.StickDeadZone) * (b.StickLookSpeed * unscaledDeltaTime);
        var look = blocked ? Vector2.Zero : drag + stick;
        Look = new Vector2(look.X * b.SensitivityX, look.Y * b.SensitivityY * (b.InvertY ? -1f : 1f));
    }

    private static Vector2 DeadZone(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        if (length <= deadZone || length == 0f)
            return Vector2.Zero;
        var scaled = Math.Min((length - deadZone) / (1f - deadZone), 1f);
        return stick / length * scaled;
    }

    private bool Button(string name, Func<ButtonState, bool> edge, bool fire)
    {
        if (name == Fire1)
            return fire;
        if (name is SubmitButton or CancelButton)
        {
            if (name == CancelButton && cancelTaken)
                return false;
            var (key, pad) = name == SubmitButton ? (KeyCode.Return, GamepadButton.A) : (KeyCode.Escape, GamepadButton.B);
            return devices is not null && (devices.Key(key) is { } k && edge(k) || devices.PadButton(pad) is { } p && edge(p));
        }
        WarnOnce(name, "button");
        return false;
    }

    private void WarnOnce(string name, string kind)
    {
        if (warnedNames.Add((kind, name)))
            Log.Warning($"Input: there is no virtual {kind} named \"{name}\"");
    }
}
