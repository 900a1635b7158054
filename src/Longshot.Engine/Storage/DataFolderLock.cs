namespace Longshot.Engine.Storage;

/// <summary>
/// One game per data folder: holds <c>settings.lock</c> open with no sharing for the life of the game, so a
/// second copy fails at start instead of both writing the same saved state.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    private FileStream? stream;

    private DataFolderLock(string dataDir, FileStream stream)
    {
        DataDirectory = dataDir;
        this.stream = stream;
    }

    public string DataDirectory { get; }

    /// <summary>
    /// Creates the folder if needed and takes its lock. Throws <see cref="DataFolderInUseException"/> if another copy
    /// holds it, <see cref="DataFolderNotWritableException"/> if the lock cannot be taken because the folder cannot be
    /// written (read-only), and <see cref="DataFolderUnusableException"/> for a folder that cannot be one (a file, a
    /// lock that is a folder, a folder that cannot be made).
    /// </summary>
    public static DataFolderLock Acquire(string dataDir) => Acquire(dataDir, OpenLockFile);

    /// <summary><see cref="Acquire(string)"/> with the lock file opened by <paramref name="open"/>: tests stand in a failing disk.</summary>
    internal static DataFolderLock Acquire(string dataDir, Func<string, FileStream> open)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        if (File.Exists(dataDir))
            throw new DataFolderUnusableException(dataDir, DataFolderProblem.IsAFile, $"The data folder {dataDir} is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderUnusableException(dataDir, DataFolderProblem.CannotBeMade, $"The data folder {dataDir} cannot be made: {e.Message}", e);
        }
        var lockPath = Path.Combine(dataDir, FileName);
        if (Directory.Exists(lockPath))
            throw new DataFolderUnusableException(dataDir, DataFolderProblem.LockIsAFolder, $"{lockPath} is a folder, where the game keeps its lock file: remove that folder, or start with another --data-dir.");
        try
        {
            return new DataFolderLock(dataDir, open(lockPath));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(dataDir, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderNotWritableException(dataDir, e);
        }
    }

    private static FileStream OpenLockFile(string lockPath) =>
        new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    // The file is left in place: deleting it on exit would let a starting copy lock a file that is about to vanish.
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private static bool IsHeldElsewhere(IOException e) => e.HResult switch
    {
        // Windows: sharing violation, lock violation.
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => true,
        // Unix: flock refused with EWOULDBLOCK, whose number differs by system.
        11 => OperatingSystem.IsLinux(),
        35 => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
        _ => false,
    };
}
