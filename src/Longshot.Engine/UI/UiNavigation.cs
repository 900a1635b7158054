using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>
/// The keyboard and gamepad side of the interface: which <see cref="NavigableScreen"/> is in front, where the focus
/// is on it, and what the arrows, Return, Space, Escape and the pad do there. The focus is the interface's selected
/// element; it shows (and the keys act) from the first key or pad press until the mouse is used again, so a mouse
/// player never sees it.
/// </summary>
internal sealed class UiNavigation
{
    // A held arrow moves once, then again after a pause, then steadily.
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.12f;
    // The stick counts as pushed past half way and let go under a third, so a resting thumb does not flicker.
    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;
    // A sideways step costs twice a straight one: the control in line wins over a nearer one off to the side.
    private const float AcrossWeight = 2f;
    private const float WedgeSlope = 2f;

    private static readonly (Direction Direction, KeyCode Key, GamepadButton Pad)[] Arrows =
    [
        (Direction.Up, KeyCode.UpArrow, GamepadButton.DPadUp),
        (Direction.Down, KeyCode.DownArrow, GamepadButton.DPadDown),
        (Direction.Left, KeyCode.LeftArrow, GamepadButton.DPadLeft),
        (Direction.Right, KeyCode.RightArrow, GamepadButton.DPadRight),
    ];

    private readonly List<NavigableScreen> screens = [];
    private readonly List<Selectable> controls = [];
    private NavigableScreen? front;
    // The focus went to the top-left control for want of the screen's own choice, and moves to it once it shows.
    private bool fellBack;
    private Direction held;
    private float repeatAt;
    private Direction stick;
    private Vector2? focusAt;
    // This frame's arrow came from the pad (the d-pad or the stick), not the keyboard.
    private bool fromPad;

    internal enum Direction
    {
        None,
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>The keyboard or a pad was used last (not the mouse): the focus shows and the keys work the screen.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The screen the keys work now; null when no screen has a control to use.</summary>
    public NavigableScreen? Front => front;

    public void Register(NavigableScreen screen)
    {
        if (!screens.Contains(screen))
            screens.Add(screen);
    }

    public void Unregister(NavigableScreen screen) => screens.Remove(screen);

    public void Run(UiSystem ui, InputSystem input, bool mouseUsed, float now)
    {
        var move = ReadDirection(input, now);
        var submit = input.Controls.GetButtonDown(VirtualControlSet.SubmitButton);
        var space = input.GetKeyDown(KeyCode.Space);
        var cancel = input.Controls.GetButtonDown(VirtualControlSet.CancelButton);
        if (mouseUsed)
            FocusVisible = false;
        var wasVisible = FocusVisible;
        if (move != Direction.None || submit || space || cancel)
            FocusVisible = true;
        if (!FocusVisible)
        {
            front = null;
            focusAt = null;
            return;
        }

        var focus = Focus(ui);
        var current = FindFront(ui, focus);
        if (current != front)
        {
            if (Object.IsAlive(front) && focus is not null && focus.transform.IsChildOf(front.transform))
                front.LastFocused = focus;
            front = current;
            focus = Pick(ui, front);
            focusAt = null;
        }
        else if (focus is null || !Usable(ui, focus, front))
        {
            // A control that gave way to another in its place (a switch's on and off buttons) hands the focus on.
            focus = InPlace(ui, front) ?? Pick(ui, front);
        }
        else if (fellBack && Preferred(ui, front) is { } preferred && preferred != focus)
        {
            // The screen's own choice came up after the focus settled elsewhere (a close button after a countdown).
            focus = preferred;
            fellBack = false;
        }
        // With no screen for the keys in front (a mission's own controls), the pointer's choice is left alone.
        if (front is null)
            return;
        SetFocus(ui, focus);
        if (focus is not null)
            focusAt = focus.rectTransform.screenRect.center;

        if (cancel)
            Cancel(ui, input, focus);
        else if (submit)
            Submit(ui, wasVisible ? focus : front?.mainButton is { } main && Usable(ui, main, front) ? main : focus, spaceOnly: false);
        else if (space && wasVisible)
            // Space is the fire key too: it presses only a focus the player can see.
            Submit(ui, focus, spaceOnly: true);
        else if (move != Direction.None && wasVisible && fromPad && focus is InputField { isFocused: true } field)
            // No keys to type with: the pad spells the text a letter at a time.
            field.Spell(move);
        else if (move != Direction.None && wasVisible && focus is not null)
            Move(ui, focus, move);
    }

