using Microsoft.Data.Sqlite;

namespace Pipwell.Platform;

/// <summary>
/// Preferences in an SQLite file (WAL, full sync): every write is committed before it returns,
/// reads come from memory. A damaged file is moved aside and a fresh one started; when the file
/// cannot be written at all the store keeps working in memory for the session. A write that fails
/// (a full disk) stays waiting in memory and goes with the next write, or the next <see cref="MirroredPreferenceStore.Save"/>;
/// so does the opening itself when it failed for want of room or of a working disk.
/// </summary>
public sealed class SqlitePreferenceStore : MirroredPreferenceStore
{
    /// <summary>The most bytes the -wal keeps between checkpoints.</summary>
    public const long WalSizeLimit = PreferenceDatabase.WalSizeLimit;

    // Keys whose latest change only the mirror holds: written, from the mirror, by the next write that succeeds.
    private readonly HashSet<string> waiting = new(StringComparer.Ordinal);
    private PreferenceDatabase? database;
    private volatile string? saveProblem;
    // The file could not be opened for writing at start for a reason that may pass (a full disk): tried again with the
    // next change and the next Save, until it opens.
    private bool reopen;
    private Func<string, PreferenceDatabase> openDatabase = PreferenceDatabase.Open;

    private SqlitePreferenceStore(string path, PreferenceDatabase? database, Dictionary<string, PreferenceValue>? rows, string? problem, bool reopen = false)
        : base(rows)
    {
        FilePath = path;
        this.database = database;
        this.reopen = database is null && reopen;
        saveProblem = database is null ? problem ?? "the save file cannot be opened" : null;
    }

    /// <summary>Full path of the preference file.</summary>
    public string FilePath { get; }

    /// <summary>False when writes only reach memory (the file could not be opened, or a write path broke).</summary>
    public bool IsDurable => database is not null;

    /// <summary>Where a damaged file (or the first companion left without its file) found at open was moved, or null.</summary>
    public string? DamagedFileMovedTo { get; private init; }

    /// <inheritdoc />
    public override string? SaveProblem => saveProblem;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file when missing. Never throws for
    /// file problems; they are logged. <paramref name="time"/> stamps the name of a damaged file.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, TimeProvider? time = null) => Open(path, time, PreferenceDatabase.Open);

