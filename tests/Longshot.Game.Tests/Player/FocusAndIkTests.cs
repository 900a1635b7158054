/*
 * Covers three pieces of the player's view: the scope focus that narrows the camera's zoom on a
 * target, the menu camera's presets, and the IK that puts hands on a weapon. Each test builds its
 * small scene with the helpers at the bottom, runs frames at 60 a second, and compares camera or
 * animator values. `Scope` and `Target` belong together: the scope looks along +Z from the origin
 * and the target is placed on that line. A log capture spans the whole test, and `Dispose` fails
 * it if an error was logged.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;
using Longshot.Game.Player;
using Longshot.Game.Shooting;

namespace Longshot.Game.Tests.Player;

/// <summary>The scope's automatic focus, the menu camera's presets and the hand IK.</summary>
public sealed class FocusAndIkTests : IDisposable
{
    private const int HiddenLayer = 8;

    /// <summary>
    /// Declared before the runtime so that it is already capturing when the runtime is created.
    /// </summary>
    private readonly LogCapture log = Log.Capture();
    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;

    public FocusAndIkTests() => host = new HeadlessHost(runtime, 1f / 60f);

    /// <summary>
    /// The runtime goes first, while the log still listens, so errors raised during shutdown count
    /// too. The assertion comes last because it may throw, and by then both have been released.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        log.Dispose();
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Focus_waits_while_a_zoom_in_is_pending_then_lands_on_the_zoom_value_once_and_for_all()
    {
        var focus = Scope();
        var target = Target(Tags.Enemy, 20f);
        // With `ZoomerMode` set the focus must hold off although a target is in view: the field of
        // view stays at 60 and the ring does not turn.
        focus.firingSystem!.ZoomerMode = true;
        host.RunFrames(30);
        Assert.Equal(60f, focus.FocusCamera!.fieldOfView);
        Assert.False(focus.IsPlayed);
        Assert.Equal(0f, focus.Focustransform!.localEulerAngles.Z);

        focus.firingSystem.ZoomerMode = false;
        // 20 degrees at 30 degrees a second.
        host.RunFrames(39);
        // The full 20 degrees take 40 frames. After 39 only 19.5 have passed, so focus is not yet
        // reached; two more frames go beyond the end, and the value must stop at exactly 40.
        Assert.False(focus.IsFocused);
        host.RunFrames(2);
        Assert.True(focus.IsFocused);
        Assert.True(focus.IsPlayed);
        Assert.Equal(40f, focus.FocusCamera.fieldOfView);
        Assert.NotEqual(0f, focus.Focustransform.localEulerAngles.Z);

        // Once focus has played, losing the target does not send the zoom back to 60, unlike a
        // scope that never focused.
        Object.Destroy(target);
        host.RunFrames(60);
        Assert.Equal(40f, focus.FocusCamera.fieldOfView);
    }

    [Theory]
    [InlineData(Tags.Enemy, 20f, false, true)]
    [InlineData(Tags.EnemyHead, 20f, false, true)]
    [InlineData(Tags.Hostage, 20f, false, true)]
    [InlineData(Tags.Explosive, 20f, false, true)]
    [InlineData(Tags.Intreactable, 20f, false, true)]
    [InlineData(Tags.Untagged, 20f, false, false)]
    [InlineData(Tags.Enemy, 130f, false, false)]
    [InlineData(Tags.Enemy, 20f, true, false)]
    public void Only_a_tagged_target_within_range_and_mask_draws_the_focus_otherwise_the_zoom_returns_to_normal(
        string tag, float distance, bool onHiddenLayer, bool focuses)
    {
        var focus = Scope();
        // Starting halfway between 40 and 60 means either outcome needs a real change. Both are 10
        // degrees away, about 20 frames at this speed, so 60 frames are ample.
        focus.FocusCamera!.fieldOfView = 50f;
        // The gun's mask leaves out the hidden layer, so the focus ray passes through a box there
        // even with the right tag and distance.
        Target(tag, distance).layer = onHiddenLayer ? HiddenLayer : 0;
        host.RunFrames(60);

        Assert.Equal(focuses ? 40f : 60f, focus.FocusCamera.fieldOfView);
        Assert.Equal(focuses, focus.IsFocused);
        Assert.Equal(focuses, focus.IsPlayed);
    }

    /// <summary>
    /// The number is the index into both `places` and `points`, in the order normal, body, gun,
    /// bullet. The method is named so that one test can call each of them by reflection.
    /// </summary>
    [Theory]
    [InlineData(nameof(CameraFocusScripts.ChangeToNormal), 0)]
    [InlineData(nameof(CameraFocusScripts.ChangeToBody), 1)]
    [InlineData(nameof(CameraFocusScripts.ChangeToGun), 2)]
    [InlineData(nameof(CameraFocusScripts.ChangeToBullet), 3)]
    public void A_menu_camera_preset_moves_the_camera_there_at_once_facing_its_point(string change, int preset)
    {
        Vector3[] places = [new(0, 2, -5), new(1, 1.5f, -2), new(-1, 1, -1), new(0.5f, 1, -0.5f)];
        Vector3[] points = [new(0, 1, 0), new(0, 1.2f, 0), new(0, 1, 1), new(3, 1, -0.5f)];
        var cameraScript = new GameObject("MenuCamera").AddComponent<CameraFocusScripts>();
        cameraScript.NormalFoucs = Marker(places[0]);
        cameraScript.BodyFoucs = Marker(places[1]);
        cameraScript.GunFoucs = Marker(places[2]);
        cameraScript.BulletFoucs = Marker(places[3]);
        cameraScript.NormalFoucsPoints = Marker(points[0]);
        cameraScript.BodyFoucsPoints = Marker(points[1]);
        cameraScript.GunFoucsPoints = Marker(points[2]);
        cameraScript.BulletFoucsPoints = Marker(points[3]);
        host.RunFrames(1);
        // After the first frame the camera already stands at the normal preset, without a call to
        // `ChangeToNormal`.
        AssertAt(cameraScript.transform, places[0], points[0]);

        // Knocks the camera away and rolls it by 30 degrees, so a preset must set position and
        // full rotation itself. Without this the normal row would pass even if its method did
        // nothing. No frame runs after the call, which shows the move is immediate.
        cameraScript.transform.SetPositionAndRotation(new Vector3(9, 9, 9), Rotations.Euler(0, 180, 30));
        typeof(CameraFocusScripts).GetMethod(change)!.Invoke(cameraScript, null);
        AssertAt(cameraScript.transform, places[preset], points[preset]);
    }

    [Fact]
    public void Facing_a_point_at_the_camera_itself_leaves_the_camera_unturned()
    {
        var cameraScript = new GameObject("MenuCamera").AddComponent<CameraFocusScripts>();
        cameraScript.transform.position = new Vector3(1, 2, 3);
        cameraScript.transform.rotation = Rotations.Euler(10, 20, 0);
        // The point is about a millionth of a unit away, too close to give a usable direction. The
        // expected result is the identity rotation, not the (10, 20, 0) the camera had before.
        cameraScript.InstantLookTowardsPoint(Marker(new Vector3(1, 2, 3.000001f)));
        Assert.Equal(Quaternion.Identity, cameraScript.transform.rotation);
    }

    /// <summary>
    /// The three states are mixed across rows to show that each limb is judged on its own: a lost
    /// right hand leaves the elbow reaching, and the other way round. The last row has live targets
    /// but `ikActive` off, so each weight must be 0.
    /// </summary>
    [Theory]
    [InlineData(true, "present", "present", "present")]
    [InlineData(true, "absent", "absent", "absent")]
    [InlineData(true, "destroyed", "present", "absent")]
    [InlineData(true, "present", "destroyed", "destroyed")]
    [InlineData(false, "present", "present", "present")]
    public void Hands_and_the_elbow_reach_for_live_targets_and_let_go_of_missing_ones(bool ikActive, string rightHand, string rightElbow, string leftHand)
    {
        var character = new GameObject("Character");
        var animator = character.AddComponent<Animator>();
        var ik = character.AddComponent<IK>();
        ik._Animator = animator;
        ik.ikActive = ikActive;
        var rightGrip = Rotations.Euler(0, 90, 0);
        var leftGrip = Rotations.Euler(30, 0, 0);
        ik.RightHandObj = Marker(new Vector3(0.3f, 1.4f, 0.5f), rightGrip);
        ik.RightElbowObj = Marker(new Vector3(0.5f, 1.1f, 0f));
        ik.LeftHandObj = Marker(new Vector3(-0.1f, 1.3f, 0.8f), leftGrip);
        // One frame runs with the three targets present, so the rows with missing ones test
        // letting go and not merely never having reached.
        host.RunFrames(1);
        ik.RightHandObj = InState(ik.RightHandObj, rightHand);
        ik.RightElbowObj = InState(ik.RightElbowObj, rightElbow);
        ik.LeftHandObj = InState(ik.LeftHandObj, leftHand);
        // Destroyed objects go at the end of the next frame.
        host.RunFrames(2);

        AssertHand(animator, AvatarIKGoal.RightHand, ikActive && rightHand == "present", new Vector3(0.3f, 1.4f, 0.5f), rightGrip);
        AssertHand(animator, AvatarIKGoal.LeftHand, ikActive && leftHand == "present", new Vector3(-0.1f, 1.3f, 0.8f), leftGrip);
        var elbow = ikActive && rightElbow == "present";
        Assert.Equal(elbow ? 1f : 0f, animator.GetIKHintPositionWeight(AvatarIKHint.RightElbow));
        if (elbow)
            Assert.Equal(new Vector3(0.5f, 1.1f, 0f), animator.GetIKHintPosition(AvatarIKHint.RightElbow));
        // The left elbow has no target in this setup, so its hint must keep a weight of 0 in each
        // row.
        Assert.Equal(0f, animator.GetIKHintPositionWeight(AvatarIKHint.LeftElbow));
    }

    /// <summary>
    /// Position and rotation weights must agree, both 1 or both 0. The goal's place and grip are
    /// compared only while reaching.
    /// </summary>
    private static void AssertHand(Animator animator, AvatarIKGoal hand, bool reaching, Vector3 position, Quaternion grip)
    {
        Assert.Equal(reaching ? 1f : 0f, animator.GetIKPositionWeight(hand));
        Assert.Equal(reaching ? 1f : 0f, animator.GetIKRotationWeight(hand));
        if (!reaching)
            return;
        Assert.Equal(position, animator.GetIKPosition(hand));
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // this limit allows about half a degree of rounding error.
        Assert.True(Quaternion.Dot(grip, animator.GetIKRotation(hand)) > 0.99999f);
    }

    /// <summary>
    /// The two kinds of missing differ: "absent" gives null, while "destroyed" hands back a
    /// reference to an object that is about to go, so the IK has to check for life as well as for
    /// null.
    /// </summary>
    private static Transform? InState(Transform target, string state)
    {
        if (state == "destroyed")
            Object.Destroy(target.gameObject);
        return state == "absent" ? null : target;
    }

    /// <summary>
    /// Checks place, direction and roll separately. Direction compares unit vectors, and a dot
    /// product above 0.99999 means less than about 0.3 degrees off the point.
    /// </summary>
    private static void AssertAt(Transform camera, Vector3 place, Vector3 point)
    {
        Assert.True(Vector3.Distance(place, camera.position) < 1e-5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(point - place), camera.forward) > 0.99999f);
        // Upright: no roll away from the world's up.
        Assert.Equal(0f, camera.right.Y, 1e-5f);
    }

    private static Transform Marker(Vector3 position, Quaternion? rotation = null)
    {
        var marker = new GameObject("Marker").transform;
        marker.position = position;
        marker.rotation = rotation ?? Quaternion.Identity;
        return marker;
    }

    /// <summary>A scope at the origin looking along +Z, with a gun that cannot see <see cref="HiddenLayer"/>.</summary>
    private static FocusScript Scope()
    {
        var gun = new GameObject("Gun").AddComponent<FiringSystem>();
        // Only its settings are read here.
        gun.enabled = false;
        // Sets every bit except number 8, so the gun's rays can hit any layer but the hidden one.
        gun.mask = ~(1 << HiddenLayer);
        var scope = new GameObject("Scope");
        var focus = scope.AddComponent<FocusScript>();
        focus.firingSystem = gun;
        focus.FocusCamera = scope.AddComponent<Camera>();
        // The ring is an object of its own, so its turning can be read without the camera's
        // rotation mixed in.
        focus.Focustransform = new GameObject("FocusRing").transform;
        (focus.NormalZoomValue, focus.Zoomvalue, focus.ZoomSpeed) = (60f, 40f, 30f);
        return focus;
    }

    /// <summary>A box wide enough that the focus ray's scatter never misses it.</summary>
    private static GameObject Target(string tag, float distance)
    {
        var box = new GameObject("Target") { tag = tag };
        box.transform.position = new Vector3(0f, 0f, distance);
        // The box reaches 20 units to each side. At a distance of 20 that covers about 45 degrees
        // around the line of sight, far more than a small scatter needs.
        box.AddComponent<BoxCollider>().size = new Vector3(40f, 40f, 1f);
        return box;
    }
}
