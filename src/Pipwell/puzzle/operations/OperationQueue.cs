using System.Collections;

namespace Vantor.Pipwell.Operations;

/// <summary>
/// The steps of a turn, run once each in the order they were added; running removes nothing, so every turn
/// runs the same steps. Changing the queue while it runs fails that run at its next step.
/// </summary>
public sealed class OperationQueue : IOperation
{
    private readonly Queue<IOperation> queue = new();

    public void Clear() => queue.Clear();

    public void Add(IOperation operation) => queue.Enqueue(operation);

    public IEnumerator Execute()
    {
        // The enumeration is held for the whole run and let go however the run ends (also when it is abandoned).
        using var operations = queue.GetEnumerator();
        while (operations.MoveNext())
            yield return operations.Current.Execute();
    }
}
