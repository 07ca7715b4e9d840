using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>Waits for a new press of the primary pointer button; a button already held does not release it.</summary>
public sealed class WaitForInput : IWaitCondition
{
    public bool KeepWaiting => !Input.PointerPressedThisFrame;
}
