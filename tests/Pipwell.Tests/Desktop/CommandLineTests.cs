/*
 * Checks how CommandLine.Parse turns arguments into options, and that it reports what it refuses
 * as a CommandLineException. The tests pass argument arrays straight to the parser, so no window
 * or game is started. Failing cases also check the message, because it must tell the user which
 * option was wrong.
 */
using Pipwell.Desktop;

namespace Pipwell.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void No_options_open_the_window_at_its_default_size()
    {
        var options = CommandLine.Parse([]);

        Assert.False(options.Headless);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Null(options.Frames);
        Assert.Empty(options.Overrides);
    }

    /// <summary>
    /// Values may follow as the next argument or after an equals sign. Only the first equals sign
    /// of --set=network.reachable=true separates option from value, a seed may be negative, and
    /// repeated --set options add up in the order given.
    /// </summary>
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        var options = CommandLine.Parse([
            "--headless", "--data-dir", "/tmp/pw", "--seed=-12", "--set", "ads.rewarded=false", "--set=network.reachable=true",
            "--script", "play.txt", "--frames=600", "--stats"]);

        Assert.True(options.Headless);
        Assert.Equal("/tmp/pw", options.DataDirectory);
        Assert.Equal(-12, options.Seed);
        Assert.Equal(["ads.rewarded=false", "network.reachable=true"], options.Overrides);
        Assert.Equal("play.txt", options.ScriptPath);
        Assert.Equal(600, options.Frames);
        Assert.True(options.Stats);
    }

    [Fact]
    public void A_recording_is_of_the_window_so_it_is_refused_headless()
    {
        // Recording together with a script is accepted, so the refusal below comes from
        // --headless.
        Assert.Equal("session.txt", CommandLine.Parse(["--record", "session.txt", "--script", "play.txt"]).RecordPath);

        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--headless", "--frames", "5", "--record", "session.txt"]));

        Assert.Contains("--record", error.Message);
    }

    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("1080X1920", 1080, 1920)]
    public void The_window_size_is_width_by_height(string value, int width, int height)
    {
        var options = CommandLine.Parse(["--window", value]);

        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// Covers a zero, missing or negative window side, a setting without a key, a seed beyond the
    /// 32-bit range and empty paths.
    /// </summary>
    [Theory]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "-540x960")]
    [InlineData("--set", "=value")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--data-dir", "")]
    [InlineData("--record", "")]
    public void A_bad_value_names_its_option(string option, string value)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse([option, value]));

        Assert.StartsWith(option, error.Message);
    }
}
