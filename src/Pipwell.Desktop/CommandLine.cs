/*
 * Turns the argument array into one RunOptions record, or throws CommandLineException at the first
 * thing wrong. Parse splits each argument into a name and an inline value, lets small checkers vet
 * the value, and copies the result into the record; once the loop ends it tests which options may
 * stand together. No file is opened here: a path is only checked for being non-empty. Error
 * messages are built so that text which may be secret is not repeated.
 */
using System.Globalization;

namespace Pipwell.Desktop;

/// <summary>Reads and checks the command line before anything touches the disk.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: Pipwell.Desktop [--headless] [--data-dir DIR] [--seed N] [--set key=value]... " +
        "[--script FILE] [--record FILE] [--frames N] [--stats] [--window WxH] [--version] | [--data-dir DIR] [--script FILE] --report FILE";

    /// <summary>
    /// The blank lines that open the raw string end the usage line and leave one empty line below
    /// it. An option added to Parse has to be written into both texts by hand.
    /// </summary>
    public const string Help = Usage + """


          --headless        run without a window, 1/60 s a frame (needs --script or --frames)
          --data-dir DIR    keep all the game's files (prefs.db, settings.json, the log...) in the one folder DIR
          --seed N          seed the game's random numbers, to replay a run
          --set key=value   override a setting (may be repeated; wins over settings.json)
          --script FILE     play a script of press/move/release/tap/wait/frames/back/screenshot/quit lines
          --record FILE     write what happens in the window to FILE, a script that plays the session again
          --frames N        end after N frames
          --stats           print one JSON line of figures at the end
          --window WxH      window size in pixels (default 540x960, or the size it had last time; at least 360x640)
          --version         print the game's version and end
          --report FILE     play nothing: pack the game's files (and the --script FILE, a recording) into the zip FILE
        """;

    /// <summary>
    /// Inclusive, for each side: 16384x16384 passes and 16385x1 is refused.
    /// </summary>
    private const int MaxWindowSide = 16384;

    /// <exception cref="CommandLineException">An option is unknown, lacks its value, or its value is bad.</exception>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        // The record is replaced through "with" at each option, so a repeated option keeps its
        // last value: "--seed 1 --seed 2" runs with 2. Only --set gathers its values, in the order
        // given.
        var options = new RunOptions();
        var overrides = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            // Value() moves i past the argument it takes, so the loop does not read it again as an
            // option; call it at most once per option. Only a leading "--" marks the next argument
            // as an option, so "--seed -5" gives -5.
            var (name, inlineValue) = Split(args[i]);
            // An option where the value should be means the value was left out.
            string Value() => inlineValue
                ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                    ? args[++i]
                    : throw new CommandLineException($"{name} needs a value"));
            switch (name)
            {
                case "--headless": NoValue(name, inlineValue); options = options with { Headless = true }; break;
                case "--stats": NoValue(name, inlineValue); options = options with { Stats = true }; break;
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--version": NoValue(name, inlineValue); options = options with { Version = true }; break;
                case "--data-dir": options = options with { DataDirectory = NonEmpty(name, Value()) }; break;
                case "--seed": options = options with { Seed = Integer(name, Value(), int.MinValue) }; break;
                case "--frames": options = options with { Frames = Integer(name, Value(), 1) }; break;
                case "--script": options = options with { ScriptPath = NonEmpty(name, Value()) }; break;
                case "--record": options = options with { RecordPath = NonEmpty(name, Value()) }; break;
                case "--report": options = options with { ReportPath = NonEmpty(name, Value()) }; break;
                case "--set": overrides.Add(Setting(Value())); break;
                case "--window":
                    var (width, height) = WindowSize(Value());
                    // WindowSizeGiven tells a size that was asked for from a default one; the
                    // checks below read it, and DesktopHost lets such a size win over the
                    // remembered one.
                    options = options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
                    break;
                default:
                    throw new CommandLineException(Unknown(name));
            }
        }
        // Must come before the --report check, which counts Overrides to notice a --set.
        options = options with { Overrides = overrides };
        // Help and version skip the checks on combinations, but not those in the loop: "--version
        // --frames 0" still throws.
        if (options.Help || options.Version) return options;
        if (options.ReportPath is not null && OnlyForPlay(options) is { } played)
            throw new CommandLineException($"--report plays nothing, so it cannot be used with {played}; it takes --data-dir and --script (a recording to pack)");
        if (options.Headless && options.ScriptPath is null && options.Frames is null)
            throw new CommandLineException("--headless needs --script FILE or --frames N, or it would never end");
        if (options.Headless && options.RecordPath is not null)
            throw new CommandLineException("--record records the window, so it cannot be used with --headless");
        if (options.Headless && options.WindowSizeGiven)
            throw new CommandLineException("--window cannot be used with --headless");
        return options;
    }

    // The first option given that only a run of the game uses.
    private static string? OnlyForPlay(RunOptions options) =>
        options.Headless ? "--headless"
        : options.RecordPath is not null ? "--record"
        : options.Frames is not null ? "--frames"
        : options.Seed is not null ? "--seed"
        : options.Overrides.Count > 0 ? "--set"
        : options.Stats ? "--stats"
        : options.WindowSizeGiven ? "--window"
        : null;

    // "--name=value" is the same as "--name value".
    private static (string Name, string? Value) Split(string arg)
    {
        // The first '=' splits, so "--set=a=b" gives "--set" and "a=b". With "--=x" the '=' is at
        // index 2, no name precedes it, and the whole argument goes on to be refused as unknown.
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    // Only a name that looks like an option is shown: what follows an '=' may be a secret, and so may a bare word.
    private static string Unknown(string name) =>
        name.StartsWith('-') && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')
            ? $"unknown option \"{name}\""
            : "an argument that is not an option (it is not shown: it may hold a secret); options start with --";

    // A value with an '=' may be a setting given in the wrong place, secret and all.
    private static string Shown(string value) => value.Contains('=') ? "a value with '=' (not shown)" : $"\"{value}\"";

    private static void NoValue(string name, string? value)
    {
        // Tests for null, not for empty: "--stats=" carries an empty value and is refused too.
        if (value is not null) throw new CommandLineException($"{name} takes no value");
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new CommandLineException($"{name} needs a value");

    private static int Integer(string name, string value, int min)
    {
        // Spaces and thousands separators are refused whatever the player's locale. A number too
        // big for an int, such as 3000000000, fails to parse and gets the same message as a word.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
        var range = min == int.MinValue ? "a whole number" : $"a whole number of at least {min}";
        throw new CommandLineException($"{name} must be {range}, got {Shown(value)}");
    }

    private static string Setting(string value)
    {
        int eq = value.IndexOf('=');
        // The value is not echoed: it may be a secret typed without its key.
        if (eq < 0) throw new CommandLineException("--set needs key=value (the value given has no '=')");
        // Only the key must be there: "volume=" passes with an empty value. The text is returned
        // whole, untrimmed and unsplit.
        if (value[..eq].Trim().Length == 0) throw new CommandLineException("--set needs key=value (the key is missing before '=')");
        return value;
    }

    private static (int Width, int Height) WindowSize(string value)
    {
        // Lowering the case first lets "540X960" through. "540" gives one part and "1x2x3" three,
        // and both are refused; NumberStyles.None also turns away signs and spaces, as in
        // "+540x960".
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 1 and <= MaxWindowSide && h is >= 1 and <= MaxWindowSide)
            return (w, h);
        throw new CommandLineException($"--window must be WIDTHxHEIGHT in pixels, for example 540x960, got {Shown(value)}");
    }
}
