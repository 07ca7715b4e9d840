using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>A script's pointer, back key and keys in the window (they stand in for the mouse and keyboard while it plays), and its screenshot requests.</summary>
internal sealed class WindowScriptTarget : IScriptTarget
{
    private readonly CodedPointer pointer = new();

    /// <summary>Where the next drawn frame is to be saved, or null.</summary>
    public string? PendingScreenshot { get; set; }

    public void PointerDown(Vector2 screen) => pointer.Down(screen);

    public void PointerMove(Vector2 screen) => pointer.Move(screen);

    public void PointerUp() => pointer.Up();

    public void PressBack() => pointer.PressBack();

    public void KeyDown(Keys keys) => pointer.KeyDown(keys);

    public void KeyUp(Keys keys) => pointer.KeyUp(keys);

    public void Screenshot(string path) => PendingScreenshot = path;

    /// <summary>This frame's input, as the headless host would make it.</summary>
    public HostInput TakeInput() => pointer.TakeInput();
}
