namespace Pipwell.Platform;

/// <summary>Waits while a predicate holds.</summary>
public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
    public bool KeepWaiting => predicate();
}
