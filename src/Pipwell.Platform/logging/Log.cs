namespace Pipwell.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context);

/// <summary>
/// The debug log at three levels. Lines go to every registered sink
/// (the console and the log file on the desktop, a capture list in tests).
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> sinks = new();

    /// <summary>Adds a sink; returns an action that removes it again.</summary>
    public static Action AddSink(Action<LogEntry> sink)
    {
        lock (sinks) sinks.Add(sink);
        return () => { lock (sinks) sinks.Remove(sink); };
    }

    /// <summary>Removes every sink.</summary>
    public static void ClearSinks()
    {
        lock (sinks) sinks.Clear();
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    /// <summary>A warning; <paramref name="context"/> names the object it concerns.</summary>
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, DescribeContext(context));

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, DescribeContext(context));

    private static string? DescribeContext(object? context) => context?.ToString();

    private static void Write(LogLevel level, string message, string? context)
    {
        var entry = new LogEntry(level, message, context);
        Action<LogEntry>[] current;
        lock (sinks) current = sinks.ToArray();
        foreach (var sink in current) sink(entry);
    }
}
