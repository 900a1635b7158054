using System.Text.Json;

namespace Longshot.Game.Data;

/// <summary>
/// How a strictly read JSON data file (a mission, the catalogue) becomes a value: read the text, map it with the
/// file's converters, explain a failed mapping by path and reason, then run the file's own checks.
/// </summary>
/// <param name="topValue">What the file holds, for the null message ("mission" gives "expected a mission object {...}, not null").</param>
internal sealed class JsonDataFile<T>(JsonSerializerOptions options, string topValue, Func<T, IEnumerable<(string Path, string Reason)>> checks)
    where T : class
{
    /// <summary>The value of the file at <paramref name="path"/>; null exactly when there are problems.</summary>
    public (T? Value, IReadOnlyList<(string Path, string Reason)> Problems) Read(string path)
    {
        if (!DataFileText.TryRead(path, out var json, out var problem))
            return (null, [("", problem)]);
        return Parse(json);
    }

    /// <summary>The value <paramref name="json"/> holds; null exactly when there are problems.</summary>
    public (T? Value, IReadOnlyList<(string Path, string Reason)> Problems) Parse(string json)
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, options);
        }
        catch (JsonException e)
        {
            return (null, [.. JsonDataErrors.Explain(e, options.GetTypeInfo(typeof(T)))]);
        }
        if (value is null)
            return (null, [("$", $"expected a {topValue} object {{...}}, not null")]);
        var problems = checks(value).ToList();
        return problems.Count == 0 ? (value, []) : (null, problems);
    }
}
