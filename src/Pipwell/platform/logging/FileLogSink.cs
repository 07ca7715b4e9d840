namespace Pipwell.Platform;

/// <summary>
/// Appends every log entry as one line to a file, flushed per line. If the file cannot be
/// opened or written, the sink turns itself off quietly; it never logs about itself.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private readonly TimeProvider time;
    private readonly object gate = new();
    private StreamWriter? writer;

    /// <summary>Opens <paramref name="path"/> for appending; <paramref name="time"/> stamps the lines.</summary>
    public FileLogSink(string path, TimeProvider? time = null)
    {
        this.time = time ?? TimeProvider.System;
        if (RegularFile.DescribeIfNotRegular(path) is { } kind)
        {
            // Opening a named pipe for writing waits for a reader for ever.
            FailureReason = RegularFile.Refusal(path, kind);
            return;
        }
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Disable(e);
        }
    }

    /// <summary>True while lines reach the file.</summary>
    public bool IsEnabled
    {
        get { lock (gate) return writer is not null; }
    }

    /// <summary>Why the sink turned itself off, or null while it works.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>Registers the sink with <see cref="Log"/>; returns the action that removes it.</summary>
    public Action Attach() => Log.AddSink(Write);

    /// <summary>Writes one entry as one line.</summary>
    public void Write(LogEntry entry)
    {
        var line = LogLineFormatter.Format(entry, time.GetUtcNow());
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException e)
            {
                Disable(e);
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (IOException)
            {
                // Nothing left to report to: the file is the report.
            }
            writer = null;
        }
    }

    private void Disable(Exception reason)
    {
        FailureReason = reason.Message;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The stream is already broken; dropping it is all that is left.
        }
        writer = null;
    }
}
