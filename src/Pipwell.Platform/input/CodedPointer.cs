using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// A pointer, back key and keys driven by code (tests, scripts): presses and releases are queued and turned into
/// one frame's <see cref="HostInput"/>, so a press and its release in the same frame are both seen.
/// </summary>
public sealed class CodedPointer
{
    private bool held;
    private bool wasHeld;
    private bool pressQueued;
    private bool releaseQueued;
    private bool backQueued;
    private Keys keysHeld;
    private Keys keysPressed;
    private Keys keysReleased;

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pointer goes down at a screen position (effective in the next frame).</summary>
    public void Down(Vector2 screen)
    {
        Position = screen;
        held = true;
        pressQueued = true;
    }

    /// <summary>The pointer moves (held or not).</summary>
    public void Move(Vector2 screen) => Position = screen;

    /// <summary>The pointer goes up where it is (effective in the next frame).</summary>
    public void Up()
    {
        held = false;
        releaseQueued = true;
    }

    /// <summary>The back key goes down in the next frame.</summary>
    public void PressBack() => backQueued = true;

    /// <summary>The keys go down (effective in the next frame).</summary>
    public void KeyDown(Keys keys)
    {
        keysHeld |= keys;
        keysPressed |= keys;
    }

    /// <summary>The keys go up (effective in the next frame).</summary>
    public void KeyUp(Keys keys)
    {
        keysHeld &= ~keys;
        keysReleased |= keys;
    }

    /// <summary>This frame's input; the queued presses and releases are used up.</summary>
    public HostInput TakeInput()
    {
        var input = new HostInput(held, pressQueued || held && !wasHeld, releaseQueued || !held && wasHeld, Position, backQueued,
            keysHeld, keysPressed, keysReleased);
        pressQueued = releaseQueued = backQueued = false;
        keysPressed = keysReleased = Keys.None;
        wasHeld = held;
        return input;
    }
}