    /// <summary>A text field's Return: the screen's main button answers for it.</summary>
    public void SubmitFromField(UiSystem ui, InputField field)
    {
        var screen = field.GetComponentInParent<NavigableScreen>();
        if (screen?.mainButton is not { } main || !main.IsInteractable())
            return;
        if (FocusVisible)
            SetFocus(ui, main);
        Press(ui, main);
    }

    private static Selectable? Focus(UiSystem ui) =>
        ui.currentSelectedGameObject is { } go && Object.IsAlive(go) ? go.GetComponent<Selectable>() : null;

    /// <summary>The screen's own choice for the focus, if the player can use it now.</summary>
    private static Selectable? Preferred(UiSystem ui, NavigableScreen? screen)
    {
        if (screen is null)
            return null;
        foreach (var c in screen.focusFirst)
        {
            if (c is not null && Usable(ui, c, screen))
                return c;
        }
        return screen.mainButton is { } main && Usable(ui, main, screen) ? main : null;
    }

    private static void SetFocus(UiSystem ui, Selectable? focus)
    {
        var go = focus?.gameObject;
        if (ui.currentSelectedGameObject != go)
            ui.SetSelectedGameObject(go);
    }

    private void Cancel(UiSystem ui, InputSystem input, Selectable? focus)
    {
        // Escape in a text being typed puts the old text back; it does not leave the screen as well.
        if (focus is InputField { isFocused: true })
            return;
        if (front?.backButton is { } back && Usable(ui, back, front))
        {
            Press(ui, back);
            // Taken: a game screen reading Escape later this frame must not see it as well.
            input.Controls.TakeCancel();
        }
    }

    private static void Submit(UiSystem ui, Selectable? target, bool spaceOnly)
    {
        switch (target)
        {
            case null:
                return;
            case InputField field:
                // Space types a space; Return in a field being typed ends it there, and the field answers for itself.
                if (!spaceOnly && !field.isFocused)
                    field.ActivateInputField();
                return;
            case Slider:
                return;
        }
        SetFocus(ui, target);
        Press(ui, target);
    }

    /// <summary>A click on <paramref name="control"/>: every click handler on it hears it, as from the pointer.</summary>
    private static void Press(UiSystem ui, Selectable control) =>
        UiSystem.Send<IPointerClickHandler>(control.gameObject, ui.Pointer, static (h, e) => h.OnPointerClick(e));

    private void Move(UiSystem ui, Selectable focus, Direction direction)
    {
        if (focus is Slider slider && Step(slider, direction))
            return;
        var best = Nearest(ui, focus, direction);
        if (best is null)
            return;
        SetFocus(ui, best);
        fellBack = false;
    }

    /// <summary>The arrows along a slider move it a twentieth of its range (whole steps of its own step); false when it cannot move that way.</summary>
    private static bool Step(Slider slider, Direction direction)
    {
        var vertical = slider.direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (vertical != direction is Direction.Up or Direction.Down)
            return false;
        var reversed = slider.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var up = direction is Direction.Right or Direction.Up;
        var range = MathF.Abs(slider.maxValue - slider.minValue);
        var step = range / 20f;
        if (slider.step > 0f)
            step = slider.step * MathF.Max(1f, MathF.Round(step / slider.step, MidpointRounding.AwayFromZero));
        if (slider.wholeNumbers)
            step = MathF.Max(1f, MathF.Round(step));
        var sign = (up != reversed ? 1f : -1f) * MathF.Sign(slider.maxValue - slider.minValue);
        var before = slider.value;
        slider.value += sign * step;
        // At its end already: the arrow goes on to the next control that way instead.
        return slider.value != before;
    }

    /// <summary>
    /// The control the arrow leads to: one lying beyond the focus that way, the nearest by the gap to its edge, where
    /// a sideways step counts double; one within a wedge about the arrow first, any beyond the focus that way if
    /// none is; none when nothing lies that way (the focus stays).
    /// </summary>
    private Selectable? Nearest(UiSystem ui, Selectable focus, Direction direction)
    {
        Collect(ui, front);
        return Nearest(focus, direction, inWedge: true) ?? Nearest(focus, direction, inWedge: false);
    }

