using System.Globalization;

namespace Pipwell.Platform;

/// <summary>Formats a log entry as one line: <c>2026-12-23T06:00:00Z [Info] message (context)</c>.</summary>
internal static class LogLineFormatter
{
    public static string Format(LogEntry entry, DateTimeOffset time)
    {
        var stamp = time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        var context = entry.Context is null ? "" : $" ({OneLine(entry.Context)})";
        return $"{stamp} [{entry.Level}] {OneLine(entry.Message)}{context}";
    }

    // One entry must stay one line so the file can be read line by line.
    private static string OneLine(string text) => text.ReplaceLineEndings("\\n");
}
