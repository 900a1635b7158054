using System.Text.Json;
using Longshot.Game.Platform.Online;
using VornakMediation;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// Remote configuration on a desktop: a fetch reads <see cref="RemoteConfigFile"/> after the fetch latency of
/// the mediation settings and then notifies, also when the file is missing or not sound. A value of the
/// wrong kind is logged and read as the caller's default.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    private IReadOnlyDictionary<string, JsonElement> values = new Dictionary<string, JsonElement>();

    public event Action<RemoteConfigResponse>? FetchCompleted;

    /// <summary>The environment asked for; the desktop file serves every environment alike.</summary>
    public string EnvironmentID { get; private set; } = "";

    public void SetEnvironmentID(string environmentId) => EnvironmentID = environmentId;

    public void FetchConfigs(IReadOnlyDictionary<string, string> userAttributes, IReadOnlyDictionary<string, string> appAttributes) =>
        MainThreadQueue.Current.Post(CompleteFetch, MediationSettings.Current.RemoteConfigFetchSeconds);

    private void CompleteFetch()
    {
        var file = RemoteConfigFile.Read();
        values = file.Settings;
        FetchCompleted?.Invoke(new RemoteConfigResponse(file.Succeeded, file.Message));
    }

    public bool GetBool(string key, bool defaultValue) =>
        Read(key, defaultValue, "true or false", (JsonElement v, out bool r) =>
        {
            r = v.ValueKind == JsonValueKind.True;
            return v.ValueKind is JsonValueKind.True or JsonValueKind.False;
        });

    public int GetInt(string key, int defaultValue) =>
        Read(key, defaultValue, "a whole number", (JsonElement v, out int r) =>
        {
            r = 0;
            return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out r);
        });

    public float GetFloat(string key, float defaultValue) =>
        Read(key, defaultValue, "a number", (JsonElement v, out float r) =>
        {
            r = 0f;
            return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out r) && float.IsFinite(r);
        });

    public string GetString(string key, string defaultValue) =>
        Read(key, defaultValue, "a string", (JsonElement v, out string r) =>
        {
            r = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            return v.ValueKind == JsonValueKind.String;
        });

    /// <summary>A string holding JSON gives its text; an object or an array gives itself as JSON text.</summary>
    public string GetJson(string key, string defaultValue) =>
        Read(key, defaultValue, "JSON", (JsonElement v, out string r) =>
        {
            r = RemoteConfigFile.AsText(v);
            return true;
        });

    private delegate bool Converter<T>(JsonElement value, out T result);

    private T Read<T>(string key, T defaultValue, string kind, Converter<T> convert)
    {
        if (!values.TryGetValue(key, out var value))
            return defaultValue;
        if (convert(value, out var result))
            return result;
        Log.Warning($"{MediationFiles.RemoteConfigFile}: $.{RemoteConfigFile.SettingsSection}.{key}: must be {kind}; the default applies");
        return defaultValue;
    }
}
