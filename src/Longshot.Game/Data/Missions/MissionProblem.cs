namespace Longshot.Game.Data.Missions;

/// <summary>What is wrong with a mission file: the file, where in it (a JSON path such as <c>$.Moves[2].ScopeZoom</c>; empty for the whole file or folder) and why.</summary>
public sealed record MissionProblem(string File, string JsonPath, string Reason)
{
    public override string ToString() => JsonPath.Length == 0 ? $"{File}: {Reason}" : $"{File}: {JsonPath}: {Reason}";
}
