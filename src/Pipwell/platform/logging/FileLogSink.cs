namespace Pipwell.Platform;

/// <summary>
/// Appends every log entry as one line to a file, flushed per line. A file that cannot be opened at all (a folder,
/// a named pipe, a symbolic link, no permission) turns the sink off for good; a line that cannot be written (a full
/// disk) is counted, and the file is tried again with the next line, which is preceded by how many were lost. At the
/// start a file over a megabyte is moved aside, so the log stays bounded. It never logs about itself, only into the file.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private readonly string path;
    private readonly TimeProvider time;
    private readonly Func<string, Stream> openAppend;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private bool off;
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
        }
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

    /// <summary>Writes one entry as one line.</summary>
    public void Write(LogEntry entry)
    {
        var now = time.GetUtcNow();
        lock (gate)
        {
            if (off) return;
            try
            {
                // The file stays closed after a failed line until one can be written again.
                writer ??= RegularFile.DescribeIfNotRegular(path) is null ? Open() : throw new IOException(FailureReason);
                if (notMovedAside is not null)
                {
                    writer.WriteLine(LogLineFormatter.Format(new LogEntry(LogLevel.Warning,
                        $"The log could not be moved to {LogFile.PreviousPath(path)} ({notMovedAside.TrimEnd('.')}); it goes on growing.", null), now));
                    notMovedAside = null;
                }
                if (lostLines > 0)
                {
                    writer.WriteLine(LogLineFormatter.Format(
                        new LogEntry(LogLevel.Warning, $"{lostLines} log lines could not be written ({FailureReason?.TrimEnd('.')}).", null), now));
                    lostLines = 0;
                    FailureReason = null;
                }
                writer.WriteLine(LogLineFormatter.Format(entry, now));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lostLines++;
                FailureReason = e.Message;
                Drop();
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            Drop();
            off = true;
        }
    }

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
