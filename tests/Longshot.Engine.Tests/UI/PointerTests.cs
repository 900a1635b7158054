/*
 * Checks how the interface finds the element under the pointer and turns presses, releases and
 * moves into clicks, tints and handler calls. Raycast answers at once for any point, whereas a
 * state set with SimulatePointer is acted on when the fixture runs frames, so each change of the
 * pointer is followed by Frames. Tap and Drag stand for whole gestures. The last test uses a
 * nested probe that records the events it receives.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The middle of the fixture's default screen of 1920x1080, where elements added at offset zero
    /// are centred.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void The_top_most_element_takes_the_pointer_by_sorting_order_then_hierarchy_and_a_blocking_panel_blocks()
    {
        using var ui = new UiFixture();
        var low = ui.Canvas("low", sortingOrder: 0);
        var high = ui.Canvas("high", sortingOrder: 5);
        var first = UiFixture.Add<Image>(low, "first", Vector2.Zero, new(400, 400));
        var later = UiFixture.Add<Image>(low, "later", Vector2.Zero, new(200, 200));
        // Spans 125 to 175 right of the centre: inside its parent, which reaches 200, but clear of
        // "later", which reaches 100. A hit there can thus tell the child from its parent.
        var child = UiFixture.Add<Image>(first, "child", new(150, 0), new(50, 50));
        Assert.Same(later, ui.Ui.Raycast(Centre));
        Assert.Same(child, ui.Ui.Raycast(Centre + new Vector2(150, 0)));
        Assert.Same(first, ui.Ui.Raycast(Centre + new Vector2(-150, 0)));
        Assert.Null(ui.Ui.Raycast(new Vector2(10, 10)));

        var blocker = UiFixture.Add<Image>(high, "blocker", Vector2.Zero, new(300, 300));
        // Fully transparent, yet it still takes the pointer; what lets the pointer through is
        // raycastTarget or being inactive, as the next steps show.
        blocker.color = Longshot.Engine.Core.Color.clear;
        Assert.Same(blocker, ui.Ui.Raycast(Centre));
        blocker.raycastTarget = false;
        Assert.Same(later, ui.Ui.Raycast(Centre));
        blocker.raycastTarget = true;
        blocker.gameObject.SetActive(false);
        Assert.Same(later, ui.Ui.Raycast(Centre));

        // Sorting orders change at run time.
        blocker.gameObject.SetActive(true);
        // Now below the low canvas at 0, so the active blocker loses to "later" without being
        // changed itself.
        high.sortingOrder = -1;
        Assert.Same(later, ui.Ui.Raycast(Centre));
        ui.Frames();
        // The flag is updated in a frame; it has to agree with a fresh raycast at the pointer's
        // current position, wherever that is.
        Assert.True(ui.Ui.IsPointerOverUi == (ui.Ui.Raycast(ui.Ui.Pointer.position) is not null));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var a = UiFixture.Add<Image>(canvas, "a", new(-200, 0), new(100, 100)).gameObject.AddComponent<Button>();
        var b = UiFixture.Add<Image>(canvas, "b", new(200, 0), new(100, 100)).gameObject.AddComponent<Button>();
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("a"));
        b.onClick.AddListener(() => clicks.Add("b"));

        ui.Tap(Centre + new Vector2(-200, 0));
        Assert.Equal(["a"], clicks);
        // Pressed on a and released on b: neither gets a click, so the list keeps its single
        // entry.
        ui.Drag(Centre + new Vector2(-200, 0), Centre + new Vector2(200, 0));
        Assert.Equal(["a"], clicks);
        // Released over empty space, 400 above the button.
        ui.Drag(Centre + new Vector2(-200, 0), Centre + new Vector2(-200, 400));
        Assert.Equal(["a"], clicks);

        // The last case: press and release are both on b, but a button that is not interactable
        // ignores them.
        b.interactable = false;
        ui.Tap(Centre + new Vector2(200, 0));
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void A_button_is_tinted_on_hover_and_press_and_the_press_counts_as_over_the_interface()
    {
        using var ui = new UiFixture();
        var image = UiFixture.Add<Image>(ui.Canvas(), "button", Vector2.Zero, new(100, 100));
        var button = image.gameObject.AddComponent<Button>();
        // One frame without a pointer on the button gives the normal tint to compare with.
        ui.Frames();
        Assert.Equal(button.colors.normalColor, image.tint);
        ui.Ui.SimulatePointer(Centre, held: false);
        ui.Frames();
        Assert.Equal(button.colors.highlightedColor, image.tint);
        ui.Ui.SimulatePointer(Centre, held: true);
        ui.Frames();
        Assert.Equal(button.colors.pressedColor, image.tint);
        Assert.True(ui.Ui.IsPressOnUi);
        // The pointer leaves the button while still held. The press began on the interface and
        // keeps counting as such until the release, although the pointer is no longer over
        // anything.
        ui.Ui.SimulatePointer(new Vector2(5, 5), held: true);
        ui.Frames();
        Assert.True(ui.Ui.IsPressOnUi);
        Assert.False(ui.Ui.IsPointerOverUi);
        ui.Ui.SimulatePointer(new Vector2(5, 5), held: false);
        ui.Frames();
        Assert.False(ui.Ui.IsPressOnUi);
        Assert.Equal(button.colors.normalColor, image.tint);
    }

    [Fact]
    public void A_pressed_widget_destroyed_or_hidden_lets_the_pointer_go_and_empty_listeners_are_survived()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var doomed = UiFixture.Add<Image>(canvas, "doomed", Vector2.Zero, new(100, 100)).gameObject.AddComponent<Button>();
        // Captured from here on, because a fault in a listener or in pointer handling shows up as
        // a logged error rather than as an exception in the test.
        using var log = Log.Capture();
        ui.Ui.SimulatePointer(Centre, held: true);
        ui.Frames();
        Assert.Same(doomed.gameObject, ui.Ui.Pointer.pointerPress);
        // Destroyed while it is still the pressed object; the pointer must drop the reference
        // before the release comes.
        Object.Destroy(doomed.gameObject);
        ui.Frames(2);
        Assert.Null(ui.Ui.Pointer.pointerPress);
        ui.Ui.SimulatePointer(Centre, held: false);
        ui.Frames();
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);

        var hidden = UiFixture.Add<Image>(canvas, "hidden", Vector2.Zero, new(100, 100)).gameObject.AddComponent<Button>();
        var clicked = 0;
        // Added before the counting listener on purpose: it throws first, and the second one must
        // still be called.
        hidden.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        hidden.onClick.AddListener(() => clicked++);
        ui.Ui.SimulatePointer(Centre, held: true);
        ui.Frames();
        // Hidden for one frame while held, then shown again. That frame has to cancel the press,
        // so the release over the visible button is no click.
        hidden.gameObject.SetActive(false);
        ui.Frames();
        hidden.gameObject.SetActive(true);
        ui.Ui.SimulatePointer(Centre, held: false);
        ui.Frames();
        Assert.Equal(0, clicked);
        // A complete new tap does click, which shows that the button recovered from the cancelled
        // press.
        ui.Tap(Centre);
        Assert.Equal(1, clicked);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("listener fault", StringComparison.Ordinal));
    }

    [Fact]
    public void Handlers_up_the_parent_chain_receive_the_events_in_order()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Add<Image>(ui.Canvas(), "panel", Vector2.Zero, new(400, 400));
        var probe = panel.gameObject.AddComponent<PointerProbe>();
        // Has no handlers of its own and lies on top at the centre, so the panel's probe gets the
        // events through the parent chain.
        UiFixture.Add<Image>(panel, "inner", Vector2.Zero, new(100, 100));
        // The drag ends outside the inner image but within the panel. Press and release thus
        // resolve to the same handler, which is why a click is expected as well.
        ui.Drag(Centre, Centre + new Vector2(100, 0));
        // Moving off the panel is what brings the final exit event.
        ui.Ui.SimulatePointer(new Vector2(5, 5), held: false);
        ui.Frames();
        // Distinct folds repeated entries such as several drags into their first occurrence; what
        // is compared is the order in which the kinds of event first appear.
        Assert.Equal(["enter", "down", "begin", "drag", "up", "click", "end", "exit"], probe.Events.Distinct());
    }

    /// <summary>
    /// Handles both clicks and drags, so one gesture shows how the two sequences interleave: the
    /// click comes after "up" and before "end".
    /// </summary>
    private sealed class PointerProbe : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
