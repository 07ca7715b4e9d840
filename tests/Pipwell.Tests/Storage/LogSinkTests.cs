using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(LogLevel.Info, "Game started", null, "2026-12-23T06:00:00Z [Info] Game started")]
    [InlineData(LogLevel.Warning, "Slow frame", "Board", "2026-12-23T06:00:00Z [Warning] Slow frame (Board)")]
    [InlineData(LogLevel.Error, "first\nsecond\r\nthird", "a\nb", "2026-12-23T06:00:00Z [Error] first\\nsecond\\nthird (a\\nb)")]
    public void The_file_gets_one_flushed_line_per_entry_after_what_was_there(LogLevel level, string message, string? context, string expected)
    {
        var path = temp.File("pipwell.log");
        File.WriteAllText(path, "earlier line\n");
        using var sink = new FileLogSink(path, FixedTime.Solstice);

        sink.Write(new LogEntry(level, message, context));

        // Read while the sink is still open: the line must already be on disk.
        Assert.Equal(["earlier line", expected], ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_attached_file_sink_receives_log_calls()
    {
        var path = temp.File("pipwell.log");
        using var sink = new FileLogSink(path, FixedTime.Solstice);
        var detach = sink.Attach();

        Log.Warning("Saved", "prefs");
        detach();
        Log.Info("after detach");

        Assert.Equal("2026-12-23T06:00:00Z [Warning] Saved (prefs)" + Environment.NewLine, ReadShared(path));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_disables_the_sink_quietly()
    {
        using var log = new LogCapture();
        using var sink = new FileLogSink(temp.Path, FixedTime.Solstice); // a folder, not a file
        var detach = sink.Attach();

        Log.Error("still fine");
        detach();

        Assert.False(sink.IsEnabled);
        Assert.NotNull(sink.FailureReason);
        Assert.Equal([new LogEntry(LogLevel.Error, "still fine", null)], log.Entries);
    }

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
        Assert.Equal(stream == "out" ? line : "", output.ToString());
        Assert.Equal(stream == "err" ? line : "", error.ToString());
    }

    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
