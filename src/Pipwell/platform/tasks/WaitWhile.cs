namespace Pipwell.Platform;

/// <summary>Waits while a predicate holds.</summary>
public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> predicate;
    /// <summary>Waits while <paramref name="predicate"/> returns true.</summary>
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
    /// <summary>True while the predicate is true.</summary>
    public bool KeepWaiting => predicate();
}
