/*
 * Checks the lock that keeps two games off one data folder, and the exception raised for each way
 * taking it can fail. Acquire makes the folder if needed and holds settings.lock in it until the
 * returned object is disposed. Most tests arrange real files in a temporary folder; the last two
 * pass Acquire their own opener, which throws the failure to be sorted. The messages are compared
 * because the player reads them.
 */
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        var dataDir = Path.Combine(folder.Root, "not yet made");

        // Held in a plain variable, not a using, because the test has to release it halfway
        // through.
        var first = DataFolderLock.Acquire(dataDir);

        Assert.True(File.Exists(Path.Combine(dataDir, "settings.lock")));
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(dataDir));
        // Callers that catch IOException in general must also catch this one.
        Assert.IsAssignableFrom<IOException>(refused);
        Assert.Equal(
            $"Another copy of Longshot is already using the data folder {dataDir}. Close it, or start this one with another --data-dir.",
            refused.Message);

        first.Dispose();
        // A second Dispose must do nothing: it neither throws nor stops the folder from being
        // locked again.
        first.Dispose();
        using var second = DataFolderLock.Acquire(dataDir);
    }

    [Fact]
    public void Other_folders_and_the_settings_file_stay_usable_under_the_lock()
    {
        using var a = DataFolderLock.Acquire(folder.File("a"));
        using var b = DataFolderLock.Acquire(folder.File("b"));

        // The lock covers only its own file, so the store can open and write settings.db in the
        // folder while the lock is held.
        using var store = KeyValueStore.Open(Path.Combine(folder.File("a"), "settings.db"));
        store.SetInt("k", 1);
        store.Commit();

        Assert.Equal(1L, RawDb.Rows(Path.Combine(folder.File("a"), "settings.db"))["k"].Value);
    }

    [Fact]
    public void A_lock_file_that_is_a_folder_is_named_as_what_is_wrong()
    {
        var dataDir = folder.File("data");
        // A folder takes the lock file's name, so the data folder itself is fine and only the lock
        // cannot be opened.
        Directory.CreateDirectory(Path.Combine(dataDir, "settings.lock"));

        var refused = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(dataDir));

        Assert.Equal(DataFolderProblem.LockIsAFolder, refused.Problem);
        Assert.Equal(
            $"{Path.Combine(dataDir, "settings.lock")} is a folder, where the game keeps its lock file: remove that folder, or start with another --data-dir.",
            refused.Message);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_lies_under_one_is_named_as_what_is_wrong()
    {
        var file = folder.File("a file");
        File.WriteAllText(file, "not a folder");

        var isFile = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(file));
        // Here the parent is a file, so the folder cannot be created, which is a different problem
        // from the path itself being a file.
        var under = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(Path.Combine(file, "data")));

        Assert.Equal(DataFolderProblem.IsAFile, isFile.Problem);
        Assert.Equal($"The data folder {file} is a file, not a folder.", isFile.Message);
        Assert.Equal(DataFolderProblem.CannotBeMade, under.Problem);
        // Only the start is compared, since the rest of the message is not fixed by this test.
        Assert.StartsWith($"The data folder {Path.Combine(file, "data")} cannot be made: ", under.Message, StringComparison.Ordinal);
        // Neither refusal may replace or change the player's file.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    public static TheoryData<string> ReadOnlyFailures => ["read-only file system", "access denied"];

    [Theory]
    [MemberData(nameof(ReadOnlyFailures))]
    public void A_lock_that_cannot_be_written_says_the_folder_is_read_only_rather_than_in_use(string failure)
    {
        // Stands in for a read-only disk or folder, which chmod cannot make for root.
        Exception Failure(string path) => failure == "access denied"
            ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : new IOException($"Read-only file system : '{path}'", 30);
        var dataDir = folder.File("data");

        // The opener is given the lock file's path and throws in place of opening it. The Reason
        // check below rebuilds the same message from dataDir and settings.lock, which proves which
        // path was passed.
        var refused = Assert.Throws<DataFolderNotWritableException>(() => DataFolderLock.Acquire(dataDir, path => throw Failure(path)));

        Assert.Equal(dataDir, refused.DataDirectory);
        Assert.Equal(Failure(Path.Combine(dataDir, "settings.lock")).Message, refused.Reason);
        Assert.Contains("the lock cannot be taken on a read-only folder", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lock_held_elsewhere_is_still_told_apart_from_a_read_only_folder()
    {
        var dataDir = folder.File("data");

        // This is a plain IOException, as in the read-only file system case above, so the type
        // alone cannot separate the two. Only the message and the code, 11 here and 30 there,
        // differ.
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(dataDir, _ => throw new IOException("Resource temporarily unavailable", 11)));
    }
}
