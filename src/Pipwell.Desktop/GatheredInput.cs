using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// The mouse, the back key and the keys as read at each drawn frame, gathered until the next game step takes them: a press read
/// in a frame without a step waits for the next one, and a step after another in the same frame sees no press again.
/// </summary>
internal sealed class GatheredInput
{
    private HostInput latest;
    private bool pressed;
    private bool released;
    private bool back;
    private Keys keysPressed;
    private Keys keysReleased;

    public void Add(HostInput read)
    {
        latest = read;
        pressed |= read.PointerPressed;
        released |= read.PointerReleased;
        back |= read.BackPressed;
        keysPressed |= read.KeysPressed;
        keysReleased |= read.KeysReleased;
    }

    /// <summary>The input for one game step; the presses and releases are used up.</summary>
    public HostInput Take()
    {
        var input = latest with
        {
            PointerPressed = pressed,
            PointerReleased = released,
            BackPressed = back,
            KeysPressed = keysPressed,
            KeysReleased = keysReleased,
        };
        pressed = released = back = false;
        keysPressed = keysReleased = Keys.None;
        return input;
    }
}
