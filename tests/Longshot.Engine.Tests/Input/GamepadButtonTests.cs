/*
 * Checks gamepad buttons, the "Submit" and "Cancel" names and the left stick through the input
 * fixture. Input is scripted for coming frames with Next and Later, then the fixture is stepped
 * and the Input class or InputSystem.Current is read.
 */
using System.Numerics;
using Longshot.Engine.Input;
using In = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Input;

public class GamepadButtonTests
{
    [Fact]
    public void Pad_buttons_report_down_held_and_up_and_a_pad_pulled_out_lets_go_without_a_release()
    {
        using var f = new InputFixture();
        f.Script.Next.PressPad(GamepadButton.A);
        // Later counts on from the next frame: Later(1) is the second frame and Later(3) the
        // fourth.
        f.Script.Later(1).ReleasePad(GamepadButton.A).PressPad(GamepadButton.Start);
        f.Script.Later(3).DisconnectGamepad();

        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            f.Frame();
            // Each row holds down, held and up of A, then held and up of Start, then anyKey.
            seen.Add($"{In.GetGamepadButtonDown(GamepadButton.A)} {In.GetGamepadButton(GamepadButton.A)} {In.GetGamepadButtonUp(GamepadButton.A)} | "
                + $"{In.GetGamepadButton(GamepadButton.Start)} {In.GetGamepadButtonUp(GamepadButton.Start)} | {In.anyKey}");
        }

        // In the second row A gives its up while Start takes over. In the fourth the pad is gone:
        // Start is no longer held, but its up stays False, so pulling the pad out does not count
        // as letting go.
        Assert.Equal(
        [
            "True True False | False False | True",
            "False False True | True False | True",
            "False False False | True False | True",
            "False False False | False False | False",
            "False False False | False False | False",
        ], seen);
    }

    [Theory]
    [InlineData("Submit", "Return")]
    [InlineData("Submit", "pad A")]
    [InlineData("Cancel", "Escape")]
    [InlineData("Cancel", "pad B")]
    public void Submit_and_cancel_are_the_keyboards_return_and_escape_and_the_pads_a_and_b(string name, string what)
    {
        using var f = new InputFixture();
        if (what.StartsWith("pad ", StringComparison.Ordinal))
            f.Script.Next.PressPad(Enum.Parse<GamepadButton>(what[4..]));
        else
            f.Script.Next.PressKey(Enum.Parse<KeyCode>(what));
        var other = name == "Submit" ? "Cancel" : "Submit";

        f.Frame();
        // The other name and Fire1 are read in the same frame to show that one press does not
        // reach a second button.
        Assert.Equal((true, true, false, false), (In.GetButtonDown(name), In.GetButton(name), In.GetButtonDown(other), In.GetButtonDown("Fire1")));
        f.Frame();
        // The press is never released, so only the down edge goes away.
        Assert.Equal((false, true), (In.GetButtonDown(name), In.GetButton(name)));
    }

    [Fact]
    public void The_left_stick_reads_only_while_a_pad_is_connected()
    {
        using var f = new InputFixture();
        // No separate connect call is made; setting the stick is enough for the pad to count as
        // connected.
        f.Script.Next.SetLeftStick(new Vector2(0.5f, -1f));
        f.Frame();
        Assert.Equal(new Vector2(0.5f, -1f), InputSystem.Current.LeftStick);
        f.Script.Next.DisconnectGamepad();
        f.Frame();
        // The script never centres the stick, so the zero comes from the disconnect. Otherwise the
        // last deflection of (0.5, -1) would go on acting with no pad there.
        Assert.Equal(Vector2.Zero, InputSystem.Current.LeftStick);
        Assert.False(InputSystem.Current.GamepadConnected);
    }
}
