using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Engine.Core;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Longshot.Engine.Storage;

/// <summary>
/// The saved state: typed values by key, held in memory and written to an SQLite file in one transaction per
/// <see cref="Commit"/>. Reads never touch the disk. A damaged file, or one whose prefs table has another shape, is
/// moved aside and a folder that cannot be used leaves the game running from memory; nothing here stops the game.
/// Used from the game thread only.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, " +
        "type TEXT NOT NULL CHECK (type IN ('int','float','string')), value NOT NULL) WITHOUT ROWID";

    private const string UpsertSql =
        "INSERT INTO prefs(key,type,value) VALUES($k,$t,$v) " +
        "ON CONFLICT(key) DO UPDATE SET type=excluded.type, value=excluded.value";

    // SQLITE_CORRUPT, SQLITE_NOTADB: the file is there but is not a sound database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // What a prefs table of another shape answers with: SQLITE_ERROR (a view, no such column, no key to upsert on),
    // SQLITE_CONSTRAINT (a CHECK or NOT NULL of its own), SQLITE_MISMATCH. SQLITE_BUSY and SQLITE_LOCKED: another
    // program holds the file for now, which says nothing about its shape.
    private const int SqliteError = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteConstraint = 19;
    private const int SqliteMismatch = 20;

    // The columns the store reads and writes: the key the table's one primary key, and a value column with no
    // declared type (or BLOB, the same thing), so each value keeps the storage class it was written with.
    private static readonly (string Name, string Type, bool PrimaryKey)[] Shape = [("key", "TEXT", true), ("type", "TEXT", false), ("value", "", false)];

    // One value of each type, written and read back inside a transaction that is rolled back.
    private static readonly (string Type, object Value, string Storage)[] Probes = [("int", 1L, "integer"), ("float", 0.5, "real"), ("string", "x", "text")];

    // Written only inside the probe's transaction, which is always rolled back.
    private const string ProbeKey = "\u0001probe";

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteParameter? keyParameter;
    private SqliteParameter? typeParameter;
    private SqliteParameter? valueParameter;
    private bool failureReported;
    private bool disposed;
    private bool setAfterDisposeReported;

    private KeyValueStore(string? path) => Path = path;

    /// <summary>Raised on every set with the key, its type and the value as invariant text.</summary>
    public event Action<string, PrefType, string>? ValueSet;

    /// <summary>True while values are written to a file; false for <see cref="InMemory"/> and when the file could not be used.</summary>
    public bool IsPersistent { get; private set; }

    /// <summary>The file given to <see cref="Open"/>; null for <see cref="InMemory"/>.</summary>
    public string? Path { get; }

    /// <summary>Keys set since the last successful commit.</summary>
    public int PendingCount => dirty.Count;

    /// <summary>Opens or creates the file and loads every value; never throws for a bad file or folder.</summary>
    public static KeyValueStore Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var store = new KeyValueStore(path);
        store.Attach(path);
        return store;
    }

    /// <summary>A store with no file at all.</summary>
    public static KeyValueStore InMemory() => new(null);

    /// <summary>
    /// Loads every value of a file it never writes, for a data folder that cannot be written: the game plays from
    /// memory and saves nothing. A missing file starts from the defaults, and so does one that cannot be read (said in
    /// the log); never throws.
    /// </summary>
    public static KeyValueStore OpenReadOnly(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var store = new KeyValueStore(path);
        store.LoadReadOnly(path);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ref readonly var entry = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        return !Unsafe.IsNullRef(in entry) && entry.Type == PrefType.Int ? entry.Bits : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ref readonly var entry = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        return !Unsafe.IsNullRef(in entry) && entry.Type == PrefType.Float ? BitConverter.Int32BitsToSingle(entry.Bits) : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ref readonly var entry = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        return !Unsafe.IsNullRef(in entry) && entry.Type == PrefType.String ? entry.Text! : defaultValue;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        Put(key, new Entry(PrefType.Int, value, null));
        ValueSet?.Invoke(key, PrefType.Int, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Stores the exact 32-bit value. NaN is refused: SQLite cannot hold it and it would block every later commit.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
            throw new ArgumentOutOfRangeException(nameof(value), $"NaN cannot be saved (key '{key}')");
        Put(key, new Entry(PrefType.Float, BitConverter.SingleToInt32Bits(value), null));
        ValueSet?.Invoke(key, PrefType.Float, value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(PrefType.String, 0, value));
        ValueSet?.Invoke(key, PrefType.String, value);
    }

    /// <summary>
    /// Writes every changed key in one transaction. On a failure the changes stay pending for the next commit and
    /// the game keeps running from memory; the failure is logged once until a commit succeeds again.
    /// </summary>
    public void Commit()
    {
        if (dirty.Count == 0)
            return;
        if (connection is null || upsert is null)
        {
            // Nowhere to write: memory is all there is.
            dirty.Clear();
            return;
        }
        try
        {
            using (var transaction = connection.BeginTransaction())
            {
                upsert.Transaction = transaction;
                foreach (var key in dirty)
                {
                    var entry = values[key];
                    keyParameter!.Value = key;
                    typeParameter!.Value = TypeName(entry.Type);
                    valueParameter!.Value = entry.Type switch
                    {
                        PrefType.Int => (long)entry.Bits,
                        PrefType.Float => (double)BitConverter.Int32BitsToSingle(entry.Bits),
                        _ => entry.Text!,
                    };
                    upsert.ExecuteNonQuery();
                }
                transaction.Commit();
            }
            dirty.Clear();
            failureReported = false;
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            if (!failureReported)
            {
                failureReported = true;
                Log.Error($"Could not save settings to {Path}: {e.Message}. {dirty.Count} changes are kept in memory and saved at the next commit that works.");
            }
        }
        finally
        {
            upsert.Transaction = null;
        }
    }

    /// <summary>Commits, then closes the file. Safe to call twice.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        Commit();
        if (dirty.Count > 0)
            Log.Warning($"{dirty.Count} settings changes could not be saved to {Path} and are lost.");
        dirty.Clear();
        disposed = true;
        CloseConnection();
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = entry;
        if (!disposed)
            dirty.Add(key);
        else if (!setAfterDisposeReported)
        {
            setAfterDisposeReported = true;
            Log.Warning($"Setting '{key}' after the settings store was closed: it is kept in memory but not saved.");
        }
    }

    private void Attach(string path)
    {
        try
        {
            if (Directory.Exists(path))
                throw new IOException($"{path} is a folder");
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);

            var damage = TryConnect(path);
            if (damage is not null)
            {
                var movedTo = DamagedFile.MoveAside(path);
                Log.Error($"The settings file {path} cannot be read ({damage}). It was moved to {movedTo} and the game starts with fresh settings.");
                damage = TryConnect(path);
                if (damage is not null)
                    throw new IOException($"a fresh settings file is damaged too ({damage})");
            }
            IsPersistent = true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseConnection();
            values.Clear();
            Log.Error($"The settings file {path} cannot be used ({e.Message}). Settings are kept in memory and not saved this session.");
        }
    }

    private void LoadReadOnly(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            // Without a -wal to read, immutable: SQLite then makes no -shm beside the file either.
            var source = File.Exists(full + "-wal") ? full : new Uri(full).AbsoluteUri + "?immutable=1";
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = source,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            Load();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            Log.Warning($"The settings file {path} cannot be read ({e.Message}); play starts from the defaults.");
        }
        finally
        {
            CloseConnection();
        }
    }

    /// <summary>
    /// Connects and loads; returns why the file cannot be read (damaged, or a prefs table of another shape), or null.
    /// Throws if the file cannot be used for another reason.
    /// </summary>
    private string? TryConnect(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Only this game writes the file (see DataFolderLock); an outside writer (a sqlite3 shell) must not freeze a frame for long.
            DefaultTimeout = 1,
        }.ToString();
        try
        {
            connection = new SqliteConnection(connectionString);
            connection.Open();
            // Until the file proves sound, closing must not fold the -wal into it or delete the -wal and -shm:
            // a damaged file is moved aside as it was found.
            SetCheckpointOnClose(false);
            var check = IntegrityCheck();
            if (check != "ok")
            {
                CloseConnection();
                return "integrity check: " + check;
            }
            // A table of another shape would refuse every save, session after session: such a file is set aside too.
            var shape = ShapeProblem();
            if (shape is not null)
            {
                CloseConnection();
                return shape;
            }
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=NORMAL");
            // The upsert's update half keeps a statement journal per row; on disk that makes a 1,000-key commit several times slower.
            Execute("PRAGMA temp_store=MEMORY");
            Execute(CreateTable);
            Load();
            PrepareUpsert();
            SetCheckpointOnClose(true);
            return null;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            CloseConnection();
            values.Clear();
            return e.Message;
        }
        catch
        {
            CloseConnection();
            throw;
        }
    }

    private void SetCheckpointOnClose(bool on) =>
        raw.sqlite3_db_config(connection!.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);

    private string IntegrityCheck()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
            problems.Add(reader.GetString(0));
        return problems is ["ok"] ? "ok" : string.Join("; ", problems.Take(3));
    }

    /// <summary>Why the file's prefs table cannot hold this store's values, or null when it can or is not there yet.</summary>
    private string? ShapeProblem()
    {
        try
        {
            string? kind;
            using (var command = connection!.CreateCommand())
            {
                command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs' COLLATE NOCASE AND type IN ('table', 'view', 'index')";
                kind = command.ExecuteScalar() as string;
            }
            if (kind is null)
                return null;
            if (kind != "table")
                return $"its prefs is {(kind == "index" ? "an" : "a")} {kind}, not a table";
            var found = new List<(string Name, string Type, bool PrimaryKey)>();
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA table_xinfo(prefs)";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    // A generated column is one the store never writes: it counts as a column of another shape.
                    var generated = reader.GetInt64(6) != 0 ? " GENERATED" : "";
                    found.Add((reader.GetString(1), reader.GetString(2) + generated, reader.GetInt64(5) != 0));
                }
            }
            if (!SameShape(found))
                return $"its prefs table has the columns {DescribeColumns(found)}, not {DescribeColumns(Shape)}";
            return ProbeProblem();
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteError)
        {
            return "its prefs table cannot be read: " + e.Message;
        }
    }

    private static bool SameShape(List<(string Name, string Type, bool PrimaryKey)> found) =>
        found.Count == Shape.Length
        && Shape.All(want => found.Any(c =>
            c.Name.Equals(want.Name, StringComparison.OrdinalIgnoreCase)
            && c.PrimaryKey == want.PrimaryKey
            && (c.Type.Equals(want.Type, StringComparison.OrdinalIgnoreCase) || (want.Type == "" && c.Type.Equals("BLOB", StringComparison.OrdinalIgnoreCase)))));

    private static string DescribeColumns(IEnumerable<(string Name, string Type, bool PrimaryKey)> columns) =>
        "(" + string.Join(", ", columns.Select(c => string.Join(' ', new[] { c.Name, c.Type, c.PrimaryKey ? "PRIMARY KEY" : "" }.Where(p => p.Length > 0)))) + ")";

    /// <summary>
    /// Columns of the right names and types can still refuse a value (a CHECK or a trigger of their own): one value
    /// of each type is written and read back, then rolled back. Null when every one went in as it was written.
    /// </summary>
    private string? ProbeProblem()
    {
        var probing = "int";
        try
        {
            using var transaction = connection!.BeginTransaction();
            using var write = connection.CreateCommand();
            write.Transaction = transaction;
            write.CommandText = UpsertSql;
            var value = new SqliteParameter { ParameterName = "$v" };
            write.Parameters.AddWithValue("$k", ProbeKey);
            var type = write.Parameters.Add("$t", SqliteType.Text);
            write.Parameters.Add(value);
            using var read = connection.CreateCommand();
            read.Transaction = transaction;
            read.CommandText = "SELECT type, typeof(value) FROM prefs WHERE key = $k";
            read.Parameters.AddWithValue("$k", ProbeKey);
            foreach (var probe in Probes)
            {
                probing = probe.Type;
                type.Value = probe.Type;
                value.Value = probe.Value;
                write.ExecuteNonQuery();
                using var reader = read.ExecuteReader();
                if (!reader.Read() || reader.GetValue(0) as string != probe.Type || reader.GetString(1) != probe.Storage)
                    return $"its prefs table does not keep {(probing == "int" ? "an" : "a")} {probing} value as it was written";
            }
            transaction.Rollback();
            return null;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteError or SqliteConstraint or SqliteMismatch)
        {
            return $"its prefs table refuses {(probing == "int" ? "an" : "a")} {probing} value: {e.Message}";
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteBusy or SqliteLocked)
        {
            // Cannot try it now; the columns are right, and a commit that fails later is reported then.
            return null;
        }
    }

    private void Load()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                Log.Warning($"Settings file {Path}: skipped a row without a text key.");
                continue;
            }
            var type = reader.GetValue(1) as string;
            var value = reader.GetValue(2);
            if (!TryParseType(type, out var prefType))
                Log.Warning($"Settings file {Path}: skipped '{key}': unknown type '{type}'.");
            else if (!TryConvert(prefType, value, out var entry))
                Log.Warning($"Settings file {Path}: skipped '{key}': {Describe(value)} is not a valid {type}.");
            else
                values[key] = entry;
        }
    }

    private void PrepareUpsert()
    {
        upsert = connection!.CreateCommand();
        upsert.CommandText = UpsertSql;
        keyParameter = upsert.Parameters.Add("$k", SqliteType.Text);
        typeParameter = upsert.Parameters.Add("$t", SqliteType.Text);
        // No declared type: the column keeps what is bound, INTEGER, REAL or TEXT.
        valueParameter = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$v" });
        upsert.Prepare();
    }

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }

    private static string TypeName(PrefType type) => type switch
    {
        PrefType.Int => "int",
        PrefType.Float => "float",
        _ => "string",
    };

    private static bool TryParseType(string? name, out PrefType type)
    {
        switch (name)
        {
            case "int": type = PrefType.Int; return true;
            case "float": type = PrefType.Float; return true;
            case "string": type = PrefType.String; return true;
            default: type = default; return false;
        }
    }

    // Only what this store itself writes is accepted, plus a whole number for a float.
    private static bool TryConvert(PrefType type, object value, out Entry entry)
    {
        switch (type, value)
        {
            case (PrefType.Int, long l) when l is >= int.MinValue and <= int.MaxValue:
                entry = new Entry(PrefType.Int, (int)l, null);
                return true;
            case (PrefType.Float, double d) when float.IsFinite((float)d) || !double.IsFinite(d):
                entry = new Entry(PrefType.Float, BitConverter.SingleToInt32Bits((float)d), null);
                return true;
            case (PrefType.Float, long l):
                entry = new Entry(PrefType.Float, BitConverter.SingleToInt32Bits(l), null);
                return true;
            case (PrefType.String, string s):
                entry = new Entry(PrefType.String, 0, s);
                return true;
            default:
                entry = default;
                return false;
        }
    }

    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        byte[] bytes => $"a blob of {bytes.Length} bytes",
        string s => $"the text '{s}'",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    // Int and float share the 32 bits so a lookup copies nothing bigger than this and never boxes.
    private readonly struct Entry(PrefType type, int bits, string? text)
    {
        public readonly PrefType Type = type;
        public readonly int Bits = bits;
        public readonly string? Text = text;
    }
}
