using Longshot.Engine.Storage;

namespace Longshot.Game.Platform.Desktop;

/// <summary>Random ids that stand in for the ids a phone keeps (device, advertising): made once, then kept in the saved state.</summary>
internal static class StoredId
{
    public static string Get(string key, string format)
    {
        var id = Prefs.GetString(key, "");
        if (id.Length == 0)
        {
            // Not the game's seeded source: an id must not shift the random numbers a replay depends on.
            id = Guid.NewGuid().ToString(format);
            Prefs.SetString(key, id);
        }
        return id;
    }
}
