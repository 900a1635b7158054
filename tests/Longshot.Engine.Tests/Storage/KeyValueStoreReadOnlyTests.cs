/*
 * Checks that KeyValueStore.OpenReadOnly serves saved values, keeps changes in memory and leaves
 * the disk alone. The three tests start from a good file, no file and a file that is not a
 * database. Each then compares the folder or the file's content with what was there before.
 */
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class KeyValueStoreReadOnlyTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_read_only_store_plays_from_the_saved_values_and_never_writes_the_folder()
    {
        var path = folder.File("settings.db");
        using (var saved = KeyValueStore.Open(path))
        {
            saved.SetInt("coins", 120);
            saved.SetFloat("volume", 0.5f);
            saved.SetString("name", "Ada");
        }
        // Names and bytes are taken once the writing store is closed, so its own last writes are
        // not mistaken for changes by the read-only one.
        var before = Directory.GetFiles(folder.Root).Order().ToArray();
        var bytes = File.ReadAllBytes(path);

        using (var store = KeyValueStore.OpenReadOnly(path))
        {
            Assert.False(store.IsPersistent);
            Assert.Equal(120, store.GetInt("coins"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal("Ada", store.GetString("name"));

            store.SetInt("coins", 500);
            // Commit is accepted but reaches no file; 500 lives only as long as this store.
            store.Commit();
            Assert.Equal(500, store.GetInt("coins"));
        }

        // Comparing names as well as bytes catches side files that SQLite might leave. It comes
        // before RawDb opens the database, which could add some itself.
        Assert.Equal(before, Directory.GetFiles(folder.Root).Order().ToArray());
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(120L, RawDb.Rows(path)["coins"].Value);
    }

    [Fact]
    public void A_read_only_store_without_a_file_starts_from_the_defaults_and_makes_none()
    {
        var path = folder.File("settings.db");

        using (var store = KeyValueStore.OpenReadOnly(path))
        {
            Assert.Equal(7, store.GetInt("coins", 7));
            store.SetInt("coins", 1);
            store.Commit();
        }

        // The folder must stay empty even after a Set and a Commit.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
    }

    [Fact]
    public void A_read_only_store_on_a_file_that_is_not_a_database_says_so_and_starts_from_the_defaults()
    {
        var path = folder.File("settings.db");
        File.WriteAllText(path, "not a database at all, but long enough to have a header of sorts");
        using var capture = Log.Capture();

        using var store = KeyValueStore.OpenReadOnly(path);

        // With no default passed, a missing int reads as 0.
        Assert.Equal(0, store.GetInt("coins"));
        Assert.True(capture.Contains($"The settings file {path} cannot be read"));
        // Unlike a normal open, the unreadable file is neither moved aside nor replaced.
        Assert.Equal("not a database at all, but long enough to have a header of sorts", File.ReadAllText(path));
    }
}
