using System.Globalization;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// Saved whole numbers read as something the engine can use. A value it cannot use comes from a damaged or
/// hand-edited save: the read gets the default, and the first such read of a key in a game logs one warning. A key
/// that is not saved reads as the default. Reading never rewrites the save.
/// </summary>
public static class SavedInt
{
    // Some are read every frame (the frame rate limit), so each key is said once a game.
    private static readonly GameLocal<HashSet<string>?> Reported = new(null);

    /// <param name="usable">Whether the game can use a saved value.</param>
    /// <param name="allowed">What it can use, for the warning: "640 to 16384".</param>
    public static int Read(KeyValueStore store, string key, int defaultValue, Func<int, bool> usable, string allowed)
    {
        var saved = store.GetInt(key, defaultValue);
        if (saved == defaultValue || usable(saved))
            return saved;
        if ((Reported.Value ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Saved value '{key}' = {saved} is outside {allowed}; {defaultValue} is used instead"));
        return defaultValue;
    }
}
