/*
 * Puts KeyValueStore in front of damaged files, foreign tables, unusable paths and a locked
 * database. A file it cannot use is renamed with a .corrupt- suffix and a time stamp, and a fresh
 * one takes its place; an unusable path leaves the store in memory; a failed commit keeps its
 * changes for the next one. The tests prepare and inspect files through RawDb or plain file calls,
 * so the store is not its own witness. The clock is fixed to make the new names predictable, and
 * the captured log shows what the player is told.
 */
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

/// <summary>A damaged file, a folder that cannot be used, a disk that refuses writes: the game keeps going.</summary>
public sealed class KeyValueStoreFaultTests : IDisposable
{
    /// <summary>
    /// The fixed clock's time as it appears in the names of files set aside; change it together
    /// with the constructor.
    /// </summary>
    private const string Stamp = "20261223T080000Z";

    private readonly TempFolder folder = new();

    public KeyValueStoreFaultTests() => Clock.SetSource(() => new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc));

    private string DbPath => folder.File("settings.db");

    public void Dispose()
    {
        // The clock source is static and outlives this object, so it is put back for the tests
        // that follow.
        Clock.SetSource(null);
        folder.Dispose();
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("keys out of order")]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        MakeDamagedFile(DbPath, damage);
        // Read before Open, which moves the file away; the copy set aside must match it byte for
        // byte.
        var original = File.ReadAllBytes(DbPath);
        using var log = Log.Capture();

        using (var store = KeyValueStore.Open(DbPath))
        {
            Assert.True(store.IsPersistent);
            // In the out-of-order case only key00010 is altered, so a missing key00011 shows that
            // the file was given up whole and not read in part.
            Assert.False(store.HasKey("key00010"));
            Assert.False(store.HasKey("key00011"));
            // No Commit follows: the value read after reopening proves that disposing the store
            // writes what is pending.
            store.SetInt("fresh", 1);
        }

        var moved = DbPath + ".corrupt-" + Stamp;
        Assert.Equal(original, File.ReadAllBytes(moved));
        // The space after DbPath matters: the moved name begins with the same path, so without it
        // that name alone would satisfy both conditions.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(DbPath + " ", StringComparison.Ordinal) && l.Message.Contains(moved, StringComparison.Ordinal));
        using var reopened = KeyValueStore.Open(DbPath);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>Tables the store cannot keep its values in, each made with one row of an earlier game in it.</summary>
    public static TheoryData<string, string[]> OtherShapes => new()
    {
        { "a column missing", ["CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID", "INSERT INTO prefs VALUES ('_Gold', 120)"] },
        { "an extra column", ["CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value NOT NULL, note TEXT NOT NULL)", "INSERT INTO prefs VALUES ('_Gold', 'int', 120, 'x')"] },
        { "no primary key", ["CREATE TABLE prefs (key TEXT NOT NULL, type TEXT NOT NULL, value NOT NULL)", "INSERT INTO prefs VALUES ('_Gold', 'int', 120)"] },
        { "the primary key on the type", ["CREATE TABLE prefs (key TEXT NOT NULL, type TEXT PRIMARY KEY NOT NULL, value NOT NULL)", "INSERT INTO prefs VALUES ('_Gold', 'int', 120)"] },
        { "a view", ["CREATE TABLE kv (k TEXT PRIMARY KEY, t TEXT, v)", "INSERT INTO kv VALUES ('_Gold', 'int', 120)", "CREATE VIEW prefs AS SELECT k AS key, t AS type, v AS value FROM kv"] },
        { "an index of that name", ["CREATE TABLE kv (k TEXT PRIMARY KEY, t TEXT, v)", "INSERT INTO kv VALUES ('_Gold', 'int', 120)", "CREATE INDEX prefs ON kv (t)"] },
        { "a key of numbers", ["CREATE TABLE prefs (key INTEGER PRIMARY KEY, type TEXT NOT NULL, value NOT NULL)", "INSERT INTO prefs VALUES (7, 'int', 120)"] },
        { "values kept as text", ["CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value TEXT NOT NULL) WITHOUT ROWID", "INSERT INTO prefs VALUES ('_Gold', 'int', '120')"] },
        { "a check that refuses floats", ["CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL CHECK (type IN ('int','string')), value NOT NULL) WITHOUT ROWID", "INSERT INTO prefs VALUES ('_Gold', 'int', 120)"] },
        { "a trigger that refuses writes", ["CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value NOT NULL) WITHOUT ROWID", "INSERT INTO prefs VALUES ('_Gold', 'int', 120)", "CREATE TRIGGER frozen BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'read only'); END"] },
    };

    /// <summary>
    /// Every row is a valid database, so an integrity check alone would accept it. The store has to
    /// notice that the table's shape, or what it does on a write, would lose or refuse values.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void A_prefs_table_of_another_shape_is_set_aside_and_a_fresh_file_keeps_what_is_set(string shape, string[] made)
    {
        MakeFile(made);
        // Taken before Open, to show later that the player's table was moved as it was and not
        // altered in place.
        var schema = RawDb.Schema(DbPath);
        using var log = Log.Capture();

        using (var store = KeyValueStore.Open(DbPath))
        {
            Assert.True(store.IsPersistent, shape);
            Assert.False(store.HasKey("_Gold"), shape);
            // One value of each type is set, because a table can accept some and refuse others:
            // the CHECK row takes int and string but not float.
            store.SetInt("_Gold", 35);
            store.SetFloat("Sensitivity", 0.5f);
            store.SetString("PlayerName", "Vega");
        }

        var moved = DbPath + ".corrupt-" + Stamp;
        Assert.Equal(schema, RawDb.Schema(moved));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(DbPath + " ", StringComparison.Ordinal) && l.Message.Contains(moved, StringComparison.Ordinal));
        using var reopened = KeyValueStore.Open(DbPath);
        Assert.Equal((35, 0.5f, "Vega"), (reopened.GetInt("_Gold"), reopened.GetFloat("Sensitivity"), reopened.GetString("PlayerName")));
        Assert.Single(Directory.GetFiles(folder.Root, "settings.db.corrupt-*"));
        // The log is still capturing while the store reopens, so one line in total means the fresh
        // file was accepted without complaint.
        Assert.Single(log.Lines);
    }

    /// <summary>Tables a player may make by hand that hold the values just as the game's own does.</summary>
    public static TheoryData<string, string> SameShapes => new()
    {
        { "as the README gives it", "CREATE TABLE prefs (\n  key TEXT PRIMARY KEY NOT NULL,\n  type TEXT NOT NULL CHECK (type IN ('int','float','string')),\n  value NOT NULL) WITHOUT ROWID;" },
        { "with a rowid", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value NOT NULL)" },
        { "in lower case, without constraints", "create table Prefs (Key text primary key, Type text, Value)" },
        { "with the value a blob", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value BLOB NOT NULL) WITHOUT ROWID" },
    };

    /// <summary>
    /// These differ from the game's own table in spelling, constraints or rowid but keep keys and
    /// typed values intact. SQLite ignores case in names, so Prefs and Key are the same table and
    /// column.
    /// </summary>
    [Theory]
    [MemberData(nameof(SameShapes))]
    public void A_prefs_table_of_the_same_shape_made_by_hand_is_kept(string shape, string made)
    {
        MakeFile([made, "INSERT INTO prefs (key, type, value) VALUES ('_Gold', 'int', 120)"]);
        using var log = Log.Capture();

        using (var store = KeyValueStore.Open(DbPath))
        {
            Assert.Equal(120, store.GetInt("_Gold"));
            // Reading the old row is not enough; the table must also take a new value of another
            // type.
            store.SetFloat("Sensitivity", 0.5f);
        }

        using var reopened = KeyValueStore.Open(DbPath);
        Assert.Equal((120, 0.5f), (reopened.GetInt("_Gold"), reopened.GetFloat("Sensitivity")));
        Assert.Empty(Directory.GetFiles(folder.Root, "settings.db.corrupt-*"));
        // Assert.True is used for its message, which lists the unexpected log lines with the shape
        // that caused them.
        Assert.True(log.Lines.Count == 0, $"{shape}: {string.Join("; ", log.Lines.Select(l => l.Message))}");
    }

    [Fact]
    public void The_wal_and_shm_move_too_and_nothing_is_overwritten()
    {
        // These two block different names: the plain stamp is taken for the main file, and -2 only
        // for the -shm. A name is usable only if it is free for the main file, -wal and -shm
        // alike, so the three stay together.
        File.WriteAllText(DbPath + ".corrupt-" + Stamp, "an earlier one");
        File.WriteAllText(DbPath + "-shm.corrupt-" + Stamp + "-2", "older still");
        MakeDamagedFile(DbPath, "random bytes");
        // Written after the damaged main file, which the random bytes case makes without opening a
        // store, so nothing touches these side files before the Open under test.
        File.WriteAllText(DbPath + "-wal", "the last frames");
        File.WriteAllText(DbPath + "-shm", "shm");
        using var log = Log.Capture();

        // Opening alone does the move; the store is closed at once so that the files can be read.
        using (KeyValueStore.Open(DbPath)) { }

        Assert.Equal("an earlier one", File.ReadAllText(DbPath + ".corrupt-" + Stamp));
        Assert.Equal("older still", File.ReadAllText(DbPath + "-shm.corrupt-" + Stamp + "-2"));
        // -2 is partly taken, so the whole set moves to -3.
        Assert.Equal("the last frames", File.ReadAllText(DbPath + "-wal.corrupt-" + Stamp + "-3"));
        // SQLite rebuilds the -shm index on open, so only its move is checked.
        Assert.True(File.Exists(DbPath + "-shm.corrupt-" + Stamp + "-3"));
        Assert.True(File.Exists(DbPath + ".corrupt-" + Stamp + "-3"));
        Assert.True(log.Contains(DbPath + ".corrupt-" + Stamp + "-3"));
    }

    [Theory]
    [InlineData("path is a folder")]
    [InlineData("folder is a file")]
    public void An_unusable_path_leaves_the_store_in_memory(string problem)
    {
        // In the first case the path names an existing folder; in the second its parent is a plain
        // file, so settings.db cannot be created there.
        var path = problem == "path is a folder" ? folder.Root : Path.Combine(folder.File("plain-file"), "settings.db");
        if (problem == "folder is a file")
            File.WriteAllText(folder.File("plain-file"), "not a folder");
        using var log = Log.Capture();

        using var store = KeyValueStore.Open(path);
        store.SetInt("a", 4);
        // Commit must not throw without a file behind it, and the value must still be readable
        // afterwards.
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Equal(4, store.GetInt("a"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path, StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(folder.Root), e => e.Contains(".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_commit_keeps_the_changes_and_reports_once_per_outage()
    {
        using var store = KeyValueStore.Open(DbPath);
        store.SetInt("a", 1);
        store.Commit();
        // Capture begins after a good commit, so the error counts cover only the outages below.
        using var log = Log.Capture();
        int Errors() => log.Lines.Count(l => l.Level == LogLevel.Error);

        using (var blocker = RawDb.Open(DbPath))
        {
            // An exclusive transaction on a second connection locks the database, so the store's
            // commits fail until the blocker is disposed.
            RawDb.Execute(blocker, "BEGIN EXCLUSIVE");
            store.SetInt("a", 2);
            store.SetString("b", "x");
            store.Commit();
            store.SetFloat("c", 0.25f);
            store.Commit();

            // a and b failed in the first commit and c joined them in the second. Pending changes
            // are therefore carried over, and reads answer from them.
            Assert.Equal(3, store.PendingCount);
            Assert.Equal(2, store.GetInt("a"));
            Assert.Equal(0.25f, store.GetFloat("c"));
            // Two commits failed but one error was logged: repeats within an outage stay quiet.
            Assert.Equal(1, Errors());
        }

        // Nothing new was set, so this commit writes just what the failed ones left behind.
        store.Commit();

        Assert.Equal(0, store.PendingCount);
        var rows = RawDb.Rows(DbPath);
        Assert.Equal(2L, rows["a"].Value);
        Assert.Equal("x", rows["b"].Value);
        // 0.25 is exact in both float and double, so it can be compared without a tolerance.
        Assert.Equal(0.25, rows["c"].Value);

        // A new outage after a good commit is news again.
        using (var blocker = RawDb.Open(DbPath))
        {
            RawDb.Execute(blocker, "BEGIN EXCLUSIVE");
            store.SetInt("a", 3);
            store.Commit();
            // The count includes the first outage, so 2 means exactly one new error.
            Assert.Equal(2, Errors());
        }
    }

    private void MakeFile(string[] statements)
    {
        // Goes straight to SQLite, so the table has the shape under test and not the one the store
        // would create.
        using var connection = RawDb.Open(DbPath);
        foreach (var sql in statements)
            RawDb.Execute(connection, sql);
    }

    private static void MakeDamagedFile(string path, string damage)
    {
        if (damage == "random bytes")
        {
            // A fixed formula gives the same bytes on each run: i = 1 gives 7919 >> 3 = 989, cut
            // to 221. The file starts 0, 221, 187, which is not SQLite's header.
            File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7919 >> 3))]);
            return;
        }

        // Enough rows to span many pages.
        using (var store = KeyValueStore.Open(path))
        {
            for (var i = 0; i < 2000; i++)
                store.SetString($"key{i:D5}", new string('x', 100));
        }
        // Read after the store is disposed, when its rows have been written out.
        var file = File.ReadAllBytes(path);
        if (damage == "truncated")
        {
            // The header survives but half the pages are gone, so the damage is not visible from
            // the first bytes.
            File.WriteAllBytes(path, file[..(file.Length / 2)]);
            return;
        }
        // Offset 3 is the first digit, so key00010 becomes key90010. That sorts after key01999 yet
        // sits near the front, breaking the key order while the page structure stays readable.
        var at = file.AsSpan().IndexOf("key00010"u8);
        file[at + 3] = (byte)'9';
        File.WriteAllBytes(path, file);
        // Confirms that SQLite itself sees the damage; otherwise the test could pass a healthy
        // file to the store.
        Assert.NotEqual("ok", RawDb.IntegrityCheck(path));
    }
}
