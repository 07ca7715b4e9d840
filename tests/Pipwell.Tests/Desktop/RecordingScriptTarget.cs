/*
 * Turns each call into a line of text stamped with the current frame number and kept in call
 * order, so a test can compare both what happened and when.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

/// <summary>A script target that writes down what it was asked to do, frame by frame.</summary>
public sealed class RecordingScriptTarget : IScriptTarget
{
    public List<string> Actions { get; } = new();

    /// <summary>
    /// Nothing here advances it; the caller sets it before a frame's actions, which otherwise carry
    /// the earlier number.
    /// </summary>
    public int Frame { get; set; }

    /// <summary>
    /// At frame 3, a press at (10, 20) is kept as "3: down 10,20".
    /// </summary>
    public void PointerDown(Vector2 screen) => Actions.Add($"{Frame}: down {screen.X},{screen.Y}");
    public void PointerMove(Vector2 screen) => Actions.Add($"{Frame}: move {screen.X},{screen.Y}");
    public void PointerUp() => Actions.Add($"{Frame}: up");
    public void PressBack() => Actions.Add($"{Frame}: back");
    public void KeyDown(Keys keys) => Actions.Add($"{Frame}: keydown {keys}");
    public void KeyUp(Keys keys) => Actions.Add($"{Frame}: keyup {keys}");
    public void Screenshot(string path) => Actions.Add($"{Frame}: screenshot {path}");
}
