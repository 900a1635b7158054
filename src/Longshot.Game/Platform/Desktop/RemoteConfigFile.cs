using System.Text.Json;
using VornakMediation;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The desktop's stand-in for the remote "server": content/remote-config.json, or the data folder's copy,
/// whose members override the shipped ones. "settings" holds the remote settings of the mediation layer,
/// "gameAnalytics" the second analytics service's remote values. A file that is not sound makes the whole
/// read fail, as a server answering garbage would, and then every value takes its default.
/// </summary>
public sealed class RemoteConfigFile
{
    public const string SettingsSection = "settings";
    public const string GameAnalyticsSection = "gameAnalytics";

    private static readonly IReadOnlyDictionary<string, JsonElement> None = new Dictionary<string, JsonElement>();

    private RemoteConfigFile(bool succeeded, string message, IReadOnlyDictionary<string, JsonElement> settings, IReadOnlyDictionary<string, JsonElement> gameAnalytics)
    {
        Succeeded = succeeded;
        Message = message;
        Settings = settings;
        GameAnalytics = gameAnalytics;
    }

    public bool Succeeded { get; }

    /// <summary>What was read, or what was wrong.</summary>
    public string Message { get; }

    public IReadOnlyDictionary<string, JsonElement> Settings { get; }

    public IReadOnlyDictionary<string, JsonElement> GameAnalytics { get; }

    /// <summary>The second analytics service's remote values as text, the way that service hands them out.</summary>
    public IReadOnlyDictionary<string, string> GameAnalyticsValues => GameAnalytics.ToDictionary(p => p.Key, p => AsText(p.Value));

    /// <summary>A string's own text; any other value as its JSON text.</summary>
    public static string AsText(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    /// <summary>Reads the shipped file and the data folder's copy, if any.</summary>
    public static RemoteConfigFile Read()
    {
        var layers = MediationFiles.Layers(MediationFiles.RemoteConfigFile);
        if (layers.Count == 0)
            return Failed($"no {MediationFiles.RemoteConfigFile} in {MediationFiles.ShippedFolder}");
        var texts = new List<(string Path, string Json)>();
        foreach (var path in layers)
        {
            try
            {
                texts.Add((path, File.ReadAllText(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Failed($"{path}: cannot be read ({e.Message})");
            }
        }
        return Parse(texts);
    }

    /// <summary>Reads the given files' texts in order, later members overriding earlier ones.</summary>
    public static RemoteConfigFile Parse(IEnumerable<(string Path, string Json)> layers)
    {
        var settings = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var gameAnalytics = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var read = new List<string>();
        foreach (var (path, json) in layers)
        {
            JsonElement root;
            try
            {
                using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                root = document.RootElement.Clone();
            }
            catch (JsonException e)
            {
                return Failed($"{path}: is not JSON ({e.Message})");
            }
            if (root.ValueKind != JsonValueKind.Object)
                return Failed($"{path}: $: must be an object");
            foreach (var member in root.EnumerateObject())
            {
                var section = member.Name switch
                {
                    SettingsSection => settings,
                    GameAnalyticsSection => gameAnalytics,
                    _ => null,
                };
                if (section is null)
                {
                    Log.Warning($"{path}: $.{member.Name}: is not a section of the remote configuration; ignored");
                    continue;
                }
                if (member.Value.ValueKind != JsonValueKind.Object)
                    return Failed($"{path}: $.{member.Name}: must be an object");
                foreach (var value in member.Value.EnumerateObject())
                    section[value.Name] = value.Value;
            }
            read.Add(path);
        }
        return new RemoteConfigFile(true, "read " + string.Join(", ", read), settings, gameAnalytics);
    }

    private static RemoteConfigFile Failed(string message)
    {
        Log.Warning($"The remote configuration cannot be fetched: {message}; every remote value takes its default");
        return new RemoteConfigFile(false, message, None, None);
    }
}
