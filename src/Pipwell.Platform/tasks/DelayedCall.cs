using System.Reflection;

namespace Pipwell.Platform;

/// <summary>One pending delayed call (a method of a component) or delayed destroy (an object).</summary>
internal sealed record DelayedCall(double DueAt, Component? Owner, MethodInfo? Method, SceneObject? ToDestroy)
{
    public bool Cancelled { get; private set; }

    /// <summary>Marks the call done (run or cancelled); its owner has one pending call fewer.</summary>
    public void Settle()
    {
        if (Cancelled) return;
        Cancelled = true;
        if (Owner is not null) Owner.DelayedCallsPending--;
    }
}
