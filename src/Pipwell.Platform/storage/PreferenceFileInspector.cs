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
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] expectedColumns = ["key", "kind", "value"];

    /// <summary>
    /// The stored rows, or null with <paramref name="damage"/> describing why the file is unusable. A row that cannot
    /// be read is left out with a warning: its key reads as its default, and the file stays as it is.
    /// Other SQLite failures (busy, no permission) are thrown: they are not damage. <paramref name="whole"/> is false
    /// when the rows may lack the latest changes: read as immutable, beside a -wal that holds some.
    /// </summary>
    public static Dictionary<string, PreferenceValue>? Inspect(string path, out string? damage, out bool whole)
    {
        whole = true;
        try
        {
            return Inspect(path, path, out damage);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCannotOpen or SqliteReadOnly or SqliteIoError or SqliteFull)
        {
            // A WAL file whose -shm cannot be made (a read-only folder, a full disk) is read as immutable, so the saved
            // values still show; such a read sees the main file only, not the -wal.
            whole = !(new FileInfo(path + "-wal") is { Exists: true, Length: > 0 });
            return Inspect(ImmutableUri(path), path, out damage);
        }
    }

    private static Dictionary<string, PreferenceValue>? Inspect(string dataSource, string path, out string? damage)
    {
        try
        {
            using var connection = PreferenceDatabase.Connect(dataSource, SqliteOpenMode.ReadOnly);
            damage = CheckIntegrity(connection) ?? CheckSchema(connection) ?? OwnTriggersOrViews(connection);
            return damage is null ? ReadRows(connection, path, out damage) : null;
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

    // Triggers and views would run or show what the game never wrote: a trigger could delete a balance behind its back.
    private static string? OwnTriggersOrViews(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name FROM sqlite_master WHERE type IN ('trigger', 'view') ORDER BY rowid LIMIT 5";
        using var reader = command.ExecuteReader();
        var found = new List<string>();
        while (reader.Read()) found.Add($"{reader.GetString(0)} '{reader.GetString(1)}'");
        return found.Count == 0 ? null : $"it holds a {string.Join(", a ", found)} of its own, which the game never makes";
    }

    private static Dictionary<string, PreferenceValue>? ReadRows(SqliteConnection connection, string path, out string? damage)
    {
        var rows = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        damage = null;
        if (!TableExists(connection)) return rows;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(key), typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.IsDBNull(1) ? null : reader.GetValue(1).ToString();
            if (kind is not ("int" or "float" or "string"))
            {
                damage = kind is null ? "a row has no kind" : $"a row has the unknown kind '{kind}'";
                return null;
            }
            if (reader.GetString(3) != "text")
            {
                Log.Warning($"The preference file holds a row whose key is {Described(reader, 0, 3)}, not text; the game cannot " +
                    "name it, so it is not read, and the file is left as it is.", path);
                continue;
            }
            var key = reader.GetString(0);
            if (ReadValue(reader, kind) is { } value) rows[key] = value;
            else
                Log.Warning($"The preference '{key}' is of kind '{kind}' but holds {Described(reader, 2, 4)}; it reads as its default, " +
                    "and the file is left as it is.", path);
        }
        return rows;
    }

    private static PreferenceValue? ReadValue(SqliteDataReader reader, string kind) => (kind, reader.GetString(4)) switch
    {
        ("int", "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue
            => PreferenceValue.OfInt(reader.GetInt32(2)),
        ("float", "real" or "integer") => PreferenceValue.OfFloat((float)reader.GetDouble(2)),
        ("string", "text") => PreferenceValue.OfString(reader.GetString(2)),
        _ => null,
    };

    // What a column holds, in words, for a warning; a long text or blob is named by its length only.
    private static string Described(SqliteDataReader reader, int column, int typeColumn) => reader.GetString(typeColumn) switch
    {
        "integer" when reader.GetInt64(column) is < int.MinValue or > int.MaxValue
            => $"the integer {reader.GetInt64(column).ToString(CultureInfo.InvariantCulture)}, beyond the range of an int",
        "integer" => $"the integer {reader.GetInt64(column).ToString(CultureInfo.InvariantCulture)}",
        "real" => $"the real number {reader.GetDouble(column).ToString("R", CultureInfo.InvariantCulture)}",
        "text" => $"a text of {reader.GetString(column).Length} characters",
        "blob" => $"a blob of {reader.GetStream(column).Length} bytes",
        _ => "nothing (NULL)",
    };

    private static bool TableExists(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }
}
