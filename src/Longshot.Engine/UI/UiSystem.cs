using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>
/// The game's interface: its canvases in drawing order, and the pointer, run first thing each frame. The
/// pointer goes to the top-most element under it: the canvas with the highest sorting order, then the last
/// drawn element (later siblings and children lie on top). Elements answer through the handler interfaces
/// (<see cref="IPointerClickHandler"/> and the others). The keyboard and a gamepad work the front-most
/// <see cref="NavigableScreen"/> after the pointer has had its turn.
/// </summary>
public sealed class UiSystem : IRuntimeService
{
    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private static readonly FixedAdvanceTextMeasurer Headless = new();

    private readonly List<Canvas> canvases = [];
    private readonly List<GameObject> hovered = [];
    private readonly List<GameObject> nextHovered = [];
    private readonly PointerEventData pointer = new();
    private readonly UiNavigation navigation = new();
    private GameRuntime runtime = null!;
    private InputSystem input = null!;
    private bool sortPending;
    private bool simulated;
    private PointerFrame simulatedFrame;
    private bool wasHeld;

    /// <summary>The interface of the game running on this thread.</summary>
    public static UiSystem Current => GameRuntime.Current.GetService<UiSystem>();

    /// <summary>A button came under the pointer or was pressed; the engine itself makes no sound of it.</summary>
    public event Action<Button, ButtonCue>? ButtonCued;

    internal void Cue(Button button, ButtonCue cue) => ButtonCued?.Invoke(button, cue);

    /// <summary>Measures texts for layout: a fixed advance per character until a host with a font sets its own.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = Headless;

    /// <summary>The pointer is over an element that takes it (a raycast target graphic).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The pointer is held and the press began over the interface (a button, a panel): the game's
    /// own look and fire controls leave such a press alone.</summary>
    public bool IsPressOnUi { get; private set; }

    /// <summary>The element that took the last press, until a press lands elsewhere or it lets go.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Characters typed this frame and the editing keys, for the selected input field.</summary>
    public string typedThisFrame { get; private set; } = "";

    public bool backspaceThisFrame { get; private set; }

    public bool submitThisFrame { get; private set; }

    public bool cancelThisFrame { get; private set; }

    public PointerEventData Pointer => pointer;

    /// <summary>The keyboard or a pad was used last, not the mouse: the focus shows and the keys work the front screen.</summary>
    public bool FocusVisible => navigation.FocusVisible;

    /// <summary>The control the focus ring is drawn round: the selected one while the focus shows on the front screen, else null.</summary>
    public Selectable? FocusedControl =>
        navigation.Front is { } front && IsLive(currentSelectedGameObject) && currentSelectedGameObject.GetComponent<Selectable>() is { isActiveAndEnabled: true } s
        && s.transform.IsChildOf(front.transform) ? s : null;

    /// <summary>The screen the keys work now (see <see cref="NavigableScreen"/>); null while the mouse is in use or no screen has a control to use.</summary>
    public NavigableScreen? FrontScreen => navigation.Front;

