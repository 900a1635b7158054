using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Data.Missions;
using Longshot.Game.Scenes.Missions;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Data;

/// <summary>The shipped campaign as authored in content/missions: every file sound, and every stop able to see what it must shoot.</summary>
public class CampaignTests
{
    /// <summary>Missions 1 to 15 are list entries 1 to 15; entry 0 is the free range, played only at random once the campaign is over.</summary>
    private const int MissionCount = 15;

    /// <summary>Where the scope sits above a stop.</summary>
    private const float EyeHeight = 1.55f;

    /// <summary>A blocker this close to the look-at point is the target itself or what it stands on.</summary>
    private const float TargetAllowance = 1f;

    /// <summary>Knee height: what a walk between stops would bump into.</summary>
    private const float KneeHeight = 0.5f;

    /// <summary>A soldier's chest above the point it stands on: where a careful shot goes.</summary>
    private const float ChestHeight = 1.25f;

    /// <summary>Short of the scope's reach of 60 degrees either way and 25 up or down from where the stop turns to.</summary>
    private const float MaxTurn = 50f;
    private const float MaxTilt = 20f;

    private const float HostageClearOfEnemy = 1.2f;
    private const float HostageClearOfBarrel = 5f;

    public static TheoryData<string> MissionFiles =>
        [.. Directory.GetFiles(Folder, "*.json").Select(f => System.IO.Path.GetFileName(f)!).Order(StringComparer.Ordinal)];

