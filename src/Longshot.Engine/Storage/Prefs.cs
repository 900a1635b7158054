/*
 * Passes each static call straight to the KeyValueStore of the current GameRuntime, keeping no
 * values or state of its own.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>The running game's saved state (see <see cref="KeyValueStore"/>): typed values by key, with a default on read.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again on every call: a store held in a static field would still be the earlier
    /// game's after the current runtime changes.
    /// </summary>
    private static KeyValueStore Store => GameRuntime.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);
}
