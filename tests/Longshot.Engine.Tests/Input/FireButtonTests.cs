/*
 * Checks how mouse, keyboard, gamepad trigger and on-screen button combine into the one "Fire1"
 * button. A test queues input on the script's Next or calls VirtualControls, then steps the
 * fixture, which returns the button's state for that frame as "-", "down+held", "held" or "up".
 * Input queued before a step is seen in that step, so the order of queueing and stepping is what
 * each test is about. Some tests also replace the static settings of VirtualControls: the
 * bindings, the press filter and the cover check.
 */
using System.Numerics;
using Longshot.Engine.Input;
using In = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Input;

public class FireButtonTests
{
    // What presses and lets go of "Fire1", applied before the frame that should see it.
    private static (Action<ScriptedInputSource> Press, Action<ScriptedInputSource> Release) Driver(string name) => name switch
    {
        "mouse" => (s => s.Next.PressMouse(), s => s.Next.ReleaseMouse()),
        "space" => (s => s.Next.PressKey(KeyCode.Space), s => s.Next.ReleaseKey(KeyCode.Space)),
        "trigger" => (s => s.Next.SetGamepad(1f, Vector2.Zero), s => s.Next.SetGamepad(0f, Vector2.Zero)),
        "on-screen" => (_ => VirtualControls.PressFireButton(), _ => VirtualControls.ReleaseFireButton()),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("mouse")]
    [InlineData("space")]
    [InlineData("trigger")]
    [InlineData("on-screen")]
    public void Press_hold_and_release_give_each_edge_on_exactly_one_frame(string driver)
    {
        using var f = new InputFixture();
        var (press, release) = Driver(driver);

        Assert.Equal("-", f.Frame());
        press(f.Script);
        // The down edge lasts one frame however long the control is held, and so does the up edge.
        Assert.Equal(["down+held", "held", "held"], f.Frames(3));
        release(f.Script);
        Assert.Equal(["up", "-"], f.Frames(2));
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("space")]
    [InlineData("on-screen")]
    public void A_press_and_release_inside_one_frame_reads_down_then_up_on_the_next(string driver)
    {
        using var f = new InputFixture();
        var (press, release) = Driver(driver);

        press(f.Script);
        release(f.Script);

        // The release is put off by a frame; if both were applied at once, a quick tap would be
        // lost to code that polls once a frame.
        Assert.Equal(["down+held", "up", "-"], f.Frames(3));
    }

    [Fact]
    public void Two_taps_inside_one_frame_read_as_two_presses_over_four_frames()
    {
        using var f = new InputFixture();
        f.Script.Next.Click().Click();

        // Each edge gets a frame of its own: with fewer frames, the up of the first tap and the
        // down of the second would merge.
        Assert.Equal(["down+held", "up", "down+held", "up", "-"], f.Frames(5));
    }

    [Fact]
    public void Mouse_click_inside_one_frame_also_shows_on_the_mouse_button()
    {
        using var f = new InputFixture();
        f.Script.Next.Click(1);

        f.Frame();
        Assert.True(In.GetMouseButtonDown(1));
        Assert.True(In.GetMouseButton(1));
        Assert.False(In.GetMouseButtonUp(1));
        // Button 1 is not bound to fire by default, so the click shows only on the mouse button.
        Assert.Equal("-", InputFixture.Fire1());
        f.Frame();
        Assert.False(In.GetMouseButtonDown(1));
        Assert.False(In.GetMouseButton(1));
        Assert.True(In.GetMouseButtonUp(1));
        f.Frame();
        Assert.False(In.GetMouseButtonUp(1));
    }

    [Fact]
    public void Overlapping_drivers_keep_one_press_until_the_last_lets_go()
    {
        using var f = new InputFixture();
        f.Script.Next.PressMouse();
        Assert.Equal("down+held", f.Frame());
        f.Script.Next.PressKey(KeyCode.Space);
        // A second source joining gives no new down, and the mouse leaving gives no up while the
        // space key still holds.
        Assert.Equal("held", f.Frame());
        f.Script.Next.ReleaseMouse();
        Assert.Equal("held", f.Frame());
        f.Script.Next.ReleaseKey(KeyCode.Space);
        Assert.Equal("up", f.Frame());
    }

    [Fact]
    public void Trigger_counts_only_past_its_threshold()
    {
        using var f = new InputFixture();
        // 0.5 is not enough and 0.7 is, so the threshold lies between them.
        f.Script.Next.SetGamepad(0.5f, Vector2.Zero);
        Assert.Equal("-", f.Frame());
        f.Script.Next.SetGamepad(0.7f, Vector2.Zero);
        Assert.Equal("down+held", f.Frame());
        f.Script.Next.DisconnectGamepad();
        // Losing the pad drops the button without an "up", so whatever acts on the release does
        // not fire.
        Assert.Equal(["-", "-"], f.Frames(2));
    }

