using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Whether one source of input acts: its pointer held, pressed, released or moved, the back key or any key. The
/// player and a playing script each have their own, as their pointers stand in different places: one watch for both
/// would see the pointer jump between them at every frame.
/// </summary>
internal sealed class ActingWatch
{
    private Vector2 pointer;

    public bool Acting(in HostInput input)
    {
        bool moved = input.PointerPosition != pointer;
        pointer = input.PointerPosition;
        return moved || input.PointerHeld || input.PointerPressed || input.PointerReleased || input.BackPressed ||
            input.KeysHeld != Keys.None || input.KeysPressed != Keys.None || input.KeysReleased != Keys.None;
    }
}
