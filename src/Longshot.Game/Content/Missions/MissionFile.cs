using System.Text.Json;

namespace Longshot.Game.Content.Missions;

/// <summary>One mission file, read and checked: its plan when it is sound, otherwise what is wrong with it.</summary>
public sealed record MissionFile(string Name, MissionPlan? Plan, IReadOnlyList<MissionProblem> Problems)
{
    public bool IsSound => Plan is not null;

    public static MissionFile Read(string path)
    {
        var name = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(name, [("", "cannot be read: " + e.Message)]);
        }
        return Parse(name, json);
    }

    /// <summary>Reads <paramref name="json"/> as the file <paramref name="name"/>; the name only labels the problems.</summary>
    public static MissionFile Parse(string name, string json)
    {
        MissionPlan? plan;
        try
        {
            plan = JsonSerializer.Deserialize<MissionPlan>(json, MissionJson.Options);
        }
        catch (JsonException e)
        {
            return Failed(name, MissionJsonErrors.Explain(e));
        }
        if (plan is null)
            return Failed(name, [("$", "expected a mission object {...}, not null")]);
        var problems = MissionChecks.Of(plan).ToList();
        return problems.Count == 0 ? new MissionFile(name, plan, []) : Failed(name, problems);
    }

    /// <summary>The plan in the file format, indented, leaving out the members that are absent.</summary>
    public static string Write(MissionPlan plan) => JsonSerializer.Serialize(plan, MissionJson.Options);

    private static MissionFile Failed(string name, IEnumerable<(string Path, string Reason)> problems) =>
        new(name, null, [.. problems.Select(p => new MissionProblem(name, p.Path, p.Reason))]);
}
