/*
 * Pins down how ScriptParser.Parse turns script text into a list of commands, each with its kind,
 * its source line and the values read from it, or refuses the text with a ScriptException. The
 * first two tests compare whole scripts, one written by hand and one in the form of a recording;
 * the theories then go through single lines, good and bad. Nothing is run, so the tests need no
 * engine, scene or file and share no state.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

public sealed class ScriptParserTests
{
    /// <summary>
    /// The two fives are the board's size, so cell coordinates run from 0 to 4 in these tests; the
    /// last argument is the folder put in front of screenshot names.
    /// </summary>
    private static IReadOnlyList<ScriptCommand> Parse(string text) => ScriptParser.Parse(text, 5, 5, "/shots");

    [Fact]
    public void Every_command_is_read_with_its_line_number_skipping_comments_and_blank_lines()
    {
        var commands = Parse("""
            # opening moves
            press 0 4
            move 1 3   # diagonal

            release
            tap Wheel Button
            wait 1.5
            frames 12
            back
            screenshot board after.png
            quit
            """);

        Assert.Equal(
            [ScriptCommandKind.Press, ScriptCommandKind.Move, ScriptCommandKind.Release, ScriptCommandKind.Tap, ScriptCommandKind.Wait,
             ScriptCommandKind.Frames, ScriptCommandKind.Back, ScriptCommandKind.Screenshot, ScriptCommandKind.Quit],
            commands.Select(c => c.Kind));
        Assert.Equal([2, 3, 5, 6, 7, 8, 9, 10, 11], commands.Select(c => c.Line));
        Assert.Equal((0, 4), (commands[0].X, commands[0].Y));
        Assert.Equal((1, 3), (commands[1].X, commands[1].Y));
        // The argument is the rest of the line after the command word, so a name with a space in
        // it needs no quotes.
        Assert.Equal("Wheel Button", commands[3].Argument);
        Assert.Equal(1.5f, commands[4].Seconds);
        Assert.Equal(12, commands[5].Count);
        Assert.Equal("/shots/board after.png", commands[7].Argument);
    }

    [Fact]
    public void A_recording_s_lines_are_read_with_their_values()
    {
        // The seed and set lines have to stand first, as the parser refuses them after any other
        // kind of line; a set may follow a seed.
        var commands = ScriptParser.Parse(
            "seed -7\nset ads.loadSeconds = 0.5\nat 3\nday 2026-02-28\nreachable FALSE\npaused true\npointer 160.00003 -2.5\ndown\nup\n",
            5, 5, "/");

        Assert.Equal(
            [ScriptCommandKind.Seed, ScriptCommandKind.Set, ScriptCommandKind.At, ScriptCommandKind.Day, ScriptCommandKind.Reachable,
                ScriptCommandKind.Paused, ScriptCommandKind.PointerTo, ScriptCommandKind.Down, ScriptCommandKind.Up],
            commands.Select(c => c.Kind));
        // Count carries the seed as well as frame numbers, so a negative value is valid here
        // although "frames -3" is refused.
        Assert.Equal(-7, commands[0].Count);
        // The text after "set" is kept as written, with the spaces around the equals sign.
        Assert.Equal("ads.loadSeconds = 0.5", commands[1].Argument);
        Assert.Equal(3, commands[2].Count);
        Assert.Equal(new DateOnly(2026, 2, 28), commands[3].Day);
        Assert.False(commands[4].Flag);
        Assert.True(commands[5].Flag);
        // The comparison is exact: the text has to give back the very same float, or a played back
        // pointer would land slightly off the recorded one.
        Assert.Equal(new System.Numerics.Vector2(160.00003f, -2.5f), commands[6].Point);
    }

    [Theory]
    [InlineData("key up", ScriptCommandKind.Key, Keys.Up)]
    [InlineData("KEY DownLeft", ScriptCommandKind.Key, Keys.DownLeft)]
    [InlineData("keydown space", ScriptCommandKind.KeyDown, Keys.Space)]
    [InlineData("keyup Space", ScriptCommandKind.KeyUp, Keys.Space)]
    [InlineData("key shift", ScriptCommandKind.Key, Keys.Shift)]
    [InlineData("key enter   # press the focused button", ScriptCommandKind.Key, Keys.Enter)]
    [InlineData("press-key downright", ScriptCommandKind.PressKey, Keys.DownRight)]
    [InlineData("Release-Key TAB", ScriptCommandKind.ReleaseKey, Keys.Tab)]
    public void A_key_line_names_one_key_in_any_letter_case(string text, ScriptCommandKind kind, Keys key)
    {
        // On the enter row this also shows that a trailing comment is cut off before the arguments
        // are counted.
        var command = Assert.Single(Parse(text));

        Assert.Equal(kind, command.Kind);
        Assert.Equal(key, command.Key);
    }

    [Theory]
    [InlineData("jump 1 2", 1, "unknown command \"jump\"")]
    [InlineData("press 1", 1, "expected \"press X Y\" (2 arguments), got 1 argument")]
    [InlineData("move 1 2 3", 1, "expected \"move X Y\" (2 arguments), got 3 arguments")]
    [InlineData("press 5 0", 1, "cell (5, 0) is outside the 5 × 5 board")]
    [InlineData("move 0 -1", 1, "cell (0, -1) is outside the 5 × 5 board")]
    [InlineData("press one 2", 1, "X must be a whole number, got \"one\"")]
    [InlineData("wait soon", 1, "S must be a number of seconds, 0 or more, got \"soon\"")]
    [InlineData("wait -1", 1, "S must be a number of seconds, 0 or more")]
    [InlineData("frames 1.5", 1, "N must be a whole number, got \"1.5\"")]
    [InlineData("frames -3", 1, "the frame count must not be negative")]
    [InlineData("tap", 1, "expected a button name after \"tap\"")]
    [InlineData("screenshot   # where?", 1, "expected a file name after \"screenshot\"")]
    [InlineData("key", 1, "expected \"key NAME\" (1 argument), got 0 arguments")]
    [InlineData("keydown space tab", 1, "expected \"keydown NAME\" (1 argument), got 2 arguments")]
    [InlineData("key escape", 1, "unknown key \"escape\" (expected one of up, down, left, right, upleft, upright, downleft, downright, space, tab, enter, shift)")]
    [InlineData("keyup none", 1, "unknown key \"none\"")]
    [InlineData("release now", 1, "expected \"release\" (0 arguments), got 1 argument")]
    [InlineData("# header\n\nwait 1\nquit please", 4, "expected \"quit\" (0 arguments)")]
    [InlineData("pointer 10", 1, "expected \"pointer X Y\" (2 arguments), got 1 argument")]
    [InlineData("pointer 10 far", 1, "Y must be a number, got \"far\"")]
    [InlineData("pointer NaN 4", 1, "X must be a number, got \"NaN\"")]
    [InlineData("down 1 1", 1, "expected \"down\" (0 arguments), got 2 arguments")]
    [InlineData("at 0", 1, "frames are counted from 1, got 0")]
    [InlineData("seed lucky", 1, "N must be a whole number, got \"lucky\"")]
    [InlineData("set volume", 1, "expected \"set key=value\"")]
    [InlineData("set =3", 1, "expected \"set key=value\"")]
    [InlineData("day 24.12.2026", 1, "the day must be written YYYY-MM-DD, got \"24.12.2026\"")]
    [InlineData("reachable maybe", 1, "expected true or false, got \"maybe\"")]
    [InlineData("paused", 1, "expected \"paused true|false\" (1 argument), got 0 arguments")]
    [InlineData("seed 3\nat 2\nseed 4", 3, "\"seed\" must come before every other line")]
    [InlineData("day 2026-12-24\nset ads.rewarded=false", 2, "\"set\" must come before every other line")]
    public void A_bad_line_is_refused_naming_its_number_and_text(string text, int line, string problem)
    {
        var error = Assert.Throws<ScriptException>(() => Parse(text));

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"line {line} (\"{text.Split('\n')[line - 1].Split('#')[0].Trim()}\")", error.Message);
    }
}
