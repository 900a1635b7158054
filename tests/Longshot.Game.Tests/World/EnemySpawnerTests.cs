/*
 * Checks how the enemy spawner hands out enemies in its three modes: all at once, one at a time,
 * and in groups that follow the route. Each test creates the fixture first, then a manager, the
 * spawn points and a spawner, and runs one frame so that the first enemies appear. Later enemies
 * come either from killing the current one or from calling DeployEnemy directly. Results are read
 * back from the scene by the "(Clone)" suffix of the copies, from the points being switched off,
 * and from the counters on the manager and spawner.
 */
using System.Numerics;
using Longshot.Game.Tests.Support;
using Longshot.Game.World;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.World;

public class EnemySpawnerTests
{
    /// <summary>An enemy template as the scene keeps it: switched off, so only its copies act.</summary>
    private static GameObject Template(string name)
    {
        var template = Panel(name);
        // The copies need this component, because the one-at-a-time test kills them through it.
        template.AddComponent<EnemyStatus>();
        return template;
    }

    /// <summary>
    /// Each point gets its own position and yaw so that a mix-up shows: point 0 is at x = 0 facing
    /// 0 degrees, point 1 at x = 3 facing 30, point 2 at x = 6 facing 60. Odd points start hidden,
    /// which proves that an enemy placed there is switched on whatever the state of its point.
    /// </summary>
    private static List<GameObject> Points(int n) => [.. Enumerable.Range(0, n).Select(i =>
    {
        var point = Panel("Point" + i, shown: i % 2 == 0);
        point.transform.SetPositionAndRotation(new Vector3(3f * i, 0f, 10f), Rotations.Euler(0f, 30f * i, 0f));
        return point;
    })];

    private static EnemySpwaner_Script Spawner(List<GameObject> points, Action<EnemySpwaner_Script> fill) =>
        Make<EnemySpwaner_Script>("EnemySpawner", s =>
        {
            s.EnemySpwanPoints = points;
            s.Enemys = [Template("Grunt"), Template("Sniper")];
            // Runs after the defaults above, so a test can override the points or templates as
            // well as set the mode.
            fill(s);
        });

    /// <summary>The enemies placed so far, in the order they were made.</summary>
    private static List<GameObject> Placed() =>
        [.. SceneManager.GetActiveScene().GetRootGameObjects().Where(g => g.name.EndsWith("(Clone)", StringComparison.Ordinal))];

    /// <summary>
    /// Positions must match exactly, while rotations may differ by rounding: a dot product of
    /// 0.9999 allows about 1.6 degrees, and the 30 degrees between neighbouring points would give
    /// only about 0.966. A used point must also be switched off.
    /// </summary>
    private static void AtPoint(GameObject enemy, GameObject point)
    {
        Assert.Equal(point.transform.position, enemy.transform.position);
        Assert.True(Quaternion.Dot(point.transform.rotation, enemy.transform.rotation) > 0.9999f);
        Assert.True(enemy.activeSelf);
        Assert.False(point.activeSelf);
    }

    [Fact]
    public void All_at_once_places_as_many_enemies_as_there_are_points_while_the_count_is_the_missions()
    {
        using var game = new ComponentFixture();
        var manager = Manager();
        var points = Points(3);
        var spawner = Spawner(points, s =>
        {
            s.SpwanAllAtOnce = true;
            s.TotalNumberOfEnemys = 5;
        });
        game.Frames(1);

        var placed = Placed();
        Assert.Equal(3, placed.Count);
        // Either template may be picked for a place in this mode, so the test accepts both names.
        Assert.All(placed, e => Assert.Contains(e.name, new[] { "Grunt(Clone)", "Sniper(Clone)" }));
        Assert.All(points, p => Assert.Single(placed, e => e.transform.position == p.transform.position));
        Assert.All(points, p => Assert.False(p.activeSelf));
        // The counters follow the configured total of 5, not the 3 enemies that had a point.
        Assert.Equal((5, 5, 5), (manager.EnemysLeft, manager.TotalEnemys, spawner.Enemyi));

        // With Enemyi already at the total, another call places nothing.
        spawner.DeployEnemy();
        Assert.Equal(3, Placed().Count);
    }

    [Theory]
    [InlineData(true, "Boss(Clone)")]
    [InlineData(false, "Grunt(Clone)")]
    public void One_at_a_time_each_kill_brings_the_next_enemy_in_point_order_and_the_last_may_differ(bool lastDifferent, string last)
    {
        using var game = new ComponentFixture();
        var manager = Manager();
        var points = Points(3);
        Spawner(points, s =>
        {
            s.TotalNumberOfEnemys = 3;
            s.IsLastDifferent = lastDifferent;
            s.LastEnemy = Template("Boss");
        });
        game.Frames(1);

        for (var kill = 0; kill < 3; kill++)
        {
            var placed = Placed();
            Assert.Equal(kill + 1, placed.Count);
            AtPoint(placed[kill], points[kill]);
            Assert.Equal(kill < 2 ? "Grunt(Clone)" : last, placed[kill].name);
            Assert.Equal(3 - kill, manager.EnemysLeft);
            // An enemy ignores hits during its first 1.5 seconds, so each new one has to age past
            // that before it can be killed.
            game.Seconds(1.6);
            // The kill itself deploys the next enemy, so the next pass finds it without running a
            // frame. Killed enemies stay in the scene, which is why the expected count is kill +
            // 1.
            placed[kill].GetComponent<EnemyStatus>()!.KillEnemy(false, false);
        }

        Assert.Equal(3, Placed().Count);
        Assert.Equal((0, 3), (manager.EnemysLeft, manager.TotalKills));
    }

    [Fact]
    public void Groups_follow_the_route_two_at_the_start_none_after_the_first_kill_one_after_the_second()
    {
        using var game = new ComponentFixture();
        Manager();
        var points = Points(3);
        var spawner = Spawner(points, s =>
        {
            s.SpawnAccordingToMovePoints = true;
            // Traced through the calls below: the first frame places 2 enemies, the next
            // deployment places 0 but still moves currentmovepoint on to 2, the one after places
            // the third enemy, and a further call finds no group left and leaves currentmovepoint
            // at 3.
            s.EnemiesPerMovePoint = [2, 0, 1];
            s.TotalNumberOfEnemys = 3;
        });
        game.Frames(1);

        var placed = Placed();
        Assert.Equal(2, placed.Count);
        AtPoint(placed[0], points[0]);
        AtPoint(placed[1], points[1]);
        Assert.All(placed, e => Assert.Equal("Grunt(Clone)", e.name));
        Assert.True(points[2].activeSelf);

        spawner.DeployEnemy();
        Assert.Equal((2, 2), (Placed().Count, spawner.currentmovepoint));

        spawner.DeployEnemy();
        placed = Placed();
        Assert.Equal(3, placed.Count);
        AtPoint(placed[2], points[2]);

        spawner.DeployEnemy();
        Assert.Equal((3, 3), (Placed().Count, spawner.currentmovepoint));
    }
}
