/*
 * Checks the file sink and the console sink of the log: how an entry becomes a line, where it
 * goes, and what happens when the file fails or stalls. The file tests hand entries over, flush or
 * close the sink, then read the file back through ReadShared, often while the sink still has it
 * open. Two of them pass the sink their own way of opening the file, GuardedWrites, whose guard
 * runs before each write and can throw or wait. A fixed clock gives each line the same stamp, so
 * whole lines can be compared.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempDirectory temp = new();

    // The log's sinks belong to a program.
    public LogSinkTests() => new EngineContext().Enter();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// In the third case both the LF and the CRLF come out as a backslash followed by n, in the
    /// message and in the context alike. A raw line break would split the entry into further
    /// elements below and fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "Game started", null, "2026-12-23T06:00:00Z [Info] Game started")]
    [InlineData(LogLevel.Warning, "Slow frame", "Board", "2026-12-23T06:00:00Z [Warning] Slow frame (Board)")]
    [InlineData(LogLevel.Error, "first\nsecond\r\nthird", "a\nb", "2026-12-23T06:00:00Z [Error] first\\nsecond\\nthird (a\\nb)")]
    public void The_file_gets_one_flushed_line_per_entry_after_what_was_there(LogLevel level, string message, string? context, string expected)
    {
        var path = temp.File("pipwell.log");
        // The earlier line must survive, which shows that the sink appends rather than truncates.
        File.WriteAllText(path, "earlier line\n");
        using var sink = new FileLogSink(path, FixedTime.Solstice);

        sink.Write(new LogEntry(level, message, context));
        sink.Flush();

        // Read while the sink is still open: once flushed, the line is on disk.
        Assert.Equal(["earlier line", expected], ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_attached_file_sink_receives_log_calls()
    {
        var path = temp.File("pipwell.log");
        using var sink = new FileLogSink(path, FixedTime.Solstice);
        var detach = sink.Attach();

        Log.Warning("Saved", "prefs");
        // Detaching comes before the second call, and the whole text of the file is compared
        // below, so a line that arrived after it would fail the test.
        detach();
        Log.Info("after detach");
        sink.Flush();

        Assert.Equal("2026-12-23T06:00:00Z [Warning] Saved (prefs)" + Environment.NewLine, ReadShared(path));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_disables_the_sink_quietly()
    {
        // The capture starts before the sink is built, so an entry logged by the failed opening
        // would show up as a second one in the exact comparison at the end.
        using var log = new LogCapture();
        using var sink = new FileLogSink(temp.Path, FixedTime.Solstice); // a folder, not a file
        var detach = sink.Attach();

        Log.Error("still fine");
        detach();

        Assert.False(sink.IsEnabled);
        Assert.NotNull(sink.FailureReason);
        Assert.Equal([new LogEntry(LogLevel.Error, "still fine", null)], log.Entries);
    }

    [Fact]
    public void The_file_takes_lines_again_once_the_full_disk_has_room_and_says_how_many_were_lost()
    {
        var path = temp.File("pipwell.log");
        var disk = new FillingDisk();
        using var sink = new FileLogSink(path, FixedTime.Solstice, disk.Open);

        sink.Write(new LogEntry(LogLevel.Info, "before", null));
        // Flushing before the disk fills puts this line in the file first; otherwise it could
        // still be waiting and be counted among the lost.
        sink.Flush();
        disk.Full = true;
        sink.Write(new LogEntry(LogLevel.Info, "lost one", null));
        sink.Write(new LogEntry(LogLevel.Error, "lost two", null));
        // This flush makes both writes fail while the disk is still full. Without it they could be
        // written after room returns, and the expected count of 2 would not hold.
        sink.Flush();
        disk.Full = false;
        sink.Write(new LogEntry(LogLevel.Info, "after", null));
        sink.Flush();

        Assert.True(sink.IsEnabled);
        // The notice of the loss stands ahead of the line that got through, and carries the
        // message of the exception thrown by the guard.
        Assert.Equal(
            [
                "2026-12-23T06:00:00Z [Info] before",
                "2026-12-23T06:00:00Z [Warning] 2 log lines could not be written (No space left on device).",
                "2026-12-23T06:00:00Z [Info] after",
            ],
            ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public async Task A_stalled_disk_holds_up_no_caller_and_closing_writes_every_line_handed_over()
    {
        var path = temp.File("pipwell.log");
        using var stall = new ManualResetEventSlim(false);
        // The guard waits until the event is set. A manual reset event then stays set, so the
        // writes that follow pass straight through.
        var sink = new FileLogSink(path, FixedTime.Solstice, file => new GuardedWrites(AppendTo(file), stall.Wait));

        // Generous: a sink that wrote on the caller's thread would wait on the stalled disk for ever.
        var handing = Task.Run(() =>
        {
            for (int i = 0; i < 1000; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i}", null));
        });
        try
        {
            await handing.WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            // Set even when the wait above times out, so that no thread stays blocked on the event
            // after a failure.
            stall.Set();
        }
        // Closed here without a flush, because closing itself has to write what is still waiting.
        // The comparison below checks the order as well as the count.
        sink.Dispose();

        var lines = ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Enumerable.Range(0, 1000).Select(i => $"2026-12-23T06:00:00Z [Info] line {i}"), lines);
    }

    // Opens the log file as the sink would, through a stream whose writes fail while the disk is "full".
    private sealed class FillingDisk
    {
        public bool Full { get; set; }

        /// <summary>
        /// The guard reads Full at each write, so changing it also affects a stream that is already
        /// open.
        /// </summary>
        public GuardedWrites Open(string path) => new(AppendTo(path), () =>
        {
            if (Full) throw new IOException("No space left on device");
        });
    }

    private static FileStream AppendTo(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    // A log file whose every write first goes through a guard: one that waits until the disk goes on, or one that
    // throws while the disk is full.
    private sealed class GuardedWrites(FileStream inner, Action guard) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// The guard runs first, so a write it refuses leaves no partial bytes in the file. The
        /// base class routes span and single-byte writes through this overload, so they are guarded
        /// too.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            guard();
            inner.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// A level equal to the minimum is still written, as with Warning and Warning. Info under a
    /// minimum of Warning reaches neither stream.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, LogLevel.Info, "out")]
    [InlineData(LogLevel.Info, LogLevel.Warning, "err")]
    [InlineData(LogLevel.Info, LogLevel.Error, "err")]
    [InlineData(LogLevel.Warning, LogLevel.Info, "")]
    [InlineData(LogLevel.Warning, LogLevel.Warning, "err")]
    [InlineData(LogLevel.Error, LogLevel.Warning, "")]
    [InlineData(LogLevel.Error, LogLevel.Error, "err")]
    public void The_console_sends_info_to_stdout_the_rest_to_stderr_above_the_minimum(LogLevel minimum, LogLevel level, string stream)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error, FixedTime.Solstice) { MinimumLevel = minimum };

        sink.Write(new LogEntry(level, "hello", null));

        var line = $"2026-12-23T06:00:00Z [{level}] hello{Environment.NewLine}";
        // Both writers are checked in each case, so a line sent to both, or to the wrong one,
        // fails.
        Assert.Equal(stream == "out" ? line : "", output.ToString());
        Assert.Equal(stream == "err" ? line : "", error.ToString());
    }

    private static string ReadShared(string path)
    {
        // Sharing must allow writing, since the sink may still hold the file open for writing and
        // Windows would refuse a stricter reader.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
