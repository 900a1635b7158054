/*
 * Checks what reaches the "Mouse X" and "Mouse Y" look axes from pointer movement and from the
 * right stick. Each test sets VirtualControls or holds fire, queues movement on the script, runs a
 * frame and reads both axes through Axes. Pointer movement counts only while fire is held or the
 * scope is up, whereas the stick needs neither. The raw pointer delta is compared too, as it
 * follows other rules than the axes.
 */
using System.Numerics;
using Longshot.Engine.Input;
using In = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Input;

public class LookAxesTests
{
    private static Vector2 Axes() => new(In.GetAxis("Mouse X"), In.GetAxis("Mouse Y"));

    [Theory]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, false, 1f, 0.5f)]
    [InlineData(false, true, 1f, 0.5f)]
    [InlineData(true, true, 1f, 0.5f)]
    public void Pointer_movement_turns_only_while_Fire1_is_held_or_the_scope_is_up(bool held, bool scopeUp, float x, float y)
    {
        using var f = new InputFixture();
        VirtualControls.ScopeUp = scopeUp;
        if (held)
            f.Script.Next.PressKey(KeyCode.Space);
        // The press gets a frame of its own, so fire is already held when the pointer moves.
        f.Frame();

        f.Script.Next.MovePointerBy(new Vector2(10f, 5f));
        f.Frame();

        // The default scale is 0.1: a move of (10, 5) gives (1, 0.5). The raw delta below is
        // reported even when the axes stay at zero.
        Assert.Equal(new Vector2(x, y), Axes());
        Assert.Equal(new Vector3(10f, 5f, 0f), In.mousePositionDelta);
        f.Frame();
        Assert.Equal(Vector2.Zero, Axes());
    }

    [Fact]
    public void Scale_sensitivity_and_inversion_apply_to_drags()
    {
        using var f = new InputFixture();
        VirtualControls.Bindings = new InputBindings { LookScale = 0.5f, SensitivityX = 2f, SensitivityY = 3f, InvertY = true };
        VirtualControls.ScopeUp = true;

        f.Script.Next.MovePointerBy(new Vector2(4f, 2f));
        f.Frame();

        // X is 4 x 0.5 x 2 = 4. Y is 2 x 0.5 x 3 = 3, negated by the inversion.
        Assert.Equal(new Vector2(4f, -3f), Axes());
    }

    [Fact]
    public void A_drag_turns_on_each_frame_it_moves_and_stops_when_let_go()
    {
        using var f = new InputFixture();
        // The drag covers (30, -30) in three steps of (10, -10), or (1, -1) on the axes. Press and
        // release take a frame each around the steps, so five frames are busy and the sixth is
        // idle.
        f.Script.Drag(new Vector2(100f, 100f), new Vector2(130f, 70f), frames: 3);

        var seen = new List<(string Fire, Vector2 Look)>();
        for (var i = 0; i < 6; i++)
            seen.Add((f.Frame(), Axes()));

        Assert.Equal(
            [("down+held", Vector2.Zero), ("held", new Vector2(1f, -1f)), ("held", new Vector2(1f, -1f)),
             ("held", new Vector2(1f, -1f)), ("up", Vector2.Zero), ("-", Vector2.Zero)],
            seen.Select(s => (s.Fire, new Vector2(MathF.Round(s.Look.X, 4), MathF.Round(s.Look.Y, 4)))));
        Assert.Equal(new Vector3(130f, 70f, 0f), In.mousePosition);
    }

    [Fact]
    public void A_pointer_jump_is_not_look_input()
    {
        using var f = new InputFixture();
        VirtualControls.ScopeUp = true;

        // With the scope up ordinary movement would turn the view, so a zero here comes from the
        // warp itself: it changes the position without a delta.
        f.Script.Next.WarpPointer(new Vector2(600f, 400f));
        f.Frame();

        Assert.Equal(Vector2.Zero, Axes());
        Assert.Equal(Vector3.Zero, In.mousePositionDelta);
        Assert.Equal(new Vector3(600f, 400f, 0f), In.mousePosition);
    }

    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 2f, 0f)]
    [InlineData(0f, -1f, 0f, -2f)]
    public void Right_stick_turns_past_its_dead_zone_without_Fire1(float stickX, float stickY, float x, float y)
    {
        // 0.2 dead zone rescaled to 0..1, 120 axis units per second over a 1/60 s frame: 2 at full stick.
        using var f = new InputFixture();
        VirtualControls.Bindings = new InputBindings { StickDeadZone = 0.2f, StickLookSpeed = 120f };

        // A stick at 0.6 gives (0.6 - 0.2) / 0.8 = 0.5, times 120 / 60 = 1. At 0.15 it is inside
        // the dead zone and gives nothing.
        f.Script.Next.SetGamepad(0f, new Vector2(stickX, stickY));
        f.Frame();

        Assert.Equal(x, Axes().X, 4);
        Assert.Equal(y, Axes().Y, 4);
        Assert.Equal("-", InputFixture.Fire1());
    }
}
