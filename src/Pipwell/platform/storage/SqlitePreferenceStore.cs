using Microsoft.Data.Sqlite;

namespace Pipwell.Platform;

/// <summary>
/// Preferences in an SQLite file (WAL, full sync): every write is committed before it returns,
/// reads come from memory. A damaged file is moved aside and a fresh one started; when the file
/// cannot be written at all the store keeps working in memory for the session.
/// </summary>
public sealed class SqlitePreferenceStore : MirroredPreferenceStore
{
    private readonly HashSet<string> reportedFailures = new(StringComparer.Ordinal);
    private PreferenceDatabase? database;

    private SqlitePreferenceStore(string path, PreferenceDatabase? database, Dictionary<string, PreferenceValue>? rows)
        : base(rows)
    {
        FilePath = path;
        this.database = database;
    }

    /// <summary>Full path of the preference file.</summary>
    public string FilePath { get; }

    /// <summary>False when writes only reach memory (the file could not be opened, or a write path broke).</summary>
    public bool IsDurable => database is not null;

    /// <summary>Where a damaged file found at open was moved, or null when none was.</summary>
    public string? DamagedFileMovedTo { get; private init; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file when missing. Never throws for
    /// file problems; they are logged. <paramref name="time"/> stamps the name of a damaged file.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, TimeProvider? time = null)
    {
        var fullPath = Path.GetFullPath(path);
        Dictionary<string, PreferenceValue>? rows = null;
        string? movedTo = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            if (File.Exists(fullPath))
            {
                rows = PreferenceFileInspector.Inspect(fullPath, out var damage);
                if (damage is not null)
                {
                    movedTo = TryMoveAside(fullPath, damage, time ?? TimeProvider.System);
                    if (movedTo is null) return new SqlitePreferenceStore(fullPath, null, null);
                }
            }
            var database = PreferenceDatabase.Open(fullPath);
            return new SqlitePreferenceStore(fullPath, database, rows) { DamagedFileMovedTo = movedTo };
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var consequence = rows is { Count: > 0 }
                ? "The saved values were read, but changes made this session"
                : "Changes made this session";
            Log.Error(
                $"Could not open the preference file {fullPath} for writing: {e.Message.TrimEnd('.')}. " +
                $"{consequence} are kept in memory only and will NOT be saved.",
                fullPath);
            return new SqlitePreferenceStore(fullPath, null, rows) { DamagedFileMovedTo = movedTo };
        }
    }

    private protected override void Persist(string key, PreferenceValue value) =>
        Write(key, database => database.Upsert(key, value));

    private protected override void PersistDelete(string key) =>
        Write(key, database => database.Delete(key));

    private protected override void PersistAll(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes) =>
        Write(string.Join("', '", changes.Select(c => c.Key)), database => database.WriteAll(changes));

    private protected override void ReleaseStorage()
    {
        try
        {
            database?.Dispose();
        }
        catch (SqliteException e)
        {
            Log.Error($"Closing the preference file failed: {e.Message}", FilePath);
        }
        database = null;
    }

    private static string? TryMoveAside(string path, string damage, TimeProvider time)
    {
        try
        {
            var movedTo = DamagedFile.MoveAside(path, time.GetUtcNow());
            Log.Error(
                $"The preference file {path} is damaged ({damage}). It was moved to {movedTo} " +
                "and a fresh, empty preference file was started.",
                path);
            return movedTo;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                $"The preference file {path} is damaged ({damage}) and could not be moved aside: {e.Message.TrimEnd('.')}. " +
                "Nothing was overwritten. Changes made this session are kept in memory only and will NOT be saved.",
                path);
            return null;
        }
    }

    private void Write(string key, Action<PreferenceDatabase> write)
    {
        if (database is null) return;
        // SQLite keeps writing to a deleted file without complaint, so look for it ourselves.
        if (!File.Exists(FilePath))
        {
            ReportOnce("removed", $"The preference file {FilePath} was removed while the game ran. " +
                "Changes from now on are kept in memory only and will NOT be saved.");
            ReleaseStorage();
            return;
        }
        try
        {
            write(database);
        }
        catch (SqliteException e)
        {
            ReportOnce($"sqlite-{e.SqliteErrorCode}",
                $"Could not save preference '{key}': {e.Message.TrimEnd('.')}. The game goes on; this change is kept in memory only.");
        }
    }

    private void ReportOnce(string failureKind, string message)
    {
        if (reportedFailures.Add(failureKind)) Log.Error(message, FilePath);
    }
}
