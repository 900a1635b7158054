/*
 * Looks at a settings file through SQLite directly, without the store under test, so that tests
 * can check or prepare what is on disk. Rows, Schema and IntegrityCheck each open and close a
 * connection of their own, while Open and Execute leave the connection with the caller, who must
 * dispose it.
 */
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Tests.Storage;

/// <summary>A second, independent connection to a settings file, to see what really is on disk.</summary>
internal static class RawDb
{
    public static SqliteConnection Open(string path)
    {
        // With pooling off, Dispose really closes the file; a pooled connection would keep the
        // -wal file and could block deleting the folder. A missing file is created on opening.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every row as key → (type column, SQLite storage class, value).</summary>
    public static Dictionary<string, (string Type, string Storage, object Value)> Rows(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        // typeof gives the storage class of each single value, which can differ from what the type
        // column claims.
        command.CommandText = "SELECT key, type, typeof(value), value FROM prefs";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, (string, string, object)>();
        while (reader.Read())
            rows[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2), reader.GetValue(3));
        return rows;
    }

    /// <summary>Every object of the file as it was made: its kind, name and statement.</summary>
    public static string[] Schema(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        // SQLite's automatic indexes have a NULL statement; without ifnull the whole joined text
        // would be NULL and GetString would throw.
        command.CommandText = "SELECT type || ' ' || name || ': ' || ifnull(sql, '') FROM sqlite_master ORDER BY name";
        using var reader = command.ExecuteReader();
        var objects = new List<string>();
        while (reader.Read())
            objects.Add(reader.GetString(0));
        return [.. objects];
    }

    public static string IntegrityCheck(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        // SQLite answers "ok" for a sound file; otherwise this is just the first problem found.
        return (string)command.ExecuteScalar()!;
    }
}
