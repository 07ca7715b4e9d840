using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>A script's pointer and back key in the window (they stand in for the mouse while it plays), and its screenshot requests.</summary>
internal sealed class WindowScriptTarget : IScriptTarget
{
    private bool held;
    private bool wasHeld;
    private bool pressQueued;
    private bool releaseQueued;
    private bool backQueued;
    private Vector2 pointer;

    /// <summary>Where the next drawn frame is to be saved, or null.</summary>
    public string? PendingScreenshot { get; set; }

    public void PointerDown(Vector2 screen)
    {
        pointer = screen;
        held = true;
        pressQueued = true;
    }

    public void PointerMove(Vector2 screen) => pointer = screen;

    public void PointerUp()
    {
        held = false;
        releaseQueued = true;
    }

    public void PressBack() => backQueued = true;

    public void Screenshot(string path) => PendingScreenshot = path;

    /// <summary>This frame's input, as the headless host would make it.</summary>
    public HostInput TakeInput()
    {
        var input = new HostInput(held, pressQueued || held && !wasHeld, releaseQueued || !held && wasHeld, pointer, backQueued);
        pressQueued = releaseQueued = backQueued = false;
        wasHeld = held;
        return input;
    }
}
