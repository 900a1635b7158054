/*
 * Checks typed text, the wheel, key states, loss of focus, the on-screen track pad and the timing
 * of the input script. Tests queue events on the fixture's script or call VirtualControls, run
 * frames, and read the static Input class, whose values describe the latest frame only. Queries
 * have to come after the frame that applies the events and before the next one.
 */
using System.Numerics;
using Longshot.Engine.Input;
using In = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Input;

public class KeyboardAndFocusTests
{
    [Fact]
    public void Typed_text_and_wheel_last_one_frame()
    {
        using var f = new InputFixture();
        f.Script.Next.Type("ab").Type("ç€").Scroll(new Vector2(0f, 1f));
        f.Frame();
        Assert.Equal("abç€", In.inputString);
        Assert.Equal(new Vector2(0f, 1f), In.mouseScrollDelta);
        f.Frame();
        Assert.Equal("", In.inputString);
        Assert.Equal(Vector2.Zero, In.mouseScrollDelta);
    }

    [Fact]
    public void Keys_report_down_held_and_up_and_any_key()
    {
        using var f = new InputFixture();
        f.Script.Next.PressKey(KeyCode.W);
        // Later(2) lands two frames after Next, on the third frame. Escape goes down in the frame
        // where W goes up, and its own release is put off to the fourth.
        f.Script.Later(2).ReleaseKey(KeyCode.W).TapKey(KeyCode.Escape);

        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            f.Frame();
            seen.Add($"{In.GetKeyDown(KeyCode.W)} {In.GetKey(KeyCode.W)} {In.GetKeyUp(KeyCode.W)} | "
                + $"{In.GetKeyDown(KeyCode.Escape)} {In.GetKeyUp(KeyCode.Escape)} | {In.anyKey} {In.anyKeyDown}");
        }

        // In the third row anyKey stays true because of Escape, not W. In the fourth Escape is
        // already up, so both any-key values are false.
        Assert.Equal(
        [
            "True True False | False False | True True",
            "False True False | False False | True False",
            "False False True | True False | True True",
            "False False False | False True | False False",
            "False False False | False False | False False",
        ], seen);
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything_without_a_release()
    {
        using var f = new InputFixture();
        // Fire is held by four drivers at once (on-screen, mouse, Space and trigger), so one that
        // survived the loss of focus would still show as "held".
        VirtualControls.PressFireButton();
        VirtualControls.SetTrackPadPressed(true);
        f.Script.Next.PressMouse().PressMouse(1).PressKey(KeyCode.Space).PressKey(KeyCode.A).SetGamepad(1f, Vector2.Zero);
        Assert.Equal("down+held", f.Frame());
        Assert.True(VirtualControls.TrackPadPressed);

        // The window system also reports the releases once focus has gone; they must not fire either.
        // The pad is still read without focus: its trigger stays pulled, and must be let go to count again.
        f.Script.Next.LoseFocus().ReleaseMouse().ReleaseKey(KeyCode.Space);
        // "-" rather than "up": game code that acts on release must not be set off by switching
        // windows.
        Assert.Equal("-", f.Frame());
        Assert.False(In.GetMouseButton(1) || In.GetMouseButtonUp(0) || In.GetMouseButtonUp(1));
        Assert.False(In.GetKey(KeyCode.A) || In.GetKeyUp(KeyCode.A) || In.GetKeyUp(KeyCode.Space));
        Assert.False(In.anyKey);
        Assert.False(VirtualControls.TrackPadPressed);

        Assert.Equal("-", f.Frame());
        // Returning the trigger to 0 gives no "up", as its press was already dropped; it only
        // allows the next pull to count.
        f.Script.Next.SetGamepad(0f, Vector2.Zero);
        Assert.Equal("-", f.Frame());
        f.Script.Next.SetGamepad(1f, Vector2.Zero);
        Assert.Equal("down+held", f.Frame());
    }

    [Fact]
    public void Track_pad_follows_its_widget_from_the_next_frame()
    {
        using var f = new InputFixture();
        VirtualControls.SetTrackPadPressed(true);
        // The widget's state is queued, so it cannot change in the middle of a frame.
        Assert.False(VirtualControls.TrackPadPressed);
        f.Frame();
        Assert.True(VirtualControls.TrackPadPressed);

        // The pad is down at this point. The three changes are played back one a frame as false,
        // true, false, and the last value then stays.
        VirtualControls.SetTrackPadPressed(false);
        VirtualControls.SetTrackPadPressed(true);
        VirtualControls.SetTrackPadPressed(false);
        var pressed = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            f.Frame();
            pressed.Add(VirtualControls.TrackPadPressed);
        }
        Assert.Equal([false, true, false, false], pressed);
    }

    [Fact]
    public void Script_runs_on_a_frame_number_and_from_a_time()
    {
        using var f = new InputFixture();
        f.Script.AtFrame(3).PressKey(KeyCode.B);
        f.Script.AtTime(0.1).PressKey(KeyCode.T);

        // Entries carry the frame count, which is 1 during the first frame, so a key seen early,
        // late or twice changes the list.
        var downs = new List<string>();
        for (var i = 1; i <= 8; i++)
        {
            f.Frame();
            if (In.GetKeyDown(KeyCode.B))
                downs.Add($"B@{Time.frameCount}");
            if (In.GetKeyDown(KeyCode.T))
                downs.Add($"T@{Time.frameCount}");
        }

        // At 1/60 s a frame, 0.1 s is reached on frame 6.
        Assert.Equal(["B@3", "T@6"], downs);
    }
}
