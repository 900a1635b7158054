/*
 * Checks that a data folder can be held by one DataFolderLock at a time and that the lock gets in
 * the way of nothing else. Each test works in its own TempFolder, which xUnit disposes after the
 * test.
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
        // The folder does not exist yet, so Acquire has to create it before placing the lock file.
        var dataDir = Path.Combine(folder.Root, "not yet made");

        var first = DataFolderLock.Acquire(dataDir);

        Assert.True(File.Exists(Path.Combine(dataDir, "settings.lock")));
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(dataDir));
        Assert.IsAssignableFrom<IOException>(refused);
        Assert.Equal(
            $"Another copy of Longshot is already using the data folder {dataDir}. Close it, or start this one with another --data-dir.",
            refused.Message);

        // The second Dispose must do nothing, and the folder must then be free to lock again.
        first.Dispose();
        first.Dispose();
        using var second = DataFolderLock.Acquire(dataDir);
    }

    [Fact]
    public void Other_folders_and_the_settings_file_stay_usable_under_the_lock()
    {
        using var a = DataFolderLock.Acquire(folder.File("a"));
        using var b = DataFolderLock.Acquire(folder.File("b"));

        // The settings database lives in the locked folder, so the lock must not stop the holder
        // from opening and writing it.
        using var store = KeyValueStore.Open(Path.Combine(folder.File("a"), "settings.db"));
        store.SetInt("k", 1);
        store.Commit();

        Assert.Equal(1L, RawDb.Rows(Path.Combine(folder.File("a"), "settings.db"))["k"].Value);
    }
}
