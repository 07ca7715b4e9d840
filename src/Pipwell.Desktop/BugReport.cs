using System.Globalization;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Packs the data folder's files into a zip to attach to a bug report, changing nothing in the folder: the store with
/// its write-ahead log as they lie while no copy of the game runs (the caller holds the folder), the log and the one
/// before it, the settings, the window's placement, and a recording when one is given; with a note of what was found.
/// </summary>
internal static class BugReport
{
    /// <summary>The recording's name in the zip.</summary>
    public const string RecordingEntry = "session.txt";

    /// <summary>The note's name in the zip.</summary>
    public const string NoteEntry = "report.txt";

    /// <summary>Writes the zip to <paramref name="target"/>; returns the names of the entries packed.</summary>
    /// <exception cref="IOException">The zip, or a file being packed, cannot be written or read; no half-made zip is left.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, for want of permission.</exception>
    public static IReadOnlyList<string> Write(string target, DataDirectory folder, string? recordingPath, string? recording)
    {
        var stream = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            using (stream) return Pack(stream, folder, recordingPath, recording);
        }
        catch
        {
            File.Delete(target);
            throw;
        }
    }

    private static List<string> Pack(Stream stream, DataDirectory folder, string? recordingPath, string? recording)
    {
        var packed = new List<string>();
        var note = new StringBuilder();
        note.AppendLine(CultureInfo.InvariantCulture, $"A bug report of Pipwell, made {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC on {RuntimeInformation.OSDescription}.");
        note.AppendLine(CultureInfo.InvariantCulture, $"The data folder: {folder.Root}{(Directory.Exists(folder.Root) ? "" : " (not there: a player who has not played yet)")}.");
        note.AppendLine("To play a recording again, unzip this into a new folder and give that folder with --data-dir.");
        note.AppendLine();
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create);
        foreach (var path in FilesOf(folder))
        {
            var name = Path.GetFileName(path);
            if (WhyLeftOut(path) is { } why)
            {
                note.AppendLine(CultureInfo.InvariantCulture, $"{name}: {why}.");
                continue;
            }
            zip.CreateEntryFromFile(path, name, CompressionLevel.Optimal);
            packed.Add(name);
            note.AppendLine(CultureInfo.InvariantCulture, $"{name}: {new FileInfo(path).Length} bytes.");
        }
        if (recording is not null)
        {
            AddText(zip, RecordingEntry, recording);
            packed.Add(RecordingEntry);
            note.AppendLine(CultureInfo.InvariantCulture, $"{RecordingEntry}: the recording {recordingPath}.");
        }
        AddText(zip, NoteEntry, note.ToString());
        packed.Add(NoteEntry);
        return packed;
    }

    private static void AddText(ZipArchive zip, string name, string text)
    {
        using var writer = new StreamWriter(zip.CreateEntry(name, CompressionLevel.Optimal).Open(), new UTF8Encoding(false));
        writer.Write(text);
    }

    // The store's -shm is left out: it is only an index of the -wal, which SQLite makes again.
    private static IEnumerable<string> FilesOf(DataDirectory folder) =>
    [
        folder.PreferencesPath,
        folder.PreferencesPath + "-wal",
        folder.LogPath,
        LogFile.PreviousPath(folder.LogPath),
        folder.SettingsPath,
        WindowPlacementFile.PathIn(folder.StateRoot),
    ];

    // A link is not followed: it may lead to any file of the player's, which has no place in a report.
    private static string? WhyLeftOut(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is not null) return "a symbolic link, not packed";
        if (RegularFile.DescribeIfNotRegular(path) is { } kind) return $"{kind}, not packed";
        return file.Exists ? null : "not there";
    }
}