    [Fact]
    public void Bindings_choose_the_fire_key_and_mouse_button()
    {
        using var f = new InputFixture();
        VirtualControls.Bindings = new InputBindings { FireKey = KeyCode.F, FireMouseButton = 1 };

        // The new bindings replace the defaults, so the space key and button 0 no longer fire.
        f.Script.Next.TapKey(KeyCode.Space).Click(0);
        Assert.Equal(["-", "-"], f.Frames(2));
        f.Script.Next.TapKey(KeyCode.F);
        Assert.Equal(["down+held", "up"], f.Frames(2));
        f.Script.Next.Click(1);
        Assert.Equal(["down+held", "up"], f.Frames(2));
    }

    [Fact]
    public void Unknown_button_and_axis_names_read_nothing_and_warn_once_each()
    {
        using var f = new InputFixture();
        using var log = Log.Capture();
        // Fire1 is really held, so a match that ignored case would make "fire1" read true below.
        f.Script.Next.PressMouse();
        f.Frame();

        for (var i = 0; i < 3; i++)
        {
            Assert.False(In.GetButton("Jump"));
            Assert.False(In.GetButtonDown("Jump"));
            Assert.False(In.GetButton("fire1"));
            Assert.Equal(0f, In.GetAxis("Horizontal"));
        }

        // Twelve calls give three warnings, one for each name: "Jump" is warned about once
        // although two methods ask for it.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.True(log.Contains("\"Jump\""));
        Assert.True(log.Contains("\"fire1\""));
        Assert.True(log.Contains("\"Horizontal\""));
    }

    [Fact]
    public void A_mouse_press_the_filter_refuses_holds_nothing_until_let_go_while_the_space_key_still_fires()
    {
        using var f = new InputFixture();
        // The left half of the screen stands for an interface button.
        VirtualControls.MouseFirePress = p => p.X >= 100;
        f.Script.Next.MovePointer(new Vector2(50, 50)).PressMouse();
        Assert.Equal(["-", "-"], f.Frames(2));
        // Moving to an accepted place with the button still down must not turn the refused press
        // into a shot.
        f.Script.Next.MovePointer(new Vector2(500, 50));
        Assert.Equal("-", f.Frame());
        f.Script.Next.PressKey(KeyCode.Space);
        Assert.Equal("down+held", f.Frame());
        f.Script.Next.ReleaseKey(KeyCode.Space).ReleaseMouse();
        // This "up" belongs to the space key; the refused mouse press leaves no edge of its own
        // when it ends.
        Assert.Equal("up", f.Frame());

        // The pointer is still at x = 500, so a fresh press is judged anew and goes through.
        f.Script.Next.PressMouse();
        Assert.Equal("down+held", f.Frame());
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("space")]
    [InlineData("trigger")]
    [InlineData("on-screen")]
    public void While_the_game_is_covered_no_source_presses_fires_or_looks_and_a_control_held_through_it_must_be_let_go(string driver)
    {
        using var f = new InputFixture();
        var (press, release) = Driver(driver);
        var covered = false;
        // The delegate reads the local variable, so changing covered takes effect at the next
        // frame without setting it again.
        VirtualControls.ControlsBlocked = () => covered;

        Assert.Equal("-", f.Frame());
        press(f.Script);
        Assert.Equal("down+held", f.Frame());
        // Covered mid-press: the control falls without a release, so it fires nothing.
        covered = true;
        // Setting the stick also sets the trigger, so a held trigger has to be repeated as 1 here,
        // or the driver would let go too early.
        f.Script.Next.MovePointerBy(new Vector2(40, 30)).SetGamepad(driver == "trigger" ? 1f : 0f, new Vector2(1f, 0f));
        Assert.Equal("-", f.Frame());
        // Both the pointer and the stick have moved, yet neither may turn the view.
        Assert.Equal((0f, 0f), (In.GetAxis("Mouse X"), In.GetAxis("Mouse Y")));
        release(f.Script);
        Assert.Equal("-", f.Frame());
        // Pressed while covered and kept down, to be the held control once the cover is gone.
        press(f.Script);
        Assert.Equal(["-", "-"], f.Frames(2));

        // Uncovered while still held: nothing until it is let go and pressed again.
        covered = false;
        Assert.Equal(["-", "-"], f.Frames(2));
        release(f.Script);
        // No "up" either: the game never saw this press, so it must not see its release.
        Assert.Equal("-", f.Frame());
        press(f.Script);
        Assert.Equal("down+held", f.Frame());
        release(f.Script);
        Assert.Equal("up", f.Frame());
    }
}
