using System.Text.Json;
using Longshot.Game.Data;
using VornakMediation;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The desktop's stand-in for the remote "server": content/remote-config.json, and the data folder's copy,
/// whose members override the shipped ones. "settings" holds the remote settings of the mediation layer,
/// "gameAnalytics" the second analytics service's remote values. Each file is read as strictly as a mission
/// file; one that cannot be read, is not strict JSON or is not an object is logged and left out, so the other's
/// values stand. When neither can be read the fetch fails, as with a server answering garbage, and then every
/// value takes its default.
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
        return Merge(layers.Select(path => (path, StrictJsonDocument.Read(path))));
    }

    /// <summary>Reads the given files' texts in order, later members overriding earlier ones.</summary>
    public static RemoteConfigFile Parse(IEnumerable<(string Path, string Json)> layers) =>
        Merge(layers.Select(layer => (layer.Path, StrictJsonDocument.Parse(layer.Json))));

    private static RemoteConfigFile Merge(IEnumerable<(string Path, (JsonDocument? Document, IReadOnlyList<(string Path, string Reason)> Problems) Read)> layers)
    {
        var settings = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var gameAnalytics = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var read = new List<string>();
        var refused = new List<string>();
        foreach (var (path, (document, problems)) in layers)
        {
            if (document is null)
            {
                refused.AddRange(problems.Select(p => StrictJsonDocument.Line(path, p)));
                continue;
            }
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    refused.Add($"{path}: $: must be an object");
                    continue;
                }
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    var section = member.Name switch
                    {
                        SettingsSection => settings,
                        GameAnalyticsSection => gameAnalytics,
                        _ => null,
                    };
                    if (section is null)
                        Log.Warning($"{path}: $.{member.Name}: is not a section of the remote configuration; ignored");
                    else if (member.Value.ValueKind != JsonValueKind.Object)
                        Log.Warning($"{path}: $.{member.Name}: must be an object; the values in it are left as they were");
                    else
                    {
                        foreach (var value in member.Value.EnumerateObject())
                            section[value.Name] = value.Value.Clone();
                    }
                }
            }
            read.Add(path);
        }
        if (read.Count == 0)
            return Failed(string.Join("; ", refused));
        foreach (var line in refused)
            Log.Warning(line + "; its values are left out");
        return new RemoteConfigFile(true, "read " + string.Join(", ", read), settings, gameAnalytics);
    }

    private static RemoteConfigFile Failed(string message)
    {
        Log.Warning($"The remote configuration cannot be fetched: {message}; every remote value takes its default");
        return new RemoteConfigFile(false, message, None, None);
    }
}
