using System.Collections.Concurrent;
using Longshot.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// Where the desktop analytics stand-ins keep what they are sent: <c>analytics.db</c>, one table per service,
/// each row an event name and its parameters as a JSON object. Recording only queues the row; a writer thread
/// opens the file (setting a damaged one aside), and writes the queue in one transaction every quarter second
/// or when asked to flush, so a frame never waits on the disk. Nothing here stops the game: a file that cannot
/// be used leaves the rows unwritten and says so in the log once.
/// </summary>
public sealed class AnalyticsDatabase : IDisposable
{
    public const string FileName = "analytics.db";

    /// <summary>Rows kept while the file cannot be written; past this the oldest are dropped.</summary>
    internal const int MaxPendingRows = 100_000;

    private static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<AnalyticsRow> queue = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread? writer;
    private volatile bool stopping;
    private bool disposed;

    private AnalyticsDatabase(string? path)
    {
        Path = path;
        if (path is null)
            return;
        writer = new Thread(() => RunWriter(path))
        {
            IsBackground = true,
            Name = "analytics writer",
        };
        writer.Start();
    }

    /// <summary>
    /// The writer thread's body. Nothing may leave it: an exception on a thread of its own ends the process, and the
    /// game plays on without its analytics (the writer says so in the log, which itself never throws).
    /// </summary>
    private void RunWriter(string path)
    {
        try
        {
            new AnalyticsWriter(path, queue).Run(wake, () => stopping, WriteInterval);
        }
        catch (Exception)
        {
            // Reached only if reporting the failure failed too: there is nowhere left to say it.
        }
    }

    /// <summary>The file rows go to; null for <see cref="Discard"/>.</summary>
    public string? Path { get; }

