using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// The mouse, the back key and the keys as read at each drawn frame, gathered until the next game step takes them: a press read
/// in a frame without a step waits for the next one, and a step after another in the same frame sees no press again.
/// Every key press counts once: a key pressed again before a step has taken its last press waits for the step after.
/// </summary>
internal sealed class GatheredInput
{
    private HostInput latest;
    private bool pressed;
    private bool released;
    private bool back;
    // Each entry is the keys one step will see pressed; none of them twice.
    private readonly List<Keys> keyPresses = new();
    private Keys keysReleased;

    /// <param name="presses">Each key press since the last read, in order.</param>
    public void Add(HostInput read, IReadOnlyList<Keys> presses)
    {
        latest = read;
        pressed |= read.PointerPressed;
        released |= read.PointerReleased;
        back |= read.BackPressed;
        foreach (var key in presses)
        {
            if (keyPresses.Count == 0 || (keyPresses[^1] & key) != 0) keyPresses.Add(key);
            else keyPresses[^1] |= key;
        }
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
            KeysPressed = keyPresses.Count > 0 ? keyPresses[0] : Keys.None,
            KeysReleased = keysReleased,
        };
        pressed = released = back = false;
        if (keyPresses.Count > 0) keyPresses.RemoveAt(0);
        keysReleased = Keys.None;
        return input;
    }
}
