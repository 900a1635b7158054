/*
 * Checks a mission plan that has already been mapped from JSON and yields one path and reason for
 * each rule it breaks. Of walks the plan and hands the enemy spawner to Enemies, while
 * BriefingProblem and ZoomProblem return a reason, or null when the value is fine. Both iterators
 * are lazy and carry on after a problem, so one read can report several mistakes. JsonDataFile
 * lists the results and gives out the plan only when there are none.
 */
namespace Longshot.Game.Data.Missions;

/// <summary>What a mission must hold beyond its shape: the counts and ranges the game relies on, each with its JSON path.</summary>
internal static class MissionChecks
{
    /// <summary>A briefing is one line on the map; longer ones would be cut to nothing useful.</summary>
    public const int MaxBriefingLength = 160;

    public static IEnumerable<(string Path, string Reason)> Of(MissionPlan plan)
    {
        if (plan.Briefing is { } briefing && BriefingProblem(briefing) is { } wrong)
            yield return ("$.Briefing", wrong);
        if (plan.Bullets < 1)
            yield return ("$.Bullets", $"must be at least 1, is {plan.Bullets}");
        if (plan.WinMoney < 0)
            yield return ("$.WinMoney", $"must be 0 or more, is {plan.WinMoney}");
        if (plan.LoseMoney < 0)
            yield return ("$.LoseMoney", $"must be 0 or more, is {plan.LoseMoney}");
        // An absent tutorial does not match the pattern and passes, as does a delay of 0.
        if (plan.Tutorial is { TapHintDelay: < 0f } tap)
            yield return ("$.Tutorial.TapHintDelay", $"must be 0 or more, is {tap.TapHintDelay}");
        if (plan.Tutorial is { ShootHintDelay: < 0f } shoot)
            yield return ("$.Tutorial.ShootHintDelay", $"must be 0 or more, is {shoot.ShootHintDelay}");

        for (var i = 0; i < plan.Moves.Count; i++)
        {
            // The serializer's null checks cover members but not list elements, so a null stop can
            // get this far.
            if (plan.Moves[i] is null)
                yield return ($"$.Moves[{i}]", "must not be null");
            else if (ZoomProblem(plan.Moves[i].ScopeZoom) is { } zoom)
                yield return ($"$.Moves[{i}].ScopeZoom", zoom);
        }
        if (ZoomProblem(plan.End.ScopeZoom) is { } endZoom)
            yield return ("$.End.ScopeZoom", endZoom);
        // The player turns to the next look-at point at every stop that needs a kill.
        var kills = plan.Moves.Count(m => m is { ShouldKill: true });
        // Spare look-at points are accepted; three kill stops with two points are not. Null stops
        // don't count as kills, and neither do Start and End.
        if (kills > plan.LookAts.Count)
            yield return ("$.LookAts", $"{Count(kills, "kill stop")} but {Count(plan.LookAts.Count, "look-at point")}");

        foreach (var problem in Enemies(plan.Enemies))
            yield return problem;
        if (plan.Explosives is { Total: < 0 } barrels)
            yield return ("$.Explosives.Total", $"must be 0 or more, is {barrels.Total}");
        if (plan.HeavyObjects is { Spawn.Total: < 0 } loads)
            yield return ("$.HeavyObjects.Spawn.Total", $"must be 0 or more, is {loads.Spawn.Total}");

        var scenery = plan.Scenery;
        for (var i = 0; i < scenery.Props.Count; i++)
        {
            if (scenery.Props[i] is null)
                yield return ($"$.Scenery.Props[{i}]", "must not be null");
        }
        // Defaults take part: a file that gives only FogEnd 50 is measured against FogStart 60 and
        // refused. Equal distances fail too.
        if (scenery.FogStart >= scenery.FogEnd)
            yield return ("$.Scenery.FogEnd", $"must be more than FogStart ({scenery.FogStart}), is {scenery.FogEnd}");
    }

    private static IEnumerable<(string Path, string Reason)> Enemies(EnemyPlan enemies)
    {
        if (enemies.Total < 1)
            yield return ("$.Enemies.Total", $"must be at least 1, is {enemies.Total}");
        if (enemies.Templates.Count == 0)
            yield return ("$.Enemies.Templates", "needs at least one template");
        var points = enemies.Points.Count;
        switch (enemies.Mode)
        {
            // One point is enough here, whatever Total is.
            case SpawnMode.AllAtOnce when points == 0:
                yield return ("$.Enemies.Points", "AllAtOnce needs at least one point");
                break;
            // Each enemy of these modes takes the next point in order.
            case SpawnMode.OneAtATime or SpawnMode.PerMovePoint when points < enemies.Total:
                yield return ("$.Enemies.Points", $"{enemies.Mode} needs at least Total ({enemies.Total}) points, has {points}");
                break;
        }
        // Group sizes are checked only in the mode that uses them; in the others the list may be
        // absent or hold anything.
        if (enemies.Mode != SpawnMode.PerMovePoint)
            yield break;
        if (enemies.PerMovePoint is not { } groups)
        {
            yield return ("$.Enemies.PerMovePoint", "PerMovePoint needs the group sizes, one for each move point");
            yield break;
        }
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i] < 0)
                yield return ($"$.Enemies.PerMovePoint[{i}]", $"must be 0 or more, is {groups[i]}");
        }
        // Groups share one list of points: sizes 2 and 3 need five, so four points are refused.
        if (groups.Sum() > points)
            yield return ("$.Enemies.PerMovePoint", $"the groups add up to {groups.Sum()} but there are {Count(points, "point")}");
    }

    /// <summary>
    /// The first matching arm wins, so a briefing of line breaks alone is reported as empty.
    /// Exactly 160 characters still pass.
    /// </summary>
    private static string? BriefingProblem(string briefing) => briefing switch
    {
        _ when string.IsNullOrWhiteSpace(briefing) => "must not be empty; leave it out instead",
        { Length: > MaxBriefingLength } => $"must be at most {MaxBriefingLength} characters, is {briefing.Length}",
        _ when briefing.Contains('\n', StringComparison.Ordinal) => "must be one line",
        _ => null,
    };

    /// <summary>
    /// Both bounds are exclusive, and NaN fails as well because it matches neither comparison.
    /// </summary>
    private static string? ZoomProblem(float zoom) =>
        zoom is > 0f and < 90f ? null : $"must be more than 0 and less than 90, is {zoom}";

    private static string Count(int n, string thing) => n == 1 ? $"1 {thing}" : $"{n} {thing}s";
}
