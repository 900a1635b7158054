namespace Longshot.Engine.Storage;

/// <summary>The path given for the data folder cannot be one: it is a file, cannot be made, or holds a folder where its lock file goes.</summary>
public sealed class DataFolderUnusableException : IOException
{
    public DataFolderUnusableException(string dataDir, DataFolderProblem problem, string message, Exception? inner = null)
        : base(message, inner)
    {
        DataDirectory = dataDir;
        Problem = problem;
    }

    public string DataDirectory { get; }

    public DataFolderProblem Problem { get; }
}

/// <summary>What keeps a path from being used as the data folder.</summary>
public enum DataFolderProblem
{
    /// <summary>The path is a file.</summary>
    IsAFile,

    /// <summary>The folder is not there and cannot be made.</summary>
    CannotBeMade,

    /// <summary>The folder holds a folder named like its lock file.</summary>
    LockIsAFolder,
}