    private Selectable? Nearest(Selectable focus, Direction direction, bool inWedge)
    {
        var way = Vector(direction);
        var from = focus.rectTransform.screenRect.center;
        Selectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var c in controls)
        {
            if (c == focus)
                continue;
            var r = c.rectTransform.screenRect;
            if (Vector2.Dot(r.center - from, way) <= 1f)
                continue;
            var nearest = Vector2.Clamp(from, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax));
            var gap = nearest - from;
            var along = MathF.Max(Vector2.Dot(gap, way), 0f);
            var across = (gap - way * Vector2.Dot(gap, way)).Length();
            // The wedge: no more than two steps sideways for one that way (a control below is not to the left).
            if (inWedge && (along <= 0f || across > WedgeSlope * along))
                continue;
            // Between equal gaps the nearer middle wins.
            var cost = along + AcrossWeight * across + Vector2.Distance(r.center, from) * 1e-3f;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 Vector(Direction direction) => direction switch
    {
        Direction.Up => Vector2.UnitY,
        Direction.Down => -Vector2.UnitY,
        Direction.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>The control now lying where the focus was, if one does.</summary>
    private Selectable? InPlace(UiSystem ui, NavigableScreen? screen)
    {
        if (focusAt is not { } at)
            return null;
        Collect(ui, screen);
        foreach (var c in controls)
        {
            if (c.rectTransform.screenRect.Contains(at))
                return c;
        }
        return null;
    }

    /// <summary>Where the focus goes on a screen: back where it was, else the screen's first control, else the top-left one.</summary>
    private Selectable? Pick(UiSystem ui, NavigableScreen? screen)
    {
        fellBack = false;
        if (screen is null)
            return null;
        if (screen.LastFocused is { } last && Usable(ui, last, screen))
            return last;
        if (Preferred(ui, screen) is { } first)
            return first;
        Collect(ui, screen);
        Selectable? best = null;
        foreach (var c in controls)
        {
            if (best is null || ReadsBefore(c.rectTransform.screenRect, best.rectTransform.screenRect))
                best = c;
        }
        fellBack = best is not null;
        return best;
    }

    /// <summary>Higher first (screen y runs up), then further left; tops within a few pixels count as one row.</summary>
    private static bool ReadsBefore(Rect a, Rect b) =>
        MathF.Abs(a.yMax - b.yMax) > 4f ? a.yMax > b.yMax : a.xMin < b.xMin;

    /// <summary>The top-most active screen with a control to use; the focus's own is tried first, as it is most likely.</summary>
    private NavigableScreen? FindFront(UiSystem ui, Selectable? focus)
    {
        NavigableScreen? top = null;
        foreach (var screen in screens)
        {
            if (!screen.isActiveAndEnabled || (top is not null && !DrawnOver(ui, screen, top)))
                continue;
            if (HasUsable(ui, screen, focus))
                top = screen;
        }
        return top;
    }

    private bool HasUsable(UiSystem ui, NavigableScreen screen, Selectable? focus)
    {
        if (focus is not null && Usable(ui, focus, screen))
            return true;
        Collect(ui, screen);
        return controls.Count > 0;
    }

    /// <summary>The usable controls of <paramref name="screen"/>, into <see cref="controls"/>.</summary>
    private void Collect(UiSystem ui, NavigableScreen? screen)
    {
        controls.Clear();
        if (screen is not null)
            CollectUnder(ui, screen.gameObject, screen);
    }

    private void CollectUnder(UiSystem ui, GameObject go, NavigableScreen screen)
    {
        if (!go.activeInHierarchy)
            return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && Reachable(ui, s))
            {
                controls.Add(s);
                break;
            }
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            CollectUnder(ui, children[i].gameObject, screen);
    }

    /// <summary>On the screen, interactable, inside the window, and what a click at its middle would reach.</summary>
    private static bool Usable(UiSystem ui, Selectable control, NavigableScreen? screen) =>
        screen is not null && Object.IsAlive(control) && control.transform.IsChildOf(screen.transform) && Reachable(ui, control);

