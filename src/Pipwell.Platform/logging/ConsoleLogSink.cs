namespace Pipwell.Platform;

/// <summary>Writes log lines to the console: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink
{
    private readonly TextWriter output;
    private readonly TextWriter error;
    private readonly TimeProvider time;

    /// <summary>
    /// A sink over the process console, or over the given writers (for tests);
    /// <paramref name="time"/> stamps the lines.
    /// </summary>
    public ConsoleLogSink(TextWriter? output = null, TextWriter? error = null, TimeProvider? time = null)
    {
#pragma warning disable RS0030 // the log is what writes to the console
        this.output = output ?? Console.Out;
        this.error = error ?? Console.Error;
#pragma warning restore RS0030
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Entries below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Registers the sink with <see cref="Log"/>; returns the action that removes it.</summary>
    public Action Attach() => Log.AddSink(Write);

    /// <summary>Writes one entry if it is at or above <see cref="MinimumLevel"/>.</summary>
    public void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var target = entry.Level == LogLevel.Info ? output : error;
        target.WriteLine(LogLineFormatter.Format(entry, time.GetUtcNow()));
    }
}
