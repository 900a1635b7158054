using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Longshot.Game.Data;

/// <summary>
/// Turns a failed read of a data file (a mission, the catalogue, an override) into what its maker needs: the JSON path of the fault and a plain
/// reason ("required but missing", "unknown field", "expected a whole number", ...).
/// </summary>
internal static partial class JsonDataErrors
{
    public const string GivenTwice = "given twice";

    /// <summary>Works for any file read with the mission files' converters; <paramref name="root"/> is the contract of its top value.</summary>
    public static IEnumerable<(string Path, string Reason)> Explain(JsonException failure, JsonTypeInfo root)
    {
        var path = failure.Path ?? "$";
        // The reader's own error: the text is not JSON at all.
        if (failure.InnerException is JsonException syntax)
            return [(path, NotJson(failure, syntax))];
        var message = Plain(failure.Message);
        if (MissingMembers().Match(message) is { Success: true } missing)
            return missing.Groups[1].Value.Split(", ").Select(name => (path + "." + name.Trim('\''), "required but missing"));
        if (UnknownMember().IsMatch(message))
            return [(path, "unknown field; the fields here are " + string.Join(", ", FieldsAt(root, Parent(path))))];
        if (NullValue().IsMatch(message))
            return [(path, "must not be null")];
        if (DuplicateMember().IsMatch(message))
            return [(path, GivenTwice)];
        if (Unconvertible().IsMatch(message))
            return [(path, Expected(TypeAt(root, path)))];
        return [(path, message)];
    }

    /// <summary>Why the reader stopped at its position, e.g. "not valid JSON (line 2, byte 1): '/' is an invalid start of a value."</summary>
    /// <param name="quoteText">False for a file holding a secret: the reader's message may quote a piece of the text.</param>
    public static string NotJson(JsonException failure, JsonException? syntax = null, bool quoteText = true)
    {
        var position = $"not valid JSON (line {failure.LineNumber + 1 ?? 0}, byte {failure.BytePositionInLine + 1 ?? 0})";
        return quoteText ? $"{position}: {Plain((syntax ?? failure).Message)}" : position;
    }

    /// <summary>The path of member <paramref name="name"/> of the value at <paramref name="path"/>, written as the reader writes it.</summary>
    public static string Member(string path, string name) =>
        PlainName().IsMatch(name) ? $"{path}.{name}" : $"{path}['{name.Replace("'", "''", StringComparison.Ordinal)}']";

    private static string Expected(JsonTypeInfo? info)
    {
        if (info is null)
            return "a value of the wrong kind";
        var type = Nullable.GetUnderlyingType(info.Type) ?? info.Type;
        if (type == typeof(int))
            return "expected a whole number";
        if (type == typeof(bool))
            return "expected true or false";
        if (type == typeof(string))
            return "expected text in quotes";
        return info.Kind switch
        {
            JsonTypeInfoKind.Enumerable => "expected a list [...]",
            JsonTypeInfoKind.Object => "expected an object {...}",
            _ => "expected a " + type.Name,
        };
    }

    private static IEnumerable<string> FieldsAt(JsonTypeInfo root, string path) => TypeAt(root, path)?.Properties.Select(p => p.Name) ?? [];

    /// <summary>The contract of the value at <paramref name="path"/>, followed from the top value down; null where the path leaves the contract.</summary>
    private static JsonTypeInfo? TypeAt(JsonTypeInfo root, string path)
    {
        var options = root.Options;
        JsonTypeInfo? info = root;
        foreach (Match step in PathStep().Matches(path))
        {
            var next = step.Groups["index"].Success
                ? info.ElementType
                : info.Properties.FirstOrDefault(p => p.Name == step.Groups["name"].Value)?.PropertyType;
            if (next is null)
                return null;
            info = options.GetTypeInfo(next);
        }
        return info;
    }

    private static string Parent(string path)
    {
        var steps = PathStep().Matches(path);
        return steps.Count == 0 ? path : path[..steps[^1].Index];
    }

    /// <summary>The framework's message without its position suffix: the path is reported on its own.</summary>
    private static string Plain(string message) => PositionSuffix().Replace(message, "");

    [GeneratedRegex(@"\s*(Path: .*?\|\s*)?LineNumber: \d+ \| BytePositionInLine: \d+\.?$")]
    private static partial Regex PositionSuffix();

    [GeneratedRegex(@"missing required properties including: (.+)\.$")]
    private static partial Regex MissingMembers();

    [GeneratedRegex(@"^The JSON property '.*' could not be mapped")]
    private static partial Regex UnknownMember();

    [GeneratedRegex(@"doesn't allow setting null values")]
    private static partial Regex NullValue();

    [GeneratedRegex(@"^Duplicate property")]
    private static partial Regex DuplicateMember();

    [GeneratedRegex(@"^The JSON value could not be converted to ")]
    private static partial Regex Unconvertible();

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex PlainName();

    [GeneratedRegex(@"\.(?<name>[A-Za-z_][A-Za-z0-9_]*)|\[(?<index>\d+)\]|\['(?<name>(?:[^']|'')*)'\]")]
    private static partial Regex PathStep();
}