    [Fact]
    public void The_campaign_is_fifteen_sound_missions_numbered_01_to_15_after_the_free_range()
    {
        var library = MissionLibrary.Load(Folder);

        Assert.Empty(library.Problems);
        Assert.Equal(MissionCount + 1, library.Missions.Count);
        for (var i = 0; i <= MissionCount; i++)
            Assert.StartsWith($"{i:00}-", library.Files[i].Name, StringComparison.Ordinal);
        Assert.Single(library.Missions, m => m.IsSlowMoTutorial);
        Assert.All(library.Missions, m => Assert.False(string.IsNullOrWhiteSpace(m.Briefing), m.Name + " has no briefing"));
        foreach (var practice in new[] { library.Missions[0], library.Missions[1] })
        {
            Assert.All(practice.Enemies.Templates.Append(practice.Enemies.LastEnemy ?? EnemyKind.PracticeTarget),
                kind => Assert.Equal(EnemyKind.PracticeTarget, kind));
        }
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Every_kill_stop_sees_its_look_at_point_and_every_walk_is_clear(string file)
    {
        var plan = Plan(file);
        using var runtime = Environment(plan);

        var killStops = plan.Moves.Where(m => m.ShouldKill).ToList();
        var blocked = new List<string>();
        for (var i = 0; i < killStops.Count; i++)
        {
            var eye = killStops[i].Position + new Vector3(0f, EyeHeight, 0f);
            if (Blocker(eye, plan.LookAts[i], ignoreEnemies: true) is { } what)
                blocked.Add($"kill stop {i} at {killStops[i].Position} cannot see {plan.LookAts[i]}: {what}");
        }
        RouteStop[] route = [plan.Start, .. plan.Moves, plan.End];
        for (var i = 0; i + 1 < route.Length; i++)
        {
            var knee = new Vector3(0f, KneeHeight, 0f);
            if (Blocker(route[i].Position + knee, route[i + 1].Position + knee, ignoreEnemies: false, allowance: 0f) is { } what)
                blocked.Add($"the walk from {route[i].Position} to {route[i + 1].Position} runs into {what}");
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Every_enemy_a_kill_stop_may_need_is_in_sight_and_within_the_scope_turn(string file)
    {
        var plan = Plan(file);
        using var runtime = Environment(plan);

        var problems = new List<string>();
        var kill = 0;
        for (var m = 0; m < plan.Moves.Count; m++)
        {
            var stop = plan.Moves[m];
            if (!stop.ShouldKill)
                continue;
            var eye = stop.Position + new Vector3(0f, EyeHeight, 0f);
            // A stop that keeps the scope up looks the way the walk there went; the others turn to their look-at point.
            var facing = stop.KeepZoom ? stop.Position - (m == 0 ? plan.Start : plan.Moves[m - 1]).Position : plan.LookAts[kill] - eye;
            foreach (var (index, kind) in Needed(plan.Enemies, kill))
            {
                var target = plan.Enemies.Points[index].Position + new Vector3(0f, AimHeight(kind), 0f);
                var turn = Turn(facing, target - eye);
                var tilt = Tilt(plan.LookAts[kill] - eye, target - eye);
                if (turn > MaxTurn || (!stop.KeepZoom && tilt > MaxTilt))
                    problems.Add($"kill stop {kill} must turn {turn:0} degrees across and {tilt:0} up or down to the enemy at {target}");
                if (Blocker(eye, target, ignoreEnemies: true, allowance: 0f) is { } what)
                    problems.Add($"kill stop {kill} cannot see the enemy at {target}: {what}");
            }
            kill++;
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void The_first_kill_stop_turns_the_zoomed_scope_onto_an_enemy_it_may_need(string file)
    {
        var plan = Plan(file);
        var stop = plan.Moves.First(m => m.ShouldKill);
        var eye = stop.Position + new Vector3(0f, EyeHeight, 0f);
        var nearest = Needed(plan.Enemies, 0)
            .Select(e => Angle(plan.LookAts[0] - eye, plan.Enemies.Points[e.Point].Position + new Vector3(0f, AimHeight(e.Kind), 0f) - eye))
            .Min();
        // Half the zoomed view: the scope, once zoomed in, shows the enemy without a search.
        Assert.True(nearest <= stop.ScopeZoom / 2f, $"the nearest enemy is {nearest:0.0} degrees off the look-at point; the zoomed view shows {stop.ScopeZoom / 2f:0.0}");
    }

    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [MemberData(nameof(MissionFiles))]
    public void Hostages_stand_clear_of_the_enemies_beside_them_and_of_every_barrel(string file)
    {
        var plan = Plan(file);
        var enemies = plan.Enemies.Points.Select(p => p.Position).ToList();
        var barrels = plan.Explosives?.Points.Select(p => p.Position).ToList() ?? [];
        foreach (var hostage in plan.Hostages.Select(h => h.Position))
        {
            Assert.All(enemies, e => Assert.True(Vector3.Distance(e, hostage) >= HostageClearOfEnemy, $"hostage {hostage} is {Vector3.Distance(e, hostage):0.00} from the enemy at {e}"));
            Assert.All(barrels, b => Assert.True(Vector3.Distance(b, hostage) >= HostageClearOfBarrel, $"hostage {hostage} is {Vector3.Distance(b, hostage):0.00} from the barrel at {b}"));
        }
    }

    /// <summary>The enemy points (and the template standing there) that kill stop <paramref name="kill"/> may have to shoot at.</summary>
    private static IEnumerable<(int Point, EnemyKind Kind)> Needed(EnemyPlan enemies, int kill)
    {
        var first = enemies.Templates[0];
        switch (enemies.Mode)
        {
            case SpawnMode.OneAtATime when kill < enemies.Total:
                yield return (kill, kill == enemies.Total - 1 && enemies.LastEnemy is { } last ? last : first);
                break;
            case SpawnMode.PerMovePoint when enemies.PerMovePoint is { } groups && kill < groups.Count:
                for (var i = groups.Take(kill).Sum(); i < groups.Take(kill + 1).Sum(); i++)
                    yield return (i, first);
                break;
            // Any point may hold one of the enemies left.
            case SpawnMode.AllAtOnce:
                for (var i = 0; i < enemies.Points.Count; i++)
                    yield return (i, first);
                break;
        }
    }

    private static float AimHeight(EnemyKind kind) => kind switch
    {
        EnemyKind.PracticeTarget => 1.3f,
        EnemyKind.Helicopter => 1.6f,
        _ => ChestHeight,
    };

    /// <summary>Degrees between two directions across the ground.</summary>
    private static float Turn(Vector3 a, Vector3 b) => MathF.Abs(Wrap(Heading(b) - Heading(a)));

    /// <summary>Degrees between how steeply two directions climb or drop.</summary>
    private static float Tilt(Vector3 a, Vector3 b) => MathF.Abs(Elevation(b) - Elevation(a));

    private static float Heading(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    private static float Elevation(Vector3 d) => MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;

    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    /// <summary>The mission's environment with its spawners run, so hostages, barrels and gantries stand where they will.</summary>
    private static GameRuntime Environment(MissionPlan plan)
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register(plan.Name, 10, _ => MissionEnvironmentBuilder.Build(plan));
        runtime.Scenes.LoadFirstScene(plan.Name);
        new HeadlessHost(runtime).RunFrames(2);
        Physics.SyncTransforms();
        return runtime;
    }

    /// <summary>What the straight line from <paramref name="from"/> to <paramref name="to"/> meets before the end allowance, if anything.</summary>
    private static string? Blocker(Vector3 from, Vector3 to, bool ignoreEnemies, float allowance = TargetAllowance)
    {
        var line = to - from;
        var length = line.Length();
        var direction = line / length;
        var start = from;
        // Step past the enemies on the way: shooting one of them first is fine, the line goes on behind it.
        for (var guard = 0; guard < 16; guard++)
        {
            var reach = length - Vector3.Distance(from, start) - allowance;
            if (reach <= 0f || !Physics.Raycast(start, direction, out var hit, reach))
                return null;
            if (!ignoreEnemies || hit.collider.GetComponentInParent<EnemyStatus>() is null)
                return $"{Path(hit.collider.transform)} at {hit.point}";
            start = hit.point + direction * 0.05f;
        }
        return null;
    }

    private static string Path(Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    private static MissionPlan Plan(string file)
    {
        var read = MissionFile.Read(System.IO.Path.Combine(Folder, file));
        Assert.True(read.IsSound, string.Join("\n", read.Problems));
        return read.Plan!;
    }

    /// <summary>content/missions of the checkout, so a file renamed there is not shadowed by an old copy in the build output.</summary>
    private static string Folder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(System.IO.Path.Combine(dir.FullName, "Longshot.sln")))
                dir = dir.Parent;
            Assert.NotNull(dir);
            return System.IO.Path.Combine(dir.FullName, "content", "missions");
        }
    }
}
