namespace Pipwell.Platform;

/// <summary>
/// Moves the files an earlier version kept in one folder (<see cref="SystemFolders.EarlierFolder"/>) to where this
/// system keeps each of them, once. File by file, each to its folder; the progress database goes last, after its
/// companions, so it is never found without them. A file already at its new place stops the move; when any move
/// fails the moved ones go back, and the game keeps using the earlier folder as it is.
/// </summary>
public static class EarlierFolderMove
{
    private const string SettingsName = "settings.json";
    private const string WindowName = "window.json";
    private const string LockName = "pipwell.lock";

    /// <summary>
    /// Moves what <paramref name="earlierRoot"/> holds into <paramref name="places"/>. Call it holding the lock of
    /// <paramref name="places"/>; an earlier folder elsewhere is locked for the move, so a copy of an earlier version
    /// running on it is never moved from under.
    /// </summary>
    public static EarlierFolderOutcome Run(string earlierRoot, DataDirectory places)
    {
        var earlier = Path.GetFullPath(earlierRoot);
        List<(string From, string To)> files;
        try
        {
            files = Directory.Exists(earlier) ? FilesToMove(earlier, places) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return EarlierFolderOutcome.Unlisted(places,
                $"The folder {earlier} of an earlier version cannot be looked into ({e.Message.TrimEnd('.')}); whatever it holds stays there.");
        }
        if (files.Count == 0) return EarlierFolderOutcome.Nothing(places);

        DataFolderLock? earlierLock = null;
        if (earlier != places.Root)
        {
            earlierLock = DataFolderLock.TryTake(new DataDirectory(earlier), out var refusal);
            if (earlierLock is null) return EarlierFolderOutcome.InUse(refusal);
        }
        var moved = new List<(string From, string To)>();
        try
        {
            foreach (var (from, to) in files)
            {
                if (File.Exists(to) || Directory.Exists(to)) throw new IOException($"{to} is there already");
                File.Move(from, to);
                moved.Add((from, to));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var left = PutBack(moved);
            var message = $"The game's files could not be moved from {earlier} to {places.Describe()} ({e.Message.TrimEnd('.')}); " +
                (left.Count == 0
                    ? $"they stay in {earlier}, and the game uses them there."
                    : $"these could not be put back either and stay at their new place: {string.Join(", ", left)}.");
            // The earlier folder stays the game's for this run, so its lock is kept (its own when it is the same folder).
            return EarlierFolderOutcome.Kept(new DataDirectory(earlier), earlierLock, message);
        }
        if (earlierLock is not null)
        {
            earlierLock.Dispose();
            RemoveEmpty(earlier);
        }
        return EarlierFolderOutcome.Moved(places, $"Moved {moved.Count} file(s) of an earlier version from {earlier} to {places.Describe()}.");
    }

    // What goes where, in the order of the moves. Only files: a folder the player made there stays.
    private static List<(string From, string To)> FilesToMove(string earlier, DataDirectory places)
    {
        var all = new List<(string From, string To)>();
        foreach (var from in Directory.EnumerateFiles(earlier))
        {
            var name = Path.GetFileName(from);
            if (name == LockName) continue;
            var folder = name == SettingsName ? places.ConfigRoot
                : name == WindowName ? places.StateRoot
                : IsLog(name) ? places.LogRoot
                : places.Root;
            var to = Path.Combine(folder, name);
            if (to != from) all.Add((from, to));
        }
        // The database after its companions (and every other file before it): a database moved without its -wal
        // would open without the rows the -wal holds.
        var database = Path.Combine(earlier, "prefs.db");
        return all.OrderBy(m => m.From == database).ThenBy(m => m.From, StringComparer.Ordinal).ToList();
    }

    // pipwell.log and the older logs beside it.
    private static bool IsLog(string name) =>
        name.StartsWith("pipwell.", StringComparison.Ordinal) && name.Contains(".log", StringComparison.Ordinal);

    /// <summary>Moves the files back, last first; returns those that could not be.</summary>
    private static List<string> PutBack(List<(string From, string To)> moved)
    {
        var left = new List<string>();
        for (int i = moved.Count - 1; i >= 0; i--)
        {
            try { File.Move(moved[i].To, moved[i].From); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { left.Add(moved[i].To); }
        }
        return left;
    }

    // The folder the earlier version made, once nothing but its lock file is left in it.
    private static void RemoveEmpty(string earlier)
    {
        try
        {
            File.Delete(Path.Combine(earlier, LockName));
            if (!Directory.EnumerateFileSystemEntries(earlier).Any()) Directory.Delete(earlier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only an empty folder is left behind.
        }
    }
}