    /// <summary>Opens or creates the file on the writer thread; returns at once and never throws for a bad file or folder.</summary>
    public static AnalyticsDatabase Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new AnalyticsDatabase(path);
    }

    /// <summary>Records nothing: for games that were given no data folder.</summary>
    public static AnalyticsDatabase Discard() => new(null);

    /// <summary>
    /// Queues one row; the time is taken now from the game's clock. <paramref name="parameters"/> is kept as it is,
    /// so the caller hands over an array it no longer changes.
    /// </summary>
    public void Record(AnalyticsTable table, string eventName, KeyValuePair<string, object>[] parameters)
    {
        if (writer is null || disposed)
            return;
        queue.Enqueue(new AnalyticsRow(table, Clock.UtcNow, eventName, parameters));
    }

    /// <summary>Asks the writer to write what is queued now; does not wait for it.</summary>
    public void Flush()
    {
        if (writer is not null && !disposed)
            wake.Set();
    }

    /// <summary>Writes everything queued, then closes the file. Safe to call twice.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (writer is not null)
        {
            stopping = true;
            wake.Set();
            if (!writer.Join(StopWait))
                Log.Warning($"The analytics file {Path} was still being written after {StopWait.TotalSeconds:0} s; the last events may be lost.");
        }
        wake.Dispose();
    }

    /// <summary>The writer thread's half: owns the connection and the prepared inserts.</summary>
    private sealed class AnalyticsWriter(string path, ConcurrentQueue<AnalyticsRow> queue)
    {
        // SQLITE_CORRUPT, SQLITE_NOTADB: the file is there but is not a sound database.
        private const int SqliteCorrupt = 11;
        private const int SqliteNotADatabase = 26;

        private readonly List<AnalyticsRow> pending = [];
        private readonly AnalyticsJson json = new();
        private SqliteConnection? connection;
        private SqliteCommand?[] inserts = [];
        private bool openFailed;
        private bool writeFailureReported;
        private long dropped;

        public void Run(AutoResetEvent wake, Func<bool> stopping, TimeSpan interval)
        {
            // Whatever goes wrong here must not end the game: an exception on this thread would end the process.
            try
            {
                Connect();
                while (true)
                {
                    var stop = stopping();
                    if (!stop)
                        wake.WaitOne(interval);
                    WriteQueued();
                    if (stop)
                        break;
                }
                if (pending.Count > 0)
                    Log.Warning($"{pending.Count} analytics events could not be written to {path} and are lost.");
            }
            catch (Exception e)
            {
                Log.Error($"Analytics are no longer written to {path}: {e.Message}");
            }
            finally
            {
                CloseQuietly();
            }
        }

        private void Connect()
        {
            try
            {
                if (Directory.Exists(path))
                    throw new IOException($"{path} is a folder");
                var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                var damage = TryConnect();
                if (damage is not null)
                {
                    var movedTo = DamagedFile.MoveAside(path);
                    Log.Error($"The analytics file {path} is damaged ({damage}). It was moved to {movedTo} and a fresh one is started.");
                    damage = TryConnect();
                    if (damage is not null)
                        throw new IOException($"a fresh analytics file is damaged too ({damage})");
                }
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                Close();
                openFailed = true;
                Log.Error($"The analytics file {path} cannot be used ({e.Message}). Analytics events are not kept this session.");
            }
        }

        /// <summary>Returns why the file is damaged, or null once it is open and ready.</summary>
        private string? TryConnect()
        {
            var connectionString = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                // A report being read at the same time must not hold the writer up for long.
                DefaultTimeout = 2,
            }.ToString();
            try
            {
                connection = new SqliteConnection(connectionString);
                connection.Open();
                var check = Scalar("PRAGMA quick_check");
                if (check != "ok")
                {
                    Close();
                    return "integrity check: " + check;
                }
                Execute("PRAGMA journal_mode=WAL");
                Execute("PRAGMA synchronous=NORMAL");
                foreach (var table in AnalyticsTables.All)
                    Execute(AnalyticsTables.CreateSql(table));
                inserts = new SqliteCommand?[AnalyticsTables.All.Length];
                foreach (var table in AnalyticsTables.All)
                    inserts[(int)table] = PrepareInsert(table);
                return null;
            }
            catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
            {
                Close();
                return e.Message;
            }
            catch
            {
                Close();
                throw;
            }
        }

        private SqliteCommand PrepareInsert(AnalyticsTable table)
        {
            var command = connection!.CreateCommand();
            command.CommandText = AnalyticsTables.InsertSql(table);
            command.Parameters.Add("$time", SqliteType.Text);
            command.Parameters.Add("$event", SqliteType.Text);
            command.Parameters.Add("$parameters", SqliteType.Text);
            command.Prepare();
            return command;
        }

        private void WriteQueued()
        {
            while (queue.TryDequeue(out var row))
                pending.Add(row);
            if (pending.Count == 0)
                return;
            if (connection is null)
            {
                if (openFailed)
                    pending.Clear();
                return;
            }
            try
            {
                using (var transaction = connection.BeginTransaction())
                {
                    foreach (var row in pending)
                    {
                        if (Json(row) is not { } parameters)
                            continue;
                        var insert = inserts[(int)row.Table]!;
                        insert.Transaction = transaction;
                        insert.Parameters[0].Value = row.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
                        insert.Parameters[1].Value = row.EventName ?? "";
                        insert.Parameters[2].Value = parameters;
                        insert.ExecuteNonQuery();
                    }
                    transaction.Commit();
                }
                pending.Clear();
                writeFailureReported = false;
            }
            catch (Exception e) when (e is SqliteException or IOException)
            {
                if (!writeFailureReported)
                {
                    writeFailureReported = true;
                    Log.Error($"Could not write analytics to {path}: {e.Message}. {pending.Count} events are kept and written when the file works again.");
                }
                DropOldestPastLimit();
            }
        }

        /// <summary>The row's parameters as JSON, or null (and a warning) for one that cannot be written, such as a key that is null.</summary>
        private string? Json(AnalyticsRow row)
        {
            try
            {
                return json.Object(row.Parameters);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Warning($"Analytics event '{row.EventName}' was not written: its parameters cannot be written as JSON ({e.Message}).");
                return null;
            }
        }

        private void DropOldestPastLimit()
        {
            var excess = pending.Count - MaxPendingRows;
            if (excess <= 0)
                return;
            pending.RemoveRange(0, excess);
            dropped += excess;
            Log.Warning($"{dropped} analytics events dropped so far: {path} cannot be written.");
        }

        private string Scalar(string sql)
        {
            using var command = connection!.CreateCommand();
            command.CommandText = sql;
            return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }

        private void Execute(string sql)
        {
            using var command = connection!.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        /// <summary>Closes at the end of the thread; a close that fails (a full disk at the last checkpoint) is said, not thrown.</summary>
        private void CloseQuietly()
        {
            try
            {
                Close();
            }
            catch (Exception e)
            {
                Log.Error($"The analytics file {path} could not be closed cleanly: {e.Message}");
            }
        }

        private void Close()
        {
            foreach (var insert in inserts)
                insert?.Dispose();
            inserts = [];
            connection?.Dispose();
            connection = null;
        }
    }
}
