using Microsoft.Data.Sqlite;

namespace Pipwell.Tests.Storage;

/// <summary>
/// The data folder an earlier version of the game left (made by running it, then killing it mid-game, so the last
/// turns are in its <c>prefs.db-wal</c>): <c>prefs.db</c> with its companions, the log, <c>window.json</c> and a
/// <c>settings.json</c>.
/// </summary>
public static class EarlierDataFolder
{
    public static string Source => Path.Combine(AppContext.BaseDirectory, "Storage", "EarlierDataFolder");

    /// <summary>The files of the folder by name, without the lock file.</summary>
    public static IReadOnlyList<string> Files =>
        Directory.GetFiles(Source).Select(f => Path.GetFileName(f)!).Where(n => n != "pipwell.lock").Order(StringComparer.Ordinal).ToList();

    /// <summary>Copies the folder to <paramref name="folder"/>, lock file included.</summary>
    public static void CopyTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Source)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    /// <summary>Every stored key with its kind and value, as SQLite reads them from a copy of the folder (the -wal applied).</summary>
    public static IReadOnlyDictionary<string, string> Store(TempDirectory scratch)
    {
        var copy = scratch.File("earlier-as-it-was-" + Guid.NewGuid().ToString("N"));
        CopyTo(copy);
        return ReadStore(Path.Combine(copy, "prefs.db"));
    }

    /// <summary>Every key of the database at <paramref name="path"/>, as "kind:value".</summary>
    public static IReadOnlyDictionary<string, string> ReadStore(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        var all = new Dictionary<string, string>();
        while (reader.Read()) all[reader.GetString(0)] = $"{reader.GetString(1)}:{reader.GetValue(2)}";
        return all;
    }
}
