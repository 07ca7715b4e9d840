namespace Pipwell.Platform;

/// <summary>Waits until a predicate holds.</summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> predicate;
    /// <summary>Waits until <paramref name="predicate"/> returns true.</summary>
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
    /// <summary>True while the predicate is false.</summary>
    public bool KeepWaiting => !predicate();
}
