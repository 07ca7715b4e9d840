using Microsoft.Data.Sqlite;

namespace Pipwell.Platform;

/// <summary>The open, writable preference file with its two prepared statements.</summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)";

    /// <summary>The most bytes the -wal keeps between checkpoints; a single larger write grows it only for its own commit.</summary>
    public const long WalSizeLimit = 256 * 1024;

    // A page and its frame header take a little over 4 KB, so this many pages leave room under the limit.
    private const int CheckpointPages = 48;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;

    private PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Text);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>A connection without pooling, so closing it really releases the file.</summary>
    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Opens or creates the file, in WAL mode with full sync, and proves it can be written.</summary>
    public static PreferenceDatabase Open(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            var mode = Execute(connection, "PRAGMA journal_mode=WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"The preference file stays in journal mode '{mode}'; writes are still synced.", path);
            Execute(connection, "PRAGMA synchronous=FULL");
            // Fold the -wal back into the file every few pages and cut it back after, so it stays small on a small disk.
            Execute(connection, $"PRAGMA wal_autocheckpoint={CheckpointPages}");
            Execute(connection, $"PRAGMA journal_size_limit={WalSizeLimit}");
            Execute(connection, CreateTable);
            // A table that already exists costs no write, so take the write lock once to find a read-only file now.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "ROLLBACK");
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Inserts or replaces one row; committed when this returns, unless inside <see cref="WriteAll"/>.</summary>
    public void Upsert(string key, PreferenceValue value)
    {
        upsertKey.Value = key;
        upsertKind.Value = value.KindName;
        (upsertValue.SqliteType, upsertValue.Value) = value.Kind switch
        {
            PreferenceKind.Int => (SqliteType.Integer, (object)(long)value.IntValue),
            PreferenceKind.Float => (SqliteType.Real, (double)value.FloatValue),
            _ => (SqliteType.Text, value.StringValue!),
        };
        upsert.ExecuteNonQuery();
    }

    /// <summary>Removes one row; committed when this returns, unless inside <see cref="WriteAll"/>.</summary>
    public void Delete(string key)
    {
        deleteKey.Value = key;
        delete.ExecuteNonQuery();
    }

    /// <summary>Writes every change (a null value removes its key) in one transaction: all of them land, or none.</summary>
    public void WriteAll(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        try
        {
            foreach (var (key, value) in changes)
            {
                if (value is { } set) Upsert(key, set);
                else Delete(key);
            }
            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
            delete.Transaction = null;
        }
    }

    /// <summary>Caps the file at <paramref name="bytes"/> (null: no cap), as a nearly full disk would.</summary>
    public void LimitSize(long? bytes)
    {
        var pageSize = long.Parse(Execute(connection, "PRAGMA page_size")!, System.Globalization.CultureInfo.InvariantCulture);
        // SQLite's own ceiling when no cap is asked for; it never sets the cap below the file's present size.
        long pages = bytes is { } cap ? Math.Max(1, cap / pageSize) : 4294967294;
        Execute(connection, $"PRAGMA max_page_count={pages}");
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private static string? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
