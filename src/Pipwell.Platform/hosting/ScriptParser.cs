/*
 * Turns a whole script text into a list of commands, or throws at the first bad line, so the
 * caller gets either the full list or none of it. Parse cuts the text into lines, drops comments
 * and blank lines, and wraps each remaining line in a ScriptLineReader. ParseLine then takes the
 * kind from the first word and checks and converts the arguments that kind needs. The rule that
 * seed and set lines come first is kept in Parse, because it depends on the lines read before.
 */
using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Reads a script into commands before anything runs, so a bad line stops the run before the game starts.
/// One command per line; <c>#</c> starts a comment; blank lines are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Parses <paramref name="text"/>. Cells must lie on a board of <paramref name="boardWidth"/> × <paramref name="boardHeight"/>;
    /// relative screenshot paths are taken from <paramref name="baseDirectory"/>.
    /// </summary>
    /// <exception cref="ScriptException">A line is not a valid command.</exception>
    public static IReadOnlyList<ScriptCommand> Parse(string text, int boardWidth, int boardHeight, string baseDirectory)
    {
        var commands = new List<ScriptCommand>();
        // Line endings are unified first, so a CR LF pair counts as one break and the reported
        // line numbers stay right.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        bool playing = false; // a line other than seed or set has been read
        for (int i = 0; i < lines.Length; i++)
        {
            // The comment goes before the trim, so "wait 1  # pause" leaves "wait 1" and a line
            // with only a comment becomes empty. The trim also puts the command word at index 0,
            // which the reader's Rest depends on.
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0) continue;
            // The number comes from the loop index, so skipped lines still count and errors point
            // at the line in the file.
            var reader = new ScriptLineReader(i + 1, content);
            var command = ParseLine(reader, boardWidth, boardHeight, baseDirectory);
            // The seed and the settings are fixed before the game starts, so they cannot change later in a run.
            if (command.DescribesRun && playing) throw reader.Error($"\"{reader.Word(0)}\" must come before every other line");
            // Once true it stays true: after "seed 5" and "press 1 2", a "set a=b" throws. Several
            // seed and set lines may open a script, and repeated ones are all kept in order.
            playing |= !command.DescribesRun;
            commands.Add(command);
        }
        return commands;
    }

    /// <summary>
    /// The first # cuts the line wherever it stands, with no quoting or escape: "tap A#1" is read
    /// as "tap A".
    /// </summary>
    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    /// <summary>
    /// Each case checks its arguments before returning a copy of the command with its own fields
    /// filled in; the other fields keep their defaults.
    /// </summary>
    private static ScriptCommand ParseLine(ScriptLineReader line, int boardWidth, int boardHeight, string baseDirectory)
    {
        var command = new ScriptCommand(KindOf(line), line.Number, line.Text);
        switch (command.Kind)
        {
            case ScriptCommandKind.Press:
            case ScriptCommandKind.Move:
                line.ExpectWords(3, "X Y");
                int x = line.Integer(1, "X");
                int y = line.Integer(2, "Y");
                // The upper bounds are exclusive: on a board 6 wide, "press 6 0" is refused and X
                // 5 is the last column.
                if (x < 0 || x >= boardWidth || y < 0 || y >= boardHeight)
                    throw line.Error($"cell ({x}, {y}) is outside the {boardWidth} × {boardHeight} board (X 0 to {boardWidth - 1}, Y 0 to {boardHeight - 1})");
                return command with { X = x, Y = y };
            // There is no word count check here, because a button name may hold spaces; Rest
            // refuses a missing name.
            case ScriptCommandKind.Tap or ScriptCommandKind.TapIfShown:
                return command with { Argument = line.Rest("a button name") };
            case ScriptCommandKind.Wait:
                line.ExpectWords(2, "S (seconds)");
                return command with { Seconds = line.Seconds(1) };
            case ScriptCommandKind.Frames:
                line.ExpectWords(2, "N");
                int count = line.Integer(1, "N");
                // Zero is allowed and is kept as a count of 0.
                if (count < 0) throw line.Error($"the frame count must not be negative, got {count}");
                return command with { Count = count };
            // Path.Combine returns its second path alone when that one is rooted, so an absolute
            // file name ignores the base directory.
            case ScriptCommandKind.Screenshot:
                // Joined, not normalised: a ".." after a link goes where the system takes it, not where the text says.
                return command with { Argument = Path.Combine(baseDirectory, line.Rest("a file name")) };
            case ScriptCommandKind.PointerTo:
                line.ExpectWords(3, "X Y");
                // Fractions and negative values are accepted here, unlike for cells, as only
                // finite numbers are required.
                return command with { Point = new Vector2(line.Coordinate(1, "X"), line.Coordinate(2, "Y")) };
            case ScriptCommandKind.At:
                line.ExpectWords(2, "N");
                int frame = line.Integer(1, "N");
                if (frame < 1) throw line.Error($"frames are counted from 1, got {frame}");
                return command with { Count = frame };
            case ScriptCommandKind.Seed:
                line.ExpectWords(2, "N");
                return command with { Count = line.Integer(1, "N") };
            case ScriptCommandKind.Set:
                var setting = line.Rest("key=value");
                int eq = setting.IndexOf('=', StringComparison.Ordinal);
                // An index of -1 means no equals sign and 0 an empty key, as in "set =5". An empty
                // value such as "set a=" passes, and the argument keeps the whole text, so "a=b=c"
                // arrives unsplit.
                if (eq <= 0 || setting[..eq].Trim().Length == 0) throw line.Error("expected \"set key=value\"");
                return command with { Argument = setting };
            case ScriptCommandKind.Day:
                line.ExpectWords(2, "YYYY-MM-DD");
                return command with { Day = line.Day(1) };
            case ScriptCommandKind.Reachable or ScriptCommandKind.Paused:
                line.ExpectWords(2, "true|false");
                return command with { Flag = line.Flag(1) };
            case ScriptCommandKind.Key or ScriptCommandKind.KeyDown or ScriptCommandKind.KeyUp or ScriptCommandKind.PressKey or ScriptCommandKind.ReleaseKey:
                line.ExpectWords(2, "NAME");
                return command with { Key = line.KeyName(1) };
            // Release, back, quit, down and up land here and take no arguments. A kind added to
            // KindOf without its own case would too, and its arguments would be refused.
            default:
                line.ExpectWords(1, "");
                return command;
        }
    }

    /// <summary>
    /// The command word matches in any letter case. The names in the error text are a separate
    /// list, so a new command has to be added to both.
    /// </summary>
    private static ScriptCommandKind KindOf(ScriptLineReader line) => line.Word(0).ToLowerInvariant() switch
    {
        "press" => ScriptCommandKind.Press,
        "move" => ScriptCommandKind.Move,
        "release" => ScriptCommandKind.Release,
        "tap" => ScriptCommandKind.Tap,
        "tapif" => ScriptCommandKind.TapIfShown,
        "wait" => ScriptCommandKind.Wait,
        "frames" => ScriptCommandKind.Frames,
        "back" => ScriptCommandKind.Back,
        "screenshot" => ScriptCommandKind.Screenshot,
        "key" => ScriptCommandKind.Key,
        "keydown" => ScriptCommandKind.KeyDown,
        "keyup" => ScriptCommandKind.KeyUp,
        "quit" => ScriptCommandKind.Quit,
        "pointer" => ScriptCommandKind.PointerTo,
        "down" => ScriptCommandKind.Down,
        "up" => ScriptCommandKind.Up,
        "press-key" => ScriptCommandKind.PressKey,
        "release-key" => ScriptCommandKind.ReleaseKey,
        "at" => ScriptCommandKind.At,
        "seed" => ScriptCommandKind.Seed,
        "set" => ScriptCommandKind.Set,
        "day" => ScriptCommandKind.Day,
        "reachable" => ScriptCommandKind.Reachable,
        "paused" => ScriptCommandKind.Paused,
        _ => throw line.Error(
            $"unknown command \"{line.Word(0)}\" (expected press, move, release, tap, tapif, wait, frames, back, key, keydown, keyup, " +
            "screenshot, quit, pointer, down, up, press-key, release-key, at, seed, set, day, reachable or paused)"),
    };
}
