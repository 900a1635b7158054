/*
 * Tests working the UI with keyboard and gamepad: which control gets the focus, when the focus
 * shows, and what Return, Space, Escape and the pad's buttons press. The nested Keys class joins a
 * UiFixture to a scripted input source; a test scripts a key, runs frames, then reads Focus and
 * the names in Pressed. The first key merely shows the focus without moving it, so many tests
 * start with one extra key press. Spread lays out the menu that several of the tests share.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using In = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>A screen of buttons on a 1920x1080 canvas, worked with scripted keys and pad.</summary>
    private sealed class Keys : IDisposable
    {
        public Keys()
        {
            // Property initialisers run before the constructor body, so Ui and Script already
            // exist here. From now on the game's input comes from the script.
            Ui.Runtime.GetService<InputSystem>().Install(Script);
        }

        public UiFixture Ui { get; } = new();

        public ScriptedInputSource Script { get; } = new();

        /// <summary>
        /// Names of the clicked buttons in order, so a double press shows as a repeated name.
        /// </summary>
        public List<string> Pressed { get; } = [];

        /// <summary>
        /// Null while no focus is shown.
        /// </summary>
        public string? Focus => Ui.Ui.FocusedControl?.name;

        public NavigableScreen Screen(string name, int sortingOrder = 0, bool shade = false)
        {
            var canvas = Ui.Canvas(name, sortingOrder);
            // The shade is added before any button, so it lies behind the screen's own controls
            // while covering the whole canvas and what is below it.
            if (shade)
            {
                var backdrop = UiFixture.Add<Image>(canvas, "Shade", Vector2.Zero, new(1920, 1080));
                backdrop.color = new Longshot.Engine.Core.Color(0, 0, 0, 0.5f);
            }
            return canvas.gameObject.AddComponent<NavigableScreen>();
        }

        public Button Button(Component parent, string name, Vector2 at, Vector2? size = null)
        {
            var button = UiFixture.Add<Image>(parent, name, at, size ?? new(200, 80)).gameObject.AddComponent<Button>();
            // The name is both the object's name and its entry in Pressed, so tests can find a
            // button and recognise its click by the same text.
            button.onClick.AddListener(() => Pressed.Add(name));
            return button;
        }

        public void Tap(KeyCode key)
        {
            // The tap is scripted for the coming frame; the second frame lets its effects settle
            // before the test looks.
            Script.Next.TapKey(key);
            Ui.Frames(2);
        }

        public void Pad(GamepadButton button)
        {
            Script.Next.TapPad(button);
            Ui.Frames(2);
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Builds a menu whose positions are offsets from the canvas centre, with y pointing up. Each
    /// control is placed for a case in the arrow theory, so moving one can change several expected
    /// answers.
    /// </summary>
    private static NavigableScreen Spread(Keys keys)
    {
        var screen = keys.Screen("Menu");
        keys.Button(screen, "left", new(-600, 0));
        var centre = keys.Button(screen, "centre", new(0, 0));
        keys.Button(screen, "far right in line", new(700, 0));
        keys.Button(screen, "near right above", new(300, 250));
        // Spans x from -500 to 300, so it lies under "near right above" (200 to 400) as well as
        // under the centre.
        keys.Button(screen, "wide bar", new(-100, -250), new(800, 40));
        keys.Button(screen, "below right", new(250, -330));
        keys.Button(screen, "top", new(0, 420));
        // Top right, over a control below it that reaches out to its left.
        keys.Button(screen, "corner", new(820, 470));
        // Spans x from 450 to 950. Its left edge lies left of "corner", but it is lower down, so
        // the left arrow from "corner" must pass it over for "top", whose height range overlaps.
        keys.Button(screen, "wide under the corner", new(700, 150), new(500, 80));
        screen.focusFirst = [centre];
        return screen;
    }

    /// <summary>
    /// From "centre", right picks the control in the same row at 700 over the closer one at (300,
    /// 250), which is off the line. From "top", up finds nothing in line and so takes "corner", far
    /// to the side but higher. Where nothing lies that way at all, as left of "left", the focus
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("centre", KeyCode.RightArrow, "far right in line")]
    [InlineData("centre", KeyCode.UpArrow, "top")]
    [InlineData("near right above", KeyCode.DownArrow, "wide bar")]
    [InlineData("wide bar", KeyCode.DownArrow, "below right")]
    [InlineData("left", KeyCode.LeftArrow, "left")]
    [InlineData("corner", KeyCode.LeftArrow, "top")]
    [InlineData("top", KeyCode.UpArrow, "corner")]
    [InlineData("corner", KeyCode.UpArrow, "corner")]
    public void An_arrow_moves_the_focus_to_the_nearest_control_that_way_in_line_first_and_far_to_the_side_only_for_want_of_another(string from, KeyCode arrow, string expected)
    {
        using var keys = new Keys();
        Spread(keys);
        keys.Ui.Frames(1);
        // The first arrow only shows the focus, at the screen's focusFirst.
        keys.Tap(KeyCode.DownArrow);
        Assert.Equal("centre", keys.Focus);
        // Puts the focus straight on the case's starting control, so the result depends on one
        // arrow alone.
        keys.Ui.Ui.SetSelectedGameObject(Object.FindObjectsByType<Button>().Single(b => b.name == from).gameObject);

        keys.Tap(arrow);

        Assert.Equal(expected, keys.Focus);
        Assert.Empty(keys.Pressed);
    }

    [Fact]
    public void The_focus_shows_from_the_first_key_without_moving_and_hides_when_the_mouse_is_used_again()
    {
        using var keys = new Keys();
        Spread(keys);
        keys.Ui.Frames(1);
        var list = new UiDrawList();
        list.Build(keys.Ui.Ui);
        // Without a key press there is neither a focus nor a ring to draw, though the screen has a
        // focusFirst.
        Assert.Null(keys.Focus);
        Assert.DoesNotContain(list.Commands, c => c.FocusRing);

        keys.Tap(KeyCode.RightArrow);
        Assert.Equal("centre", keys.Focus);
        list.Build(keys.Ui.Ui);
        var ring = list.Commands.Single(c => c.FocusRing);
        // The ring is drawn on the focused control's own rectangle.
        Assert.Equal(Object.FindObjectsByType<Button>().Single(b => b.name == "centre").rectTransform.screenRect, ring.Rect);

        // Any real pointer movement hands control back to the mouse and hides the focus.
        keys.Script.Next.MovePointer(new Vector2(100, 100));
        keys.Ui.Frames(1);
        Assert.Null(keys.Focus);
        list.Build(keys.Ui.Ui);
        Assert.DoesNotContain(list.Commands, c => c.FocusRing);

        // Back to the keys: the focus is where it was, and this arrow only shows it.
        keys.Tap(KeyCode.UpArrow);
        Assert.Equal("centre", keys.Focus);
    }

    [Fact]
    public void Controls_under_a_modal_screen_and_those_that_cannot_be_used_never_take_the_focus_which_comes_back_when_it_closes()
    {
        using var keys = new Keys();
        var menu = Spread(keys);
        var modal = keys.Screen("Modal", sortingOrder: 5, shade: true);
        var yes = keys.Button(modal, "yes", new(-150, 0));
        keys.Button(modal, "no", new(150, 0));
        keys.Button(modal, "greyed", new(0, -150)).interactable = false;
        keys.Button(modal, "hidden", new(0, 150)).gameObject.SetActive(false);
        // Off the right edge of the window.
        keys.Button(modal, "outside", new(1100, 0));
        modal.focusFirst = [yes];
        modal.gameObject.SetActive(false);
        keys.Ui.Frames(1);
        keys.Tap(KeyCode.DownArrow);
        // Moves from "centre" to "top", so that coming back later can be told from starting afresh
        // at focusFirst.
        keys.Tap(KeyCode.UpArrow);
        Assert.Equal("top", keys.Focus);

        modal.gameObject.SetActive(true);
        keys.Ui.Frames(1);
        Assert.Equal(modal, keys.Ui.Ui.FrontScreen);
        // The focus was already showing, so it goes to the modal's first control without another
        // key.
        Assert.Equal("yes", keys.Focus);
        var seen = new HashSet<string?>();
        // Arrows in all four directions, to try each way out of the modal towards the menu and the
        // unusable controls.
        foreach (var arrow in new[] { KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.UpArrow })
        {
            keys.Tap(arrow);
            seen.Add(keys.Focus);
        }
        // The set would also hold a null had the focus been lost on the way. Sorted, because a
        // HashSet promises no order.
        Assert.Equal(["no", "yes"], seen.Order());

        modal.gameObject.SetActive(false);
        keys.Ui.Frames(1);
        Assert.Equal(menu, keys.Ui.Ui.FrontScreen);
        // Back where the menu was left, not at its focusFirst, "centre".
        Assert.Equal("top", keys.Focus);
    }

    [Fact]
    public void Over_a_screen_that_is_not_for_the_keys_nothing_takes_the_focus_and_the_keys_press_nothing()
    {
        using var keys = new Keys();
        Spread(keys);
        // A canvas with no NavigableScreen on it, sorted above the menu and covering it wholly.
        var advert = keys.Ui.Canvas("Advert", 100);
        UiFixture.Add<Image>(advert, "Creative", Vector2.Zero, new(1920, 1080));
        keys.Ui.Frames(1);

        // An arrow, both pressing keys and the way back: none may get through to the menu beneath.
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.Return, KeyCode.Space, KeyCode.Escape })
            keys.Tap(key);

        Assert.Null(keys.Focus);
        // The menu does not count as the front screen while it is covered.
        Assert.Null(keys.Ui.Ui.FrontScreen);
        Assert.Empty(keys.Pressed);
    }

    [Theory]
    [InlineData("Return")]
    [InlineData("Space")]
    [InlineData("pad A")]
    public void Return_space_and_the_pads_A_press_the_focused_control_once(string how)
    {
        using var keys = new Keys();
        Spread(keys);
        keys.Ui.Frames(1);
        keys.Tap(KeyCode.UpArrow);
        // The first arrow showed the focus at "centre"; this one moves it to "top", which is not
        // the screen's first control, so the press must follow the focus.
        keys.Tap(KeyCode.UpArrow);
        Assert.Equal("top", keys.Focus);

        if (how == "pad A")
            keys.Pad(GamepadButton.A);
        else
            keys.Tap(how == "Space" ? KeyCode.Space : KeyCode.Return);

        // One entry exactly: a press handled both on going down and on release would be listed
        // twice.
        Assert.Equal(["top"], keys.Pressed);
    }

    [Fact]
    public void A_control_that_gives_way_to_another_in_its_place_hands_it_the_focus_and_one_that_goes_leaves_it_to_the_screens_first()
    {
        using var keys = new Keys();
        var screen = keys.Screen("Settings");
        var on = keys.Button(screen, "on", new(0, 200));
        // In the same place as "on", as the two faces of a toggle; just one of them is active at a
        // time.
        var off = keys.Button(screen, "off", new(0, 200));
        var close = keys.Button(screen, "close", new(0, -300));
        var once = keys.Button(screen, "once", new(0, 0));
        void Flip(Button from, Button to)
        {
            from.gameObject.SetActive(false);
            to.gameObject.SetActive(true);
        }
        on.onClick.AddListener(() => Flip(on, off));
        off.onClick.AddListener(() => Flip(off, on));
        once.onClick.AddListener(() => once.gameObject.SetActive(false));
        off.gameObject.SetActive(false);
        // No focusFirst is set, so the main button serves as the screen's first control. The three
        // arrows below show the focus at "close", then go up to "once" and "on".
        screen.mainButton = close;
        keys.Ui.Frames(1);
        keys.Tap(KeyCode.UpArrow);
        keys.Tap(KeyCode.UpArrow);
        keys.Tap(KeyCode.UpArrow);
        Assert.Equal("on", keys.Focus);

        keys.Tap(KeyCode.Return);
        // "off" appeared where the focused "on" was, so it takes the focus over.
        Assert.Equal("off", keys.Focus);
        keys.Tap(KeyCode.Return);
        Assert.Equal("on", keys.Focus);

        keys.Tap(KeyCode.DownArrow);
        keys.Tap(KeyCode.Return);
        // "once" hid itself and nothing took its place, so the focus falls back to the screen's
        // first control.
        Assert.Equal("close", keys.Focus);
        Assert.Equal(["on", "off", "once"], keys.Pressed);
    }

    [Fact]
    public void Return_before_the_focus_shows_answers_with_the_main_button_but_space_only_shows_the_focus()
    {
        using var keys = new Keys();
        var screen = Spread(keys);
        // Deliberately not the focusFirst, "centre", so the name in Pressed tells which of the two
        // rules answered.
        screen.mainButton = Object.FindObjectsByType<Button>().Single(b => b.name == "top");
        keys.Ui.Frames(1);

        keys.Tap(KeyCode.Space);
        Assert.Empty(keys.Pressed);
        // Space has just shown the focus; moving the mouse hides it again, so that Return comes
        // before any focus shows.
        keys.Script.Next.MovePointer(new Vector2(5, 5));
        keys.Ui.Frames(1);
        keys.Tap(KeyCode.Return);

        Assert.Equal(["top"], keys.Pressed);
    }

    /// <summary>Reads what the game's own scripts see of "Cancel" in the frame's updates.</summary>
    private sealed class CancelReader : Behaviour
    {
        /// <summary>
        /// Number of updates in which the game saw "Cancel" go down.
        /// </summary>
        public int Seen;

        protected override void Update()
        {
            if (In.GetButtonDown("Cancel"))
                Seen++;
        }
    }

    /// <summary>
    /// The last row has no back button: nothing takes the key, so the game must see it.
    /// </summary>
    [Theory]
    [InlineData("Escape", true)]
    [InlineData("pad B", true)]
    [InlineData("Escape", false)]
    public void Escape_and_the_pads_B_press_the_screens_way_back_which_takes_the_key_from_the_game(string how, bool hasBack)
    {
        using var keys = new Keys();
        var screen = Spread(keys);
        if (hasBack)
            screen.backButton = keys.Button(screen, "back", new(-800, 450));
        var reader = new GameObject("reader").AddComponent<CancelReader>();
        keys.Ui.Frames(1);

        if (how == "pad B")
            keys.Pad(GamepadButton.B);
        else
            keys.Tap(KeyCode.Escape);

        string[] pressed = hasBack ? ["back"] : [];
        Assert.Equal(pressed, keys.Pressed);
        // With a way back the UI uses the key up before the behaviours update, so the reader
        // counts 0; without one it counts the press once.
        Assert.Equal(hasBack ? 0 : 1, reader.Seen);
    }

    [Fact]
    public void In_a_text_field_the_keys_type_return_presses_the_screens_main_button_and_escape_does_not_go_back()
    {
        using var keys = new Keys();
        var screen = keys.Screen("Name");
        var field = UiFixture.Add<Image>(screen, "field", new(0, 100), new(500, 80)).gameObject.AddComponent<InputField>();
        var save = keys.Button(screen, "save", new(0, -100));
        save.interactable = false;
        // Saving becomes possible once there is text, so the same Return does nothing on an empty
        // field and presses SAVE on a filled one.
        field.onValueChanged.AddListener(t => save.interactable = t.Length > 0);
        screen.backButton = keys.Button(screen, "back", new(-800, 450));
        screen.mainButton = save;
        screen.focusFirst = [field];
        keys.Ui.Frames(1);

        // Nothing typed: SAVE cannot be pressed, and the focus stays in the field.
        keys.Tap(KeyCode.Return);
        keys.Tap(KeyCode.Return);
        Assert.Equal("field", keys.Focus);
        Assert.True(field.isFocused);
        keys.Script.Next.Type("Jo ");
        // In the field a space is a character; it must not press anything as it would on a button.
        keys.Script.Next.TapKey(KeyCode.Space);
        keys.Ui.Frames(2);
        keys.Tap(KeyCode.Escape);
        // Escape is answered by the field, which is empty again; the screen's back button stays
        // unpressed.
        Assert.Equal("", field.text);
        Assert.Empty(keys.Pressed);

        keys.Ui.Frames(1);
        keys.Script.Next.Type("Jo");
        // Return comes one frame after the typing, when the change of text has already made SAVE
        // usable.
        keys.Script.Later(1).TapKey(KeyCode.Return);
        keys.Ui.Frames(3);

        Assert.Equal("Jo", field.text);
        Assert.Equal(["save"], keys.Pressed);
        // The press also moves the focus out of the field to the button.
        Assert.Equal("save", keys.Focus);
    }

    [Fact]
    public void A_pad_spells_in_a_text_field_a_letter_at_a_time_while_the_keyboards_arrows_still_leave_it()
    {
        using var keys = new Keys();
        var screen = keys.Screen("Name");
        var field = UiFixture.Add<Image>(screen, "field", new(0, 100), new(500, 80)).gameObject.AddComponent<InputField>();
        field.characterLimit = 3;
        keys.Button(screen, "save", new(0, -100));
        screen.focusFirst = [field];
        keys.Ui.Frames(1);
        // Shows the focus on the field, which starts taking text at once.
        keys.Pad(GamepadButton.A);
        Assert.True(field.isFocused);

        var spelt = new List<string>();
        // Up and down change the last letter, right adds one and left removes one. Up on the empty
        // field gives A, then B; right adds A; down from A gives a space and then 9; right adds A
        // again. The next right does nothing, as the limit of 3 is reached, and left takes the A
        // off.
        foreach (var way in new[] { GamepadButton.DPadUp, GamepadButton.DPadUp, GamepadButton.DPadRight, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadRight, GamepadButton.DPadRight, GamepadButton.DPadLeft })
        {
            keys.Pad(way);
            spelt.Add(field.text);
        }
        Assert.Equal(["A", "B", "BA", "B ", "B9", "B9A", "B9A", "B9"], spelt);
        Assert.Equal("field", keys.Focus);

        // The keyboard's down arrow, unlike the pad's, moves on to the next control and leaves the
        // text as it is.
        keys.Tap(KeyCode.DownArrow);
        Assert.Equal("save", keys.Focus);
        Assert.Equal("B9", field.text);
    }

    [Fact]
    public void The_arrows_along_a_slider_move_it_by_a_twentieth_in_its_own_steps_and_across_it_or_past_its_end_leave_it()
    {
        using var keys = new Keys();
        var screen = keys.Screen("Settings");
        var slider = UiFixture.Add<Image>(screen, "slider", new(0, 0), new(600, 30)).gameObject.AddComponent<Slider>();
        (slider.minValue, slider.maxValue, slider.step) = (0.1f, 1f, 0.01f);
        slider.value = 0.3f;
        keys.Button(screen, "close", new(0, -200));
        keys.Button(screen, "beside", new(-500, 0));
        screen.focusFirst = [slider];
        keys.Ui.Frames(1);
        // Only shows the focus, so the value stays 0.3.
        keys.Tap(KeyCode.RightArrow);

        keys.Tap(KeyCode.RightArrow);
        keys.Tap(KeyCode.RightArrow);
        // Two arrows of 0.05 each from 0.3.
        Assert.Equal(0.4f, slider.value, 4);
        keys.Tap(KeyCode.LeftArrow);
        Assert.Equal(0.35f, slider.value, 4);
        // From 0.35, five moves of 0.05 come to exactly the minimum, 0.1, with the focus still on
        // the slider.
        for (var i = 0; i < 5; i++)
            keys.Tap(KeyCode.LeftArrow);
        Assert.Equal(0.1f, slider.value, 4);
        Assert.Equal("slider", keys.Focus);

        // At its end, the arrow leaves it for the control beside it.
        keys.Tap(KeyCode.LeftArrow);
        Assert.Equal("beside", keys.Focus);
        Assert.Equal(0.1f, slider.value, 4);
        // Back to the slider from "beside"; the down arrow then runs across the slider and so
        // moves the focus instead of the value.
        keys.Tap(KeyCode.RightArrow);
        keys.Tap(KeyCode.DownArrow);
        Assert.Equal("close", keys.Focus);
    }

    [Fact]
    public void The_d_pad_and_the_left_stick_move_the_focus_the_stick_once_a_push_until_it_comes_back_to_rest()
    {
        using var keys = new Keys();
        var screen = keys.Screen("Column");
        // A column from y 400 down to -400 in steps of 200, so b0 is at the top and each push down
        // adds one to the number.
        var buttons = Enumerable.Range(0, 5).Select(i => keys.Button(screen, "b" + i, new(0, 400 - i * 200))).ToArray();
        screen.focusFirst = [buttons[0]];
        keys.Ui.Frames(1);

        // Shows the focus at b0; the second press is the first to move it.
        keys.Pad(GamepadButton.DPadDown);
        Assert.Equal("b0", keys.Focus);
        keys.Pad(GamepadButton.DPadDown);
        Assert.Equal("b1", keys.Focus);

        // Negative y is down, and the slight lean to the right does not matter. Held over two
        // frames, the push still moves the focus by one.
        keys.Script.Next.SetLeftStick(new Vector2(0.1f, -0.7f));
        keys.Ui.Frames(2);
        Assert.Equal("b2", keys.Focus);
        // Easing off but still pushed, and a wobble across: the same push.
        keys.Script.Next.SetLeftStick(new Vector2(0.35f, -0.4f));
        keys.Ui.Frames(2);
        Assert.Equal("b2", keys.Focus);
        // A tilt of 0.1 counts as rest, so the stick need not return to exact zero before the next
        // push counts.
        keys.Script.Next.SetLeftStick(new Vector2(0f, -0.1f));
        keys.Ui.Frames(2);
        keys.Script.Next.SetLeftStick(new Vector2(0f, -0.9f));
        keys.Ui.Frames(2);
        Assert.Equal("b3", keys.Focus);
        // One frame at rest is enough to make the stick ready for a push the other way.
        keys.Script.Next.SetLeftStick(Vector2.Zero);
        keys.Ui.Frames(1);
        keys.Script.Next.SetLeftStick(new Vector2(0f, 0.8f));
        keys.Ui.Frames(1);
        Assert.Equal("b2", keys.Focus);
        // Neither the d-pad nor the stick may press a control while moving.
        Assert.Empty(keys.Pressed);
    }
}
