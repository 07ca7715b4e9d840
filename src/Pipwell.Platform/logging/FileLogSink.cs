namespace Pipwell.Platform;

/// <summary>
/// Appends every log entry as one line to a file. The lines are written, each flushed, by a thread of the sink's own,
/// so a slow disk never holds up a frame; closing the sink writes every line handed to it first, and a kill loses at
/// most the last few. A file that cannot be opened at all (a folder, a named pipe, a symbolic link, no permission)
/// turns the sink off for good; a line that cannot be written (a full disk) is counted, and the file is tried again
/// with the next line, which is preceded by how many were lost. At the start a file over a megabyte is moved aside, so
/// the log stays bounded. It never logs about itself, only into the file.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    // A disk that stalls at the end of the game holds its exit up no longer than this; the lines left are lost.
    private static readonly TimeSpan closingWait = TimeSpan.FromSeconds(5);

    private readonly string path;
    private readonly TimeProvider time;
    private readonly Func<string, Stream> openAppend;
    private readonly Lock gate = new();
    private readonly Queue<string> pending = new();
    private readonly SemaphoreSlim arrived = new(0);
    private readonly ManualResetEventSlim written = new(true);
    private readonly Thread? worker;
    private StreamWriter? writer; // the worker's alone while it runs
    private bool off;
    private bool closing;
    private int lostLines;
    private string? notMovedAside;

    /// <summary>Opens <paramref name="path"/> for appending; <paramref name="time"/> stamps the lines.</summary>
    public FileLogSink(string path, TimeProvider? time = null)
        : this(path, time, LogFile.OpenAppend)
    {
    }

    /// <summary>As the public constructor, with <paramref name="openAppend"/> opening the file (a failing disk, in tests).</summary>
    internal FileLogSink(string path, TimeProvider? time, Func<string, Stream> openAppend)
    {
        this.path = path;
        this.time = time ?? TimeProvider.System;
        this.openAppend = openAppend;
        notMovedAside = LogFile.KeepBounded(path);
        if (RegularFile.DescribeIfNotRegular(path) is { } kind)
        {
            // Opening a named pipe for writing waits for a reader for ever.
            TurnOff(RegularFile.Refusal(path, kind));
            return;
        }
        try
        {
            writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TurnOff(e.Message);
            return;
        }
        // In the background, so that a process ending without closing the sink is not kept alive by it.
        worker = new Thread(WriteLines) { IsBackground = true, Name = "Log file" };
        worker.Start();
    }

    /// <summary>True unless the file could not be opened at the start.</summary>
    public bool IsEnabled
    {
        get { lock (gate) return !off; }
    }

    /// <summary>Why the sink turned itself off, or why the last line could not be written; null while it works.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>Registers the sink with <see cref="Log"/>; returns the action that removes it.</summary>
    public Action Attach() => Log.AddSink(Write);

    /// <summary>Hands one entry to the file, as one line stamped now.</summary>
    public void Write(LogEntry entry)
    {
        var line = LogLineFormatter.Format(entry, time.GetUtcNow());
        lock (gate)
        {
            if (off || closing) return;
            pending.Enqueue(line);
            written.Reset();
        }
        arrived.Release();
    }

    /// <summary>Waits until every line handed over so far has been written (or counted as lost).</summary>
    public void Flush() => written.Wait();

    /// <summary>Writes the lines still waiting, then closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing) return;
            closing = true;
        }
        if (worker is not null)
        {
            arrived.Release();
            // The worker may still hold the file when it stalls; the process is ending, so it is left to it.
            if (!worker.Join(closingWait)) return;
        }
        Drop();
        lock (gate) off = true;
        arrived.Dispose();
        written.Dispose();
    }

    private void WriteLines()
    {
        while (true)
        {
            arrived.Wait();
            string line;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    if (closing) return;
                    continue;
                }
                line = pending.Dequeue();
            }
            WriteLine(line);
            lock (gate)
            {
                if (pending.Count == 0) written.Set();
            }
        }
    }

    private void WriteLine(string line)
    {
        try
        {
            // The file stays closed after a failed line until one can be written again.
            writer ??= RegularFile.DescribeIfNotRegular(path) is null ? Open() : throw new IOException(FailureReason);
            if (notMovedAside is not null)
            {
                writer.WriteLine(Warning($"The log could not be moved to {LogFile.PreviousPath(path)} ({notMovedAside.TrimEnd('.')}); it goes on growing."));
                notMovedAside = null;
            }
            if (lostLines > 0)
            {
                writer.WriteLine(Warning($"{lostLines} log lines could not be written ({FailureReason?.TrimEnd('.')})."));
                lostLines = 0;
                FailureReason = null;
            }
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lostLines++;
            FailureReason = e.Message;
            Drop();
        }
    }

    private string Warning(string message) => LogLineFormatter.Format(new LogEntry(LogLevel.Warning, message, null), time.GetUtcNow());

    private StreamWriter Open() => new(openAppend(path)) { AutoFlush = true };

    private void TurnOff(string reason)
    {
        FailureReason = reason;
        off = true;
    }

    private void Drop()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Its buffer could not be written either; those lines are among the ones counted as lost.
        }
        writer = null;
    }
}
