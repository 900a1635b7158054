using System.Globalization;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Where F12's pictures go: one folder, each named for the local date and time it was taken,
/// <c>longshot-YYYY-MM-DD-HHMMSS.png</c>, with <c>-2</c>, <c>-3</c>, ... for more in the same second, so none is
/// ever written over another.
/// </summary>
public static class ScreenshotFiles
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "Screenshots";

    /// <summary>The <paramref name="n"/>th name for a picture taken at <paramref name="local"/> (the first has no number).</summary>
    public static string Name(DateTime local, int n = 1)
    {
        var stamp = local.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        return n <= 1 ? $"longshot-{stamp}.png" : $"longshot-{stamp}-{n}.png";
    }

    /// <summary>The first name for <paramref name="local"/> that no file in <paramref name="folder"/> has yet.</summary>
    public static string FreePath(string folder, DateTime local)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, Name(local, n));
            if (!File.Exists(path) && !Directory.Exists(path))
                return path;
        }
    }

    /// <summary>Moves the picture at <paramref name="source"/> into <paramref name="folder"/> under its free name; tells where it went.</summary>
    public static string Keep(string source, string folder, DateTime local)
    {
        Directory.CreateDirectory(folder);
        while (true)
        {
            var target = FreePath(folder, local);
            try
            {
                File.Move(source, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken in the meantime (another copy of the game on the same folder): try the next number.
            }
        }
    }
}
