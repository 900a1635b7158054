namespace Longshot.Engine.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string dataDir, Exception? inner = null)
        : base($"Another copy of Longshot is already using the data folder {dataDir}. Close it, or start this one with another --data-dir.", inner)
    {
        DataDirectory = dataDir;
    }

    public string DataDirectory { get; }
}
