using System.Collections;

namespace Vantor.Pipwell.Operations;

/// <summary>One step of a turn; the turn goes on when the returned routine has ended.</summary>
public interface IOperation
{
    IEnumerator Execute();
}