    /// <summary>As <see cref="Open(string, TimeProvider?)"/>, opening the writable file with <paramref name="openDatabase"/> (a test's may fail as a full disk would).</summary>
    internal static SqlitePreferenceStore Open(string path, TimeProvider? time, Func<string, PreferenceDatabase> openDatabase)
    {
        var fullPath = Path.GetFullPath(path);
        Dictionary<string, PreferenceValue>? rows = null;
        bool rowsWhole = true;
        string? movedTo = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            if (RefuseIrregularFiles(fullPath)) return new SqlitePreferenceStore(fullPath, null, null, "the save file is not a regular file");
            if (DamagedFile.HasOrphanedCompanions(fullPath))
            {
                movedTo = TryMoveOrphansAside(fullPath, time ?? TimeProvider.System);
                if (movedTo is null) return new SqlitePreferenceStore(fullPath, null, null, CannotMoveAside);
            }
            else if (File.Exists(fullPath))
            {
                rows = PreferenceFileInspector.Inspect(fullPath, out var damage, out rowsWhole);
                if (damage is not null)
                {
                    movedTo = TryMoveAside(fullPath, damage, time ?? TimeProvider.System);
                    if (movedTo is null) return new SqlitePreferenceStore(fullPath, null, null, CannotMoveAside);
                }
            }
            var database = openDatabase(fullPath);
            return new SqlitePreferenceStore(fullPath, database, rows, null) { DamagedFileMovedTo = movedTo };
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Writing later is safe only over rows that were read whole: a session's changes made on top of defaults, or
            // of rows that lack the -wal's, would otherwise overwrite the progress the file holds.
            bool retry = MayPass(e) && (rows is not null ? rowsWhole : !File.Exists(fullPath));
            var consequence = rows is { Count: > 0 }
                ? "The saved values were read, but changes made this session"
                : "Changes made this session";
            var fate = retry
                ? "are kept in memory, and written once the file opens (it is tried again with each change and every few seconds)"
                : "are kept in memory only and will NOT be saved";
            Log.Error($"Could not open the preference file {fullPath} for writing: {e.Message.TrimEnd('.')}. {consequence} {fate}.", fullPath);
            var problem = e switch
            {
                SqliteException sqlite => Describe(sqlite),
                UnauthorizedAccessException => "the data folder cannot be written",
                _ => "the save file cannot be opened",
            };
            return new SqlitePreferenceStore(fullPath, null, rows, problem, retry) { DamagedFileMovedTo = movedTo, openDatabase = openDatabase };
        }
    }

    // A full disk, a failing disk or a lock held for a moment can pass; a read-only file or folder stays as it is.
    private static bool MayPass(Exception e) => e is SqliteException { SqliteErrorCode: 5 or 6 or 10 or 13 };

    /// <summary>Caps how large the file may grow (null: no cap), as a nearly full disk would: SQLite then refuses writes with SQLITE_FULL.</summary>
    internal void LimitFileSize(long? bytes) => database?.LimitSize(bytes);

    private protected override void Persist(string key, PreferenceValue value) =>
        WriteOne(key, database => database.Upsert(key, value));

    private protected override void PersistDelete(string key) =>
        WriteOne(key, database => database.Delete(key));

    private protected override void WriteWaitingChanges()
    {
        if (database is null && !Reopen()) return;
        if (waiting.Count > 0) WriteWaiting();
    }

    // A committed batch lands in one transaction, with any changes that wait; failing, all of its keys wait.
    private protected override void PersistAll(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes)
    {
        if (database is null)
        {
            if (!reopen) return;
            foreach (var change in changes) waiting.Add(change.Key);
            if (Reopen()) WriteWaiting();
            return;
        }
        if (waiting.Count > 0)
        {
            foreach (var change in changes) waiting.Add(change.Key);
            WriteWaiting();
        }
        else if (!TryWrite(database => database.WriteAll(changes), $"{changes.Count} changes written together"))
        {
            foreach (var change in changes) waiting.Add(change.Key);
        }
    }

    private protected override void ReleaseStorage()
    {
        WriteWaitingChanges();
        if (waiting.Count > 0)
            Log.Error($"{waiting.Count} changes could not be saved before the game closed ({saveProblem}): '{string.Join("', '", waiting)}'.", FilePath);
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

    // SQLite would wait for ever on a named pipe and read a device without end, so neither is opened at all.
    private static bool RefuseIrregularFiles(string path)
    {
        foreach (var candidate in DamagedFile.WithCompanions(path))
        {
            if (RegularFile.DescribeIfNotRegular(candidate) is not { } kind) continue;
            Log.Error(
                $"{RegularFile.Refusal(candidate, kind)}, so the game does not open it. " +
                "Changes made this session are kept in memory only and will NOT be saved.",
                path);
            return true;
        }
        return false;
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

    private static string? TryMoveOrphansAside(string path, TimeProvider time)
    {
        try
        {
            var moved = DamagedFile.MoveOrphanedCompanionsAside(path, time.GetUtcNow());
            Log.Error(
                $"The preference file {path} is missing but its companions are there (left by an interrupted move). " +
                $"They were moved, with whatever they hold, to {string.Join(" and ", moved)}, and a fresh, empty preference file was started.",
                path);
            return moved[0];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                $"The preference file {path} is missing but its companions are there, and they could not be moved aside: " +
                $"{e.Message.TrimEnd('.')}. Nothing was overwritten. Changes made this session are kept in memory only and will NOT be saved.",
                path);
            return null;
        }
    }

    private const string CannotMoveAside = "the save file is damaged and cannot be moved aside";

    // One key's change; a change of several keys at once must put each of them into the waiting set when it fails.
    private void WriteOne(string key, Action<PreferenceDatabase> write)
    {
        if (database is null)
        {
            if (!reopen) return;
            waiting.Add(key);
            if (Reopen()) WriteWaiting();
            return;
        }
        if (waiting.Count > 0)
        {
            // The change goes with those that wait, in one transaction, so what lands always belongs together.
            waiting.Add(key);
            WriteWaiting();
        }
        else if (!TryWrite(write, $"preference '{key}'"))
        {
            waiting.Add(key);
        }
    }

    // Opens the file that could not be opened at start; everything changed since waits to be written.
    private bool Reopen()
    {
        if (!reopen) return false;
        try
        {
            database = openDatabase(FilePath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var problem = e is SqliteException sqlite ? Describe(sqlite) : "the save file cannot be opened";
            Fail(problem, $"The preference file {FilePath} still cannot be opened for writing: {e.Message.TrimEnd('.')}. It is tried again.");
            return false;
        }
        reopen = false;
        saveProblem = null;
        Log.Info($"The preference file {FilePath} is open for writing now.");
        return true;
    }

    private void WriteWaiting()
    {
        var changes = waiting.Select(key => new KeyValuePair<string, PreferenceValue?>(key, Settled(key))).ToList();
        if (!TryWrite(database => database.WriteAll(changes), $"{changes.Count} changes")) return;
        waiting.Clear();
        Log.Info($"Progress is saved again: {changes.Count} changes that waited in memory were written.");
    }

    private bool TryWrite(Action<PreferenceDatabase> write, string what)
    {
        if (database is null) return false;
        // SQLite keeps writing to a deleted file without complaint, so look for it ourselves.
        if (!File.Exists(FilePath))
        {
            Fail("the save file was removed", $"The preference file {FilePath} was removed while the game ran. " +
                "Changes from now on are kept in memory only and will NOT be saved.");
            database.Dispose();
            database = null;
            return false;
        }
        try
        {
            write(database);
            saveProblem = null;
            return true;
        }
        catch (SqliteException e)
        {
            Fail(Describe(e), $"Could not save {what}: {e.Message.TrimEnd('.')}. The game goes on; the changes are kept in memory " +
                "and written as soon as writing works again.");
            return false;
        }
    }

    // Said once per problem, not once per failed write: the window shows it as long as it lasts.
    private void Fail(string problem, string message)
    {
        if (saveProblem == problem) return;
        saveProblem = problem;
        Log.Error(message, FilePath);
    }

    private static string Describe(SqliteException e) => e.SqliteErrorCode switch
    {
        13 => "the disk is full",
        8 => "the save file is read-only",
        5 or 6 => "another program holds the save file",
        10 => "the disk cannot be written",
        14 => "the save file cannot be opened for writing",
        _ => "the save file cannot be written",
    };
}
