namespace Longshot.Game.Platform.Online;

/// <summary>
/// The remote-configuration service: fetch the settings of an environment, be told when the fetch is over
/// (whether it worked or not), then read typed values, each with the default for a missing or unfit value.
/// </summary>
public interface IRemoteConfig
{
    void SetEnvironmentID(string environmentId);

    /// <summary>Raised on the main thread, on a later frame, once per fetch, also when the fetch failed.</summary>
    event Action<RemoteConfigResponse>? FetchCompleted;

    void FetchConfigs(IReadOnlyDictionary<string, string> userAttributes, IReadOnlyDictionary<string, string> appAttributes);

    bool GetBool(string key, bool defaultValue);

    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    /// <summary>A JSON value as JSON text.</summary>
    string GetJson(string key, string defaultValue);
}
