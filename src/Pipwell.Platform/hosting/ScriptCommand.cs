using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// One parsed script line. Only the fields its kind uses are set: a cell for press and move,
/// a name for tap, a key for key, keydown, keyup, press-key and release-key, seconds for wait, a count for frames and at, a full path for
/// screenshot, a point for pointer, a <c>key=value</c> for set, a day for day, a flag for reachable and paused.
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

    /// <summary>The button name (tap), the screenshot's full path, or the <c>key=value</c> (set).</summary>
    public string Argument { get; init; } = "";

    /// <summary>The key (key, keydown, keyup, press-key, release-key).</summary>
    public Keys Key { get; init; }

    /// <summary>Seconds to wait (wait).</summary>
    public float Seconds { get; init; }

    /// <summary>Frames to run (frames), the frame to wait for (at), or the seed (seed).</summary>
    public int Count { get; init; }

    /// <summary>A point of the 1080 × 1920 design, origin top-left (pointer).</summary>
    public Vector2 Point { get; init; }

    /// <summary>The calendar day (day).</summary>
    public DateOnly Day { get; init; }

    /// <summary>True or false (reachable, paused).</summary>
    public bool Flag { get; init; }

    /// <summary>Whether the line only describes the run (seed, set), so it must come before every other line.</summary>
    public bool DescribesRun => Kind is ScriptCommandKind.Seed or ScriptCommandKind.Set;

    /// <summary>The line as error messages name it: <c>line 3 ("press 1 2")</c>.</summary>
    public override string ToString() => $"line {Line} (\"{Text}\")";
}
