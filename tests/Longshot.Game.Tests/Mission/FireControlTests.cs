/*
 * Drives aiming and firing with simulated pointer, mouse and key input on a MissionRun, then reads
 * the outcome from the traced shots, the bullet count and the scope camera. Each test waits for a
 * kill stop before it touches the controls. Input queued on run.Script.Next is played as the host
 * runs frames, so frames must pass between an input and the assertion about it.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Mission;

/// <summary>The one fire control on the real mission screen: aim, fire, lockout and cancel.</summary>
public class FireControlTests
{
    /// <summary>
    /// A point 60 units above the player, so that a shot hits no enemy and the mission carries on.
    /// </summary>
    private static Vector3 Sky(MissionRun run) => run.Player.transform.position + new Vector3(0, 60, 10);

    [Fact]
    public void The_first_short_tap_only_raises_the_scope_and_the_next_tap_fires_at_once()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop());

        run.Tap(3);
        Assert.True(run.Player.GunCamera!.activeSelf, "the scope is up");
        Assert.Empty(run.Named("shot"));
        Assert.Equal(6, run.Manager.TotalBullets);
        // With FirstPress down, the next release fires however short the press was, which is why
        // the second tap takes the bullets from 6 to 5.
        Assert.False(FiringSystem.FirstPress);

        run.Tap(3);
        Assert.Single(run.Named("shot"));
        Assert.Equal(5, run.Manager.TotalBullets);
    }

    [Fact]
    public void A_held_first_press_fires_on_release_and_a_second_release_inside_the_lockout_fires_nothing()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop());

        // Holds for exactly AimOrFireCheck frames, the edge at which even the first press fires
        // when released. The returned count confirms that the press was held no longer than that.
        var held = run.ShootAt(Sky(run), holdFrames: run.Firing.AimOrFireCheck);
        Assert.Equal(run.Firing.AimOrFireCheck, held);
        Assert.Single(run.Named("shot"));
        // This tap falls inside the lockout, so the shot count stays at 1. Once FireDelayTime has
        // passed, the next tap makes it 2, and 6 - 2 leaves 4 bullets: the ignored tap cost none.
        run.Tap(2);
        Assert.Single(run.Named("shot"));
        run.Wait(run.Firing.FireDelayTime);
        run.Tap(2);
        Assert.Equal(2, run.Named("shot").Count());
        Assert.Equal(4, run.Manager.TotalBullets);
    }

    [Fact]
    public void Letting_go_over_the_cancel_button_drops_the_scope_without_a_shot_and_escape_does_the_same()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop());
        var cancel = run.Manager.CancelAimButton!.GetComponent<RectTransform>()!.screenRect.center;

        run.Script.Next.WarpPointer(MissionRun.Centre).PressMouse();
        run.Host.RunFrames(20);
        Assert.True(run.Manager.CancelAimButton.activeInHierarchy, "the cancel button shows while aiming");
        // The button stays down while the pointer moves over the cancel button. Frames have to run
        // before the release so that CanCancelAim is already set when it comes.
        run.Script.Next.WarpPointer(cancel);
        run.Host.RunFrames(2);
        Assert.True(run.Firing.CanCancelAim);
        run.Script.Next.ReleaseMouse();
        run.Host.RunFrames(2);

        Assert.Empty(run.Named("shot"));
        Assert.Equal(6, run.Manager.TotalBullets);
        Assert.False(run.Player.GunCamera!.activeSelf);
        Assert.True(run.Player.CanAim);
        Assert.False(FiringSystem.FirstPress);
        // The look is back at zero although the pointer travelled from the centre to the button
        // during the press.
        Assert.Equal((0f, 0f), (run.Firing.playerCameraRotation!.yaw, run.Firing.playerCameraRotation.pitch));

        // Back up with a tap (every release fires now, so aim at the sky), then Escape drops it again.
        run.Script.Next.WarpPointer(MissionRun.Centre);
        run.Tap(2);
        Assert.True(run.Player.GunCamera.activeSelf);
        run.Script.Next.TapKey(KeyCode.Escape);
        run.Host.RunFrames(2);
        Assert.False(run.Player.GunCamera.activeSelf);
        Assert.False(run.Manager.MainPanalSettings!.activeSelf, "escape while aiming does not pause");
    }

    [Fact]
    public void A_click_on_the_pause_button_opens_the_pause_screen_without_raising_the_scope_and_stops_time()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop());
        // The pause button is searched for from the parent of PlayerCanves; Single fails if there
        // is none or more than one.
        var pause = run.Manager.PlayerCanves!.transform.parent!.GetComponentsInChildren<Button>().Single(b => b.name == "PauseButton");

        run.Click(pause);
        Assert.True(run.Manager.MainPanalSettings!.activeSelf);
        Assert.False(run.Player.GunCamera!.activeSelf, "the click was not a fire press");
        Assert.Equal(0f, Time.timeScale);
        // Input still works at time scale 0: Escape closes the screen and restores the scale to 1.
        run.Script.Next.TapKey(KeyCode.Escape);
        run.Host.RunFrames(2);
        Assert.False(run.Manager.MainPanalSettings.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Side 0 puts the pointer 20 pixels from the left edge and expects a negative yaw; side 1 puts
    /// it 20 from the right edge and expects a positive one.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    public void The_pointer_resting_in_an_edge_zone_keeps_turning_the_scope_that_way(int side, int sign)
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop());
        // The pointer is already there when the scope first comes up.
        var zone = run.Manager.AutoMoveSides[side];
        // Space raises the scope in place of the mouse, so the pointer rests in the zone with no
        // button pressed.
        run.Script.Next.WarpPointer(new Vector2(side == 0 ? 20 : Screen.width - 20, Screen.height / 2f)).PressKey(KeyCode.Space);
        run.Host.RunFrames(30);
        Assert.True(zone.activeInHierarchy);
        var look = run.Firing.playerCameraRotation!;
        Assert.True(look.InAutoDragZone);
        Assert.Equal(sign, Math.Sign(look.yaw));
        var turned = look.yaw;
        run.Host.RunFrames(10);
        // Absolute values let one check serve both directions.
        Assert.True(Math.Abs(look.yaw) > Math.Abs(turned), "it keeps turning");

        run.Script.Next.WarpPointer(MissionRun.Centre);
        run.Host.RunFrames(2);
        Assert.False(look.InAutoDragZone);
        Assert.False(VirtualControls.TrackPadPressed);
        var stopped = look.yaw;
        run.Host.RunFrames(5);
        // Exact equality is meant: outside the zone the yaw must stop altogether, not merely slow
        // down.
        Assert.Equal(stopped, look.yaw);
    }
}
