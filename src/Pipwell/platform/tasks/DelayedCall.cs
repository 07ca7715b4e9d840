using System.Reflection;

namespace Pipwell.Platform;

/// <summary>One pending delayed call (a method of a component) or delayed destroy (an object).</summary>
internal sealed record DelayedCall(double DueAt, Component? Owner, MethodInfo? Method, SceneObject? ToDestroy)
{
    public bool Cancelled { get; set; }
}
