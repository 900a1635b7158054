/*
 * Checks an enemy's life from its first frame to its death: the short spell in which hits are
 * ignored, the turn and fire after a missed shot, and what a kill does to counters, player, time
 * scale and body. Helpers build a soldier, a helicopter or an enemy of no kind, and each test
 * creates the fixture before any of them. The tests then step the game to chosen moments and look
 * just before and just after a limit. Static state such as PlayerMissed, DoNextMove, IsGameEnd and
 * the time scale links the enemy to the rest of the game, so the order of creating enemies and
 * setting flags matters.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;
using Longshot.Game.World;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.World;

public class EnemyTests
{
    /// <summary>
    /// Selects which enemy the removal test builds. It has to be public because it is a parameter
    /// type of a public test method.
    /// </summary>
    public enum Kind
    {
        Helicopter,
        PracticeTarget,
    }

    /// <summary>A human soldier at the origin facing +Z, with its ragdoll, weapon, flash, indicator and icon.</summary>
    private static EnemyStatus Soldier(string name = "Soldier") => Make<EnemyStatus>(name, s =>
    {
        s.gameObject.AddComponent<Animator>();
        s.IsHuman = true;
        s.HudObj = new GameObject("Hud", s.transform);
        s.Icon = new GameObject("Icon", s.transform);
        s.MuzzleFlash = new GameObject("Flash", s.transform);
        s.MuzzleFlash.SetActive(false);
        s.EnemyFiringSounds = [Clip("shot", 0.1f)];
        s.BulletHitSounds = [Clip("hit", 0.1f)];
        var limb = new GameObject("Limb", s.transform) { tag = Tags.Enemy };
        var body = limb.AddComponent<Rigidbody>();
        // The limb starts kinematic, frozen and with its trigger collider off, the opposite of
        // what a dead soldier's limb must be, so the ragdoll test can see each of these settings
        // change.
        body.isKinematic = true;
        body.constraints = RigidbodyConstraints.FreezeAll;
        var box = limb.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.enabled = false;
        s.BodyParts = [body];
        s.BodyColliders = [box];
        s.Gun = new GameObject("Rifle", s.transform);
        // The offset from the soldier makes a rifle that loses its world position on being
        // detached show up as a moved rifle.
        s.Gun.transform.localPosition = new Vector3(0.3f, 1.2f, 0.4f);
        s.Gun.AddComponent<Rigidbody>().isKinematic = true;
        s.Gun.AddComponent<BoxCollider>().enabled = false;
    });

    /// <summary>An enemy of no particular kind, whose death is only counted and slowed down.</summary>
    private static EnemyStatus Plain(string name = "Enemy") => Make<EnemyStatus>(name);

    private static PlayerMovement PlayerAt(Vector3 position) => Make<PlayerMovement>("Player", at: position);

    /// <summary>
    /// Unscaled time, for the slow-motion test: at a time scale of 0.5, one real second adds only
    /// half a second of game time, so the game clock cannot measure when the scale changes.
    /// </summary>
    private static double RealNow => GameRuntime.Current.Time.unscaledTimeAsDouble;

    /// <summary>
    /// Steps whole frames and stops at the first one at or past the given time, so it can overshoot
    /// by part of a frame. Checks made after it need a margin around the limit.
    /// </summary>
    private static void RealUntil(ComponentFixture game, double time)
    {
        while (RealNow < time)
            game.Host.Step();
    }

    [Fact]
    public void A_hit_within_the_first_1_5_s_does_nothing_and_one_after_kills()
    {
        using var game = new ComponentFixture();
        var manager = Manager(m => m.EnemysLeft = 2);
        var enemy = Soldier();
        game.Frames(1);
        var started = game.Now;

        // 1.4 and 1.6 seconds lie on either side of the 1.5 second limit. The early hit must leave
        // no trace in the counters, the player's move or the icon, and the same soldier must still
        // be killable afterwards.
        game.Until(started + 1.4);
        enemy.KillEnemy(false, false);
        Assert.False(enemy.IsDead);
        Assert.Equal((2, 0), (manager.EnemysLeft, manager.TotalKills));
        Assert.False(PlayerMovement.DoNextMove);
        Assert.True(enemy.Icon!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        game.Until(started + 1.6);
        enemy.KillEnemy(false, false);
        Assert.True(enemy.IsDead);
        Assert.Equal((1, 1), (manager.EnemysLeft, manager.TotalKills));
    }

    /// <summary>
    /// The columns are enemies left before the kill, whether a heavy object did it, enemies left
    /// after, kills counted, and whether the player moves on. With 0 left, the enemy still dies and
    /// the player still moves on, but neither counter changes, so the number left does not go below
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1, 1, true)]
    [InlineData(1, false, 0, 1, true)]
    [InlineData(0, false, 0, 0, true)]
    [InlineData(2, true, 1, 1, false)]
    public void A_kill_counts_while_enemies_are_left_asks_for_the_next_enemy_and_moves_the_player_on_unless_a_heavy_object_did_it(
        int enemiesLeft, bool heavy, int leftAfter, int kills, bool movesOn)
    {
        using var game = new ComponentFixture();
        var manager = Manager();
        var spawner = Make<EnemySpwaner_Script>("EnemySpawner", s =>
        {
            // Nine enemies and nine points keep the spawner far from its end, so a deployment
            // asked for by the kill is not refused.
            s.TotalNumberOfEnemys = 9;
            // The spawner places plain objects without an EnemyStatus, so the enemy under test is
            // the only one that reacts.
            s.Enemys = [Panel("Crate")];
            s.EnemySpwanPoints = [.. Enumerable.Range(0, 9).Select(i => Panel("Point" + i))];
        });
        var enemy = Plain();
        game.Seconds(1.6);
        // Set only after the spawner has started, because its start writes its own total into the
        // manager and would replace an earlier value with 9.
        manager.EnemysLeft = enemiesLeft;

        enemy.KillEnemy(false, heavy);

        Assert.True(enemy.IsDead);
        Assert.Equal((leftAfter, kills), (manager.EnemysLeft, manager.TotalKills));
        Assert.Equal(movesOn, PlayerMovement.DoNextMove);
        // One deployment at the start plus one for the kill makes 2, in each row, including the
        // heavy-object kill and the one with no enemies left.
        Assert.Equal(2, spawner.Enemyi);
    }

    [Fact]
    public void A_dead_soldier_falls_as_a_ragdoll_and_drops_its_rifle_where_it_was()
    {
        using var game = new ComponentFixture();
        MissionSounds();
        Manager(m => m.EnemysLeft = 3);
        var enemy = Soldier();
        game.Seconds(1.6);
        var rifle = enemy.Gun!;
        var rifleAt = rifle.transform.position;

        enemy.KillEnemy(false, false);

        var limb = enemy.BodyParts[0];
        Assert.Equal(Tags.Untagged, limb.gameObject.tag);
        Assert.Equal((false, RigidbodyConstraints.None, Vector3.Zero), (limb.isKinematic, limb.constraints, limb.velocity));
        Assert.Equal((true, false), (enemy.BodyColliders[0].enabled, enemy.BodyColliders[0].isTrigger));
        Assert.False(enemy.EnemyAnim!.enabled);
        // Detached from the soldier yet still at the same world position, then freed to fall by
        // the two settings checked next.
        Assert.Null(rifle.transform.parent);
        Assert.Equal(rifleAt, rifle.transform.position);
        Assert.False(rifle.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(rifle.GetComponent<BoxCollider>()!.enabled);
        Assert.False(enemy.Icon!.activeSelf);
        Assert.Equal(["hit"], game.ClipsOn(SoundNames.EnemyHitSound));
        // The indicator is checked one frame after the kill, unlike the icon above. The soldier's
        // body stays in the scene instead of being removed.
        game.Frames(1);
        Assert.False(enemy.HudObj!.activeSelf);
        Assert.True(Object.IsAlive(enemy.gameObject));
    }

    [Fact]
    public void After_a_miss_a_soldier_turns_for_50_frames_then_fires_until_the_mission_ends()
    {
        using var game = new ComponentFixture();
        MissionSounds();
        // The player stands along +X while the soldier faces +Z, so the soldier has a quarter turn
        // to make before firing.
        PlayerAt(new Vector3(10f, 0f, 0f));
        var enemy = Soldier();
        var edge = GameplayScreensBuilder.Build().IncomingFire.transform.GetChild(0).GetComponent<Image>()!;
        game.Frames(3);
        Assert.Equal(0, enemy.LookingPlayer);

        FiringSystem.PlayerMissed = true;
        // Covers frames 1 to 49, where the counter rises by one a frame without firing; the single
        // frame after the loop brings it to 50 and starts the fire.
        for (var frame = 1; frame < EnemyStatus.TurnFrames; frame++)
        {
            game.Frames(1);
            Assert.Equal((frame, false), (enemy.LookingPlayer, enemy.HumanFiring));
        }
        game.Frames(1);
        Assert.Equal((50, true), (enemy.LookingPlayer, enemy.HumanFiring));
        Assert.True(enemy.EnemyAnim!.GetBool(EnemyStatus.RifleReadyParameter));
        // The turn need not be exact: 0.95 accepts a heading within about 18 degrees of the
        // player.
        Assert.True(enemy.transform.forward.X > 0.95f, $"the soldier faces {enemy.transform.forward}");
        var firing = game.Now;

        var shown = new List<double>();
        var hidden = new List<double>();
        var reddened = new List<double>();
        var wasShown = false;
        var wasRed = false;
        while (game.Now < firing + 5.3)
        {
            game.Frames(1);
            // Records only changes of state. The old value picks the list: a flash that was
            // showing has just been hidden, otherwise it has just appeared.
            if (enemy.MuzzleFlash!.activeSelf != wasShown)
                (wasShown ? hidden : shown).Add(game.Now - firing);
            wasShown = enemy.MuzzleFlash.activeSelf;
            // Counts a reddening only when the alpha rises through 0.3, so the edge has to fade
            // below that between shots for the next one to be recorded.
            if (edge.color.a > 0.3f && !wasRed)
                reddened.Add(game.Now - firing);
            wasRed = edge.color.a > 0.3f;
        }
        Assert.Equal(50, enemy.LookingPlayer);
        // Shots come 1.6 seconds apart, starting 0.4 after firing begins, and each flash lasts 1.2
        // seconds: shown at 0.4, hidden at 1.6, shown again at 2.0. The loop ends at 5.3, so the
        // fourth flash is still on and has no hidden time. The tolerance is two and a half frames.
        Assert.Equal([0.4, 2.0, 3.6, 5.2], shown, (a, b) => Math.Abs(a - b) < 2.5 * FrameSeconds);
        Assert.Equal([1.6, 3.2, 4.8], hidden, (a, b) => Math.Abs(a - b) < 2.5 * FrameSeconds);
        // Each shot reddens the screen's edges afresh.
        Assert.Equal(shown, reddened);
        Assert.Equal(4, game.ClipsOn(SoundNames.EnemyFiring).Count);

        GameManager.IsGameEnd = true;
        // 3.5 seconds is more than two firing periods of 1.6, so a soldier that kept firing would
        // add to the four sounds.
        game.Seconds(3.5);
        Assert.False(enemy.MuzzleFlash!.activeSelf);
        Assert.Equal(0f, edge.color.a);
        Assert.Equal(4, game.ClipsOn(SoundNames.EnemyFiring).Count);
        Assert.False(enemy.HudObj!.activeSelf);
    }

    [Fact]
    public void A_new_enemy_clears_the_miss_which_pauses_soldiers_still_turning_but_not_those_already_firing()
    {
        using var game = new ComponentFixture();
        MissionSounds();
        PlayerAt(new Vector3(10f, 0f, 0f));
        var veteran = Soldier("Veteran");
        game.Frames(1);
        FiringSystem.PlayerMissed = true;
        // 55 frames take the veteran past the 50 it needs to turn, so it is already firing when
        // the next soldier arrives.
        game.Frames(55);
        Assert.True(veteran.HumanFiring);
        // Creating a soldier clears the shared miss flag at once, before any frame runs, so the
        // test has to set it again for the recruit to start turning.
        var recruit = Soldier("Recruit");
        Assert.False(FiringSystem.PlayerMissed);

        FiringSystem.PlayerMissed = true;
        game.Frames(20);
        Assert.Equal(20, recruit.LookingPlayer);
        var shots = game.ClipsOn(SoundNames.EnemyFiring).Count;
        Soldier("Reinforcement");
        Assert.False(FiringSystem.PlayerMissed);

        // Two seconds exceed the 1.6 between shots, so the veteran must fire at least once more,
        // while the recruit's counter stays paused at 20.
        game.Seconds(2);
        Assert.Equal((20, false), (recruit.LookingPlayer, recruit.HumanFiring));
        Assert.True(game.ClipsOn(SoundNames.EnemyFiring).Count > shots, "the firing soldier stopped firing");
    }

    [Theory]
    [InlineData(Kind.Helicopter, true, 1.0)]
    [InlineData(Kind.Helicopter, false, 0.8)]
    [InlineData(Kind.PracticeTarget, false, 2.0)]
    [InlineData(Kind.PracticeTarget, true, 2.0)]
    public void Helicopters_and_practice_targets_are_removed_after_their_delay_of_game_time(Kind kind, bool slowMo, double delay)
    {
        using var game = new ComponentFixture();
        var enemy = kind == Kind.Helicopter ? Helicopter() : Make<EnemyStatus>("Target", s =>
        {
            s.IsTargetPractice = true;
            var fall = s.gameObject.AddComponent<Animation>();
            // Without automatic play, an animation found running after the kill must have been
            // started by it. The clip's 5 seconds outlast the 2 second delay, so the removal does
            // not wait for it to end.
            fall.playAutomatically = false;
            fall.clip = new AnimationClip("fall", 5f);
        });
        game.Seconds(1.6);

        enemy.KillEnemy(slowMo, false);
        var killed = game.Now;
        if (kind == Kind.PracticeTarget)
            Assert.True(enemy.TargetAnim!.isPlaying);
        // The enemy must still exist 0.03 seconds before its delay and be gone 0.03 after. For a
        // helicopter killed without slow motion that means alive at 0.77 and removed by 0.83.
        game.Until(killed + delay - 0.03);
        Assert.True(Object.IsAlive(enemy.gameObject));
        game.Until(killed + delay + 0.03);
        Assert.False(Object.IsAlive(enemy.gameObject));
        // The kill's slow motion is over before either removal.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_helicopter_sounds_while_flying_and_crashes_with_a_blast_under_its_animated_body()
    {
        using var game = new ComponentFixture();
        MissionSounds();
        var heli = Helicopter();
        var body = heli.HeliAnim!;
        var engine = Audio_Manager.instance!.Audios.Find(e => e.name == SoundNames.Helicopter)!.source!;
        Assert.True(engine.isPlaying);
        Assert.False(body.GetBool(EnemyStatus.IsDeadParameter));
        game.Seconds(1.6);
        // Switched off on purpose, so that finding it enabled below shows the kill turns the
        // animator back on.
        body.enabled = false;

        heli.KillEnemy(true, false);

        Assert.True(body.enabled);
        Assert.True(body.applyRootMotion);
        Assert.True(body.GetBool(EnemyStatus.IsDeadParameter));
        Assert.False(engine.isPlaying);
        Assert.Contains("BlastSound BlastSound", game.Sounds);
        var t = body.transform;
        // Exactly one copy of the explosion must hang under the animated body, so that it moves
        // with the crash.
        Assert.Single(Enumerable.Range(0, t.childCount), i => t.GetChild(i).gameObject.name == "Explosion(Clone)");
    }

    [Fact]
    public void The_time_scale_is_halved_a_quarter_second_after_a_kill_and_back_to_1_even_when_kills_overlap()
    {
        using var game = new ComponentFixture();
        var first = Plain("First");
        var second = Plain("Second");
        game.Seconds(1.6);

        // On the real clock, the first kill halves the scale at about 0.25, so it is still 1 at
        // 0.2 and 0.5 at 0.3. The second kill comes at 0.5, while time is already slowed; the
        // scale must read 0.5 at 1.2, not a quarter, and be back to 1 by 2.0.
        var start = RealNow;
        first.KillEnemy(false, false);
        RealUntil(game, start + 0.2);
        Assert.Equal(1f, Time.timeScale);
        RealUntil(game, start + 0.3);
        Assert.Equal(0.5f, Time.timeScale);
        RealUntil(game, start + 0.5);
        second.KillEnemy(false, false);
        RealUntil(game, start + 1.2);
        Assert.Equal(0.5f, Time.timeScale);
        RealUntil(game, start + 2.0);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>A helicopter copied from a template kept under a switched-off holder, as the mission's spawner does.</summary>
    private static EnemyStatus Helicopter()
    {
        // The switched-off holder keeps the template and its explosion from acting, although
        // neither is switched off itself. The copy is made without a parent, so it becomes active
        // at once, and its engine sound can be checked before any frame runs.
        var holder = Panel("Templates");
        var template = new GameObject("Helicopter", holder.transform);
        var status = template.AddComponent<EnemyStatus>();
        status.IsHelicopter = true;
        new GameObject("Body", template.transform).AddComponent<Animator>();
        status.ExplotionFX = new GameObject("Explosion", holder.transform);
        return Object.Instantiate(status);
    }
}
