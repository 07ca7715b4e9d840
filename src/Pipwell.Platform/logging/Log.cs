namespace Pipwell.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context);

/// <summary>
/// The debug log at three levels. Lines go to every sink registered with the program of the running flow
/// (the console and the log file on the desktop, a capture list in tests).
/// </summary>
public static class Log
{
    /// <summary>Adds a sink to the program of the running flow; returns an action that removes it again.</summary>
    public static Action AddSink(Action<LogEntry> sink)
    {
        var sinks = EngineContext.Current.LogSinks.List;
        lock (sinks) sinks.Add(sink);
        return () => { lock (sinks) sinks.Remove(sink); };
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    /// <summary>A warning; <paramref name="context"/> names the object it concerns.</summary>
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, DescribeContext(context));

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, DescribeContext(context));

    private static string? DescribeContext(object? context) => context?.ToString();

    private static void Write(LogLevel level, string message, string? context)
    {
        // A line written on a flow that no host has entered has no sink to go to.
        if (EngineContext.Entered is not { } program) return;
        var entry = new LogEntry(level, message, context);
        var sinks = program.LogSinks.List;
        Action<LogEntry>[] current;
        lock (sinks) current = sinks.ToArray();
        foreach (var sink in current) sink(entry);
    }

    /// <summary>One program's sinks; lines come from any thread the program's flow reaches.</summary>
    internal sealed class Sinks
    {
        public readonly List<Action<LogEntry>> List = new();
    }
}
