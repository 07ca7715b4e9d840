/*
 * Negates the predicate, so a FrameTask yielding this resumes once it returns true.
 */
namespace Pipwell.Platform;

/// <summary>Waits until a predicate holds.</summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
    public bool KeepWaiting => !predicate();
}
