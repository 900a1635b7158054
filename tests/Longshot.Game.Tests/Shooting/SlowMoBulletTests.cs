/*
 * Flies the slow-motion bullet from its real template through a small world stepped by a headless
 * host at 60 frames a second. The constructor sets up the manager, cameras, kill trace and pulse
 * recorder that the tests read afterwards. A test first adjusts the template through Bullet,
 * places enemies with Soldier and waits out their invulnerability, then calls Launch and steps
 * frames until the bullet object is gone. What outlives the bullet, such as its camera, has to be
 * fetched before that point.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Shooting;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Shooting;

/// <summary>
/// The last shot of a mission flown by the real bullet template: a game manager with an interface and a scene
/// camera, enemies built in place, and a bullet launched the way the rifle launches it.
/// </summary>
public sealed class SlowMoBulletTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Muzzle = new(0f, 1.3f, 0f);

    /// <summary>
    /// Field initialisers run in the order written, so the runtime is created before the game
    /// objects and the bullet template below it.
    /// </summary>
    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;
    private readonly List<TraceEvent> kills = [];
    private readonly PulseRecorder pulses = new();
    private readonly GameManager manager;
    private readonly GameObject gameplayUi = new("GameplayUI");
    private readonly GameObject locker = new("MainPanal");
    private readonly Camera sceneCamera = new GameObject("SceneCamera").AddComponent<Camera>();
    private readonly GameObject template = SlowMoBulletBuilder.Build();

    public SlowMoBulletTests()
    {
        host = new HeadlessHost(runtime, Frame);
        PhysicsWorld.Current.Deterministic = true;
        // The handler keeps just the kill events, so the tests can assert on a single kill or on
        // none without filtering other trace output.
        runtime.Trace.Recorded += e =>
        {
            if (e.Name == "kill")
                kills.Add(e);
        };
        Haptics.Current = pulses;

        // Starts inactive, so finding it active during a flight shows that the launch switched it
        // on.
        locker.SetActive(false);
        manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.GamplayUI = gameplayUi;
        manager.MainPanal = locker;
        manager.InGameCameras.Add(sceneCamera);
        // One enemy in total and one left makes the next kill the last of the mission; the test
        // with two soldiers raises EnemysLeft itself.
        manager.TotalEnemys = 1;
        manager.EnemysLeft = 1;
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// This is the component on the template, not on a bullet in flight. Settings made here reach a
    /// bullet because Launch instantiates the template afterwards, so they must come before Launch.
    /// </summary>
    private slowmobullet Bullet => template.GetComponent<slowmobullet>()!;

    [Theory]
    [InlineData(Tags.EnemyHead, 1)]
    [InlineData(Tags.Enemy, 0)]
    public void Arrival_kills_through_the_slow_motion_death_and_hands_the_camera_to_the_death_pose(string partTag, int headShots)
    {
        var enemy = Soldier(new Vector3(0f, 0f, 20f), partTag);
        PastInvulnerability();

        var bullet = Launch(enemy.Part);
        var camera = bullet.BulletCamera!;
        var flightFrames = 0;
        // The cap of 600 frames is ten seconds, far beyond the expected flight, so a bullet that
        // never arrives fails the next assertion instead of hanging the run.
        while (Object.IsAlive(bullet) && flightFrames < 600)
        {
            Assert.True(slowmobullet.lstbult, $"in flight at frame {flightFrames}");
            host.RunFrames(1);
            flightFrames++;
        }

        Assert.False(Object.IsAlive(bullet));
        Assert.False(slowmobullet.lstbult);
        // At 60 frames a second the 0.8 s flight is 48 frames; the range leaves a little room for
        // the frame on which arrival is noticed.
        Assert.InRange(flightFrames, 47, 50); // 20 units at 25 a second
        var kill = Assert.Single(kills);
        Assert.Equal(("human", "true", "false"), (kill["kind"], kill["slowmo"], kill["heavy"]));
        Assert.True(enemy.Status.IsDead);
        Assert.Equal(headShots, manager.TotalHeadShots);
        Assert.Equal(1f, Time.timeScale);

        // The camera survives the bullet it came with: it must have no parent, stand at the
        // enemy's death pose and have its animator off, so that no camera move pulls it away from
        // there.
        Assert.True(Object.IsAlive(camera));
        Assert.Null(camera.transform.parent);
        Assert.True(Vector3.Distance(enemy.Pose.position, camera.transform.position) < 1e-4f);
        Assert.False(camera.GetComponent<Animator>()!.enabled);
        Assert.True(camera.GetComponent<DisableObj>()!.enabled);
        Assert.True(enemy.Root.GetComponent<Deathcam_Script>()!.enabled);

        host.RunFrames(1);
        Assert.True(enemy.Part.GetComponent<Rigidbody>()!.velocity.Z > 1f, "the struck part is thrown along the flight");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_interface_is_away_for_the_flight_and_back_two_real_seconds_after_arrival_unless_the_camera_stays(bool attached)
    {
        // When attached, the camera is expected to end up parented to the struck part and to stay
        // the main view, so the interface and scene camera must remain off.
        Bullet.AttachedtoEnemy = attached;
        var enemy = Soldier(new Vector3(0f, 0f, 20f), Tags.Enemy);
        PastInvulnerability();

        var bullet = Launch(enemy.Part);
        var camera = bullet.BulletCamera!;
        Assert.False(gameplayUi.activeSelf);
        Assert.False(sceneCamera.enabled);
        Assert.True(locker.activeSelf, "input is locked for the flight");
        host.RunFrames(1);
        Assert.Same(camera, Camera.main);
        host.RunUntil(() => !Object.IsAlive(bullet), 5);

        // The kill's own slow motion runs meanwhile, so game time lags: the wait is on real time.
        Seconds(1.9f);
        Assert.False(gameplayUi.activeSelf);
        Assert.Same(camera, Camera.main);
        // The two waits straddle the two-second mark: at 1.9 s nothing has returned yet, and at
        // 2.1 s the detached case must have switched back.
        Seconds(0.2f);
        Assert.Equal(!attached, gameplayUi.activeSelf);
        Assert.Equal(!attached, sceneCamera.enabled);
        Assert.Same(attached ? camera : sceneCamera, Camera.main);

        Seconds(1.5f);
        if (attached)
            Assert.Same(enemy.Part, camera.transform.parent);
        else
            Assert.False(Object.IsAlive(camera), "the detached camera goes after its own delay");
    }

    /// <summary>
    /// The split has to fall between half the distance and a lower bound of 2.5 units or half the
    /// distance less 1.7, whichever is greater. A 20 unit flight gives 8.3 to 10 and a 6 unit
    /// flight 2.5 to 3, but at 5 units both ends are 2.5, so no split is expected.
    /// </summary>
    [Theory]
    [InlineData(true, 20f, true, true)]
    [InlineData(false, 20f, false, false)]
    [InlineData(true, 5f, false, false)]
    [InlineData(true, 6f, true, false)]
    public void A_breakable_bullet_splits_once_inside_its_window_and_sheds_its_casing_on_a_long_flight(
        bool breakable, float distance, bool splits, bool sheds)
    {
        Bullet.IsbreakAble = breakable;
        Bullet.speed = 6f; // a tenth of a unit a frame, so even a narrow window is crossed in steps
        // The value -1 lies outside the 0 to 2 that a split may write, so finding it unchanged
        // afterwards proves that no split move was chosen.
        Bullet.BulletCamera!.GetComponent<Animator>()!.SetFloat(slowmobullet.SplitMoveParameter, -1f);
        var enemy = Soldier(new Vector3(0f, 0f, distance), Tags.Enemy);
        PastInvulnerability();

        var bullet = Launch(enemy.Part);
        var animator = bullet.BulletCamera!.GetComponent<Animator>()!;
        var casing = bullet.BulletBack!;
        float? splitAt = null;
        var tracerShown = false;
        var casingPlayed = false;
        while (Object.IsAlive(bullet))
        {
            host.RunFrames(1);
            // Arrival destroys the bullet during the frame just run, so the loop leaves before
            // reading its members again.
            if (!Object.IsAlive(bullet))
                break;
            // Recorded on the first frame that shows the split. The distance is taken after that
            // frame's movement, which is at most about 0.1 units at this speed.
            if (bullet.MidSplited && splitAt is null)
                splitAt = Vector3.Distance(bullet.transform.position, enemy.Part.position);
            // Both flags latch, so an effect seen on any frame counts even if it has stopped by
            // the time the bullet arrives.
            tracerShown |= bullet.TracerFX!.activeSelf;
            casingPlayed |= casing.GetComponent<Animation>()!.isPlaying;
        }

        Assert.Equal(splits, splitAt is not null);
        Assert.Equal(splits, animator.GetBool(slowmobullet.SplitParameter));
        if (splitAt is { } d)
        {
            Assert.InRange(d, Math.Max(2.5f, distance / 2f - 1.7f), distance / 2f);
            Assert.InRange(animator.GetFloat(slowmobullet.SplitMoveParameter), 0f, 2f);
        }
        else
        {
            Assert.Equal(-1f, animator.GetFloat(slowmobullet.SplitMoveParameter));
        }
        Assert.Equal(sheds, tracerShown);
        Assert.Equal(sheds, casingPlayed);
        Assert.Single(kills);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void The_test_setting_fixes_both_camera_moves(int launchMove, int splitMove)
    {
        Bullet.TestSlowmoBullet = true;
        Bullet.TestAnimation1 = launchMove;
        Bullet.TestAnimation2 = splitMove;
        var enemy = Soldier(new Vector3(0f, 0f, 20f), Tags.Enemy);
        PastInvulnerability();

        var bullet = Launch(enemy.Part);
        var animator = bullet.BulletCamera!.GetComponent<Animator>()!;
        // No frame has run yet, so the launch move must already have been set in the course of
        // Launch. The split move is checked after the flight, on the animator of the camera that
        // outlives the bullet.
        Assert.Equal(launchMove, animator.GetFloat(slowmobullet.LaunchMoveParameter));
        host.RunUntil(() => !Object.IsAlive(bullet), 5);

        Assert.Equal(splitMove, animator.GetFloat(slowmobullet.SplitMoveParameter));
        Assert.True(animator.GetBool(slowmobullet.SplitParameter));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Every_camera_move_keeps_the_bullet_in_the_middle_of_the_picture(int launchMove, int splitMove)
    {
        Bullet.TestSlowmoBullet = true;
        Bullet.TestAnimation1 = launchMove;
        Bullet.TestAnimation2 = splitMove;
        var enemy = Soldier(new Vector3(0f, 0f, 30f), Tags.Enemy);
        PastInvulnerability();

        var bullet = Launch(enemy.Part);
        var view = bullet.BulletCamera!;
        // Holds the camera's local position on the first frame of the flight, while splitPose is
        // overwritten until the last split frame, so a move that blends in gradually has had time
        // to show.
        Vector3? launchPose = null;
        Vector3? splitPose = null;
        while (true)
        {
            host.RunFrames(1);
            if (!Object.IsAlive(bullet))
                break;
            // Local rather than world position, because the world position changes with the flight
            // alone and would hide whether the split move shifted the camera.
            var pose = view.transform.localPosition;
            launchPose ??= pose;
            if (bullet.MidSplited)
                splitPose = pose;
            // Z is the depth in front of the camera. It is checked first because a point behind
            // the lens can still project to coordinates inside the picture.
            var seen = view.WorldToScreenPoint(bullet.transform.position);
            Assert.True(seen.Z > view.nearClipPlane, "the bullet is in front of the lens");
            Assert.InRange(seen.X / Screen.width, 0.2f, 0.8f);
            Assert.InRange(seen.Y / Screen.height, 0.2f, 0.8f);
        }

        Assert.NotNull(splitPose);
        Assert.True(Vector3.Distance(launchPose!.Value, splitPose.Value) > 0.1f, "the split move takes the camera elsewhere");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lingering_near_the_target_pulses_once_per_warning_delay_and_never_with_vibration_off(bool vibration)
    {
        GlobalValues.IsVibrationOn = vibration;
        Bullet.IsbreakAble = false;
        // The target is 3 units away, so the first unit takes 2 s and the remaining 2 units take 4
        // s.
        Bullet.speed = 0.5f; // 2 s to come within 2 units, then 4 s there
        var enemy = Soldier(new Vector3(0f, 0f, 3f), Tags.Enemy);
        PastInvulnerability();

        var bullet = Launch(enemy.Part);
        var start = Time.time;
        var everWarned = false;
        while (Object.IsAlive(bullet))
        {
            host.RunFrames(1);
            everWarned |= bullet.WarningChcek;
        }

        if (!vibration)
        {
            Assert.Empty(pulses.Pulses);
            Assert.False(everWarned);
            return;
        }
        // The first pulse comes with the 2 s mark of the flight, just as the bullet comes within 2 units.
        Assert.All(pulses.Pulses, p => Assert.Equal(HapticKind.SoftImpact, p.Kind));
        var times = pulses.Pulses.Select(p => p.Time - start).ToList();
        Assert.InRange(times[0], 2f - Frame, 2f + Frame);
        // Read from the template, since the launched copy is destroyed by now. Gaps may run up to
        // two frames over the delay, which sets the lower count: a delay of 0.5 s would allow 7 to
        // 9 pulses in 4 s.
        var delay = Bullet.WarningDelayTime;
        Assert.InRange(times.Count, (int)(4f / (delay + 2 * Frame)), (int)(4f / delay) + 1);
        foreach (var (a, b) in times.Zip(times.Skip(1)))
            Assert.InRange(b - a, delay, delay + 2 * Frame + 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_gone_in_flight_turns_the_bullet_to_the_first_enemy_left(bool helicopter)
    {
        var first = Soldier(new Vector3(0f, 0f, 20f), Tags.Enemy);
        var second = Soldier(new Vector3(4f, 0f, 18f), Tags.Enemy);
        // An ordinary soldier is expected to be targeted by his root, not by the struck part that
        // Launch is given; a helicopter by its SlowMoBulletPointObj instead.
        var expected = second.Root.transform;
        if (helicopter)
        {
            second.Status.IsHuman = false;
            second.Status.IsHelicopter = true;
            var point = new GameObject("SlowMoBulletPoint", second.Root.transform);
            point.transform.localPosition = new Vector3(0f, 2f, 0f);
            second.Status.SlowMoBulletPointObj = point;
            expected = point.transform;
        }
        manager.EnemysLeft = 2;
        PastInvulnerability();

        var bullet = Launch(first.Part);
        // The bullet is well under way but far from arriving: ten frames at 25 a second cover
        // about 4 of the 20 units.
        host.RunFrames(10);
        Object.Destroy(first.Root);
        host.RunFrames(2);

        Assert.Same(expected, bullet.target);
        host.RunUntil(() => !Object.IsAlive(bullet), 5);
        // A single kill also shows that destroying the first soldier was not itself counted as
        // one.
        var kill = Assert.Single(kills);
        Assert.Equal(helicopter ? "helicopter" : "human", kill["kind"]);
        Assert.True(second.Status.IsDead);
    }

    [Fact]
    public void With_no_enemy_left_to_turn_to_the_flight_ends_without_a_kill_and_the_interface_returns()
    {
        var enemy = Soldier(new Vector3(0f, 0f, 20f), Tags.Enemy);
        PastInvulnerability();

        var bullet = Launch(enemy.Part);
        var camera = bullet.BulletCamera!;
        host.RunFrames(10);
        // The scale is lowered by hand so that finding it at 1 below proves the end of the flight
        // resets it, rather than that it was never changed.
        Time.timeScale = 0.5f;
        Object.Destroy(enemy.Root);
        host.RunFrames(2);

        Assert.False(Object.IsAlive(bullet));
        Assert.False(slowmobullet.lstbult);
        Assert.Empty(kills);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(camera.transform.parent);
        var lastView = camera.transform.position;
        Assert.True(lastView.Z > 1f, "the camera stays where the flight ended");
        Assert.False(gameplayUi.activeSelf);
        // Passes the two-second mark after which the interface returns; the camera must not have
        // moved in the meantime, and half a second later it must be gone.
        Seconds(2.1f);
        Assert.Equal(lastView, camera.transform.position);
        Assert.True(gameplayUi.activeSelf);
        Assert.True(sceneCamera.enabled);
        Seconds(0.5f);
        Assert.False(Object.IsAlive(camera));
    }

    /// <summary>
    /// Counts host frames, so the wait is real time whatever Time.timeScale is. Part frames round
    /// up: 0.5 s is 30 frames, and 0.51 s would be 31.
    /// </summary>
    private void Seconds(float seconds) => host.RunFrames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Enemies shrug off hits for their first moments.</summary>
    private void PastInvulnerability() => Seconds(1.7f);

    /// <summary>Spawned at the muzzle, switched on, turned to the struck part and given it, as the rifle does.</summary>
    private slowmobullet Launch(Transform target)
    {
        // No frame runs between switching the copy on and giving it a target, so its first frame
        // update already finds one. The target is set before SetTargetPointDistance is called.
        var copy = Object.Instantiate(template, Muzzle, Quaternion.Identity);
        copy.SetActive(true);
        copy.transform.LookAt(target.position);
        var bullet = copy.GetComponent<slowmobullet>()!;
        bullet.target = target;
        bullet.SetTargetPointDistance();
        return bullet;
    }

    /// <summary>A soldier standing at <paramref name="at"/> with one struck part at muzzle height on a body of its
    /// own, and a death pose behind and beside him.</summary>
    private static TestEnemy Soldier(Vector3 at, string partTag)
    {
        var root = new GameObject("Soldier");
        root.transform.position = at;
        var part = new GameObject("Struck", root.transform) { tag = partTag };
        // At muzzle height the flight is level, so for a soldier straight ahead its length equals
        // his Z position, which the distance and timing checks rely on.
        part.transform.localPosition = new Vector3(0f, Muzzle.Y, 0f);
        part.AddComponent<BoxCollider>().size = new Vector3(0.3f);
        var body = part.AddComponent<Rigidbody>();
        // Kinematic, so gravity does not pull the part down during the invulnerability wait and
        // out of the line of flight.
        body.isKinematic = true;
        var pose = new GameObject("DeathCam", root.transform);
        pose.transform.localPosition = new Vector3(1.5f, 1.7f, -1.2f);
        pose.transform.localRotation = Rotations.Euler(15f, -50f, 0f);
        var deathCam = root.AddComponent<Deathcam_Script>();
        deathCam.DeathCamTrans = pose.transform;
        // Off at the start, so that finding it enabled after arrival shows that the kill turned it
        // on.
        deathCam.enabled = false;
        var status = root.AddComponent<EnemyStatus>();
        status.IsHuman = true;
        status.BodyParts.Add(body);
        return new TestEnemy(root, part.transform, pose.transform, status);
    }

    /// <summary>
    /// Part is what the bullet is aimed at, and Pose is where the camera must stand after the kill.
    /// </summary>
    private sealed record TestEnemy(GameObject Root, Transform Part, Transform Pose, EnemyStatus Status);

    private sealed class PulseRecorder : IHaptics
    {
        public List<(float Time, HapticKind Kind)> Pulses { get; } = [];

        /// <summary>
        /// Stamped with Time.time, the same clock the vibration test reads at launch, so
        /// subtracting the two gives the time into the flight.
        /// </summary>
        public void Pulse(HapticKind kind) => Pulses.Add((Time.time, kind));
    }
}
