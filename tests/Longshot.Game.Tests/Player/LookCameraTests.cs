/*
 * Feeds pointer movements to the look components frame by frame and compares the angles they
 * reach. Movements are queued on the script with Next or Later, and nothing happens until the host
 * runs frames. The yaw, pitch and rotation fields hold target angles that change at once, while
 * the transforms ease towards them, so tests read the fields straight away and the transforms
 * after a longer run. Sensitivity, inversion and vibration are global settings, so tests set those
 * they depend on first.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.Autoplay;
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

/// <summary>Drag-to-look on the scope pivot and the vertical and horizontal look components, driven by scripted drags.</summary>
public sealed class LookCameraTests : IDisposable
{
    /// <summary>
    /// Created before the runtime, since field initializers run in order, so errors logged while
    /// the runtime starts are caught too.
    /// </summary>
    private readonly LogCapture log = Log.Capture();
    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;
    private readonly ScriptedInputSource script = new();
    private readonly List<HapticKind> pulses = [];

    public LookCameraTests()
    {
        host = new HeadlessHost(runtime, 1f / 60f);
        InputSystem.Current.Install(script);
        // One axis unit per pixel, and the view turns without holding the fire control.
        VirtualControls.Bindings = new InputBindings { LookScale = 1f };
        VirtualControls.ScopeUp = true;
        Haptics.Current = new DesktopHaptics(pulses.Add);
    }

    public void Dispose()
    {
        // The runtime goes first so that errors logged during its shutdown are still captured; the
        // check then fails the test for any of them.
        runtime.Dispose();
        log.Dispose();
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_an_edge_zone_at_the_yaw_limit_changes_nothing_and_releasing_plays_Outer_on_that_side(bool isLeft)
    {
        var pivot = ScopePivot();
        // Left is negative yaw and right is positive.
        var limit = isLeft ? -20f : 20f;
        pivot.X_Restrictoins = new RangeValues(-20f, 20f);
        pivot.yaw = limit;
        // The transform is set along with the target yaw. Otherwise the pivot would ease towards
        // the limit during the run and the comparison would see a turn.
        pivot.transform.localRotation = Rotations.Euler(0f, limit, 0f);
        host.RunFrames(1);
        var before = pivot.transform.localRotation;

        pivot.BeginDrag(isLeft);
        VirtualControls.SetTrackPadPressed(true);
        host.RunFrames(30);
        Assert.Equal(limit, pivot.yaw);
        // A dot product near 1 means the two rotations are practically the same.
        Assert.True(Quaternion.Dot(before, pivot.transform.localRotation) > 0.999999f);

        pivot.EndDrag(isLeft);
        Assert.False(pivot.InAutoDragZone);
        // Sorts the two sliders into the held side and the other, so the same checks serve both
        // rows.
        var (held, other) = isLeft ? (pivot.LeftSlider!, pivot.RightSlider!) : (pivot.RightSlider!, pivot.LeftSlider!);
        Assert.True(held.IsPlaying(PlayerCameraRotation.OuterClip));
        Assert.False(other.isPlaying);
    }

    [Fact]
    public void Each_edge_zone_turns_toward_its_side_at_drag_value_times_sensitivity_only_while_the_pad_is_pressed()
    {
        GlobalValues.Sensitivity = 0.5f;
        var pivot = ScopePivot();
        // With a sensitivity of 0.5 this gives 2 * 0.5 = 1 degree a frame, hence -10 after ten
        // frames to the left.
        pivot.DragValue = 2f;
        host.RunFrames(1);

        pivot.BeginDrag(true);
        Assert.Equal(-2f, pivot.finalDragValue);
        Assert.True(pivot.LeftSlider!.IsPlaying(PlayerCameraRotation.IntroClip));
        host.RunFrames(10);
        // The drag has begun but the pad is not pressed, so ten frames turn nothing.
        Assert.Equal(0f, pivot.yaw);

        VirtualControls.SetTrackPadPressed(true);
        host.RunFrames(10);
        Assert.Equal(0.5f, pivot.turnSpeed);
        Assert.Equal(-10f, pivot.yaw);

        pivot.EndDrag(true);
        pivot.BeginDrag(false);
        Assert.Equal(2f, pivot.finalDragValue);
        Assert.True(pivot.RightSlider!.IsPlaying(PlayerCameraRotation.IntroClip));
        host.RunFrames(10);
        // Ten frames to the right undo the ten to the left: -10 + 10 = 0.
        Assert.Equal(0f, pivot.yaw);
    }

    [Fact]
    public void Drags_turn_the_pivot_within_its_limits_and_it_settles_on_the_target_angles()
    {
        GlobalValues.Sensitivity = 0.5f;
        var pivot = ScopePivot();
        pivot.X_Restrictoins = new RangeValues(-30f, 30f);
        pivot.Y_Restrictions = new RangeValues(-10f, 10f);
        // Later(i) places one movement in each of the next three frames. At half a degree a pixel,
        // each adds 5 to the yaw and takes 2 from the pitch.
        for (var i = 0; i < 3; i++)
            script.Later(i).MovePointerBy(new Vector2(10f, 4f));
        host.RunFrames(3);
        Assert.Equal((15f, -6f), (pivot.yaw, pivot.pitch));

        for (var i = 0; i < 3; i++)
            script.Later(i).MovePointerBy(new Vector2(10f, 4f));
        host.RunFrames(3);
        // The yaw reaches 30 exactly, while the pitch would be -12 and is held at -10.
        Assert.Equal((30f, -10f), (pivot.yaw, pivot.pitch));

        // Two seconds let the transform catch up with the target angles.
        host.RunFrames(120);
        Assert.True(Quaternion.Dot(Rotations.Euler(-10f, 30f, 0f), pivot.transform.localRotation) > 0.99999f);

        pivot.yaw = 15f;
        pivot.SetYawAxis();
        // SetYawAxis centres the yaw range on the current yaw, 90 degrees to each side: 15 - 90 =
        // -75 and 15 + 90 = 105.
        Assert.Equal(new RangeValues(-75f, 105f), pivot.X_Restrictoins);
    }

    [Theory]
    [InlineData(false, -6f, 24f)]
    [InlineData(true, 6f, -24f)]
    public void Moving_the_mouse_up_looks_up_or_with_invert_y_down_and_the_autoplay_hand_allows_for_it(bool invert, float pitch, float vertical)
    {
        GlobalValues.Sensitivity = 0.5f;
        GlobalValues.InvertY = invert;
        var pivot = ScopePivot();
        pivot.Y_Restrictions = new RangeValues(-20f, 20f);
        var camera = new GameObject("Camera").AddComponent<camerarotate>();
        // Idle sway would add to the angle and spoil the exact comparison.
        camera.idleSway = 0f;
        // 12 pixels up: the pivot at half a degree a pixel, the vertical look at its own 6 degrees for the first 4.
        script.Next.MovePointerBy(new Vector2(0f, 4f));
        script.Later(1).MovePointerBy(new Vector2(0f, 8f));
        host.RunFrames(1);
        // The two components count in opposite directions: looking up is positive here and
        // negative in the pivot's pitch.
        Assert.Equal(vertical, camera.rotationY, 0.001f);
        host.RunFrames(1);
        Assert.Equal(pitch, pivot.pitch);

        // The yaw is still 0, so the target is (5, -12). Without inversion the pitch goes from -6
        // to -12, 12 pixels up; with it from 6 to -12, 36 pixels down. DragTo has to allow for
        // both sensitivity and inversion.
        var target = new Vector2(pivot.yaw + 5f, -12f);
        script.Next.MovePointerBy(AimSolver.DragTo(pivot, target));
        host.RunFrames(1);
        Assert.Equal(target.X, pivot.yaw, 0.001f);
        Assert.Equal(target.Y, pivot.pitch, 0.001f);
    }

    [Fact]
    public void With_the_kick_at_its_defaults_the_look_angles_follow_the_clamped_drags_alone()
    {
        var vertical = new GameObject("Camera").AddComponent<camerarotate>();
        vertical.idleSway = 0f;
        var horizontal = new GameObject("Body").AddComponent<playerrotate>();
        // Starting at 320 makes the second drag cross 360, so the wrap is tested.
        horizontal.rotationX = 320f;
        // Pixels per frame; at 6 degrees a pixel.
        Vector2[] drags = [new(5, 5), new(5, 5), new(-3, -3), new(20, 20), new(-2, -30)];
        // After 30, 60 and 42, the fourth drag would give 162 and is held at 70; the last would
        // give -110 and is held at -70.
        float[] expectedY = [30, 60, 42, 70, -70];
        // 350, 380 wraps to 20, 2, 122, 110.
        float[] expectedX = [350, 20, 2, 122, 110];

        for (var i = 0; i < drags.Length; i++)
        {
            script.Next.MovePointerBy(drags[i]);
            host.RunFrames(1);
            Assert.Equal(expectedY[i], vertical.rotationY);
            Assert.Equal(expectedX[i], horizontal.rotationX);
            // The kick adds no offset at its defaults, so the angles above come from the drags
            // alone.
            Assert.Equal((0f, 0f), (vertical.totalOffsetY, horizontal.totalOffsetX));
        }

        host.RunFrames(180);
        // Down 70 degrees about the camera's own right, and turned 110 about the body's up.
        Assert.Equal(70f, vertical.transform.localEulerAngles.X, 0.1f);
        // The horizontal range allows more than the vertical one, so 110 is reached without being
        // clamped.
        Assert.Equal(110f, horizontal.transform.localEulerAngles.Y, 0.1f);
        // Looking down 70 degrees gives a forward Y of about -0.94.
        Assert.True(vertical.transform.forward.Y < -0.9f);
    }

    [Theory]
    [InlineData(true, true, 4)]
    [InlineData(false, true, 4)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void A_drag_held_past_the_limit_warns_once_per_warning_delay_and_never_with_vibration_off(bool vertical, bool vibrationOn, int expectedPulses)
    {
        GlobalValues.IsVibrationOn = vibrationOn;
        var look = Look(vertical);
        var warnedEver = false;
        var extremes = (Low: float.MaxValue, High: float.MinValue);
        for (var frame = 0; frame < 100; frame++)
        {
            // Two pixels at 6 degrees add 12 degrees a frame, so the limit of 70 is passed on the
            // sixth frame. One warning then and one about every 30 frames after it make four in
            // 100 frames.
            script.Next.MovePointerBy(vertical ? new Vector2(0f, 2f) : new Vector2(2f, 0f));
            host.RunFrames(1);
            // The flag is sampled after each frame, and one sighting is enough.
            warnedEver |= look.Warned();
            // The first ten frames are left out because the angle is still climbing to the limit.
            if (frame >= 10)
                extremes = (Math.Min(extremes.Low, look.Angle()), Math.Max(extremes.High, look.Angle()));
        }

        // Compares the whole list, so a pulse of another kind would fail too.
        Assert.Equal(Enumerable.Repeat(HapticKind.Warning, expectedPulses), pulses);
        Assert.Equal(vibrationOn, warnedEver);
        // At the limit, give or take the idle sway.
        Assert.InRange(extremes.Low, 69.98f, 70.02f);
        Assert.InRange(extremes.High, 69.98f, 70.02f);
    }

    /// <summary>
    /// One turn is added or removed when the angle is beyond 360 either way, and the range is
    /// applied after that. So 400 becomes 40 and 360 stays, but 800 becomes 440 and is cut to 360.
    /// </summary>
    [Theory]
    [InlineData(30f, -70f, 70f, 30f)]
    [InlineData(80f, -70f, 70f, 70f)]
    [InlineData(-80f, -70f, 70f, -70f)]
    [InlineData(370f, -70f, 70f, 10f)]
    [InlineData(-370f, -70f, 70f, -10f)]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(360f, -360f, 360f, 360f)]
    [InlineData(800f, -360f, 360f, 360f)]
    [InlineData(-800f, -360f, 360f, -360f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected)
    {
        // Both components have a ClampAngle of their own, and the same rows must hold for both.
        Assert.Equal(expected, camerarotate.ClampAngle(angle, min, max));
        Assert.Equal(expected, playerrotate.ClampAngle(angle, min, max));
    }

    /// <summary>
    /// Returns readers for the angle and the warning flag, so the test can treat either axis alike.
    /// The vertical look keeps its default limits, which already stop at 70, while the horizontal
    /// one is given them.
    /// </summary>
    private (Func<float> Angle, Func<bool> Warned) Look(bool vertical)
    {
        if (vertical)
        {
            var v = new GameObject("Camera").AddComponent<camerarotate>();
            // Half a second is 30 frames at the host's rate.
            v.WarningDelayTime = 0.5f;
            return (() => v.rotationY, () => v.WarningChcek);
        }
        var h = new GameObject("Body").AddComponent<playerrotate>();
        (h.minimumX, h.maximumX) = (-70f, 70f);
        h.WarningDelayTime = 0.5f;
        return (() => h.rotationX, () => h.WarningChcek);
    }

    private static PlayerCameraRotation ScopePivot()
    {
        var pivot = new GameObject("ScopePivot").AddComponent<PlayerCameraRotation>();
        pivot.LeftSlider = Slider("LeftSlider");
        pivot.RightSlider = Slider("RightSlider");
        return pivot;
    }

    private static Animation Slider(string name)
    {
        var slider = new GameObject(name).AddComponent<Animation>();
        // Both sliders get both clips, so a test can tell which clip plays and on which side.
        slider.AddClip(new AnimationClip(PlayerCameraRotation.IntroClip, 1f));
        slider.AddClip(new AnimationClip(PlayerCameraRotation.OuterClip, 1f));
        return slider;
    }
}
