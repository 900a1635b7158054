namespace Longshot.Engine.Storage;

/// <summary>
/// The data folder's lock cannot be taken because the folder cannot be written (a read-only disk or folder): the
/// game can still read the saved state and play from memory, without writing anything there.
/// </summary>
public sealed class DataFolderNotWritableException : IOException
{
    public DataFolderNotWritableException(string dataDir, Exception inner)
        : base($"The data folder {dataDir} cannot be written ({inner.Message}): the lock cannot be taken on a read-only folder.", inner)
    {
        DataDirectory = dataDir;
        Reason = inner.Message;
    }

    public string DataDirectory { get; }

    /// <summary>What the system said when the lock file was opened, such as "Read-only file system".</summary>
    public string Reason { get; }
}
