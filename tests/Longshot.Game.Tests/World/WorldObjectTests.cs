/*
 * Plays out what happens to soldiers, barrels, hanging loads, hostages and effects when they are
 * shot, blown up, dropped or left alone. Most tests open a Scene, place copies of the templates,
 * step frames to let them settle, trigger one event and then check the game manager's counters and
 * which objects are still alive. Some outcomes travel through static state such as
 * FiringSystem.PlayerMissed, PlayerMovement.DoNextMove and the GameManager flags, so a test sets
 * or reads these at a definite point. Trace events are counted only from the moment a test
 * subscribes.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Missions;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Scenes.Missions;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;
using Longshot.Game.World;
using PhysicsQuery = Longshot.Engine.Physics.Physics;

namespace Longshot.Game.Tests.World;

/// <summary>The mission's barrels, hanging loads and hostages, built from the real templates.</summary>
public class WorldObjectTests
{
    /// <summary>
    /// Holds a running fixture, a manager that starts with five enemies left, flat ground and a
    /// switched-off parent for the templates. Disposing it disposes the fixture.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Field initialisers run in the order written, so the fixture exists before the holder
        /// object is created.
        /// </summary>
        private readonly ComponentFixture fixture = new();
        private readonly GameObject holder = new("Templates");

        public Scene()
        {
            // Templates built under a switched-off parent stay inactive in the scene; only the
            // copies made by Place take part.
            holder.SetActive(false);
            Manager = ComponentFixture.Manager(m => m.EnemysLeft = 5);
            var ground = new GameObject("Ground");
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            // The box is 1 high and centred at -0.5, so its top lies at height 0. It reaches 100
            // units from the origin along X and Z, and anything dropped beyond that finds no
            // ground.
            ground.transform.position = new Vector3(0, -0.5f, 0);
        }

        public GameManager Manager { get; }
        public ComponentFixture Fixture => fixture;
        public List<string> Explosions { get; } = [];

        public GameObject Place(GameObject template, Vector3 at, float yaw = 0f)
        {
            var copy = Object.Instantiate(template, at, Rotations.Euler(0, yaw, 0));
            // Switched on explicitly, so the copy runs whatever active state it took from the
            // template.
            copy.SetActive(true);
            return copy;
        }

        public Explosive_script Barrel(Vector3 at, float radius = 5f)
        {
            var barrel = Place(WorldObjectTemplates.Barrel(holder.transform), at).GetComponent<Explosive_script>()!;
            // Set on the copy, so barrels in one scene can have different reaches.
            barrel.Blast_radius = radius;
            return barrel;
        }

        public EnemyStatus Soldier(Vector3 at) => Enemy(EnemyKind.Human, at);

        /// <summary>
        /// A yaw of 180 turns the enemy to face -Z, towards the player the firing tests put at z =
        /// -20.
        /// </summary>
        public EnemyStatus Enemy(EnemyKind kind, Vector3 at) => Place(EnemyTemplates.Build(kind, holder.transform), at, 180).GetComponent<EnemyStatus>()!;

        public HostageStatus Hostage(Vector3 at) => Place(WorldObjectTemplates.Hostage(holder.transform, 0), at, 180).GetComponent<HostageStatus>()!;

        public HeavyObject_Interaction_Script Load(Vector3 at, bool toTheEnd) =>
            Place(WorldObjectTemplates.HangingLoad(holder.transform, HangingLoadKind.ConcreteBlock, toTheEnd), at)
                .GetComponentInChildren<HeavyObject_Interaction_Script>()!;

        public void Dispose() => fixture.Dispose();
    }

    /// <summary>
    /// Release takes the object above the load, not the one carrying the script, so the load must
    /// have a parent.
    /// </summary>
    private static void Release(HeavyObject_Interaction_Script load) => FiringSystem.ReleaseHeavyObject(load.transform.parent!.gameObject);

    [Theory]
    [InlineData(EnemyKind.Human)]
    [InlineData(EnemyKind.Robot)]
    public void A_soldier_shows_the_alert_mark_over_its_head_from_the_miss_that_turns_it_until_it_falls(EnemyKind kind)
    {
        using var scene = new Scene();
        ComponentFixture.Make<PlayerMovement>("Player", at: new Vector3(0, 0, -20));
        var soldier = scene.Enemy(kind, new Vector3(0, 0, 10));
        var mark = soldier.transform.Find("AlertMark")!.gameObject;
        scene.Fixture.Seconds(2);
        Assert.False(mark.activeSelf);

        // Stands in for a missed shot; the soldiers react to this flag on the following frames.
        FiringSystem.PlayerMissed = true;
        scene.Fixture.Frames(2);
        Assert.True(mark.activeSelf);
        Assert.True(mark.transform.position.Y > 2.3f, $"the mark hangs at {mark.transform.position}");

        soldier.KillEnemy(false, false);
        scene.Fixture.Frames(1);
        Assert.False(mark.activeSelf);
    }

    [Fact]
    public void A_firing_soldier_flickers_his_muzzle_and_sends_one_reused_streak_past_the_player()
    {
        using var scene = new Scene();
        ComponentFixture.Make<PlayerMovement>("Player", at: new Vector3(0, 0, -20));
        var eye = new GameObject("Eye");
        eye.transform.position = new Vector3(0, 1.6f, -20);
        eye.AddComponent<Longshot.Engine.Rendering.Camera>();
        var soldier = scene.Enemy(EnemyKind.Human, new Vector3(0, 0, 10));
        scene.Fixture.Seconds(1);
        FiringSystem.PlayerMissed = true;

        var flashFrames = 0;
        var frames = 0;
        var streaks = new HashSet<Transform>();
        for (; frames < 360; frames++)
        {
            scene.Fixture.Frames(1);
            flashFrames += soldier.MuzzleFlash!.activeSelf ? 1 : 0;
            // Collects every streak object seen on any frame. The set keeps distinct objects, so a
            // fresh one per shot would make it grow beyond one.
            streaks.UnionWith(Object.FindObjectsByType<Transform>().Where(t => t.name == "IncomingTracer"));
        }

        // Several shots, one streak made once and sent again each time.
        Assert.Single(streaks);
        // Six seconds of fire at a shot every 1.6 s: the flash shows for a moment per shot, not for most of the time.
        Assert.InRange(flashFrames, 1, frames / 5);
    }

    [Fact]
    public void Barrels_in_each_others_reach_go_off_once_each_and_one_out_of_reach_stays()
    {
        using var scene = new Scene();
        var first = scene.Barrel(new Vector3(0, 0, 10));
        // The second barrel is 3 from the first, inside the default reach of 5; the far one is 20
        // from the first and 17 from the second, so neither can set it off.
        var second = scene.Barrel(new Vector3(3, 0, 10));
        var far = scene.Barrel(new Vector3(20, 0, 10));
        scene.Fixture.Frames(2);
        var blasts = 0;
        scene.Fixture.Runtime.Trace.Recorded += e => blasts += e.Name == "explosion" ? 1 : 0;

        first.ExplodeObject();
        scene.Fixture.Frames(1);

        Assert.False(Object.IsAlive(first));
        Assert.False(Object.IsAlive(second));
        Assert.True(Object.IsAlive(far));
        Assert.Equal(Tags.Explosive, far.gameObject.tag);
        // Each of the two lies in the other's reach, yet the second blast must not set the first
        // off again.
        Assert.Equal(2, blasts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_kills_a_soldier_in_reach_with_the_bonus_once_and_spares_one_still_invulnerable(bool invulnerable)
    {
        using var scene = new Scene();
        var soldier = scene.Soldier(new Vector3(2, 0, 10));
        var barrel = scene.Barrel(new Vector3(0, 0, 10));
        // After 2 frames the soldier is still invulnerable; after 100 he can be killed.
        scene.Fixture.Frames(invulnerable ? 2 : 100);
        PhysicsQuery.SyncTransforms();
        // Counts the enemy-tagged colliders in the barrel's reach with the same kind of sphere
        // query, because one soldier is made of several. This number is needed for the expected
        // count below.
        var enemyColliders = PhysicsQuery.OverlapSphere(barrel.transform.position, barrel.Blast_radius, PhysicsQuery.AllLayers, QueryTriggerInteraction.Collide)
            .Count(c => c.gameObject.CompareTag(Tags.Enemy));
        Assert.True(enemyColliders > 1, "the soldier's limbs are in reach");

        barrel.ExplodeObject();

        Assert.Equal(!invulnerable, soldier.IsDead);
        // A kill counts one explosion shot however many limbs are in reach. While the soldier is
        // invulnerable nothing dies, and the count rises once per collider instead.
        Assert.Equal(invulnerable ? enemyColliders : 1, scene.Manager.TotalExplotionShots);
        Assert.Equal(invulnerable ? 5 : 4, scene.Manager.EnemysLeft);
        Assert.Equal(!invulnerable, PlayerMovement.DoNextMove);
    }

    [Theory]
    [InlineData(EnemyKind.PracticeTarget, false)]
    [InlineData(EnemyKind.PracticeTarget, true)]
    [InlineData(EnemyKind.Helicopter, false)]
    [InlineData(EnemyKind.Helicopter, true)]
    public void Two_barrels_going_off_by_a_target_or_helicopter_kill_it_once_whether_or_not_a_shot_killed_it_first(EnemyKind kind, bool shotFirst)
    {
        using var scene = new Scene();
        var spawner = ComponentFixture.Make<EnemySpwaner_Script>("EnemySpawner", s =>
        {
            // Five points and a total of five leave the spawner room to advance, so its index can
            // show how many kills it was told of.
            s.TotalNumberOfEnemys = 5;
            s.Enemys = [ComponentFixture.Panel("Crate")];
            s.EnemySpwanPoints = [.. Enumerable.Range(0, 5).Select(i => ComponentFixture.Panel("Point" + i))];
        });
        var enemy = scene.Enemy(kind, new Vector3(0, 0, 12));
        // Both barrels stand 2.5 from the enemy (1.5 across, 2 along) and 3 from each other, all
        // inside the reach of 5, so the enemy is hit by both blasts.
        var barrel = scene.Barrel(new Vector3(-1.5f, 0, 10));
        scene.Barrel(new Vector3(1.5f, 0, 10));
        scene.Fixture.Frames(100);
        PhysicsQuery.SyncTransforms();
        var kills = 0;
        scene.Fixture.Runtime.Trace.Recorded += e => kills += e.Name == "kill" ? 1 : 0;
        var spawned = spawner.Enemyi;

        if (shotFirst)
        {
            enemy.KillEnemy(false, false);
            // Cleared after the shot's kill, so that finding it set at the end could only come
            // from the blasts.
            PlayerMovement.DoNextMove = false;
        }
        barrel.ExplodeObject();

        Assert.True(enemy.IsDead);
        Assert.Equal(1, kills);
        Assert.Equal((4, 1), (scene.Manager.EnemysLeft, scene.Manager.TotalKills));
        // The explosion shot belongs to the blast that kills; an enemy already shot earns none.
        Assert.Equal(shotFirst ? 0 : 1, scene.Manager.TotalExplotionShots);
        Assert.Equal(!shotFirst, PlayerMovement.DoNextMove);
        // Exactly one step however many blasts reach the enemy, since a second step would bring on
        // an extra spawn.
        Assert.Equal(spawned + 1, spawner.Enemyi);
    }

    [Fact]
    public void A_hostage_beside_a_blast_is_left_standing()
    {
        using var scene = new Scene();
        // 1.5 from the barrel, well inside its reach of 5.
        var hostage = scene.Hostage(new Vector3(1.5f, 0, 10));
        var barrel = scene.Barrel(new Vector3(0, 0, 10));
        scene.Fixture.Frames(2);

        barrel.ExplodeObject();
        scene.Fixture.Frames(30);

        Assert.False(hostage.IsDead);
        // Body parts that stay kinematic are not handed over to physics, so the hostage has not
        // collapsed.
        Assert.All(hostage.GetComponent<Humanoid>()!.BodyParts, b => Assert.True(b.isKinematic));
        Assert.False(GameManager.IsGameEnd);
    }

    [Fact]
    public void A_load_landing_on_a_barrel_kills_by_impact_without_bonus_and_by_blast_with_it()
    {
        using var scene = new Scene();
        var load = scene.Load(new Vector3(0, 0, 10), toTheEnd: false);
        // The point on the ground beneath the load's impact point; the other positions are
        // measured from it.
        var underLoad = load.ImapctPoint!.transform.position with { Y = 0 };
        var byImpact = scene.Soldier(underLoad + new Vector3(-2, 0, 0));
        // Distances keep the two causes of death apart. The barrel at +2.5 with reach 3 covers
        // -0.5 to 5.5: the soldier at -2 is outside it and can only die by the load, while the one
        // at 5.5 stands on its edge and is 5.5 away from the impact.
        scene.Barrel(underLoad + new Vector3(2.5f, 0, 0), radius: 3f);
        var byBlast = scene.Soldier(underLoad + new Vector3(5.5f, 0, 0));
        scene.Fixture.Frames(100);
        var kills = new List<string>();
        scene.Fixture.Runtime.Trace.Recorded += e =>
        {
            if (e.Name == "kill")
                kills.Add(e["heavy"]!);
        };

        Release(load);
        // Camera and HUD must switch within the release call itself, before any frame is stepped.
        Assert.True(load.InteractableCamera!.gameObject.activeSelf);
        Assert.False(scene.Manager.HUDUI!.activeSelf);
        var released = scene.Fixture.Now;
        scene.Fixture.RunUntil(() => load.IsUsed, 5, "the load lands");

        Assert.True(scene.Fixture.Now - released > 0.5, "it fell before it struck");
        Assert.True(byImpact.IsDead);
        Assert.True(byBlast.IsDead);
        Assert.Equal(1, scene.Manager.TotalExplotionShots);
        // Sorting and then reversing puts "true" first whichever kill was recorded first, so this
        // asks for one kill of each kind and not for an order.
        Assert.Equal(["true", "false"], kills.Order().Reverse());
        Assert.True(PlayerMovement.DoNextMove, "the blast's kill moves the player on");
        // The delay is counted from the landing, with 0.1 s to spare; the HUD returns once the
        // load is gone.
        scene.Fixture.Seconds(load.Destroy_Delayed + 0.1);
        Assert.False(Object.IsAlive(load));
        Assert.True(scene.Manager.HUDUI.activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_an_empty_rifle_the_offer_comes_back_after_a_load_that_does_not_end_the_route(bool toTheEnd, bool offered)
    {
        using var scene = new Scene();
        var load = scene.Load(new Vector3(0, 0, 10), toTheEnd);
        scene.Fixture.Frames(2);
        scene.Manager.TotalBullets = 0;
        // Set by hand so the end of the test can tell the cases apart: a load that ends the route
        // leaves it set, while the returning offer clears it.
        GameManager.IsGameWon = true;
        scene.Manager.SetBulletText();
        Release(load);
        // While the load is falling the offer stays hidden in both cases.
        Assert.False(scene.Manager.ChancePanal!.activeSelf);

        scene.Fixture.RunUntil(() => !Object.IsAlive(load), 8, "the load is cleaned up");
        Assert.Equal(offered, scene.Manager.ChancePanal.activeSelf);
        Assert.Equal(!offered, GameManager.IsGameWon);
    }

    [Fact]
    public void A_load_that_falls_out_of_the_world_is_cleaned_up_as_if_it_had_landed()
    {
        using var scene = new Scene();
        // At 500 the load is far beyond the ground's edge at 100, so it never lands and only the
        // time limit can clean it up.
        var load = scene.Load(new Vector3(500, 0, 500), toTheEnd: true);
        scene.Fixture.Frames(2);
        Release(load);

        // Brackets the limit, Destroy_Delayed plus LostFallMargin: still alive 0.2 s before it,
        // gone 0.2 s after.
        scene.Fixture.Seconds(load.Destroy_Delayed + HeavyObject_Interaction_Script.LostFallMargin - 0.2);
        Assert.True(Object.IsAlive(load));
        scene.Fixture.Seconds(0.4);
        Assert.False(Object.IsAlive(load));
        Assert.False(Object.IsAlive(load.InteractableCamera));
        Assert.True(scene.Manager.HUDUI!.activeSelf);
        // The load was one that ends the route, yet losing it does not count as a win.
        Assert.False(GameManager.IsGameWon);
    }

    /// <summary>
    /// The number of points decides in both directions: 4 points with a total of 2 give 4 hostages,
    /// and 3 points with a total of 5 give 3.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 4)]
    [InlineData(3, 5, 3)]
    public void Every_hostage_point_gets_a_hostage_whatever_the_total(int points, int total, int placed)
    {
        using var fixture = new ComponentFixture();
        var template = new GameObject("Hostage");
        // Left inactive so the count of active hostages below takes in only the spawned copies.
        template.SetActive(false);
        template.AddComponent<HostageStatus>();
        var spawner = ComponentFixture.Make<HostageSpwaner>("Spawner", s =>
        {
            s.Hostages = [template];
            s.TotalNumberOfHostages = total;
            s.HostagesSpwanPoints = [.. Enumerable.Range(0, points).Select(i => new GameObject("P" + i))];
        });
        fixture.Frames(1);

        Assert.Equal(placed, Object.FindObjectsByType<HostageStatus>().Count(h => h.gameObject.activeInHierarchy));
        // The spawner replaces the configured total with the number of points.
        Assert.Equal(points, spawner.TotalNumberOfHostages);
        Assert.All(spawner.HostagesSpwanPoints, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void An_effect_kept_as_a_template_lasts_while_each_copy_fades_on_its_own()
    {
        using var fixture = new ComponentFixture();
        var holder = new GameObject("Templates");
        holder.SetActive(false);
        var template = Longshot.Game.Art.Effects.Effects.ImpactDust(Vector3.Zero, Vector3.UnitY);
        // Only the parent is switched off, not the effect itself; that is enough to stop its
        // lifetime from running out.
        template.transform.SetParent(holder.transform, false);
        fixture.Seconds(5);
        Assert.True(Object.IsAlive(template));

        // The copy is made without a parent and so is not held back by the holder; its lifetime
        // runs without anyone switching it on.
        var copy = Object.Instantiate(template, new Vector3(1, 0, 1), Quaternion.Identity);
        fixture.Seconds(5);
        Assert.False(Object.IsAlive(copy));
        Assert.True(Object.IsAlive(template));
    }
}
