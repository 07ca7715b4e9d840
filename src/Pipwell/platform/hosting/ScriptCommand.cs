namespace Pipwell.Platform;

/// <summary>
/// One parsed script line. Only the fields its kind uses are set: a cell for press and move,
/// a name for tap, seconds for wait, a count for frames, a full path for screenshot.
/// </summary>
/// <param name="Kind">What the line asks for.</param>
/// <param name="Line">Line number in the file, from 1.</param>
/// <param name="Text">The line as written, without its comment.</param>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Text)
{
    public int X { get; init; }
    public int Y { get; init; }
    public string Argument { get; init; } = "";
    public float Seconds { get; init; }
    public int Count { get; init; }

    public override string ToString() => $"line {Line} (\"{Text}\")";
}
