/*
 * Registers a sink with Log when constructed and removes it on Dispose. Entries are added and
 * copied under one lock, so a list already handed out does not change when more is logged.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

/// <summary>Collects every log entry written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly Action remove;

    public LogCapture()
    {
        remove = Log.AddSink(entry => { lock (entries) entries.Add(entry); });
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToList(); }
    }

    public IReadOnlyList<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error).ToList();

    public void Dispose() => remove();
}
