namespace Pipwell.Platform;

/// <summary>
/// One parsed script line. Only the fields its kind uses are set: a cell for press and move,
/// a name for tap, a key for key, keydown and keyup, seconds for wait, a count for frames, a full path for screenshot.
/// </summary>
/// <param name="Kind">What the line asks for.</param>
/// <param name="Line">Line number in the file, from 1.</param>
/// <param name="Text">The line as written, without its comment.</param>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Text)
{
    /// <summary>The cell's column (press, move), from 0 at the left.</summary>
    public int X { get; init; }

    /// <summary>The cell's row (press, move), from 0 at the bottom.</summary>
    public int Y { get; init; }

    /// <summary>The button name (tap) or the screenshot's full path.</summary>
    public string Argument { get; init; } = "";

    /// <summary>The key (key, keydown, keyup).</summary>
    public Keys Key { get; init; }

    /// <summary>Seconds to wait (wait).</summary>
    public float Seconds { get; init; }

    /// <summary>Frames to run (frames).</summary>
    public int Count { get; init; }

    /// <summary>The line as error messages name it: <c>line 3 ("press 1 2")</c>.</summary>
    public override string ToString() => $"line {Line} (\"{Text}\")";
}
