using System.Text.Json;

namespace Longshot.Game.Data;

/// <summary>
/// A data file read as a JSON document whose members its reader walks itself (the overrides in the data folder),
/// held to the mission files' rules: no comments, no trailing commas, no member given twice. What breaks them is
/// reported as the mission files report it, by JSON path and reason.
/// </summary>
internal static class StrictJsonDocument
{
    /// <summary>The document of the file at <paramref name="path"/>; null exactly when there are problems.</summary>
    /// <param name="quoteText">False for a file holding a secret, so no problem quotes a piece of its text.</param>
    public static (JsonDocument? Document, IReadOnlyList<(string Path, string Reason)> Problems) Read(string path, bool quoteText = true) =>
        DataFileText.TryRead(path, out var json, out var problem) ? Parse(json, quoteText) : (null, [("", problem)]);

    /// <summary>The document <paramref name="json"/> holds; null exactly when there are problems.</summary>
    public static (JsonDocument? Document, IReadOnlyList<(string Path, string Reason)> Problems) Parse(string json, bool quoteText = true)
    {
        JsonDocument document;
        try
        {
            // The default reader options are the strict ones; repeated members are found below, by path.
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return (null, [("$", JsonDataErrors.NotJson(e, quoteText: quoteText))]);
        }
        if (Repeated(document.RootElement, "$") is { } path)
        {
            document.Dispose();
            return (null, [(path, JsonDataErrors.GivenTwice)]);
        }
        return (document, []);
    }

    /// <summary>A problem as a log line: "FILE: $.path: reason", or "FILE: reason" for the whole file.</summary>
    public static string Line(string file, (string Path, string Reason) problem) =>
        problem.Path.Length == 0 ? $"{file}: {problem.Reason}" : $"{file}: {problem.Path}: {problem.Reason}";

    /// <summary>The path of the first member given twice in its object, or null.</summary>
    private static string? Repeated(JsonElement value, string path)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in value.EnumerateObject())
                {
                    var memberPath = JsonDataErrors.Member(path, member.Name);
                    if (!names.Add(member.Name))
                        return memberPath;
                    if (Repeated(member.Value, memberPath) is { } inner)
                        return inner;
                }
                return null;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in value.EnumerateArray())
                {
                    if (Repeated(item, $"{path}[{index++}]") is { } inner)
                        return inner;
                }
                return null;
            default:
                return null;
        }
    }
}
