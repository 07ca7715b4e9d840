using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

/// <summary>
/// Collects every log entry of the program on this flow while it is alive; a test without a program (a store or a
/// folder alone) gets one of its own.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly Action remove;

    public LogCapture()
    {
        if (EngineContext.Entered is null) new EngineContext().Enter();
        remove = Log.AddSink(entry => { lock (entries) entries.Add(entry); });
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToList(); }
    }

    public IReadOnlyList<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error).ToList();

    public void Dispose() => remove();
}
