using System.Numerics;

namespace Pipwell.Platform;

/// <summary>What a host read from its devices for one frame.</summary>
/// <param name="PointerHeld">The primary pointer button is down at the end of the frame.</param>
/// <param name="PointerPressed">It went down during the frame.</param>
/// <param name="PointerReleased">It went up during the frame.</param>
/// <param name="PointerPosition">Screen position in pixels, origin top-left.</param>
/// <param name="BackPressed">The back key went down during the frame.</param>
/// <param name="KeysHeld">The keys down at the end of the frame.</param>
/// <param name="KeysPressed">The keys that went down during the frame.</param>
/// <param name="KeysReleased">The keys that went up during the frame.</param>
public readonly record struct HostInput(
    bool PointerHeld, bool PointerPressed, bool PointerReleased, Vector2 PointerPosition, bool BackPressed,
    Keys KeysHeld = Keys.None, Keys KeysPressed = Keys.None, Keys KeysReleased = Keys.None);
