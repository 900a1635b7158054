/*
 * Checks what a press and release do at a shooting stop: raise the scope, fire, cancel or zoom,
 * and what a shot does to enemies, boards, walls and the counters. Range builds a small firing
 * line from a scope camera, a FiringSystem, a PlayerMovement and a GameManager, and the tests put
 * targets on its axis and drive it with game.Tap. Much depends on the static
 * FiringSystem.FirstPress: while it is set, a short tap does not fire, so tests that want an
 * immediate shot call ScopeUp and then clear it. Targets get Settle first, because enemies cannot
 * be hurt at the start.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Player;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;
using Longshot.Game.World;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.Shooting;

public class FiringSystemTests
{
    /// <summary>
    /// Frames the first press must be held for its release to fire: 11 do not, 12 do. It has to be
    /// a constant because the InlineData attributes below compute with it.
    /// </summary>
    private const int AimOrFireCheck = 12;
    /// <summary>
    /// The scope, the enemies and the wall share this height, so a shot straight ahead meets
    /// whatever stands at x = 0.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 1.5f, 0f);

    /// <summary>
    /// What stands in the line of fire in the miss test. WallWithImpact differs from Wall in that
    /// the firing system is given an impact effect to copy, and the last case is a wall that wears
    /// the enemy tag with no EnemyStatus above it.
    /// </summary>
    public enum Struck
    {
        Nothing,
        Wall,
        WallWithImpact,
        EnemyColliderWithoutEnemy,
    }

    /// <summary>The scope camera at eye height looking down +Z, the firing system under it, the player and the game manager.</summary>
    private sealed class Range
    {
        /// <summary>
        /// The order of construction matters: the gun comes first because the aim point, the muzzle
        /// and the firing system are its children, and the firing system's callback needs the
        /// scope, muzzle, pivot and bullet template ready.
        /// </summary>
        public Range(ComponentFixture game, int enemiesLeft, int bullets = 10)
        {
            Game = game;
            MissionSounds();
            Manager = ComponentFixture.Manager(m =>
            {
                m.TotalBullets = bullets;
                m.EnemysLeft = enemiesLeft;
            });
            Back = Panel("BackCamera", shown: true);
            Gun = Build("GunCamera", go => Scope = go.AddComponent<Camera>(), at: Eye);
            var aimPoint = new GameObject("AimPoint", Gun.transform);
            aimPoint.transform.localPosition = new Vector3(0f, 0f, 10f);
            Muzzle = new GameObject("Muzzle", Gun.transform).transform;
            // The muzzle sits off the camera's axis, so a distance or direction measured from it
            // differs from one measured from the eye.
            Muzzle.localPosition = new Vector3(0.3f, -0.2f, 0.5f);
            Pivot = Make<PlayerCameraRotation>("ScopePivot");
            var template = Panel("SlowMoBullet");
            template.AddComponent<slowmobullet>();
            Firing = Make<FiringSystem>("FiringSystem", f =>
            {
                f.ScopeCameraObj = Scope;
                f.screenAimPoint = aimPoint.transform;
                f.currentmuzzle = Muzzle;
                f.AimOrFireCheck = AimOrFireCheck;
                f.slomoBullet = template;
                f.playerCameraRotation = Pivot;
                f.IniZoom = 60f;
                f.BloodImapact = Panel("Blood");
                f.TargetImapact = Panel("TargetHit");
            }, parent: Gun.transform);
            Player = Make<PlayerMovement>("Player", p =>
            {
                p.GunCamera = Gun;
                p.BackCamera = Back;
                p.BulletShow = Panel("BulletShow");
            });
            // The player is made after the firing system, so this link cannot be set in the firing
            // system's own callback.
            Firing.playerMovement = Player;
            Manager.firingSystem = Firing;
        }

        public ComponentFixture Game { get; }

        public GameManager Manager { get; }

        public GameObject Gun { get; }

        public GameObject Back { get; }

        /// <summary>
        /// Filled in by the callback that builds the gun, which is why it has a setter; the
        /// constructor's later steps rely on it.
        /// </summary>
        public Camera Scope { get; private set; } = null!;

        public Transform Muzzle { get; }

        public PlayerCameraRotation Pivot { get; }

        public FiringSystem Firing { get; }

        public PlayerMovement Player { get; }

        /// <summary>The scope raised by the stop's first press, which also armed the zoom; the firing system has started.</summary>
        public void ScopeUp()
        {
            Player.InAimMode = true;
            Player.ChangeToAimMode(true);
            Game.Frames(1);
        }

        /// <summary>An enemy whose one hit collider, tagged <paramref name="tag"/>, sits on the line of fire (or beside it).</summary>
        public EnemyStatus Enemy(string tag = Tags.Enemy, bool practice = false, float x = 0f)
        {
            EnemyStatus status = null!;
            Build(practice ? "Target" : "Soldier", go =>
            {
                status = go.AddComponent<EnemyStatus>();
                status.IsHuman = !practice;
                status.IsTargetPractice = practice;
                var part = new GameObject("Part", go.transform) { tag = tag };
                // The body is kinematic so that physics leaves it on the line of fire until a
                // death frees it.
                var body = part.AddComponent<Rigidbody>();
                body.isKinematic = true;
                status.BodyParts = [body];
                status.BodyColliders = [part.AddComponent<BoxCollider>()];
            }, at: new Vector3(x, Eye.Y, 20f));
            return status;
        }

        /// <summary>
        /// The wall is 0.2 deep and centred at z = 15, so its near face is at 14.9, ahead of the
        /// enemies at z = 20.
        /// </summary>
        public static GameObject Wall(string tag = GameObject.Untagged) => Build("Wall", go =>
        {
            go.tag = tag;
            go.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.2f);
        }, at: new Vector3(0f, Eye.Y, 15f));

        public static Transform Part(EnemyStatus enemy) => enemy.transform.GetChild(0);

        /// <summary>Waits out the enemies' invulnerable start.</summary>
        public void Settle() => Game.Seconds(1.6);

        /// <summary>
        /// Counts spawned copies among the scene's root objects; the template itself lacks the
        /// (Clone) suffix and is not counted.
        /// </summary>
        public int Copies(string name) => SceneManager.GetActiveScene().GetRootGameObjects().Count(g => g.name == name + "(Clone)");
    }

    [Fact]
    public void A_short_tap_at_a_stop_only_raises_the_scope_and_the_next_tap_fires()
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        var enemy = range.Enemy();
        // The second soldier stands 5 units to the side, out of the shot's way, so the scene
        // matches the count of two and one is left after the kill.
        range.Enemy(x: 5f);
        range.Settle();
        range.Player.CanAim = true;

        game.Tap();
        Assert.True(range.Player.InAimMode);
        Assert.Equal((true, false), (range.Gun.activeSelf, range.Back.activeSelf));
        // The tap that raised the scope has used up the first press, which is why an equally short
        // tap can fire next.
        Assert.False(FiringSystem.FirstPress);
        Assert.Equal(10, range.Manager.TotalBullets);
        Assert.False(enemy.IsDead);
        Assert.Empty(game.ClipsOn(SoundNames.GunFire));

        game.Tap();
        Assert.True(enemy.IsDead);
        Assert.Equal((9, 1, 1), (range.Manager.TotalBullets, range.Manager.EnemysLeft, range.Manager.TotalKills));
        Assert.Equal("X 9", range.Manager.BulletText!.text);
        Assert.True(PlayerMovement.DoNextMove);
        Assert.True(FiringSystem.FirstPress);
        Assert.False(FiringSystem.PlayerMissed);
        Assert.Equal([HapticKind.SoftImpact], game.Haptic.Pulses);
        Assert.Equal(["GunFire"], game.ClipsOn(SoundNames.GunFire));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(AimOrFireCheck - 1, false)]
    [InlineData(AimOrFireCheck, true)]
    [InlineData(AimOrFireCheck * 3, true)]
    public void Holding_the_first_press_long_enough_fires_on_release(int heldFrames, bool fires)
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        var enemy = range.Enemy();
        range.Settle();
        range.ScopeUp();
        // Set by hand because the release must clear it whether or not the hold was long enough to
        // fire.
        range.Firing.ZoomerMode = true;

        game.Tap(heldFrames);

        Assert.False(range.Firing.ZoomerMode);
        Assert.Equal(fires, enemy.IsDead);
        Assert.Equal(fires ? 9 : 10, range.Manager.TotalBullets);
        Assert.Equal(fires, FiringSystem.FirstPress);
    }

    [Fact]
    public void Two_releases_within_the_lockout_fire_one_bullet()
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        // A wall keeps the stop going: a miss leaves FirstPress false, so nothing but the lockout
        // can hold back the later taps.
        Range.Wall();
        range.ScopeUp();
        FiringSystem.FirstPress = false;

        game.Tap();
        var shot = game.Now;
        Assert.Equal(9, range.Manager.TotalBullets);
        game.Tap();
        // The tap at 0.9 s after the shot is still ignored, while one 0.05 s past FireDelayTime
        // uses the second bullet.
        game.Until(shot + 0.9);
        game.Tap();
        Assert.Equal(9, range.Manager.TotalBullets);

        game.Until(shot + range.Firing.FireDelayTime + 0.05);
        game.Tap();
        Assert.Equal(8, range.Manager.TotalBullets);
    }

    [Fact]
    public void Releasing_over_the_cancel_button_drops_the_scope_without_a_shot()
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        var enemy = range.Enemy();
        range.Settle();
        range.Player.CanAim = true;
        game.Tap();
        // Values away from the defaults show what cancelling touches: yaw and pitch must return to
        // zero, while the field of view must stay at 33.
        range.Pivot.yaw = 20f;
        range.Pivot.pitch = -5f;
        range.Scope.fieldOfView = 33f;

        // Entering the button only arms the cancel; the scope drops on the tap that follows.
        range.Firing.OnPointerEnterOnCancelButon();
        Assert.Equal([HapticKind.Selection], game.Haptic.Pulses);
        game.Tap();

        Assert.Equal((false, true), (range.Gun.activeSelf, range.Back.activeSelf));
        Assert.Equal((false, true), (range.Player.InAimMode, range.Player.CanAim));
        Assert.Equal((false, false), (range.Firing.FireCheck, range.Firing.CanCancelAim));
        Assert.Equal((0f, 0f), (range.Pivot.yaw, range.Pivot.pitch));
        Assert.Equal(33f, range.Scope.fieldOfView);
        Assert.Equal(10, range.Manager.TotalBullets);
        Assert.False(enemy.IsDead);
        Assert.False(FiringSystem.FirstPress);
        Assert.Empty(game.ClipsOn(SoundNames.GunFire));
    }

    [Fact]
    public void Leaving_the_cancel_button_disarms_it_a_tenth_of_a_second_later_even_with_the_scope_dropped()
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        range.ScopeUp();
        range.Firing.OnPointerEnterOnCancelButon();
        Time.timeScale = 0.5f;

        range.Firing.OnPointerExitrOnCancelButon();
        // The firing system is a child of the gun, so a countdown that needed its object active
        // would stop here and leave the cancel armed.
        range.Gun.SetActive(false);
        // The condition is never true, so RunUntil simply spends its time: at 0.05 s the button is
        // still armed, and at 0.05 + 0.07 = 0.12 s it no longer is.
        game.Host.RunUntil(() => false, 0.05);
        Assert.True(range.Firing.CanCancelAim);
        game.Host.RunUntil(() => false, 0.07);
        Assert.False(range.Firing.CanCancelAim);
    }

    /// <summary>
    /// Either more than one enemy is left or the target is a board. The combination left out, a
    /// soldier as the last enemy, launches the slow-motion bullet and has its own test.
    /// </summary>
    [Theory]
    [InlineData(2, Tags.Enemy, false, 0)]
    [InlineData(2, Tags.EnemyHead, false, 1)]
    [InlineData(3, Tags.EnemyHead, false, 1)]
    [InlineData(1, Tags.Enemy, true, 0)]
    [InlineData(1, Tags.EnemyHead, true, 1)]
    public void With_more_than_one_enemy_alive_or_a_practice_target_the_hit_kills_at_once(int enemiesLeft, string tag, bool practice, int headShots)
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft);
        var enemy = range.Enemy(tag, practice);
        range.Settle();
        range.ScopeUp();
        FiringSystem.FirstPress = false;
        // Set beforehand so that the hit has to clear it; starting from false would prove nothing.
        FiringSystem.PlayerMissed = true;
        // Read before the shot, because the body is free to move once the enemy has died.
        var partAt = Range.Part(enemy).position;

        game.Tap();

        Assert.True(enemy.IsDead);
        Assert.Equal((enemiesLeft - 1, 1, headShots), (range.Manager.EnemysLeft, range.Manager.TotalKills, range.Manager.TotalHeadShots));
        Assert.True(PlayerMovement.DoNextMove);
        Assert.Equal((false, true), (FiringSystem.PlayerMissed, FiringSystem.FirstPress));
        Assert.Equal(0, range.Copies("SlowMoBullet"));
        var effect = SceneManager.GetActiveScene().GetRootGameObjects().Single(g => g.name == (practice ? "TargetHit(Clone)" : "Blood(Clone)"));
        Assert.Equal(partAt, effect.transform.position);
        Assert.Equal(Quaternion.Identity, effect.transform.rotation);
        Assert.Equal(0, range.Copies(practice ? "Blood" : "TargetHit"));
        if (!practice)
        {
            // The push lands after the death has freed the limb, along the line of fire.
            var limb = Range.Part(enemy).GetComponent<Rigidbody>()!;
            Assert.False(limb.isKinematic);
            // The push shows in the velocity only after physics has run, hence the two frames.
            game.Frames(2);
            Assert.True(limb.velocity.Z > 10f, $"the limb moves at {limb.velocity}");
        }
    }

    [Fact]
    public void A_second_shot_at_a_board_that_is_already_down_counts_no_kill_or_head_shot_and_is_a_miss()
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 3);
        range.Enemy(Tags.EnemyHead, practice: true);
        range.Settle();
        range.ScopeUp();
        FiringSystem.FirstPress = false;
        game.Tap();
        game.Seconds(range.Firing.FireDelayTime + 0.05);
        // The kill set FirstPress again, and with it set the next short tap would not fire.
        FiringSystem.FirstPress = false;

        game.Tap();

        // Both shots cost a bullet, 10 - 2 = 8, but just the first one counts: 3 - 1 = 2 enemies
        // left, one kill and one head shot.
        Assert.Equal((8, 2, 1, 1), (range.Manager.TotalBullets, range.Manager.EnemysLeft, range.Manager.TotalKills, range.Manager.TotalHeadShots));
        Assert.True(FiringSystem.PlayerMissed);
    }

    [Theory]
    [InlineData(Tags.Enemy)]
    [InlineData(Tags.EnemyHead)]
    public void The_hit_on_the_last_enemy_launches_the_slow_motion_bullet_at_the_exact_hit_point(string tag)
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 1, bullets: 1);
        var enemy = range.Enemy(tag);
        range.Settle();
        range.ScopeUp();
        FiringSystem.FirstPress = false;
        // Both positions are taken before the tap, because the hit moves the struck part.
        var muzzle = range.Muzzle.position;
        var lookedAt = Range.Part(enemy).position;

        game.Tap();

        // The enemy is still alive and counted at this point: the shot has launched the bullet but
        // not yet killed.
        Assert.False(enemy.IsDead);
        Assert.Equal((1, 0), (range.Manager.EnemysLeft, range.Manager.TotalHeadShots));
        var bullet = SceneManager.GetActiveScene().GetRootGameObjects().Single(g => g.name == "SlowMoBullet(Clone)");
        Assert.True(bullet.activeSelf);
        var flight = bullet.GetComponent<slowmobullet>()!;
        var part = Range.Part(enemy);
        Assert.Same(part, flight.target);
        // The struck part was moved onto the ray's hit point on its front face.
        Near(new Vector3(0f, Eye.Y, 19.5f), part.position);
        // The distance runs from the muzzle to the moved part: from (0.3, 1.3, 0.5) to (0, 1.5,
        // 19.5) is about 19.003, compared to three decimals.
        Assert.Equal(Vector3.Distance(muzzle, part.position), flight.TotalDistance, 3);
        // A dot product above 0.9999 allows the bullet to point at most about 0.8 degrees away
        // from where the part stood before the hit.
        Assert.True(Vector3.Dot(bullet.transform.forward, Vector3.Normalize(lookedAt - muzzle)) > 0.9999f);
        Assert.Equal((false, true), (FiringSystem.PlayerMissed, FiringSystem.FirstPress));
        // The bullet is already flying when the display refreshes, so the last bullet opens no offer.
        Assert.True(slowmobullet.lstbult);
        Assert.Equal(0, range.Manager.TotalBullets);
        Assert.False(range.Manager.ChancePanal!.activeSelf);
    }

    /// <summary>
    /// With two enemies the kill leaves one and no bullets, so the offer opens. The second case
    /// uses a board because it dies at once even as the last target, leaving nobody to need more
    /// bullets for.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, true, false)]
    public void The_last_bullet_opens_the_offer_only_while_an_enemy_is_left_after_its_kill(int enemiesLeft, bool practice, bool offered)
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft, bullets: 1);
        range.Enemy(practice: practice);
        range.Settle();
        range.ScopeUp();
        FiringSystem.FirstPress = false;

        game.Tap();

        Assert.Equal((0, enemiesLeft - 1), (range.Manager.TotalBullets, range.Manager.EnemysLeft));
        Assert.Equal(offered, range.Manager.ChancePanal!.activeSelf);
    }

    [Theory]
    [InlineData(Struck.Nothing, true, 0)]
    [InlineData(Struck.Wall, true, 0)]
    [InlineData(Struck.WallWithImpact, true, 1)]
    // An enemy collider with nothing above it counts the bullet and nothing else.
    [InlineData(Struck.EnemyColliderWithoutEnemy, false, 0)]
    public void A_shot_that_hits_nothing_that_matters_marks_the_miss(Struck struck, bool missed, int impacts)
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        if (struck != Struck.Nothing)
            Range.Wall(struck == Struck.EnemyColliderWithoutEnemy ? Tags.Enemy : GameObject.Untagged);
        if (struck == Struck.WallWithImpact)
            range.Firing.DefaultImapact = Panel("Dust");
        range.ScopeUp();
        FiringSystem.FirstPress = false;
        // Comparing root counts catches any extra object the shot leaves in the scene, not just
        // the expected dust.
        var before = SceneManager.GetActiveScene().rootCount;

        game.Tap();

        Assert.Equal(missed, FiringSystem.PlayerMissed);
        // A miss does not end the stop, so the next press must not be treated as a first one.
        Assert.False(FiringSystem.FirstPress);
        Assert.Equal(9, range.Manager.TotalBullets);
        Assert.Equal(before + impacts, SceneManager.GetActiveScene().rootCount);
        if (impacts > 0)
        {
            var dust = SceneManager.GetActiveScene().GetRootGameObjects().Single(g => g.name == "Dust(Clone)");
            // The dust belongs on the wall's near face, 15 - 0.1 = 14.9, and has to face back
            // towards the shooter.
            Near(new Vector3(0f, Eye.Y, 14.9f), dust.transform.position);
            Assert.True(dust.transform.forward.Z < -0.999f, $"the impact faces {dust.transform.forward}");
        }
    }

    /// <summary>
    /// What the scope looks at in the hit marker test. BoardAlreadyDown is a board marked dead
    /// before the shot, which has to count as a miss.
    /// </summary>
    public enum Aim
    {
        Soldier,
        Head,
        Board,
        Barrel,
        Wall,
        Sky,
        BoardAlreadyDown,
    }

    [Theory]
    [InlineData(Aim.Soldier, true)]
    [InlineData(Aim.Head, true)]
    [InlineData(Aim.Board, true)]
    [InlineData(Aim.Barrel, true)]
    [InlineData(Aim.Wall, false)]
    [InlineData(Aim.Sky, false)]
    [InlineData(Aim.BoardAlreadyDown, false)]
    public void The_hit_marker_flashes_on_a_hit_and_not_on_a_miss(Aim aim, bool flashes)
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 3);
        var marker = GameplayScreensBuilder.Build().HitMarker;
        var tick = marker.transform.GetChild(0).GetComponent<Image>()!;
        // Sky has no case because nothing is placed for it.
        switch (aim)
        {
            case Aim.Soldier or Aim.Head:
                range.Enemy(aim == Aim.Head ? Tags.EnemyHead : Tags.Enemy);
                break;
            case Aim.Board or Aim.BoardAlreadyDown:
                range.Enemy(practice: true).IsDead = aim == Aim.BoardAlreadyDown;
                break;
            case Aim.Barrel:
                Range.Wall(Tags.Explosive);
                break;
            case Aim.Wall:
                Range.Wall();
                break;
        }
        range.Settle();
        range.ScopeUp();
        FiringSystem.FirstPress = false;
        Assert.Equal(0f, tick.color.a);

        game.Tap();

        Assert.Equal(flashes, tick.color.a > 0.5f);
        // The flash has to be gone completely 0.35 s later, and a miss must still show nothing
        // then.
        game.Seconds(0.35);
        Assert.Equal(0f, tick.color.a);
    }

    [Fact]
    public void The_first_press_at_a_stop_zooms_the_scope_from_60_to_15_in_91_steps_after_the_pause()
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        range.ScopeUp();
        range.Firing.ChangeZoomValue(15f);
        range.Firing.ZoomerMode = true;
        // A field of view that is neither the start nor the goal shows that the press itself puts
        // the scope back to IniZoom, 60.
        range.Scope.fieldOfView = 40f;
        var zoom = Audio_Manager.instance!.Audios.Find(e => e.name == SoundNames.ScopeZoom)!.source!;

        game.Tap();
        // One frame is taken off so that the delay is counted from the press and not from the
        // tap's release.
        var pressed = game.Now - FrameSeconds;
        Assert.Equal(60f, range.Scope.fieldOfView);
        game.Until(pressed + range.Firing.ZiDelay - 0.05);
        Assert.Equal(60f, range.Scope.fieldOfView);
        Assert.False(zoom.isPlaying);

        // Gathers one reading a frame from the moment the view drops below 60 until it reaches 15,
        // with the zoom sound required to play throughout.
        var seen = new List<float>();
        while (seen.Count == 0 || seen[^1] > 15f)
        {
            game.Frames(1);
            if (range.Scope.fieldOfView < 60f)
                seen.Add(range.Scope.fieldOfView);
            Assert.True(seen.Count <= 100, "the zoom never reached 15");
            if (seen.Count > 0)
                Assert.True(zoom.isPlaying);
        }
        // Further frames show that the zoom stays at 15 and give the sound time to stop.
        game.Frames(3);

        // The readings run 59.5, 59 and so on to 60 - 0.5 x 90 = 15, and can be compared exactly
        // because halves are exact in floating point.
        Assert.Equal(Enumerable.Range(1, 90).Select(i => 60f - 0.5f * i), seen);
        Assert.Equal(15f, range.Scope.fieldOfView);
        Assert.False(zoom.isPlaying);
        Assert.Equal(["ScopeZoom"], game.ClipsOn(SoundNames.ScopeZoom));
    }

    [Fact]
    public void The_drawn_zoom_trails_runs_past_and_settles_on_the_zoom_the_shot_uses_without_touching_it()
    {
        using var game = new ComponentFixture();
        var range = new Range(game, enemiesLeft: 2);
        var settle = range.Gun.AddComponent<ScopeZoomSettle>();
        settle.scope = range.Scope;
        range.ScopeUp();
        range.Firing.ChangeZoomValue(15f);
        range.Firing.ZoomerMode = true;
        game.Tap();
        // Watching starts 0.1 s before the zoom does, so its first step falls inside the recorded
        // frames.
        game.Seconds(range.Firing.ZiDelay - 0.1);

        var zooms = new List<float>();
        var drawn = new List<float>();
        for (var frame = 0; frame < 180; frame++)
        {
            game.Frames(1);
            zooms.Add(range.Scope.fieldOfView);
            drawn.Add(range.Scope.drawnMagnification);
            // Projecting the aim point to the screen and back must still give the straight-ahead
            // direction, whatever magnification is being drawn in that frame.
            var aim = range.Scope.ScreenPointToRay(range.Scope.WorldToScreenPoint(range.Firing.screenAimPoint!.position));
            Near(range.Scope.transform.forward, aim.direction);
        }

        // The rules' zoom is the plain steps, 0.5 degrees a frame down to 15, as if nothing were drawn over it.
        Assert.Equal(Enumerable.Range(1, 90).Select(i => 60f - 0.5f * i), zooms.Where(z => z < 60f).Distinct());
        Assert.Equal(15f, zooms[^1]);
        // The drawn magnification is relative to the zoom the shot uses: below 0.97 the picture
        // lags behind, above 1.005 it has overshot, and it must finish at exactly 1.
        Assert.Contains(drawn, m => m < 0.97f);
        Assert.Contains(drawn, m => m > 1.005f);
        Assert.Equal(1f, drawn[^1]);
    }

    /// <summary>
    /// Positions and directions come out of float arithmetic, so they may differ by up to a
    /// thousandth of a unit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
