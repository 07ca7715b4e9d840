/*
 * Splits one script line at whitespace and converts its words on request; a word that fails its
 * check becomes a ScriptException carrying the line's number and text. The parser first checks the
 * word count with ExpectWords, then reads words by index, where 0 is the command word and 1 the
 * first argument. Numbers and days are read with the invariant culture, so a script does not
 * depend on the machine's regional settings.
 */
using System.Globalization;

namespace Pipwell.Platform;

/// <summary>One line split into words, with the checks that name the line when they fail.</summary>
internal sealed class ScriptLineReader
{
    private readonly string[] words;

    public ScriptLineReader(int number, string text)
    {
        Number = number;
        Text = text;
        // A null separator splits at any whitespace, and empty pieces are dropped, so tabs or
        // double spaces do not shift the indexes. The text must hold at least one word, since
        // words[0] is read without a check.
        words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    public int Number { get; }
    public string Text { get; }

    public string Word(int index) => words[index];

    public ScriptException Error(string problem) => new(Number, Text, problem);

    /// <summary>
    /// The count includes the command word: "press 1" checked against 3 reports 2 arguments
    /// expected and 1 argument got.
    /// </summary>
    public void ExpectWords(int count, string usage)
    {
        if (words.Length == count) return;
        var form = usage.Length == 0 ? words[0] : $"{words[0]} {usage}";
        throw Error($"expected \"{form}\" ({Plural(count - 1, "argument")}), got {Plural(words.Length - 1, "argument")}");
    }

    public int Integer(int index, string what)
    {
        // Only a leading sign is allowed, so "-3" passes here and callers check the range; "1.5",
        // "1,000" and values too large for an int are refused.
        if (int.TryParse(words[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        throw Error($"{what} must be a whole number, got \"{words[index]}\"");
    }

    public float Seconds(int index)
    {
        // float.TryParse can yield NaN or infinity, hence the separate finiteness test.
        if (float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0f)
            return value;
        throw Error($"S must be a number of seconds, 0 or more, got \"{words[index]}\"");
    }

    public float Coordinate(int index, string what)
    {
        if (float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw Error($"{what} must be a number, got \"{words[index]}\"");
    }

    public bool Flag(int index)
    {
        var word = words[index].ToLowerInvariant();
        if (word is "true" or "false") return word == "true";
        throw Error($"expected true or false, got \"{words[index]}\"");
    }

    public DateOnly Day(int index)
    {
        if (DateOnly.TryParseExact(words[index], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
        throw Error($"the day must be written YYYY-MM-DD, got \"{words[index]}\"");
    }

    /// <summary>One key by its name, in any letter case (up, downleft, space, tab, enter, shift, …).</summary>
    public Keys KeyName(int index)
    {
        foreach (var key in Enum.GetValues<Keys>())
            if (key != Keys.None && key.ToString().Equals(words[index], StringComparison.OrdinalIgnoreCase)) return key;
        var names = string.Join(", ", Enum.GetValues<Keys>().Where(k => k != Keys.None).Select(k => k.ToString().ToLowerInvariant()));
        throw Error($"unknown key \"{words[index]}\" (expected one of {names})");
    }

    /// <summary>Everything after the command word (names and paths may hold spaces).</summary>
    public string Rest(string what)
    {
        // The slice relies on Text starting with the command word, which the parser's trim
        // ensures. Spaces inside the rest survive: "tap New Game" gives "New Game".
        var rest = Text[words[0].Length..].Trim();
        if (rest.Length == 0) throw Error($"expected {what} after \"{words[0]}\"");
        return rest;
    }

    private static string Plural(int n, string word) => n == 1 ? $"1 {word}" : $"{n} {word}s";
}