    /// <summary>Canvases in drawing order (lowest sorting order first, then in the order they came on).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return canvases;
        }
    }

    public void Attach(GameRuntime gameRuntime)
    {
        runtime = gameRuntime;
        // The input service subscribes first, so the pointer is read after it has polled this frame.
        input = runtime.GetService<InputSystem>();
        runtime.InputPhase += RunPointer;
    }

    internal static ITextMeasurer MeasurerOf(GameRuntime? gameRuntime) =>
        gameRuntime?.FindService<UiSystem>()?.TextMeasurer ?? Headless;

    /// <summary>From now on the pointer is scripted: it stands at <paramref name="position"/> (pixels, bottom-left
    /// origin), held or not, for every following frame until the next call.</summary>
    public void SimulatePointer(Vector2 position, bool held)
    {
        simulated = true;
        simulatedFrame.Position = position;
        simulatedFrame.Held = held;
    }

    /// <summary>Scripted wheel movement for the next frame.</summary>
    public void SimulateScroll(Vector2 delta)
    {
        simulated = true;
        simulatedFrame.Scroll += delta;
    }

    /// <summary>Scripted typing for the next frame.</summary>
    public void SimulateTyping(string characters, bool backspace = false, bool submit = false, bool cancel = false)
    {
        simulated = true;
        simulatedFrame.Typed += characters;
        simulatedFrame.Backspace |= backspace;
        simulatedFrame.Submit |= submit;
        simulatedFrame.Cancel |= cancel;
    }

    /// <summary>The top-most raycast target graphic at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Topmost(screenPoint, drawn: false);

    /// <summary>The top-most graphic drawn at a screen point (raycast target or not, but not see-through), or null.</summary>
    public Graphic? TopmostDrawn(Vector2 screenPoint) => Topmost(screenPoint, drawn: true);

    /// <summary>Makes an element the selected one (null: none), telling the old and the new one.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (selected == currentSelectedGameObject)
            return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = selected;
        if (IsLive(old))
            Send<IDeselectHandler>(old, pointer, static (h, e) => h.OnDeselect(e));
        if (IsLive(selected))
            Send<ISelectHandler>(selected, pointer, static (h, e) => h.OnSelect(e));
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        sortPending = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(NavigableScreen screen) => navigation.Register(screen);

    internal void Unregister(NavigableScreen screen) => navigation.Unregister(screen);

    /// <summary>Return in a text field: the field's screen answers with its main button.</summary>
    internal void SubmitFromField(InputField field) => navigation.SubmitFromField(this, field);

    internal void SortingChanged() => sortPending = true;

    /// <summary>The nearest enabled component implementing <typeparamref name="T"/> on the object or up its parent chain.</summary>
    internal static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!go.activeInHierarchy)
                continue;
            var components = go.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i] is Behaviour { enabled: true, destroyed: false })
                    return go;
            }
        }
        return null;
    }

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] GameObject? go) => go is not null && Object.IsAlive(go) && go.activeInHierarchy;

    /// <summary>Calls <paramref name="call"/> on every enabled <typeparamref name="T"/> of the object; a handler that throws is logged.</summary>
    internal static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!IsLive(go))
            return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is not Behaviour { enabled: true, destroyed: false } b)
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Lifecycle.ReportException(b, typeof(T).Name, e);
            }
        }
    }

    private void SortIfNeeded()
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (!Object.IsAlive(canvases[i]))
                canvases.RemoveAt(i);
        }
        if (!sortPending)
            return;
        sortPending = false;
        // Insertion sort: stable (equal orders keep the order they came on in) and free of allocation.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private Graphic? Topmost(Vector2 screenPoint, bool drawn)
    {
        SortIfNeeded();
        var full = new Rect(-1e9f, -1e9f, 2e9f, 2e9f);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas)
                continue;
            var hit = RaycastTree(canvas.gameObject, screenPoint, full, drawn);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static Graphic? RaycastTree(GameObject go, Vector2 point, Rect clip, bool drawn)
    {
        if (!go.activeInHierarchy)
            return null;
        var rt = go.GetComponent<RectTransform>();
        var mask = go.GetComponent<RectMask2D>();
        if (rt is not null && mask is not null && mask.enabled)
        {
            clip = clip.Intersect(rt.screenRect);
            if (!clip.Contains(point))
                return null;
        }
        var children = go.transform.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i].gameObject, point, clip, drawn);
            if (hit is not null)
                return hit;
        }
        if (rt is null || !clip.Contains(point) || !rt.screenRect.Contains(point))
            return null;
        var components = go.components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { enabled: true, destroyed: false } g && (drawn ? g.color.a > 0.01f : g.raycastTarget))
                return g;
        }
        return null;
    }

    private PointerFrame ReadFrame()
    {
        if (!simulated)
            return LiveInput.Read(input);
        var frame = simulatedFrame;
        frame.Typed ??= "";
        frame.Pressed = frame.Held && !wasHeld;
        frame.Released = !frame.Held && wasHeld;
        wasHeld = frame.Held;
        simulatedFrame.Scroll = Vector2.Zero;
        simulatedFrame.Typed = "";
        simulatedFrame.Backspace = simulatedFrame.Submit = simulatedFrame.Cancel = false;
        return frame;
    }

    private void RunPointer()
    {
        var frame = ReadFrame();
        typedThisFrame = frame.Typed;
        backspaceThisFrame = frame.Backspace;
        submitThisFrame = frame.Submit;
        cancelThisFrame = frame.Cancel;

        pointer.delta = frame.Position - pointer.position;
        pointer.position = frame.Position;
        pointer.scrollDelta = frame.Scroll;

        var hit = Raycast(frame.Position);
        var over = hit?.gameObject;
        pointer.pointerEnter = over;
        IsPointerOverUi = over is not null;

        ReleaseLostPress();
        UpdateHover(over);
        if (frame.Pressed)
            Press(over);
        if (frame.Held)
            Drag();
        if (frame.Released)
            Release(over);
        if (frame.Scroll != Vector2.Zero)
            Send<IScrollHandler>(FindHandler<IScrollHandler>(over), pointer, static (h, e) => h.OnScroll(e));
        if (!frame.Held && !frame.Pressed)
            IsPressOnUi = false;
        if (currentSelectedGameObject is not null && !IsLive(currentSelectedGameObject))
            currentSelectedGameObject = null;
        var mouseUsed = frame.Pressed || frame.Released || pointer.delta != Vector2.Zero || frame.Scroll != Vector2.Zero;
        navigation.Run(this, input, mouseUsed, runtime.Time.unscaledTime);
    }

    /// <summary>A pressed or dragged element that was destroyed or switched off lets the pointer go.</summary>
    private void ReleaseLostPress()
    {
        if (pointer.pointerPress is not null && !IsLive(pointer.pointerPress))
        {
            pointer.pointerPress = null;
            pointer.eligibleForClick = false;
        }
        if (pointer.pointerDrag is not null && !IsLive(pointer.pointerDrag))
        {
            pointer.pointerDrag = null;
            pointer.dragging = false;
        }
    }

    private void UpdateHover(GameObject? over)
    {
        nextHovered.Clear();
        for (var t = over?.transform; t is not null; t = t.parent)
            nextHovered.Add(t.gameObject);
        foreach (var old in hovered)
        {
            if (!nextHovered.Contains(old))
                Send<IPointerExitHandler>(old, pointer, static (h, e) => h.OnPointerExit(e));
        }
        for (var i = nextHovered.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(nextHovered[i]))
                Send<IPointerEnterHandler>(nextHovered[i], pointer, static (h, e) => h.OnPointerEnter(e));
        }
        hovered.Clear();
        hovered.AddRange(nextHovered);
    }

    private void Press(GameObject? over)
    {
        pointer.pressPosition = pointer.position;
        pointer.eligibleForClick = true;
        pointer.dragging = false;
        IsPressOnUi = over is not null;

        var down = FindHandler<IPointerDownHandler>(over);
        SetSelectedGameObject(FindHandler<ISelectHandler>(over));
        Send<IPointerDownHandler>(down, pointer, static (h, e) => h.OnPointerDown(e));
        pointer.pointerPress = down ?? FindHandler<IPointerClickHandler>(over);
        pointer.pointerDrag = FindHandler<IDragHandler>(over);
    }

    private void Drag()
    {
        var drag = pointer.pointerDrag;
        if (drag is null)
            return;
        if (!pointer.dragging)
        {
            if (Vector2.Distance(pointer.position, pointer.pressPosition) < DragThreshold)
                return;
            pointer.dragging = true;
            Send<IBeginDragHandler>(drag, pointer, static (h, e) => h.OnBeginDrag(e));
            // A drag taken by another element (a scroll view under a button) cancels the press.
            if (pointer.pointerPress is not null && pointer.pointerPress != drag)
            {
                Send<IPointerUpHandler>(pointer.pointerPress, pointer, static (h, e) => h.OnPointerUp(e));
                pointer.pointerPress = null;
                pointer.eligibleForClick = false;
            }
        }
        if (pointer.delta != Vector2.Zero && pointer.pointerDrag is not null)
            Send<IDragHandler>(pointer.pointerDrag, pointer, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? over)
    {
        var pressed = pointer.pointerPress;
        Send<IPointerUpHandler>(pressed, pointer, static (h, e) => h.OnPointerUp(e));
        if (pointer.eligibleForClick && pressed is not null && FindHandler<IPointerClickHandler>(over) == pressed)
            Send<IPointerClickHandler>(pressed, pointer, static (h, e) => h.OnPointerClick(e));
        if (pointer.dragging)
            Send<IEndDragHandler>(pointer.pointerDrag, pointer, static (h, e) => h.OnEndDrag(e));
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
        pointer.eligibleForClick = false;
    }
}