    private static bool Reachable(UiSystem ui, Selectable control)
    {
        if (!control.IsInteractable())
            return false;
        var centre = control.rectTransform.screenRect.center;
        if (centre.X < 0f || centre.Y < 0f || centre.X > Screen.width || centre.Y > Screen.height)
            return false;
        return ui.Raycast(centre) is { } hit && hit.transform.IsChildOf(control.transform);
    }

    /// <summary><paramref name="a"/> is drawn over <paramref name="b"/>: its canvas comes later, or it comes later in the same canvas.</summary>
    private static bool DrawnOver(UiSystem ui, NavigableScreen a, NavigableScreen b)
    {
        var (ca, cb) = (RootCanvas(a), RootCanvas(b));
        if (ca != cb)
        {
            var canvases = ui.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                if (canvases[i] == cb)
                    return true;
                if (canvases[i] == ca)
                    return false;
            }
            return false;
        }
        return LaterInTree(a.transform, b.transform);
    }

    private static Canvas? RootCanvas(Component c)
    {
        Canvas? found = null;
        for (var t = c.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } canvas)
                found = canvas;
        }
        return found;
    }

    /// <summary>In one hierarchy, <paramref name="a"/> is drawn after <paramref name="b"/> (a child after its parent, a later sibling after an earlier one).</summary>
    private static bool LaterInTree(Transform a, Transform b)
    {
        if (a.IsChildOf(b))
            return a != b;
        if (b.IsChildOf(a))
            return false;
        // The children of the lowest common ancestor that lead to each.
        var pa = a;
        while (pa.parent is not null && !b.IsChildOf(pa.parent))
            pa = pa.parent;
        var pb = b;
        while (pb.parent is not null && pb.parent != pa.parent)
            pb = pb.parent;
        var siblings = pa.parent?.Children;
        return siblings is not null && IndexOf(siblings, pa) > IndexOf(siblings, pb);
    }

    private static int IndexOf(IReadOnlyList<Transform> list, Transform t)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == t)
                return i;
        }
        return -1;
    }

    /// <summary>This frame's arrow: a new press of a key, the d-pad or the stick, or the repeat of one held.</summary>
    private Direction ReadDirection(InputSystem input, float now)
    {
        var pressed = Direction.None;
        foreach (var (direction, key, pad) in Arrows)
        {
            if (input.GetKeyDown(key))
                (pressed, fromPad) = (direction, false);
            else if (input.GetGamepadButtonDown(pad))
                (pressed, fromPad) = (direction, true);
        }
        var pushed = StickDirection(input.LeftStick);
        if (pushed != stick)
        {
            stick = pushed;
            if (pushed != Direction.None)
                (pressed, fromPad) = (pushed, true);
        }
        if (pressed != Direction.None)
        {
            held = pressed;
            repeatAt = now + RepeatDelay;
            return pressed;
        }
        if (held == Direction.None || Held(input, held) is not { } byPad)
        {
            held = Direction.None;
            return Direction.None;
        }
        if (now < repeatAt)
            return Direction.None;
        repeatAt = now + RepeatInterval;
        fromPad = byPad;
        return held;
    }

    /// <summary>Whether the way is still held, and if so whether by the pad (rather than a key); null once let go.</summary>
    private bool? Held(InputSystem input, Direction direction)
    {
        foreach (var (d, key, pad) in Arrows)
        {
            if (d == direction && input.GetKey(key))
                return false;
            if (d == direction && input.GetGamepadButton(pad))
                return true;
        }
        return stick == direction ? true : null;
    }

    private Direction StickDirection(Vector2 s)
    {
        // Held while it stays past the resting line along the way it was pushed.
        var along = stick switch
        {
            Direction.Up => s.Y,
            Direction.Down => -s.Y,
            Direction.Left => -s.X,
            Direction.Right => s.X,
            _ => 0f,
        };
        if (stick != Direction.None && along >= StickRest)
            return stick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickPush)
            return Direction.None;
        return MathF.Abs(s.X) > MathF.Abs(s.Y)
            ? (s.X > 0 ? Direction.Right : Direction.Left)
            : (s.Y > 0 ? Direction.Up : Direction.Down);
    }
}
