using System.Text.Json;

namespace Longshot.Game.Data.Missions;

/// <summary>One mission file, read and checked: its plan when it is sound, otherwise what is wrong with it.</summary>
public sealed record MissionFile(string Name, MissionPlan? Plan, IReadOnlyList<MissionProblem> Problems)
{
    private static readonly JsonDataFile<MissionPlan> format = new(MissionJson.Options, "mission", MissionChecks.Of);

    public bool IsSound => Plan is not null;

    public static MissionFile Read(string path) => From(Path.GetFileName(Path.TrimEndingDirectorySeparator(path)), format.Read(path));

    /// <summary>Reads <paramref name="json"/> as the file <paramref name="name"/>; the name only labels the problems.</summary>
    public static MissionFile Parse(string name, string json) => From(name, format.Parse(json));

    /// <summary>The plan in the file format, indented, leaving out the members that are absent.</summary>
    public static string Write(MissionPlan plan) => JsonSerializer.Serialize(plan, MissionJson.Options);

    private static MissionFile From(string name, (MissionPlan? Plan, IReadOnlyList<(string Path, string Reason)> Problems) read) =>
        new(name, read.Plan, [.. read.Problems.Select(p => new MissionProblem(name, p.Path, p.Reason))]);
}
