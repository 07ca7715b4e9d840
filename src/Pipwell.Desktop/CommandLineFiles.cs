using System.Text;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Checks the files the command line names before anything opens them, as the game checks its own files: a named pipe
/// would be waited on for ever and a device read without end, and a recording must never land on the player's files.
/// </summary>
internal static class CommandLineFiles
{
    /// <summary>Far more than hours of recorded play; a bigger script is not one.</summary>
    public const int MaxScriptBytes = 64 * 1024 * 1024;

    /// <summary>The script's text, or null with the reason.</summary>
    public static string? ReadScript(string path, out string problem)
    {
        problem = "";
        if (RegularFile.DescribeIfNotRegular(path) is { } kind)
        {
            problem = $"--script: {RegularFile.Refusal(path, kind)}";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            // Read up to the bound rather than trusting the size: a file may grow while it is read.
            using var text = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                if (text.Length + read > MaxScriptBytes)
                {
                    problem = $"--script: {path} is larger than {MaxScriptBytes / (1024 * 1024)} MB, too large for a script";
                    return null;
                }
                text.Write(buffer, 0, read);
            }
            text.Position = 0;
            using var reader = new StreamReader(text, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--script: cannot read {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// The file a recording may be written to, fully resolved, or null with the reason: never a file in the data
    /// folders (the store, its companions, the settings, the log), never the script being played, and only a regular
    /// file or a new one.
    /// </summary>
    public static string? RecordingTarget(string path, IReadOnlyList<string> dataFolders, string? scriptPath, out string problem)
    {
        var target = OutputTarget(path, "a recording", dataFolders, Taken(scriptPath, "the script being played"), out var why);
        problem = target is null ? $"--record: {why}" : "";
        return target;
    }

    /// <summary>
    /// The file an output of the run (<paramref name="output"/>: "a recording", "a screenshot") may be written to, fully
    /// resolved, or null with the reason: never a file in the data folders, never one of <paramref name="taken"/> (each
    /// with what it is), and only a regular file or a new one. Links, relative paths and ".." are followed first.
    /// </summary>
    public static string? OutputTarget(string path, string output, IReadOnlyList<string> dataFolders, IEnumerable<(string Path, string What)> taken, out string problem)
    {
        problem = "";
        string target;
        try
        {
            target = ResolvedPath.Of(path);
            if (dataFolders.FirstOrDefault(folder => ResolvedPath.IsWithin(target, ResolvedPath.Of(folder))) is { } dataFolder)
                problem = $"{path} is in the data folder {dataFolder}, where {output} could overwrite the game's files; give a file outside it";
            else if (taken.FirstOrDefault(file => target == ResolvedPath.Of(file.Path)) is { Path: not null } other)
                problem = $"{path} is {other.What} ({other.Path}); give another file";
            else if (RegularFile.DescribeIfNotRegular(target) is { } kind)
                problem = RegularFile.Refusal(path, kind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot write {path}: {e.Message}";
            return null;
        }
        return problem.Length == 0 ? target : null;
    }

    /// <summary>A file the run already uses, when there is one, to keep an output off it.</summary>
    public static IEnumerable<(string Path, string What)> Taken(string? path, string what) =>
        path is null ? [] : [(path, what)];
}
