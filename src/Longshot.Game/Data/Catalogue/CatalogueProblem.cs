namespace Longshot.Game.Data.Catalogue;

/// <summary>What is wrong with a catalogue file: the file, where in it (a JSON path; empty for the whole file) and why.</summary>
public sealed record CatalogueProblem(string File, string JsonPath, string Reason)
{
    public override string ToString() => JsonPath.Length == 0 ? $"{File}: {Reason}" : $"{File}: {JsonPath}: {Reason}";
}
