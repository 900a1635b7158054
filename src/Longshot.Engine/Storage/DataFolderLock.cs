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

    /// <summary>Creates the folder if needed and takes its lock; throws <see cref="DataFolderInUseException"/> if it is taken.</summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        Directory.CreateDirectory(dataDir);
        var lockPath = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(dataDir, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(dataDir, e);
        }
    }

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
