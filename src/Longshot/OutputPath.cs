namespace Longshot;

/// <summary>
/// Checks, at start, a file the run writes later (the trace, the screenshot, the interface dump, the report):
/// a missing folder is made, and a path that cannot be written is refused with what is wrong with it, so a run
/// never finds out at its end.
/// </summary>
internal static class OutputPath
{
    /// <summary>Null when <paramref name="path"/> can be written, else why not, in words that follow the option's name.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "the path is empty: name a file";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a path: {e.Message}";
        }
        if (Directory.Exists(full))
            return $"{full} is a folder: name a file";
        if (Path.EndsInDirectorySeparator(full))
            return $"{full} names a folder: name a file";
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            if (FileInTheWay(folder) is { } file)
                return $"{full} cannot be written: {file} is a file, not a folder";
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the folder {folder} cannot be made: {e.Message}";
            }
        }
        return Writable(full);
    }

    /// <summary>The nearest of <paramref name="folder"/> and the folders above it that is a file, if any: nothing can be made below it.</summary>
    public static string? FileInTheWay(string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
                return at;
            if (Directory.Exists(at))
                return null;
        }
        return null;
    }

    /// <summary>Opens the file for writing without changing it; one that was not there is removed again.</summary>
    private static string? Writable(string full)
    {
        var existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }
            if (!existed)
                File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{full} cannot be written: {e.Message}";
        }
    }
}
