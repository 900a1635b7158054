/*
 * Tests a typed key-value store that keeps ints, floats and strings in an SQLite file or in memory
 * alone. The test runner makes a new instance of the class for each case, so each works in its own
 * temp folder, which Dispose deletes. The file tests set values through one store, then reopen the
 * file or look into it with RawDb over a separate connection. Read and Write turn the type names
 * in the theory rows into typed calls, so one test body covers the three types.
 */
using System.Globalization;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => folder.File("settings.db");

    /// <summary>
    /// Runs after the test method has returned and its using locals are closed; on Windows a store
    /// still open would make the folder's deletion fail.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A null callerDefault makes the call without a default argument, so the first three rows pin
    /// the built-in defaults: 0, 0 and the empty string.
    /// </summary>
    [Theory]
    [InlineData("int", null, "0")]
    [InlineData("float", null, "0")]
    [InlineData("string", null, "")]
    [InlineData("int", "-7", "-7")]
    [InlineData("float", "0.3", "0.3")]
    [InlineData("string", "Default Name", "Default Name")]
    public void A_missing_key_reads_as_the_default(string type, string? callerDefault, string expected)
    {
        using var store = KeyValueStore.Open(DbPath);

        Assert.Equal(expected, Read(store, type, "_Gold", callerDefault));
        // Reading a missing key must not create it.
        Assert.False(store.HasKey("_Gold"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void A_read_of_another_type_gets_the_callers_default(string storedAs, string readAs)
    {
        using var store = KeyValueStore.Open(DbPath);
        // "5" is valid as an int, a float and a string, so a store that converted between types
        // would answer 5 instead of the caller's 9.
        Write(store, storedAs, "k", "5");

        Assert.Equal("9", Read(store, readAs, "k", "9"));
        Assert.True(store.HasKey("k"));
        // The mismatched read has left the stored value and its type alone.
        Assert.Equal("5", Read(store, storedAs, "k", "9"));
    }

    [Fact]
    public void The_last_set_decides_the_type()
    {
        using var store = KeyValueStore.InMemory();
        store.SetInt("k", 3);
        store.SetString("k", "three");

        // -1 is the caller's default; 3 here would mean the old int outlived the string.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("three", store.GetString("k"));
    }

    /// <summary>
    /// Edge values: fractions with no exact binary form, negative zero, the smallest and the
    /// largest subnormal, both ends of the finite range and the infinities.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity, 1.1754942E-38f, 3.1415927f,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_comes_back_bit_for_bit_after_reopening(float value)
    {
        // There is no Commit here, so the value reaches the file only if closing the store writes
        // what is pending.
        using (var store = KeyValueStore.Open(DbPath))
            store.SetFloat("f", value);

        using var reopened = KeyValueStore.Open(DbPath);
        // Comparing bits tells -0 from 0, which float equality does not. 42 is not among the
        // values, so a lost key cannot pass by its default.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        // The quotes in this key would break out of a statement put together from strings; it
        // comes back whole only if it is handled as data.
        const string HostileKey = "x'); DROP TABLE prefs; --\"";
        var store = KeyValueStore.Open(DbPath);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("name", "Ærø ✓ 狙击手 🎯");
        store.SetString("empty", "");
        store.SetString(HostileKey, "'; DELETE FROM prefs; --");
        // The empty string is a valid key; null is the one refused.
        store.SetInt("", 1);
        store.Dispose();
        // A second Dispose must be harmless.
        store.Dispose();

        // SQLite removes the -wal file when the last connection to the database closes, so a
        // leftover one betrays an open connection.
        Assert.False(File.Exists(DbPath + "-wal"), "the connection was left open");
        using var reopened = KeyValueStore.Open(DbPath);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(DbPath, reopened.Path);
        Assert.Equal(int.MinValue, reopened.GetInt("min", 5));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("Ærø ✓ 狙击手 🎯", reopened.GetString("name"));
        Assert.Equal("", reopened.GetString("empty", "not empty"));
        Assert.Equal("'; DELETE FROM prefs; --", reopened.GetString(HostileKey));
        Assert.Equal(1, reopened.GetInt(""));
        // Values loaded from the file do not count as pending.
        Assert.Equal(0, reopened.PendingCount);
    }

    [Fact]
    public void Sets_reach_the_file_only_at_commit_in_their_own_types()
    {
        using var store = KeyValueStore.Open(DbPath);
        store.SetInt("a", 1);
        store.SetFloat("b", 0.5f);
        store.SetString("c", "12");
        store.SetInt("a", 2);

        // Pending counts keys, not calls: four sets on a, b and c make 3.
        Assert.Equal(3, store.PendingCount);
        Assert.Equal(2, store.GetInt("a"));
        // The other connection sees committed data alone, so no rows yet; that the query runs at
        // all shows that opening has made the table.
        Assert.Empty(RawDb.Rows(DbPath));

        store.Commit();

        Assert.Equal(0, store.PendingCount);
        var rows = RawDb.Rows(DbPath);
        Assert.Equal(3, rows.Count);
        // SQLite hands integers back as long and reals as double, hence 2L and the double 0.5.
        Assert.Equal(("int", "integer", (object)2L), rows["a"]);
        Assert.Equal(("float", "real", (object)0.5), rows["b"]);
        // The value column has no declared type, so SQLite does not turn the text "12" into a
        // number.
        Assert.Equal(("string", "text", (object)"12"), rows["c"]);

        store.SetString("c", "13");
        Assert.Equal(1, store.PendingCount);
        store.Commit();
        // A commit with nothing pending must pass without effect.
        store.Commit();
        Assert.Equal("13", RawDb.Rows(DbPath)["c"].Value);
    }

    [Fact]
    public void The_file_has_the_expected_table()
    {
        // Opening and closing without a single set is enough to create the table.
        using (KeyValueStore.Open(DbPath)) { }

        using var connection = RawDb.Open(DbPath);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'prefs'";
        // SQLite keeps the statement's text, so even a change of spacing in the store's SQL fails
        // here.
        Assert.Equal(
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value NOT NULL) WITHOUT ROWID",
            command.ExecuteScalar());
        // WAL mode is recorded in the file itself, so this separate connection reports it too.
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void Bad_arguments_throw_and_change_nothing()
    {
        using var store = KeyValueStore.InMemory();

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "v"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        // SQLite cannot hold NaN; taken in, it would fail every later commit.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("k", float.NaN));
        // Both refused sets on "k", the null string and NaN, must leave no trace of the key.
        Assert.False(store.HasKey("k"));
        Assert.Equal(0, store.PendingCount);
    }

    [Fact]
    public void Every_set_is_announced_with_invariant_text_after_memory_is_updated()
    {
        using var store = KeyValueStore.InMemory();
        var seen = new List<string>();
        // The handler asks the store for the key while it is being told of it; True shows that
        // memory was updated first.
        store.ValueSet += (key, type, text) => seen.Add($"{key} {type} {text} {store.HasKey(key)}");

        store.SetInt("i", -5);
        store.SetFloat("f", 1.5f);
        store.SetFloat("f", 1e20f);
        store.SetString("s", "a b");
        // Setting an equal value again is still announced, hence the doubled last entry.
        store.SetString("s", "a b");

        Assert.Equal(["i Int -5 True", "f Float 1.5 True", "f Float 1E+20 True", "s String a b True", "s String a b True"], seen);
    }

    [Fact]
    public void An_in_memory_store_keeps_values_and_has_no_file()
    {
        using var store = KeyValueStore.InMemory();
        store.SetInt("a", 1);
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Null(store.Path);
        Assert.Equal(0, store.PendingCount);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void A_set_after_dispose_stays_in_memory_with_a_warning()
    {
        using var log = Log.Capture();
        var store = KeyValueStore.Open(DbPath);
        store.Dispose();

        store.SetInt("late", 1);
        store.SetInt("later", 2);
        store.Commit();

        Assert.Equal(1, store.GetInt("late"));
        // The closing quote in the filter keeps 'later' from matching, so exactly one warning
        // names the first key.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'late'", StringComparison.Ordinal));
        // The commit after Dispose neither throws nor writes.
        Assert.Empty(RawDb.Rows(DbPath));
    }

    /// <summary>
    /// Type and value are pasted into the INSERT as SQL literals, so strings carry their own
    /// quotes. 1099511627776 is 2^40, beyond an int, and 1e300 is beyond a float; the first column
    /// only labels a failure.
    /// </summary>
    [Theory]
    [InlineData("unknown type", "'bool'", "1")]
    [InlineData("int too big", "'int'", "1099511627776")]
    [InlineData("int as text", "'int'", "'seven'")]
    [InlineData("int as real", "'int'", "2.5")]
    [InlineData("float as text", "'float'", "'0.5'")]
    [InlineData("float out of range", "'float'", "1e300")]
    [InlineData("string as blob", "'string'", "x'00ff'")]
    [InlineData("string as number", "'string'", "12")]
    [InlineData("null value", "'string'", "NULL")]
    public void A_row_that_does_not_fit_is_skipped_with_one_warning(string bad, string type, string value)
    {
        // Written by hand or by an older build: a table without the checks.
        using (var connection = RawDb.Open(DbPath))
        {
            RawDb.Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, value)");
            // 'whole' is a float row holding the integer 3, which must load as 3 and not be taken
            // for a bad row.
            RawDb.Execute(connection, $"INSERT INTO prefs VALUES ('bad', {type}, {value}), ('good', 'int', 7), ('whole', 'float', 3)");
        }
        // Capture has to start before the store opens, since the warning comes while the rows are
        // loaded.
        using var log = Log.Capture();

        using var store = KeyValueStore.Open(DbPath);

        Assert.True(store.IsPersistent, bad);
        Assert.False(store.HasKey("bad"));
        Assert.Equal(7, store.GetInt("good"));
        Assert.Equal(3f, store.GetFloat("whole"));
        // One line in the whole log: the two good rows cause none.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("'bad'", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives each type back as invariant text, so that expectations can be plain strings whatever
    /// the machine's culture. Any type name but "int" and "float" is read as a string.
    /// </summary>
    private static string Read(KeyValueStore store, string type, string key, string? callerDefault) => type switch
    {
        "int" => (callerDefault is null ? store.GetInt(key) : store.GetInt(key, int.Parse(callerDefault, CultureInfo.InvariantCulture)))
            .ToString(CultureInfo.InvariantCulture),
        "float" => (callerDefault is null ? store.GetFloat(key) : store.GetFloat(key, float.Parse(callerDefault, CultureInfo.InvariantCulture)))
            .ToString(CultureInfo.InvariantCulture),
        _ => callerDefault is null ? store.GetString(key) : store.GetString(key, callerDefault),
    };

    private static void Write(KeyValueStore store, string type, string key, string text)
    {
        switch (type)
        {
            case "int": store.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture)); break;
            case "float": store.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture)); break;
            default: store.SetString(key, text); break;
        }
    }
}
