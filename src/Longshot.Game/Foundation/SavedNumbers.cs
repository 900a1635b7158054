using System.Globalization;
using Longshot.Engine.Storage;

namespace Longshot.Game.Foundation;

/// <summary>
/// Saved numbers read within the range the game can use. A value outside it (for a float, also one that is not
/// finite) comes from a damaged or hand-edited save: the read gets the default, and the first such read of a key in
/// a game logs one warning. A key that is not saved reads as the default, whatever the range. Reading never
/// rewrites the save.
/// </summary>
public static class SavedNumbers
{
    // Keys already reported this game: some are read every frame (the look sensitivity).
    private static readonly GameLocal<HashSet<string>?> Reported = new(null);

    public static int Int(string key, int defaultValue, int min, int max)
    {
        var saved = Prefs.GetInt(key, defaultValue);
        if ((saved >= min && saved <= max) || saved == defaultValue)
            return saved;
        if (FirstReport(key))
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Saved value '{key}' = {saved} is outside {min} to {max}; {defaultValue} is used instead"));
        return defaultValue;
    }

    public static float Float(string key, float defaultValue, float min, float max)
    {
        var saved = Prefs.GetFloat(key, defaultValue);
        // NaN fails both comparisons.
        if ((saved >= min && saved <= max) || saved.Equals(defaultValue))
            return saved;
        if (FirstReport(key))
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Saved value '{key}' = {saved} is outside {min} to {max}; {defaultValue} is used instead"));
        return defaultValue;
    }

    /// <summary>True the first time this game asks about <paramref name="key"/>: a value the game cannot use is said once, and its message made only then.</summary>
    public static bool FirstReport(string key) => (Reported.Value ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);
}
