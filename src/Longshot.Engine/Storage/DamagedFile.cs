using System.Globalization;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>Moves a damaged database and its -wal/-shm siblings aside, so a player's save is never lost to a fresh start.</summary>
public static class DamagedFile
{
    private static readonly string[] Siblings = ["", "-wal", "-shm"];

    /// <summary>Returns the new name of the main file; nothing already on disk is overwritten.</summary>
    public static string MoveAside(string path)
    {
        var stamp = Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var suffix = ".corrupt-" + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (Siblings.Any(s => Exists(path + s + suffix)))
                continue;
            foreach (var s in Siblings)
            {
                if (File.Exists(path + s))
                    File.Move(path + s, path + s + suffix);
            }
            return path + suffix;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
