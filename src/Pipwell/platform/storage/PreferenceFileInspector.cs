using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pipwell.Platform;

/// <summary>
/// Checks an existing preference file and reads its rows. It opens the file read-only
/// so that a damaged file and its -wal/-shm companions are left exactly as found.
/// </summary>
internal static class PreferenceFileInspector
{
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] expectedColumns = ["key", "kind", "value"];

    /// <summary>
    /// The stored rows, or null with <paramref name="damage"/> describing why the file is unusable.
    /// Other SQLite failures (busy, no permission, I/O) are thrown: they are not damage.
    /// </summary>
    public static Dictionary<string, PreferenceValue>? Inspect(string path, out string? damage)
    {
        try
        {
            return Inspect(path, SqliteOpenMode.ReadOnly, out damage);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCannotOpen or SqliteReadOnly)
        {
            // A WAL file in a read-only folder cannot get its -shm; read it as immutable so the saved values still show.
            return Inspect(ImmutableUri(path), SqliteOpenMode.ReadOnly, out damage);
        }
    }

    private static Dictionary<string, PreferenceValue>? Inspect(string dataSource, SqliteOpenMode mode, out string? damage)
    {
        try
        {
            using var connection = PreferenceDatabase.Connect(dataSource, mode);
            damage = CheckIntegrity(connection) ?? CheckSchema(connection);
            return damage is null ? ReadRows(connection, out damage) : null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message.TrimEnd('.');
            return null;
        }
    }

    private static string ImmutableUri(string path)
    {
        var encoded = string.Concat(System.Text.Encoding.UTF8.GetBytes(path).Select(b =>
            char.IsAsciiLetterOrDigit((char)b) || "/._-~".Contains((char)b) ? ((char)b).ToString() : $"%{b:X2}"));
        return $"file:{encoded}?immutable=1";
    }

    private static string? CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no result";
        return first == "ok" ? null : $"integrity check failed: {first}";
    }

    private static string? CheckSchema(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        var keyIsPrimary = false;
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
            if (reader.GetString(0) == "key") keyIsPrimary = reader.GetInt64(1) == 1;
        }
        if (columns.Count == 0) return ForeignObjects(connection); // no table yet: it will be created in an empty file only
        return columns.SequenceEqual(expectedColumns) && keyIsPrimary
            ? null
            : $"table 'prefs' has unexpected columns ({string.Join(", ", columns)})";
    }

    // A database with objects of its own and no preference table belongs to another program: adopting it would write our
    // table into that program's file.
    private static string? ForeignObjects(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name FROM sqlite_master WHERE name NOT LIKE 'sqlite_%' ORDER BY rowid LIMIT 5";
        using var reader = command.ExecuteReader();
        var found = new List<string>();
        while (reader.Read()) found.Add($"{reader.GetString(0)} '{reader.GetString(1)}'");
        return found.Count == 0 ? null : $"it is another program's database, with {string.Join(", ", found)} and no table 'prefs'";
    }

    private static Dictionary<string, PreferenceValue>? ReadRows(SqliteConnection connection, out string? damage)
    {
        var rows = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        damage = null;
        if (!TableExists(connection)) return rows;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(key), typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(3) != "text")
            {
                damage = "a row has a key that is not text";
                return null;
            }
            var key = reader.GetString(0);
            var value = ReadValue(reader, out var problem);
            if (value is null)
            {
                damage = $"row '{key}' {problem}";
                return null;
            }
            rows[key] = value.Value;
        }
        return rows;
    }

    private static PreferenceValue? ReadValue(SqliteDataReader reader, out string problem)
    {
        var kind = reader.IsDBNull(1) ? "NULL" : reader.GetValue(1).ToString();
        var storage = reader.GetString(4);
        problem = $"has kind '{kind}' with a value of type {storage}";
        return (kind, storage) switch
        {
            ("int", "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue
                => PreferenceValue.OfInt(reader.GetInt32(2)),
            ("float", "real" or "integer") => PreferenceValue.OfFloat((float)reader.GetDouble(2)),
            ("string", "text") => PreferenceValue.OfString(reader.GetString(2)),
            _ => null,
        };
    }

    private static bool TableExists(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }
}
